using System.Diagnostics;
using Quorvane.Game;

namespace Quorvane.Tools;

public sealed partial class KillsProof
{
    /// <summary>The first game's files, each write's contents before and after, and how long each write takes.</summary>
    private sealed class Setup
    {
        private readonly string m_Scratch;
        private readonly string m_First;
        private readonly Contents[] m_Old, m_New;
        private readonly byte[] m_CloudCopy;
        private readonly int m_Calibrations;
        private int m_Late;

        /// <param name="writes">The writes that the trials make, by their place in <see cref="s_Writes"/>.</param>
        /// <param name="calibrations">How many whole writes of each are timed.</param>
        public Setup(string scratch, IReadOnlyCollection<int> writes, int calibrations)
        {
            m_Calibrations = calibrations;
            m_Scratch = scratch;
            m_First = Path.Join(scratch, "first");
            Play(m_First, AUTO, "scene Office", "wait until free", "press F5", "wait 1", "walk to BridgeDoor",
                "click BridgeDoor", "wait for scene HallBridge", "wait until free", "wait 1");

            // The cloud holds a quick save newer than the one on the device: the first game's, saved again where it stopped.
            m_CloudCopy = [];
            if (writes.Any(index => s_Writes[index].Options.Length > 0))
            {
                string later = Path.Join(scratch, "later");
                Directory.CreateDirectory(Path.Join(later, SAVES));
                foreach (string file in new[] { SETTINGS, $"{SAVES}/{AUTO}.bin", $"{SAVES}/{AUTO}.data" })
                    File.Copy(Path.Join(m_First, file), Path.Join(later, file));
                Play(later, QUICK, CONTINUE, "wait for scene HallBridge", "wait until free", "press F5", "wait 1");
                string quick = Path.Join(later, SAVES, QUICK);
                m_CloudCopy = SaveLoadManager.CombineData(File.ReadAllBytes(quick + ".bin"), File.ReadAllBytes(quick + ".data"));
            }

            var times = new TimeSpan[s_Writes.Length];
            m_Old = new Contents[s_Writes.Length];
            m_New = new Contents[s_Writes.Length];
            try
            {
                Parallel.ForEach(writes, new ParallelOptions { MaxDegreeOfParallelism = AT_ONCE }, index => Calibrate(index, times));
            }
            catch (AggregateException failures) when (failures.InnerException is InvalidOperationException failure)
            {
                throw failure;
            }
            WriteTimes = times;
        }

        /// <summary>
        /// The middle of a few whole writes of each kind, in the order of <see cref="s_Writes"/>; none for a kind that no trial
        /// makes.
        /// </summary>
        public IReadOnlyList<TimeSpan> WriteTimes { get; }

        /// <summary>How many kills were made again, since they came when the write was over.</summary>
        public int Late => m_Late;

        public Outcome Make(int trial)
        {
            int kind = trial % s_Writes.Length;
            Write write = s_Writes[kind];
            string folder = Path.Join(m_Scratch, trial.ToString());
            try
            {
                var random = new Random(trial);
                // A kill that came after the write proves nothing: the next one is aimed within the first part of it.
                double reach = 1;
                string phase;
                Contents found;
                for (int attempt = 0; ; attempt++)
                {
                    if (attempt == MOST_ATTEMPTS)
                        return new(write, false, "late", NOTHING, $"none of {MOST_ATTEMPTS} kills came while it was written");
                    TimeSpan moment = WriteTimes[kind] * (reach * random.NextDouble());
                    try
                    {
                        KillDuringWrite(kind, folder, (elapsed, _) => elapsed >= moment);
                    }
                    catch (InvalidOperationException failure)
                    {
                        return new(write, false, "before it began", NOTHING, failure.Message);
                    }
                    phase = Phase(write, folder);
                    try
                    {
                        found = Read(write, folder);
                    }
                    catch (InvalidOperationException failure)
                    {
                        return new(write, false, phase, "neither", failure.Message);
                    }
                    if (phase != NOTHING_UNFINISHED || !found.IsSameAs(m_New[kind], write.IsSettings))
                        break;
                    Interlocked.Increment(ref m_Late);
                    reach /= 2;
                }
                bool isOld = found.IsSameAs(m_Old[kind], write.IsSettings);
                bool isNew = found.IsSameAs(m_New[kind], write.IsSettings);
                string what = (isNew, isOld, found.Lines) switch
                {
                    (true, _, _) => "new",
                    (_, true, null) => "nothing, as before",
                    (_, true, _) => "old",
                    (_, _, null) => NOTHING,
                    _ => "neither",
                };
                return isOld || isNew
                    ? new(write, true, phase, what, "")
                    : new(write, false, phase, what, $"it holds neither what was there nor the new: "
                        + found.Differences(m_New[kind], write.IsSettings));
            }
            finally
            {
                if (Directory.Exists(folder))
                    Directory.Delete(folder, recursive: true);
            }
        }

