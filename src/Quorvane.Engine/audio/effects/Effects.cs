/*
 * Rewrites blocks of stereo frames in place, by filtering, by bending the waveform or by mixing in
 * delayed copies. Tune turns settings into the coefficients that Process applies to every frame.
 * Filter state, delay lines and phase carry over from one block to the next, so an instance
 * belongs to a single signal and needs its blocks in order.
 */
namespace Quorvane.Engine;

/// <summary>Keeps what lies below, or above, a frequency.</summary>
internal sealed class PassEffect(bool keepsLow) : IEffect
{
    private Resonator m_Resonator;

    public float Memory => 0;

    /// <summary>
    /// Resonance 1 becomes quality 0.707, which is flat; 10 becomes 7.07.
    /// </summary>
    public void Tune(float cutoff, float resonance) => m_Resonator.Tune(cutoff, Math.Clamp(resonance, 1, 10) * MathF.Sqrt(0.5f));

    public void Process(Span<Vector2> block)
    {
        foreach (ref Vector2 frame in block)
        {
            (Vector2 low, _, Vector2 high) = m_Resonator.Split(frame);
            frame = keepsLow ? low : high;
        }
    }
}

/// <summary>Rounds off the peaks of a signal, as an overdriven amplifier does.</summary>
internal sealed class DistortionEffect : IEffect
{
    private float m_Drive;

    public float Memory => 0;

    public void Tune(float level)
    {
        // Stopping at 0.99 keeps the divisor below from reaching zero. Level 0.5 gives drive 2,
        // which lifts a sample of 0.1 to 0.25 and leaves 1 at 1.
        level = Math.Clamp(level, 0, 0.99f);
        m_Drive = 2 * level / (1 - level);
    }

    public void Process(Span<Vector2> block)
    {
        foreach (ref Vector2 frame in block)
            frame = frame * (1 + m_Drive) / (Vector2.One + m_Drive * Vector2.Abs(frame));
    }
}

/// <summary>Repeats a signal at a fixed interval, weaker each time.</summary>
internal sealed class EchoEffect : IEffect
{
    private DelayLine<Vector2> m_Line = new(0);
    private float m_Decay;
    private float m_Dry;
    private float m_Wet;

    public float Memory { get; private set; }

    public void Tune(float seconds, float decay, float dry, float wet)
    {
        Memory = Math.Clamp(seconds, 0.01f, 5);
        // The line only ever grows: a shorter interval reads nearer in the same line, while a
        // longer one replaces it along with the echoes it held.
        if (Memory > m_Line.Seconds)
            m_Line = new DelayLine<Vector2>(Memory);
        m_Decay = Math.Clamp(decay, 0, 0.99f);
        m_Dry = dry;
        m_Wet = wet;
    }

    public void Process(Span<Vector2> block)
    {
        int delay = (int)MathF.Round(Memory * Mixer.RATE);
        foreach (ref Vector2 frame in block)
        {
            Vector2 echo = m_Line[delay];
            // The echo is fed back, so a decay below 1 is what makes the repeats die out.
            m_Line.Write(frame + echo * m_Decay + new Vector2(Resonator.DENORMAL_GUARD));
            frame = frame * m_Dry + echo * m_Wet;
        }
    }
}

/// <summary>Adds three copies of a signal whose delays waver a third of a cycle apart.</summary>
internal sealed class ChorusEffect : IEffect
{
    private const float LONGEST_DELAY = 0.1f;

    /// <summary>
    /// The oldest read is 1 + 4800 * 2 + 1 = 9602 frames back, and 0.201 s has room for 9648.
    /// </summary>
    private readonly DelayLine<Vector2> m_Line = new(2 * LONGEST_DELAY + 0.001f);
    private float m_DelayFrames;
    private float m_Depth;
    private float m_PhaseStep;
    private float m_Phase;
    private float m_Dry;
    private Vector3 m_Wet;

    public float Memory => m_Line.Seconds;

    public void Tune(float seconds, float rate, float depth, float dry, Vector3 wet)
    {
        m_DelayFrames = Math.Clamp(seconds, 0, LONGEST_DELAY) * Mixer.RATE;
        m_PhaseStep = Math.Clamp(rate, 0, 20) * MathF.Tau / Mixer.RATE;
        m_Depth = Math.Clamp(depth, 0, 1);
        m_Dry = dry;
        m_Wet = wet;
    }

    public void Process(Span<Vector2> block)
    {
        var offsets = new Vector3(0, MathF.Tau / 3, 2 * MathF.Tau / 3);
        foreach (ref Vector2 frame in block)
        {
            m_Line.Write(frame);
            // Depth is at most 1, so the sine cannot pull an age below 1. With 960 delay frames
            // and depth 0.5, ages swing between 481 and 1441.
            Vector3 ages = Vector3.One + m_DelayFrames * (Vector3.One + m_Depth * Vector3.Sin(offsets + new Vector3(m_Phase)));
            frame = frame * m_Dry + Tap(ages.X) * m_Wet.X + Tap(ages.Y) * m_Wet.Y + Tap(ages.Z) * m_Wet.Z;
            m_Phase += m_PhaseStep;
        }

        // Wrapping keeps the phase small, where a float still resolves the tiny steps.
        m_Phase %= MathF.Tau;
    }

    /// <summary>
    /// Blends neighbouring frames, so that a gliding delay does not jump: age 481.25 takes a
    /// quarter of the older one.
    /// </summary>
    private Vector2 Tap(float age) => Vector2.Lerp(m_Line[(int)age], m_Line[(int)age + 1], age - (int)age);
}
