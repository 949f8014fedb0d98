using static Quorvane.Tools.Instrument;

namespace Quorvane.Tools;

/// <summary>The six themes. Each opens with Ilo's four notes (up a fourth, then two steps) and takes them its own way.</summary>
internal static class Themes
{
    /// <summary>A shabby waltz in D minor.</summary>
    public static Tape Street() =>
        new Score(84, 3, "Dm | Dm | Gm | A7 | Dm | F | Em7b5 | A7 | Bb | F | Gm | Dm | Eb | A7 | Dm | A7")
            .Melody(
                """
                A4 D5 E5 | F5:2 E5:.5 D5:.5 | Bb4 D5 G5 | E5:2.5 -:.5 |
                A4 D5 E5 | F5:1.5 G5:.5 A5 | G5:1.5 F5:.5 E5 | C#5:2 A4 |
                D5 F5 Bb5 | A5:2 F5 | G5:1.5 F5:.5 D5 | F5:2 D5 |
                Eb5 G5 Bb4 | C#5:1.5 E5:.5 A4 | D5:3 | -:3
                """,
                (new Seat(Clarinet, 0.55f, 0.15f, Verses.First), -1),
                (new Seat(Piano, 0.95f, 0.1f, Verses.Second), 0))
            .Figure(new Seat(Pizzicato, 0.8f, -0.1f), "E2", "root:2 -")
            .Figure(new Seat(Piano, 0.17f, -0.35f), "F3", "- chord:.4 -:.6 chord:.4 -:.6")
            .Figure(new Seat(Strings, 0.08f, 0.45f, Verses.Second), "A3", "chord:3")
            .Record(ReverbPreset.Auditorium, -7);

    /// <summary>A lullaby in F major.</summary>
    public static Tape Home() =>
        new Score(66, 3, "F | Am | Bb | C | F | Dm | Gm7 | C7 | Bb | Bbm | F | D7 | Gm7 | C7 | F | Csus")
            .Melody(
                """
                C5 F5 G5 | A5:2 E5 | D5:1.5 F5:.5 A5 | G5:3 |
                C5 F5 G5 | A5:1.5 G5:.5 F5 | D5 F5 Bb4 | E5:2 C5 |
                D5 F5 Bb5 | Db5:2 F5 | C5:1.5 F5:.5 A5 | F#5:2 D5 |
                Bb4 D5 F5 | E5:1.5 D5:.5 E5 | F5:3 | -:3
                """,
                (new Seat(Piano, 0.8f, 0.15f, Verses.First), 0),
                (new Seat(Clarinet, 0.3f, 0.2f, Verses.Second), -1),
                (new Seat(Celesta, 0.25f, 0.4f, Verses.Second), 0))
            .Figure(new Seat(Piano, 0.5f, -0.15f), "F2", "root:3")
            .Figure(new Seat(Harp, 0.25f, -0.35f), "F3", "-:.5 1:.5 2:.5 3:.5 4 | -:.5 1:.5 3:.5 2:.5 3")
            .Record(ReverbPreset.Auditorium, -9);

    /// <summary>A clerk's stroll in G major.</summary>
    public static Tape FirstFloor() =>
        new Score(80, 4, "G | Em | Am7 | D7 | G | B7 | Em | A7 | C | Cm | G | E7 | Am7 | D7 | G | D7")
            .Melody(
                """
                D4 G4 A4 B4 | G4:1.5 E4:.5 B4:2 | C5 B4:.5 A4:.5 E4 G4 | F#4:3 - |
                D4 G4 A4 B4 | D#5:1.5 B4:.5 A4:2 | G4 B4 E5 D5 | C#5:3 - |
                E5:1.5 D5:.5 C5 G4 | Eb5:1.5 D5:.5 C5 G4 | B4 D5 B4 G4 | G#4:2 B4 D5 |
                C5:1.5 B4:.5 A4 E4 | F#4 A4 C5 F#4 | G4:3 - | -:4
                """,
                (new Seat(Vibraphone, 0.65f, 0.25f, Verses.First), 0),
                (new Seat(Bassoon, 0.42f, 0.2f, Verses.Second), -1))
            .Figure(new Seat(Pizzicato, 0.7f, -0.1f), "E2", "root - fifth -")
            .Figure(new Seat(Pizzicato, 0.16f, -0.45f), "G3", "- chord:.5 -:1.5 chord:.5 -:.5")
            .Figure(new Seat(Celesta, 0.16f, 0.5f, Verses.Second), "G4", "-:4 | -:2 1:.5 2:.5 3")
            .Record(ReverbPreset.Auditorium, -8);

