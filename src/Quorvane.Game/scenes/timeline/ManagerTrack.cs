namespace Quorvane.Game;

/// <summary>Holds the clips that pause a timeline or send it back until the graphs are ready.</summary>
public sealed class ManagerTrack : TimelineTrack<ManagerClip>
{
    private ManagerMixerTrack m_Mixer = null!;

    protected override void OnPrepare() => m_Mixer = new ManagerMixerTrack([.. Clips.OfType<LoopClip>()], Director);

    protected override void OnSteer()
    {
        base.OnSteer();
        if (Director.IsPlaying)
            m_Mixer.Process();
    }
}

/// <summary>A clip of a <see cref="ManagerTrack"/>, which watches a blackboard variable.</summary>
public abstract class ManagerClip : TimelineClip
{
    public string ContinueVariable = "";

    /// <summary>How an int variable, on the left, must compare with <see cref="IntValue"/>.</summary>
    public BBVarableCondition.Action IntAction;

    public int IntValue;

    /// <summary>Whether a bool variable is true, or an int variable meets the comparison.</summary>
    public bool IsMetBy(Variable? variable) => variable switch
    {
        Variable<bool> flag => flag.Value,
        Variable<int> number => BBVarableCondition.Compare(number.Value, IntAction, IntValue),
        _ => false,
    };

    /// <exception cref="ContentException">The blackboard or the variable is missing.</exception>
    protected Variable FindVariable(Role blackboard) =>
        (Blackboard.Of(Director.Find(blackboard)) ?? Director.Find<Blackboard>(blackboard)).Require(ContinueVariable);
}
