using System.Reflection;

namespace Quorvane.Graphs;

/// <summary>Connects the values that a graph writes to the variables and objects that they mean for one owner.</summary>
/// <param name="check">The content check, when the graph is read for that and will not run.</param>
/// <param name="isOnTrial">The graph is checked on an empty object, since nothing uses it; paths then lead nowhere.</param>
internal sealed class Bindings(SceneObject holder, ContentCheck? check = null, bool isOnTrial = false)
{
    private const char BINDING_MARK = '=';

    private readonly ContentReader m_Reader = new(holder);

    public ContentCheck? Check => check;

    public bool IsOnTrial => isOnTrial;

    private IReadOnlyList<GlobalBlackboard> Globals =>
        field ??= check is null ? GlobalBlackboard.All : [.. check.All<GlobalBlackboard>().Select(found => found.Value)];

    public static bool IsBinding(Node node) =>
        node is ScalarNode { Text: [BINDING_MARK, ..] } || (node is ListNode list && list.Items.Any(IsBinding));

    /// <summary>Adds a graph's variables to the object's blackboard. What that declares itself keeps its own value.</summary>
    public void Declare(Node? declarations)
    {
        foreach (MapEntry entry in declarations?.AsMap().Entries ?? [])
        {
            MapEntry read = isOnTrial && entry.Name.Contains(' ') ? entry with { Value = new ScalarNode(default, "") } : entry;
            ContentException.Contain(() =>
                holder.GetOrAdd<Blackboard>().Declare(VariableSet.ReadVariable(read, m_Reader), entry.Key.Source));
        }
    }

    /// <summary>The variable on the object's blackboard, or else on a global one; "Board.Name" picks the global one.</summary>
    public Variable FindVariable(string name, SourceLocation source, SceneObject? on = null)
    {
        string[] parts = name.Split('.', 2);
        Blackboard? local = isOnTrial ? holder.Get<Blackboard>() : Blackboard.Of(on ?? holder);
        IEnumerable<Blackboard> boards = parts.Length == 2
            ? Globals.Where(board => board.Name == parts[0])
            : Globals.Prepend(local).OfType<Blackboard>();
        string prefix = name[..^parts[^1].Length];
        return boards.Select(board => board.Find(parts[^1])).FirstOrDefault(variable => variable is not null)
            ?? throw source.Unknown("variable", name, boards.SelectMany(board => board.Variables).Select(v => prefix + v.Name));
    }

    public object? ReadLiteral(Type type, Node node) =>
        isOnTrial && Conversions.IsInScene(VariableTypes.ItemType(type) ?? type) ? null : m_Reader.Read(type, node);

    public Func<T> Getter<T>(Node node)
    {
        Type? itemType = VariableTypes.ItemType(typeof(T));
        if (node is ScalarNode { Text: [BINDING_MARK, .. string expression] })
        {
            // Where a list is wanted, a single value is a list of one.
            Delegate operand = Parse(expression, node.Source);
            if (itemType is null || CanServe<T>(operand))
                return Convert<T>(operand, expression, node.Source);
        }
        if (itemType is not null)
            return (Func<T>)CallGeneric(nameof(ListGetter), itemType, node);
        if (Conversions.IsInScene(typeof(T)))
            return PathGetter<T>(node);
        T literal = m_Reader.Read<T>(node);
        return () => literal;
    }

    public Func<object?> Getter(Type type, Node node) => (Func<object?>)CallGeneric(nameof(BoxedGetter), type, node);

    public Action<T> Setter<T>(Node name)
    {
        Variable variable = FindVariable(name.AsText().TrimStart(BINDING_MARK), name.Source);
        if (variable is Variable<T> exact)
            return value => exact.Value = value;
        RequireFit(typeof(T), variable.Type, $"the value for {variable.Name}", name.Source);
        return value => variable.BoxedValue = value;
    }

    /// <summary>For a parameter that is bound to a lone variable, which its task may then write as well.</summary>
    public Action<T>? SetterIfVariable<T>(Node node)
    {
        if (node is not ScalarNode { Text: [BINDING_MARK, .. string name] } || !ExpressionParser.IsVariableName(name))
            return null;
        Variable variable = FindVariable(name, node.Source);
        return value => variable.BoxedValue = value;
    }

    public static void RequireFit(Type from, Type to, string what, SourceLocation source)
    {
        if (!Conversions.CanConvert(from, to))
            throw source.Error($"{what} is of type {VariableTypes.NameOf(from)}, and {VariableTypes.NameOf(to)} is needed");
    }

    private static bool CanServe<T>(Delegate operand) => Conversions.CanConvert(Operators.TypeOf(operand), typeof(T));

    private static Func<T> Convert<T>(Delegate operand, string expression, SourceLocation source)
    {
        if (operand is Func<T> exact)
            return exact;
        if (Operators.AsNumber(operand) is Func<T> number)
            return number;
        RequireFit(Operators.TypeOf(operand), typeof(T), expression, source);
        Func<object?> boxed = Operators.Boxed(operand);
        return () => Conversions.To<T>(boxed());
    }

    private Delegate Parse(string expression, SourceLocation source)
    {
        try
        {
            return ExpressionParser.Parse(expression, name => FindVariable(name, source));
        }
        catch (FormatException exception)
        {
            throw source.Error($"in \"{expression}\": {exception.Message}");
        }
    }

    private object CallGeneric(string method, Type type, Node node) => typeof(Bindings)
        .GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic)!
        .MakeGenericMethod(type)
        .Invoke(this, BindingFlags.DoNotWrapExceptions, null, [node], null)!;

    private Func<object?> BoxedGetter<T>(Node node)
    {
        Func<T> get = Getter<T>(node);
        return () => get();
    }

    /// <summary>Each use gets a list of its own, which it may keep or change.</summary>
    private Func<List<T>> ListGetter<T>(Node node)
    {
        List<Func<T>> items = [.. m_Reader.Read<Node[]>(node).Select(Getter<T>)];
        return () => items.ConvertAll(static item => item());
    }

    /// <summary>A path is followed when it is used, since a lasting graph outlives the scenes that it points into.</summary>
    private Func<T> PathGetter<T>(Node node)
    {
        object? found = check is null ? null : ReadLiteral(typeof(T), node);
        return () => (T)(found is null || Conversions.IsDestroyed(found) ? found = ReadLiteral(typeof(T), node) : found)!;
    }
}
