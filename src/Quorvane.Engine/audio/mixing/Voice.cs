/*
 * Plays one clip for a sound source while up to two earlier ones fade out beside it. Start, Stop,
 * Steer and SetGains only set state; Mix moves the playheads on, runs their sum through the
 * effects and adds it to the output and the reverb send. Start drops a clip that still plays
 * without a fade, so Stop has to come first.
 */
namespace Quorvane.Engine;

/// <summary>The mixer's side of one <see cref="SoundSource"/>: its playheads, its filters and its gains.</summary>
internal sealed class Voice
{
    /// <summary>Clips that were stopped or replaced and are still fading out.</summary>
    private readonly Playhead[] m_Leaving = new Playhead[2];

    private Playhead m_Current;
    private GainRamp m_Gain;
    private GainRamp m_ReverbGain;
    private bool m_IsHeld;

    public EffectChain Effects { get; } = new();

    public bool BypassesListener { get; set; }

    public bool HasEnded => m_Current.HasEnded;

    public bool HasDiedAway { get; private set; } = true;

    public void Start(ClipSamples samples, float fadeIn)
    {
        m_Current = new Playhead(samples);
        m_Current.FadeIn(fadeIn);
        m_IsHeld = false;
        // While older clips or effects still sound, a jump in gain would be heard in them.
        if (HasDiedAway)
        {
            m_Gain.Snap();
            m_ReverbGain.Snap();
        }

        HasDiedAway = false;
    }

    public void Stop(float fadeOut)
    {
        if (m_Current.Level > 0)
        {
            m_Current.FadeOut(fadeOut);
            // The quieter slot is given up, slot 0 on a tie: with levels 0.2 and 0.6, the 0.2 is
            // replaced.
            m_Leaving[m_Leaving[0].Level <= m_Leaving[1].Level ? 0 : 1] = m_Current;
        }

        m_Current = default;
    }

    /// <summary>Sets how the current clip runs. A held clip fades out and keeps its place.</summary>
    public void Steer(float pitch, bool loops, bool isHeld)
    {
        m_Current.Pitch = pitch;
        m_Current.Loops = loops;
        if (isHeld && !m_IsHeld)
            m_Current.FadeOut(0);
        else if (!isHeld && m_IsHeld)
            m_Current.FadeIn(0.01f);
        m_IsHeld = isHeld;
    }

    public void SetGains(Vector2 direct, Vector2 toReverb)
    {
        m_Gain.Target = direct;
        m_ReverbGain.Target = toReverb;
    }

    public void Mix(Span<Vector2> scratch, Span<Vector2> output, Span<Vector2> reverbSend)
    {
        bool isHeard = !m_Gain.IsSilent;
        scratch.Clear();
        m_Current.Advance(scratch, isHeard);

        bool isLeaving = false;
        // By reference, so that advancing and clearing change the array's own playheads and not
        // copies.
        foreach (ref Playhead playhead in m_Leaving.AsSpan())
        {
            playhead.Advance(scratch, isHeard);
            if (playhead.IsMoving)
                isLeaving = true;
            else
                playhead = default;
        }

        Effects.Process(scratch);
        m_Gain.Add(scratch, output);
        m_ReverbGain.Add(scratch, reverbSend);
        HasDiedAway = HasEnded && !isLeaving && !Effects.IsRinging;
    }
}
