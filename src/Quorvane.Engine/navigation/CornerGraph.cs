using System.Runtime.CompilerServices;

namespace Quorvane.Engine;

/// <summary>
/// Finds exactly shortest paths. Such a path is a taut string: it bends only at the blockers' corners and only brushes them,
/// so the search runs over the few lines that brush a corner at both ends.
/// </summary>
internal sealed class CornerGraph
{
    private const int START = -1;
    private const int UNREACHED = -2;

    private readonly Blockers m_Blockers;
    private readonly Corner[] m_Corners;
    private readonly List<(int To, float Length)>[] m_Links;
    private readonly int[] m_CameFrom;
    private readonly float[] m_Shortest;
    private readonly PriorityQueue<(int Corner, int From, float Length), float> m_Open;

    public CornerGraph(Floors floors, Blockers blockers)
    {
        m_Blockers = blockers;
        m_Corners =
        [
            .. from shape in blockers.Shapes
               from i in Enumerable.Range(0, shape.Corners.Length)
               where floors.Covers(shape.Corners[i]) && !blockers.Cover(shape.Corners[i])
               select new Corner(shape.Corners[i], shape.Normals[i == 0 ? ^1 : i - 1], shape.Normals[i]),
        ];
        m_Links = [.. m_Corners.Select(_ => new List<(int, float)>())];
        m_CameFrom = new int[m_Corners.Length];
        m_Shortest = new float[m_Corners.Length];
        Link();
        m_Open = new(m_Corners.Length + m_Links.Sum(links => links.Count));
    }

    /// <summary>Fills a list with the points of the shortest path, both ends included. False when there is no way.</summary>
    public bool Search(Vector2 start, Vector2 goal, List<Vector2> points)
    {
        points.Clear();
        var last = m_Blockers.IsClear(start, goal) ? START : FindLastCorner(start, goal);
        if (last == UNREACHED)
            return false;

        points.Add(goal);
        for (var corner = last; corner != START; corner = m_CameFrom[corner])
            points.Add(m_Corners[corner].Point);
        points.Add(start);
        points.Reverse();
        return true;
    }

    private int FindLastCorner(Vector2 start, Vector2 goal)
    {
        Array.Fill(m_CameFrom, UNREACHED);
        Array.Fill(m_Shortest, float.PositiveInfinity);
        m_Open.Clear();
        for (var i = 0; i < m_Corners.Length; i++)
        {
            if (m_Corners[i].IsBrushedFrom(start))
                Open(i, START, Vector2.Distance(start, m_Corners[i].Point), goal);
        }

        while (m_Open.TryDequeue(out (int Corner, int From, float Length) step, out _))
        {
            // Sight from the start is tested only now, because most corners never come to the front of the queue.
            Corner corner = m_Corners[step.Corner];
            if (m_CameFrom[step.Corner] != UNREACHED || (step.From == START && !m_Blockers.IsClear(start, corner.Point)))
                continue;
            m_CameFrom[step.Corner] = step.From;
            if (corner.IsBrushedFrom(goal) && m_Blockers.IsClear(corner.Point, goal))
                return step.Corner;

            foreach ((int to, float length) in m_Links[step.Corner])
            {
                if (m_CameFrom[to] != UNREACHED || step.Length + length >= m_Shortest[to])
                    continue;
                m_Shortest[to] = step.Length + length;
                Open(to, step.Corner, m_Shortest[to], goal);
            }
        }
        return UNREACHED;
    }

    private void Open(int corner, int from, float length, Vector2 goal) =>
        m_Open.Enqueue((corner, from, length), length + Vector2.Distance(m_Corners[corner].Point, goal));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Link()
    {
        for (var i = 0; i < m_Corners.Length; i++)
        {
            Corner from = m_Corners[i];
            for (var j = 0; j < i; j++)
            {
                Vector2 to = m_Corners[j].Point;
                if (!from.IsBrushedFrom(to) || !m_Corners[j].IsBrushedFrom(from.Point) || !m_Blockers.IsClear(from.Point, to))
                    continue;
                var length = Vector2.Distance(from.Point, to);
                m_Links[i].Add((j, length));
                m_Links[j].Add((i, length));
            }
        }
    }

    /// <summary>A blocker's corner with the outward normals of the two edges that meet there.</summary>
    private readonly record struct Corner(Vector2 Point, Vector2 Arriving, Vector2 Leaving)
    {
        /// <summary>Whether the line from a point through this corner stays out of the blocker on both sides of it.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool IsBrushedFrom(Vector2 point)
        {
            var first = Vector2.Dot(Arriving, point - Point);
            var second = Vector2.Dot(Leaving, point - Point);
            return !(first > Blockers.GRAZE && second > Blockers.GRAZE) && !(first < -Blockers.GRAZE && second < -Blockers.GRAZE);
        }
    }
}
