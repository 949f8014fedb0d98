namespace Quorvane.Engine;

/// <summary>
/// Plays one clip at a time, in real time, through the filters on its object. What is asked of it takes effect at the end of
/// the frame, and every start, stop and change of level is smoothed.
/// </summary>
[Order(-10)]
public sealed partial class SoundSource : Component
{
    private const float HIGHEST_PITCH = 4;

    public SoundClip? Clip;

    /// <summary>The volume control that it obeys besides its own; none for no other.</summary>
    public MixerGroup? Group;

    /// <summary>Starts the clip whenever the source is enabled.</summary>
    public bool PlayOnEnable;

    public bool Loop;

    public bool Mute;

    /// <summary>From 0 to 1.</summary>
    public float Volume = 1;

    /// <summary>Speed, from 0 to 4; 2 is an octave higher.</summary>
    public float Pitch = 1;

    /// <summary>Seconds over which a clip comes in.</summary>
    public float FadeIn;

    /// <summary>Seconds over which a stopped clip goes out, even when its scene is gone.</summary>
    public float FadeOut;

    /// <summary>When too many sources play, those with the highest numbers fall silent.</summary>
    public int Priority = 128;

    /// <summary>Skips the filters on this object.</summary>
    public bool SkipFilters;

    /// <summary>Skips the filters on the listener's object.</summary>
    public bool SkipListenerFilters;

    public bool SkipReverbZones;

    /// <summary>How much of the sound enters the reverb zones, from 0 to 1.</summary>
    public float ReverbSend = 1;

    private Voice m_Voice = new();
    private State m_State;
    private (SoundClip Clip, ClipSamples Samples)? m_Playing;
    private bool m_IsStartDue;

    private enum State
    {
        Stopped,
        Playing,
        Paused,
    }

    /// <summary>False while it is paused, and once its clip has ended.</summary>
    public bool IsPlaying => m_State == State.Playing;

    /// <summary>Whether the mixer needs nothing more from it, as of the last frame.</summary>
    internal bool IsIdle { get; private set; }

    /// <summary>Starts the clip from its beginning. A source that is disabled or has no clip stays silent.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null || !IsRunning)
            return;

        m_Playing = (Clip, Clip.OpenSamples());
        m_State = State.Playing;
        m_IsStartDue = true;
        if (!Audio.Sources.Contains(this))
            Audio.Sources.Add(this);
    }

    public void Stop()
    {
        m_State = State.Stopped;
        m_Playing = null;
    }

    /// <summary>
    /// Goes on with what another source plays, from where it has got to, and leaves that one silent: the same music in the
    /// next room, say, need not begin again. False when the other plays nothing.
    /// </summary>
    public bool TakeOver(SoundSource other)
    {
        if (other == this || other.m_Playing is null || !IsRunning)
            return false;
        Stop();
        // The mixer follows voices, not sources, so the one that is sounding just changes hands.
        (m_Voice, other.m_Voice) = (other.m_Voice, m_Voice);
        (m_Playing, m_State, m_IsStartDue) = (other.m_Playing, other.m_State, other.m_IsStartDue);
        other.Stop();
        other.m_IsStartDue = false;
        if (!Audio.Sources.Contains(this))
            Audio.Sources.Add(this);
        return true;
    }

    public void Pause()
    {
        if (m_State == State.Playing)
            m_State = State.Paused;
    }

    public void Resume()
    {
        if (m_State == State.Paused)
            m_State = State.Playing;
    }

    internal void Steer(Mixer mixer, SoundListener? listener, bool isHeard)
    {
        // A source that is gone fades out as it last sounded.
        float pitch = Pitch;
        if (IsRunning)
        {
            Placement placement = Place(listener);
            pitch *= placement.Pitch;
            Route(placement, isHeard);
        }

        SteerPlayhead(mixer);
        m_Voice.Steer(pitch > 0 ? MathF.Min(pitch, HIGHEST_PITCH) : 0, Loop, isHeld: m_State == State.Paused || Audio.Paused);
        IsIdle = m_State == State.Stopped && (m_Voice.HasDiedAway || !IsRunning);
    }

    protected override void OnEnable()
    {
        m_LastDistance = null;
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();

    private void Route(Placement placement, bool isHeard)
    {
        float level = Mute || !isHeard || !(Volume > 0) ? 0 : MathF.Min(Volume, 1) * (Group?.Gain ?? 1);
        float send = SkipReverbZones ? 0 : Maths.Clamp01(ReverbSend);
        m_Voice.SetGains(placement.Balance * placement.Gain * level, new Vector2(placement.Gain * level * send));
        m_Voice.BypassesListener = SkipListenerFilters;
        SoundFilter.Gather(SkipFilters ? null : Object, m_Voice.Effects);
    }

    private void SteerPlayhead(Mixer mixer)
    {
        if (m_Playing is not ({ } clip, { } samples))
        {
            m_Voice.Stop(FadeOut);
            return;
        }

        if (samples.Damage is { } damage)
            clip.ReportDamage(damage);

        if (m_IsStartDue)
        {
            m_IsStartDue = false;
            m_Voice.Stop(FadeOut);
            m_Voice.Start(samples, FadeIn);
            mixer.Add(m_Voice);
        }
        else if (m_Voice.HasEnded)
        {
            Stop();
        }
    }
}
