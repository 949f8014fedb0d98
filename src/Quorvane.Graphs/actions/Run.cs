namespace Quorvane.Graphs.Actions;

/// <summary>Runs another graph on the same object, with the same variables, and ends as it does.</summary>
public sealed class Run : FlowAction
{
    public GraphAsset Graph = null!;

    /// <summary>The arguments for that graph's parameters.</summary>
    public MapNode? With;

    /// <summary>Set in a list of actions, which saves do not reach into; a state's own graph is resumed.</summary>
    internal bool BeginsAfresh { get; init; } = true;

    internal Graph Nested { get; private set; } = null!;

    internal override void Read(Node body, TaskReader reader)
    {
        base.Read(body, reader);
        if (Graph is not null)
            Nested = reader.ReadGraph(Graph, With, Source);
    }

    protected override void OnStart()
    {
        if (BeginsAfresh)
            (Nested as StateGraph)?.Rewind();
        Nested.Start();
    }

    protected override void OnUpdate()
    {
        Nested.Step();
        Conclude(Nested.Status);
    }

    protected override void OnStop() => Nested.Stop();
}
