using System.Diagnostics;
using System.Globalization;

namespace Quorvane.Tools;

/// <summary>
/// Damages each file that the game reads from disk, ten thousand times a kind, and has the game read it the way a player would
/// meet it: a save listed and loaded, a cloud save fetched, the settings and controls applied at the title, a language chosen.
/// The game must neither fail, hang nor touch anything outside its folders, and must refuse or mend what it cannot use.
/// Trials 0 to 9,999 damage save records, the next ten thousand save data, and so on in the order of <see cref="FileKind"/>.
/// </summary>
public sealed class FilesProof : IProof
{
    public const int PER_KIND = 10_000;

    /// <summary>Set in a worker, which makes its share of the trials in its own process.</summary>
    private const string WORKER = "QUORVANE_FILES_WORKER";

    private const string STARTED = "> ";
    private const string FAILED = "FAIL ";
    private const string COUNTS = "LOADS ";
    private const int MOST_PER_WORKER = 1250;

    /// <summary>Far above the slowest trial, a load of a scene.</summary>
    private static readonly TimeSpan s_TrialLimit = TimeSpan.FromSeconds(60);

    private static int s_Loaded, s_Refused;

    public string Name => "files";

    public string Summary => "Feeds damaged saves, cloud saves, settings, bindings and languages to the game";

    public int Trials => PER_KIND * Enum.GetValues<FileKind>().Length;

    public static FileKind KindOf(int trial) => (FileKind)Math.Clamp(trial / PER_KIND, 0, Enum.GetValues<FileKind>().Length - 1);

    public int Run(int first, int count, TextWriter report)
    {
        if (Environment.GetEnvironmentVariable(TitleInWindow.FOLDER) is { Length: > 0 } userFolder)
            return TitleInWindow.Play(userFolder);
        return Environment.GetEnvironmentVariable(WORKER) is "1"
            ? RunHere(first, count, report)
            : RunInWorkers([(first, count)], report);
    }

    /// <summary>The first trials of every kind, all at once.</summary>
    public static int RunSlice(int perKind, TextWriter report) =>
        RunInWorkers([.. Enum.GetValues<FileKind>().Select(kind => ((int)kind * PER_KIND, perKind))], report);

    /// <summary>What repeats a trial.</summary>
    private static string Heading(int trial) =>
        $"{KindOf(trial)}, trial {trial} (./tool prove files --from={trial} --trials=1)";

    private static int RunHere(int first, int count, TextWriter report)
    {
        int failures = 0;
        using var bench = new FileBench();
        long started = 0;
        int current = first;
        using var watch = new Timer(_ =>
        {
            TimeSpan limit = FileBench.IsInWindow(current) ? s_TrialLimit + TitleInWindow.Longest : s_TrialLimit;
            if (Interlocked.Read(ref started) is > 0 and var at && Stopwatch.GetElapsedTime(at) > limit)
            {
                report.WriteLine($"{FAILED}{Heading(current)}: the game hangs; the trial has run {limit.TotalSeconds} s");
                report.Flush();
                Environment.Exit(3);
            }
        }, null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));

        for (int trial = first; trial < first + count; trial++)
        {
            current = trial;
            report.WriteLine($"{STARTED}{trial}");
            Interlocked.Exchange(ref started, Stopwatch.GetTimestamp());
            string? fault = bench.Try(KindOf(trial), trial, out string mutation);
            Interlocked.Exchange(ref started, 0);
            if (fault is not null)
            {
                failures++;
                report.WriteLine($"{FAILED}{Heading(trial)}: {fault}\n    damage: {mutation}");
            }
            report.Flush();
        }
        report.WriteLine($"{COUNTS}{bench.Loaded} {bench.Refused}");
        return failures;
    }

    /// <summary>
    /// Hands the trials out to one process per core. A process that dies takes its trial with it as a failure, and another
    /// goes on after it.
    /// </summary>
    private static int RunInWorkers(IReadOnlyList<(int First, int Count)> parts, TextWriter report)
    {
        int count = parts.Sum(part => part.Count);
        int workers = Math.Clamp(count / 20, 1, Environment.ProcessorCount);
        int share = Math.Clamp((count + workers - 1) / workers, 1, MOST_PER_WORKER);
        var waiting = new Queue<(int First, int Count)>();
        foreach ((int first, int length) in parts)
        {
            for (int at = first; at < first + length; at += share)
                waiting.Enqueue((at, Math.Min(share, first + length - at)));
        }

        int failures = 0;
        (s_Loaded, s_Refused) = (0, 0);
        var clock = Stopwatch.StartNew();
        Lock reporting = new();
        Environment.SetEnvironmentVariable(WORKER, "1");
        try
        {
            var running = Enumerable.Range(0, workers).Select(_ => Task.Run(() =>
            {
                while (true)
                {
                    (int First, int Count) part;
                    lock (waiting)
                    {
                        if (!waiting.TryDequeue(out part))
                            return;
                    }
                    (int failed, int end) = RunWorker(part.First, part.Count, report, reporting);
                    Interlocked.Add(ref failures, failed);
                    if (end < part.First + part.Count)
                    {
                        lock (waiting)
                            waiting.Enqueue((end, part.First + part.Count - end));
                    }
                }
            })).ToArray();
            Task.WaitAll(running);
        }
        finally
        {
            Environment.SetEnvironmentVariable(WORKER, null);
        }
        report.WriteLine($"{count} trials in {clock.Elapsed.TotalSeconds:0} s on {workers} processes; of the damaged saves that"
            + $" were offered, {s_Loaded} loaded and {s_Refused} were refused with a message");
        return failures;
    }

    /// <returns>How many trials failed, and the first that was not made.</returns>
    private static (int Failed, int End) RunWorker(int first, int count, TextWriter report, Lock reporting)
    {
        using Process worker = OwnPrograms.StartTool(null, "prove", "files", $"--from={first}", $"--trials={count}");
        worker.ErrorDataReceived += (_, _) => { };
        worker.BeginErrorReadLine();
        int failed = 0, last = first - 1;
        List<string> failure = [];
        while (worker.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(STARTED, StringComparison.Ordinal))
            {
                Flush();
                last = int.Parse(line.AsSpan(STARTED.Length), CultureInfo.InvariantCulture);
            }
            else if (line.StartsWith(FAILED, StringComparison.Ordinal))
            {
                Flush();
                failed++;
                failure.Add(line[FAILED.Length..]);
            }
            else if (line.StartsWith(COUNTS, StringComparison.Ordinal))
            {
                string[] counts = line[COUNTS.Length..].Split(' ');
                Interlocked.Add(ref s_Loaded, int.Parse(counts[0], CultureInfo.InvariantCulture));
                Interlocked.Add(ref s_Refused, int.Parse(counts[1], CultureInfo.InvariantCulture));
            }
            else if (failure.Count > 0 && line.StartsWith(' '))
                failure.Add(line);
        }
        Flush();
        worker.WaitForExit();

        bool isWhole = worker.ExitCode is 0 or 1 && last == first + count - 1;
        if (!isWhole && worker.ExitCode != 3)
        {
            failed++;
            lock (reporting)
                report.WriteLine($"{Heading(Math.Max(last, first))}: the process ended with the code {worker.ExitCode}");
        }
        return (failed, isWhole ? first + count : Math.Max(last, first) + 1);

        void Flush()
        {
            if (failure.Count == 0)
                return;
            lock (reporting)
            {
                foreach (string each in failure)
                    report.WriteLine(each);
                report.Flush();
            }
            failure.Clear();
        }
    }
}
