namespace Quorvane.Engine;

/// <summary>A walker's progress along its path. However the walker strays, the point it heads for stays in plain sight.</summary>
internal sealed class Route
{
    private Vector3 m_Goal;
    private int m_Next;

    public WalkPath Path { get; } = new();

    public bool Exists => Path.Status != PathStatus.None;

    /// <summary>The unit direction towards the next bend.</summary>
    public Vector2 Direction { get; private set; }

    public float Remaining { get; private set; }

    public Vector3 End => Path.Points[^1];

    public bool Plan(NavigationMesh mesh, Footing from, Vector3 goal)
    {
        m_Goal = goal;
        m_Next = 1;
        if (!mesh.FindPath(from, goal, Path))
        {
            Clear();
            return false;
        }
        CutCorners(mesh, from.Point);
        Measure(from.Point);
        return true;
    }

    public void Replan(NavigationMesh mesh, Footing from)
    {
        if (Exists)
            Plan(mesh, from, m_Goal);
    }

    /// <summary>Takes note of the walker's new place.</summary>
    public void Follow(NavigationMesh mesh, Footing at)
    {
        if (!Exists)
            return;
        CutCorners(mesh, at.Point);
        Vector2 next = Point(m_Next);
        bool hasOvershot = m_Next < Path.Points.Count - 1 && Vector2.Dot(next - at.Point, next - Point(m_Next - 1)) < 0;
        if (hasOvershot || !mesh.Blockers.IsClear(at.Point, next))
            Replan(mesh, at);
        else
            Measure(at.Point);
    }

    public void Clear()
    {
        Path.Reset(PathStatus.None);
        Direction = Vector2.Zero;
        Remaining = 0;
    }

    private Vector2 Point(int index) => Path.Points[index].XZ();

    private void CutCorners(NavigationMesh mesh, Vector2 from)
    {
        while (m_Next < Path.Points.Count - 1
            && (Vector2.Distance(from, Point(m_Next)) < Blockers.GRAZE || mesh.Blockers.IsClear(from, Point(m_Next + 1))))
            m_Next++;
    }

    private void Measure(Vector2 from)
    {
        Direction = (Point(m_Next) - from).Normalized();
        float remaining = Vector2.Distance(from, Point(m_Next)) + Path.LengthFrom(m_Next);
        Remaining = remaining > Blockers.GRAZE ? remaining : 0;
    }
}
