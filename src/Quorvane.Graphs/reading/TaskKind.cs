using System.Reflection;

namespace Quorvane.Graphs;

/// <summary>What the reader needs to know of a task's class.</summary>
internal sealed class TaskKind
{
    [ProcessWide]
    private static readonly Dictionary<Type, TaskKind> s_Kinds = [];

    /// <summary>The field that a value without a name goes to: the first that the class declares, or else On.</summary>
    private readonly AuthoredMember m_First;

    private TaskKind(Type type)
    {
        Name = TypeCatalog.NameOf(type);
        Members = AuthoredMember.Of(type);
        m_First = Members.Values.First();
        var nullability = new NullabilityInfoContext();
        Required = [.. Members.Values.Where(each => each.Info is FieldInfo field && MustNotBeNull(nullability.Create(field)))];
    }

    public string Name { get; }

    public IReadOnlyDictionary<string, AuthoredMember> Members { get; }

    /// <summary>The fields that may not stay null.</summary>
    public IReadOnlyList<AuthoredMember> Required { get; }

    public static TaskKind Of(Type type) => s_Kinds.TryGetValue(type, out TaskKind? kind) ? kind : s_Kinds[type] = new(type);

    /// <summary>Takes apart "Task", "Task: body", and "Task: first value" with its other fields beside it.</summary>
    public static (Type Type, Node Body) Pick(Type family, Node node, string noun)
    {
        if (node is not MapNode { Entries: [var head, _, ..] } map)
        {
            (ScalarNode name, Node body) = node.AsKind();
            return (FindType(family, name, noun), body);
        }
        Type type = FindType(family, head.Key, noun);
        MapNode fields = Of(type).NameFields(head.Value);
        return (type, new MapNode(node.Source, [.. fields.Entries, .. map.Entries.Skip(1)]));
    }

    public MapNode NameFields(Node body)
    {
        bool firstIsTask = m_First.Type.IsSubclassOf(typeof(GraphTask));
        if (body.IsNull || (body is MapNode map && (!firstIsTask || map[m_First.Info.Name] is not null)))
            return body.AsMap();
        return new MapNode(body.Source, [new MapEntry(new ScalarNode(body.Source, m_First.Info.Name), body)]);
    }

    /// <summary>"Name", or "Name&lt;int&gt;" for a generic task. Actions and conditions each have names of their own.</summary>
    private static Type FindType(Type family, ScalarNode written, string noun)
    {
        string[] parts = written.Text.Split('<', 2);
        Type found = TypeCatalog.Kind(family, parts[0], written.Source, noun, generic: true);
        return (found.IsGenericTypeDefinition, parts) switch
        {
            (false, [_]) => found,
            (true, [_, [.. string argument, '>']]) => found.MakeGenericType(VariableTypes.Parse(argument, written.Source)),
            (true, _) => throw written.Error($"{parts[0]} needs a type, as in {parts[0]}<int>"),
            _ => throw written.Error($"{parts[0]} takes no type"),
        };
    }

    private static bool MustNotBeNull(NullabilityInfo field)
    {
        NullabilityInfo value = field.Type.IsAssignableTo(typeof(IBindable)) ? field.GenericTypeArguments[0] : field;
        return !value.Type.IsValueType && value.ReadState == NullabilityState.NotNull;
    }
}
