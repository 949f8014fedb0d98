namespace Quorvane.Game;

// Telling the animator where he wants to go, and letting its root motion carry him there. Both happen once a frame.
public sealed partial class PlayerNavigation
{
    /// <summary>Seconds of smoothing for the way he faces.</summary>
    public const float NOJITTERING = 0.06f;

    /// <summary>How many times quicker he stops than he sets off.</summary>
    private const float BRAKING = 2.5f;

    /// <summary>Degrees beyond which a change of course is the animator's about-turn, and no longer a curve.</summary>
    private const float ABOUT_TURN = 120;

    /// <summary>Metres. What lies higher above the floor is something that he stands in, such as a chair.</summary>
    private const float HIGHEST_STEP = 0.3f;

    private static readonly AnimationName s_SpeedId = "speed";
    private static readonly AnimationName s_AngleId = "angle";
    private static readonly AnimationName s_WalkOnlyId = "walkOnly";

    private Animator? m_Animator;
    private float m_LookAtAngle;
    private float m_CollisionSlowdown;

    /// <summary>Metres that his last steps may still carry him once he has nowhere to go.</summary>
    private float m_Leeway;

    private Vector3 Heading => Agent.DesiredVelocity.Normalized();

    protected override void OnUpdate()
    {
        if (m_Animator is null)
            return;
        Vector3 heading = Heading;
        if (heading == Vector3.Zero)
            m_Animator.Damp(s_SpeedId, 0, Smoothness / BRAKING, Time.Delta);
        else
            m_Animator.Damp(s_SpeedId, WantedSpeed(), Smoothness, Time.Delta);

        if (Characters.IsTurning(m_Animator.State))
            m_LookAtAngle = 0;
        else
            m_Animator.Set(s_AngleId, heading == Vector3.Zero ? m_LookAtAngle : AngleTo(heading));

        m_CollisionSlowdown = MathF.Max(m_CollisionSlowdown - Time.Delta, 0);
        KeepOnGround();
    }

    protected override void OnRootMotion(Animator animator)
    {
        if (!Agent.IsOnMesh)
            return;

        // The wind or a graph may have moved the root since the last frame.
        Agent.NextPosition = RootTransform.Position;
        Vector3 heading = Heading;
        bool followsHeading = heading != Vector3.Zero && MathF.Abs(AngleTo(heading)) <= ABOUT_TURN;
        Agent.Move(followsHeading ? heading * animator.RootStep.Length() : Coast(animator));
        RootTransform.Position = Agent.NextPosition;
        if (heading != Vector3.Zero)
            m_Leeway = MathF.Max(Agent.RemainingDistance, 0);

        // The others foresee where he will be by this.
        Agent.Speed = MathF.Max(animator.RootVelocity.Length(), WalkSpeed);

        if (animator.RootTurn != 0)
            RootTransform.Rotation = animator.RootRotation;
        else if (followsHeading && animator.RootStep != Vector3.Zero)
            RootTransform.Yaw += AngleTo(heading) * Catching(NOJITTERING);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.HasTag(Tags.WALK))
            WalkOnly = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Object.HasTag(Tags.WALK))
            WalkOnly = false;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Body is not null && !other.Object.IsWithin(Agent.Object))
            m_CollisionSlowdown = 1;
    }

    /// <summary>The share of a gap that is closed in this frame.</summary>
    private static float Catching(float smoothTime) => 1 - MathF.Exp(-Time.Delta / smoothTime);

    private float AngleTo(Vector3 direction) => Maths.AngleBetween(RootTransform.Yaw, direction.Yaw());

    private float WantedSpeed()
    {
        float top = Lock || InputService.Actions.WalkOnly.IsHeld ? WalkSpeed : RunSpeed;
        float speed = Maths.Lerp(WalkSpeed, top, Agent.RemainingDistance - RunDistance);
        return Maths.Lerp(speed, WalkSpeed, m_CollisionSlowdown) * (m_Steering > 0 ? m_Steering : 1);
    }

    /// <summary>The animation's own step. A walk that is fading out never carries him past its goal.</summary>
    private Vector3 Coast(Animator animator)
    {
        if (!Characters.IsWalking(animator.State))
            return animator.RootStep;
        Vector3 step = animator.RootStep.ClampLength(m_Leeway);
        m_Leeway = MathF.Max(m_Leeway - step.Length(), 0);
        return step;
    }

    private void KeepOnGround()
    {
        Vector3 root = RootTransform.Position;
        var down = new Ray(root + Vector3.UnitY * HIGHEST_STEP, -Vector3.UnitY);
        Vector3 model = Transform.LocalPosition;
        if (!Agent.IsOnMesh)
            Transform.LocalPosition = Vector3.Zero;
        else if (Physics.Raycast(down, out RaycastHit ground, Mask, 2 * HIGHEST_STEP, hitsTriggers: false))
            Transform.LocalPosition = model.WithY(float.Lerp(model.Y, ground.Point.Y - root.Y, Catching(Smoothness)));
    }
}
