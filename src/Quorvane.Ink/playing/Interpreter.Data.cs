/*
 * Executes the instructions that work on the value stack and finds where variables live. A place
 * is one number: 0 or more is a global slot in m_Memory, and a negative one is the complement of a
 * local's index in the running thread. TryFindPlace works it out; Load turns a missing variable
 * into a warning and 0, while Store and PushReference throw through FindPlace.
 */
namespace Quorvane.Ink;

// The value stack and variables.
internal sealed partial class Interpreter
{
    private const int MAX_STACK = 1_000_000;
    /// <summary>
    /// A text of 80 characters costs 80 / 8 = 10 steps when it is pushed.
    /// </summary>
    private const int CHARACTERS_PER_STEP = 8;
    private const int COST_OF_A_LIST = 8;

    private void ExecuteData(in Instruction instruction)
    {
        switch (instruction.Op)
        {
            case Op.Push:
                Push((Value)instruction.Operand!);
                break;
            case Op.Pop:
                Pop();
                break;
            case Op.Duplicate:
                Value top = Pop();
                Push(top);
                Push(top);
                break;
            case Op.Unary:
                Push(Operators.Apply((Operator)instruction.Number, Pop()));
                break;
            case Op.Binary:
                // The right operand was pushed last, so it comes off first; swapping the pops
                // would turn 5 - 3 into 3 - 5.
                Value right = Pop();
                Push(Operators.Apply((Operator)instruction.Number, Pop(), right));
                break;
            case Op.Load:
                Push(Load((Variable)instruction.Operand!));
                break;
            case Op.Store or Op.DeclareGlobal:
                Store((Variable)instruction.Operand!, Pop());
                break;
            case Op.DeclareLocal:
                m_Thread.Declare((Variable)instruction.Operand!, Pop());
                break;
            case Op.PushReference:
                // FindPlace looks through a local that is itself a reference, so passing a
                // reference on still points to the first variable.
                Push(new Value(ValueKind.Reference, FindPlace((Variable)instruction.Operand!)));
                break;
        }
    }

    private void Push(in Value value)
    {
        if (m_Stack.Count == MAX_STACK)
            throw new StoryException("the story loops, piling up values that it never uses");
        // Values with content are charged by size, so that a story that keeps doubling a text uses
        // up its steps sooner.
        if (value.Content != null)
            Spend(value.Content is string text ? text.Length / CHARACTERS_PER_STEP : COST_OF_A_LIST);
        m_Stack.Add(value);
    }

    private Value Pop()
    {
        if (m_Stack.Count == 0)
            throw new StoryException("a value is missing; was a knot with parameters entered without arguments?");

        Value value = m_Stack[^1];
        m_Stack.RemoveAt(m_Stack.Count - 1);
        return value;
    }

    private Value Load(Variable variable)
    {
        // List items come first, then globals by slot; only other names need the search through
        // the thread's locals.
        if (variable.ListItem != null)
            return Value.Of(variable.ListItem);
        if (variable.Slot >= 0)
            return m_Memory[variable.Slot];
        if (TryFindPlace(variable) is { } place)
            return place >= 0 ? m_Memory[place] : m_Thread.LocalAt(~place);

        Warn($"the variable \"{variable.Name}\" is read before it is declared, and counts as 0");
        return Value.Of(0);
    }

    private void Store(Variable variable, in Value value)
    {
        // A declared global skips the search for locals.
        int place = variable.Slot >= 0 ? variable.Slot : FindPlace(variable);
        if (place >= 0)
            m_Memory[place] = value.Replacing(m_Memory[place]);
        else
            m_Thread.LocalAt(~place) = value.Replacing(m_Thread.LocalAt(~place));
    }

    private int FindPlace(Variable variable) =>
        TryFindPlace(variable) ?? throw new StoryException($"the variable \"{variable.Name}\" is used before it is declared");

    /// <summary>Where a variable's value lives, in the form of a <see cref="ValueKind.Reference"/>.</summary>
    private int? TryFindPlace(Variable variable)
    {
        int index = m_Thread.FindLocal(variable);
        if (index < 0)
            return variable.Slot >= 0 ? variable.Slot : null;

        Value local = m_Thread.LocalAt(index);
        // Local 2 becomes ~2 = -3, and ~-3 gives 2 again; local 0 becomes -1, so it can't be mixed
        // up with slot 0. A local that holds a reference yields the place it refers to.
        return local.Kind == ValueKind.Reference ? (int)local.Number : ~index;
    }
}
