using Quorvane.Game.ActionTasks;

namespace Quorvane.Game;

/// <summary>Knows the ways between the scenes and which of them the player has found, and takes him along them.</summary>
public sealed class FastTravel : Component, SaveLoadHandler, IChecked
{
    /// <summary>A data graph of <see cref="FastTravelState"/> nodes, with a <see cref="TravelData"/> on each edge.</summary>
    public GraphAsset? SceneTree;

    /// <summary>Where the toast for getting the map appears, and its text.</summary>
    public RightNotifications? Notifications;
    public string UnlockText = "";

    /// <summary>Shown once the player has the map, and usable while he can travel.</summary>
    public Button? MapButton;

    private const string HOME = "Home", STREET = "StreetScreen", CHECKPOINT = "Checkpoint";

    private List<FastTravelState>? m_SceneTree;
    private FastTravelState? m_CurrentState;

    public event Action? OnStatusChanged;

    public enum MapStatuses
    {
        Locked,
        Available,
        Unavailable,
        UnavailableHome,
        UnavailableStreetScreen,
        UnavailableCheckpoint,
        UnavailableByQuest,
    }

    public static FastTravel? Instance { get => field.OrNull(); private set; }

    /// <summary>The player has the map.</summary>
    public bool Unlocked { get; private set; }

    /// <summary>A graph keeps the map unavailable.</summary>
    public bool Busy { get; set; }

    public MapStatuses MapStatus { get; private set; }

    /// <summary>The last scene of the graph that was loaded.</summary>
    public string? CurrentScene => m_CurrentState?.SceneName;

    /// <summary>The scenes of the graph, in its order.</summary>
    internal List<FastTravelState> Nodes => m_SceneTree ??= SceneTree?.ReadNodes<FastTravelState>() ?? [];

    private bool IsPlayerOccupied =>
        Busy || PlayerActionsSystem.Instance.IsBusy || PlayerNavigation.NavigationLocked || Cutscene.IsCutsceneActive;

    public void UnlockMap()
    {
        Unlocked = true;
        Notifications?.Text(UnlockText);
        PlayerGameController.Instance.MainWindowActions.AddNotification(MainWindow.Pages.Map);
        MapButton?.Object.Active = true;
    }

    /// <summary>Reports each scene that the player has been to.</summary>
    public void DetectedScenes(Action<string> report)
    {
        foreach (FastTravelState node in Nodes.Where(node => node.Detected))
            report(node.SceneName);
    }

    /// <summary>Reports each other scene that can be reached through visited, unlocked ones.</summary>
    public void AvailableScenes(Action<string> report)
    {
        foreach ((FastTravelState target, _) in Routes())
            report(target.SceneName);
    }

    /// <summary>Goes to an available scene, arriving as if he had walked there, and closes the windows.</summary>
    public void TryTeleport(string scene)
    {
        if (scene == CurrentScene || Routes().FirstOrDefault(step => step.Target.SceneName == scene).Way is not TravelData way)
            return;
        LoadScene.Load(scene, way.Waypoint, way.Type, dontSave: false);
        CloseableWindowsStack.instance?.CloseAllWindows();
    }

    /// <summary>Goes to a neighbouring scene, even a locked or unknown one. Does nothing when no way leads there.</summary>
    public void GoToScene(string scene)
    {
        if (m_CurrentState?.Edges.FirstOrDefault(edge => edge.Target.SceneName == scene).Condition is TravelData way)
            LoadScene.Load(scene, way.Waypoint, way.Type, dontSave: false);
    }

    public void Lock(string scene, bool locked)
    {
        foreach (FastTravelState node in Nodes.Where(node => node.SceneName == scene))
            node.Locked = locked;
    }

    public object OnSave() => (object[])[.. Nodes.Select(node => new[] { node.Detected, node.Locked }), Unlocked];

