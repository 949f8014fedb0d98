namespace Quorvane.Game;

// Walks to a goal: asking for one, keeping it to the rail, and arriving.
public sealed partial class PlayerNavigation
{
    private WayPoint? m_Destination;
    private SceneObject? m_Target;
    private Vector3 m_PositionAdjustment;
    private Vector3 m_ProjectionAdjustment;
    private bool m_PointOnClick;
    private Vector3 m_DestinationPoint;
    private bool m_Success;
    private bool m_Accurate;
    private float m_AccurateDuration;
    private Vector3 m_FromPosition;
    private Vector3 m_ToPosition;

    /// <summary>Whether he is on his way somewhere, by his own steering or not.</summary>
    public bool IsWalking => m_Success || m_Accurate || m_Steering > 0;

    /// <summary>Metres ahead on the rail that he makes for: enough to run at full speed, yet take its bends.</summary>
    private float LookAhead => RunDistance + 2;

    public void Abort()
    {
        Clear();
        m_Accurate = false;
        Finish(arrived: false);
    }

    /// <param name="accurate">Ends with a glide onto the very spot.</param>
    public void SetDestination(WayPoint point, bool accurate)
    {
        SetDestination(point.Transform.Position, accurate);
        m_Destination = point;
    }

    public void SetDestination(string waypoint, bool accurate)
    {
        if (WayPoint.FindWaypoint(waypoint) is { } point)
            SetDestination(point, accurate);
        else
            ReportMissing(waypoint);
    }

    public void SetDestination(Vector3 position, bool accurate)
    {
        Forget();
        (m_LookAtAngle, m_Accurate, m_AccurateDuration) = (0, accurate, 0);
        m_ToPosition = RootTransform.Position;
        m_Success = CalculatePath(position, recalculate: false);
    }

    /// <summary>Follows an object along the rail; while locked, walks to where it is now.</summary>
    public void SetDestination(SceneObject target, bool accurate)
    {
        if (Lock)
        {
            SetDestination(target.Transform.Position, accurate);
            return;
        }
        SetAdjustedDestination(target.Transform.Position);
        m_Target = target;
    }

    /// <summary>Walks to the place on the rail's line that is level with a point.</summary>
    public void SetAdjustedDestination(Vector3 position) => SetDestination(OnRailLine(position), accurate: false);

    /// <summary>Goes on to the waypoint after his destination, if that continues.</summary>
    public bool NextWaypoint()
    {
        if (m_Destination.OrNull() is not { Continue: true, Next: { IsDestroyed: false } next })
            return false;
        SetDestination(next, accurate: false);
        return true;
    }

    /// <summary>Takes the piece of rail that he stands on.</summary>
    public void SetAdjustment(Vector3 position, Vector3 nextPosition)
    {
        m_PositionAdjustment = position;
        m_ProjectionAdjustment = (nextPosition - position).WithY(0);
        if (m_Target.Exists())
            m_Success = CalculatePath(OnRailLine(m_Target.Transform.Position), recalculate: true);
    }

    protected override void OnPhysicsStep()
    {
        if (!Steer() && Agent.IsOnMesh)
            FollowPath();
    }

    private void FollowPath()
    {
        if (m_PointOnClick && m_Success)
            HeadForClick();
        float nearEnough = m_Target is null ? Agent.StoppingDistance : TargetDistance;
        if (Agent.RemainingDistance > nearEnough || NextWaypoint())
            return;
        if (m_Success)
            Arrive();
        else if (m_Accurate)
            Glide();
    }

    /// <summary>A far click is walked to stretch by stretch, which keeps him to the rail's bends.</summary>
    private void HeadForClick()
    {
        Vector3 here = RootTransform.Position;
        Vector3 goal = m_DestinationPoint;
        if (Vector3.Distance(here, goal) > LookAhead && RailAhead(goal - here) is { } ahead
            && Vector3.Distance(here, ahead) > LookAhead / 2)
        {
            goal = ahead;
        }
        m_Success = CalculatePath(goal, recalculate: true);
    }

    /// <summary>The point of the rail a stretch ahead on one side; none when it goes no farther that way.</summary>
    private Vector3? RailAhead(Vector3 side)
    {
        Vector3 here = RootTransform.Position;
        Vector3 along = side.Along(m_ProjectionAdjustment).Normalized();
        Vector3 ahead = WayPoint.GetProjectOnPath(OnRailLine(here) + along * LookAhead);
        return Vector3.Dot(ahead - here, along) > StoppingDistance ? ahead : null;
    }

    private Vector3 OnRailLine(Vector3 point) => m_ProjectionAdjustment == Vector3.Zero
        ? point
        : m_PositionAdjustment + (point - m_PositionAdjustment).Along(m_ProjectionAdjustment);

    private void Arrive()
    {
        m_FromPosition = RootTransform.Position;
        m_ToPosition = Agent.Destination;
        m_AccurateDuration = 1;
        m_Leeway = m_Accurate ? 0 : Agent.RemainingDistance;
        Clear();
        if (!m_Accurate)
            Finish(arrived: true);
    }

    private void Glide()
    {
        m_AccurateDuration = MathF.Max(m_AccurateDuration - Time.Delta * WalkSpeed, 0);
        RootTransform.Position = Vector3.Lerp(m_ToPosition, m_FromPosition, m_AccurateDuration);
        if (m_AccurateDuration > 0)
            return;
        m_Accurate = false;
        Finish(arrived: true);
    }

    private bool CalculatePath(Vector3 position, bool recalculate)
    {
        if (!Agent.IsOnMesh)
            return false;
        if (Agent.HeadFor(position, atOnce: recalculate))
            return true;
        Log.Warning($"PlayerNavigation can't calculate path or path incomplete ({position})", this);
        return false;
    }

    private void Clear()
    {
        Forget();
        Agent.ClearPath();
    }

    private void Forget() => (m_Destination, m_Target, m_PointOnClick, m_Success, m_Steering) = (null, null, false, false, 0);

    private void Finish(bool arrived) => Listeners.Raise(NavFinishCallback, arrived, static (listener, value) => listener(value));
}
