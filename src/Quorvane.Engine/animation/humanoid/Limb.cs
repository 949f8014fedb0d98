namespace Quorvane.Engine;

/// <summary>An arm or a leg: two bones that hang straight down at rest, with a hinge between them.</summary>
/// <param name="bend">1 for a hinge that points forward, like a knee; -1 for one that points back, like an elbow.</param>
internal sealed class Limb(Joint upper, Joint hinge, Joint end, int bend)
{
    private readonly float m_UpperLength = hinge.RestPosition.Length();
    private readonly float m_LowerLength = end.RestPosition.Length();

    public Joint Upper => upper;

    public Joint Hinge => hinge;

    public Joint End => end;

    /// <summary>A hair short of straight, where the hinge would snap.</summary>
    public float Reach => (m_UpperLength + m_LowerLength) * 0.999f;

    /// <summary>Bends the limb to bring its end as near as it can to a point, in the space of the limb's parent.</summary>
    /// <param name="hingeSide">The direction in which the knee or elbow should point.</param>
    public void Aim(Vector3 point, Vector3 hingeSide, float weight)
    {
        Vector3 up = (upper.Position - point).Normalized();
        Vector3 across = Vector3.Cross(up, hingeSide * bend).Normalized();
        if (across == Vector3.Zero)
            return;
        var basis = Matrix4x4.Create(new(across, 0), new(up, 0), new(Vector3.Cross(across, up), 0), Vector4.UnitW);

        float distance = MathF.Min(Vector3.Distance(upper.Position, point), Reach);
        float swing = Corner(m_UpperLength, distance, m_LowerLength);
        float fold = MathF.PI - Corner(m_UpperLength, m_LowerLength, distance);
        Quaternion aimed = Quaternion.CreateFromRotationMatrix(basis) * Pitch(-swing * bend);
        upper.Rotation = Quaternion.Lerp(upper.Rotation, aimed, weight);
        hinge.Rotation = Quaternion.Lerp(hinge.Rotation, Pitch(fold * bend), weight);
    }

    private static Quaternion Pitch(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, radians);

    /// <summary>The angle of a triangle between sides a and b, in radians.</summary>
    private static float Corner(float a, float b, float opposite) =>
        MathF.Acos(Math.Clamp((a * a + b * b - opposite * opposite) / (2 * a * b), -1, 1));
}
