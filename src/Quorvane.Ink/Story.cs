using System.Text;

namespace Quorvane.Ink;

/// <summary>One playing of a compiled ink story. It can be built on one thread and played on another.</summary>
/// <remarks>
/// Values cross as bool, int, float and string. A list crosses as text ("Mood.calm, Mood.tired") and a divert as its path,
/// and a variable that holds either takes the same text back, so every variable can be saved and restored.
/// </remarks>
public sealed class Story
{
    private readonly StoryCode m_Code;
    private readonly Memory m_Memory;
    private readonly Interpreter m_Interpreter;
    private readonly Dictionary<string, Action<string, object>?> m_Observers = [];

    /// <summary>Reads a compiled story; the seed decides its shuffles and random numbers.</summary>
    /// <exception cref="StoryException">The text is not a whole compiled story.</exception>
    public Story(string json, int seed = 0)
    {
        m_Code = StoryReader.Read(Encoding.UTF8.GetBytes(json));
        m_Memory = new Memory(m_Code) { Seed = seed };
        m_Interpreter = new Interpreter(m_Code, m_Memory);
    }

    /// <summary>The story made a mistake and has ended. Without a listener, <see cref="Continue"/> throws instead.</summary>
    public event Action<string>? Failed;

    /// <summary>The story did something doubtful and plays on.</summary>
    public event Action<string>? Warned;

    public bool CanContinue => m_Interpreter.IsRunning;

    /// <summary>The tags of the line that <see cref="Continue"/> last gave.</summary>
    public IReadOnlyList<string> CurrentTags { get; private set; } = [];

    /// <summary>The answers on offer; none while the story can continue.</summary>
    public IReadOnlyList<Choice> CurrentChoices { get; private set; } = [];

    /// <summary>The names of the global variables, in the order of their declaration.</summary>
    public IReadOnlyList<string> VariableNames => m_Code.GlobalNames;

    /// <summary>Whether the story's own function of the same name stands in for an external that is not bound.</summary>
    public bool AllowsFallbacks
    {
        get => m_Interpreter.AllowsFallbacks;
        set => m_Interpreter.AllowsFallbacks = value;
    }

    /// <summary>Plays one line and returns it with its line end. It can be empty, as when only choices were left.</summary>
    public string Continue()
    {
        if (!CanContinue)
            throw new StoryException("the story cannot continue: it has ended or waits for a choice");

        Line line = m_Interpreter.PlayLine();
        CurrentTags = line.Tags;
        CurrentChoices = m_Interpreter.ListChoices();
        foreach (int slot in m_Memory.TakeChangedGlobals())
            Notify(slot);
        foreach (string warning in line.Warnings)
            Warned?.Invoke(warning);
        if (line.Error != null)
            (Failed ?? throw new StoryException(line.Error)).Invoke(line.Error);
        return line.Text;
    }

    public void Choose(int index)
    {
        if (index < 0 || index >= CurrentChoices.Count)
            throw new StoryException($"there is no choice with index {index}; {CurrentChoices.Count} are on offer");

        m_Interpreter.Choose(index);
        CurrentChoices = [];
    }

    /// <summary>Drops whatever the story was doing and goes to a knot, "knot.stitch" or label.</summary>
    public void GoTo(string path)
    {
        m_Interpreter.GoTo(FindTarget(path).Inside());
        CurrentChoices = [];
    }

    public bool HasVariable(string name) => m_Code.GlobalSlots.ContainsKey(name);

    public object GetVariable(string name) => m_Memory[SlotOf(name)].ToObject() ?? 0;

    /// <summary>Sets a declared variable and, if that changes it, tells its observers.</summary>
    public void SetVariable(string name, object value)
    {
        int slot = SlotOf(name);
        Value old = m_Memory[slot];
        Value next = (old.Kind, value) switch
        {
            (ValueKind.List, string items) => Value.Of(m_Code.ParseList(items)).Replacing(old),
            (ValueKind.Divert, string path) => Value.Of(FindTarget(path)),
            _ => Value.FromObject(value),
        };
        m_Memory.SetFromOutside(slot, next);
        if (!next.IsSameAs(old))
            Notify(slot);
    }

    /// <summary>Calls the observer with name and value after each line or outside write that changes the variable.</summary>
    public void Observe(string name, Action<string, object> observer)
    {
        SlotOf(name);
        m_Observers[name] = m_Observers.GetValueOrDefault(name) + observer;
    }

    /// <summary>Removes the observer from every variable.</summary>
    public void StopObserving(Action<string, object> observer)
    {
        foreach (string name in m_Observers.Keys.ToArray())
            m_Observers[name] -= observer;
    }

    /// <summary>
    /// Binds an external function, such as <c>(string id, int index) => ...</c>; arguments are converted to its parameter
    /// types. It is called once per call in the story, and never before the previous line was handed out.
    /// </summary>
    public void Bind(string name, Delegate function) => m_Interpreter.Externals[name] = new ExternalFunction(name, function);

    /// <summary>Throws unless every external that the story calls can be served with the arguments it is given.</summary>
    public void ValidateExternals()
    {
        string[] problems = [.. m_Code.ExternalCalls.Select(m_Interpreter.FindProblem).OfType<string>().Distinct()];
        if (problems.Length > 0)
            throw new StoryException(string.Join("; ", problems));
    }

    private Target FindTarget(string path) =>
        m_Code.Find(path) is { Exists: true } target ? target : throw new StoryException($"the story has no path \"{path}\"");

    private int SlotOf(string name) =>
        m_Code.GlobalSlots.TryGetValue(name, out int slot)
            ? slot
            : throw new StoryException($"the story declares no variable \"{name}\"");

    private void Notify(int slot)
    {
        string name = m_Code.GlobalNames[slot];
        m_Observers.GetValueOrDefault(name)?.Invoke(name, GetVariable(name));
    }
}
