using Quorvane.Desktop;
using Quorvane.Game;
using Quorvane.Game.Enums;

namespace Quorvane.Tools;

/// <summary>
/// Plays, draws and presents every scene that shows something when the game is started in it, at 1280x720. The budgets are
/// multiples of the least a frame can cost on this machine, and are meant for a software rasteriser.
/// </summary>
public sealed class FrameBenchmark : IBenchmark
{
    private const int ULTRA_FLOORS = 16;
    private const int LOW_FLOORS = 8;
    private const int FRAMES = 15;
    private const int ROUNDS = 3;

    // Time for the fade to lift and the camera to arrive.
    private const int SETTLING_FRAMES = 300;

    public string Name => "frame";

    public IEnumerable<Figure> Run()
    {
        using VirtualDisplay? display = VirtualDisplay.WhenLacking();
        display?.TakeOwnWindows();
        using var window = new GameWindow(new WindowPlacement((1280, 720)), isDevice: false);
        Screen.VSyncCount = 0;
        double floor = Milliseconds(() =>
        {
            window.DrawFloor();
            window.Swap();
        });
        yield return new Figure("frame: the floor, one full-screen pass presented", floor, "ms");

        foreach (string name in Scenes.Names.ToList())
        {
            GameLoop.Stop();
            WindowlessHost host = ToolEngine.StartWindowless();
            Screen.VSyncCount = 0;
            GameLoop.LoadFirstScene(name);
            for (int frame = 0; frame < SETTLING_FRAMES; frame++)
                GameLoop.Step();
            bool isShown = Scenes.Active.Name == name && Scenes.Active.FindAll<Renderer>().Exists(each => each.IsVisible);
            if (!isShown || SaveLoadManager.Instance is null)
                continue;

            SetLook(QualityLevels.Ultra);
            yield return Floors($"frame: {name}, Ultra", ULTRA_FLOORS);
            yield return new Figure($"frame: {name}, allocated", Measure.Bytes(PlayFrame, FRAMES), "bytes", AtMost: 0);
            SetLook(QualityLevels.Low);
            yield return Floors($"frame: {name}, Low", LOW_FLOORS);

            Figure Floors(string label, int budget)
            {
                double milliseconds = Milliseconds(PlayFrame);
                string timed = FormattableString.Invariant($"{label} ({milliseconds:0.0} ms)");
                return new Figure(timed, milliseconds / floor, "floors", budget);
            }

            void PlayFrame()
            {
                GameLoop.Step();
                window.Draw(host.LastFrame!);
                window.Swap();
            }
        }
    }

    /// <summary>The best of a few medians: a frame needs every core, so any other program that runs spoils a round.</summary>
    private static double Milliseconds(Action frame) => Enumerable.Range(0, ROUNDS).Min(_ => Measure.Milliseconds(frame, FRAMES));

    /// <summary>What choosing a level in the settings does, but for waiting on the display.</summary>
    private static void SetLook(QualityLevels level) =>
        (SaveLoadManager.GraphicsSettings.ForLevel(level) with { VSyncCount = 0 }).Apply();
}
