using System.Collections;

namespace Quorvane.Graphs;

/// <summary>Runs a graph on its object: from its start and whenever it is enabled again, until it is disabled.</summary>
[Order(ORDER)]
public abstract class GraphOwner : Component
{
    /// <summary>Late, so that tasks find the components that they drive ready, and are stopped before those are.</summary>
    private const int ORDER = 50;

    private static readonly List<GraphOwner> s_Running = [];

    /// <summary>The name of a file below graphs/, or a graph written in place.</summary>
    public GraphAsset? Graph;

    /// <summary>The arguments for the graph's parameters.</summary>
    public MapNode? With;

    /// <summary>Off leaves the starting to a call of <see cref="StartGraph"/>.</summary>
    public bool StartsByItself = true;

    private GraphTask[] m_Tasks = [];
    private Routine? m_SecondLook;
    private bool m_HasDeclared;
    private bool m_IsBuilt;
    private bool m_HasStarted;

    /// <summary>This object's copy of the graph; null before its first start.</summary>
    public Graph? LiveGraph { get; private set; }

    /// <summary>Started, and neither paused nor over.</summary>
    public bool IsGraphRunning { get; private set; }

    internal static IReadOnlyList<GraphOwner> Running => s_Running;

    /// <summary>True in the extra step at the end of a frame in which a condition was given an answer.</summary>
    internal bool IsTakingSecondLook { get; private set; }

    /// <summary>What tasks have put off until the graph has finished its step.</summary>
    internal Action? AfterStep { get; set; }

    /// <summary>Starts the graph, or resumes it after a pause. Its actions run from the next update on.</summary>
    public void StartGraph()
    {
        m_HasStarted = true;
        if (!m_IsBuilt)
            Build(new Bindings(Object));
        if (IsGraphRunning || LiveGraph is null || !IsRunning)
            return;
        SetRunning(true);
        if (LiveGraph.Status == Status.Running)
            return;
        OnGraphStarting(LiveGraph);
        LiveGraph.Start();
    }

    public void PauseGraph()
    {
        if (!IsGraphRunning)
            return;
        SetRunning(false);
        foreach (GraphTask task in m_Tasks)
            (task as ActionTask)?.Suspend();
    }

    public void StopGraph()
    {
        SetRunning(false);
        LiveGraph?.Stop();
    }

    /// <summary>Sends an event to the tasks of every running graph on this object.</summary>
    public void SendEvent(string name, object? value = null)
    {
        for (int i = 0; i < Object.Components.Count; i++)
        {
            if (Object.Components[i] is not GraphOwner owner)
                continue;
            // An object that was activated a moment ago would otherwise miss the event that it was activated for.
            if (owner is { IsRunning: true, StartsByItself: true, m_HasStarted: false })
                owner.StartGraph();
            owner.Deliver(name, value);
        }
    }

    internal void Deliver(string name, object? value)
    {
        foreach (GraphTask task in m_Tasks)
        {
            if (IsGraphRunning && task.IsActive)
                task.Hear(name, value);
        }
    }

    /// <summary>An answer lapses with its frame, so one that comes after the graph's update needs another step.</summary>
    internal void AskForSecondLook()
    {
        if (m_SecondLook?.IsOver != false && Object.IsActiveInHierarchy)
            m_SecondLook = StartRoutine(TakeSecondLook());
    }

    internal void DeclareVariables()
    {
        if (m_HasDeclared || Graph is null)
            return;
        m_HasDeclared = true;
        ContentException.Contain(() => new Bindings(Object).Declare(Graph.Variables(With)));
    }

    internal void Build(Bindings bindings)
    {
        m_IsBuilt = true;
        if (Graph is null)
            return;
        var reader = new TaskReader(this, bindings);
        reader.Contain(() =>
        {
            Graph graph = reader.ReadGraph(Graph, With, Source);
            if (graph is StateGraph != this is StateMachine)
                throw Source.Error($"{Graph} needs a {(graph is StateGraph ? nameof(StateMachine) : nameof(BehaviourTree))}");
            LiveGraph = graph;
        });
        m_Tasks = [.. reader.Tasks];
    }

    protected override void OnCreate() => DeclareVariables();

    protected override void OnStart()
    {
        if (StartsByItself && !m_HasStarted)
            StartGraph();
    }

    protected override void OnEnable()
    {
        if (StartsByItself && m_HasStarted)
            StartGraph();
    }

    protected override void OnUpdate() => Step();

    protected override void OnDisable() => StopGraph();

    private protected virtual void OnGraphStarting(Graph graph) { }

    private void Step()
    {
        if (!IsGraphRunning)
            return;
        LiveGraph!.Step();
        if (LiveGraph.Status != Status.Running)
            SetRunning(false);
        Action? putOff = AfterStep;
        AfterStep = null;
        Listeners.Raise(putOff, static work => work());
    }

    private IEnumerator TakeSecondLook()
    {
        yield return Wait.EndOfFrame;
        m_SecondLook = null;
        if (Array.Exists(m_Tasks, static task => task is ConditionTask { HasAnswer: true }))
        {
            IsTakingSecondLook = true;
            Step();
            IsTakingSecondLook = false;
        }
        // An answer that was given during this very step is left for the next update.
        foreach (GraphTask task in m_SecondLook is null ? m_Tasks : [])
            (task as ConditionTask)?.HasAnswer = false;
    }

    private void SetRunning(bool isRunning)
    {
        if (isRunning == IsGraphRunning)
            return;
        IsGraphRunning = isRunning;
        if (isRunning)
            s_Running.Add(this);
        else
            s_Running.Remove(this);
    }
}
