namespace Quorvane.Engine;

/// <summary>The walkable ground of the loaded scenes, and the agents on it.</summary>
public static class Navigation
{
    /// <summary>When a whole crowd is sent off at once, the rest wait for the following frames.</summary>
    private const int SEARCHES_PER_FRAME = 16;

    private static readonly List<Collider> s_Scenery = [];
    private static readonly List<NavigationAgent> s_Agents = [];
    private static readonly List<NavigationAgent> s_Yielded = [];
    private static readonly AgentGrid s_Grid = new();
    private static NavigationMesh? s_Mesh;
    private static int s_SearchesMade;

    /// <summary>Derived on first use after a floor or furniture was enabled or disabled, from where they are then.</summary>
    public static NavigationMesh Mesh => s_Mesh ??= NavigationMesh.From(s_Scenery);

    internal static void Add(Collider collider)
    {
        if (!collider.IsFloor && !collider.IsFurniture)
            return;
        s_Scenery.Add(collider);
        s_Mesh = null;
    }

    internal static void Remove(Collider collider)
    {
        if (s_Scenery.Remove(collider))
            s_Mesh = null;
    }

    internal static void Add(NavigationAgent agent) => s_Agents.Add(agent);

    internal static void Remove(NavigationAgent agent) => s_Agents.Remove(agent);

    /// <summary>Takes one of this frame's path searches, if any is left.</summary>
    internal static bool TakeSearch() => s_SearchesMade++ < SEARCHES_PER_FRAME;

    internal static void Update()
    {
        s_SearchesMade = 0;
        foreach (NavigationAgent agent in s_Agents)
            agent.BeginFrame();
        if (Time.Delta == 0)
            return;
        s_Grid.Sort(s_Agents, static agent => agent.PlanPoint);
        float fastest = 0, widest = 0;
        s_Yielded.Clear();
        foreach (NavigationAgent agent in s_Agents)
        {
            (fastest, widest) = (MathF.Max(fastest, agent.PlannedSpeed), MathF.Max(widest, agent.Radius + PersonalSpace.HELD));
            if (!agent.KeepsApart && agent.PlanPoint is not null)
                s_Yielded.Add(agent);
        }
        foreach (NavigationAgent agent in s_Agents)
            agent.ChooseLane(s_Grid, fastest, widest, s_Yielded);
        foreach (NavigationAgent agent in s_Agents)
            agent.Drive();
    }
}
