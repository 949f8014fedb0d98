namespace Quorvane.Engine;

/// <summary>
/// A point of view that the <see cref="CameraBrain"/> can give the real camera. Its object's pose is its pose at rest, and is
/// never changed; following and aiming start from there. Enabling it takes up its targets at once, without damping.
/// </summary>
public sealed class VirtualCamera : Component
{
    private static readonly List<VirtualCamera> s_Running = [];

    private CameraPose m_Pose;
    private int? m_PosedInFrame;
    private Damped? m_Position;

    /// <summary>Pitch, yaw and field of view.</summary>
    private Damped? m_Lens;

    /// <summary>Of the running cameras the highest is live; among equals, the one enabled last.</summary>
    public int Priority;

    /// <summary>Degrees from the picture's bottom to its top; with a group, the widest it zooms.</summary>
    public float FieldOfView = 35;

    /// <summary>Whether the scene's <see cref="SetLimits"/> bind it. Off for a camera that does not face the back wall.</summary>
    public bool KeepsInSet = true;

    /// <summary>What it moves with. When that is another virtual camera, it stands exactly where that one does.</summary>
    public Transform? Follow;

    /// <summary>For each world axis, 1 to follow along it, 0 to stay where the object is, or a share between.</summary>
    public Vector3 FollowAxes = Vector3.UnitX;

    /// <summary>Metres from what it follows, along the world's axes.</summary>
    public Vector3 Offset;

    /// <summary>Metres each way that the target can move before the camera does.</summary>
    public Vector3 DeadZone = new(0.5f);

    /// <summary>About how many seconds it takes to catch up.</summary>
    public float Damping = 0.35f;

    /// <summary>What it turns towards. When that object has a <see cref="TargetGroup"/>, it frames the group.</summary>
    public Transform? LookAt;

    /// <summary>Metres from what it looks at to the point it aims for, along the world's axes.</summary>
    public Vector3 LookOffset;

    /// <summary>How far it turns from its rotation at rest towards what it looks at, from 0 to 1.</summary>
    public float Aim = 1;

    /// <summary>Degrees each way that the target can move before the camera turns or zooms; it hides the bob of a head.</summary>
    public float AimDeadZone = 0.75f;

    /// <summary>About how many seconds it takes to turn and zoom.</summary>
    public float AimDamping = 0.4f;

    /// <summary>The share of the picture that a group fills.</summary>
    public float GroupFill = 0.6f;

    /// <summary>Degrees; the closest it zooms in on a group.</summary>
    public float NarrowestFieldOfView = 18;

    /// <summary>The running cameras, in the order they were enabled.</summary>
    internal static IReadOnlyList<VirtualCamera> Running => s_Running;

    // Keeps up when the game is sped up, and finishes its moves when the game is paused.
    internal static float DeltaTime => MathF.Max(Time.Delta, Time.RealDelta);

    /// <summary>This frame's pose. The first call in a frame moves the camera on.</summary>
    internal CameraPose PoseFor(float aspect)
    {
        if (m_PosedInFrame == Time.FrameCount)
            return m_Pose;
        if (m_PosedInFrame != Time.FrameCount - 1)
            m_Position = m_Lens = null;
        m_PosedInFrame = Time.FrameCount;

        SetLimits? limits = KeepsInSet ? SetLimits.Current : null;
        var pose = new CameraPose(Transform.Position, Transform.Rotation, FieldOfView, KeepsInSet ? 1 : 0);
        pose = Aimed(pose with { Position = Followed(pose, limits, aspect) }, limits, aspect);
        return m_Pose = limits?.Confine(pose, aspect) ?? pose;
    }

    protected override void OnEnable()
    {
        s_Running.Add(this);
        m_PosedInFrame = null;
    }

    protected override void OnDisable() => s_Running.Remove(this);

    private Vector3 Followed(CameraPose rest, SetLimits? limits, float aspect)
    {
        if (!Follow.Exists())
            return m_Position?.Value ?? rest.Position;
        if (Follow.Object.Get<VirtualCamera>() is { } leader)
        {
            m_Position = new Damped(leader.PoseFor(aspect).Position);
            return m_Position.Value.Value;
        }

        Vector3 wanted = Vector3.Lerp(rest.Position, Follow.Position + Offset, FollowAxes);
        Vector3 goal = m_Position?.GoalWithin(wanted, DeadZone * FollowAxes) ?? wanted;
        // Limiting the goal makes the camera ease up to the end of the set rather than strike it.
        goal = limits?.Confine(rest with { Position = goal }, aspect).Position ?? goal;
        m_Position = m_Position?.Towards(goal, Damping) ?? new Damped(goal);
        return m_Position.Value.Value;
    }

    private CameraPose Aimed(CameraPose pose, SetLimits? limits, float aspect)
    {
        if (Aim > 0 && WantedLens(pose, limits, aspect) is { } wanted)
        {
            float yaw = m_Lens?.Goal.Y ?? 0;
            wanted.Y = yaw + Maths.AngleBetween(yaw, wanted.Y);
            m_Lens = m_Lens?.Towards(m_Lens.Value.GoalWithin(wanted, new Vector3(AimDeadZone)), AimDamping) ?? new Damped(wanted);
        }
        if (m_Lens?.Value is not { } lens)
            return pose;
        return pose with { Rotation = Rotations.FromEuler(lens.WithZ(0)), FieldOfView = lens.Z };
    }

    /// <summary>With nothing to look at it returns to rest; none when it never left it.</summary>
    private Vector3? WantedLens(CameraPose pose, SetLimits? limits, float aspect)
    {
        TargetGroup? group = LookAt.Exists() ? LookAt.Object.Get<TargetGroup>() : null;
        Vector3? target = group is null && LookAt.Exists() ? LookAt.Position : group?.Center;
        if (target is null)
            return m_Lens is null ? null : pose.Rotation.ToEuler().WithZ(FieldOfView);

        Vector3 eye = pose.Position - LookOffset;
        pose = pose with { Rotation = Quaternion.Slerp(pose.Rotation, Rotations.Looking(target.Value - eye), Aim) };
        if (group is not null)
        {
            float fitting = 2 * MathF.Atan(group.SpreadFrom(eye, pose.Rotation, aspect) / GroupFill) * Maths.TO_DEGREES;
            pose = pose with { FieldOfView = MathF.Min(MathF.Max(fitting, NarrowestFieldOfView), FieldOfView) };
        }
        pose = limits?.LimitPan(pose, Transform.Yaw, aspect) ?? pose;
        return pose.Rotation.ToEuler().WithZ(pose.FieldOfView);
    }

    /// <summary>A value on a spring, which is pulled towards a goal.</summary>
    private readonly record struct Damped(Vector3 Value, Vector3 Goal, Vector3 Velocity)
    {
        public Damped(Vector3 atRest) : this(atRest, atRest, Vector3.Zero) { }

        /// <summary>The goal, dragged only as far as it takes to stay within a dead zone round what is wanted.</summary>
        public Vector3 GoalWithin(Vector3 wanted, Vector3 deadZone) => Vector3.Clamp(Goal, wanted - deadZone, wanted + deadZone);

        public Damped Towards(Vector3 goal, float seconds)
        {
            Vector3 velocity = Velocity;
            return new Damped(Maths.Spring(Value, goal, ref velocity, seconds, DeltaTime), goal, velocity);
        }
    }
}
