/*
 * Makes two kinds of voice. Murmur strings together syllables from Syllable, which sends a buzzing
 * tone through two resonances that move from closed lips to a vowel and back. Announcement has
 * espeak-ng speak the words, reads its wave output and lays it on a tape after three chimes. The
 * sample functions of both keep filter state between calls, so each serves one pass over its
 * samples in order.
 */
using System.Runtime.InteropServices;

namespace Quorvane.Tools;

/// <summary>The wordless murmur of talk, and the ministry's spoken announcements.</summary>
internal static class Speech
{
    /// <summary>The first two resonances of the mouth, in hertz, for "a", "e", "o", "u" and a neutral vowel.</summary>
    private static readonly Vector2[] s_Vowels = [new(700, 1150), new(480, 1750), new(480, 850), new(330, 800), new(520, 1350)];

    /// <summary>
    /// Each syllable starts from this shape and returns to it, which gives the murmur its mumbled
    /// consonants.
    /// </summary>
    private static readonly Vector2 s_ClosedLips = new(250, 950);

    /// <summary>A few mumbled syllables round a pitch in hertz. Every third take ends as a question.</summary>
    public static Tape Murmur(float pitch, int take)
    {
        // Four to six syllables: take 1 has five, take 2 six and take 3 four.
        int syllables = 4 + take % 3;
        var tape = new Tape(syllables * 0.19 + 0.15, seed: take * 31 + (int)pitch);
        double at = 0.003;
        for (int i = 0; i < syllables; i++)
        {
            bool isLast = i == syllables - 1;
            float length = isLast ? 0.26f : tape.Between(0.12f, 0.19f);
            // The pitch sinks as the phrase goes on, from 1.1 times the base to 0.925 at a sixth
            // syllable, before the random spread.
            float tone = pitch * (1.1f - 0.035f * i) * tape.Between(0.94f, 1.08f);
            // The share of the pitch gained by the syllable's end: a question rises by 25 per
            // cent, a statement falls by 18.
            float glide = isLast ? (take % 3 == 0 ? 0.25f : -0.18f) : tape.Between(-0.06f, 0.06f);
            Vector2 vowel = s_Vowels[(int)tape.Between(0, s_Vowels.Length)] * MathF.Pow(pitch / 120, 0.25f);
            tape.Add(at, length, Syllable(tone, glide, vowel, length, tape.Between(0.65f, 1)));
            // Each syllable starts 12 ms before the last one ends, so the fades overlap without a
            // gap.
            at += length - 0.012;
        }

        return tape.PeakAt(-18);
    }

    /// <summary>Three chimes and the words. The loudspeaker and the hall are added in the game.</summary>
    public static Tape Announcement(string voice, string words)
    {
        const double WORDS_AT = 1.7;
        // The samples are taken to be 16-bit mono behind a plain 44-byte WAV header, with the
        // sample rate at byte 24.
        const int HEADER = 44;
        const int RATE_OFFSET = 24;

        byte[] wave = ExternalProgram.Run("espeak-ng", "espeak-ng", ["-v", voice, "-s", "142", "-p", "42", "--stdout", words]);
        int rate = BitConverter.ToInt32(wave, RATE_OFFSET);
        short[] samples = MemoryMarshal.Cast<byte, short>(wave.AsSpan(HEADER)).ToArray();
        // Leaves out the end because the interpolation below also reads the sample after the
        // current position.
        double length = (samples.Length - 2.0) / rate;

        Resonator smoothing = default;
        smoothing.Tune(5000, 0.7f);
        var tape = new Tape(WORDS_AT + length).Add(WORDS_AT, length, time =>
        {
            float position = time * rate;
            float sample = float.Lerp(samples[(int)position], samples[(int)position + 1], position % 1);
            return smoothing.Split(new Vector2(sample / short.MaxValue)).Low.X;
        });
        tape.Strike(0.003, 880, 0.2f, 1.6f, Foley.Chime).Strike(0.4, 698.5f, 0.2f, 1.6f, Foley.Chime);
        return tape.Strike(0.8, 587.3f, 0.2f, 2, Foley.Chime).PeakAt(0).LevelAt(-31);
    }

    private static Func<float, float> Syllable(float pitch, float glide, Vector2 vowel, float length, float level)
    {
        Resonator throat = default;
        Resonator mouth = default;
        Resonator muffle = default;
        muffle.Tune(1400, 0.7f);
        double cycles = 0;
        return time =>
        {
            // The phase is summed sample by sample because the pitch glides; multiplying the
            // current pitch by the time would bend it too far.
            cycles += pitch * (1.0 + glide * time / length) / Mixer.RATE;
            float buzz = 0;
            // Twenty harmonics, each weaker by its number, approach a sawtooth, rich enough for
            // the resonances to carve a vowel from.
            for (int harmonic = 1; harmonic <= 20; harmonic++)
                buzz += Tape.Sine(cycles * harmonic) / harmonic;

            Vector2 shape = Vector2.Lerp(s_ClosedLips, vowel, Tape.Rise(time, 0.06f) * Tape.Rise(length - time, 0.07f));
            throat.Tune(shape.X, 4);
            mouth.Tune(shape.Y, 6);
            Vector2 voiced = throat.Split(new Vector2(buzz)).Band + 0.8f * mouth.Split(new Vector2(buzz)).Band;
            float sample = muffle.Split(voiced).Low.X + 0.15f * Tape.Sine(cycles);
            // Fading to nothing at both ends keeps the syllable from clicking.
            return level * sample * Tape.Rise(time, 0.035f) * Tape.Rise(length - time, 0.05f);
        };
    }
}
