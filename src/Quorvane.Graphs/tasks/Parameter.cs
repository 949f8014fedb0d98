namespace Quorvane.Graphs;

/// <summary>A task's field that the graph's reader connects to variables and objects.</summary>
internal interface IBindable
{
    /// <summary>Whether the task's class gave it a value that content need not replace.</summary>
    bool HasDefault { get; }

    /// <summary>The field's value for what content wrote.</summary>
    object Bind(Node node, Bindings bindings);
}

/// <summary>
/// A setting of a task: a literal, or "=" and a variable or an expression, which is read at each use. A parameter of a class
/// type must be given unless the type is nullable; a string defaults to the empty one.
/// </summary>
public struct Parameter<T> : IBindable, IReadable<Parameter<T>>
{
    private T m_Literal;
    private Func<T>? m_Get;
    private Action<T>? m_Set;

    /// <summary>The current value. A write goes to the variable, when it is bound to one.</summary>
    public T Value
    {
        readonly get => m_Get is not null ? m_Get() : m_Literal ?? Conversions.To<T>(null);
        set
        {
            m_Literal = value;
            m_Set?.Invoke(value);
        }
    }

    /// <summary>Whether the value comes from variables, and so is unknown to the content check.</summary>
    public bool IsBound { get; private init; }

    internal readonly bool IsGiven => m_Get is not null || m_Literal is not null;

    readonly bool IBindable.HasDefault => IsGiven || typeof(T) == typeof(string);

    public static implicit operator Parameter<T>(T literal) => new() { m_Literal = literal };

    /// <summary>Outside a running graph there are only literals.</summary>
    public static Parameter<T> Read(Node node, ContentReader reader) => reader.Read<T>(node);

    readonly object IBindable.Bind(Node node, Bindings bindings) => node.IsNull ? this : new Parameter<T>
    {
        m_Get = bindings.Getter<T>(node),
        m_Set = bindings.SetterIfVariable<T>(node),
        IsBound = Bindings.IsBinding(node),
    };
}

/// <summary>A result of a task. Content names the variable that takes it; without one, writes go nowhere.</summary>
public readonly struct Output<T> : IBindable
{
    private readonly Action<T>? m_Set;

    private Output(Action<T> set) => m_Set = set;

    public bool IsBound => m_Set is not null;

    bool IBindable.HasDefault => true;

    public void Set(T? value) => m_Set?.Invoke(value!);

    object IBindable.Bind(Node node, Bindings bindings) => node.IsNull ? this : new Output<T>(bindings.Setter<T>(node));
}
