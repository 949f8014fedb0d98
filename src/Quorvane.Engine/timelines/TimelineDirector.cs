namespace Quorvane.Engine;

/// <summary>Plays a timeline. It updates late, so that one started by another component shows in the same frame.</summary>
[Order(100)]
public sealed class TimelineDirector : Component, IChecked
{
    public Timeline? Timeline;

    /// <summary>The objects that play the timeline's roles.</summary>
    public Dictionary<string, SceneObject?> Bindings = [];

    /// <summary>Plays from its start, and whenever it is enabled again.</summary>
    public bool PlayOnEnable;

    public bool Loop;

    /// <summary>Plays on while the game is paused.</summary>
    public bool RealTime;

    /// <summary>Raised when it has played or skipped to its end, and not when it is stopped.</summary>
    public WiredEvent Finished = new();

    private (Timeline? From, TimelineTrack[] Tracks) m_Read = (null, []);
    private TimelineTrack[] m_Tracks = [];
    private float m_Playhead;
    private bool m_WasMoved;
    private bool m_IsFresh;

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsStopped => !IsPlaying && !IsPaused;

    /// <summary>True inside <see cref="Skip"/>, where clips should make no sound.</summary>
    public bool IsSkipping { get; private set; }

    /// <summary>The end of the last clip, in seconds, once it has been played.</summary>
    public float Length { get; private set; }

    /// <summary>In seconds. Setting it leaps over the clips in between.</summary>
    public float Playhead
    {
        get => m_Playhead;
        set
        {
            m_Playhead = MathF.Max(value, 0);
            m_WasMoved = true;
        }
    }

    /// <summary>Casts an object in a role, from the next play on.</summary>
    public void Bind(string role, SceneObject? actor) => Bindings[role] = actor;

    /// <summary>The object that plays a role; the director's own for one that is left out.</summary>
    /// <exception cref="ContentException">There is none.</exception>
    public SceneObject Find(Role role)
    {
        if (!role.IsGiven)
            return Object;
        if (!Bindings.TryGetValue(role.Name!, out SceneObject? actor))
            return ObjectPaths.Require(Object, role.Name!, role.Source);
        return actor.OrNull() ?? throw role.Source.Error(UncastProblem(role.Name!));
    }

    /// <summary>A component on the object that plays a role, or below it.</summary>
    public T Find<T>(Role role) where T : class => Find(role).GetInChildren<T>(includeInactive: true)
        ?? throw (role.IsGiven ? role.Source : Source).Error($"{Find(role).Path} has no {typeof(T).Name}");

    /// <summary>Plays from the beginning, or resumes. A track whose objects are missing is logged and left out.</summary>
    public void Play()
    {
        Resume();
        if (IsPlaying || !IsRunning)
            return;
        TimelineTrack[] tracks = ReadTracks();
        m_Tracks = Array.FindAll(tracks, track => ContentException.Contain(track.Prepare));
        Length = tracks.SelectMany(track => track.AllClips).Select(clip => clip.End).DefaultIfEmpty().Max();
        Playhead = 0;
        IsPlaying = m_IsFresh = true;
    }

    /// <summary>Holds the playhead; poses and shots stay as they are.</summary>
    public void Pause() => SetPaused(true);

    /// <summary>Ends a pause. Unlike <see cref="Play"/>, it starts nothing.</summary>
    public void Resume() => SetPaused(false);

    public void Stop()
    {
        if (IsStopped)
            return;
        IsPlaying = IsPaused = false;
        foreach (TimelineTrack track in m_Tracks)
            track.Release();
    }

    /// <summary>Runs to the end at once, past pauses and loops: objects arrive and calls are made, in silence.</summary>
    public void Skip()
    {
        if (IsSkipping)
            return;
        IsSkipping = true;
        Resume();
        Guard(static director => ((TimelineDirector)director).Advance(float.PositiveInfinity));
        IsSkipping = false;
    }

    public void Check(ContentCheck check)
    {
        // A role that is declared without an object is cast at run time, and cannot be checked.
        List<string> uncast = [.. Bindings.Where(pair => pair.Value is null).Select(pair => UncastProblem(pair.Key))];
        foreach (TimelineTrack track in ReadTracks())
        {
            try
            {
                track.Prepare();
            }
            catch (ContentException exception)
            {
                if (!uncast.Exists(exception.Message.EndsWith))
                    Log.Exception(exception, Object);
            }
        }
    }

    protected override void OnStart()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable && IsStarted)
            Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnUpdate()
    {
        Advance(m_IsFresh ? 0 : RealTime ? Time.RealDelta : Time.Delta);
        ForEachEntered(static (clip, _) => clip.OnShow());
    }

    private string UncastProblem(string role) => $"nothing is bound to the role {role} of {Object.Path}";

    private TimelineTrack[] ReadTracks()
    {
        if (m_Read.From != Timeline)
        {
            m_Read = (Timeline, [.. Timeline?.ReadTracks(Object).OfType<TimelineTrack>() ?? []]);
            Array.ForEach(m_Read.Tracks, track => track.Attach(this));
        }
        return m_Read.Tracks;
    }

    /// <summary>Stops at each clip's start, so that none is missed and nothing beyond a pause or a jump is played.</summary>
    private void Advance(float seconds)
    {
        if (!IsPlaying)
            return;
        m_IsFresh = false;
        float overshoot = m_Playhead + seconds - Length;
        float goal = MathF.Min(m_Playhead + seconds, Length);
        bool goesOn = Visit(m_Playhead);
        while (goesOn && m_Playhead < goal)
            goesOn = Visit(NextStop(goal));
        if (goesOn && m_Playhead >= Length)
            ReachEnd(overshoot);
    }

    private void ReachEnd(float overshoot)
    {
        if (!Loop || IsSkipping)
        {
            Stop();
            Finished.Invoke();
            return;
        }
        ForEachEntered(static (clip, _) => clip.SetEntered(false));
        m_Playhead = 0;
        if (overshoot < Length)
            Advance(MathF.Min(overshoot, Length / 2));
    }

    private float NextStop(float goal)
    {
        foreach (TimelineTrack track in m_Tracks)
        {
            foreach (TimelineClip clip in track.AllClips)
            {
                if (clip.Start > m_Playhead && clip.Start < goal)
                    goal = clip.Start;
            }
        }
        return goal;
    }

    /// <returns>False when a clip paused or stopped the director, or moved its playhead.</returns>
    private bool Visit(float time)
    {
        m_Playhead = time;
        m_WasMoved = false;
        for (int i = 0; i < m_Tracks.Length && IsPlaying && !m_WasMoved && !IsSkipping; i++)
            m_Tracks[i].OnSteer();
        for (int i = 0; i < m_Tracks.Length && !IsStopped; i++)
            m_Tracks[i].Follow();
        return IsPlaying && !m_WasMoved;
    }

    private void SetPaused(bool isPaused)
    {
        if (IsStopped || isPaused == IsPaused)
            return;
        (IsPaused, IsPlaying) = (isPaused, !isPaused);
        ForEachEntered(static (clip, director) => clip.OnPause(director.IsPaused));
    }

    private void ForEachEntered(Action<TimelineClip, TimelineDirector> call)
    {
        foreach (TimelineTrack track in m_Tracks)
        {
            foreach (TimelineClip clip in track.AllClips)
            {
                if (clip.IsEntered)
                    call(clip, this);
            }
        }
    }
}
