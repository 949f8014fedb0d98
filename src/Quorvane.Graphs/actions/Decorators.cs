namespace Quorvane.Graphs.Actions;

/// <summary>An action that changes when or how often the action in its <c>Do</c> runs, or what its outcome means.</summary>
public abstract class Decorator : FlowAction
{
    public ActionTask Do = null!;

    protected override void OnStop() => Do.Interrupt();
}

/// <summary>Turns success into failure and failure into success.</summary>
public sealed class Invert : Decorator
{
    protected override void OnUpdate() => Conclude(Do.Step() switch
    {
        Status.Success => Status.Failure,
        Status.Failure => Status.Success,
        var other => other,
    });
}

/// <summary>Succeeds however its action ends.</summary>
public sealed class Optional : Decorator
{
    protected override void OnUpdate()
    {
        if (Do.Step() != Status.Running)
            Succeed();
    }
}

/// <summary>Runs its action again and again, a round a frame at most, and fails when a round does.</summary>
public sealed class Repeat : Decorator
{
    /// <summary>The number of rounds; without end when negative.</summary>
    public Parameter<int> Times = -1;

    private int m_Rounds;

    protected override void OnStart() => m_Rounds = 0;

    protected override void OnUpdate()
    {
        Status outcome = Times.Value == 0 ? Status.Idle : Do.Step();
        if (outcome == Status.Success)
            m_Rounds++;
        if (outcome == Status.Failure)
            Fail();
        else if (Times.Value >= 0 && m_Rounds >= Times.Value)
            Succeed();
    }
}

/// <summary>Runs its action as long as a condition holds, and fails the moment it does not.</summary>
public sealed class While : Decorator
{
    public ConditionTask Condition = null!;

    protected override void OnStart() => Condition.Activate();

    protected override void OnUpdate() => Conclude(Condition.Evaluate() ? Do.Step() : Status.Failure);

    protected override void OnStop()
    {
        base.OnStop();
        Condition.Deactivate();
    }
}

/// <summary>Interrupts its action and fails when it takes too long.</summary>
public sealed class TimeLimit : Decorator
{
    public Parameter<float> Seconds = 1;

    protected override void OnUpdate() => Conclude(ElapsedTime >= Seconds.Value ? Status.Failure : Do.Step());
}

/// <summary>Fails without running its action until some time after that last succeeded.</summary>
public sealed class Cooldown : Decorator
{
    public Parameter<float> Seconds = 1;

    private double m_ReadyAt;

    protected override void OnUpdate()
    {
        Status outcome = Time.Now < m_ReadyAt ? Status.Failure : Do.Step();
        if (outcome == Status.Success)
            m_ReadyAt = Time.Now + Seconds.Value;
        Conclude(outcome);
    }
}
