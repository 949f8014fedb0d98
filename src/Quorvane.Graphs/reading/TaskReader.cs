/*
 * Turns the nodes of a graph's description into live tasks for one owner. ReadGraph expands an
 * asset, declares its variables, then hands the rest to a StateGraphReader or reads it as a tree.
 * ReadAction and ReadCondition go through TryRead, which picks the class, enlists the task and has
 * it read its body. Fill and ReadField set a task's fields and come back to ReadAction and
 * ReadCondition for child tasks. The whole recursion shares Tasks, Place and the list of
 * unfinished graphs.
 */
using Quorvane.Graphs.Actions;
using Quorvane.Graphs.Conditions;

namespace Quorvane.Graphs;

/// <summary>
/// Builds one owner's graph and its tasks. A faulty task is logged and gives way to one that fails, so that the rest still runs
/// and the content check finds every fault.
/// </summary>
internal sealed class TaskReader(GraphOwner owner, Bindings bindings)
{
    private const string NEGATION = "not ";

    /// <summary>
    /// Graphs whose ReadGraph call has not returned, outermost first. Meeting one again means a
    /// cycle, and a list that is not empty means that the next graph is nested.
    /// </summary>
    private readonly List<GraphAsset> m_Unfinished = [];

    public Bindings Bindings => bindings;

    /// <summary>Every task that was read, those of nested graphs included.</summary>
    public List<GraphTask> Tasks { get; } = [];

    /// <summary>The part of the graph that is being read, for the errors of its tasks.</summary>
    public string Place { get; set; } = "";

    public Graph ReadGraph(GraphAsset asset, MapNode? arguments, SourceLocation usedAt)
    {
        if (m_Unfinished.Contains(asset))
            throw usedAt.Error($"the graph {asset} contains itself");
        if (asset.IsData)
            throw usedAt.Error($"the graph {asset} is data, and cannot run");
        asset.WasChecked = bindings.Check is not null;
        bool isNested = m_Unfinished.Count > 0;
        // Only the outermost graph can be on trial here; a nested one is expanded with the
        // arguments of the task that uses it.
        MapNode description = asset.Expand(arguments, usedAt, bindings.IsOnTrial && !isNested);
        string outerPlace = Place;
        Place = asset.AssetName.Length > 0 ? $"graph {asset.AssetName}" : "an inline graph";
        m_Unfinished.Add(asset);
        try
        {
            bindings.Declare(description[GraphAsset.VARIABLES]);
            description = description.Without(GraphAsset.VARIABLES);
            if (description["Tree"] is not { } root)
                return new StateGraphReader(this, description).Read(owner, isNested);
            description.AllowOnly("Tree");
            // A nested tree must end to give its user an outcome, so only the outermost one heeds
            // Repeat.
            return new TreeGraph(owner, ReadAction(root), repeats: !isNested && owner is BehaviourTree { Repeat: true });
        }
        finally
        {
            // Also runs after a fault, which Contain may have caught further out; otherwise a
            // later use of the same asset would pass for a cycle.
            m_Unfinished.Remove(asset);
            Place = outerPlace;
        }
    }

    public ActionTask ReadAction(Node node)
    {
        if (node is ListNode || node.IsNull)
            return Enlist(new Sequence { Steps = [.. node.AsList().Select(ReadAction)] }, node);
        return TryRead<ActionTask>(node, "action") ?? Enlist(new Selector(), node);
    }

    /// <summary>
    /// Each "not " is stripped and flips the result of reading the rest, so "not not X" flips X
    /// twice and leaves it as it was. The prefix is tested before the binding, so a negated
    /// variable becomes an inverted IsTrue.
    /// </summary>
    public ConditionTask ReadCondition(Node node) => node switch
    {
        ListNode or { IsNull: true } => Enlist(new All { Conditions = [.. node.AsList().Select(ReadCondition)] }, node),
        MapNode { Entries: [{ Name: "Not" } only] } => Invert(ReadCondition(only.Value)),
        ScalarNode { Text: var text } when text.StartsWith(NEGATION, StringComparison.Ordinal) =>
            Invert(ReadCondition(new ScalarNode(node.Source, text[NEGATION.Length..]))),
        ScalarNode when Bindings.IsBinding(node) =>
            ReadCondition(new MapNode(node.Source, [new MapEntry(new ScalarNode(node.Source, nameof(IsTrue)), node)])),
        _ => TryRead<ConditionTask>(node, "condition") ?? Enlist(new Any(), node),
    };

