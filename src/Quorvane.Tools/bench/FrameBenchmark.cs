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

    /// <summary>The rooms to play, by their scenes' names; all of them when none is named.</summary>
    public IReadOnlyList<string> Rooms { get; set; } = [];

    public IEnumerable<Figure> Run()
    {
        List<string> scenes = [.. Scenes.Names.Where(SceneController.IsGameScene)];
        if (Rooms.FirstOrDefault(room => !scenes.Contains(room)) is { } unknown)
            throw new UsageException($"no room named \"{unknown}\"{Spelling.Suggest(unknown, scenes)}");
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

        foreach (string scene in scenes.Where(scene => Rooms.Count == 0 || Rooms.Contains(scene)))
        {
            var arrival = new Arrival();
            m_Host = Visit.Start(scene, host =>
            {
                m_Host = host;
                arrival.Add(Measure.Once(PlayFrame), IsHidden());
            });
            if (!Scenes.Active.FindAll<Renderer>().Exists(each => each.IsVisible))
                continue;

            ShowUltra();
            Measure.WarmUp(PlayFrame);
            double ultra = Standing(out double bytes);
            foreach (Figure figure in Rows(scene, "Ultra with every effect", ultra, ULTRA_FLOORS))
                yield return figure;
            yield return arrival.Figure($"frame: {scene}, after it comes in", ultra);

            Show(QualityLevels.Low);
            Measure.WarmUp(PlayFrame);
            foreach (Figure figure in Rows(scene, "Low", Standing(out _), LOW_FLOORS))
                yield return figure;
            yield return new Figure($"frame: {scene}, allocated by the whole process in a steady frame", bytes, "bytes",
                AtMost: PROCESS_BYTES_BUDGET);
        }
        foreach ((string part, double megabytes) in ProcessMemory.Split())
            yield return new Figure($"frame: at the end, {part}", megabytes, "MB");
        yield return new Figure("frame: the most resident at once", ProcessMemory.PeakResident, "MB", RESIDENT_BUDGET_MB);
    }

    /// <summary>The title's steady frame, then Home's first frames after its New game button.</summary>
    private IEnumerable<Figure> NewGame()
    {
        var title = new Arrival();
        m_Host = Visit.Title(host =>
        {
            m_Host = host;
            title.Add(Measure.Once(PlayFrame), IsHidden());
        });
        Measure.WarmUp(PlayFrame);
        double floor = Floor();
        double steady = Measure.Median(Measure.Times(PlayFrame, FLOOR_FRAMES));
        yield return new Figure(Label($"frame: the title ({steady:0.0} ms, floor {floor:0.000} ms)"), steady / floor, "floors");
        yield return title.Figure("frame: the title, after it comes in", steady);

        Scenes.FindAll<Button>().First(button => button.Object.Name == "NewGame").Clicked.Invoke();
        var home = new Arrival();
        string titleScene = Scenes.Active.Name;
        while (!home.IsComplete)
        {
            double milliseconds = Measure.Once(PlayFrame);
            bool isLoading = Scenes.Active.Name == titleScene || IsHidden();
            home.Add(milliseconds, isLoading);
        }
        string scene = Scenes.Active.Name;
        Measure.WarmUp(PlayFrame);
        steady = Measure.Median(Measure.Times(PlayFrame, FLOOR_FRAMES));
        yield return home.Figure($"frame: {scene}, after New game", steady);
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
            player.SetDestination(leg % 2 == 0 ? to : from, accurate: false);
            // The first frame starts the walk; the walk is what follows it.
            PlayFrame();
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

    /// <summary>While a scene loads, and while the fader still covers all of it, the player sees nothing of it.</summary>
    private static bool IsHidden() =>
        SceneController.Instance is not { } controller || controller.LoadingInProgress || controller.faderCanvasGroup.Alpha >= 1;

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

    /// <summary>The frames of a scene's coming in: those behind the load and the fade, then the first ones after it.</summary>
    private sealed class Arrival
    {
        private readonly List<double> m_Hidden = [];
        private readonly List<double> m_Shown = [];

        public bool IsComplete => m_Shown.Count >= ARRIVAL_FRAMES;

        public void Add(double milliseconds, bool isLoading)
        {
            if (isLoading && m_Shown.Count == 0)
                m_Hidden.Add(milliseconds);
            else if (!IsComplete)
                m_Shown.Add(milliseconds);
        }

        /// <summary>
        /// The slowest of the first frames after the fade-in, against the steady frame. A scene that has not come in by now has
        /// not been measured, which is over the budget.
        /// </summary>
        public Figure Figure(string name, double steady)
        {
            double hidden = m_Hidden.Count > 0 ? m_Hidden.Max() : 0;
            if (!IsComplete)
            {
                string what = (m_Hidden.Count, m_Shown.Count) switch
                {
                    (0, 0) => "no frame of its start was seen",
                    (_, 0) => "it was still behind the fade",
                    _ => $"only {m_Shown.Count} frames came after the fade",
                };
                string late = Label($"{name}: not measured, as {what} after {m_Hidden.Count} frames ({hidden:0.0} ms at most)");
                return new Figure(late, double.NaN, "steadies", ARRIVAL_OVER_STEADY);
            }
            double slowest = m_Shown.Max();
            string label = Label($"{name}: slowest of {m_Shown.Count} ({slowest:0.0} ms; behind the fade {hidden:0.0} ms)");
            return new Figure(label, slowest / steady, "steadies", ARRIVAL_OVER_STEADY);
        }
    }
}
