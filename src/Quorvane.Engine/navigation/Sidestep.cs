namespace Quorvane.Engine;

/// <summary>What others need to know of a walker to step round it, on the floor plan.</summary>
/// <param name="Velocity">How it would move with nobody in its way.</param>
/// <param name="Shift">How far to the side it has decided to step.</param>
internal readonly record struct Walker(Vector2 Position, Vector2 Velocity, Vector2 Shift, float Radius);

/// <summary>
/// Steers one walker round the others by choosing a lane beside its path. Walkers choose in turn and see each other's choice,
/// so two never dodge the same way. None ever stops or backs off, so none gets stuck: where an aisle is too narrow they keep
/// as far apart as it allows and brush past.
/// </summary>
internal sealed class Sidestep
{
    /// <summary>Seconds ahead that meetings are foreseen.</summary>
    private const float HORIZON = 2;

    /// <summary>Metres that two walkers keep between them beyond their radii.</summary>
    public const float ELBOW_ROOM = 0.08f;

    /// <summary>Metres.</summary>
    private const float WIDEST_LANE = 1;

    // In seconds.
    private const float SMOOTHING_TIME = 0.15f;
    private const float QUICKEST_LANE_CHANGE = 0.25f;

    /// <summary>Degrees off the path.</summary>
    private const float SHARPEST_TURN = 70;

    /// <summary>A share of the walker's speed.</summary>
    private const float SLOWEST_PACE = 0.15f;
    private const int LANES_TRIED = 12;

    // Weighed against squared metres of overlap with other walkers.
    private const float COST_OF_DETOUR = 0.08f;
    private const float COST_OF_CHANGING_MIND = 0.6f;
    private const float COST_OF_KEEPING_LEFT = 0.01f;

    private readonly List<Meeting> m_Meetings = new(32);
    private Walker m_Self;
    private Vector2 m_Forward;
    private Vector2 m_Goal;
    private float m_TimeLeft;
    private float m_WantedPace;
    private float m_Lane;
    private float? m_Heading;
    private float m_TurnRate;
    private float m_Pace = 1;

    public Vector2 Shift => FloorPlan.Right(m_Forward) * m_Lane;

    public void Reset() => (m_Lane, m_Heading, m_TurnRate, m_Pace) = (0, null, 0, 1);

    /// <summary>Metres beyond which a walker notices nobody, given the fastest and the widest of the others.</summary>
    public static float Reach(Walker self, float fastest, float widest) =>
        (self.Velocity.Length() + fastest) * HORIZON + self.Radius + widest + ELBOW_ROOM + WIDEST_LANE;

    /// <summary>Turns and slows the velocity that the path asks for.</summary>
    public Vector3 Apply(Vector2 velocity)
    {
        Vector3 straight = FloorPlan.ToWorld(velocity, 0);
        return m_Heading is null ? straight : Rotations.FromYaw(TurnFrom(straight.Yaw())).Rotate(straight) * m_Pace;
    }

    /// <summary>Starts a frame's decision; <see cref="Notice"/> the others, then <see cref="Decide"/>.</summary>
    public void Begin(Walker self, Vector2 goal, float distanceLeft)
    {
        m_Self = self;
        m_Goal = goal;
        m_Forward = Vector2.Normalize(self.Velocity);
        m_TimeLeft = distanceLeft / self.Velocity.Length();
        m_WantedPace = 1;
        m_Meetings.Clear();
    }

    public void Notice(Walker other)
    {
        Vector2 offset = other.Position - m_Self.Position;
        Vector2 closing = m_Self.Velocity - other.Velocity;
        var gap = m_Self.Radius + other.Radius + ELBOW_ROOM;
        if (offset.Length() > closing.Length() * HORIZON + gap + WIDEST_LANE)
            return;

        // Somebody who stands on the goal cannot be kept away from.
        if (other.Velocity == Vector2.Zero)
            gap = MathF.Min(gap, Vector2.Distance(other.Position, m_Goal));
        else
            GiveWay(other, offset, gap);

        var time = Vector2.Dot(offset, closing) / MathF.Max(closing.LengthSquared(), 0.01f);
        time = Math.Clamp(time, 0, MathF.Min(m_TimeLeft, HORIZON));
        Vector2 miss = offset - closing * time + other.Shift;
        Vector2 right = FloorPlan.Right(m_Forward);
        Vector2 perLane = right;
        if (time > 0 && time < m_TimeLeft && time < HORIZON)
        {
            // A shift along the line of approach only moves the meeting in time.
            Vector2 across = FloorPlan.Right(Vector2.Normalize(closing));
            miss = across * Vector2.Dot(miss, across);
            perLane = across * Vector2.Dot(right, across);
        }
        if (time < HORIZON && miss.Length() < gap + WIDEST_LANE)
            m_Meetings.Add(new Meeting(miss, perLane, gap, time));
    }

