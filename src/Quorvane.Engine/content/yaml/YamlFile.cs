/*
 * Load finds a file's tree in a cache shared by all threads, or has Parse build it. Parse makes
 * one instance per text, whose ReadNode, ReadList and ReadMap take events from the parser in
 * document order and call each other for nested content. Anchors and the count of aliased nodes
 * belong to that instance, so they cover one document. ReadAhead fills the same cache from a
 * worker, so that later loads find their trees ready. Faults of reading and of YAML alike become
 * content errors with a location.
 */
using System.Collections.Concurrent;
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Quorvane.Engine;

/// <summary>Parses YAML into nodes, each file once.</summary>
public sealed class YamlFile
{
    /// <summary>
    /// Bounds the recursion here and in Children walks. The root has depth 0, so depth 100 is still
    /// accepted and 101 is refused.
    /// </summary>
    private const int DEEPEST_NESTING = 100;
    private const int MOST_ALIASED_NODES = 100_000;

    /// <summary>
    /// The write time is part of the key, so a changed file is parsed anew.
    /// </summary>
    [ProcessWide]
    private static readonly ConcurrentDictionary<(string FullPath, DateTime Written), Lazy<Node>> s_Parsed = [];

    private readonly string m_Path;
    private readonly Parser m_Parser;
    /// <summary>
    /// An anchor written again replaces the earlier one for the aliases that follow it.
    /// </summary>
    private readonly Dictionary<AnchorName, Node> m_Anchors = [];
    private int m_AliasedNodes;

    private YamlFile(string path, string text)
    {
        m_Path = path;
        m_Parser = new Parser(new StringReader(text));
    }

    /// <summary>The root of a content file. Any thread may ask.</summary>
    public static Node Load(string path)
    {
        string fullPath = ContentFiles.FullPath(path);
        try
        {
            (string, DateTime) key = (fullPath, File.GetLastWriteTimeUtc(fullPath));
            // Threads that race may each make a Lazy, but only the stored one is used, so the file
            // is parsed once. The Lazy also keeps an exception: a faulty file throws the same one
            // to later callers until its write time changes.
            return s_Parsed.GetOrAdd(key, _ => new Lazy<Node>(() => Parse(File.ReadAllText(fullPath), path))).Value;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new SourceLocation(path).Error($"cannot be read: {exception.Message}");
        }
    }

    /// <param name="path">What errors call the text.</param>
    public static Node Parse(string text, string path)
    {
        var file = new YamlFile(path, text);
        if (text.AsSpan().IndexOfAny('\0', '\uFFFD') is >= 0 and int garbled)
            throw new SourceLocation(path, text.AsSpan(0, garbled).Count('\n') + 1).Error("not UTF-8 text");
        try
        {
            return file.ReadDocument();
        }
        catch (YamlException exception)
        {
            throw file.At(exception.Start).Error($"not valid YAML: {exception.Message}");
        }
        catch (InvalidOperationException)
        {
            // The parser gives up this way on some brackets that are never closed.
            throw file.At(file.m_Parser.Current?.End ?? Mark.Empty).Error("not valid YAML: is a bracket left open?");
        }
    }

    /// <summary>
    /// Parses a scene's file and the prefabs it uses in the background. Faults are left for the real reading to report.
    /// </summary>
    internal static Task ReadAhead(string path) => Task.Run(() =>
    {
        // Each prefab is followed once, so prefabs that use each other do not loop.
        HashSet<string> seen = [];
        // The first fault ends the whole walk, not just one branch. Prefabs not reached by then
        // are parsed when they are loaded.
        try
        {
            Visit(Load(path));
        }
        catch (ContentException)
        {
        }

        void Visit(Node node)
        {
            string? prefab = (node as MapNode)?["Prefab"] is ScalarNode name ? $"{Prefab.FOLDER}/{name.Text}.yaml" : null;
            if (prefab is not null && seen.Add(prefab) && ContentFiles.Exists(prefab))
                Visit(Load(prefab));
            foreach (Node child in Children(node))
                Visit(child);
        }
    });

