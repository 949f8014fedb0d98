/*
 * Maps steps about the run onto Play, its host and the scene list. Most pass straight through;
 * those that wait hand WaitWhile a reason to go on waiting, or null once the condition is met.
 */
namespace Quorvane.Tools;

/// <summary>Steps about the run itself: where it starts, its window, the passing of time, its end.</summary>
public static class RunSteps
{
    [Step("scene {name}")]
    public static void StartIn(Play play, string name) => play.Start(name);

    [Step("scene {name} alone")]
    public static void StartAloneIn(Play play, string name)
    {
        // The run starts in the empty scene, and the named one is then loaded directly instead of
        // being passed to Start.
        play.Start(Game.SceneController.EMPTY_SCENE);
        Scenes.Load(name);
    }

    [Step("restart")]
    public static void Restart(Play play) => play.Restart();

    [Step("window {width}x{height}")]
    public static void Resize(Play play, int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new StepFailure("a window needs a width and a height");
        play.Host.Resize(width, height);
    }

    [Step("wait {seconds}")]
    public static void Wait(Play play, float seconds) => play.RunSeconds(seconds);

    [Step("wait for scene {name}")]
    public static void WaitForScene(Play play, string name)
    {
        // A misspelt name fails at once with the known names, rather than after a wait that could
        // never succeed.
        if (!Scenes.IsInContent(name))
            throw SourceLocation.None.Unknown("scene", name, Scenes.Names);
        play.WaitWhile(() => Scenes.Find(name) is null ? $"the loaded scenes are {string.Join(", ", Scenes.Loaded)}" : null);
        // A scene can be found while loading is still going on, so the step also waits for the
        // load to end.
        play.WaitForLoad();
    }

    [Step("shot {name}")]
    public static void Shoot(Play play, string name)
    {
        play.Host.Shoot(name);
        play.RunFrames();
    }

    [Step("lose focus")]
    public static void LoseFocus(Play play) => SetFocus(play, false);

    [Step("regain focus")]
    public static void RegainFocus(Play play) => SetFocus(play, true);

    [Step("allow error {text}")]
    public static void AllowError(Play play, string text) => play.AllowedErrors.Add(text);

    [Step("expect link {url}")]
    public static void ExpectLink(Play play, string url) =>
        play.Expect("the last link opened", url, () => play.Host.OpenedLinks.LastOrDefault("none"));

    [Step("expect quit")]
    public static void ExpectQuit(Play play) => play.WaitWhile(() => Application.IsQuitting ? null : "the game runs on");

    private static void SetFocus(Play play, bool hasFocus)
    {
        // Frames run before the change so that earlier input is handled under the old focus, and
        // after it so that the game reacts before the next step.
        play.RunFrames();
        Application.ReportFocus(hasFocus);
        play.RunFrames();
    }
}
