using System.Diagnostics;

namespace Quorvane.Tools;

/// <summary>
/// Plays each way to an end of the game, saving at every kind of moment that the player could save in, and where he could not,
/// loading each save in a fresh process and some in this run, and holds the state after each load against the state before.
/// The run goes on from every load and must reach its end.
/// </summary>
public sealed class SavesProof : IProof
{
    private const string ENDINGS = "ending-*.play";
    private const int AT_ONCE = 3;

    public string Name => "saves";

    public string Summary => "Saves at every kind of moment of each way to an end, loads each save, and compares the state.";

    public int Trials => Endings.Length;

    /// <summary>The plays that end the game, which every run of the tests plays as they stand.</summary>
    public static string[] Endings => [.. Directory.GetFiles(PlaysFolder, ENDINGS).Order(StringComparer.Ordinal)];

    private static string PlaysFolder => Path.GetFullPath(Path.Join(ContentFiles.ShippedFolder, "..", "tests", "plays"));

    /// <summary>Trial n plays the ending n modulo their number, under the seed that the quotient gives.</summary>
    public int Run(int first, int count, TextWriter report)
    {
        string[] endings = Endings;
        DirectoryInfo scratch = Directory.CreateTempSubdirectory("quorvane-saves-");
        try
        {
            // A few at once: each also starts fresh processes of its own.
            string[] results = new string[count];
            bool[] held = new bool[count];
            var options = new ParallelOptions { MaxDegreeOfParallelism = AT_ONCE };
            Parallel.For(0, count, options, index =>
            {
                int trial = first + index;
                string ending = endings[trial % endings.Length];
                int seed = trial / endings.Length + 1;
                string script = Path.Join(scratch.FullName, $"{trial}.play");
                File.WriteAllLines(script, ["save and load everywhere", $"include {ending}"]);
                var watch = Stopwatch.StartNew();
                (int exitCode, string output, string errors) = Play(script, seed);
                string summary = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault("");
                string name = $"trial {trial}, {Path.GetFileName(ending)} by seed {seed}";
                held[index] = exitCode == 0;
                results[index] = held[index]
                    ? $"{name}: {summary}; {watch.Elapsed.TotalSeconds:0} s in all"
                    : $"{name} FAILED (./tool prove saves --from={trial} --trials=1):\n{errors}";
            });
            foreach (string result in results)
                report.WriteLine(result);
            int failed = held.Count(each => !each);
            return failed;
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    private static (int ExitCode, string Output, string Errors) Play(string script, int seed)
    {
        using Process play = OwnPrograms.StartTool(null, "play", script, $"--seed={seed}");
        Task<string> errors = play.StandardError.ReadToEndAsync();
        string output = play.StandardOutput.ReadToEnd();
        play.WaitForExit();
        return (play.ExitCode, output, errors.Result.Trim());
    }
}