    /// <summary>
    /// A scalar has no children, and a map's keys are not among them.
    /// </summary>
    private static IEnumerable<Node> Children(Node node) =>
        (node as ListNode)?.Items ?? (node as MapNode)?.Entries.Select(entry => entry.Value) ?? [];

    private SourceLocation At(Mark mark) => new(m_Path, (int)mark.Line);

    private Node ReadDocument()
    {
        m_Parser.Consume<StreamStart>();
        // A file without a document gives an empty scalar, which readers can take as an empty map
        // or list.
        if (!m_Parser.TryConsume<DocumentStart>(out _))
            return new ScalarNode(new SourceLocation(m_Path), "");
        Node root = ReadNode(0);
        m_Parser.Consume<DocumentEnd>();
        if (m_Parser.Current is DocumentStart second)
            throw At(second.Start).Error("a file holds one document only");
        return root;
    }

    /// <summary>
    /// Consumes exactly one node with all it contains and leaves the parser on the event after it,
    /// which the loops in ReadList and ReadMap rely on.
    /// </summary>
    private Node ReadNode(int depth)
    {
        // An alias is not a NodeEvent, so it has to be tried before the Consume below.
        if (m_Parser.TryConsume<AnchorAlias>(out AnchorAlias? alias))
            return ReadAlias(alias, depth);

        NodeEvent start = m_Parser.Consume<NodeEvent>();
        SourceLocation source = At(start.Start);
        if (depth > DEEPEST_NESTING)
            throw source.Error("nested too deeply");
        // Any style but plain counts as quoted, block text included, so a quoted "null" stays
        // text.
        Node node = start switch
        {
            Scalar scalar => new ScalarNode(source, scalar.Value, scalar.Style != ScalarStyle.Plain),
            SequenceStart => ReadList(source, depth + 1),
            _ => ReadMap(source, depth + 1),
        };
        // Registered only after its content has been read, so a node cannot contain an alias to
        // itself and the result has no cycles.
        if (!start.Anchor.IsEmpty)
            m_Anchors[start.Anchor] = node;
        return node;
    }

    /// <summary>
    /// Readers walk an alias as if it were written out, so a few lines of aliases of aliases could stand for billions.
    /// </summary>
    private Node ReadAlias(AnchorAlias alias, int depth)
    {
        SourceLocation source = At(alias.Start);
        Node node = m_Anchors.GetValueOrDefault(alias.Value) ?? throw source.Error($"no anchor named \"{alias.Value}\"");
        // The node is shared, not copied, but is counted in full at every use: each alias to a
        // list of ten plain values adds 11. Counting starts at the alias's own depth, so nesting
        // adds up across aliases.
        Count(node, depth);
        return node;

        void Count(Node each, int level)
        {
            if (level > DEEPEST_NESTING)
                throw source.Error("nested too deeply");
            if (++m_AliasedNodes > MOST_ALIASED_NODES)
                throw source.Error($"the aliases of this file stand for more than {MOST_ALIASED_NODES} values");
            foreach (Node child in Children(each))
                Count(child, level + 1);
        }
    }

    private ListNode ReadList(SourceLocation source, int depth)
    {
        List<Node> items = [];
        while (!m_Parser.TryConsume<SequenceEnd>(out _))
            items.Add(ReadNode(depth));
        return new ListNode(source, items);
    }

    private MapNode ReadMap(SourceLocation source, int depth)
    {
        List<MapEntry> entries = [];
        HashSet<string> names = [];
        while (!m_Parser.TryConsume<MappingEnd>(out _))
        {
            Node key = ReadNode(depth);
            // AsText refuses a list or map as a key, which the cast below depends on. Names are
            // compared as text, so a and "a" are duplicates.
            if (!names.Add(key.AsText()))
                throw key.Error($"{key} is written twice");
            entries.Add(new MapEntry((ScalarNode)key, ReadNode(depth)));
        }
        return new MapNode(source, entries);
    }
}
