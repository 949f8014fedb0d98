namespace Quorvane.Engine;

/// <summary>Plays sounds on its object's sound source.</summary>
public sealed class SoundTrack : TimelineTrack<SoundCue>;

/// <summary>Plays a sound, and cuts it off at its own end.</summary>
public sealed class SoundCue : TimelineClip
{
    public SoundClip? Clip;

    private SoundSource m_Source = null!;

    protected override float NaturalLength => Clip?.Seconds ?? 0;

    /// <summary>False once a later cue has taken the source over.</summary>
    private bool HasSource => m_Source.Clip == Clip;

    protected internal override void OnPrepare() => m_Source = Director.Find<SoundSource>(Track.On);

    protected internal override void OnPause(bool isPaused)
    {
        if (HasSource && isPaused)
            m_Source.Pause();
        else if (HasSource)
            m_Source.Resume();
    }

    protected override void OnEnter()
    {
        if (Director.IsSkipping)
            return;
        m_Source.Clip = Clip;
        m_Source.Play();
        OnPause(Director.IsPaused);
    }

    protected override void OnExit()
    {
        if (HasSource)
            m_Source.Stop();
    }
}
