namespace Quorvane.Game;

// Chains of path waypoints: building them, finding the nearest point on them, and handing the player the piece he stands on.
public sealed partial class WayPoint
{
    /// <summary>Metres between the points that <see cref="BuildPath"/> makes.</summary>
    private const float RAIL_SPACING = 2;

    private static readonly List<WayPoint> s_Segments = [];
    private static WayPoint? s_CurrentWayPoint;

    private bool StartsRailSegment => Type == WayType.Path && Next.Exists();

    /// <summary>The nearest point of the player's rail, or else of the nearest rail. Without one, the point.</summary>
    public static Vector3 GetProjectOnPath(Vector3 point)
    {
        if ((s_CurrentWayPoint ?? NearestSegment(point)) is not { } start)
            return point;

        s_Segments.Clear();
        for (WayPoint? each = start; IsNewSegment(each); each = each!.Next)
            s_Segments.Add(each!);
        for (WayPoint? each = start.Previous; IsNewSegment(each); each = each!.Previous)
            s_Segments.Add(each!);
        return FindNearestProject(point, s_Segments).Point;
    }

    /// <summary>The nearest point on the segments that these waypoints start, and whose it is; the first wins a tie.</summary>
    public static (Vector3 Point, WayPoint? Start) FindNearestProject(Vector3 point, List<WayPoint> waypoints)
    {
        (Vector3 Point, WayPoint? Start) best = default;
        float bestScore = float.PositiveInfinity;
        foreach (WayPoint waypoint in waypoints)
        {
            (Vector3 start, Vector3 end) = (waypoint.m_CachedPostion, waypoint.m_BezierPositionCache);
            Vector3 nearest = (start + (point - start).Along(end - start)).ClampPoint(start, end);
            float score = Vector3.DistanceSquared(point, nearest);
            if (score < bestScore)
                (best, bestScore) = ((nearest, waypoint), score);
        }
        return best;
    }

    /// <summary>Fills the curves from here to the chain's end with linked path waypoints, in place of any made before.</summary>
    /// <param name="previous">The rail point to go on from, if any.</param>
    public void BuildPath(WayPoint? previous)
    {
        if (Next is null)
            return;
        foreach (SceneObject old in Object.Children.Where(child => child.Get<WayPoint>()?.Type == WayType.Path).ToList())
            old.Destroy();

        Cache();
        int count = PiecesOf(m_CachedPostion, m_BezierPositionCache);
        int last = Next.Next is null ? count : count - 1;
        for (int i = 0; i <= last; i++)
            previous = AddRailPoint(EvaluateBezier(i / (float)count), previous);
        Next.BuildPath(previous);
    }

    /// <summary>Gives a player who has been moved the rail nearest to him, or none in a scene without.</summary>
    internal static void HandOverNearest(PlayerNavigation player)
    {
        s_CurrentWayPoint = null;
        WayPoint? nearest = NearestSegment(player.RootTransform.Position);
        player.SetAdjustment(nearest?.m_CachedPostion ?? default, nearest?.m_BezierPositionCache ?? default);
    }

    internal static int PiecesOf(Vector3 start, Vector3 end) =>
        Math.Max((int)MathF.Ceiling(Vector3.Distance(start, end) / RAIL_SPACING), 1);

    protected override void OnPhysicsStep()
    {
        if (!StartsRailSegment || PlayerNavigation.Instance is not { } player || (s_CurrentWayPoint ?? this) != this)
            return;
        s_CurrentWayPoint = m_Bound.Contains(player.RootTransform.Position) ? this : null;
        if (s_CurrentWayPoint is not null)
            player.SetAdjustment(m_CachedPostion, m_BezierPositionCache);
    }

    private static WayPoint? NearestSegment(Vector3 point)
    {
        s_Segments.Clear();
        foreach (WayPoint waypoint in s_WayPoints)
        {
            if (waypoint.StartsRailSegment)
                s_Segments.Add(waypoint);
        }
        return FindNearestProject(point, s_Segments).Start;
    }

    /// <summary>False at a chain's end, and where a ring has come round.</summary>
    private static bool IsNewSegment(WayPoint? waypoint) =>
        waypoint.Exists() && waypoint.Next.Exists() && !s_Segments.Contains(waypoint);

    private WayPoint AddRailPoint(Vector3 position, WayPoint? previous)
    {
        var holder = new SceneObject("path", Object);
        holder.Transform.Position = position;
        WayPoint point = holder.Add(
            new WayPoint { Type = WayType.Path, Continue = Continue, AutoAdjust = AutoAdjust, Previous = previous });
        previous?.Next = point;
        previous?.Cache();
        return point;
    }
}
