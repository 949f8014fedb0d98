using System.Globalization;

namespace Quorvane.Tools;

/// <summary>
/// Reads the themes' notation. Bars are parted by "|". A step is a name and, after ":", its length in beats (1 when left
/// out); "-" is a rest. Notes are written "F#4" or "Bb3", chords "Dm" or "Fmaj7".
/// </summary>
internal static class Notation
{
    public static string[] Bars(string text) => text.Split('|', StringSplitOptions.TrimEntries);

    /// <summary>The steps of one bar without its rests, each with the beat on which it starts.</summary>
    public static List<(string Name, float Beat, float Beats)> Steps(string bar, int beatsInBar)
    {
        List<(string, float, float)> steps = [];
        float beat = 0;
        foreach (string step in bar.Split(' '))
        {
            string[] fields = step.Split(':');
            float beats = fields.Length > 1 ? float.Parse(fields[1], CultureInfo.InvariantCulture) : 1;
            if (fields[0] != "-")
                steps.Add((fields[0], beat, beats));
            beat += beats;
        }

        return beat == beatsInBar ? steps : throw new FormatException($"the bar \"{bar}\" has {beat} beats, not {beatsInBar}");
    }

    /// <summary>A note in semitones, with 60 for "C4".</summary>
    public static int Note(string name) => PitchClass(name[..^1]) + 12 * (name[^1] - '0' + 1);

    /// <summary>
    /// The notes that a step of an accompaniment takes from a chord, all within the octave above <paramref name="lowest"/>,
    /// so that one chord leads smoothly into the next: "root", "fifth", "chord", or a number that counts up its notes.
    /// </summary>
    public static int[] Pick(string step, string chord, int lowest)
    {
        int[] tones = [.. Chord(chord).Select(tone => lowest + (tone + 120 - lowest) % 12)];
        if (!int.TryParse(step, out int number))
            return step switch { "root" => [tones[0]], "fifth" => [tones[2]], _ => tones };

        Array.Sort(tones);
        return [tones[(number - 1) % tones.Length] + 12 * ((number - 1) / tones.Length)];
    }

    private static IEnumerable<int> Chord(string name)
    {
        int rootLength = name.Length > 1 && name[1] is '#' or 'b' ? 2 : 1;
        int[] intervals = name[rootLength..] switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "m7" => [0, 3, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "m7b5" => [0, 3, 6, 10],
            "sus" => [0, 5, 7],
            _ => throw new FormatException($"no chord is named \"{name}\""),
        };
        return intervals.Select(interval => PitchClass(name[..rootLength]) + interval);
    }

    private static int PitchClass(string name) =>
        "C D EF G A B".IndexOf(name[0]) + name[1..] switch { "#" => 1, "b" => -1, _ => 0 };
}
