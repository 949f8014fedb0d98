namespace Quorvane.Engine;

/// <summary>
/// A collider's volume in world space: a box, or a capsule. A sphere is a capsule of no length. A capsule's axis is the y axis
/// of its rotation.
/// </summary>
internal readonly struct ColliderShape
{
    public readonly Vector3 Center;
    public readonly Quaternion Rotation;

    /// <summary>Half the box's size, or half the capsule's axis.</summary>
    public readonly Vector3 Half;

    /// <summary>Zero for a box.</summary>
    public readonly float Radius;

    public readonly Bounds Bounds;

    private ColliderShape(Vector3 center, Quaternion rotation, Vector3 half, float radius)
    {
        (Center, Rotation, Half, Radius) = (center, rotation, half, radius);
        Vector3 reach = Vector3.Abs(Axis(0)) * half.X + Vector3.Abs(Axis(1)) * half.Y + Vector3.Abs(Axis(2)) * half.Z;
        Bounds = Bounds.Around(center, (reach + new Vector3(radius)) * 2);
    }

    public bool IsBox => Radius == 0;

    /// <summary>The lower end of a capsule's axis.</summary>
    public Vector3 Bottom => Center - Axis(1) * Half.Y;

    /// <summary>The upper end of a capsule's axis.</summary>
    public Vector3 Top => Center + Axis(1) * Half.Y;

    public static ColliderShape Box(Vector3 center, Quaternion rotation, Vector3 size) =>
        new(center, rotation, Vector3.Abs(size) / 2, 0);

    /// <summary>A capsule whose height includes its round ends.</summary>
    public static ColliderShape Capsule(Vector3 center, Quaternion rotation, float radius, float height) =>
        new(center, rotation, new Vector3(0, MathF.Max(height / 2 - radius, 0), 0), radius);

    public static ColliderShape Sphere(Vector3 center, float radius) => new(center, Quaternion.Identity, Vector3.Zero, radius);

    /// <summary>
    /// The x, y or z axis by number. A vector's element is picked by a dot product with it: indexing vectors by a variable gave
    /// wrong faces here once the runtime's profile-guided optimiser had recompiled the code.
    /// </summary>
    public static Vector3 Unit(int axis) => axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;

    public Vector3 Axis(int axis) => ToWorld(Unit(axis));

    /// <summary>Turns a direction from the shape's own space into the world's.</summary>
    public Vector3 ToWorld(Vector3 direction) => Rotation.Rotate(direction);

    /// <summary>Turns a direction from the world's space into the shape's own.</summary>
    public Vector3 ToLocal(Vector3 direction) => Rotation.Inverse().Rotate(direction);

    /// <summary>A box's corners, or the ends of a capsule's axis.</summary>
    public Vector3[] Vertices() => IsBox ? [.. Face(1, 1), .. Face(1, -1)] : [Bottom, Top];

    /// <summary>The corners, in order, of the box's face that looks most upward.</summary>
    public Vector3[] TopFace()
    {
        Vector3 up = ToLocal(Vector3.UnitY);
        var axis = Enumerable.Range(0, 3).MaxBy(each => MathF.Abs(Vector3.Dot(up, Unit(each))));
        return Face(axis, MathF.CopySign(1, Vector3.Dot(up, Unit(axis))));
    }

    private Vector3[] Face(int axis, float side)
    {
        Vector3 middle = Center + ToWorld(Half * Unit(axis)) * side;
        Vector3 along = ToWorld(Half * Unit((axis + 1) % 3));
        Vector3 across = ToWorld(Half * Unit((axis + 2) % 3));
        return [middle - along - across, middle + along - across, middle + along + across, middle - along + across];
    }
}
