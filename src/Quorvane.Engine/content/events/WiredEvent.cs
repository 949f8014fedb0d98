namespace Quorvane.Engine;

/// <summary>An event that content wires to calls, one or a list, and that code can listen to as well.</summary>
public sealed class WiredEvent : IReadable<WiredEvent>
{
    private Call[] m_Calls = [];
    private Action? m_Listeners;

    public static WiredEvent Read(Node node, ContentReader reader) => new() { m_Calls = reader.Read<Call[]>(node) };

    public void AddListener(Action listener) => m_Listeners += listener;

    public void RemoveListener(Action listener) => m_Listeners -= listener;

    /// <summary>Removes what code added; the wired calls stay.</summary>
    public void RemoveAllListeners() => m_Listeners = null;

    /// <summary>Makes the wired calls, then calls the listeners. One's exception is logged and does not stop the next.</summary>
    public void Invoke()
    {
        foreach (Call call in m_Calls)
            call.Invoke();
        Listeners.Raise(m_Listeners, static listener => listener());
    }
}

/// <summary>A <see cref="WiredEvent"/> with a value, which goes to each call that writes no arguments and can take it.</summary>
public sealed class WiredEvent<T> : IReadable<WiredEvent<T>>
{
    private readonly List<Call> m_Calls = [];
    private Action<T>? m_Listeners;

    public static WiredEvent<T> Read(Node node, ContentReader reader)
    {
        var wired = new WiredEvent<T>();
        foreach (Node call in reader.Read<Node[]>(node))
            ContentException.Contain(() => wired.m_Calls.Add(Call.Read(call, reader, typeof(T))));
        return wired;
    }

    public void AddListener(Action<T> listener) => m_Listeners += listener;

    public void RemoveListener(Action<T> listener) => m_Listeners -= listener;

    public void RemoveAllListeners() => m_Listeners = null;

    public void Invoke(T value)
    {
        foreach (Call call in m_Calls)
            call.Invoke(value);
        Listeners.Raise(m_Listeners, value, static (listener, value) => listener(value));
    }
}
