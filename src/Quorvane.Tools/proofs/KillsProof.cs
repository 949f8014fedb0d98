using System.Diagnostics;
using System.Globalization;
using Quorvane.Game;

namespace Quorvane.Tools;

/// <summary>
/// Kills the game while it writes a save over an older one in the same slot, at a moment that the trial's seed picks within the
/// time that such a write takes. A fresh process must then list the slot and load from it either the old save or the new, whole.
/// A kill that finds the write over is made again, aimed sooner, so that every trial is cut short in the middle of a write.
/// </summary>
public sealed class KillsProof : IProof
{
    private const string SLOT = "Quick";
    private const int AT_ONCE = 6;
    private const int CALIBRATIONS = 3;
    private const int MOST_ATTEMPTS = 20;

    private const string AFTER = "after the write";
    private const string BEFORE = "before the first file";

    private static readonly TimeSpan s_Patience = TimeSpan.FromSeconds(60);

    private static readonly string[] s_Files =
    [
        SLOT + SaveFolder.RECORD_EXTENSION, SLOT + SaveFolder.DATA_EXTENSION,
        SLOT + SaveFolder.RECORD_EXTENSION + SaveFolder.WAITING_EXTENSION,
    ];

    public string Name => "kills";

    public string Summary => "Kills the game 200 times while it saves over a slot; the slot must hold the old save or the new.";

    public int Trials => 200;

    public int Run(int first, int count, TextWriter report)
    {
        DirectoryInfo scratch = Directory.CreateTempSubdirectory("quorvane-kills-");
        try
        {
            var setup = new Setup(scratch.FullName);
            report.WriteLine($"a whole write takes {setup.WriteTime.TotalMilliseconds:0.0} ms; kills are aimed within "
                + $"that time of its first file");
            var outcomes = new (bool Held, string Phase, string Found, string Failure)[count];
            Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = AT_ONCE },
                index => outcomes[index] = setup.Make(first + index));
            if (setup.Missed > 0)
                report.WriteLine($"{setup.Missed} writes were over before they were seen, and were made again");
            if (setup.Late > 0)
                report.WriteLine($"{setup.Late} kills came after the write was over, and were made again sooner");

            foreach (((bool held, _, _, string failure), int index) in outcomes.Select((outcome, index) => (outcome, index)))
            {
                if (!held)
                {
                    int trial = first + index;
                    report.WriteLine($"trial {trial} FAILED (./tool prove kills --from={trial} --trials=1): {failure}");
                }
            }
            foreach (var phase in outcomes.GroupBy(outcome => outcome.Phase).OrderBy(group => group.Key))
            {
                var found = phase.GroupBy(outcome => outcome.Found).Select(each => $"{each.Count()} {each.Key}");
                report.WriteLine($"killed {phase.Key}: {phase.Count()} ({string.Join(", ", found)})");
            }
            return outcomes.Count(outcome => !outcome.Held);
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    /// <summary>The saves that each trial starts from and may end with, and how long a write takes.</summary>
    private sealed class Setup
    {
        private readonly string m_Scratch;
        private readonly string m_Old;
        private readonly List<string> m_OldState, m_NewState;
        private int m_Missed, m_Late;

        public Setup(string scratch)
        {
            m_Scratch = scratch;
            m_Old = Path.Join(scratch, "old");
            Play(m_Old, "scene Office", "wait until free", "press F5", "wait 1");
            m_OldState = State(m_Old);

            // The middle of a few writes, one after another: the trials run side by side, so theirs take longer, and more of
            // the kills fall within them.
            TimeSpan[] writes =
                [.. Enumerable.Range(0, CALIBRATIONS).Select(index => TimeWrite(Path.Join(scratch, $"new{index}")))];
            WriteTime = writes.Order().ElementAt(CALIBRATIONS / 2);
            string calibration = Path.Join(scratch, "new0");
            m_NewState = State(calibration);
            if (GameState.Differences(m_OldState, m_NewState) is [])
                throw new InvalidOperationException("the new save holds the same state as the old one, and proves nothing");
        }

        public TimeSpan WriteTime { get; }

