using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Quorvane.Game;

namespace Quorvane.Tools;

/// <summary>
/// Games played at random from points throughout the story, on the desktop and as on Android, each in a process of its own.
/// A trial fails when the player cannot get free, the game logs an error or crashes, or the process makes no end.
/// </summary>
public sealed partial class StuckProof : IProof
{
    private const float MINUTES = 20;
    private const string QUICK_SAVE = "Quick";
    private static readonly TimeSpan s_Limit = TimeSpan.FromMinutes(10);

    /// <summary>
    /// Where the games start: a new game, or a point on a route to an ending, reached by playing that route's script up to a
    /// line and saving there. Their order is the trials' order, and a trial keeps its start as long as this list is kept.
    /// </summary>
    private static readonly Start[] s_Starts =
    [
        new("a new game", null, ""),
        new("the first morning at the office", "ending-alive.play", "include parts/first-floor-by-quota.play"),
        new("the first floor with its quota met", "ending-alive.play", "include parts/first-floor-end.play"),
        new("the second floor", "ending-alive.play", "include parts/second-floor-by-work.play"),
        new("the second floor's report made", "ending-all-present.play", "include parts/next-morning-at-the-lift.play"),
        new("the third floor", "ending-alive.play", "include parts/third-floor-by-work.play"),
        new("the third floor, by pad", "ending-promoted.play", "include parts/third-floor-by-report-pad.play"),
        new("the fourth floor", "ending-all-present.play", "include parts/fourth-floor-tray.play"),
        new("before Form 9 is entered", "ending-alive.play", "include parts/fourth-floor-entered.play"),
        new("before the roll call", "ending-all-present.play", "include parts/fourth-floor-roll-call.play"),
        new("before the Minister's chair", "ending-promoted.play", "walk to Chair by stick"),
        new("caught once with the kettle", "ending-detained.play", "include parts/take-the-kettle.play", Occurrence: 2),
        new("after the last warning", "ending-evicted.play", "click Bed"),
    ];

    public string Name => "stuck";

    public string Summary =>
        $"{Trials} games of {MINUTES:0} minutes at random, from points throughout the story, on both platforms; none traps the player.";

    public int Trials => 100;

    private static string PlaysFolder => Path.GetFullPath(Path.Combine(ContentFiles.ShippedFolder, "../tests/plays"));

    private static int Parallel => Math.Max(1, Environment.ProcessorCount * 2 / 3);

