namespace Quorvane.Graphs;

/// <summary>A way out of a state. One that does not interrupt is considered only once the state's actions have ended.</summary>
internal sealed record Transition(GraphState Target, ConditionTask? Condition, bool Interrupts)
{
    /// <summary>Where it leads in the end, when its target only holds the actions on the way.</summary>
    public GraphState Destination { get; init; } = Target;
}

/// <summary>A state of a running state machine.</summary>
public sealed class GraphState
{
    internal GraphState(string name, int number, SourceLocation source)
    {
        Name = name;
        Number = number;
        Source = source;
    }

    public string Name { get; }

    /// <summary>What saves know it by. It follows from the name alone, unless content gives an Id.</summary>
    public int Number { get; }

    /// <summary>Running until its actions have ended, then their outcome; idle while it is not the current state.</summary>
    public Status Status { get; private set; }

    /// <summary>Seconds of game time since it was entered.</summary>
    public float ElapsedTime { get; internal set; }

    /// <summary>The graph that it runs inside itself, if any.</summary>
    public Graph? Nested { get; internal set; }

    internal SourceLocation Source { get; }

    internal ActionTask? Action { get; set; }

    internal ActionTask? ExitAction { get; set; }

    internal Transition[] Transitions { get; set; } = [];

    /// <summary>The last step of its machine in which it ran.</summary>
    internal int LastStep { get; set; }

    internal bool HasEnded => Status is Status.Success or Status.Failure;

    public override string ToString() => Name;

    internal void Enter()
    {
        Status = Status.Running;
        ElapsedTime = 0;
        foreach (Transition transition in Transitions)
            transition.Condition?.Activate();
    }

    internal void Step()
    {
        if (Status != Status.Running)
            return;
        Status outcome = Action?.Step() ?? Status.Success;
        if (outcome != Status.Idle && Status == Status.Running)
            Status = outcome;
    }

    internal void Halt()
    {
        Status = Status.Idle;
        Action?.Interrupt();
        foreach (Transition transition in Transitions)
            transition.Condition?.Deactivate();
    }

    /// <summary>Leaves by a transition: the exit actions get one step, and a nested machine will begin afresh.</summary>
    internal void Leave()
    {
        Halt();
        (Nested as StateGraph)?.Rewind();
        ExitAction?.Step();
        ExitAction?.Interrupt();
    }
}