        private const string NOTHING_UNFINISHED = "with nothing unfinished";

        private string Calibration(int kind, int index) => Path.Join(m_Scratch, $"whole-{kind}-{index}");

        /// <summary>Lets a few writes of the kind run their course and times them, and keeps what was there and what came.</summary>
        private void Calibrate(int kind, TimeSpan[] times)
        {
            Write write = s_Writes[kind];
            TimeSpan[] writes = [.. Enumerable.Range(0, m_Calibrations).Select(index => TimeWrite(kind, Calibration(kind, index)))];
            times[kind] = writes.Order().ElementAt(m_Calibrations / 2);

            string before = Path.Join(m_Scratch, $"before-{kind}");
            LayOut(kind, before);
            m_Old[kind] = Read(write, before);
            m_New[kind] = Read(write, Calibration(kind, 0));
            if (m_Old[kind].IsSameAs(m_New[kind], write.IsSettings))
                throw new InvalidOperationException($"{write.Name} leaves what was there, and proves nothing");
        }

        /// <summary>
        /// Times one write from its first change to its files until they rest. A write that was over when it was first seen
        /// is made again.
        /// </summary>
        private TimeSpan TimeWrite(int kind, string folder)
        {
            for (int attempt = 0; attempt < MOST_ATTEMPTS; attempt++)
            {
                TimeSpan last = TimeSpan.Zero;
                KillDuringWrite(kind, folder, (elapsed, changed) =>
                {
                    if (changed)
                        last = elapsed;
                    return elapsed - last > s_Rest;
                });
                if (last > TimeSpan.Zero)
                    return last;
            }
            throw new InvalidOperationException(
                $"{MOST_ATTEMPTS} of {s_Writes[kind].Name} in a row were over before they were seen; the machine is too busy");
        }

        /// <summary>
        /// Lays out the first game's files, starts a game that writes over them, and kills the game once the write has begun and
        /// <paramref name="isOver"/> holds, given the time since its first change and whether its files changed again.
        /// </summary>
        /// <exception cref="InvalidOperationException">The game did not begin the write.</exception>
        private void KillDuringWrite(int kind, string folder, Func<TimeSpan, bool, bool> isOver)
        {
            Write write = s_Writes[kind];
            LayOut(kind, folder);
            Dictionary<string, (long, DateTime)> files = Files(write, folder);
            using Process game = StartGame(write, folder);
            try
            {
                var patience = Stopwatch.StartNew();
                Dictionary<string, (long, DateTime)> now;
                while (AreSame(files, now = Files(write, folder)))
                {
                    if (game.HasExited || patience.Elapsed > s_Patience)
                        throw new InvalidOperationException($"the game did not begin {write.Name}: {Said(game)}");
                    Thread.SpinWait(20);
                }
                var watch = Stopwatch.StartNew();
                files = now;
                bool changed = true;
                while (!isOver(watch.Elapsed, changed))
                {
                    Thread.SpinWait(20);
                    now = Files(write, folder);
                    changed = !AreSame(files, now);
                    files = now;
                }
            }
            finally
            {
                if (!game.HasExited)
                    game.Kill();
                game.WaitForExit();
            }
        }

        private static string Said(Process game)
        {
            if (!game.HasExited)
                game.Kill();
            game.WaitForExit();
            return game.StandardError.ReadToEnd().Trim();
        }

        /// <summary>The files of the write, by their path in the folder, with their sizes and times.</summary>
        private static Dictionary<string, (long, DateTime)> Files(Write write, string folder)
        {
            var files = new Dictionary<string, (long, DateTime)>();
            try
            {
                foreach (FileSystemInfo entry in new DirectoryInfo(folder).EnumerateFileSystemInfos("*", SearchOption.AllDirectories))
                {
                    string path = Path.GetRelativePath(folder, entry.FullName);
                    if (write.IsWritten(path))
                        files[path] = (entry is FileInfo file ? file.Length : -1, entry.LastWriteTimeUtc);
                }
            }
            catch (IOException)
            {
                // A file went while the folder was listed: that is a change too.
                files[""] = (-1, DateTime.UtcNow);
            }
            return files;
        }

