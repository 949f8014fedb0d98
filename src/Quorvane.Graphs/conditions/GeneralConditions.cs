namespace Quorvane.Graphs.Conditions;

/// <summary>A condition made of others, which are enabled and disabled with it.</summary>
public abstract class ConditionGroup : ConditionTask
{
    public ConditionTask[] Conditions = [];

    protected override void OnEnable() => Array.ForEach(Conditions, static condition => condition.Activate());

    protected override void OnDisable() => Array.ForEach(Conditions, static condition => condition.Deactivate());
}

/// <summary>Holds when all of its conditions do, asked in order up to the first that does not. Any list of them is one.</summary>
public sealed class All : ConditionGroup
{
    protected override bool OnCheck() => Array.TrueForAll(Conditions, static condition => condition.Evaluate());
}

/// <summary>Holds when one of its conditions does.</summary>
public sealed class Any : ConditionGroup
{
    protected override bool OnCheck() => Array.Exists(Conditions, static condition => condition.Evaluate());
}

/// <summary>Holds when a variable or an expression is true. Content writes just the expression: <c>=Count &gt; 2</c>.</summary>
public sealed class IsTrue : ConditionTask
{
    public Parameter<bool> Value;

    protected override bool OnCheck() => Value.Value;
}

/// <summary>Answers yes once when a graph event arrives.</summary>
public sealed class Event : ConditionTask
{
    public Parameter<string> Name;

    /// <summary>When given, only an event with this value counts. An asset or an object equals its name.</summary>
    public Parameter<object?> Value;

    /// <summary>Takes the event's value.</summary>
    public Output<object> SaveAs;

    protected override void OnEvent(string name, object? value)
    {
        if (name != Name.Value || (Value.IsGiven && !Conversions.AreSame(Value.Value, value)))
            return;
        SaveAs.Set(value);
        AnswerOnce();
    }
}

/// <summary>Holds from some time after its state was entered.</summary>
public sealed class After : ConditionTask
{
    /// <summary>Seconds of game time.</summary>
    public Parameter<float> Seconds = 1;

    private double m_DueAt;

    protected override void OnEnable() => m_DueAt = Time.Now + Seconds.Value;

    protected override bool OnCheck() => Time.Now >= m_DueAt;
}

/// <summary>Holds while an object is active in the hierarchy.</summary>
public sealed class IsShown : ConditionTask
{
    protected override bool OnCheck() => AgentObject.IsActiveInHierarchy;
}

/// <summary>Holds while another object is within some distance.</summary>
public sealed class IsNear : ConditionTask
{
    public Parameter<SceneObject> Target;

    /// <summary>In metres.</summary>
    public Parameter<float> Distance = 1;

    protected override bool OnCheck() => Target.Value is { } target
        && Vector3.Distance(target.Transform.Position, AgentObject.Transform.Position) <= Distance.Value;
}

/// <summary>Holds while an animator rests in a state that has this name or this tag.</summary>
public sealed class InAnimation : ConditionTask<Animator>
{
    public Parameter<string> State;

    protected override bool OnCheck() => !Agent.InTransition && (Agent.State.Is(State.Value) || Agent.State.HasTag(State.Value));
}
