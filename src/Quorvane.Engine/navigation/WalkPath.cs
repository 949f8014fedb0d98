namespace Quorvane.Engine;

/// <summary>How far a path gets.</summary>
public enum PathStatus
{
    /// <summary>There is no path.</summary>
    None,

    /// <summary>The goal is cut off; the path ends as near to it as one can get.</summary>
    Partial,

    /// <summary>The path ends at the walkable point nearest to the goal.</summary>
    Complete,
}

/// <summary>A way across the floor. Keep one and have it filled again, and finding paths allocates nothing.</summary>
public sealed class WalkPath
{
    private readonly List<Vector3> m_Points = new(64);

    public PathStatus Status { get; private set; }

    /// <summary>The start, the bends and the end, on the floor.</summary>
    public IReadOnlyList<Vector3> Points => m_Points;

    /// <summary>Metres from start to end, measured on the floor plan.</summary>
    public float Length => LengthFrom(0);

    internal void Reset(PathStatus status)
    {
        Status = status;
        m_Points.Clear();
    }

    internal void Add(Vector3 point) => m_Points.Add(point);

    internal float LengthFrom(int point)
    {
        var length = 0f;
        for (var i = point + 1; i < m_Points.Count; i++)
            length += (m_Points[i] - m_Points[i - 1]).XZ().Length();
        return length;
    }
}
