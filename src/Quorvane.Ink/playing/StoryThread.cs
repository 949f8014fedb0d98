using System.Runtime.InteropServices;

namespace Quorvane.Ink;

/// <summary>A place in a story, with the calls that led there and their local variables.</summary>
internal sealed class StoryThread
{
    public const int STOPPED = -1;

    private const int MAX_DEPTH = 100_000;
    private const int HAS_WRITTEN = -1;

    private readonly List<Frame> m_Frames;
    private readonly List<Local> m_Locals;

    public StoryThread(int next)
    {
        Next = next;
        m_Frames = [];
        m_Locals = [];
    }

    public StoryThread(StoryThread original)
    {
        Next = original.Next;
        InExpression = original.InExpression;
        m_Frames = [.. original.m_Frames];
        m_Locals = [.. original.m_Locals];
    }

    /// <summary>The address of the instruction to run next, or <see cref="STOPPED"/>.</summary>
    public int Next { get; set; }

    public bool InExpression { get; set; }

    /// <summary>The instruction that began the innermost function or tunnel, else <see cref="Op.Nothing"/>.</summary>
    public Op EnteredBy => m_Frames.Count > 0 ? m_Frames[^1].EnteredBy : Op.Nothing;

    /// <summary>Where in the output the running function began, while it has written only blanks; else negative.</summary>
    public int SilentSince => EnteredBy == Op.Call ? m_Frames[^1].OutputStart : HAS_WRITTEN;

    /// <summary>A measure of what copying this thread costs.</summary>
    public int Size => m_Frames.Count + m_Locals.Count;

    public ref Value LocalAt(int index) =>
        ref index < m_Locals.Count
            ? ref CollectionsMarshal.AsSpan(m_Locals)[index].Value
            : ref ThrowGone();

    /// <summary>The index of a local of the innermost call, or -1.</summary>
    public int FindLocal(Variable variable)
    {
        int first = m_Frames.Count > 0 ? m_Frames[^1].FirstLocal : 0;
        for (int index = first; index < m_Locals.Count; index++)
        {
            if (m_Locals[index].Variable == variable)
                return index;
        }

        return -1;
    }

    public void Declare(Variable variable, in Value value)
    {
        int index = FindLocal(variable);
        if (index < 0)
            m_Locals.Add(new Local { Variable = variable, Value = value });
        else
            LocalAt(index) = value.Replacing(LocalAt(index));
    }

    public void BeginCall(Op op, int outputStart)
    {
        if (m_Frames.Count == MAX_DEPTH)
            throw new StoryException($"calls are nested {MAX_DEPTH} deep; does a function or tunnel call itself for ever?");

        m_Frames.Add(new Frame(op, Next, InExpression, m_Locals.Count, outputStart));
        InExpression = false;
    }

    public void EndCall()
    {
        Frame frame = m_Frames[^1];
        m_Frames.RemoveAt(m_Frames.Count - 1);
        CollectionsMarshal.SetCount(m_Locals, frame.FirstLocal);
        Next = frame.ReturnAddress;
        InExpression = frame.WasInExpression;
    }

    /// <summary>Notes that the running function, and with it the functions that called it, wrote more than blanks.</summary>
    public void BreakSilence()
    {
        for (int index = m_Frames.Count - 1; index >= 0 && m_Frames[index] is { EnteredBy: Op.Call, OutputStart: >= 0 }; index--)
            m_Frames[index] = m_Frames[index] with { OutputStart = HAS_WRITTEN };
    }

    private static ref Value ThrowGone() => throw new StoryException("a ref argument outlived its variable");

    private readonly record struct Frame(Op EnteredBy, int ReturnAddress, bool WasInExpression, int FirstLocal, int OutputStart);

    private struct Local
    {
        public Variable Variable;
        public Value Value;
    }
}
