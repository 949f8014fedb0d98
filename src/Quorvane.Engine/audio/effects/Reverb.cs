/*
 * Turns a stereo signal into mono, colours its bass and treble and writes it to one input line,
 * from which both parts of the room are read. Six taps on that line give the early reflections,
 * while a later tap passes through the diffusers into the loop of eight lines. The unchanged
 * signal, the reflections and the tail are then summed into the frame. Tune must come before
 * Process, since the delays and gains it derives are used for every frame.
 */
namespace Quorvane.Engine;

/// <summary>
/// A room's answer to a sound: a few early reflections, then the tail of eight delay lines that feed each other.
/// </summary>
public sealed class Reverb : IEffect
{
    private const int LINES = 8;

    // Lengths in frames. All are primes, so that their echoes do not pile up.
    private static readonly int[] s_LineLengths = [1433, 1693, 1951, 2251, 2593, 2927, 3331, 3767];
    private static readonly int[] s_DiffuserLengths = [173, 277, 443, 613];

    /// <summary>
    /// The furthest read is the last reflection or the late tap, at most 19201 frames back; 0.45 s
    /// is 21600.
    /// </summary>
    private readonly DelayLine<float> m_Input = new(0.45f);
    private readonly DelayLine<float>[] m_Diffusers = [.. s_DiffuserLengths.Select(_ => new DelayLine<float>(0.02f))];
    private readonly Line[] m_Lines = [.. s_LineLengths.Select(_ => new Line { Delay = new DelayLine<float>(0.08f) })];
    private Acoustics? m_Acoustics;
    private float m_Dry;
    private float m_EarlyGain;
    private float m_LateGain;
    private float m_TrebleGain;
    private float m_BassGain;
    private float m_TrebleCorner;
    private float m_BassCorner;
    private float m_Diffusion;
    private int m_EarlyDelay;
    private int m_LateDelay;
    private float m_BelowTreble;
    private float m_Bass;

    float IEffect.Memory => m_Input.Seconds;

    /// <summary>Sets the room, and the gain of the unchanged signal beside it.</summary>
    public void Tune(in Acoustics room, float dry)
    {
        // The dry gain is set before the comparison, so it can change alone without the costlier
        // work below.
        m_Dry = dry;
        if (m_Acoustics == room)
            return;

        m_Acoustics = room;
        m_TrebleGain = FromMillibels(room.RoomHF);
        m_BassGain = FromMillibels(room.RoomLF);
        m_TrebleCorner = Corner(room.HFReference);
        m_BassCorner = Corner(room.LFReference);
        // Diffusion 100 gives 0.7; staying below 1 keeps the diffusers' feedback from growing.
        m_Diffusion = Math.Clamp(room.Diffusion, 0, 100) * 0.007f;
        m_EarlyDelay = 1 + (int)(Math.Clamp(room.ReflectionsDelay, 0, 0.3f) * Mixer.RATE);
        m_LateDelay = m_EarlyDelay + (int)(Math.Clamp(room.ReverbDelay, 0, 0.1f) * Mixer.RATE);
        m_EarlyGain = FromMillibels(room.Room + room.Reflections);
        TuneTail(room);
    }

    public void Process(Span<Vector2> block)
    {
        foreach (ref Vector2 frame in block)
        {
            m_Input.Write(Colour((frame.X + frame.Y) / 2 + Resonator.DENORMAL_GUARD));
            frame = frame * m_Dry + Reflections() * m_EarlyGain + Tail(Diffuse(m_Input[m_LateDelay])) * m_LateGain;
        }
    }

    /// <summary>
    /// A hundredth of a decibel is the unit: -1000 is -10 dB, a gain of 0.316. The cap of 2000
    /// allows a gain of 10 at most.
    /// </summary>
    internal static float FromMillibels(float level) =>
        level <= Acoustics.SILENT ? 0 : Decibel.ToGain(MathF.Min(level, 2000) / 100);

    /// <summary>
    /// The share of the remaining distance a one-pole low-pass covers per frame: 5000 Hz gives
    /// about 0.48.
    /// </summary>
    private static float Corner(float frequency) => 1 - MathF.Exp(-MathF.Tau * Math.Clamp(frequency, 20, 20000) / Mixer.RATE);

