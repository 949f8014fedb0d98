namespace Quorvane.Tools;

/// <summary>A recording that tones and noises are laid onto. On a loop, what runs past the end comes in at the start.</summary>
internal sealed class Tape(double seconds, bool isLoop = false, int seed = 1)
{
    private readonly Random m_Random = new(seed);

    public Vector2[] Frames { get; } = new Vector2[FramesIn(seconds)];

    public double Seconds => (double)Frames.Length / Mixer.RATE;

    public bool IsStereo => Frames.Any(frame => frame.X != frame.Y);

    public static int FramesIn(double seconds) => (int)Math.Round(seconds * Mixer.RATE);

    public static float Sine(double cycles) => MathF.Sin(MathF.Tau * (float)(cycles - Math.Floor(cycles)));

    /// <summary>An eased rise from 0 to 1 over <paramref name="length"/>.</summary>
    public static float Rise(float time, float length)
    {
        float share = Math.Clamp(time / length, 0, 1);
        return share * share * (3 - 2 * share);
    }

    /// <summary>A number from this tape's own repeatable sequence.</summary>
    public float Between(float low, float high) => low + (high - low) * m_Random.NextSingle();

    /// <summary>Adds a signal, given as its value at each time, placed from -1 (left) to 1 (right).</summary>
    public Tape Add(double at, double length, Func<float, float> signal, float pan = 0)
    {
        var samples = new float[FramesIn(length)];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = signal((float)i / Mixer.RATE);
        return Add(at, samples, 1, pan);
    }

    public Tape Add(double at, ReadOnlySpan<float> samples, float level, float pan = 0)
    {
        Vector2 gain = level * Vector2.SquareRoot(new Vector2(1 - pan, 1 + pan));
        int first = FramesIn(at);
        int count = isLoop ? samples.Length : Math.Min(samples.Length, Frames.Length - first);
        for (int i = 0; i < count; i++)
            Frames[(first + i + Frames.Length) % Frames.Length] += samples[i] * gain;
        return this;
    }

    /// <summary>
    /// Strikes something that rings at a frequency times each ratio, and dies by 60 dB in <paramref name="decay"/>.
    /// </summary>
    public Tape Strike(double at, float frequency, float level, float decay, float[]? ratios = null, float pan = 0)
    {
        foreach (float ratio in ratios ?? [1])
        {
            float life = decay / MathF.Sqrt(ratio);
            double pitch = frequency * ratio;
            Add(at, life * 1.3, time => level / ratio * Envelope(time, 0.0015f, life) * Sine(pitch * time), pan);
        }

        return this;
    }

    /// <summary>
    /// Adds a puff of noise round a frequency: a click, a scuff or a swish, by its attack and decay in seconds.
    /// </summary>
    public Tape Puff(double at, float frequency, float level, float attack, float decay, float pan = 0)
    {
        Func<float, float> noise = Noise(_ => frequency, 1.2f);
        return Add(at, attack + decay * 1.3, time => level * Envelope(time, attack, decay) * noise(time), pan);
    }

    /// <summary>A band of noise whose centre may move, about as loud as a full sine wave wherever it lies.</summary>
    public Func<float, float> Noise(Func<float, float> frequency, float quality)
    {
        Resonator first = default;
        Resonator second = default;
        return time =>
        {
            float centre = frequency(time);
            first.Tune(centre, quality);
            second.Tune(centre, quality);
            Vector2 band = second.Split(first.Split(new Vector2(Between(-1, 1))).Band).Band;
            return band.X * MathF.Sqrt(Mixer.RATE * quality / centre);
        };
    }

    /// <summary>Fills a loop with a different noise in each ear, whose end is cross-faded into its start.</summary>
    public Tape Wash(Func<float, float> frequency, float quality, Func<float, float> level)
    {
        const float OVERLAP = 1;
        float length = (float)Seconds;
        foreach (float pan in (float[])[-0.85f, 0.85f])
        {
            Func<float, float> noise = Noise(frequency, quality);
            Add(0, length + OVERLAP, time =>
                noise(time) * level(time) * MathF.Sqrt(Rise(time, OVERLAP) * Rise(length + OVERLAP - time, OVERLAP)), pan);
        }

        return this;
    }

    /// <summary>Puts the recording in a room. A loop goes through twice, so that its start holds the tail of its end.</summary>
    public Tape InRoom(ReverbPreset room, float decibels, float dry = 1)
    {
        var reverb = new Reverb();
        reverb.Tune(Acoustics.Of(room) with { Room = decibels * 100 }, dry);
        if (isLoop)
            reverb.Process(Frames.ToArray());
        reverb.Process(Frames);
        return this;
    }

    /// <summary>Sets the highest sample, in decibels below full scale, and eases the last 20 ms out.</summary>
    public Tape PeakAt(float decibels)
    {
        for (int i = 0; i < Frames.Length; i++)
            Frames[i] *= Rise(Frames.Length - 1 - i, FramesIn(0.02));
        return Amplify(Decibel.ToGain(decibels) / Frames.Max(frame => MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y))));
    }

    /// <summary>Sets the mean level, in decibels below full scale.</summary>
    public Tape LevelAt(float decibels) =>
        Amplify(Decibel.ToGain(decibels) / (float)Math.Sqrt(Frames.Average(frame => frame.LengthSquared() / 2.0)));

    private static float Envelope(float time, float attack, float decay) =>
        Rise(time, attack) * MathF.Exp(-6.9f * MathF.Max(0, time - attack) / decay);

    private Tape Amplify(float gain)
    {
        foreach (ref Vector2 frame in Frames.AsSpan())
            frame *= gain;
        return this;
    }
}
