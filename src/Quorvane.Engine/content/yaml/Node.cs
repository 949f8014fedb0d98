namespace Quorvane.Engine;

/// <summary>A piece of a YAML file that knows its line. Nodes never change, and are shared by all who read the file.</summary>
public abstract class Node(SourceLocation source)
{
    public SourceLocation Source => source;

    /// <summary>Whether nothing, "~" or "null" was written here.</summary>
    public bool IsNull => this is ScalarNode { IsQuoted: false, Text: "" or "~" or "null" };

    public ContentException Error(string problem) => source.Error(problem);

    public string AsText() => (this as ScalarNode)?.Text ?? throw Error($"expected a single value, found {this}");

    /// <summary>The items of a list; nothing counts as an empty one.</summary>
    public IReadOnlyList<Node> AsList() =>
        (this as ListNode)?.Items ?? (IsNull ? [] : throw Error($"expected a list, found {this}"));

    /// <summary>The entries of a map; nothing counts as an empty one.</summary>
    public MapNode AsMap() =>
        this as MapNode ?? (IsNull ? new MapNode(source, []) : throw Error($"expected \"Name: value\" pairs, found {this}"));

    /// <summary>Takes apart "Kind" or "Kind: body", the form in which content picks one of several classes.</summary>
    public MapEntry AsKind() => this switch
    {
        ScalarNode name => new MapEntry(name, new ScalarNode(source, "")),
        MapNode { Entries: [var only] } => only,
        _ => throw Error($"expected \"Kind\" or \"Kind: {{ fields }}\", found {this}"),
    };
}

public sealed class ScalarNode(SourceLocation source, string text, bool isQuoted = false) : Node(source)
{
    public string Text => text;

    public bool IsQuoted => isQuoted;

    public override string ToString() => IsNull ? "nothing" : $"\"{text}\"";
}

public sealed class ListNode(SourceLocation source, IReadOnlyList<Node> items) : Node(source)
{
    public IReadOnlyList<Node> Items => items;

    public override string ToString() => $"a list of {items.Count}";
}

public readonly record struct MapEntry(ScalarNode Key, Node Value)
{
    public string Name => Key.Text;
}

public sealed class MapNode(SourceLocation source, IReadOnlyList<MapEntry> entries) : Node(source)
{
    public IReadOnlyList<MapEntry> Entries => entries;

    public Node? this[string name]
    {
        get
        {
            for (int i = 0; i < entries.Count; i++)
            {
                if (entries[i].Name == name)
                    return entries[i].Value;
            }
            return null;
        }
    }

    public Node Require(string name) => this[name] ?? throw Error($"\"{name}\" is missing here");

    /// <summary>The same map without the named entries.</summary>
    public MapNode Without(params string[] names) => new(Source, [.. entries.Where(entry => !names.Contains(entry.Name))]);

    /// <summary>Refuses any entry but the named ones.</summary>
    public void AllowOnly(params string[] names)
    {
        if (Without(names).Entries is [var stray, ..])
            throw stray.Key.Source.Unknown("field", stray.Name, names);
    }

    public override string ToString() => $"a map of {string.Join(", ", entries.Select(entry => entry.Name))}";
}
