using System.Text.RegularExpressions;
using Quorvane.Game;

namespace Quorvane.Tools;

/// <summary>
/// Kills the game while it writes a file that a player keeps, at a moment that the trial's seed picks within the time that such
/// a write takes, and then looks at what the write leaves: a fresh process must find there either what was before or the new
/// whole. The trials take turns among the writes of <see cref="s_Writes"/>: a quick save over an older one, a first save into
/// an empty slot, an automatic save, a player's own save, the settings file and a cloud copy taken in. A write is timed from
/// the first change that it makes to its files until they rest, whatever their order, so a writer that keeps none still has
/// its trials, and fails them. A kill that finds the write over is made again, aimed sooner.
/// </summary>
public sealed partial class KillsProof : IProof
{
    private const int AT_ONCE = 6;
    /// <summary>How many whole writes of each kind are timed in a full run; a few trials time one.</summary>
    private const int CALIBRATIONS = 3;
    private const int MOST_ATTEMPTS = 20;
    private const string SETTINGS = SaveLoadManager.UserSettings.FILE_NAME;
    private const string SAVES = "Saves";
    private const string GAMES = "Games";
    private const string CONTINUE = "click Choices/Continue";
    private const string NOTHING = "nothing";
    private const string QUICK = "Quick";
    private const string AUTO = "Auto";

    private static readonly TimeSpan s_Patience = TimeSpan.FromSeconds(60);

    /// <summary>How long the files stay as they are before a write counts as over.</summary>
    private static readonly TimeSpan s_Rest = TimeSpan.FromSeconds(1.5);

    private static readonly Write[] s_Writes =
    [
        new("a quick save over an older one", [QUICK], [CONTINUE, "wait for scene Office", "wait until free", "walk to Odile",
            "press F5"], [], path => IsSave(path, QUICK)),
        new("a first quick save into an empty slot", [AUTO], [CONTINUE, "wait for scene HallBridge", "wait until free",
            "press F5"], [], path => IsSave(path, QUICK)),
        new("an automatic save after a switch", [AUTO], [CONTINUE, "wait for scene HallBridge", "wait until free",
            "walk to OfficeDoor", "click OfficeDoor", "wait for scene Office"], [], path => IsSave(path, AUTO)),
        new("a player's own new save", [AUTO], [CONTINUE, "wait for scene HallBridge", "wait until free", "press Escape",
            "click \"Save game\"", "click \"New save\""], [], IsUserSave),
        new("the settings file", [QUICK], ["scene Main", "click Settings", "click Bloom", "click \"Apply\""], [],
            path => path.StartsWith(SETTINGS, StringComparison.Ordinal)),
        new("a cloud copy taken in", [QUICK], [], ["--platform=android"],
            path => IsSave(path, QUICK) || path.StartsWith($"{SAVES}/Incoming", StringComparison.Ordinal)),
    ];

    public string Name => "kills";

    public string Summary =>
        "Kills the game 200 times while it writes a save, the settings or a cloud copy; each must be left old or new, whole.";

    public int Trials => 200;

    public int Run(int first, int count, TextWriter report)
    {
        DirectoryInfo scratch = Directory.CreateTempSubdirectory("quorvane-kills-");
        try
        {
            Setup setup;
            try
            {
                int[] writes = [.. Enumerable.Range(first, Math.Min(count, s_Writes.Length)).Select(trial => trial % s_Writes.Length)];
                setup = new Setup(scratch.FullName, writes, count < 2 * s_Writes.Length ? 1 : CALIBRATIONS);
            }
            catch (InvalidOperationException failure)
            {
                report.WriteLine($"no trial could be made: {failure.Message}");
                return count;
            }
            foreach ((Write write, TimeSpan time) in s_Writes.Zip(setup.WriteTimes).Where(each => each.Second > TimeSpan.Zero))
                report.WriteLine($"{write.Name}: a whole write takes {time.TotalMilliseconds:0.0} ms");

            var outcomes = new Outcome[count];
            Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = AT_ONCE },
                index => outcomes[index] = setup.Make(first + index));
            if (setup.Late > 0)
                report.WriteLine($"{setup.Late} kills came after the write was over, and were made again sooner");

            foreach ((Outcome outcome, int index) in outcomes.Select((outcome, index) => (outcome, index)))
            {
                if (!outcome.Held)
                {
                    int trial = first + index;
                    report.WriteLine($"trial {trial} FAILED (./tool prove kills --from={trial} --trials=1), "
                        + $"{outcome.Write.Name}, killed {outcome.Phase}: {outcome.Failure}");
                }
            }
            foreach (var write in outcomes.GroupBy(outcome => outcome.Write.Name))
            {
                report.WriteLine($"{write.Key}:");
                foreach (var phase in write.GroupBy(outcome => outcome.Phase).OrderBy(group => group.Key))
                {
                    var found = phase.GroupBy(outcome => outcome.Found).Select(each => $"{each.Count()} {each.Key}");
                    report.WriteLine($"    killed {phase.Key}: {phase.Count()} ({string.Join(", ", found)})");
                }
            }
            return outcomes.Count(outcome => !outcome.Held);
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    private static bool IsSave(string path, string name) =>
        path.StartsWith($"{SAVES}/{name}.", StringComparison.Ordinal) && !path.Contains("Incoming", StringComparison.Ordinal);

    private static bool IsUserSave(string path) => path.StartsWith($"{SAVES}/", StringComparison.Ordinal)
        && !IsSave(path, QUICK) && !IsSave(path, AUTO) && !IsSave(path, "Daily")
        && !path.StartsWith($"{SAVES}/Incoming", StringComparison.Ordinal);

    /// <summary>A write that trials cut short.</summary>
    /// <param name="Kept">The saves of the first game that the player's folder holds before it.</param>
    /// <param name="Steps">What the player does in the game until it writes; a cloud copy needs nothing.</param>
    /// <param name="Options">The options of the game's run.</param>
    /// <param name="IsWritten">Whether a file, by its path in the player's folder, is one that the write replaces.</param>
    private sealed record Write(string Name, string[] Kept, string[] Steps, string[] Options, Func<string, bool> IsWritten)
    {
        public bool IsSettings => IsWritten(SETTINGS);
    }

    /// <param name="Found">"old", "new", "neither" or "nothing".</param>
    private sealed record Outcome(Write Write, bool Held, string Phase, string Found, string Failure);

    /// <summary>What a folder holds of a write: a state of the game, the settings' text, or none.</summary>
    private sealed record Contents(List<string>? Lines)
    {
        public bool IsSameAs(Contents other, bool isSettings) => (Lines, other.Lines) switch
        {
            (null, null) => true,
            ({ } these, { } those) => isSettings ? these.SequenceEqual(those) : GameState.Differences(these, those) is [],
            _ => false,
        };

        public string Differences(Contents other, bool isSettings) => (Lines, other.Lines) switch
        {
            (null, _) => "it holds nothing",
            ({ } these, { } those) when !isSettings => GameState.Describe(GameState.Differences(those, these)),
            _ => "its text is neither the old nor the new",
        };
    }

    [GeneratedRegex("[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}")]
    private static partial Regex NewName();
}
