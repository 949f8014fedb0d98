namespace Quorvane.Engine;

/// <summary>A walker's progress along its path. However the walker strays, the next bend stays in plain sight.</summary>
internal sealed class Route
{
    /// <summary>Metres along the path to the point that the walker aims for, so that it eases into each bend.</summary>
    private const float LOOK_AHEAD = 0.35f;

    private Vector3 m_Goal;
    private int m_Next;

    public WalkPath Path { get; } = new();

    public bool Exists => Path.Status != PathStatus.None;

    /// <summary>The unit direction in which the path leads on.</summary>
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

    private Vector2 PointAhead(Vector2 from)
    {
        float left = LOOK_AHEAD;
        for (int i = m_Next; i < Path.Points.Count; from = Point(i++))
        {
            float leg = Vector2.Distance(from, Point(i));
            if (leg > left)
                return Vector2.Lerp(from, Point(i), left / leg);
            left -= leg;
        }
        return from;
    }

    private void Measure(Vector2 from)
    {
        Direction = (PointAhead(from) - from).Normalized();
        float remaining = Vector2.Distance(from, Point(m_Next)) + Path.LengthFrom(m_Next);
        Remaining = remaining > Blockers.GRAZE ? remaining : 0;
    }
}
