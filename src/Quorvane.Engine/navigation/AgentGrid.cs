namespace Quorvane.Engine;

/// <summary>
/// Sorts the agents by the square of the floor plan that they stand on, so that each finds those near it without looking at
/// all the others. Squares far apart may share a bucket, whose agents are then told apart by their own square.
/// </summary>
internal sealed class AgentGrid
{
    /// <summary>Metres along the side of a square.</summary>
    private const float CELL = 2;

    private const int BUCKETS = 1024;

    private readonly int[] m_Starts = new int[BUCKETS + 1];
    private NavigationAgent[] m_Sorted = [];
    private (int X, int Y)[] m_SortedCells = [];
    private (int X, int Y)[] m_Cells = [];
    private int[] m_Buckets = [];

    /// <summary>Sorts those agents that stand on the mesh, at the places given by a function.</summary>
    public void Sort(List<NavigationAgent> agents, Func<NavigationAgent, Vector2?> place)
    {
        if (m_Buckets.Length < agents.Count)
        {
            m_Buckets = new int[agents.Count * 2];
            m_Cells = new (int, int)[agents.Count * 2];
            m_SortedCells = new (int, int)[agents.Count * 2];
            m_Sorted = new NavigationAgent[agents.Count * 2];
        }
        Array.Clear(m_Starts);
        for (int i = 0; i < agents.Count; i++)
        {
            m_Cells[i] = place(agents[i]) is { } point ? (Cell(point.X), Cell(point.Y)) : (int.MinValue, int.MinValue);
            m_Buckets[i] = m_Cells[i].X == int.MinValue ? BUCKETS : Bucket(m_Cells[i].X, m_Cells[i].Y);
            m_Starts[m_Buckets[i]]++;
        }
        // Each bucket's count becomes the end of its stretch, and then, as the agents are laid down, its start.
        for (int bucket = 1; bucket <= BUCKETS; bucket++)
            m_Starts[bucket] += m_Starts[bucket - 1];
        for (int i = agents.Count - 1; i >= 0; i--)
        {
            int at = --m_Starts[m_Buckets[i]];
            (m_Sorted[at], m_SortedCells[at]) = (agents[i], m_Cells[i]);
        }
        Array.Clear(m_Sorted, agents.Count, m_Sorted.Length - agents.Count);
    }

    /// <summary>Calls a function once with every sorted agent in the squares that a circle touches.</summary>
    public void ForEachNear<TState>(Vector2 center, float radius, TState state, Action<NavigationAgent, TState> each)
    {
        int fromX = Cell(center.X - radius), toX = Cell(center.X + radius);
        int fromY = Cell(center.Y - radius), toY = Cell(center.Y + radius);
        // A circle that covers more squares than there are buckets is better served by all of them.
        if ((long)(toX - fromX + 1) * (toY - fromY + 1) >= BUCKETS)
        {
            for (int i = 0; i < m_Starts[BUCKETS]; i++)
                each(m_Sorted[i], state);
            return;
        }
        for (int x = fromX; x <= toX; x++)
        {
            for (int y = fromY; y <= toY; y++)
            {
                int bucket = Bucket(x, y);
                for (int i = m_Starts[bucket]; i < m_Starts[bucket + 1]; i++)
                {
                    if (m_SortedCells[i] == (x, y))
                        each(m_Sorted[i], state);
                }
            }
        }
    }

    private static int Cell(float metres) => (int)MathF.Floor(metres / CELL);

    private static int Bucket(int x, int y) => (int)((uint)(x * 73856093 ^ y * 19349663) % BUCKETS);
}