        private static bool AreSame(Dictionary<string, (long, DateTime)> before, Dictionary<string, (long, DateTime)> after) =>
            before.Count == after.Count && before.All(entry => after.TryGetValue(entry.Key, out var now) && now == entry.Value);

        /// <summary>Where the write was cut short, as the unfinished files that it left tell.</summary>
        private static string Phase(Write write, string folder)
        {
            string[] unfinished = [.. Files(write, folder).Keys
                .Where(path => path.EndsWith(AtomicFile.UNFINISHED_EXTENSION, StringComparison.Ordinal)
                    || path.EndsWith(SaveFolder.WAITING_EXTENSION, StringComparison.Ordinal) || path.Contains("Incoming"))
                .Select(path => NewName().Replace(path.StartsWith(SAVES + "/", StringComparison.Ordinal) ? path[(SAVES.Length + 1)..] : path, "NEW"))
                .Order(StringComparer.Ordinal)];
            return unfinished is [] ? NOTHING_UNFINISHED : $"with {string.Join(", ", unfinished)} left";
        }

        /// <summary>The first game's files that the write starts from.</summary>
        private void LayOut(int kind, string folder)
        {
            Write write = s_Writes[kind];
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
            Directory.CreateDirectory(Path.Join(folder, SAVES));
            File.Copy(Path.Join(m_First, SETTINGS), Path.Join(folder, SETTINGS));
            foreach (string save in write.Kept)
            {
                foreach (string extension in new[] { SaveFolder.RECORD_EXTENSION, SaveFolder.DATA_EXTENSION })
                    File.Copy(Path.Join(m_First, SAVES, save + extension), Path.Join(folder, SAVES, save + extension));
            }
            if (write.Options.Length > 0)
            {
                string copy = Path.Join(folder, GAMES, "local", "Quick.save");
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.WriteAllBytes(copy, m_CloudCopy);
            }
        }

        private static Process StartGame(Write write, string folder)
        {
            string script = Path.Join(folder, "write.play");
            File.WriteAllLines(script, [.. write.Steps, "wait 60"]);
            string[] options = write.Options.Length > 0 ? [.. write.Options, $"--games-folder={folder}/{GAMES}"] : [];
            return OwnPrograms.StartTool(null, ["play", script, $"--save-path={folder}/", .. options]);
        }

        /// <summary>What the folder holds of the write: the settings' text, or the state that its slot loads into.</summary>
        /// <exception cref="InvalidOperationException">The slot holds a save that does not load.</exception>
        private Contents Read(Write write, string folder)
        {
            if (write.IsSettings)
            {
                string settings = Path.Join(folder, SETTINGS);
                return new(File.Exists(settings) ? [File.ReadAllText(settings)] : null);
            }

            // The slot alone, with what a write left unfinished in it, is loaded as the next start would load it.
            string slot = folder + "-slot";
            if (Directory.Exists(slot))
                Directory.Delete(slot, recursive: true);
            Directory.CreateDirectory(Path.Join(slot, SAVES));
            try
            {
                File.Copy(Path.Join(folder, SETTINGS), Path.Join(slot, SETTINGS));
                foreach (string file in Directory.GetFiles(Path.Join(folder, SAVES)))
                {
                    if (write.IsWritten(Path.GetRelativePath(folder, file)))
                        File.Copy(file, Path.Join(slot, SAVES, Path.GetFileName(file)));
                }
                return new(State(slot));
            }
            finally
            {
                Directory.Delete(slot, recursive: true);
            }
        }

        /// <returns>None when the slot holds no save.</returns>
        /// <exception cref="InvalidOperationException">The slot holds a save that does not load.</exception>
        private static List<string>? State(string folder)
        {
            if (SaveFolder.List(Path.Join(folder, SAVES)) is [])
                return null;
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

        /// <param name="save">The slot that the play must leave a save in.</param>
        private static void Play(string folder, string save, params string[] steps)
        {
            Directory.CreateDirectory(folder);
            string script = Path.Join(folder, "make.play");
            File.WriteAllLines(script, steps);
            using Process play = OwnPrograms.StartTool(null, "play", script, $"--save-path={folder}/");
            _ = play.StandardOutput.ReadToEndAsync();
            string errors = play.StandardError.ReadToEnd();
            play.WaitForExit();
            if (play.ExitCode != 0 || !File.Exists(Path.Join(folder, SAVES, save + SaveFolder.RECORD_EXTENSION)))
                throw new InvalidOperationException($"the first game could not be played to its {save} save: {errors}");
        }
    }
}
