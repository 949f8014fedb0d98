namespace Quorvane.Game;

/// <summary>Holds a timeline at this clip's start until a bool variable is true, or an int variable meets a comparison.</summary>
public sealed class PauseClip : ManagerClip
{
    /// <summary>The object with the variable; left out, the director's own.</summary>
    public Role Balckboard;

    private PausePlayable? m_Playable;

    protected override void OnPrepare()
    {
        m_Playable?.Dispose();
        m_Playable = new PausePlayable(this, FindVariable(Balckboard), Director);
    }

    protected override void OnSteer() => m_Playable!.Process();

    protected override void OnRelease() => m_Playable!.Dispose();
}

/// <summary>Watches the variable of a <see cref="PauseClip"/> during one play.</summary>
public sealed class PausePlayable : IDisposable
{
    private readonly PauseClip m_Clip;
    private readonly Variable m_Variable;
    private readonly TimelineDirector m_Director;

    public PausePlayable(PauseClip clip, Variable variable, TimelineDirector director)
    {
        m_Clip = clip;
        m_Variable = variable;
        m_Director = director;
        variable.ValueChanged += OnValueChanged;
    }

    public void Process()
    {
        if (m_Variable is not (Variable<bool> or Variable<int>) || m_Clip.IsMetBy(m_Variable))
            return;
        m_Director.Pause();
        m_Director.Playhead = m_Clip.Start;
    }

    public void Dispose() => m_Variable.ValueChanged -= OnValueChanged;

    // A pause elsewhere in the timeline is not this clip's to end.
    private void OnValueChanged(string name, object? value, object? old)
    {
        if (m_Clip.Covers(m_Director.Playhead) && m_Clip.IsMetBy(m_Variable))
            m_Director.Resume();
    }
}
