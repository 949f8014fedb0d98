namespace Quorvane.Engine;

/// <summary>How <see cref="Body.AddForce"/> takes its vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons, for the length of one physics step.</summary>
    Force,

    /// <summary>Newton seconds: a kick, which a heavy body feels less.</summary>
    Impulse,

    /// <summary>Metres per second, whatever the mass.</summary>
    VelocityChange,

    /// <summary>Metres per second squared for the length of one physics step, whatever the mass.</summary>
    Acceleration,
}

/// <summary>
/// Makes the colliders on and below its object one moving thing, which triggers notice. A free body falls, bounces and slides;
/// a sphere also rolls, and any other shape keeps its rotation.
/// </summary>
public sealed class Body : Component
{
    private const float GRAVITY = 9.81f;

    /// <summary>A move of more metres than this within a step is a teleport, and knocks nothing away.</summary>
    private const float LONGEST_MOVE = 1;

    private (Vector3 Position, Quaternion Rotation) m_Before;
    private (Vector3 Position, Quaternion Rotation) m_After;
    private int m_ShownVersion;

    /// <summary>Only code and animation move it. It pushes free bodies and is not pushed.</summary>
    public bool IsKinematic;

    /// <summary>Kilograms.</summary>
    public float Mass = 1;

    public bool Falls = true;

    /// <summary>How fast it loses speed, per second.</summary>
    public float Drag;

    /// <summary>How fast it loses spin, per second; this is what brings a rolling ball to rest.</summary>
    public float SpinDrag = 0.5f;

    /// <summary>The share of its speed that it keeps in a bounce, from 0 to 1.</summary>
    public float Bounce;

    /// <summary>Its grip on what it touches; 0 is ice.</summary>
    public float Friction = 0.6f;

    /// <summary>Keeps a sphere from rolling.</summary>
    public bool KeepsRotation;

    /// <summary>Splits the steps of a fast body, so that it cannot pass through thin things.</summary>
    public bool IsSwept = true;

    /// <summary>Shows a free body between its last two steps, so that it moves evenly at any frame rate.</summary>
    public bool IsSmoothed;

    /// <summary>Metres per second; zero while kinematic.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>The axis it turns about, as long as its radians per second.</summary>
    public Vector3 Spin { get; set; }

    /// <summary>Setting it teleports the body and brings it to rest.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set
        {
            Transform.Position = m_After.Position = value;
            Velocity = Spin = Vector3.Zero;
        }
    }

    /// <summary>The velocity at which code moved the body since the last step.</summary>
    internal Vector3 Carried { get; private set; }

    internal bool IsFree => IsRunning && !IsKinematic;

    internal float InverseMass => IsFree ? 1 / MathF.Max(Mass, 0.001f) : 0;

    /// <summary>Carries the body to a place at once. It keeps its velocity, and pushes what it runs into.</summary>
    public void MoveTo(Vector3 position) => Transform.Position = position;

    /// <summary>Pushes a free body; a kinematic one ignores it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsFree)
            return;
        float seconds = mode is ForceMode.Force or ForceMode.Acceleration ? Time.PHYSICS_STEP : 1;
        Velocity += force * seconds * (mode is ForceMode.Force or ForceMode.Impulse ? InverseMass : 1);
    }

    internal void BeginStep()
    {
        if (m_ShownVersion == Transform.Version)
            (Transform.Position, Transform.Rotation) = m_After;
        m_ShownVersion = 0;
        m_Before = (Transform.Position, Transform.Rotation);

        Vector3 moved = m_Before.Position - m_After.Position;
        Carried = moved.Length() < LONGEST_MOVE ? moved / Time.PHYSICS_STEP : Vector3.Zero;
        if (IsKinematic)
            Velocity = Spin = Vector3.Zero;
    }

    internal void Advance(float seconds)
    {
        Velocity = (Velocity - Vector3.UnitY * (Falls ? GRAVITY * seconds : 0)) * MathF.Exp(-Drag * seconds);
        Spin *= MathF.Exp(-SpinDrag * seconds);
        Transform.Position += Velocity * seconds;
        if (Spin.LengthSquared() > 1e-6f)
            Transform.Rotation = Rotations.About(Spin, Spin.Length() * seconds * Maths.TO_DEGREES) * Transform.Rotation;
    }

    internal void EndStep()
    {
        m_After = (Transform.Position, Transform.Rotation);
        if (IsSmoothed && IsFree)
            m_ShownVersion = Transform.Version;
    }

    /// <summary>Leaves alone a body that code has moved since the last step.</summary>
    internal void ShowBetweenSteps()
    {
        if (m_ShownVersion != Transform.Version)
            return;
        Transform.Position = Vector3.Lerp(m_Before.Position, m_After.Position, Time.StepFraction);
        Transform.Rotation = Quaternion.Slerp(m_Before.Rotation, m_After.Rotation, Time.StepFraction);
        m_ShownVersion = Transform.Version;
    }

    protected override void OnEnable()
    {
        EndStep();
        m_Before = m_After;
        foreach (Collider collider in Object.GetAllInChildren<Collider>())
            collider.FindBody();
        Physics.Add(this);
    }

    protected override void OnDisable() => Physics.Remove(this);
}
