namespace Quorvane.Game.ActionTasks;

/// <summary>Joins a list of texts onto a first one, and trims the result.</summary>
public sealed class Aggregate : InstantAction
{
    public Parameter<List<string>> List;
    public Parameter<string> Gap;
    public Parameter<string> Seed;
    public Output<string> Result;

    protected override void Perform() => Result.Set(string.Join(Gap.Value, List.Value.Prepend(Seed.Value)).Trim());
}

/// <summary>Adds a text to a variable, after a gap unless that was empty.</summary>
public sealed class StringConcat : InstantAction
{
    public Parameter<string> Target;
    public Parameter<string> Value;
    public Parameter<string> Gap;

    protected override void Perform() =>
        Target.Value = string.IsNullOrEmpty(Target.Value) ? Value.Value : Target.Value + Gap.Value + Value.Value;
}

/// <summary>An action on a list that another object's blackboard holds.</summary>
public abstract class ListAction<T> : InstantAction<Blackboard>
{
    /// <summary>The variable's name.</summary>
    public Parameter<string> targetList;

    protected List<T> Items => Agent.Get<List<T>>(targetList.Value);

    /// <summary>Passes an index through, unless it lies outside so many places.</summary>
    protected int Within(int index, int places) => index >= 0 && index < places
        ? index
        : throw Source.Error($"the index {index} lies outside {targetList.Value}, which has {Items.Count} elements");
}

/// <summary>Puts a value into another object's list.</summary>
public sealed class InsertListElementAnotherBlackboard<T> : ListAction<T>
{
    /// <summary>-1 appends.</summary>
    public Parameter<int> index = -1;

    public Parameter<T> value;

    protected override void Perform() =>
        Items.Insert(index.Value == -1 ? Items.Count : Within(index.Value, Items.Count + 1), value.Value);
}

/// <summary>Copies an element of another object's list into a variable.</summary>
public sealed class PickListElementAnotherBlackboard<T> : ListAction<T>
{
    public Parameter<int> index;
    public Output<T> saveAs;

    protected override void Perform() => saveAs.Set(Items[Within(index.Value, Items.Count)]);
}

/// <summary>Takes an element out of another object's list.</summary>
public sealed class RemoveListElementAnotherBlackboard<T> : ListAction<T>
{
    public Parameter<int> index;

    protected override void Perform() => Items.RemoveAt(Within(index.Value, Items.Count));
}
