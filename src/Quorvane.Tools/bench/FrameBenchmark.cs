using Quorvane.Desktop;
using Quorvane.Game;
using Quorvane.Game.Enums;

namespace Quorvane.Tools;

/// <summary>
/// Plays, draws and presents the title and every room at 1280x720, with their people and the interface: standing, walking
/// the rail from end to end, and in the frames after the room comes in. Every frame figure is a median of at least a
/// hundred frames, and the budgets are multiples of the least a frame can cost, taken again beside each room in the same
/// way, so that a row is a ratio measured in one stretch. They are meant for a software rasteriser.
/// </summary>
public sealed class FrameBenchmark : IBenchmark
{
    private const int ULTRA_FLOORS = 12;
    private const int LOW_FLOORS = 8;
    // Frames at each of the three views while standing, and the least that a walk gathers.
    private const int STANDING_FRAMES = 40;
    private const int WALKING_FRAMES = 200;
    private const int FLOOR_FRAMES = 100;
    private const int ARRIVAL_FRAMES = 60;
    // For the camera to come to the end of the rail.
    private const int SETTLING_FRAMES = 90;
    private const double WALKING_OVER_STANDING = 1.5;
    private const double ARRIVAL_OVER_STEADY = 2;
    private const double PROCESS_BYTES_BUDGET = 1024;
    private const double RESIDENT_BUDGET_MB = 500;

    private GameWindow m_Window = null!;
    private WindowlessHost m_Host = null!;

    public string Name => "frame";

    /// <summary>The rooms to visit after the title, or none for every game scene.</summary>
    public static IReadOnlyList<string>? Rooms { get; set; }

    public IEnumerable<Figure> Run()
    {
        List<string> rooms = [.. Scenes.Names.Where(SceneController.IsGameScene)];
        if (Rooms?.Except(rooms).FirstOrDefault() is { } unknown)
            throw new UsageException($"no game scene named \"{unknown}\"{Spelling.Suggest(unknown, rooms)}");
        using VirtualDisplay? display = VirtualDisplay.WhenLacking();
        display?.TakeOwnWindows();
        ProcessMemory.Collect();
        ProcessMemory.ResetPeak();
        using var window = new GameWindow(new WindowPlacement((1280, 720)), isDevice: false);
        m_Window = window;
        Screen.VSyncCount = 0;

        // First, as a player first sees them, while nothing is compiled yet: the title, and Home after New game.
        foreach (Figure figure in NewGame())
            yield return figure;

        foreach (string scene in rooms.Where(room => Rooms?.Contains(room) ?? true))
        {
            var arrival = new Arrival(ARRIVAL_FRAMES);
            m_Host = Visit.Start(scene, host =>
            {
                m_Host = host;
                arrival.Add(Measure.Once(PlayFrame), IsCovered(), IsLoading());
            });
            if (!Scenes.Active.FindAll<Renderer>().Exists(each => each.IsVisible))
            {
                // A room that shows nothing has not been measured, which must not pass for a room within its budgets.
                string name = $"frame: {scene}: not measured, as nothing of it is seen";
                yield return new Figure(name, double.NaN, "floors", ULTRA_FLOORS);
                continue;
            }

            // The frames after the fade are held to the steady frame of the same view in the same look, the room's own.
            Measure.WarmUp(PlayFrame);
            double steady = Measure.Median(Measure.Times(PlayFrame, FLOOR_FRAMES));
            yield return arrival.Figure($"frame: {scene}, after it comes in", steady, ARRIVAL_OVER_STEADY);

            ShowUltra();
            Measure.WarmUp(PlayFrame);
            double ultra = Standing(out double bytes);
            foreach (Figure figure in Rows(scene, "Ultra with every effect", ultra, ULTRA_FLOORS))
                yield return figure;

            Show(QualityLevels.Low);
            Measure.WarmUp(PlayFrame);
            double low = Standing(out double lowBytes);
            foreach (Figure figure in Rows(scene, "Low", low, LOW_FLOORS))
                yield return figure;
            // The levels draw by different code, and either may be what allocates.
            yield return new Figure($"frame: {scene}, allocated by the whole process in a steady frame",
                Math.Max(bytes, lowBytes), "bytes", AtMost: PROCESS_BYTES_BUDGET);
        }
        foreach ((string part, double megabytes) in ProcessMemory.Split())
            yield return new Figure($"frame: at the end, {part}", megabytes, "MB");
        yield return new Figure("frame: the most resident at once", ProcessMemory.PeakResident, "MB", RESIDENT_BUDGET_MB);
    }

