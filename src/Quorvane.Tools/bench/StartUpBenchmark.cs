/*
 * Launches the real game five times as a separate process and reports the median of each
 * milestone. Seconds handles one launch: it reads the game's log from standard error until a known
 * line appears and notes the time on a single stopwatch. The first frame must be awaited before
 * the title, since lines already read are gone.
 */
using System.Diagnostics;
using Quorvane.Desktop;
using Quorvane.Game;

namespace Quorvane.Tools;

/// <summary>
/// Times the game from the start of its process until its first frame is in the window, and until the title begins to show
/// through the fade after the opening film.
/// </summary>
public sealed class StartUpBenchmark : IBenchmark
{
    private const int RUNS = 5;

    public string Name => "start";

    public IEnumerable<Figure> Run()
    {
        using VirtualDisplay? display = VirtualDisplay.WhenLacking();
        // Collected into a list so that both medians come from the same launches and the game is
        // not started again for the second.
        List<(double FirstFrame, double Title)> runs = [.. Enumerable.Range(0, RUNS).Select(_ => Seconds(display))];
        double first = Measure.Median(runs.Select(run => run.FirstFrame));
        yield return new Figure("From the start of the process to the first frame", first, "s", AtMost: 1.5);
        yield return new Figure("From the start of the process to the title", Measure.Median(runs.Select(run => run.Title)), "s");
    }

    private static (double FirstFrame, double Title) Seconds(VirtualDisplay? display)
    {
        // A new, empty save folder for each launch keeps one run from affecting the next.
        DirectoryInfo user = Directory.CreateTempSubdirectory("quorvane-start-");
        var watch = Stopwatch.StartNew();
        using Process game = OwnPrograms.StartGame(display?.Name, "--log", $"--save-path={user.FullName}/");
        double first = SecondsUntil(DesktopHost.FIRST_FRAME, "its first frame");
        double title = SecondsUntil(SceneController.FIRST_SCENE_SHOWN, "the title");

        // The process must have ended before its folder is deleted.
        game.Kill();
        game.WaitForExit();
        user.Delete(recursive: true);
        return (first, title);

        double SecondsUntil(string line, string what)
        {
            string last = "";
            // ReadLine blocks until a line comes and gives null once the stream ends, so a game
            // that quits early raises an error instead of hanging the loop.
            while (!last.Contains(line))
                last = game.StandardError.ReadLine() ?? throw new HostException($"The game ended before {what}: {last}");
            return watch.Elapsed.TotalSeconds;
        }
    }
}
