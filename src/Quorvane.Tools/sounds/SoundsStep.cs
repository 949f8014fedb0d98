/*
 * Pairs each sound's file name with a function that makes its tape, then runs these functions in
 * parallel and encodes each result as an Ogg Vorbis file. Nothing is synthesised while the list is
 * put together; the work happens when Build calls Make on a worker thread. Encode turns the tape
 * into 16-bit samples and pipes them through oggenc, and the announcements also need espeak-ng. A
 * sound is added by giving it a line in Sounds.
 */
using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;

namespace Quorvane.Tools;

/// <summary>Synthesises every sound of the game into sounds/. The same tools give the same bytes every time.</summary>
public sealed class SoundsStep : IContentStep
{
    /// <summary>
    /// Each name yields two files, such as announcements/RegisterEnglish.ogg and
    /// announcements/RegisterRussian.ogg, so it must be unique here. The texts are handed to the
    /// speech program as they stand.
    /// </summary>
    private static readonly (string Name, string English, string Russian)[] s_Announcements =
    [
        ("Register", "The Register is correct. Please do not disagree with it.", "Реестр верен. Просьба с ним не спорить."),
        ("Deceased", "Deceased staff are reminded to wear their passes.", "Покойным сотрудникам напоминаем: носите пропуска."),
        ("Queue", "The queue for the queue has moved to window nine.", "Очередь в очередь перенесена к девятому окну."),
        ("Lifts", "The lifts are working. This is not a drill.", "Лифты работают. Это не учебная тревога."),
        ("Floor1", "The bridge. Remains in transit, mind the gap.", "Мост. Останки в пути, осторожно, зазор."),
        ("Floor2", "Second floor. Stamps and interviews.", "Второй этаж. Печати и собеседования."),
        ("Floor3", "Third floor. Personnel, grown to order.", "Третий этаж. Кадры, выращенные на заказ."),
        ("Floor4", "Fourth floor. The Register. Have your remains ready.", "Четвёртый этаж. Реестр. Приготовьте останки."),
        ("Entered", "Amendment to the Register. Varrow, Ilo, filing clerk third class, is alive. Carry on.",
            "Поправка к Реестру. Варроу Ило, делопроизводитель третьего класса, жив. Продолжайте работу."),
        ("RollCall", "Roll call of the building. Forty-two names. All present.",
            "Перекличка по зданию. Сорок два имени. Все на месте."),
    ];

    public string Name => "sounds";

    public void Build(string contentFolder)
    {
        try
        {
            // The functions run at the same time, so none may change state that another uses, and
            // no two sounds may have the same name, as they would write to one file.
            Parallel.ForEach(Sounds(), sound => Encode(sound.Make(), Path.Combine(contentFolder, "sounds", sound.Name + ".ogg")));
        }
        catch (AggregateException failures)
        {
            // Parallel.ForEach wraps failures in an AggregateException. The first is thrown on
            // with its own stack trace, so the caller sees, for example, the message naming a
            // missing program; the others are dropped. Files already written stay.
            ExceptionDispatchInfo.Throw(failures.InnerExceptions[0]);
        }
    }

    /// <summary>
    /// The part of a name before the slash becomes a folder under sounds/.
    /// </summary>
    private static IEnumerable<(string Name, Func<Tape> Make)> Sounds() =>
    [
        .. s_Announcements.Select(each => Spoken($"announcements/{each.Name}English", "en-gb", each.English)),
        .. s_Announcements.Select(each => Spoken($"announcements/{each.Name}Russian", "ru", each.Russian)),
        ("themes/Street", Themes.Street),
        ("themes/Home", Themes.Home),
        ("themes/FirstFloor", Themes.FirstFloor),
        ("themes/SecondFloor", Themes.SecondFloor),
        ("themes/ThirdFloor", Themes.ThirdFloor),
        ("themes/FourthFloor", Themes.FourthFloor),
        ("rooms/Street", RoomTones.Street),
        ("rooms/Home", RoomTones.Home),
        ("rooms/FirstFloor", RoomTones.FirstFloor),
        ("rooms/SecondFloor", RoomTones.SecondFloor),
        ("rooms/ThirdFloor", RoomTones.ThirdFloor),
        ("rooms/FourthFloor", RoomTones.FourthFloor),
        ("rooms/Wind", RoomTones.Wind),
        ("things/Apparatus", RoomTones.Apparatus),
        .. Takes("things/Footstep", 4, Foley.Footstep),
        .. Takes("things/TypewriterKey", 3, Foley.TypewriterKey),
        .. Takes("things/Stamp", 2, Foley.Stamp),
        .. Takes("things/Paper", 3, Foley.Paper),
        ("things/TypewriterLine", Foley.TypewriterLine),
        ("things/Coins", Foley.Coins),
        ("things/Door", Foley.Door),
        ("things/Lift", Foley.Lift),
        ("things/Conveyor", Foley.ConveyorHum),
        ("things/ConveyorDrop", Foley.ConveyorDrop),
        ("interface/Bell", Foley.NotificationBell),
        ("interface/Hover", Foley.Hover),
        ("interface/Click", Foley.Click),
        ("interface/Open", Foley.Open),
        ("interface/Close", Foley.Close),
        ("interface/Denied", Foley.Denied),
        ("interface/Logo", LogoSound),
        .. Takes("talk/Murmur", 6, take => Speech.Murmur(135, take)),
    ];

