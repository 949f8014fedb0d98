using System.Collections;

namespace Quorvane.Game;

/// <summary>Loads the one game scene that stands beside the main scene, switches it, and tells the graphs about both.</summary>
[Order(-800)]
public sealed partial class SceneController : Component, IChecked
{
    public const string MAIN_SCENE = "Main";
    public const string EMPTY_SCENE = "EmptyScene";
    public const string GAME_OVER_SCENE = "GameOver";
    public const string FIRST_SCENE_SHOWN = "The first scene is coming into view.";

    private const float START_UP_SECONDS = 1;

    /// <summary>The loading mark, with the flag "loading". It may be left out.</summary>
    public Animator? Loading;

    /// <summary>The game scene to start in when no save names one.</summary>
    public string startingSceneName = MAIN_SCENE;

    /// <summary>Raised during a switch, while the old scene is still whole.</summary>
    public static event Action? BeforeSceneUnload;

    /// <summary>Raised when a game scene is active and has had its load events, before the fade-in.</summary>
    public static event Action? AfterSceneLoad;

    /// <summary>The controller of the loaded main scene, or none.</summary>
    public static SceneController? Instance { get => field.OrNull(); private set; }

    /// <summary>The game scene to load when the main scene starts; empty for the starting scene.</summary>
    public static string? CurrentScene { get; set; }

    /// <summary>From the first step of the start-up or of a switch until its fade-in has ended.</summary>
    public bool LoadingInProgress { get; private set; }

    /// <summary>Lets a developer start from any game scene, by loading the main scene beside it.</summary>
    [RunOnLoad(LoadMoment.AfterFirstScene)]
    public static void Init()
    {
        if (Scenes.Active.Name != EMPTY_SCENE && Scenes.Find(MAIN_SCENE) is null)
            Scenes.Load(MAIN_SCENE, LoadMode.Additive);
    }

    /// <summary>Whether the content has a scene of that name which can stand beside the main scene.</summary>
    public static bool IsGameScene(string? name) => name is not (null or MAIN_SCENE or EMPTY_SCENE) && Scenes.IsInContent(name);

    /// <summary>
    /// Whether a switch would start now: none is under way, and the scene is another. An unknown one is logged.
    /// </summary>
    public bool CanSwitchTo(string id)
    {
        if (IsGameScene(id))
            return !LoadingInProgress && Scenes.Active.Name != id;
        Log.Exception(SourceLocation.None.Unknown("game scene", id, Scenes.Names.Where(IsGameScene)));
        return false;
    }

    /// <summary>Starts a switch to another game scene, if <see cref="CanSwitchTo"/> allows it.</summary>
    /// <param name="before">Runs just before the old scene is unloaded.</param>
    /// <param name="after">Runs when the new scene is active, and gives the waypoint for the load events.</param>
    /// <param name="afterFade">Runs after the fade-in, and gives the waypoint for the after-load events.</param>
    public void AsyncFadeAndLoadScene(
        string id, Action? before = null, Func<Transform?>? after = null, Func<Transform?>? afterFade = null)
    {
        if (CanSwitchTo(id))
            StartRoutine(FadeAndSwitchScenes(id, before, after, afterFade));
    }

    public void Check(ContentCheck check)
    {
        if (faderCanvasGroup is null || SoundMaster is null)
            throw Source.Error("a SceneController needs its faderCanvasGroup and SoundMaster");
        if (!IsGameScene(startingSceneName))
            throw Source.Unknown("game scene", startingSceneName, Scenes.Names.Where(IsGameScene));
    }

    protected override void OnCreate()
    {
        if (Instance is not null)
        {
            Object.Destroy();
            return;
        }
        Instance = this;
        LoadingInProgress = true;
    }

    protected override void OnStart() => StartRoutine(StartUp());

