namespace Quorvane.Engine;

/// <summary>
/// The ends of a stage set that is seen from the front, along +Z. Whatever the screen's shape, cameras slide so as to show
/// nothing beyond them, and zoom in when the set is narrower than their view.
/// </summary>
public sealed class SetLimits : Component, IChecked
{
    private const int SEARCH_ROUNDS = 16;

    private static readonly List<SetLimits> s_Running = [];

    /// <summary>The world x of the back wall's left end.</summary>
    public float Left = -10;

    /// <summary>The world x of the back wall's right end.</summary>
    public float Right = 10;

    /// <summary>The world z of the back wall.</summary>
    public float Back = 5;

    /// <summary>The world y of the floor.</summary>
    public float Floor;

    /// <summary>The limits in force: those enabled last.</summary>
    public static SetLimits? Current => s_Running.Count > 0 ? s_Running[^1] : null;

    public void Check(ContentCheck check)
    {
        if (Left >= Right)
            throw Source.Error("the set's Left must be less than its Right");
    }

    /// <summary>The nearest pose that shows nothing beyond the ends.</summary>
    internal CameraPose Confine(CameraPose pose, float aspect)
    {
        if (pose.Confinement == 0)
            return pose;
        CameraPose fitted = Approach(pose with { FieldOfView = 1 }, pose, aspect, new Vector2(1, 1));
        Vector2 excess = Excess(fitted, aspect);
        Vector3 position = fitted.Position + Vector3.UnitX * (MathF.Max(excess.X, 0) - MathF.Max(excess.Y, 0));
        return CameraPose.Lerp(pose, fitted with { Position = position }, pose.Confinement);
    }

    /// <summary>Takes back as much of a pan as would show the end towards which it turns.</summary>
    internal CameraPose LimitPan(CameraPose pose, float restYaw, float aspect)
    {
        Vector3 angles = pose.Rotation.ToEuler();
        CameraPose unturned = pose with { Rotation = Rotations.FromEuler(angles.WithY(restYaw)) };
        return Approach(unturned, pose, aspect, Maths.AngleBetween(restYaw, angles.Y) < 0 ? Vector2.UnitX : Vector2.UnitY);
    }

    protected override void OnEnable() => s_Running.Add(this);

    protected override void OnDisable() => s_Running.Remove(this);

    /// <summary>Goes from one pose towards another while the summed excess at the chosen ends stays below zero.</summary>
    private CameraPose Approach(CameraPose safe, CameraPose wanted, float aspect, Vector2 ends)
    {
        if (Vector2.Dot(Excess(wanted, aspect), ends) <= 0)
            return wanted;
        for (int round = 0; round < SEARCH_ROUNDS; round++)
        {
            var middle = CameraPose.Lerp(safe, wanted, 0.5f);
            if (Vector2.Dot(Excess(middle, aspect), ends) <= 0)
                safe = middle;
            else
                wanted = middle;
        }
        return safe;
    }

    /// <summary>The metres that a pose shows beyond the left end (X) and the right end (Y); negative for room to spare.</summary>
    private Vector2 Excess(CameraPose pose, float aspect) =>
        new(Left + Reach(pose, aspect, -1), Reach(pose, aspect, 1) - Right);

    /// <summary>How far to one side that edge of the picture meets the wall and the floor.</summary>
    private float Reach(CameraPose pose, float aspect, float side)
    {
        float spread = MathF.Tan(pose.FieldOfView * Maths.TO_RADIANS / 2);
        Vector3 top = OnWall(pose, new Vector3(side * spread * aspect, spread, 1));
        Vector3 bottom = OnWall(pose, new Vector3(side * spread * aspect, -spread, 1));
        float reach = MathF.Max(side * AboveFloor(pose.Position, top).X, side * AboveFloor(pose.Position, bottom).X);
        return top.Y > Floor ? MathF.Max(reach, side * AboveFloor(top, bottom).X) : reach;
    }

    private Vector3 OnWall(CameraPose pose, Vector3 view)
    {
        Vector3 direction = pose.Rotation.Rotate(view);
        return pose.Position + direction * (Back - pose.Position.Z) / MathF.Max(direction.Z, 0.05f);
    }

    /// <summary>A line's end, or the point at which it sinks into the floor.</summary>
    private Vector3 AboveFloor(Vector3 from, Vector3 to) =>
        to.Y < Floor && from.Y > Floor ? Vector3.Lerp(from, to, (from.Y - Floor) / (from.Y - to.Y)) : to;
}
