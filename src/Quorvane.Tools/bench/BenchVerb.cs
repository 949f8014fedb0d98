/*
 * Runs the chosen benchmarks, prints a row for each figure and exits with 1 when one is over its
 * budget. When several are chosen, Run starts the tool again for each through RunApart, passes on
 * its output and returns the highest exit code. The child gets a single name and so takes the loop
 * at the end of Run, in its own process.
 */
using System.Diagnostics;

namespace Quorvane.Tools;

/// <summary>Prints each speed figure beside its budget.</summary>
public sealed class BenchVerb : IVerb
{
    private const string SHOTS = "--shots=";
    private const string ROOMS = "--rooms=";

    private readonly List<IBenchmark> m_Benchmarks = [.. TypeCatalog.CreateAll<IBenchmark>()];

    public string Name => "bench";

    public string Arguments =>
        $"[{string.Join('|', m_Benchmarks.Select(benchmark => benchmark.Name))}]... | frame {ROOMS}ROOM,... | {SHOTS}DIR";

    public string Summary => "Measures speed and memory, and fails when a figure is over its budget; "
        + $"{ROOMS} plays only those rooms in the frame bench; {SHOTS} keeps the frame bench's views instead.";

    public int Run(string[] arguments)
    {
        // Holds only for a lone argument with a folder after the sign. Otherwise the option falls
        // through and is refused below as an unknown benchmark.
        if (arguments is [{ } shots] && shots.StartsWith(SHOTS, StringComparison.Ordinal) && shots.Length > SHOTS.Length)
        {
            string folder = shots[SHOTS.Length..];
            ToolEngine.StartWindowless();
            Console.WriteLine($"{ViewShots.Take(folder)} shots in {folder}");
            return 0;
        }

        // Repeated options add up, and empty names are dropped, so an option without rooms counts
        // as not given.
        string[] rooms = [.. arguments.Where(IsRooms).SelectMany(each => each[ROOMS.Length..].Split(',', StringSplitOptions.RemoveEmptyEntries))];
        arguments = [.. arguments.Where(each => !IsRooms(each))];
        if (rooms.Length > 0 && arguments is not ["frame"])
            throw new UsageException($"{ROOMS} goes with the frame bench alone");
        // Rooms are accepted only with "frame" as the sole name, so they are used in this process
        // and RunApart need not pass them on.
        m_Benchmarks.OfType<FrameBenchmark>().Single().Rooms = rooms;

        if (arguments.Except(m_Benchmarks.Select(benchmark => benchmark.Name)).FirstOrDefault() is { } unknown)
            throw new UsageException($"no benchmark named \"{unknown}\"");

        // Filters the full list, so a name given twice runs once.
        List<IBenchmark> chosen = [.. m_Benchmarks.Where(each => arguments is [] || arguments.Contains(each.Name))];
        // Each in a process of its own, so that none inherits the memory, the compiled code or the caches of another.
        if (chosen.Count > 1)
            return chosen.Select(benchmark => RunApart(benchmark.Name)).ToList().Max();

        bool anyOver = false;
        foreach (IBenchmark benchmark in chosen)
        {
            ToolEngine.StartWindowless();
            foreach (Figure figure in benchmark.Run())
            {
                Console.WriteLine(Row(figure));
                anyOver |= figure.IsOverBudget;
            }
            GameLoop.Stop();
        }
        return anyOver ? 1 : 0;
    }

    private static bool IsRooms(string argument) => argument.StartsWith(ROOMS, StringComparison.Ordinal);

    private static int RunApart(string name)
    {
        using Process bench = OwnPrograms.StartTool(null, "bench", name);
        // Errors are read by events while the loop below reads the output; were one pipe left
        // unread, the child could block once it filled. A null line marks the end of the stream.
        bench.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is not null)
                Console.Error.WriteLine(line.Data);
        };
        bench.BeginErrorReadLine();
        while (bench.StandardOutput.ReadLine() is { } row)
            Console.WriteLine(row);
        bench.WaitForExit();
        return bench.ExitCode;
    }

    private static string Row(Figure figure)
    {
        // Kept as a FormattableString so that the row formats it invariantly too, with a point in
        // the decimals whatever the machine's culture.
        FormattableString budget = figure switch
        {
            { AtMost: { } most } => $"at most {most:0.###}",
            { AtLeast: { } least } => $"at least {least:0.###}",
            _ => $"",
        };
        string verdict = figure.IsOverBudget ? "OVER" : "";
        FormattableString row = $"{figure.Name,-60} {figure.Value,10:0.###} {figure.Unit,-9} {budget,-14} {verdict}";
        return FormattableString.Invariant(row).TrimEnd();
    }
}
