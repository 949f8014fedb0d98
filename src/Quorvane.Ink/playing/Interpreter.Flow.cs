/*
 * Moves the running thread through the code and decides what runs when it ends. ExecuteFlow
 * dispatches; Follow opens a call for functions and tunnels, and Jump sets the thread's next
 * address and counts visits. Return and LeaveTunnel close the call again. Forked threads wait on
 * the m_WaitingThreads stack, and EndThread resumes the newest one or stops the story.
 */
namespace Quorvane.Ink;

// Diverts, calls and threads.
internal sealed partial class Interpreter
{
    /// <summary>
    /// Lies before the first instruction, so a jump from here comes from outside all containers.
    /// </summary>
    private const int NOWHERE = -1;

    public Dictionary<string, ExternalFunction> Externals { get; } = [];

    public bool AllowsFallbacks { get; set; }

    public void GoTo(Target target)
    {
        // Comes before the jump, because it replaces the thread whose next address Jump sets.
        Abandon();
        m_Memory.Turn++;
        Jump(target, NOWHERE);
    }

    /// <summary>Says why a call cannot be served, or null when it can.</summary>
    public string? FindProblem(ExternalCall call)
    {
        if (!Externals.TryGetValue(call.Name, out ExternalFunction? function))
            return AllowsFallbacks && call.Fallback.Exists ? null : $"the external function \"{call.Name}\" is not bound";
        // Call pairs arguments with parameters by index, so the counts must agree.
        return function.ParameterCount == call.ArgumentCount
            ? null
            : $"the external function \"{call.Name}\" takes {function.ParameterCount} arguments, not {call.ArgumentCount}";
    }

    private void ExecuteFlow(in Instruction instruction)
    {
        switch (instruction.Op)
        {
            case Op.Divert or Op.Call or Op.Tunnel:
                // Number 1 means that a condition is on the stack. It is popped whether or not the
                // jump is taken.
                if (instruction.Number == 0 || Pop().IsTrue)
                    Follow(instruction.Op, instruction.Operand as Target ?? Load((Variable)instruction.Operand!).Target);
                break;
            case Op.CallExternal:
                CallExternal((ExternalCall)instruction.Operand!);
                break;
            case Op.Return:
                Return();
                break;
            case Op.LeaveTunnel:
                LeaveTunnel();
                break;
            case Op.Fork:
                Fork();
                break;
            case Op.Offer:
                MakeOffer((Target)instruction.Operand!, (ChoiceFlags)instruction.Number);
                break;
            // Running out of a function returns without a value. This case must stand before the
            // general RunOut, which would end the whole thread.
            case Op.RunOut when m_Thread.EnteredBy == Op.Call:
                Return();
                // An expression that called the function will pop a result, so an empty one is
                // pushed.
                if (m_Thread.InExpression)
                    Push(default);
                break;
            case Op.RunOut or Op.Done:
                EndThread(onPurpose: instruction.Op == Op.Done);
                break;
            case Op.End:
                Abandon();
                break;
        }
    }

    private void Follow(Op op, Target target)
    {
        // The call opens before Jump overwrites Next, since the caller goes on from its own Next
        // when the call ends.
        if (op != Op.Divert)
            m_Thread.BeginCall(op, m_Output.Count);
        Jump(target, m_Address);
    }

    /// <summary>Goes to a target, and counts a visit to each container round it that the story was not in already.</summary>
    private void Jump(Target target, int from)
    {
        if (!target.Exists)
            throw new StoryException($"the story has no path \"{target.Path}\"");

        m_Thread.Next = target.Address;
        int childStart = target.Address;
        bool atStart = true;
        // Walks outward from the landing point. Landing at 41 in a container that starts at 40 is
        // at its start; if its parent starts at 10, the start at 40 is not 11, so atStart turns
        // false and stays false for all containers further out.
        for (Container? container = target.Within; container != null; container = container.Parent)
        {
            bool atStartOnly = container.Counting.HasFlag(Counting.AtStartOnly);
            // What holds the old address was not left, and neither was anything round it, so the
            // walk ends. A container that counts at its start only does not end it, as jumping
            // back to its start is a new visit.
            if (container.Holds(from) && !atStartOnly)
                break;

            atStart &= childStart == container.Start + 1;
            if (atStart || !atStartOnly)
                m_Memory.CountVisit(container);
            childStart = container.Start;
        }
    }

    private void Return()
    {
        if (m_Thread.EnteredBy != Op.Call)
            throw new StoryException("\"~ return\" was reached outside a function call");

        // Trims while the call is still open, because SilentSince is read from the thread before
        // EndCall.
        m_Output.TrimEnd(m_Thread.SilentSince);
        m_Thread.EndCall();
    }

    private void LeaveTunnel()
    {
        Value onward = Pop();
        if (m_Thread.EnteredBy != Op.Tunnel)
            throw new StoryException("\"->->\" was reached outside a tunnel");

        m_Thread.EndCall();
        // A void value means going on after the tunnel's call. Otherwise the jump replaces that,
        // and Next - 1 is the tunnel instruction, so visits are counted as if the jump were made
        // there.
        if (onward.Kind != ValueKind.Void)
            Jump(onward.Target, m_Thread.Next - 1);
    }

    private void CallExternal(ExternalCall call)
    {
        if (FindProblem(call) is { } problem)
            throw new StoryException(problem);

        if (!Externals.TryGetValue(call.Name, out ExternalFunction? function))
        {
            // The arguments stay on the stack for the fallback knot to take.
            Follow(Op.Call, call.Fallback);
        }
        else if (IsLookingAhead)
        {
            // The answer may depend on what the game does about the finished line.
            m_NeedsLineHandedOut = true;
        }
        else
        {
            var arguments = new Value[call.ArgumentCount];
            // The last argument is on top, so the array is filled from its end.
            for (int index = arguments.Length - 1; index >= 0; index--)
                arguments[index] = Pop();
            Push(function.Call(arguments));
        }
    }

    /// <summary>The running thread takes the divert that follows; a copy waits to go on after that divert.</summary>
    private void Fork()
    {
        // Next already points past the Fork. With the Fork at 20 and its divert at 21, this thread
        // runs 21 and the copy waits at 22.
        if (m_Code.Instructions[m_Thread.Next].Op != Op.Divert)
            throw new StoryException("a thread starts without a divert");

        StoryThread waiting = Copy(m_Thread);
        waiting.Next++;
        m_WaitingThreads = m_WaitingThreads.Push(waiting);
    }

    private void EndThread(bool onPurpose)
    {
        if (m_WaitingThreads.IsEmpty)
        {
            m_Thread.Next = StoryThread.STOPPED;
            // Once one ending was on purpose, a later one that was not does not undo it.
            m_StoppedOnPurpose |= onPurpose;
        }
        else
        {
            m_WaitingThreads = m_WaitingThreads.Pop(out StoryThread waiting);
            // Goes on with a copy, so the thread object in the earlier stack is not changed.
            m_Thread = Copy(waiting);
        }
    }

    /// <summary>Drops all threads, calls and choices.</summary>
    private void Abandon()
    {
        m_Thread = new StoryThread(StoryThread.STOPPED);
        m_WaitingThreads = [];
        m_Offers = [];
        m_StoppedOnPurpose = true;
    }
}
