namespace Quorvane.Game;

/// <summary>Plays keyed sounds on the <see cref="AudioComponent"/> of its object.</summary>
public sealed class EventsTrack : TimelineTrack<EventClip>
{
    /// <summary>None when the track is bound to nothing; its clips are then silent.</summary>
    public AudioComponent? TargetComponent { get; private set; }

    protected override void OnPrepare()
    {
        TargetComponent = Target.GetInChildren<AudioComponent>(includeInactive: true);
        if (TargetComponent is null && On.IsGiven)
            throw On.Source.Error($"{Target.Path} has no {nameof(AudioComponent)}");
    }
}

/// <summary>Plays a keyed sound when the playhead reaches it.</summary>
public sealed class EventClip : TimelineClip
{
    public string Key = "";

    private EventPlayable m_Playable;

    public EventsTrack ParrentTrack => (EventsTrack)Track;

    protected override void OnPrepare() => m_Playable = new EventPlayable(Key, ParrentTrack.TargetComponent);

    protected override void OnEnter()
    {
        if (!Director.IsSkipping)
            m_Playable.Play();
    }
}

/// <summary>The sound of an <see cref="EventClip"/> during one play.</summary>
public readonly record struct EventPlayable(string Key, AudioComponent? TargetComponent)
{
    public void Play() => TargetComponent.OrNull()?.PlaySound(Key);
}
