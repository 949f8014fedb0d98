namespace Quorvane.Game.ConditionTasks;

/// <summary>A variable of the loaded story has a value. It does not hold while no story with that variable is loaded.</summary>
public abstract class CheckInkVariable<T> : ConditionTask<InkController>
{
    public Parameter<string> Name;
    public Parameter<T> Value;

    protected override bool OnCheck() =>
        Agent.HasVariable(Name.Value) && EqualityComparer<T>.Default.Equals(Agent.GetVariable<T>(Name.Value), Value.Value);
}

public sealed class CheckInkBool : CheckInkVariable<bool>;

public sealed class CheckInkInteger : CheckInkVariable<int>;

public sealed class CheckInkString : CheckInkVariable<string>;

/// <summary>A story in which the graph's object takes part has raised an event, by "ink_event" or by finishing.</summary>
public sealed class CheckInkEvent : LatchingCondition
{
    public Parameter<string> EventId;

    /// <summary>Set while the condition is enabled, it makes the next check hold.</summary>
    [RunTime]
    public bool Debug;

    public void Reset() => IsLatched = Debug = false;

    protected override void OnEnable() => Reset();

    protected override void OnEvent(string name, object? value) =>
        IsLatched |= name == InkController.INK_EVENT && EventId.Value.Equals(value);

    protected override bool OnCheck()
    {
        bool holds = IsLatched || Debug;
        Reset();
        return holds;
    }
}
