namespace Quorvane.Engine;

/// <summary>A stretch of a track. One without length is a moment, which the playhead never leaps over while it plays.</summary>
public abstract class TimelineClip
{
    /// <summary>The second at which it starts; left out, it follows the clip before it.</summary>
    public float? At;

    /// <summary>In seconds; left out, as long as what it plays.</summary>
    public float? Length;

    public float Start { get; private set; }

    public float End { get; private set; }

    /// <summary>Whether the playhead is inside it.</summary>
    public bool IsEntered { get; private set; }

    public TimelineTrack Track { get; private set; } = null!;

    protected TimelineDirector Director => Track.Director;

    /// <summary>Seconds from its start to the playhead.</summary>
    protected float LocalTime => Math.Clamp(Director.Playhead - Start, 0, End - Start);

    protected virtual float NaturalLength => 0;

    public bool Covers(float time) => time == Start || (time > Start && time < End);

    internal void Place(TimelineTrack track, float earliestFree)
    {
        Track = track;
        Start = MathF.Max(At ?? earliestFree, 0);
        End = Start + MathF.Max(Length ?? NaturalLength, 0);
    }

    internal void SetEntered(bool isEntered)
    {
        if (isEntered == IsEntered)
            return;
        IsEntered = isEntered;
        if (isEntered)
            OnEnter();
        else
            OnExit();
    }

    /// <summary>Finds what it refers to. It runs before each play, and in the content check.</summary>
    protected internal virtual void OnPrepare() { }

    /// <summary>
    /// May pause the director or move its playhead. It runs wherever the playhead stops inside the clip, before any clip is
    /// entered there.
    /// </summary>
    protected internal virtual void OnSteer() { }

    /// <summary>Once a frame while it is entered, also while the director is paused.</summary>
    protected internal virtual void OnShow() { }

    /// <summary>The director was paused or resumed while this clip was entered.</summary>
    protected internal virtual void OnPause(bool isPaused) { }

    /// <summary>Undoes <see cref="OnPrepare"/> when the director stops.</summary>
    protected internal virtual void OnRelease() { }

    protected virtual void OnEnter() { }

    protected virtual void OnExit() { }
}

/// <summary>A clip that eases in and out. Two that overlap by their blends cross-fade.</summary>
public abstract class BlendedClip : TimelineClip
{
    /// <summary>Seconds over which it takes over.</summary>
    public float BlendIn;

    /// <summary>Seconds over which it lets go.</summary>
    public float BlendOut;

    /// <summary>Its share at the playhead, from 0 to 1.</summary>
    protected float Weight => MathF.Min(Ramp(LocalTime, BlendIn), Ramp(End - Start - LocalTime, BlendOut));

    private static float Ramp(float seconds, float length) => seconds < length ? Curve.EaseInOut.Evaluate(seconds / length) : 1;
}