    /// <summary>A reluctant habanera in C minor.</summary>
    public static Tape SecondFloor() =>
        new Score(76, 4, "Cm | Cm | Fm | G7 | Cm | Ab | Db | G7 | Fm | Cm | Ab | Eb | Fm | G7 | Cm | G7")
            .Melody(
                """
                G3 C4 D4 Eb4 | Eb4:1.5 D4:.5 C4:2 | Ab3 C4 F4:1.5 Eb4:.5 | D4:3 - |
                G3 C4 D4 Eb4 | Eb4:1.5 F4:.5 Ab4:2 | Ab4:1.5 F4:.5 Db4:2 | B3:3 - |
                C4 F4 G4 Ab4 | G4:3 Eb4 | C4 Eb4 Ab4:1.5 G4:.5 | G4:2 Bb3:2 |
                Ab3 C4 F4 Eb4 | D4:2 B3:2 | C4:3 - | -:4
                """,
                (new Seat(Cello, 0.42f, 0.25f, Verses.First), 0),
                (new Seat(Piano, 0.85f, 0.2f, Verses.Second), 1))
            .Figure(new Seat(Pizzicato, 0.65f, -0.15f), "E2", "root:1.5 fifth:.5 - fifth")
            .Figure(new Seat(Piano, 0.15f, -0.4f), "F3", "-:2 chord:1.5 -:.5")
            .Figure(new Seat(Strings, 0.08f, 0.45f, Verses.Second), "G3", "chord:4")
            .Record(ReverbPreset.Concerthall, -8);

    /// <summary>Cold clockwork in E minor.</summary>
    public static Tape ThirdFloor() =>
        new Score(72, 3, "Em | C | Em | Cmaj7 | Am | F | Am | B7 | Em | G | C | Am | F | B7 | Em | Bsus")
            .Melody(
                """
                B4 E5 F#5 | G5:3 | B4 E5 F#5 | G5:2 B5 |
                A5:2 E5 | F5:2 A5 | E5:2 C5 | D#5:2 - |
                B4 E5 G5 | D5:2 B4 | E5 G5 B5 | A5:2 E5 |
                F5 C5 A4 | F#5:2 D#5 | E5:3 | -:3
                """,
                (new Seat(Glass, 0.33f, 0.2f, Verses.First), 0),
                (new Seat(Vibraphone, 0.6f, 0.25f, Verses.Second), 0))
            .Figure(new Seat(Celesta, 0.2f, -0.4f), "A3", "1:.5 3:.5 2:.5 4:.5 3:.5 2:.5")
            .Figure(new Seat(Organ, 0.2f, 0), "E2", "root:3")
            .Figure(new Seat(Strings, 0.07f, 0.5f, Verses.Second), "G3", "chord:3")
            .Record(ReverbPreset.Concerthall, -6);

    /// <summary>A chorale in D major: the street's waltz, come upstairs.</summary>
    public static Tape FourthFloor() =>
        new Score(60, 3, "D | D | G | A | D | F#m | G | A | Bm | G | D | Em7 | Bb | C | D | Asus")
            .Melody(
                """
                A3 D4 E4 | F#4:2 E4:.5 D4:.5 | B3 D4 G4 | E4:2.5 -:.5 |
                A3 D4 E4 | F#4:2 A4 | B4:1.5 A4:.5 G4 | E4:2 - |
                D4 F#4 B4 | B4:2 G4 | A4:1.5 F#4:.5 D4 | G4:2 E4 |
                F4 D4 F4 | G4 E4 G4 | A4:3 | -:3
                """,
                (new Seat(Horn, 0.5f, 0.2f), 0),
                (new Seat(Celesta, 0.3f, 0.45f, Verses.Second), 1))
            .Figure(new Seat(Organ, 0.26f, 0), "E2", "root:3")
            .Figure(new Seat(Organ, 0.1f, -0.35f), "E3", "chord:3")
            .Figure(new Seat(Harp, 0.24f, -0.5f, Verses.Second), "A3", "1:.5 2:.5 3:.5 4:.5 5")
            .Record(ReverbPreset.Concerthall, -5);
}
