using System.Diagnostics;
using Quorvane.Desktop;

namespace Quorvane.Tools;

/// <summary>Times the game from the start of its process until its first frame is in the window.</summary>
public sealed class StartUpBenchmark : IBenchmark
{
    private const int RUNS = 5;

    public string Name => "start";

    public IEnumerable<Figure> Run()
    {
        using VirtualDisplay? display = VirtualDisplay.WhenLacking();
        double seconds = Measure.Median(Enumerable.Range(0, RUNS).Select(_ => SecondsToFirstFrame(display)));
        yield return new Figure("From the start of the process to the first frame", seconds, "s", AtMost: 1.5);
    }

    private static double SecondsToFirstFrame(VirtualDisplay? display)
    {
        DirectoryInfo user = Directory.CreateTempSubdirectory("quorvane-start-");
        var watch = Stopwatch.StartNew();
        using Process game = OwnPrograms.StartGame(display?.Name, "--log", $"--save-path={user.FullName}/");
        string last = "";
        while (!last.Contains(DesktopHost.FIRST_FRAME))
            last = game.StandardError.ReadLine() ?? throw new HostException($"The game ended before its first frame: {last}");
        watch.Stop();

        game.Kill();
        game.WaitForExit();
        user.Delete(recursive: true);
        return watch.Elapsed.TotalSeconds;
    }
}
