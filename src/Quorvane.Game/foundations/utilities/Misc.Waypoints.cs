/*
 * Finds waypoints by type, id, validity and distance. The overloads that take a position all end
 * in NearestWaypoint and return null when nothing fits, while the one without a position takes the
 * first of its type and throws if there is none.
 */
namespace Quorvane.Game;

// Searches among the waypoints on an object and on the active objects below it. An empty id matches every name.
public static partial class Misc
{
    /// <summary>
    /// Reused by each NearestWaypoint call to avoid a new list, and empty between calls. Searches
    /// must therefore not overlap or run on several threads.
    /// </summary>
    private static readonly List<WayPoint> s_FoundWaypoints = [];

    public static WayPoint? GetNearestValid(this IEnumerable<WayPoint> waypoints, Vector3 point) =>
        waypoints.Where(waypoint => waypoint.IsValid()).GetNearest(point);

    /// <exception cref="ContentException">There is none.</exception>
    public static WayPoint FindByType(this SceneObject target, WayType type) =>
        target.GetAllInChildren<WayPoint>().Find(waypoint => waypoint.Type == type)
        ?? throw target.Source.Error($"{target.Path} needs a waypoint of type {type}");

    public static WayPoint? FindByType(this SceneObject target, WayType type, Vector3 nearTo) =>
        target.FindByType(type, "", nearTo);

    public static WayPoint? FindByType(this SceneObject target, WayType type, string? id, Vector3 nearTo) =>
        NearestWaypoint(target, type, id, nearTo, mustBeValid: false);

    public static WayPoint? FindByTypeValid(this SceneObject target, WayType type, Vector3 nearTo) =>
        target.FindByTypeValid(type, "", nearTo);

    public static WayPoint? FindByTypeValid(this SceneObject target, WayType type, string? id, Vector3 nearTo) =>
        NearestWaypoint(target, type, id, nearTo, mustBeValid: true);

    // A plain loop, since graphs may ask in every frame.
    private static WayPoint? NearestWaypoint(SceneObject target, WayType type, string? id, Vector3 nearTo, bool mustBeValid)
    {
        (WayPoint? Waypoint, float Distance) best = (null, float.PositiveInfinity);
        target.GetAllInChildren(s_FoundWaypoints);
        // Matches and IsValid run while the shared list is being walked, so neither may start
        // another of these searches.
        foreach (WayPoint waypoint in s_FoundWaypoints)
        {
            // Squared distances order the same way as real ones, 9 before 16 as 3 before 4, and
            // need no square root.
            float distance = Vector3.DistanceSquared(waypoint.Transform.Position, nearTo);
            // The cheap distance test comes first. Being strict, it keeps the earlier of two
            // equally near waypoints.
            if (distance < best.Distance && waypoint.Matches(type, id) && (!mustBeValid || waypoint.IsValid()))
                best = (waypoint, distance);
        }
        s_FoundWaypoints.Clear();
        return best.Waypoint;
    }
}
