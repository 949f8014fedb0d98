namespace Quorvane.Engine;

/// <summary>
/// Finds a character's way across the floor and round other agents. It either drives its object itself, or only offers a
/// <see cref="DesiredVelocity"/> and lets root motion carry it through <see cref="Move"/> or <see cref="NextPosition"/>.
/// </summary>
public sealed partial class NavigationAgent : Component
{
    /// <summary>Metres from walkable ground within which an agent is put onto it.</summary>
    private const float SNAP_DISTANCE = 1;

    private readonly Route m_Route = new();
    private NavigationMesh? m_Mesh;
    private Footing? m_Footing;
    private Vector3 m_Position;
    private Vector3 m_ObjectPosition;
    private Vector3? m_PendingGoal;

    /// <summary>Metres per second.</summary>
    public float Speed = 1.5f;

    /// <summary>Metres per second squared at which it drives itself; 0 leaves all moving to root motion.</summary>
    public float Acceleration = 8;

    /// <summary>Degrees per second, when it <see cref="TurnsObject"/>.</summary>
    public float TurnSpeed = 360;

    /// <summary>Metres short of the path's end at which it has arrived.</summary>
    public float StoppingDistance;

    /// <summary>Metres round its centre that other agents keep out of.</summary>
    public float Radius = 0.35f;

    /// <summary>
    /// Never steps into the room of another agent: it goes round, or waits until they make way, and makes way itself for those
    /// who do not keep apart. Off, as for the player, it only keeps out of the others' bodies, and the others make way for it
    /// and keep clear of where it walks to.
    /// </summary>
    public bool KeepsApart = true;

    /// <summary>Slows down ahead of the path's end, when it drives itself.</summary>
    public bool Brakes = true;

    /// <summary>Off, it only plans: its owner moves the object, and reports that as <see cref="NextPosition"/>.</summary>
    public bool MovesObject = true;

    /// <summary>Turns its object to face the way it goes.</summary>
    public bool TurnsObject = true;

    /// <summary>Holds the agent where it is; it keeps its path.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Whether it is running and stands on walkable ground. Off the mesh it takes no path and does not move.</summary>
    public bool IsOnMesh => TryGetFooting(out _);

    /// <summary>The path it was asked for waits for its search; meanwhile it keeps to the old one.</summary>
    public bool IsPathPending => m_PendingGoal is not null;

    /// <summary>It stays after arrival, until it is cleared or replaced.</summary>
    public WalkPath Path => Route.Path;

    public PathStatus Status => Path.Status;

    /// <summary>The walkable point at which its path ends; its own place when it has none.</summary>
    public Vector3 Destination => m_PendingGoal ?? (Route.Exists ? m_Route.End : NextPosition);

    /// <summary>Metres along the path; 0 without one, and infinite while one is pending.</summary>
    public float RemainingDistance => IsPathPending ? float.PositiveInfinity : Route.Remaining;

    /// <summary>No path is pending, and it is within its stopping distance of the end or has nowhere to go.</summary>
    public bool HasArrived => RemainingDistance <= StoppingDistance;

    /// <summary>
    /// Where the agent stands. Setting it moves it towards a point as far as the furniture allows; a point that is more than
    /// a stride away is jumped to.
    /// </summary>
    public Vector3 NextPosition
    {
        get => IsOnMesh ? m_Position : Transform.Position;
        set
        {
            if (TryGetFooting(out Footing footing) && Vector2.Distance(value.XZ(), footing.Point) <= SNAP_DISTANCE)
                SlideBy(footing, value.XZ() - footing.Point);
            else
                Place(value);
        }
    }

    /// <summary>The route, once the agent has caught up with any change of the mesh or move of its object.</summary>
    private Route Route
    {
        get
        {
            TryGetFooting(out _);
            return m_Route;
        }
    }