    /// <summary>
    /// Takes count from 1, and the number goes both into the name and to the maker, which varies
    /// the sound by it: Footstep1 to Footstep4 call Foley.Footstep with 1 to 4.
    /// </summary>
    private static IEnumerable<(string, Func<Tape>)> Takes(string name, int count, Func<int, Tape> make) =>
        Enumerable.Range(1, count).Select(take => (name + take, (Func<Tape>)(() => make(take))));

    /// <summary>
    /// The speech program starts only when the function is called, not when the list is built.
    /// </summary>
    private static (string, Func<Tape>) Spoken(string name, string voice, string words) =>
        (name, () => Speech.Announcement(voice, words));

    /// <summary>What goes with the logo film: the sheet, the stamp, and a chord.</summary>
    private static Tape LogoSound()
    {
        // The length and the moment of the stamp come from LogoFilm, so the sound follows the film
        // when its timing changes. The rustle starts first, at 0.08 s.
        Tape tape = Foley.Rustle(new Tape(LogoFilm.SECONDS), 0.08, 0.5f, 0.5f, -0.2f);
        Foley.StampOn(tape, LogoFilm.IMPACT, 1, 0);
        string[] chord = ["A4", "D5", "E5", "F#5"];
        // The notes enter 0.13 s apart, the first 0.4 s after the stamp, and spread from left to
        // right with pans of -0.3, -0.1, 0.1 and 0.3.
        for (int i = 0; i < chord.Length; i++)
        {
            float[] note = Instrument.Celesta.Play(Notation.Note(chord[i]), 0.05f);
            tape.Add(LogoFilm.IMPACT + 0.4 + i * 0.13, note, 0.22f, i / 5f - 0.3f);
        }

        return tape.InRoom(ReverbPreset.Room, -14).PeakAt(-9);
    }

    private static void Encode(Tape tape, string path)
    {
        bool isStereo = tape.IsStereo;
        // Stereo samples are interleaved, left then right for each frame, as raw PCM needs. A mono
        // tape is read from X alone.
        IEnumerable<float> samples = isStereo
            ? tape.Frames.SelectMany(frame => new[] { frame.X, frame.Y })
            : tape.Frames.Select(frame => frame.X);
        // A sample outside the range of a short stops the build with an OverflowException instead
        // of wrapping round into a loud crack: 1.01 would give 33095, above 32767. Tapes must
        // therefore be levelled before they get here.
        short[] pulses = [.. samples.Select(sample => checked((short)MathF.Round(sample * short.MaxValue)))];

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Raw samples carry no header, so oggenc has to be told the channels and the rate.
        string[] format = ["--raw", $"--raw-chan={(isStereo ? 2 : 1)}", $"--raw-rate={Mixer.RATE}"];
        // The fixed serial keeps the output repeatable, as oggenc otherwise picks a random one.
        // Tapes longer than 5 s, such as the rooms, get the lower quality 2 to save space; one of
        // exactly 5 s still gets 4.
        string[] arguments = [.. format, "--quiet", "--serial=1", $"--quality={(tape.Seconds > 5 ? 2 : 4)}", "-o", path, "-"];
        ExternalProgram.Run("oggenc", "vorbis-tools", arguments, MemoryMarshal.AsBytes(pulses.AsSpan()).ToArray());
    }
}
