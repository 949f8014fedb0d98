using System.Text.RegularExpressions;

namespace Quorvane.Graphs;

/// <summary>The description of a state machine, a behaviour tree or a data graph. docs/content/graphs.md has the form.</summary>
[AssetFolder("graphs", ".yaml")]
public sealed partial class GraphAsset : Asset
{
    internal const string KIND = "Kind";
    internal const string VARIABLES = "Variables";
    private const string PARAMETERS = "Parameters";

    private MapNode m_Description = null!;

    internal bool IsData => m_Description[KIND] is not null;

    /// <summary>Set by the content check once it has read this graph for an object.</summary>
    internal bool WasChecked { get; set; }

    private IReadOnlyList<MapEntry> Parameters => m_Description[PARAMETERS]?.AsMap().Entries ?? [];

    /// <summary>A fresh copy of a data graph's nodes, in their written order.</summary>
    public List<TNode> ReadNodes<TNode>() where TNode : DataNode =>
        [.. DataNode.ReadAll(m_Description, typeof(TNode)).Cast<TNode>()];

    internal static bool HasPlaceholder(Node node) =>
        node is ScalarNode scalar ? Placeholder().IsMatch(scalar.Text) : node is ListNode list && list.Items.Any(HasPlaceholder);

    /// <summary>Just the declarations of the variables, which are needed before the graph is built.</summary>
    internal Node? Variables(MapNode? arguments) =>
        m_Description[VARIABLES] is { } declarations ? Substitute(declarations, Values(arguments)) : null;

    /// <summary>The description with each &lt;Parameter&gt; replaced by its argument or its default.</summary>
    /// <param name="mayLackArguments">Leaves the placeholders of parameters that have neither.</param>
    internal MapNode Expand(MapNode? arguments, SourceLocation usedAt, bool mayLackArguments)
    {
        Dictionary<string, Node?> values = Values(arguments);
        arguments?.AllowOnly([.. Parameters.Select(entry => entry.Name)]);
        if (!mayLackArguments && values.FirstOrDefault(pair => pair.Value is null).Key is { } missing)
            throw usedAt.Error($"the graph {this} needs the parameter {missing}; give it in With");
        return (MapNode)Substitute(m_Description.Without(PARAMETERS), values);
    }

    protected override void Read(Node node, ContentReader reader) => m_Description = node.AsMap();

    [GeneratedRegex(@"(?<!List)<([A-Z]\w*)>")]
    private static partial Regex Placeholder();

    private static Node Substitute(Node node, Dictionary<string, Node?> values) => node switch
    {
        ListNode list => new ListNode(list.Source, [.. list.Items.Select(item => Substitute(item, values))]),
        MapNode map => new MapNode(map.Source, [.. map.Entries.Select(entry => Substitute(entry, values))]),
        _ => Substitute((ScalarNode)node, values),
    };

    private static MapEntry Substitute(MapEntry entry, Dictionary<string, Node?> values)
    {
        ScalarNode? key = entry.Name is ['<', ..] ? Substitute(entry.Key, values) as ScalarNode : null;
        return new MapEntry(key ?? entry.Key, Substitute(entry.Value, values));
    }

    /// <summary>A placeholder on its own takes any argument, a list of actions too; one inside a text takes a text.</summary>
    private static Node Substitute(ScalarNode scalar, Dictionary<string, Node?> values)
    {
        Match first = Placeholder().Match(scalar.Text);
        if (!first.Success)
            return scalar;
        if (first.Length == scalar.Text.Length)
            return Argument(first) ?? scalar;
        string text = Placeholder().Replace(scalar.Text, match => Argument(match)?.AsText().TrimStart('=') ?? match.Value);
        return new ScalarNode(scalar.Source, text, scalar.IsQuoted);

        Node? Argument(Match match) => values.TryGetValue(match.Groups[1].Value, out Node? value)
            ? value
            : throw scalar.Source.Unknown("parameter", match.Groups[1].Value, values.Keys);
    }

    /// <summary>Each parameter's argument, or else its default; null where it has neither.</summary>
    private Dictionary<string, Node?> Values(MapNode? arguments) => Parameters.ToDictionary(
        entry => entry.Name,
        entry => arguments?[entry.Name] ?? (entry.Value is ScalarNode { Text: "", IsQuoted: false } ? null : entry.Value));
}
