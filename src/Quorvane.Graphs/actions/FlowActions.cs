namespace Quorvane.Graphs.Actions;

/// <summary>An action that only steers other tasks: a branch of a behaviour tree, or of a state's list of actions.</summary>
public abstract class FlowAction : ActionTask;

/// <summary>Runs its steps in turn until one of them ends in a way that decides the outcome.</summary>
public abstract class OrderedFlow : FlowAction
{
    public ActionTask[] Steps = [];

    private int m_Index;

    /// <summary>The outcome of a step that lets the next one run.</summary>
    private protected abstract Status GoesOnAfter { get; }

    protected override void OnStart() => m_Index = 0;

    protected override void OnUpdate()
    {
        Status outcome = GoesOnAfter;
        while (IsRunning && m_Index < Steps.Length && (outcome = Steps[m_Index].Step()) == GoesOnAfter)
            m_Index++;
        Conclude(outcome);
    }

    protected override void OnStop()
    {
        if (m_Index < Steps.Length)
            Steps[m_Index].Interrupt();
    }
}

/// <summary>Runs its steps in turn and fails with the first that fails. Any list of actions is one.</summary>
public sealed class Sequence : OrderedFlow
{
    private protected override Status GoesOnAfter => Status.Success;
}

/// <summary>Tries its steps in turn and succeeds with the first that succeeds.</summary>
public sealed class Selector : OrderedFlow
{
    private protected override Status GoesOnAfter => Status.Failure;
}

/// <summary>Runs its steps side by side until all have succeeded or one fails.</summary>
public class Together : FlowAction
{
    public ActionTask[] Steps = [];

    private bool[] m_HasEnded = [];

    private protected virtual bool EndsWithFirst => false;

    protected override void OnSetUp() => m_HasEnded = new bool[Steps.Length];

    protected override void OnStart() => Array.Clear(m_HasEnded);

    protected override void OnUpdate()
    {
        for (int index = 0; index < Steps.Length && IsRunning; index++)
        {
            if (m_HasEnded[index])
                continue;
            Status outcome = Steps[index].Step();
            m_HasEnded[index] = outcome != Status.Running;
            if (outcome == Status.Failure || EndsWithFirst)
                Conclude(outcome);
        }

        if (!m_HasEnded.AsSpan().Contains(false))
            Succeed();
    }

    protected override void OnStop()
    {
        foreach (ActionTask step in Steps)
            step.Interrupt();
    }
}

/// <summary>Runs its steps side by side, and ends as the first of them to end does.</summary>
public sealed class Race : Together
{
    private protected override bool EndsWithFirst => true;
}

/// <summary>Asks a condition once and runs one of two branches.</summary>
public sealed class If : FlowAction
{
    public ConditionTask Condition = null!;
    public ActionTask? Then;
    public ActionTask? Else;

    private ActionTask? m_Branch;

    protected override void OnStart() => m_Branch = Condition.EvaluateOnce() ? Then : Else;

    protected override void OnUpdate() => Conclude(m_Branch?.Step() ?? Status.Success);

    protected override void OnStop() => m_Branch?.Interrupt();
}

/// <summary>Succeeds when a condition holds and fails when not: the condition leaf of a behaviour tree.</summary>
public sealed class Require : FlowAction
{
    public ConditionTask Condition = null!;

    protected override void OnStart() => Conclude(Condition.EvaluateOnce() ? Status.Success : Status.Failure);
}

/// <summary>Waits until a condition holds, an event for instance.</summary>
public sealed class Await : FlowAction
{
    public ConditionTask Condition = null!;

    protected override void OnStart() => Condition.Activate();

    protected override void OnUpdate()
    {
        if (Condition.Evaluate())
            Succeed();
    }

    protected override void OnStop() => Condition.Deactivate();
}
