namespace Quorvane.Graphs;

/// <summary>Runs a state machine. Started again after a stop, it resumes by entering the state that it was in last.</summary>
public sealed class StateMachine : GraphOwner
{
    /// <summary>Begin at the first state each time the object is activated again.</summary>
    public bool Restart;

    /// <summary>A restored path that waits for the machine to be built and started.</summary>
    private string? m_PathToResume;

    /// <summary>None while the machine is not running.</summary>
    public GraphState? CurrentState => (LiveGraph as StateGraph)?.CurrentState;

    /// <summary>
    /// Where the machine stands, for a save: the numbers of its last state and of those nested in it, as in "3 7"; empty before
    /// its first start. A write makes it resume there, at once if it is running. Numbers that name no state are passed over.
    /// </summary>
    public string StatePath
    {
        get => m_PathToResume ?? (LiveGraph as StateGraph)?.StatePath ?? "";
        set
        {
            bool wasRunning = IsGraphRunning;
            StopGraph();
            m_PathToResume = value;
            if (wasRunning)
                StartGraph();
        }
    }

    private protected override void OnGraphStarting(Graph graph)
    {
        if (m_PathToResume is not null || Restart)
            ((StateGraph)graph).StatePath = m_PathToResume ?? "";
        m_PathToResume = null;
    }
}
