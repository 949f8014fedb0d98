namespace Quorvane.Graphs;

/// <summary>One owner's own copy of a graph, with its tasks and their run-time state.</summary>
public abstract class Graph(GraphOwner owner)
{
    public GraphOwner Owner => owner;

    /// <summary>Running from its start, through any pause, until it ends or is stopped.</summary>
    public Status Status { get; private set; }

    /// <summary>Sends an event to every running graph.</summary>
    public static void SendGlobalEvent(string name, object? value = null) => SendGlobalEventExtended(name, value);

    /// <summary>Sends an event to every graph that is running when the call begins.</summary>
    /// <returns>The objects that received it, each once, in the order in which their graphs were started.</returns>
    public static List<SceneObject> SendGlobalEventExtended(string name, object? value = null)
    {
        List<SceneObject> receivers = [];
        HashSet<SceneObject> seen = [];
        foreach (GraphOwner running in GraphOwner.Running.ToArray())
        {
            if (!running.Exists())
                continue;
            if (seen.Add(running.Object))
                receivers.Add(running.Object);
            running.Deliver(name, value);
        }
        return receivers;
    }

    internal void Start()
    {
        Status = Status.Running;
        OnStart();
    }

    internal void Stop(Status outcome = Status.Idle)
    {
        if (Status != Status.Running)
            return;
        Status = outcome;
        OnStop();
    }

    /// <summary>Runs the graph's share of a frame.</summary>
    internal abstract void Step();

    private protected abstract void OnStart();

    private protected abstract void OnStop();
}