    /// <summary>The title's steady frame, then Home's first frames after its New game button.</summary>
    private IEnumerable<Figure> NewGame()
    {
        var title = new Arrival(ARRIVAL_FRAMES);
        m_Host = Visit.Title(host =>
        {
            m_Host = host;
            title.Add(Measure.Once(PlayFrame), IsCovered(), IsLoading());
        });
        Measure.WarmUp(PlayFrame);
        double floor = Floor();
        double steady = Measure.Median(Measure.Times(PlayFrame, FLOOR_FRAMES));
        yield return new Figure(Label($"frame: the title ({steady:0.0} ms, floor {floor:0.000} ms)"), steady / floor, "floors");
        yield return title.Figure("frame: the title, after it comes in", steady, ARRIVAL_OVER_STEADY);

        Scenes.FindAll<Button>().First(button => button.Object.Name == "NewGame").Clicked.Invoke();
        var home = new Arrival(ARRIVAL_FRAMES);
        string titleScene = Scenes.Active.Name;
        while (!home.IsComplete)
        {
            double milliseconds = Measure.Once(PlayFrame);
            bool isTitle = Scenes.Active.Name == titleScene;
            home.Add(milliseconds, isTitle || IsCovered(), isTitle || IsLoading());
        }
        string scene = Scenes.Active.Name;
        Measure.WarmUp(PlayFrame);
        steady = Measure.Median(Measure.Times(PlayFrame, FLOOR_FRAMES));
        yield return home.Figure($"frame: {scene}, after New game", steady, ARRIVAL_OVER_STEADY);
    }

    /// <summary>A level's rows in the scene: standing, against the floor just taken, and walking, against standing.</summary>
    private IEnumerable<Figure> Rows(string scene, string look, double standing, int floors)
    {
        double floor = Floor();
        string label = Label($"frame: {scene}, {look} ({standing:0.0} ms, floor {floor:0.000} ms)");
        yield return new Figure(label, standing / floor, "floors", floors);

        if (Walking() is not { } walk)
            yield break;
        string name = $"frame: {scene}, {look}, walking";
        if (walk.Count < WALKING_FRAMES)
        {
            // Too few frames for their 99th percentile to be more than their slowest, if Ilo walked at all.
            yield return new Figure($"{name}: only {walk.Count} frames of walking", double.NaN, "standings", WALKING_OVER_STANDING);
            yield break;
        }
        double median = Measure.Median(walk), slowest = Measure.Percentile(walk, 99);
        label = Label($"{name}: 99th percentile of {walk.Count} ({slowest:0.0} ms, median {median:0.0})");
        yield return new Figure(label, slowest / standing, "standings", WALKING_OVER_STANDING);
    }

    /// <summary>The median frame over the three views of the rail.</summary>
    /// <param name="bytes">What the whole process allocated in one of those frames, on average. The moves between the views
    /// and the frames in which the camera comes round are no steady frames, and are left out.</param>
    private double Standing(out double bytes)
    {
        List<double> times = [];
        double allocated = 0;
        foreach (Vector3 _ in Visit.Views())
        {
            Func<double> allocatedHere = Measure.ProcessBytes();
            times.AddRange(Measure.Times(PlayFrame, STANDING_FRAMES));
            allocated += allocatedHere();
        }
        bytes = allocated / times.Count;
        return Measure.Median(times);
    }

    /// <summary>
    /// Each frame while the player goes from one end of the rail to the other and back, as a click sends him; none without a rail.
    /// </summary>
    private List<double>? Walking()
    {
        if (Visit.RailEnds() is not var (from, to))
            return null;
        PlayerNavigation player = PlayerNavigation.Instance!;
        List<double> times = [];
        player.SetPosition(from);
        for (int frame = 0; frame < SETTLING_FRAMES; frame++)
            PlayFrame();
        for (int leg = 0; times.Count < WALKING_FRAMES && leg < 20; leg++)
        {
            Vector3 goal = leg % 2 == 0 ? to : from;
            // The frame of the click that sends him is one of the walk's, as the player sees it.
            times.Add(Measure.Once(() =>
            {
                player.SetDestination(goal, accurate: false);
                PlayFrame();
            }));
            while (player.IsWalking && times.Count < 10 * WALKING_FRAMES)
                times.Add(Measure.Once(PlayFrame));
        }
        return times;
    }

    /// <summary>The least a frame costs: one full-screen pass, presented; the median, as for the frames.</summary>
    private double Floor()
    {
        void FloorFrame()
        {
            m_Window.DrawFloor();
            m_Window.Swap();
        }
        Measure.WarmUp(FloorFrame);
        return Measure.Median(Measure.Times(FloorFrame, FLOOR_FRAMES));
    }

    /// <summary>As the game plays a frame: the one before is shown once this one's update is done.</summary>
    private void PlayFrame()
    {
        GameLoop.Step();
        m_Window.Present(m_Host.LastFrame!);
    }

    /// <summary>
    /// While the fader covers all of the screen, the player sees nothing. A load is still under way while the fader lifts, and
    /// what those frames show is seen.
    /// </summary>
    private static bool IsCovered() => SceneController.Instance is not { } controller || controller.faderCanvasGroup.Alpha >= 1;

    private static bool IsLoading() => SceneController.Instance is not { } controller || controller.LoadingInProgress;

    private static string Label(FormattableString label) => FormattableString.Invariant(label);

    /// <summary>What choosing a level in the settings does, but for waiting on the display.</summary>
    internal static void Show(QualityLevels level) =>
        (SaveLoadManager.GraphicsSettings.ForLevel(level) with { VSyncCount = 0 }).Apply();

    /// <summary>With the two effects that are a scene's to choose, whether or not it does.</summary>
    internal static void ShowUltra()
    {
        Show(QualityLevels.Ultra);
        Camera.Main!.Object.Require<ColorCurves>().Enabled = true;
        Camera.Main.Object.Require<GlobalFog>().Enabled = true;
    }
}
