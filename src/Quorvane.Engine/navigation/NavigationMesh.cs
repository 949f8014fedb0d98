namespace Quorvane.Engine;

/// <summary>
/// The ground on which a walker's centre can be: the floors, less a margin round their rim and round the furniture. It is kept
/// as exact polygons on one storey, so paths are truly shortest and no gap is lost to a grid.
/// </summary>
public sealed class NavigationMesh
{
    /// <summary>Metres that a walker's centre keeps from furniture and from the floor's rim.</summary>
    public const float CLEARANCE = 0.3f;

    /// <summary>Metres from walkable ground beyond which a start or a goal gets no path.</summary>
    public const float REACH = 5;

    private const float HEADROOM = 1.9f;
    private const float RUG_HEIGHT = 0.1f;
    private const float LONGEST_SLIDE_STEP = 0.1f;

    private readonly Floors m_Floors = new();
    private readonly MeshBorder m_Border;
    private readonly CornerGraph m_Graph;
    private readonly List<Vector2> m_Found = new(64);

    internal NavigationMesh(IEnumerable<ColliderShape> floors, IEnumerable<ColliderShape> furniture)
    {
        foreach (ColliderShape floor in floors)
            m_Floors.Add(floor.TopFace());
        Blockers = new Blockers(
        [
            .. furniture.Where(IsInTheWay).Select(shape => ConvexPolygon.Around(Footprint(shape), shape.Radius + CLEARANCE)),
            .. m_Floors.Ledges().Select(ledge => ConvexPolygon.Around([ledge.Start, ledge.End], CLEARANCE)),
        ]);
        m_Border = new MeshBorder(m_Floors, Blockers);
        m_Graph = new CornerGraph(m_Floors, Blockers);
    }

    internal Blockers Blockers { get; }

    /// <summary>The mesh that some colliders give, running or not.</summary>
    public static NavigationMesh From(IReadOnlyCollection<Collider> colliders) => new(
        colliders.Where(collider => collider.IsFloor).Select(collider => collider.Shape),
        colliders.Where(collider => collider.IsFurniture).Select(collider => collider.Shape));

    /// <summary>Finds the walkable point nearest to a point, if there is one within a distance.</summary>
    public bool TryNearest(Vector3 point, float maxDistance, out Vector3 nearest)
    {
        Vector2 flat = point.XZ();
        nearest = OnFloor(Contains(flat) ? flat : m_Border.Nearest(flat, MeshBorder.ANY_ISLAND).Point);
        if (!m_Border.IsEmpty && Vector3.Distance(point, nearest) <= maxDistance)
            return true;
        nearest = point;
        return false;
    }

    /// <summary>Finds the shortest path. False, with an empty path, when either end is out of reach of walkable ground.</summary>
    public bool FindPath(Vector3 from, Vector3 to, WalkPath path)
    {
        path.Reset(PathStatus.None);
        return TryLocate(from, REACH, out Footing start) && FindPath(start, to, path);
    }

    internal bool FindPath(Footing start, Vector3 to, WalkPath path)
    {
        path.Reset(PathStatus.None);
        if (!TryLocate(to, REACH, out Footing goal))
            return false;

        var isCutOff = goal.Island != start.Island;
        Vector2 end = isCutOff ? m_Border.Nearest(to.XZ(), start.Island).Point : goal.Point;
        if (!m_Graph.Search(start.Point, end, m_Found))
        {
            // Only a slit within the grazing tolerance can join an island and yet let no path through.
            isCutOff = true;
            m_Found.Add(start.Point);
            m_Found.Add(start.Point);
        }
        path.Reset(isCutOff ? PathStatus.Partial : PathStatus.Complete);
        foreach (Vector2 point in m_Found)
            path.Add(OnFloor(point));
        return true;
    }

    /// <summary>Finds the nearest footing on the floor plan, whatever the point's height.</summary>
    internal bool TryLocate(Vector3 point, float maxDistance, out Footing footing)
    {
        Vector2 flat = point.XZ();
        // Nothing lies between a walkable point and the border nearest to it, so the two share their island.
        (Vector2 edge, int island) = m_Border.Nearest(flat, MeshBorder.ANY_ISLAND);
        footing = new Footing(Contains(flat) ? flat : edge, island);
        return !m_Border.IsEmpty && Vector2.Distance(flat, footing.Point) <= maxDistance;
    }

    /// <summary>Moves by an offset, sliding along whatever is in the way.</summary>
    internal Footing Slide(Footing start, Vector2 offset)
    {
        var steps = (int)(offset.Length() / LONGEST_SLIDE_STEP) + 1;
        Vector2 point = start.Point;
        for (var i = 0; i < steps; i++)
        {
            Vector2 next = point + offset / steps;
            var mayLeaveIsland = !Blockers.IsClear(point, next) || Blockers.Cover(next);
            if (mayLeaveIsland && !(Contains(next) && m_Border.Nearest(next, MeshBorder.ANY_ISLAND).Island == start.Island))
                next = m_Border.Nearest(next, start.Island).Point;
            point = next;
        }
        return start with { Point = point };
    }

    internal Vector3 OnFloor(Vector2 point) => FloorPlan.ToWorld(point, m_Floors.HeightAt(point));

    private static IEnumerable<Vector2> Footprint(ColliderShape shape) => shape.Vertices().Select(Vectors.XZ);

    private bool Contains(Vector2 point) => m_Floors.Covers(point) && !Blockers.Cover(point);

    private bool IsInTheWay(ColliderShape shape)
    {
        var heights = Footprint(shape).Append(shape.Center.XZ()).Select(m_Floors.HeightAt).Where(float.IsFinite)
            .DefaultIfEmpty(m_Floors.Lowest).ToList();
        return shape.Bounds.Max.Y > heights.Min() + RUG_HEIGHT && shape.Bounds.Min.Y < heights.Max() + HEADROOM;
    }
}

/// <summary>A walkable point of the floor plan and the island that it lies on.</summary>
internal readonly record struct Footing(Vector2 Point, int Island);