    private static IEnumerator LoadSceneAndSetActive(string name)
    {
        SceneLoad load = Scenes.LoadAsync(name, LoadMode.Additive);
        yield return load;
        if (load.Scene is not { } scene)
            yield break;
        foreach (SceneObject root in scene.Roots.Where(root => root.Get<VirtualCamera>() is not null).ToList())
            root.Active = true;
        Scenes.Active = scene;
        yield return Scenes.UnloadUnusedAssets();
    }

    private static IEnumerator KeepOneGameScene()
    {
        if (Scenes.Active.Name == MAIN_SCENE)
            Scenes.Active = Scenes.Loaded.First(scene => scene.Name != MAIN_SCENE);
        foreach (Scene other in Scenes.Loaded.Where(scene => scene.Name != MAIN_SCENE && scene != Scenes.Active).ToList())
            yield return Scenes.UnloadAsync(other.Name);
    }

    /// <summary>A scene that turns out unreadable leaves the player in the old one, and not in the void.</summary>
    private static IEnumerator Replace(string oldScene, string newScene)
    {
        SceneOperation unload = Scenes.UnloadAsync(oldScene);
        SceneLoad load = Scenes.LoadAsync(newScene, LoadMode.Additive);
        load.IsHeld = true;
        yield return unload;
        load.IsHeld = false;
        yield return load;
        if (load.HasFailed)
            yield return load = Scenes.LoadAsync(oldScene, LoadMode.Additive);
        Scenes.Active = load.Scene ?? Scenes.Active;
        yield return Scenes.UnloadUnusedAssets();
    }

    private IEnumerator StartUp()
    {
        faderCanvasGroup.Alpha = 1;
        Loading?.Set("loading", true);
        yield return Wait.Seconds(START_UP_SECONDS);
        yield return Scenes.Loaded.Count == 1
            ? LoadSceneAndSetActive(string.IsNullOrEmpty(CurrentScene) ? startingSceneName : CurrentScene)
            : KeepOneGameScene();
        yield return null;

        string scene = Scenes.Active.Name;
        AnnounceLoad(scene, null);
        Log.Info(FIRST_SCENE_SHOWN);
        yield return FadeAndWait(0);
        LoadingInProgress = false;
        SendOnAfterLoadGlobal(scene, null);
        SaveLoadManager.Instance?.TakeFirstSnapshot();
    }

    private IEnumerator FadeAndSwitchScenes(
        string sceneName, Action? before, Func<Transform?>? after, Func<Transform?>? afterFade)
    {
        LoadingInProgress = true;
        string oldScene = Scenes.Active.Name;

        // Whoever covered the screen before the switch also uncovers it.
        bool switchOnly = faderCanvasGroup.BlocksPointer;
        if (!switchOnly)
            faderCanvasGroup.Alpha = 1;
        SoundMaster.SetVolume(0);
        Loading?.Set("loading", true);

        yield return SendOnUnloadGlobal(oldScene);
        Listeners.Raise(BeforeSceneUnload + before, static listener => listener());
        yield return Replace(oldScene, sceneName);
        yield return null;

        string scene = Scenes.Active.Name;
        AnnounceLoad(scene, AskForWaypoint(after));
        if (!switchOnly)
            yield return FadeAndWait(0);
        LoadingInProgress = false;
        SendOnAfterLoadGlobal(scene, AskForWaypoint(afterFade));
        SaveLoadManager.Instance?.SaveOnArrival();
    }

    private void AnnounceLoad(string scene, Transform? waypoint)
    {
        Loading?.Set("loading", false);
        SendOnLoadGlobal(scene, waypoint);
        Listeners.Raise(AfterSceneLoad, static listener => listener());
    }

    /// <summary>An error in the callback is logged; it must not end the switch behind a black screen.</summary>
    private Transform? AskForWaypoint(Func<Transform?>? callback)
    {
        Transform? waypoint = null;
        Guard(_ => waypoint = callback?.Invoke());
        return waypoint;
    }
}
