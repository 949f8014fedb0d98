namespace Quorvane.Ink;

/// <summary>A knot, stitch, branch or other nested stretch of a story's instructions.</summary>
internal sealed class Container(Container? parent, int index, int start)
{
    private Dictionary<string, Container>? m_Named;

    public Container? Parent { get; } = parent;

    /// <summary>Its place in the flow of its parent, or -1 when only a divert leads here.</summary>
    public int Index { get; } = index;

    /// <summary>The address of its <see cref="Op.Enter"/>.</summary>
    public int Start { get; } = start;

    /// <summary>The address after its last instruction, those of nested containers included.</summary>
    public int End { get; set; }

    public string? Name { get; private set; }

    /// <summary>The address of each element of its flow.</summary>
    public int[] Elements { get; set; } = [];

    public IEnumerable<Container> Named => m_Named?.Values ?? Enumerable.Empty<Container>();

    public Counting Counting { get; set; }

    /// <summary>Which of the story's visit counters is this container's, or -1 when it is not counted.</summary>
    public int Counter { get; set; } = -1;

    public bool IsKnot => Index < 0 && Parent is { Parent: null } && Name != StoryCode.DECLARATIONS;

    public string Path => Parent switch
    {
        null => "",
        { Parent: null } => Name ?? $"{Index}",
        _ => $"{Parent.Path}.{Name ?? $"{Index}"}",
    };

    public bool Holds(int address) => address >= Start && address < End;

    public Container? Find(ReadOnlySpan<char> name) =>
        m_Named != null && m_Named.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(name, out Container? child)
            ? child
            : null;

    public void SetName(string name)
    {
        Name = name;
        if (Parent != null)
            (Parent.m_Named ??= [])[name] = this;
    }
}

/// <summary>What is recorded when a container is entered; the bits are the file format's.</summary>
[Flags]
internal enum Counting
{
    Visits = 1,
    Turns = 2,
    AtStartOnly = 4,
}
