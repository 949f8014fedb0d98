namespace Quorvane.Engine;

/// <summary>
/// Sorts the enabled colliders by the squares of the floor plan that their bounds cover, so that a question about a small place
/// looks only at those near it. Once any collider has moved, the next question sorts them all again, into buckets that are kept,
/// so that a steady frame allocates nothing. Squares far apart may share a bucket; that only adds a few to be set aside.
/// </summary>
internal sealed class ColliderGrid(List<Collider> colliders)
{
    /// <summary>Metres along the side of a square.</summary>
    private const float CELL = 2;

    /// <summary>A collider that covers more squares is looked at by every question, as is a question that covers more.</summary>
    private const int MOST_CELLS = 64;

    private const int BUCKETS = 4096;

    private readonly int[] m_Starts = new int[BUCKETS + 1];
    private readonly List<Collider> m_Large = [];
    private Collider[] m_Sorted = [];
    private bool m_IsSorted;
    private int m_Question;

    /// <summary>Notes that a collider was enabled, disabled or may have moved, so that the next question sorts them again.</summary>
    public void Moved() => m_IsSorted = false;

    /// <summary>
    /// Fills a list, in the order in which they were made, with the colliders whose bounds may touch a box, and perhaps a few
    /// more. False when the box is too big for the grid to help, and every collider should be looked at.
    /// </summary>
    public bool TryFind(Bounds reach, List<Collider> found)
    {
        found.Clear();
        (int X0, int Z0, int X1, int Z1) area = Area(reach);
        if (Count(area) > MOST_CELLS)
            return false;
        if (!m_IsSorted)
            Sort();
        m_Question++;
        foreach (Collider collider in m_Large)
            Take(collider, found);
        for (int x = area.X0; x <= area.X1; x++)
        {
            for (int z = area.Z0; z <= area.Z1; z++)
            {
                int bucket = Bucket(x, z);
                for (int i = m_Starts[bucket]; i < m_Starts[bucket + 1]; i++)
                    Take(m_Sorted[i], found);
            }
        }
        // The order in which all of them are looked at, so that ties and contacts come out as they always did.
        found.Sort(static (one, other) => one.Order.CompareTo(other.Order));
        return true;
    }

    private static (int, int, int, int) Area(Bounds bounds) =>
        (Cell(bounds.Min.X), Cell(bounds.Min.Z), Cell(bounds.Max.X), Cell(bounds.Max.Z));

    private static long Count((int X0, int Z0, int X1, int Z1) area) => (long)(area.X1 - area.X0 + 1) * (area.Z1 - area.Z0 + 1);

    /// <summary>The square that a coordinate lies in; those that no floor can reach count as far away.</summary>
    private static int Cell(float metres) => (int)Math.Clamp(MathF.Floor(metres / CELL), -1e8f, 1e8f);

    private static int Bucket(int x, int z) => (int)((uint)(x * 73856093 ^ z * 19349663) % BUCKETS);

    private void Take(Collider collider, List<Collider> found)
    {
        if (collider.Question == m_Question)
            return;
        collider.Question = m_Question;
        found.Add(collider);
    }

    /// <summary>Lays each collider into the bucket of every square it covers: counted first, then laid down.</summary>
    private void Sort()
    {
        m_Large.Clear();
        Array.Clear(m_Starts);
        int total = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider collider = colliders[i];
            collider.Order = i;
            (int X0, int Z0, int X1, int Z1) area = Area(collider.Bounds);
            collider.GridArea = area;
            if (Count(area) > MOST_CELLS)
            {
                m_Large.Add(collider);
                continue;
            }
            for (int x = area.X0; x <= area.X1; x++)
            {
                for (int z = area.Z0; z <= area.Z1; z++)
                    m_Starts[Bucket(x, z)]++;
            }
            total += (int)Count(area);
        }
        for (int bucket = 1; bucket <= BUCKETS; bucket++)
            m_Starts[bucket] += m_Starts[bucket - 1];
        if (m_Sorted.Length < total)
            m_Sorted = new Collider[total * 2];
        foreach (Collider collider in colliders)
        {
            (int X0, int Z0, int X1, int Z1) area = collider.GridArea;
            if (Count(area) > MOST_CELLS)
                continue;
            for (int x = area.X0; x <= area.X1; x++)
            {
                for (int z = area.Z0; z <= area.Z1; z++)
                    m_Sorted[--m_Starts[Bucket(x, z)]] = collider;
            }
        }
        Array.Clear(m_Sorted, total, m_Sorted.Length - total);
        m_IsSorted = true;
    }
}
