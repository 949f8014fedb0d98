namespace Quorvane.Engine;

/// <summary>The edges of the walkable ground, each labelled with its island: the ground that can be reached from it.</summary>
internal sealed class MeshBorder
{
    public const int ANY_ISLAND = -1;

    private readonly (Vector2 Start, Vector2 End)[] m_Edges;
    private readonly int[] m_Islands;

    public MeshBorder(Floors floors, Blockers blockers)
    {
        m_Edges =
        [
            .. from shape in blockers.Shapes
               from side in Enumerable.Range(0, shape.Corners.Length)
               from edge in blockers.Uncovered(shape.Corners[side], shape.EndOfEdge(side))
               where floors.Covers((edge.Start + edge.End) / 2)
               select edge,
        ];
        m_Islands = new int[m_Edges.Length];
        LabelIslands(blockers);
    }

    public bool IsEmpty => m_Edges.Length == 0;

    /// <summary>The nearest point on the border of one island, or of any, and the island that it lies on.</summary>
    public (Vector2 Point, int Island) Nearest(Vector2 point, int island)
    {
        (Vector2 point, int island) nearest = (point, island);
        var least = float.PositiveInfinity;
        for (var i = 0; i < m_Edges.Length; i++)
        {
            if (island != ANY_ISLAND && m_Islands[i] != island)
                continue;
            Vector2 candidate = FloorPlan.NearestOnSegment(point, m_Edges[i].Start, m_Edges[i].End);
            var distance = Vector2.DistanceSquared(point, candidate);
            if (distance < least)
                (least, nearest) = (distance, (candidate, m_Islands[i]));
        }
        return nearest;
    }

    /// <summary>Floods along lines of sight, which join all the vertices of an island and none of two.</summary>
    private void LabelIslands(Blockers blockers)
    {
        var unlabelled = Enumerable.Range(0, m_Edges.Length).ToList();
        var frontier = new Stack<int>();
        for (var island = 0; unlabelled.Count > 0; island++)
        {
            frontier.Push(unlabelled[^1]);
            unlabelled.RemoveAt(unlabelled.Count - 1);
            while (frontier.TryPop(out var edge))
            {
                m_Islands[edge] = island;
                for (var i = unlabelled.Count - 1; i >= 0; i--)
                {
                    if (!blockers.IsClear(m_Edges[edge].Start, m_Edges[unlabelled[i]].Start))
                        continue;
                    frontier.Push(unlabelled[i]);
                    unlabelled.RemoveAt(i);
                }
            }
        }
    }
}
