namespace Quorvane.Game;

/// <summary>
/// Checks that each scene's waypoints and rails lie where people can walk. Only furniture that is still counts, since a gate
/// may be open by the time that somebody comes.
/// </summary>
public sealed class WaypointsRule : IContentRule
{
    /// <summary>Metres between the places at which a rail is tried, and by which it may miss the walkable ground.</summary>
    private const float RAIL_TOLERANCE = 0.15f;

    public void Check(ContentCheck check)
    {
        foreach (Scene scene in check.Scenes)
        {
            List<WayPoint> waypoints = scene.FindAll<WayPoint>(includeInactive: true).FindAll(IsStoodOn);
            List<Rail> rails = scene.FindAll<Rail>(includeInactive: true);
            List<Collider> colliders = scene.FindAll<Collider>(includeInactive: true).FindAll(IsLasting);
            if (waypoints.Count + rails.Count == 0)
                continue;

            NavigationMesh mesh = NavigationMesh.From(colliders);
            foreach (WayPoint waypoint in waypoints)
                CheckWaypoint(waypoint, mesh);
            foreach (Rail rail in rails)
                CheckRail(rail, mesh);
        }
    }

    private static bool IsStoodOn(WayPoint waypoint) =>
        waypoint.Type != WayType.Animation && waypoint.Object.GetInParents<NavigationAgent>() is null;

    private static bool IsLasting(Collider collider) =>
        collider.Enabled && (collider.Walking == Walking.Floor || (collider.Object.IsStill && StartsActive(collider.Object)));

    private static bool StartsActive(SceneObject? holder) => holder is null || (holder.Active && StartsActive(holder.Parent));

    private static void CheckWaypoint(WayPoint waypoint, NavigationMesh mesh)
    {
        float reach = waypoint.AutoAdjust ? WayPoint.ADJUST_DISTANCE : WayPoint.VALID_DISTANCE;
        if (!mesh.TryNearest(waypoint.Transform.Position, reach, out _))
            waypoint.Object.Source.Report($"the waypoint {waypoint.Object} is more than {reach} m from walkable floor; move it");
    }

    private static void CheckRail(Rail rail, NavigationMesh mesh)
    {
        Vector3[] corners = [.. rail.Corners()];
        foreach ((Vector3 start, Vector3 end) in corners.Zip(corners.Skip(1)))
        {
            for (Vector3 point = start; point != end;)
            {
                point = point.MoveTowards(end, RAIL_TOLERANCE);
                if (mesh.TryNearest(point, RAIL_TOLERANCE, out _) && mesh.TryNearest(start, RAIL_TOLERANCE, out _))
                    continue;
                rail.Source.Report($"the rail leaves the walkable floor near [{point.X:0.#}, {point.Y:0.#}, {point.Z:0.#}]; "
                    + $"keep it {NavigationMesh.CLEARANCE} m from furniture and from the floor's rim");
                return;
            }
        }
    }
}
