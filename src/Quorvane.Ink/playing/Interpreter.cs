using System.Collections.Immutable;

namespace Quorvane.Ink;

/// <summary>One line of a story, and what went wrong on the way to it.</summary>
internal readonly record struct Line(string Text, IReadOnlyList<string> Tags, string[] Warnings, string? Error);

/// <summary>Runs a story's instructions a line at a time.</summary>
/// <remarks>
/// A line end is not final when it is written: glue may still take it back. So the interpreter notes a checkpoint there and
/// runs on. If words follow, it rewinds to the checkpoint and hands out the line; if the story stops first, at its choices
/// or its end, it keeps what it has done.
/// </remarks>
internal sealed partial class Interpreter
{
    /// <summary>Far beyond any real line, and a fraction of a second.</summary>
    private const int MAX_STEPS_PER_LINE = 20_000_000;

    private readonly StoryCode m_Code;
    private readonly Memory m_Memory;
    private readonly Output m_Output = new();
    private readonly List<Value> m_Stack = [];
    private readonly List<string> m_Warnings = [];
    private StoryThread m_Thread = new(0);
    private ImmutableStack<StoryThread> m_WaitingThreads = [];
    private ImmutableStack<Offer> m_Offers = [];
    private Checkpoint? m_Checkpoint;
    private int m_Address;
    private int m_StepsLeft;
    private bool m_StoppedOnPurpose;
    private bool m_NeedsLineHandedOut;

    public Interpreter(StoryCode code, Memory memory)
    {
        m_Code = code;
        m_Memory = memory;
        if (code.Root.Find(StoryCode.DECLARATIONS) is { } declarations)
        {
            m_Thread.Next = declarations.Start;
            if (PlayLine().Error is { } error)
                throw new StoryException(error);
            m_Memory.TakeChangedGlobals();
            m_Thread = new StoryThread(0);
        }
    }

    public bool IsRunning => m_Thread.Next != StoryThread.STOPPED;

    private bool IsLookingAhead => m_Output.HeldLineEnd >= 0;

    public Line PlayLine()
    {
        m_Output.Clear();
        m_Warnings.Clear();
        m_StepsLeft = MAX_STEPS_PER_LINE;
        m_StoppedOnPurpose = false;
        m_NeedsLineHandedOut = false;
        string? problem = RunToLineEnd();

        // A mistake met while looking ahead belongs to the next line, and will be met again there.
        if (IsLookingAhead && (IsRunning || !m_Output.EndsInLineEnd))
        {
            Rewind();
            problem = null;
        }

        problem ??= FindLooseEnd();
        if (problem != null)
            Abandon();
        (string text, IReadOnlyList<string> tags) = m_Output.Read();
        return new Line(text, tags, [.. m_Warnings], problem == null ? null : Locate(problem));
    }

    private string? RunToLineEnd()
    {
        try
        {
            Instruction[] instructions = m_Code.Instructions;
            while (IsRunning && !m_Output.HasNextLine && !m_NeedsLineHandedOut)
            {
                Spend(1);
                m_Address = m_Thread.Next++;
                Execute(instructions[m_Address]);
                if (!IsRunning)
                    TakeFallback();
            }

            return null;
        }
        catch (StoryException error)
        {
            return error.Message;
        }
    }

    private void Execute(in Instruction instruction)
    {
        switch (instruction.Op)
        {
            case Op.Enter:
                m_Memory.CountVisit((Container)instruction.Operand!);
                break;
            case Op.Skip:
                m_Thread.Next = instruction.Number;
                break;
            case >= Op.Text and <= Op.EndExpression:
                ExecuteOutput(instruction);
                break;
            case >= Op.Push and <= Op.PushReference:
                ExecuteData(instruction);
                break;
            case Op.RunOut or (>= Op.Divert and <= Op.Offer):
                ExecuteFlow(instruction);
                break;
            case >= Op.VisitsOfTarget:
                Push(Ask(instruction));
                break;
        }
    }

    private void ExecuteOutput(in Instruction instruction)
    {
        switch (instruction.Op)
        {
            case Op.Text when m_Thread.InExpression:
                Push(Value.Of((string)instruction.Operand!));
                break;
            case Op.Text:
                Write((string)instruction.Operand!);
                break;
            case Op.Print when m_Stack.Count > 0:
                if (Pop() is { Kind: not ValueKind.Void } value)
                    Write(value.ToString());
                break;
            case Op.Glue:
                m_Output.Glue();
                break;
            case Op.BeginTag:
                m_Output.BeginTag();
                break;
            case Op.EndTag when m_Output.InString:
                Push(new Value(ValueKind.Tag, Content: m_Output.TakeTag()));
                break;
            case Op.EndTag:
                m_Output.EndTag(isWhole: instruction.Number == 1);
                break;
            case Op.BeginString:
                m_Output.BeginString();
                m_Thread.InExpression = false;
                break;
            case Op.EndString:
                Push(Value.Of(m_Output.TakeString()));
                m_Thread.InExpression = true;
                break;
            case Op.BeginExpression or Op.EndExpression:
                m_Thread.InExpression = instruction.Op == Op.BeginExpression;
                break;
        }
    }

    private void Write(string text)
    {
        m_Output.Write(text, m_Thread);
        if (!IsLookingAhead && !m_Output.InString && m_Output.TryHoldLineEnd())
            m_Checkpoint = new(Copy(m_Thread), m_WaitingThreads, m_Offers, [.. m_Stack], m_Memory.Mark(), m_Warnings.Count);
    }

    private void Rewind()
    {
        (m_Thread, m_WaitingThreads, m_Offers, Value[] stack, int memoryMark, int warningCount) = m_Checkpoint!.Value;
        m_Stack.Clear();
        m_Stack.AddRange(stack);
        m_Memory.RewindTo(memoryMark);
        m_Warnings.RemoveRange(warningCount, m_Warnings.Count - warningCount);
        m_Output.DropNextLine();
    }

    private string? FindLooseEnd()
    {
        if (IsRunning || m_StoppedOnPurpose || !m_Offers.IsEmpty)
            return null;
        return m_Thread.EnteredBy == Op.Tunnel
            ? "the story ran out of content within a tunnel; end the tunnel with ->->"
            : "the story ran out of content; end it with -> END or -> DONE, or give it a fallback choice";
    }

    private StoryThread Copy(StoryThread thread)
    {
        const int COST_OF_A_COPY = 16;
        m_StepsLeft -= COST_OF_A_COPY + thread.Size;
        return new StoryThread(thread);
    }

    /// <summary>Counts work against the line's allowance. Work that takes memory counts for more.</summary>
    private void Spend(int steps)
    {
        m_StepsLeft -= steps;
        if (m_StepsLeft < 0)
            throw new StoryException("the story loops without reaching a line, a choice or its end");
    }

    private void Warn(string problem)
    {
        string warning = Locate(problem);
        if (!m_Warnings.Contains(warning))
            m_Warnings.Add(warning);
    }

    private string Locate(string problem) => $"{m_Code.Describe(m_Address)}: {problem}";

    /// <summary>The state just after a line end. Waiting threads and offers never change, so they are shared.</summary>
    private readonly record struct Checkpoint(
        StoryThread Thread,
        ImmutableStack<StoryThread> WaitingThreads,
        ImmutableStack<Offer> Offers,
        Value[] Stack,
        int MemoryMark,
        int WarningCount);
}
