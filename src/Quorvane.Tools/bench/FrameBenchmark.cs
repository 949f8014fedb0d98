using Quorvane.Desktop;
using Quorvane.Game;
using Quorvane.Game.Enums;

namespace Quorvane.Tools;

/// <summary>
/// Plays, draws and presents the title and every room at 1280x720, with their people and the interface. A room's figure is that
/// of its slowest view. The budgets are multiples of the least a frame can cost on this machine, and are meant for a software
/// rasteriser.
/// </summary>
public sealed class FrameBenchmark : IBenchmark
{
    private const int ULTRA_FLOORS = 16;
    private const int LOW_FLOORS = 8;
    private const int FRAMES = 5;
    private const int ROUNDS = 4;
    private const double RESIDENT_BUDGET_MB = 500;

    public string Name => "frame";

    public IEnumerable<Figure> Run()
    {
        using VirtualDisplay? display = VirtualDisplay.WhenLacking();
        display?.TakeOwnWindows();
        ProcessMemory.Collect();
        ProcessMemory.ResetPeak();
        using var window = new GameWindow(new WindowPlacement((1280, 720)), isDevice: false);
        Screen.VSyncCount = 0;
        double floor = Measure.Milliseconds(() =>
        {
            window.DrawFloor();
            window.Swap();
        });
        yield return new Figure("frame: the floor, one full-screen pass presented", floor, "ms");

        foreach (string scene in Scenes.Names.Where(SceneController.IsGameScene).ToList())
        {
            WindowlessHost host = Visit.Start(scene);
            if (!Scenes.Active.FindAll<Renderer>().Exists(each => each.IsVisible))
                continue;

            ShowUltra();
            Measure.WarmUp(PlayFrame);
            yield return Floors("Ultra with every effect", ULTRA_FLOORS);
            // The median, since now and then somebody in the room starts on something new.
            double bytes = Measure.Median(Enumerable.Range(0, FRAMES * ROUNDS).Select(_ => Measure.BytesOnce(PlayFrame)));
            Show(QualityLevels.Low);
            yield return Floors("Low", LOW_FLOORS);
            yield return new Figure($"frame: {scene}, allocated in a steady frame", bytes, "bytes", AtMost: 0);

            Figure Floors(string look, int budget)
            {
                double slowest = Visit.Views().Max(_ => Milliseconds(PlayFrame));
                string label = FormattableString.Invariant($"frame: {scene}, {look} ({slowest:0.0} ms)");
                return new Figure(label, slowest / floor, "floors", budget);
            }

            void PlayFrame()
            {
                GameLoop.Step();
                window.Draw(host.LastFrame!);
                window.Swap();
            }
        }
        foreach ((string part, double megabytes) in ProcessMemory.Split())
            yield return new Figure($"frame: at the end, {part}", megabytes, "MB");
        yield return new Figure("frame: the most resident at once", ProcessMemory.PeakResident, "MB", RESIDENT_BUDGET_MB);
    }

    /// <summary>The best of a few medians: a frame needs every core, so any other program that runs spoils a round.</summary>
    private static double Milliseconds(Action frame) =>
        Enumerable.Range(0, ROUNDS).Min(_ => Measure.Median(Enumerable.Range(0, FRAMES).Select(_ => Measure.Once(frame))));

    /// <summary>What choosing a level in the settings does, but for waiting on the display.</summary>
    private static void Show(QualityLevels level) =>
        (SaveLoadManager.GraphicsSettings.ForLevel(level) with { VSyncCount = 0 }).Apply();

    /// <summary>With the two effects that are a scene's to choose, whether or not it does.</summary>
    private static void ShowUltra()
    {
        Show(QualityLevels.Ultra);
        Camera.Main!.Object.Require<ColorCurves>().Enabled = true;
        Camera.Main.Object.Require<GlobalFog>().Enabled = true;
    }
}
