namespace Quorvane.Game;

/// <summary>
/// Walks a character that a navigation agent steers: the agent gives the direction, the animation the distance. It sits on the
/// model, beside the animator and below the root that holds the agent.
/// </summary>
public sealed class MotionAnim : Component
{
    /// <summary>Metres from the camera up to which the model is kept on the ground.</summary>
    public const float FOOT_ADJUSTMENT_DISTANCE = 20;

    /// <summary>Seconds of smoothing for the direction, the speed and the ground's height.</summary>
    public const float NOJITTERING = 0.08f;

    /// <summary>Metres from the path's end within which the character walks slowly.</summary>
    public const float SLOWDISTANCE = 1;

    private static readonly AnimationName s_SpeedId = "speed";
    private static readonly AnimationName s_AngleId = "angle";

    /// <summary>Found in the parents when not set.</summary>
    public NavigationAgent? Agent;

    /// <summary>Moves this component down to the animator's object when it sits above it.</summary>
    public bool Reattach = true;

    /// <summary>Keeps the model on the ground however far the camera is.</summary>
    public bool AlwaysAdjust;

    private Animator? m_Animator;
    private Renderer? m_Renderer;
    private Transform? m_RootTransform;
    private Vector3 m_Direction;
    private float m_LookAtAngle;

    /// <summary>Turns the character towards a point as soon as it stands.</summary>
    public void LookAt(Vector3 point)
    {
        if (m_RootTransform is not null)
            m_LookAtAngle = Maths.AngleBetween(m_RootTransform.Yaw, (point - m_RootTransform.Position).Yaw());
    }

    public void SetPosition(Vector3 point) => Agent?.Warp(point);

    protected override void OnCreate()
    {
        if (Reattach && Object.Get<Animator>() is null && Object.GetInChildren<Animator>() is { } below)
        {
            below.Object.Add(new MotionAnim { Reattach = false, Agent = Agent, AlwaysAdjust = AlwaysAdjust });
            Destroy();
            return;
        }

        Agent ??= Object.GetInParents<NavigationAgent>();
        m_Animator = Object.Get<Animator>();
        if (Agent is null || m_Animator is null)
        {
            Enabled = false;
            return;
        }
        Configure(Agent);
        m_RootTransform = Agent.Transform;
        m_Renderer = Characters.HeadRenderer(Object);
        m_Animator.RealTime = false;
    }

    protected override void OnEnable() => m_Animator?.Set("random", Chance.Value);

    protected override void OnDisable() => Transform.LocalPosition = Vector3.Zero;

    protected override void OnUpdate()
    {
        if (Agent is null || m_Animator is null)
            return;
        Vector3 desired = Agent.DesiredVelocity;
        m_Direction = m_Direction.SmoothDamp(desired.WithY(0), NOJITTERING);
        m_Animator.Damp(s_SpeedId, EasedSpeed(Agent, desired.Length()), NOJITTERING, Time.Delta);
        SetAngle(m_Animator, Agent.Transform.Rotation.Inverse().Rotate(desired));
        KeepOnGround(Agent);
    }

    protected override void OnRootMotion(Animator animator)
    {
        if (Agent is not { IsOnMesh: true })
            return;
        Agent.Move(Agent.DesiredVelocity.Normalized() * animator.RootStep.Length());

        Transform root = Agent.Transform;
        bool isWalking = !animator.InTransition && Characters.IsWalking(animator.State);
        float pull = Maths.Clamp01(m_Direction.LengthSquared());
        if (isWalking)
            root.Rotation = Rotations.Looking(Vector3.Lerp(root.Forward, m_Direction, pull));
        else if (animator.RootTurn != 0)
            root.Rotation = animator.RootRotation;
    }

    private static void Configure(NavigationAgent agent)
    {
        agent.TurnsObject = false;
        agent.Speed = 1.5f;
        agent.TurnSpeed = 120;
        agent.Acceleration = 0;
        agent.StoppingDistance = 0.2f;
        agent.Radius = 0.35f;
        agent.Brakes = true;
        agent.Object.Get<CapsuleCollider>()?.Radius = 0.3f;

        if (agent.Object.Get<Body>() is not { } body)
            return;
        body.Mass = 60;
        body.Drag = 8;
        body.SpinDrag = 0;
        body.KeepsRotation = true;
        body.IsSwept = false;
        body.IsKinematic = true;
    }

    private static float EasedSpeed(NavigationAgent agent, float speed) =>
        Maths.Lerp(MathF.Sqrt(speed * NOJITTERING), speed, agent.IsOnMesh ? agent.RemainingDistance - SLOWDISTANCE : 1);

    private void SetAngle(Animator animator, Vector3 localVelocity)
    {
        if (Characters.IsTurning(animator.State))
            m_LookAtAngle = 0;
        else if (!animator.InTransition)
            animator.Set(s_AngleId, localVelocity != Vector3.Zero ? localVelocity.Yaw() : m_LookAtAngle);
    }

    private void KeepOnGround(NavigationAgent agent)
    {
        Vector3 root = agent.Transform.Position;
        bool isNear = AlwaysAdjust
            || (Camera.Main is { } camera && Vector3.Distance(camera.Transform.Position, root) <= FOOT_ADJUSTMENT_DISTANCE);
        if (!agent.IsOnMesh || !isNear || Characters.IsOutOfView(m_Renderer))
        {
            Transform.LocalPosition = Vector3.Zero;
            return;
        }

        var down = new Ray(root + Vector3.UnitY * 0.5f, -Vector3.UnitY);
        Vector3 model = Transform.Position;
        if (Physics.Raycast(down, out RaycastHit ground, LayerMask.All, 1, hitsTriggers: false) && ground.Point.Y != model.Y)
            Transform.Position = model.WithY(model.Y.SmoothDamp(ground.Point.Y, NOJITTERING));
    }
}