    public int Run(int first, int count, TextWriter report)
    {
        var watch = Stopwatch.StartNew();
        DirectoryInfo scratch = Directory.CreateTempSubdirectory("quorvane-stuck-");
        try
        {
            Trial[] trials = [.. Enumerable.Range(first, count).Select(number => new Trial(number))];
            var made = new ConcurrentDictionary<Start, Lazy<Task<Made>>>();
            using var slots = new SemaphoreSlim(Parallel);
            var outcomes = Task.WhenAll(trials.Select(async trial =>
            {
                Made start = await made.GetOrAdd(trial.Start, each => new(() => Make(each, scratch, slots))).Value;
                Outcome outcome = start.Failure is { } failure
                    ? new Outcome(false, 0, $"{trial.Start.Name} could not be reached:\n{failure}")
                    : await Play(trial, start, scratch, slots);
                lock (report)
                {
                    if (!outcome.Held)
                        report.WriteLine($"trial {trial.Number} failed\n{Indent(outcome.Text)}");
                }
                return outcome;
            })).GetAwaiter().GetResult();

            report.WriteLine($"{count} trials, {outcomes.Sum(each => each.Minutes):0} minutes of play, in {watch.Elapsed:h\\:mm\\:ss}");
            return outcomes.Count(each => !each.Held);
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    /// <summary>Plays the route up to the start's line in the desktop set, and saves there.</summary>
    private static async Task<Made> Make(Start start, DirectoryInfo scratch, SemaphoreSlim slots)
    {
        if (start.Route is null)
            return new Made(null, null, null);
        DirectoryInfo folder = scratch.CreateSubdirectory($"start-{Array.IndexOf(s_Starts, start)}");
        string script = Path.Combine(folder.FullName, "start.play");
        try
        {
            File.WriteAllLines(script, [.. Route(start), "wait until free", "press F5", "wait 1"]);
        }
        catch (InvalidDataException problem)
        {
            return new Made(null, null, problem.Message);
        }
        string saves = Path.Combine(folder.FullName, "user");
        (int exitCode, string output) = await Run(slots, script, $"--save-path={saves}/");
        SaveLoadData save = SaveFolder.Named(Path.Combine(saves, "Saves"), QUICK_SAVE);
        return exitCode != 0 ? new Made(null, null, output)
            : !save.Valid ? new Made(null, null, $"{start.Route} made no quick save before \"{start.Before}\"")
            : new Made(saves, save.SceneName, null);
    }

    /// <summary>The route's lines before the start's, each included script named in full so that they play from anywhere.</summary>
    private static IEnumerable<string> Route(Start start)
    {
        string path = Path.Combine(PlaysFolder, start.Route!);
        string[] lines = File.ReadAllLines(path);
        int seen = 0;
        int end = Array.FindIndex(lines, line => line.Trim() == start.Before && ++seen == start.Occurrence);
        if (end < 0)
            throw new InvalidDataException($"{start.Route} has no line \"{start.Before}\" to start from");
        return lines[..end].Select(line => line.Trim().StartsWith("include ")
            ? "include " + Path.Combine(PlaysFolder, line.Trim()["include ".Length..])
            : line);
    }

    private static async Task<Outcome> Play(Trial trial, Made start, DirectoryInfo scratch, SemaphoreSlim slots)
    {
        string[] options = [$"--seed={trial.Number}", $"--platform={(trial.IsMobile ? "android" : "desktop")}"];
        string script = Lay(start, scratch.CreateSubdirectory($"trial-{trial.Number}"));
        (int exitCode, string output) = await Run(slots, script, [.. options, $"--save-path={UserFolder(script)}/"]);
        float minutes = PlayedMinutes().Matches(output)
            .Sum(match => float.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture));
        if (exitCode == 0)
            return new Outcome(true, minutes, output);

        // The scratch goes with the run; a copy of the trial as it began stays, to be watched.
        string kept = Lay(start, Directory.CreateTempSubdirectory($"quorvane-stuck-{trial.Number}-"));
        return new Outcome(false, minutes, $"""
            from {trial.Start.Name}, {(trial.IsMobile ? "as on Android" : "on the desktop")}, seed {trial.Number}
            ./tool prove stuck --from={trial.Number} --trials=1 repeats it, and this shows it in the window:
            ./tool play {kept} {string.Join(' ', options)} --save-path={UserFolder(kept)}/ --window
            {output}
            """);
    }

    /// <summary>Writes the trial's script into the folder, with the start's save in its per-user directory.</summary>
    /// <returns>The script's path.</returns>
    private static string Lay(Made start, DirectoryInfo folder)
    {
        string script = Path.Combine(folder.FullName, "trial.play");
        DirectoryInfo saves = Directory.CreateDirectory(Path.Combine(UserFolder(script), "Saves"));
        string[] opening = ["click \"New game\"", "wait for scene Home"];
        if (start.Saves is { } made)
        {
            foreach (string file in Directory.GetFiles(Path.Combine(made, "Saves"), QUICK_SAVE + ".*"))
                File.Copy(file, Path.Combine(saves.FullName, Path.GetFileName(file)));
            opening = ["click Choices/Continue", $"wait for scene {start.Scene}", "wait until free"];
        }
        File.WriteAllLines(script, [.. opening, $"play at random for {MINUTES} minutes"]);
        return script;
    }

    private static string UserFolder(string script) => Path.Combine(Path.GetDirectoryName(script)!, "user");

    /// <returns>The exit code, and what the tool wrote.</returns>
    private static async Task<(int ExitCode, string Output)> Run(SemaphoreSlim slots, string script, params string[] options)
    {
        await slots.WaitAsync();
        using Process tool = OwnPrograms.StartTool("", ["play", script, .. options]);
        try
        {
            Task<string> output = tool.StandardOutput.ReadToEndAsync();
            Task<string> errors = tool.StandardError.ReadToEndAsync();
            try
            {
                await tool.WaitForExitAsync().WaitAsync(s_Limit);
            }
            catch (TimeoutException)
            {
                tool.Kill(entireProcessTree: true);
                return (1, $"it made no end in {s_Limit.TotalMinutes:0} minutes\n{await output}{await errors}".Trim());
            }
            return (tool.ExitCode, $"{await output}{await errors}".Trim());
        }
        finally
        {
            slots.Release();
        }
    }

    private static string Indent(string text) => "  " + text.ReplaceLineEndings("\n  ");

    [GeneratedRegex(@"played at random for ([0-9.]+) minutes")]
    private static partial Regex PlayedMinutes();

    private sealed record Start(string Name, string? Route, string Before, int Occurrence = 1);

    /// <summary>A start that has been played to: its per-user directory and scene, or why it could not be.</summary>
    private sealed record Made(string? Saves, string? Scene, string? Failure);

    private sealed record Outcome(bool Held, float Minutes, string Text);

    /// <summary>The trial's number is its seed, and picks its start and platform: each start in turn, on both.</summary>
    private sealed record Trial(int Number)
    {
        public Start Start => s_Starts[Number / 2 % s_Starts.Length];

        public bool IsMobile => Number % 2 == 1;
    }
}
