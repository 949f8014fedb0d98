namespace Quorvane.Tools;

/// <summary>Which of a theme's two verses a player takes part in.</summary>
[Flags]
internal enum Verses
{
    First = 1,
    Second = 2,
    Both = First | Second,
}

/// <summary>One player of a theme, with a level and a place from -1 (left) to 1 (right).</summary>
internal sealed record Seat(Instrument Instrument, float Level, float Pan, Verses Verses = Verses.Both);

/// <summary>A theme being recorded: two verses over the same chords, one chord to a bar, on a tape that loops.</summary>
internal sealed class Score
{
    private const float LOUDNESS = -29;

    private readonly Dictionary<(Instrument, int, float), float[]> m_Notes = [];
    private readonly string[] m_Chords;
    private readonly int m_BeatsInBar;
    private readonly float m_BeatSeconds;
    private readonly Tape m_Tape;

    public Score(int tempo, int beatsInBar, string chords)
    {
        m_Chords = Notation.Bars(chords);
        m_BeatsInBar = beatsInBar;
        m_BeatSeconds = 60f / tempo;
        m_Tape = new Tape(2 * m_Chords.Length * beatsInBar * m_BeatSeconds, isLoop: true, seed: tempo);
    }

    /// <summary>Adds the tune, for each seat moved by so many octaves.</summary>
    public Score Melody(string tune, params (Seat Seat, int Octaves)[] players)
    {
        string[] bars = Notation.Bars(tune);
        foreach ((Seat seat, int octaves) in players)
            Perform(seat, bar => bars[bar], (step, _) => [Notation.Note(step) + 12 * octaves]);
        return this;
    }

    /// <summary>Adds a figure of one or more bars that is repeated on each chord, no lower than a note.</summary>
    public Score Figure(Seat seat, string lowest, string figure)
    {
        string[] bars = Notation.Bars(figure);
        Perform(seat, bar => bars[bar % bars.Length], (step, bar) => Notation.Pick(step, m_Chords[bar], Notation.Note(lowest)));
        return this;
    }

    public Tape Record(ReverbPreset room, float decibels) => m_Tape.InRoom(room, decibels).LevelAt(LOUDNESS);

    private void Perform(Seat seat, Func<int, string> barText, Func<string, int, int[]> notes)
    {
        for (int played = 0; played < 2 * m_Chords.Length; played++)
        {
            int bar = played % m_Chords.Length;
            if (!seat.Verses.HasFlag(played == bar ? Verses.First : Verses.Second))
                continue;

            foreach ((string step, float beat, float beats) in Notation.Steps(barText(bar), m_BeatsInBar))
            {
                foreach (int note in notes(step, bar))
                    Sound(seat, note, played * m_BeatsInBar + beat, beats);
            }
        }
    }

    /// <summary>Plays as a person would: a little late, the first beat stressed, each four bars swelling and falling.</summary>
    private void Sound(Seat seat, int note, float beat, float beats)
    {
        if (!m_Notes.TryGetValue((seat.Instrument, note, beats), out float[]? samples))
            m_Notes[(seat.Instrument, note, beats)] = samples = seat.Instrument.Play(note, beats * m_BeatSeconds);

        float phrase = 0.8f + 0.2f * MathF.Sin(MathF.PI * (beat / (4 * m_BeatsInBar) % 1));
        float stress = beat % m_BeatsInBar == 0 ? 1 : 0.85f;
        float level = seat.Level * phrase * stress * m_Tape.Between(0.9f, 1.05f);
        m_Tape.Add((double)beat * m_BeatSeconds + m_Tape.Between(0.02f, 0.04f), samples, level, seat.Pan);
    }
}