        /// <summary>Lets one write run its course, and times it from its first file.</summary>
        private TimeSpan TimeWrite(string folder)
        {
            for (int attempt = 0; attempt < MOST_ATTEMPTS; attempt++)
            {
                if (KillDuringWrite(folder, (elapsed, stamp) => IsReplaced(folder, stamp) || elapsed >= s_Patience) is { } time)
                    return time;
            }
            throw new InvalidOperationException(Unseen);
        }

        /// <summary>
        /// Lays the old save in the folder, starts a game that saves over it, and kills the game once the write has begun and
        /// <paramref name="isOver"/> holds, given the time since its first file and the old record's stamp.
        /// </summary>
        /// <returns>The time from the first file to the kill; none when the write was over before this process saw it begin.</returns>
        private TimeSpan? KillDuringWrite(string folder, Func<TimeSpan, DateTime, bool> isOver)
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
            Copy(m_Old, folder);
            DateTime stamp = File.GetLastWriteTimeUtc(Path.Join(SavesOf(folder), s_Files[0]));
            using Process game = StartSaving(folder);
            try
            {
                if (WaitForFirstFile(game, folder, stamp) is not { } watch)
                    return null;
                while (!isOver(watch.Elapsed, stamp))
                    Thread.SpinWait(20);
                return watch.Elapsed;
            }
            finally
            {
                game.Kill();
                game.WaitForExit();
            }
        }

        private static string Unseen => $"{MOST_ATTEMPTS} writes in a row went by unseen; the machine is too busy to time them";

