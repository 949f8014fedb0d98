namespace Quorvane.Engine;

// What an agent does in each frame: choose a lane among the others, and drive itself.
public sealed partial class NavigationAgent
{
    private const float CREEPING_SPEED = 0.1f;

    private readonly Sidestep m_Sidestep = new();
    private Vector2 m_Drive;
    private Vector2 m_LastFramePoint;
    private Walker m_Walker;

    /// <summary>How it wants to move now: along its path and round the others. Zero when stopped or arrived.</summary>
    public Vector3 DesiredVelocity => IsOnMesh && IsWalking ? m_Sidestep.Apply(PathVelocity) : Vector3.Zero;

    /// <summary>How it really moved during the last frame, in metres per second.</summary>
    public Vector3 Velocity { get; private set; }

    private bool IsWalking => !IsStopped && Speed > 0 && m_Route.Remaining > StoppingDistance;

    private bool DrivesItself => MovesObject && Acceleration > 0;

    private Vector2 PathVelocity
    {
        get
        {
            // Braking at half the acceleration leaves the other half for steering.
            float braking = MathF.Sqrt(Acceleration * (m_Route.Remaining - StoppingDistance)) + CREEPING_SPEED;
            return m_Route.Direction * (Brakes && DrivesItself ? MathF.Min(Speed, braking) : Speed);
        }
    }

    private bool IsSteering => m_Footing is not null && IsWalking;

    internal void BeginFrame()
    {
        if (!TryGetFooting(out Footing footing))
        {
            Velocity = Vector3.Zero;
            return;
        }
        if (m_PendingGoal is { } goal && Navigation.TakeSearch())
            HeadFor(goal, atOnce: true);
        if (Time.Delta > 0)
            Velocity = FloorPlan.ToWorld((footing.Point - m_LastFramePoint) / Time.Delta, 0);
        m_LastFramePoint = footing.Point;

        if (!IsSteering)
            m_Sidestep.Reset();
        m_Walker = new Walker(footing.Point, IsSteering ? m_Route.Direction * Speed : Velocity.XZ(), m_Sidestep.Shift, Radius);
    }

    /// <summary>Where it stands on the floor plan, as of the last look; none off the mesh.</summary>
    internal Vector2? PlanPoint => m_Footing?.Point;

    /// <summary>Metres per second at which the others foresee it; zero off the mesh.</summary>
    internal float PlannedSpeed => m_Footing is null ? 0 : m_Walker.Velocity.Length();

    /// <param name="fastest">Metres per second of the fastest agent, and <paramref name="widest"/> the largest radius: those
    /// farther than both allow could not meet it within the time that meetings are foreseen.</param>
    internal void ChooseLane(AgentGrid grid, float fastest, float widest)
    {
        if (!IsSteering)
            return;
        m_Sidestep.Begin(m_Walker, m_Route.End.XZ(), m_Route.Remaining);
        grid.ForEachNear(m_Walker.Position, Sidestep.Reach(m_Walker, fastest, widest), this, static (other, self) =>
        {
            if (other != self && other.m_Footing is not null)
                self.m_Sidestep.Notice(other.m_Walker);
        });
        m_Sidestep.Decide(Navigation.Mesh.Blockers, Time.Delta);
        m_Walker = m_Walker with { Shift = m_Sidestep.Shift };
    }

    internal void Drive()
    {
        Vector3 desired = DesiredVelocity;
        if (desired == Vector3.Zero)
        {
            m_Drive = Vector2.Zero;
            return;
        }
        if (TurnsObject)
            Transform.Rotation = Transform.Rotation.TurnTowards(Rotations.Looking(desired), TurnSpeed * Time.Delta);
        if (!DrivesItself)
            return;
        m_Drive = FloorPlan.ToWorld(m_Drive, 0).MoveTowards(desired, Acceleration * Time.Delta).XZ();
        Move(FloorPlan.ToWorld(m_Drive * Time.Delta, 0));
    }
}
