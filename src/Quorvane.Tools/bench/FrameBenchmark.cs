using Quorvane.Desktop;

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
            if (!isShown || Camera.Main is not { } camera)
                continue;

            SetLook(camera.Object, QualityLevel.Ultra);
            yield return Floors($"frame: {name}, Ultra with every effect", ULTRA_FLOORS);
            yield return new Figure($"frame: {name}, allocated", Measure.Bytes(PlayFrame, FRAMES), "bytes", AtMost: 0);
            SetLook(camera.Object, QualityLevel.Low);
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

    /// <summary>Low keeps the effects that no setting switches off.</summary>
    private static void SetLook(SceneObject camera, QualityLevel level)
    {
        Quality.Level = level;
        camera.GetOrAdd<ColorCurves>().Enabled = true;
        ImageEffect[] optional =
        [
            camera.GetOrAdd<Antialiasing>(), camera.GetOrAdd<DepthOfField>(), camera.GetOrAdd<Vignette>(),
            camera.GetOrAdd<Bloom>(), camera.GetOrAdd<VolumetricLight>(), .. camera.GetAll<MaterialEffect>(),
        ];
        foreach (ImageEffect effect in optional)
            effect.Enabled = level == QualityLevel.Ultra;
    }
}
