namespace Quorvane.Tools;

/// <summary>A voice for the themes: a sum of overtones under an envelope.</summary>
/// <param name="Overtones">The level of each harmonic, from the fundamental up.</param>
/// <param name="Attack">Seconds to full level.</param>
/// <param name="Decay">Seconds in which middle C dies by 60 dB; higher overtones and notes die sooner.</param>
/// <param name="Release">Seconds for which it sounds after the note is let go.</param>
internal sealed record Instrument(float[] Overtones, float Attack, float Decay, float Release)
{
    private const float SUSTAINED = float.PositiveInfinity;
    private const float MIDDLE_C = 261.63f;

    public static readonly Instrument Piano =
        new([1, 0.5f, 0.22f, 0.13f, 0.06f, 0.035f, 0.015f, 0.008f], 0.006f, 6, 0.45f) { Detune = 0.0007f, Stiffness = 0.0003f };

    public static readonly Instrument Celesta = new([1, 0.06f, 0, 0.16f, 0, 0, 0.02f], 0.003f, 4, 1.2f) { Detune = 0.0004f };

    public static readonly Instrument Vibraphone =
        new([1, 0, 0, 0.25f, 0, 0, 0, 0, 0, 0.03f], 0.004f, 6, 0.8f) { Tremolo = 0.3f };

    public static readonly Instrument Harp = new([1, 0.4f, 0.2f, 0.07f, 0.04f, 0.015f], 0.005f, 3.5f, 1.2f);
    public static readonly Instrument Pizzicato = new([1, 0.7f, 0.4f, 0.2f, 0.12f, 0.06f, 0.03f], 0.007f, 1.1f, 0.25f);

    public static readonly Instrument Glass =
        new([1, 0.08f, 0.04f], 0.18f, SUSTAINED, 0.7f) { Detune = 0.0008f, Tremolo = 0.12f };

    public static readonly Instrument Clarinet =
        new([1, 0.04f, 0.45f, 0.06f, 0.18f, 0.03f, 0.05f], 0.06f, SUSTAINED, 0.14f) { Vibrato = 0.002f };

    public static readonly Instrument Bassoon =
        new([0.55f, 0.9f, 0.5f, 0.2f, 0.14f, 0.06f, 0.03f], 0.05f, SUSTAINED, 0.12f) { Vibrato = 0.0025f };

    public static readonly Instrument Cello =
        new([0.9f, 0.6f, 0.3f, 0.3f, 0.16f, 0.12f, 0.08f, 0.05f, 0.04f, 0.02f], 0.14f, SUSTAINED, 0.3f) { Vibrato = 0.005f };

    public static readonly Instrument Horn =
        new([1, 0.55f, 0.28f, 0.12f, 0.05f, 0.02f], 0.1f, SUSTAINED, 0.25f) { Vibrato = 0.0012f };

    public static readonly Instrument Strings =
        new([1, 0.45f, 0.25f, 0.14f, 0.08f, 0.04f], 0.8f, SUSTAINED, 0.9f) { Detune = 0.002f, Vibrato = 0.002f };

    public static readonly Instrument Organ = new([1, 0.5f, 0.15f, 0.2f, 0, 0.05f], 0.25f, SUSTAINED, 0.4f) { Detune = 0.0006f };

    /// <summary>How far a second, softer string or pipe is out of tune, as a share of the pitch.</summary>
    public float Detune { get; init; }

    /// <summary>How much sharper than true harmonics the overtones are, as in a stiff string.</summary>
    public float Stiffness { get; init; }

    /// <summary>How far the pitch wavers once a note has settled, as a share of it.</summary>
    public float Vibrato { get; init; }

    /// <summary>How far the level wavers, as a share of it.</summary>
    public float Tremolo { get; init; }

    /// <summary>The samples of a note, given in semitones with 69 for the A of 440 Hz, held for some seconds.</summary>
    public float[] Play(int note, float held)
    {
        float frequency = 440 * MathF.Pow(2, (note - 69) / 12f);
        var samples = new float[Tape.FramesIn(held + Release)];
        double[] cycles = Cycles(frequency, samples.Length);
        for (int harmonic = 1; harmonic <= Overtones.Length; harmonic++)
        {
            if (Overtones[harmonic - 1] > 0)
                AddOvertone(samples, cycles, harmonic, frequency);
        }

        for (int i = 0; i < samples.Length; i++)
        {
            float time = (float)i / Mixer.RATE;
            float letGo = Tape.Rise(held + Release - time, Release);
            float breath = float.IsFinite(Decay) ? 1 : 0.75f + 0.25f * MathF.Sin(MathF.PI * time / (held + Release));
            samples[i] *= letGo * letGo * breath * (1 + Tremolo * Tape.Sine(4.2 * time));
        }

        return samples;
    }

    private double[] Cycles(float frequency, int length)
    {
        var cycles = new double[length];
        for (int i = 1; i < length; i++)
        {
            float time = (float)i / Mixer.RATE;
            cycles[i] = cycles[i - 1] + frequency * (1.0 + Vibrato * Tape.Rise(time, 0.6f) * Tape.Sine(5.1 * time)) / Mixer.RATE;
        }

        return cycles;
    }

    private void AddOvertone(float[] samples, double[] cycles, int harmonic, float frequency)
    {
        double ratio = harmonic * Math.Sqrt(1 + Stiffness * (harmonic * harmonic - 1));
        float life = Decay / MathF.Sqrt(frequency / MIDDLE_C) / MathF.Pow(harmonic, 0.7f);
        float attack = Attack * (0.85f + 0.15f * harmonic);
        for (int i = 0; i < samples.Length; i++)
        {
            float time = (float)i / Mixer.RATE;
            float wave = Tape.Sine(cycles[i] * ratio);
            if (Detune > 0)
                wave = 0.72f * wave + 0.28f * Tape.Sine(cycles[i] * ratio * (1.0 + Detune));
            samples[i] += wave * Overtones[harmonic - 1] * Tape.Rise(time, attack) * MathF.Exp(-6.9f * time / life);
        }
    }
}
