namespace Quorvane.Ink;

/// <summary>A story's globals, visits, turns and chance. Writes are journalled, so that they can be undone.</summary>
internal sealed class Memory
{
    // The cells: the globals, then a visit count and a last turn for each counter, then these three.
    private const int TURN = 1;
    private const int SEED = 2;
    private const int LAST_RANDOM = 3;

    private readonly int m_GlobalCount;
    private readonly Value[] m_Cells;
    private readonly List<(int Cell, Value Old)> m_Journal = [];

    // A cell enters the journal once between two marks, so a long loop does not fill it.
    private readonly int[] m_JournalledAt;
    private int m_MarkNumber = 1;

    public Memory(StoryCode code)
    {
        m_GlobalCount = code.GlobalNames.Count;
        m_Cells = new Value[m_GlobalCount + 2 * code.CounterCount + LAST_RANDOM];
        m_JournalledAt = new int[m_Cells.Length];
    }

    /// <summary>How many choices the player has made.</summary>
    public int Turn
    {
        get => (int)m_Cells[^TURN].Number;
        set => this[m_Cells.Length - TURN] = Value.Of(value);
    }

    public int Seed
    {
        get => (int)m_Cells[^SEED].Number;
        set => this[m_Cells.Length - SEED] = Value.Of(value);
    }

    public int LastRandom
    {
        get => (int)m_Cells[^LAST_RANDOM].Number;
        set => this[m_Cells.Length - LAST_RANDOM] = Value.Of(value);
    }

    public Value this[int cell]
    {
        get => m_Cells[cell];
        set
        {
            if (m_JournalledAt[cell] != m_MarkNumber)
                m_Journal.Add((cell, m_Cells[cell]));
            m_JournalledAt[cell] = m_MarkNumber;
            m_Cells[cell] = value;
        }
    }

    /// <summary>Writes a global for the game; the story's looking ahead does not undo that.</summary>
    public void SetFromOutside(int slot, in Value value) => m_Cells[slot] = value;

    public int Visits(Container container) => container.Counter < 0 ? 0 : (int)m_Cells[VisitsCell(container)].Number;

    /// <summary>The choices made since the container's last visit, or -1 before its first.</summary>
    public int TurnsSince(Container container)
    {
        if (!container.Counting.HasFlag(Counting.Turns))
            throw new StoryException($"the story was compiled without counting the turns since \"{container.Path}\"");

        Value lastTurn = m_Cells[VisitsCell(container) + 1];
        return lastTurn.Kind == ValueKind.Void ? -1 : Turn - lastTurn.Integer;
    }

    public void CountVisit(Container container)
    {
        if (container.Counting.HasFlag(Counting.Visits))
            this[VisitsCell(container)] = Value.Of(Visits(container) + 1);
        if (container.Counting.HasFlag(Counting.Turns))
            this[VisitsCell(container) + 1] = Value.Of(Turn);
    }

    /// <summary>Names this moment for <see cref="RewindTo"/>.</summary>
    public int Mark()
    {
        m_MarkNumber++;
        return m_Journal.Count;
    }

    public void RewindTo(int mark)
    {
        for (int index = m_Journal.Count - 1; index >= mark; index--)
            m_Cells[m_Journal[index].Cell] = m_Journal[index].Old;
        m_Journal.RemoveRange(mark, m_Journal.Count - mark);
        m_MarkNumber++;
    }

    /// <summary>Empties the journal and returns the slots of the globals that differ from when it was last emptied.</summary>
    public IReadOnlyList<int> TakeChangedGlobals()
    {
        List<int>? changed = null;
        int seen = ++m_MarkNumber;
        foreach ((int cell, Value old) in m_Journal)
        {
            if (cell < m_GlobalCount && m_JournalledAt[cell] != seen && !m_Cells[cell].IsSameAs(old))
                (changed ??= []).Add(cell);
            m_JournalledAt[cell] = seen;
        }

        m_Journal.Clear();
        m_MarkNumber++;
        return changed ?? (IReadOnlyList<int>)[];
    }

    private int VisitsCell(Container container) => m_GlobalCount + 2 * container.Counter;
}
