namespace Quorvane.Engine;

/// <summary>What a collider is to people who walk.</summary>
public enum Walking
{
    /// <summary>They go round it, unless it is a trigger, belongs to a body or an agent, lies flat or hangs overhead.</summary>
    Obstacle,

    /// <summary>They walk on its top face. Only a box can be a floor.</summary>
    Floor,

    Ignore,
}

/// <summary>A volume that rays hit, bodies bump into and people walk on or round.</summary>
public abstract class Collider : Component, IChecked
{
    private static int s_Made;

    private ColliderShape m_Shape;
    private int m_ShapeVersion;

    /// <summary>A trigger stops nothing; it reports the bodies that are inside it.</summary>
    public bool IsTrigger;

    /// <summary>Read when the collider is enabled.</summary>
    public Walking Walking;

    /// <summary>The middle of the volume, in the object's own space.</summary>
    [Authored]
    public Vector3 Center { get; set => field = Reshape(value); }

    /// <summary>The body that this is a part of: the nearest on its object or above it.</summary>
    public Body? Body { get => field.OrNull(); private set; }

    /// <summary>The box along the world's axes that holds the volume.</summary>
    public Bounds Bounds => Shape.Bounds;

    /// <summary>Gives the two colliders of a pair a fixed order.</summary>
    internal int Serial { get; } = s_Made++;

    // Kept by the grid that sorts the enabled colliders by place: where they are among all, the squares they cover, and the
    // last question that found them.
    internal int Order { get; set; }
    internal (int X0, int Z0, int X1, int Z1) GridArea { get; set; }
    internal int Question { get; set; }

    internal ref readonly ColliderShape Shape
    {
        get
        {
            if (m_ShapeVersion != Transform.Version)
            {
                m_Shape = MakeShape(Transform.ToWorld(Center), Transform.Rotation, Vector3.Abs(Transform.Scale));
                m_ShapeVersion = Transform.Version;
            }
            return ref m_Shape;
        }
    }

    internal bool IsFloor => Walking == Walking.Floor && this is BoxCollider;

    internal bool IsFurniture => Walking == Walking.Obstacle && !IsTrigger
        && Object.GetInParents<Body>() is null && Object.GetInParents<NavigationAgent>() is null;

    public void Check(ContentCheck check)
    {
        if (Walking == Walking.Floor && !IsFloor)
            throw Source.Error("only a BoxCollider can be a floor");
    }

    internal void FindBody() => Body = Object.GetInParents<Body>();

    protected override void OnEnable()
    {
        FindBody();
        Physics.Add(this);
        Navigation.Add(this);
    }

    protected override void OnDisable()
    {
        Physics.Remove(this);
        Navigation.Remove(this);
    }

    protected override void OnParentChanged() => FindBody();

    /// <summary>Passes a new measure through, and has the shape made again.</summary>
    private protected T Reshape<T>(T measure)
    {
        m_ShapeVersion = 0;
        Physics.Moved();
        return measure;
    }

    private protected abstract ColliderShape MakeShape(Vector3 center, Quaternion rotation, Vector3 scale);
}

/// <summary>A box that turns and stretches with its object.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Metres along the object's own axes.</summary>
    [Authored]
    public Vector3 Size { get; set => field = Reshape(value); } = Vector3.One;

    private protected override ColliderShape MakeShape(Vector3 center, Quaternion rotation, Vector3 scale) =>
        ColliderShape.Box(center, rotation, Size * scale);
}

/// <summary>A ball. A free body whose collider this is rolls.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>Metres.</summary>
    [Authored]
    public float Radius { get; set => field = Reshape(value); } = 0.5f;

    private protected override ColliderShape MakeShape(Vector3 center, Quaternion rotation, Vector3 scale) =>
        ColliderShape.Sphere(center, Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
}

/// <summary>A post with round ends along its object's y axis; the shape of a person.</summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>Metres.</summary>
    [Authored]
    public float Radius { get; set => field = Reshape(value); } = 0.3f;

    /// <summary>Metres from tip to tip.</summary>
    [Authored]
    public float Height { get; set => field = Reshape(value); } = 1.8f;

    private protected override ColliderShape MakeShape(Vector3 center, Quaternion rotation, Vector3 scale) =>
        ColliderShape.Capsule(center, rotation, Radius * MathF.Max(scale.X, scale.Z), Height * scale.Y);
}
