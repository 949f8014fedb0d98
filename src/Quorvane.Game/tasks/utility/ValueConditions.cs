namespace Quorvane.Game.ConditionTasks;

/// <summary>A number divides without a remainder. Nothing divides by 0.</summary>
public sealed class IsIntDivisible : ConditionTask
{
    public Parameter<int> Value;
    public Parameter<int> Divider;

    protected override bool OnCheck() => Divider.Value != 0 && (long)Value.Value % Divider.Value == 0;
}

/// <summary>The toss of a coin, at each check.</summary>
public sealed class CheckRandomBool : ConditionTask
{
    protected override bool OnCheck() => Chance.Value > 0.5f;
}

/// <summary>Holds by chance, at each check.</summary>
public sealed class CheckRandomFloat : ConditionTask
{
    /// <summary>From 0 to 1.</summary>
    public float Probability = 0.5f;

    protected override bool OnCheck() => Chance.Value < Probability;
}

/// <summary>A list on another object's blackboard has no elements.</summary>
public sealed class IsListEmptyAnotherBlackboard<T> : ConditionTask<Blackboard>
{
    /// <summary>The variable's name.</summary>
    public Parameter<string> targetList;

    protected override bool OnCheck() => Agent.Get<List<T>>(targetList.Value).Count == 0;
}