        public (bool Held, string Phase, string Found, string Failure) Make(int trial)
        {
            string folder = Path.Join(m_Scratch, trial.ToString());
            try
            {
                var random = new Random(trial);
                // A kill that came after the write proves nothing: the next one is aimed within the first part of it.
                double reach = 1;
                string phase;
                for (int attempt = 0; ; attempt++)
                {
                    if (attempt == MOST_ATTEMPTS)
                        return (false, "unseen", "nothing", $"none of {MOST_ATTEMPTS} kills came while the save was written");
                    if (!TryKill(folder, WriteTime * (reach * random.NextDouble())))
                    {
                        Interlocked.Increment(ref m_Missed);
                        continue;
                    }
                    phase = Phase(folder);
                    if (phase is not (AFTER or BEFORE))
                        break;
                    Interlocked.Increment(ref m_Late);
                    reach /= 2;
                }
                List<string> state;
                try
                {
                    state = State(folder);
                }
                catch (InvalidOperationException failure)
                {
                    return (false, phase, "nothing", failure.Message);
                }
                bool isOld = GameState.Differences(m_OldState, state) is [];
                bool isNew = GameState.Differences(m_NewState, state) is [];
                string found = isOld ? "old" : isNew ? "new" : "neither";
                return isOld || isNew
                    ? (true, phase, found, "")
                    : (false, phase, found, "the slot holds neither save: "
                        + GameState.Describe(GameState.Differences(m_NewState, state)));
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        /// <summary>How many trials were made again, since this process looked too late for the start of the write.</summary>
        public int Missed => m_Missed;

        /// <summary>How many kills were made again, since they came when the write was over.</summary>
        public int Late => m_Late;

        /// <returns>False when the write was over before this process saw it begin.</returns>
        private bool TryKill(string folder, TimeSpan moment) => KillDuringWrite(folder, (elapsed, _) => elapsed >= moment) is not null;

        private static string SavesOf(string folder) => Path.Join(folder, "Saves");

        /// <summary>Where the write was cut short, as the files that it left tell.</summary>
        private static string Phase(string folder)
        {
            string saves = SavesOf(folder);
            bool Has(string name) => File.Exists(Path.Join(saves, name));
            string waiting = SLOT + SaveFolder.RECORD_EXTENSION + SaveFolder.WAITING_EXTENSION;
            if (Has(waiting + AtomicFile.UNFINISHED_EXTENSION))
                return "while writing the new record beside the old";
            if (Has(SLOT + SaveFolder.DATA_EXTENSION + AtomicFile.UNFINISHED_EXTENSION))
                return "while writing the new data";
            if (Has(waiting))
            {
                return new SaveLoadData(Path.Join(saves, waiting)).Valid
                    ? "with the new data in place, before the record followed"
                    : "with the new record waiting, before the data";
            }
            return IsWritten(folder) ? AFTER : BEFORE;
        }

        /// <summary>The new record is in place: it is no longer the old one's, and waits no more.</summary>
        private static bool IsWritten(string folder)
        {
            string saves = SavesOf(folder);
            return !File.Exists(Path.Join(saves, s_Files[2]))
                && new SaveLoadData(Path.Join(saves, s_Files[0])) is { Valid: true } save
                && save.SaveTime != OldTime(folder);
        }

        /// <summary>A cheap look, while the write is timed: the record in place is another file, and nothing waits.</summary>
        private static bool IsReplaced(string folder, DateTime stamp) =>
            !File.Exists(Path.Join(SavesOf(folder), s_Files[2]))
            && File.GetLastWriteTimeUtc(Path.Join(SavesOf(folder), s_Files[0])) != stamp;

        private static long OldTime(string folder) =>
            long.Parse(File.ReadAllText(Path.Join(folder, "old-time")), CultureInfo.InvariantCulture);

        /// <summary>The game loads the old save, moves on, and saves over it; then it waits to be killed.</summary>
        private static Process StartSaving(string folder)
        {
            string script = Path.Join(folder, "save.play");
            File.WriteAllLines(script,
                ["click Choices/Continue", "wait for scene Office", "wait until free", "walk to Odile", "press F5", "wait 60"]);
            return OwnPrograms.StartTool(null, "play", script, $"--save-path={folder}/");
        }

        /// <summary>Waits for the first sign of the write, and times from there.</summary>
        /// <returns>None when the write was over before its first file was seen.</returns>
        private static Stopwatch? WaitForFirstFile(Process game, string folder, DateTime stamp)
        {
            string saves = SavesOf(folder);
            string[] signs =
            [
                .. new[] { s_Files[2], s_Files[1] }.Select(name => Path.Join(saves, name + AtomicFile.UNFINISHED_EXTENSION)),
                Path.Join(saves, s_Files[2]),
            ];
            var patience = Stopwatch.StartNew();
            while (!signs.Any(File.Exists))
            {
                if (IsReplaced(folder, stamp))
                    return null;
                if (game.HasExited || patience.Elapsed > s_Patience)
                    throw new InvalidOperationException($"the game did not save: {game.StandardError.ReadToEnd()}");
                Thread.SpinWait(20);
            }
            return Stopwatch.StartNew();
        }

        private static void Copy(string from, string to)
        {
            Directory.CreateDirectory(SavesOf(to));
            foreach (string name in s_Files[..2])
                File.Copy(Path.Join(SavesOf(from), name), Path.Join(SavesOf(to), name));
            long time = new SaveLoadData(Path.Join(SavesOf(from), s_Files[0])).SaveTime;
            File.WriteAllText(Path.Join(to, "old-time"), time.ToString(CultureInfo.InvariantCulture));
        }

        /// <exception cref="InvalidOperationException">The slot holds no save that loads.</exception>
        private static List<string> State(string folder)
        {
            using Process state = OwnPrograms.StartTool(null, "state", $"--save-path={folder}/");
            Task<string> errors = state.StandardError.ReadToEndAsync();
            List<string> lines = [];
            while (state.StandardOutput.ReadLine() is { } line)
                lines.Add(line);
            state.WaitForExit();
            return state.ExitCode == 0
                ? lines
                : throw new InvalidOperationException($"the slot does not load: {errors.Result.Trim()}");
        }

        private static void Play(string folder, params string[] steps)
        {
            Directory.CreateDirectory(folder);
            string script = Path.Join(folder, "make.play");
            File.WriteAllLines(script, steps);
            using Process play = OwnPrograms.StartTool(null, "play", script, $"--save-path={folder}/");
            Task<string> output = play.StandardOutput.ReadToEndAsync();
            string errors = play.StandardError.ReadToEnd();
            play.WaitForExit();
            if (play.ExitCode != 0 || !File.Exists(Path.Join(SavesOf(folder), s_Files[0])))
                throw new InvalidOperationException($"the first save could not be made: {errors}");
        }
    }
}
