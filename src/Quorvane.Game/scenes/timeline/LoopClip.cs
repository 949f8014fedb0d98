namespace Quorvane.Game;

public enum LoopAction
{
    /// <summary>The clip only marks a place to jump to.</summary>
    Marker,
    JumpToTime,
    JumpToMarker,
}

/// <summary>When a <see cref="LoopClip"/> lets the playhead pass.</summary>
public enum ConditionType
{
    Always,
    Never,
    BlackboardBool,
    BlackboardInt,
}

/// <summary>Marks a place in a timeline, or sends the playhead elsewhere until a condition is met.</summary>
public sealed class LoopClip : ManagerClip
{
    public LoopAction Action;
    public ConditionType Condition;
    public string MarkerLabel = nameof(LoopClip);
    public string MarkerToJumpTo = "";

    /// <summary>In seconds.</summary>
    public float TimeToJumpTo;

    /// <summary>The object with the variable; left out, the director's own.</summary>
    public Role Blackboard;

    public LoopPlayable Playable { get; private set; } = null!;

    protected override void OnPrepare()
    {
        bool watchesVariable = Condition is ConditionType.BlackboardBool or ConditionType.BlackboardInt;
        Playable = new LoopPlayable(this, watchesVariable ? FindVariable(Blackboard) : null);
    }
}

/// <summary>The condition of a <see cref="LoopClip"/> during one play.</summary>
public sealed class LoopPlayable(LoopClip clip, Variable? variable)
{
    public bool ConditionMet() => clip.Condition switch
    {
        ConditionType.Always => true,
        ConditionType.BlackboardBool => variable is Variable<bool> && clip.IsMetBy(variable),
        ConditionType.BlackboardInt => variable is Variable<int> && clip.IsMetBy(variable),
        _ => false,
    };
}
