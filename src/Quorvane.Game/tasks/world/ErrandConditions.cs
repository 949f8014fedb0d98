namespace Quorvane.Game.ConditionTasks;

/// <summary>What can happen to an errand.</summary>
public enum NpcActionType
{
    Execute,

    /// <summary>The person who is being visited was called away.</summary>
    Interrup,
}

/// <summary>The character has reached an errand, or it was interrupted.</summary>
public sealed class OnRunNpcAction : LatchingCondition
{
    /// <summary>Left out, any errand.</summary>
    public Parameter<NpcAction?> NpcAction;

    public Parameter<NpcActionType> Type;

    protected override void OnEvent(string name, object? value) => IsLatched |= Type.Value == NpcActionType.Interrup
        ? name == NpcActionsController.INTERRUPT_EVENT
        : name == NpcActionsController.EXECUTE_EVENT && (NpcAction.Value is not { } wanted || wanted.Equals(value));
}

/// <summary>An animator state with an <see cref="AnimatorStateCallback"/> has just begun or ended.</summary>
public sealed class CheckAnimator : ConditionTask
{
    /// <summary>Empty takes any.</summary>
    public Parameter<string> State;

    public Parameter<Type> Event;

    /// <summary>Which end of a state counts; <see cref="None"/> takes both.</summary>
    public enum Type
    {
        None,
        OnEnter,
        OnExit,
    }

    protected override void OnEvent(string name, object? value)
    {
        bool isWanted = (name == AnimatorStateCallback.ENTER_EVENT && Event.Value != Type.OnExit)
            || (name == AnimatorStateCallback.EXIT_EVENT && Event.Value != Type.OnEnter);
        if (isWanted && value is AnimatorState state && (string.IsNullOrEmpty(State.Value) || state.Is(State.Value)))
            AnswerOnce();
    }
}

/// <summary>The last "PlayerDetected" event named this character's page.</summary>
public sealed class DetectedListeners : ConditionTask<NpcSettings>
{
    private bool m_Check;

    protected override void OnEnable() => m_Check = false;

    protected override bool OnCheck() => m_Check;

    protected override void OnEvent(string name, object? value)
    {
        if (name == "PlayerDetected")
            m_Check = Equals(value, Agent.Page);
    }
}
