namespace Quorvane.Graphs;

/// <summary>A node of a graph that is read as plain data and never runs. Derive from <see cref="DataNode{TSelf}"/>.</summary>
public abstract class DataNode
{
    /// <summary>The key under which it is written.</summary>
    public string Name { get; private set; } = "";

    internal static List<DataNode> ReadAll(MapNode description, Type family)
    {
        Node kindName = description.Require(GraphAsset.KIND);
        Type kind = TypeCatalog.Kind(family, kindName.AsText(), kindName.Source, "kind of node");
        var reader = new ContentReader();
        IReadOnlyList<MapEntry> entries = description.Without(GraphAsset.KIND).Entries;
        List<DataNode> nodes = [.. entries.Select(entry => (DataNode)TypeCatalog.Create(kind))];
        foreach ((DataNode node, MapEntry entry) in nodes.Zip(entries))
        {
            node.Name = entry.Name;
            reader.Fill(node, entry.Value.AsMap().Without("Next"));
            ContentCheck.Note(node, entry.Key.Source, null);
        }
        foreach ((DataNode node, MapEntry entry) in nodes.Zip(entries))
        {
            foreach (MapNode edge in StateGraphReader.Edges(entry.Value.AsMap()["Next"]))
                ContentException.Contain(() => node.ReadEdge(edge, nodes, reader));
        }
        return nodes;
    }

    private protected abstract void AddEdge(DataNode target, ConditionTask? condition);

    private void ReadEdge(MapNode edge, List<DataNode> nodes, ContentReader reader)
    {
        edge.AllowOnly("To", "When");
        Node name = edge.Require("To");
        DataNode target = nodes.Find(node => node.Name == name.AsText())
            ?? throw name.Source.Unknown("node", name.AsText(), nodes.Select(node => node.Name));
        AddEdge(target, reader.Read<ConditionTask?>(edge, "When", null));
    }
}

/// <summary>A kind of node with public fields of its own, which <see cref="GraphAsset.ReadNodes{TNode}"/> reads.</summary>
public abstract class DataNode<TSelf> : DataNode where TSelf : DataNode<TSelf>
{
    private readonly List<(TSelf Target, ConditionTask? Condition)> m_Edges = [];

    /// <summary>The outgoing edges in their written order. A condition here only carries its fields.</summary>
    public IReadOnlyList<(TSelf Target, ConditionTask? Condition)> Edges => m_Edges;

    private protected sealed override void AddEdge(DataNode target, ConditionTask? condition) =>
        m_Edges.Add(((TSelf)target, condition));
}