    /// <summary>
    /// Sends the agent to the walkable point nearest to a goal, or as near as it can get. False, and no path, when the agent
    /// is off the mesh or the goal is far from it.
    /// </summary>
    /// <param name="atOnce">Never leaves the path pending, however many were searched in this frame.</param>
    public bool HeadFor(Vector3 goal, bool atOnce = false)
    {
        m_PendingGoal = null;
        if (!TryGetFooting(out Footing footing))
            return false;
        if (atOnce || Navigation.TakeSearch() || !Navigation.Mesh.TryLocate(goal, NavigationMesh.REACH, out _))
            return Plan(footing, goal);
        m_PendingGoal = goal;
        return true;
    }

    public void ClearPath()
    {
        m_PendingGoal = null;
        m_Route.Clear();
        m_Sidestep.Reset();
        m_Space.Reset();
    }

    /// <summary>Teleports the agent and its object, and clears its path. False when it lands off the mesh.</summary>
    public bool Warp(Vector3 point)
    {
        ClearPath();
        Transform.Position = point;
        m_Footing = null;
        if (!IsOnMesh)
            return false;
        Transform.Position = m_Position;
        return true;
    }

    /// <summary>Moves by an offset, sliding along furniture. A step towards the path's end never overshoots it.</summary>
    public void Move(Vector3 offset)
    {
        if (!TryGetFooting(out Footing footing))
            return;
        bool lands = offset.XZ().Length() > m_Route.Remaining && Vector2.Dot(offset.XZ(), m_Route.Direction) > 0;
        Vector2 step = lands && IsWalking ? m_Route.End.XZ() - footing.Point : offset.XZ();
        SlideBy(footing, m_Space.Limit(footing.Point, step), keepsApart: true);
    }

    protected override void OnEnable() => Navigation.Add(this);

    protected override void OnDisable()
    {
        Navigation.Remove(this);
        ClearPath();
        m_Footing = null;
    }

    private bool TryGetFooting(out Footing footing)
    {
        bool wasMoved = MovesObject && Transform.Position != m_ObjectPosition;
        if (IsRunning && (m_Footing is null || m_Mesh != Navigation.Mesh || wasMoved))
            Place(Transform.Position);
        footing = m_Footing.GetValueOrDefault();
        return m_Footing is not null;
    }

    private bool Plan(Footing from, Vector3 goal)
    {
        Vector2 before = m_Route.Direction;
        bool isFound = m_Route.Plan(Navigation.Mesh, from, goal);
        // An about-turn is the animation's to play, on the spot; only a slight change of course is eased into.
        if (Vector2.Dot(before, m_Route.Direction) < 0.5f)
            m_Sidestep.Reset();
        return isFound;
    }

    private void Place(Vector3 point)
    {
        m_Mesh = Navigation.Mesh;
        m_Drive = Vector2.Zero;
        if (IsRunning && m_Mesh.TryLocate(point, SNAP_DISTANCE, out Footing footing)
            && MathF.Abs(m_Mesh.OnFloor(footing.Point).Y - point.Y) <= SNAP_DISTANCE)
        {
            Stand(footing);
            m_LastFramePoint = footing.Point;
            m_Route.Replan(m_Mesh, footing);
        }
        else
        {
            m_Footing = null;
            ClearPath();
        }
    }

    /// <param name="keepsApart">Stays put rather than be turned by the furniture into somebody's room.</param>
    private void SlideBy(Footing from, Vector2 offset, bool keepsApart = false)
    {
        if (offset == Vector2.Zero)
            return;
        Footing to = Navigation.Mesh.Slide(from, offset);
        if (keepsApart && !m_Space.Allows(from.Point, to.Point))
            return;
        Stand(to);
        m_Route.Follow(Navigation.Mesh, to);
    }

    private void Stand(Footing footing)
    {
        m_Footing = footing;
        m_Position = Navigation.Mesh.OnFloor(footing.Point);
        if (MovesObject)
            Transform.Position = m_Position;
        m_ObjectPosition = Transform.Position;
    }
}
