namespace Quorvane.Graphs;

/// <summary>Told of a change to a blackboard variable.</summary>
public delegate void VariableChanged(string name, object? newValue, object? oldValue);

/// <summary>A named value on a blackboard, seen without its type.</summary>
public abstract class Variable(string name)
{
    /// <summary>Raised after a write that changed the value, and after no other.</summary>
    public event VariableChanged? ValueChanged;

    public string Name => name;

    public abstract Type Type { get; }

    /// <summary>The value as an object. A write is converted: an int to a float, an object to its component.</summary>
    public abstract object? BoxedValue { get; set; }

    /// <summary>A <see cref="Func{T}"/> of the variable's type.</summary>
    internal abstract Delegate Getter { get; }

    private protected bool IsWatched => ValueChanged is not null;

    internal static Variable Create(Type type, string name, object? value) =>
        (Variable)Activator.CreateInstance(typeof(Variable<>).MakeGenericType(type), name, value)!;

    /// <summary>A function that writes into this variable what the node says.</summary>
    internal abstract Action Assignment(Node value, Bindings bindings);

    private protected void Announce(object? newValue, object? oldValue) => Listeners.Raise(
        ValueChanged, (Name, newValue, oldValue), static (listener, told) => listener(told.Name, told.newValue, told.oldValue));
}

/// <summary>A named value on a blackboard. Keep it to read and write without looking it up again.</summary>
public sealed class Variable<T>(string name, T initial) : Variable(name)
{
    private T m_Value = initial;

    /// <summary>The value; a destroyed object reads as none.</summary>
    public T Value
    {
        get => !typeof(T).IsValueType && Conversions.IsDestroyed(m_Value) ? default! : m_Value;
        set
        {
            T old = Value;
            m_Value = value;
            if (IsWatched && !EqualityComparer<T>.Default.Equals(old, value))
                Announce(value, old);
        }
    }

    public override Type Type => typeof(T);

    public override object? BoxedValue
    {
        get => Value;
        set => Value = Conversions.To<T>(value);
    }

    internal override Delegate Getter => () => Value;

    internal override Action Assignment(Node value, Bindings bindings)
    {
        Func<T> get = bindings.Getter<T>(value);
        return () => Value = get();
    }
}
