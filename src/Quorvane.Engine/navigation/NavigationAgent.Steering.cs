namespace Quorvane.Engine;

// What an agent does in each frame: choose a lane among the others, keep out of their room, and drive itself.
public sealed partial class NavigationAgent
{
    private const float CREEPING_SPEED = 0.1f;

    /// <summary>Seconds.</summary>
    private const float EASING_TIME = 0.1f;

    private readonly Sidestep m_Sidestep = new();
    private readonly PersonalSpace m_Space = new();
    private Vector2 m_Drive;
    private Vector2 m_Away;

    /// <summary>What is left of its velocity short of the others' room, eased so that a walker does not swerve to and fro.</summary>
    private Vector2 m_Kept;
    private Vector2 m_LastFramePoint;
    private Walker m_Walker;

    /// <summary>
    /// How it wants to move now: along its path and round the others, short of their room when it <see cref="KeepsApart"/>,
    /// or out of the way of those it makes way for. Zero when stopped, arrived or waiting for somebody to make way.
    /// </summary>
    public Vector3 DesiredVelocity
    {
        get
        {
            if (!TryGetFooting(out Footing footing))
                return Vector3.Zero;
            if (m_Away != Vector2.Zero)
                return FloorPlan.ToWorld(m_Away, 0);
            if (!IsWalking)
                return Vector3.Zero;
            return KeepsApart ? FloorPlan.ToWorld(m_Kept, 0) : m_Sidestep.Apply(PathVelocity);
        }
    }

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
        {
            m_Kept = Vector2.Zero;
            m_Sidestep.Reset();
            if (m_Away == Vector2.Zero)
                m_Space.Reset();
        }
        // Who is held where they stand, and the player, are given a wider berth.
        float room = IsStopped || !KeepsApart ? PersonalSpace.HELD : 0;
        m_Walker = new Walker(footing.Point, IsSteering ? m_Route.Direction * Speed : Velocity.XZ(), m_Sidestep.Shift, Radius + room);
    }

    /// <summary>Where it stands on the floor plan, as of the last look; none off the mesh.</summary>
    internal Vector2? PlanPoint => m_Footing?.Point;

    /// <summary>Metres per second at which the others foresee it; zero off the mesh.</summary>
    internal float PlannedSpeed => m_Footing is null ? 0 : m_Walker.Velocity.Length();

    /// <param name="fastest">Metres per second of the fastest agent, and <paramref name="widest"/> the largest room: those
    /// farther than both allow could not meet it within the time that meetings are foreseen.</param>
    /// <param name="yielded">Those who do not keep apart, whom an agent that stands makes way for.</param>
    internal void ChooseLane(AgentGrid grid, float fastest, float widest, List<NavigationAgent> yielded)
    {
        m_Away = Vector2.Zero;
        if (m_Footing is null)
            return;
        if (!IsSteering)
        {
            Stand(grid, yielded);
            return;
        }
        m_Sidestep.Begin(m_Walker, m_Route.End.XZ(), m_Route.Remaining);
        m_Space.Begin(onlyBodies: !KeepsApart);
        grid.ForEachNear(m_Walker.Position, Sidestep.Reach(m_Walker, fastest, widest), this, static (other, self) =>
        {
            if (other == self || other.m_Footing is null)
                return;
            self.m_Sidestep.Notice(other.m_Walker);
            self.Notice(other);
        });
        m_Sidestep.Decide(Navigation.Mesh.Blockers, Time.Delta);
        m_Walker = m_Walker with { Shift = m_Sidestep.Shift };
        if (!KeepsApart)
            return;
        m_Away = m_Space.MakeWay(m_Walker.Position, Speed, Navigation.Mesh.Blockers, isHeld: false);
        Vector2 wanted = m_Sidestep.Apply(PathVelocity).XZ();
        if (m_Space.Decide(m_Walker.Position, wanted, m_Route.Remaining, m_Route.End.XZ(), Time.Delta))
        {
            ClearPath();
            return;
        }
        Vector2 kept = m_Space.Apply(m_Walker.Position, wanted);
        m_Kept = kept == Vector2.Zero || m_Space.IsAlone ? kept : Vector2.Lerp(m_Kept, kept, 1 - MathF.Exp(-Time.Delta / EASING_TIME));
    }

    /// <summary>Makes way for those it yields to; or, not keeping apart, keeps out of the bodies round it as it is steered.</summary>
    private void Stand(AgentGrid grid, List<NavigationAgent> yielded)
    {
        if (!KeepsApart)
        {
            m_Space.Begin(onlyBodies: true);
            grid.ForEachNear(m_Walker.Position, Sidestep.Reach(m_Walker, 0, Radius), this, static (other, self) => self.Notice(other));
        }
        else if (yielded.Count > 0)
        {
            m_Space.Begin(onlyBodies: false);
            foreach (NavigationAgent other in yielded)
                Notice(other);
            m_Away = m_Space.MakeWay(m_Walker.Position, Speed, Navigation.Mesh.Blockers, IsStopped);
        }
    }

    private void Notice(NavigationAgent other)
    {
        if (other == this || other.m_Footing is null)
            return;
        bool isStanding = other.IsStopped || other.m_Walker.Velocity == Vector2.Zero;
        Vector2? goal = !other.KeepsApart && other.IsSteering ? other.m_Route.End.XZ() : null;
        m_Space.Notice(other, m_Walker, other.m_Walker, Radius + other.Radius, !other.KeepsApart, isStanding, other.IsStopped, goal);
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