    public void Decide(Blockers blockers, float deltaTime)
    {
        m_Lane = m_Meetings.Count > 0 ? BestLane(-Room(blockers, -1), Room(blockers, 1)) : 0;
        var time = MathF.Max(TimeToFirstClash() * 0.5f, QUICKEST_LANE_CHANGE);
        var turn = MathF.Atan2(m_Lane, time * m_Self.Velocity.Length()) * Maths.TO_DEGREES;
        var straight = FloorPlan.ToWorld(m_Forward, 0).Yaw();
        m_Heading = straight + Maths.Spring(TurnFrom(straight), turn, ref m_TurnRate, SMOOTHING_TIME, deltaTime);
        m_Pace = float.Lerp(m_Pace, m_WantedPace, 1 - MathF.Exp(-deltaTime / SMOOTHING_TIME));
    }

    /// <summary>The degrees by which the walker heads off its path: never so many that it makes no headway.</summary>
    private float TurnFrom(float straight) =>
        Math.Clamp(Maths.AngleBetween(straight, m_Heading ?? straight), -SHARPEST_TURN, SHARPEST_TURN);

    /// <summary>Of two who go much the same way, the one behind slows down rather than tread on the other's heels.</summary>
    private void GiveWay(Walker other, Vector2 offset, float gap)
    {
        var theirs = Vector2.Normalize(other.Velocity);
        if (Vector2.Dot(theirs, m_Forward) > -0.3f && Vector2.Dot(offset, theirs + m_Forward) > 0)
        {
            Vector2 ahead = FloorPlan.NearestOnSegment(offset, Vector2.Zero, m_Forward * gap * 0.5f);
            var pace = Vector2.Distance(offset, ahead) / gap * 2 - 1;
            m_WantedPace = MathF.Min(m_WantedPace, MathF.Max(pace, SLOWEST_PACE));
        }
    }

    private float Room(Blockers blockers, float side)
    {
        var widest = MathF.Min(WIDEST_LANE, m_TimeLeft * m_Self.Velocity.Length());
        return widest * blockers.ClearShare(m_Self.Position, m_Self.Position + FloorPlan.Right(m_Forward) * side * widest);
    }

    private float BestLane(float leftmost, float rightmost)
    {
        (float Lane, float Cost) best = (Lane: 0f, Cost: Cost(0));
        var spacing = (rightmost - leftmost) / LANES_TRIED;
        for (var i = 0; i <= LANES_TRIED; i++)
            Try(leftmost + spacing * i);
        for (var step = spacing / 2; step > 0.001f; step /= 2)
        {
            Try(MathF.Max(best.Lane - step, leftmost));
            Try(MathF.Min(best.Lane + step, rightmost));
        }
        return best.Lane;

        void Try(float lane)
        {
            var cost = Cost(lane);
            if (cost < best.Cost)
                best = (lane, cost);
        }
    }

    private float Cost(float lane)
    {
        var cost = COST_OF_DETOUR * lane * lane + COST_OF_CHANGING_MIND * (lane - m_Lane) * (lane - m_Lane)
            + COST_OF_KEEPING_LEFT * MathF.Max(-lane, 0);
        foreach (Meeting meeting in m_Meetings)
        {
            // The lane may not be reached in time, and one beyond somebody near would lead straight through them.
            var reach = (meeting.Time + SMOOTHING_TIME) * m_Self.Velocity.Length();
            var overlaps = new Vector2(meeting.Overlap(lane), meeting.Overlap(Math.Clamp(lane, -reach, reach)));
            cost += overlaps.LengthSquared() * (1 - meeting.Time / HORIZON);
        }
        return cost;
    }

    private float TimeToFirstClash()
    {
        var time = HORIZON;
        foreach (Meeting meeting in m_Meetings)
            time = MathF.Min(time, float.Lerp(HORIZON, meeting.Time, Math.Min(meeting.Overlap(0) / 0.1f, 1)));
        return time;
    }

    /// <summary>The moment at which another walker comes closest.</summary>
    /// <param name="Miss">Where the other will be then, seen from this one.</param>
    /// <param name="PerLane">How much of that a metre to the right takes away.</param>
    private readonly record struct Meeting(Vector2 Miss, Vector2 PerLane, float Gap, float Time)
    {
        public float Overlap(float lane) => MathF.Max(Gap - (Miss - PerLane * lane).Length(), 0);
    }
}