    private void TuneTail(in Acoustics room)
    {
        float decayFrames = Math.Clamp(room.DecayTime, 0.1f, 20) * Mixer.RATE;
        float trebleRatio = Math.Clamp(room.DecayHFRatio, 0.1f, 2);
        float size = 0.4f + 0.006f * Math.Clamp(room.Density, 0, 100);
        for (int i = 0; i < LINES; i++)
        {
            ref Line line = ref m_Lines[i];
            // Density 0 shrinks the lines to 0.4 of their length and 100 keeps them whole, so none
            // outgrows its 0.08 s. The last bit makes lengths odd: 1951 becomes 780, then 781.
            line.Length = (int)(s_LineLengths[i] * size) | 1;
            // The loss per trip that adds up to 60 dB over the decay time. For 1 s, a line of 2593
            // frames loses 3.24 dB, a gain of 0.689.
            line.Gain = Decibel.ToGain(-60 * line.Length / decayFrames);
            // A ratio of 0.5 squares the gain, 0.689 to 0.474, so treble dies twice as fast.
            line.TrebleGain = MathF.Pow(line.Gain, 1 / trebleRatio);
        }

        // A long tail holds more energy than a short one; this keeps both at the level asked for.
        float typical = m_Lines[LINES / 2].Gain;
        m_LateGain = FromMillibels(room.Room + room.Reverb) * MathF.Sqrt(1 - typical * typical) / 2;
    }

    private float Colour(float sample)
    {
        m_BelowTreble += (sample - m_BelowTreble) * m_TrebleCorner;
        sample = m_BelowTreble + (sample - m_BelowTreble) * m_TrebleGain;
        m_Bass += (sample - m_Bass) * m_BassCorner;
        // The bass is already in the sample, so only the difference from a gain of 1 is added.
        return sample + m_Bass * (m_BassGain - 1);
    }

    private Vector2 Reflections() => new(
        0.7f * m_Input[m_EarlyDelay] - 0.55f * m_Input[m_EarlyDelay + 523] + 0.45f * m_Input[m_EarlyDelay + 1109],
        0.7f * m_Input[m_EarlyDelay + 151] - 0.55f * m_Input[m_EarlyDelay + 761] + 0.45f * m_Input[m_EarlyDelay + 947]);

    private float Diffuse(float sample)
    {
        for (int i = 0; i < m_Diffusers.Length; i++)
        {
            float delayed = m_Diffusers[i][s_DiffuserLengths[i]];
            float fed = sample + delayed * m_Diffusion;
            m_Diffusers[i].Write(fed);
            // Feeding back and subtracting the same share makes this an all-pass: it smears the
            // sound in time but keeps the level of every frequency.
            sample = delayed - fed * m_Diffusion;
        }

        return sample;
    }

    private Vector2 Tail(float sample)
    {
        Span<Line> lines = m_Lines;
        float sum = 0;
        foreach (ref Line line in lines)
        {
            line.Output = line.Delay[line.Length];
            line.BelowTreble += (line.Output - line.BelowTreble) * m_TrebleCorner;
            line.Damped = line.BelowTreble * line.Gain + (line.Output - line.BelowTreble) * line.TrebleGain;
            sum += line.Damped;
        }

        // A Householder reflection, passed on to the next line: it spreads each echo over all lines and loses nothing.
        float shared = sample - sum * (2f / LINES);
        for (int i = 0; i < LINES; i++)
            lines[i].Delay.Write(lines[(i + 1) % LINES].Damped + shared);

        // Even lines go left and odd ones right, so the mono input comes out wide.
        return new Vector2(
            lines[0].Output - lines[2].Output + lines[4].Output - lines[6].Output,
            lines[1].Output - lines[3].Output + lines[5].Output - lines[7].Output);
    }

    /// <summary>
    /// Being a struct, it must be reached by ref, or the filter state would be updated in a copy
    /// and lost.
    /// </summary>
    private struct Line
    {
        public DelayLine<float> Delay;
        public int Length;
        public float Gain;
        public float TrebleGain;
        public float BelowTreble;
        public float Output;
        public float Damped;
    }
}
