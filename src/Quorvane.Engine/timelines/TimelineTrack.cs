namespace Quorvane.Engine;

/// <summary>A row of clips that work on one object. Derive from <see cref="TimelineTrack{TClip}"/>.</summary>
public abstract class TimelineTrack
{
    /// <summary>The object that it is bound to; left out, the director's own.</summary>
    public Role On;

    public TimelineDirector Director { get; private set; } = null!;

    /// <summary>The bound object, as of the start of this play.</summary>
    public SceneObject Target { get; private set; } = null!;

    internal TimelineClip[] AllClips { get; private set; } = [];

    private protected abstract IEnumerable<TimelineClip> WrittenClips { get; }

    internal void Attach(TimelineDirector director)
    {
        Director = director;
        AllClips = [.. WrittenClips.OfType<TimelineClip>()];
        for (int i = 0; i < AllClips.Length; i++)
            AllClips[i].Place(this, i > 0 ? AllClips[i - 1].End : 0);
    }

    internal void Prepare()
    {
        Target = Director.Find(On);
        OnPrepare();
        foreach (TimelineClip clip in AllClips)
            clip.OnPrepare();
    }

    /// <summary>Leaves the clips that the playhead is out of, and then enters those that it is in.</summary>
    internal void Follow()
    {
        foreach (TimelineClip clip in AllClips)
        {
            if (!clip.Covers(Director.Playhead))
                clip.SetEntered(false);
        }
        foreach (TimelineClip clip in AllClips)
        {
            if (!Director.IsStopped && clip.Covers(Director.Playhead))
                clip.SetEntered(true);
        }
        if (!Director.IsStopped)
            OnFollow();
    }

    internal void Release()
    {
        foreach (TimelineClip clip in AllClips)
        {
            clip.SetEntered(false);
            clip.OnRelease();
        }
        OnRelease();
    }

    /// <summary>May pause the director or move its playhead; by default the clips under the playhead decide.</summary>
    protected internal virtual void OnSteer()
    {
        float time = Director.Playhead;
        foreach (TimelineClip clip in AllClips)
        {
            if (clip.Covers(time))
                clip.OnSteer();
        }
    }

    /// <summary>Runs before each play, and in the content check, ahead of its clips' own preparation.</summary>
    protected virtual void OnPrepare() { }

    /// <summary>Runs after its clips were entered and left for a new place of the playhead.</summary>
    protected virtual void OnFollow() { }

    protected virtual void OnRelease() { }
}

/// <summary>A track with clips of one kind, or of the kinds below an abstract one.</summary>
public abstract class TimelineTrack<TClip> : TimelineTrack where TClip : TimelineClip
{
    public TClip[] Clips = [];

    private protected sealed override IEnumerable<TimelineClip> WrittenClips => Clips;
}