    /// <summary>Matches nodes by their order. Those that were added since the save stay as they are written.</summary>
    public void OnLoad(object? data, string? version)
    {
        var saved = new SaveRecord(data);
        for (int index = 0; index < Math.Min(Nodes.Count, saved.Length - 1); index++)
        {
            (Nodes[index].Detected, Nodes[index].Locked) = saved.Get<bool[]>(index) is [bool detected, bool locked, ..]
                ? (detected, locked)
                : throw new InvalidDataException($"Expected two saved marks of the travel node {index}.");
        }
        Unlocked = saved.Get<bool>(saved.Length - 1);
        MapButton?.Object.Active = Unlocked;
    }

    public void Check(ContentCheck check)
    {
        foreach (FastTravelState node in Nodes)
        {
            LoadScene.CheckScene(node.SceneName, SceneTree!.Source);
            foreach ((FastTravelState target, ConditionTask? condition) in node.Edges)
            {
                TravelData way = condition as TravelData
                    ?? throw SceneTree.Source.Error($"the way from {node.Name} to {target.Name} needs a {nameof(TravelData)}");
                LoadScene.CheckScene(target.SceneName, way.Source);
                LoadScene.CheckWaypoint(check, target.SceneName, way.Waypoint, way.Type, way.Source);
            }
        }
    }

    /// <summary>The one instance, for content that cannot do without it.</summary>
    internal static FastTravel Required(SourceLocation user) => Instance ?? throw user.Error("the main scene has no FastTravel");

    protected override void OnCreate() => Instance ??= this;

    protected override void OnEnable() => SceneController.AfterSceneLoad += NoteScene;

    protected override void OnDisable() => SceneController.AfterSceneLoad -= NoteScene;

    protected override void OnUpdate()
    {
        if (Application.IsDevelopmentBuild)
            FollowCheatKeys();

        MapStatuses before = MapStatus;
        MapStatus = FindStatus();
        MapButton?.Interactable = MapStatus == MapStatuses.Available;
        if (MapStatus != before)
            Listeners.Raise(OnStatusChanged, static listener => listener());
    }

    private static IEnumerable<(FastTravelState, ConditionTask?)> Walk(FastTravelState from, HashSet<FastTravelState> seen)
    {
        foreach ((FastTravelState target, ConditionTask? way) in from.Edges)
        {
            if (!target.IsOpen || !seen.Add(target))
                continue;
            yield return (target, way);
            foreach ((FastTravelState, ConditionTask?) further in Walk(target, seen))
                yield return further;
        }
    }

    /// <summary>Every node within reach, depth first, with the edge that enters it.</summary>
    private IEnumerable<(FastTravelState Target, ConditionTask? Way)> Routes() =>
        m_CurrentState is { } start ? Walk(start, [start]) : [];

    private MapStatuses FindStatus() => m_CurrentState switch
    {
        _ when !Unlocked => MapStatuses.Locked,
        null => MapStatuses.Unavailable,
        { SceneName: HOME } => MapStatuses.UnavailableHome,
        { SceneName: STREET } => MapStatuses.UnavailableStreetScreen,
        { HasOpenNeighbour: false, SceneName: CHECKPOINT } => MapStatuses.UnavailableCheckpoint,
        { HasOpenNeighbour: false } => MapStatuses.UnavailableByQuest,
        _ => IsPlayerOccupied ? MapStatuses.Unavailable : MapStatuses.Available,
    };

    private void NoteScene()
    {
        foreach (FastTravelState node in Nodes.Where(node => node.SceneName == Scenes.Active.Name))
            (m_CurrentState, node.Detected) = (node, true);
    }

    /// <summary>Ctrl, Shift and U discover every scene; with F they unlock them too.</summary>
    private void FollowCheatKeys()
    {
        if (!Keyboard.IsHeld(Key.LeftControl) || !Keyboard.IsHeld(Key.LeftShift) || !Keyboard.IsHeld(Key.U))
            return;
        foreach (FastTravelState node in Nodes)
        {
            node.Detected = true;
            node.Locked &= !Keyboard.IsHeld(Key.F);
        }
    }
}