    /// <summary>Sets a task's fields from "Field: value" pairs, or its first field from anything else.</summary>
    public void Fill(GraphTask task, Node body)
    {
        TaskKind kind = TaskKind.Of(task.GetType());
        MapNode fields = kind.NameFields(body);
        foreach ((ScalarNode key, Node value) in fields.Entries)
        {
            AuthoredMember member = kind.Members.GetValueOrDefault(key.Text)
                ?? throw key.Source.Unknown($"parameter of {kind.Name}", key.Text, kind.Members.Keys);
            if (!IsLeftOpen(value))
                member.Set(task, ReadField(member.Type, member.Get(task), value));
        }
        foreach (AuthoredMember member in kind.Required)
        {
            // Read after the values were set. A bindable field counts only if it has a default,
            // any other if it is not null; failing that, the body must hold an entry that is not
            // null, even one left open above.
            bool hasDefault = member.Get(task) is IBindable { HasDefault: true } or not (null or IBindable);
            if (!hasDefault && fields[member.Info.Name]?.IsNull != false)
                throw body.Error($"{kind.Name} needs its {member.Info.Name}");
        }
    }

    /// <summary>Whether the node waits for an argument, in a graph that is checked without any.</summary>
    public bool IsLeftOpen(Node node) => bindings.IsOnTrial && GraphAsset.HasPlaceholder(node);

    /// <summary>Runs a piece of the reading, and logs its fault with the object that it was read for.</summary>
    public bool Contain(Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (ContentException exception)
        {
            Log.Exception(exception, bindings.IsOnTrial ? null : owner.Object);
            return false;
        }
    }

    public T Enlist<T>(T task, Node node) where T : GraphTask
    {
        task.Owner = owner;
        task.Source = node.Source;
        task.Place = Place;
        Tasks.Add(task);
        return task;
    }

    private static ConditionTask Invert(ConditionTask condition)
    {
        condition.IsInverted = !condition.IsInverted;
        return condition;
    }

    private T? TryRead<T>(Node node, string noun) where T : GraphTask
    {
        T? task = null;
        bool isSound = !IsLeftOpen(node) && Contain(() =>
        {
            (Type type, Node body) = TaskKind.Pick(typeof(T), node, noun);
            task = Enlist((T)TypeCatalog.Create(type), node);
            task.Read(body, this);
            CheckOnObject(task);
        });
        return isSound ? task : null;
    }

    private void CheckOnObject(GraphTask task)
    {
        if (bindings.Check is not { } check || bindings.IsOnTrial || task.On.IsBound)
            return;
        task.FindAgent();
        (task as IChecked)?.Check(check);
    }

    private object? ReadField(Type type, object? current, Node value)
    {
        // Goes by the current value, not the type, and comes first because a bindable field
        // accepts variables that the test below would reject.
        if (current is IBindable bindable)
            return bindable.Bind(value, bindings);
        if (type == typeof(ActionTask))
            return ReadAction(value);
        if (type == typeof(ConditionTask))
            return ReadCondition(value);
        if (type == typeof(ActionTask[]))
            return value.AsList().Select(ReadAction).ToArray();
        if (type == typeof(ConditionTask[]))
            return value.AsList().Select(ReadCondition).ToArray();
        // Fields that hold raw nodes, or arrays of them, are exempt: for MapNode[] the element
        // type MapNode is what counts.
        if (Bindings.IsBinding(value) && !(type.GetElementType() ?? type).IsAssignableTo(typeof(Node)))
            throw value.Error("this parameter takes no variable; write its value");
        return bindings.ReadLiteral(type, value);
    }
}
