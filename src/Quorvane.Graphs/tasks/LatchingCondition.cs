namespace Quorvane.Graphs;

/// <summary>A condition that remembers an event from its enabling until the next check, however late that comes.</summary>
public abstract class LatchingCondition : ConditionTask
{
    protected bool IsLatched { get; set; }

    protected override void OnEnable() => IsLatched = false;

    protected override bool OnCheck()
    {
        bool wasLatched = IsLatched;
        IsLatched = false;
        return wasLatched;
    }
}
