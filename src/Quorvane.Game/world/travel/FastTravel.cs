using Quorvane.Game.ActionTasks;

namespace Quorvane.Game;

/// <summary>Knows the ways between the building's scenes, and takes the player along them.</summary>
public sealed class FastTravel : Component
{
    /// <summary>A data graph of <see cref="FastTravelState"/> nodes, with a <see cref="TravelData"/> on each edge.</summary>
    public GraphAsset? SceneTree;

    /// <summary>The toast for when the player gets the map.</summary>
    public string UnlockText = "";

    private List<FastTravelState>? m_SceneTree;
    private FastTravelState? m_CurrentState;

    public static FastTravel? Instance { get => field.OrNull(); private set; }

    /// <summary>The story has given the player the map.</summary>
    public bool Unlocked { get; private set; }

    /// <summary>A graph keeps the map unavailable.</summary>
    public bool Busy { get; set; }

    /// <summary>The last scene of the graph that was loaded.</summary>
    public string? CurrentScene => m_CurrentState?.SceneName;

    private List<FastTravelState> Nodes => m_SceneTree ??= SceneTree?.ReadNodes<FastTravelState>() ?? [];

    /// <summary>Goes to a neighbouring scene, even a locked or unknown one. Does nothing when no way leads there.</summary>
    public void GoToScene(string scene)
    {
        if (m_CurrentState?.Edges.FirstOrDefault(edge => edge.Target.SceneName == scene).Condition is TravelData way)
            LoadScene.Load(scene, way.Waypoint, way.Type, dontSave: false);
    }

    public void UnlockMap()
    {
        Unlocked = true;
        PlayerGameController.Instance.Notifications.Text(UnlockText);
        PlayerGameController.Instance.MainWindowActions.AddNotification(MainWindow.Pages.Map);
    }

    public void Lock(string scene, bool locked)
    {
        foreach (FastTravelState node in Nodes.Where(node => node.SceneName == scene))
            node.Locked = locked;
    }

    /// <summary>The one instance, for content that cannot do without it.</summary>
    internal static FastTravel Required(SourceLocation user) => Instance ?? throw user.Error("the main scene has no FastTravel");

    protected override void OnCreate() => Instance ??= this;

    protected override void OnEnable() => SceneController.AfterSceneLoad += NoteScene;

    protected override void OnDisable() => SceneController.AfterSceneLoad -= NoteScene;

    private void NoteScene()
    {
        foreach (FastTravelState node in Nodes.Where(node => node.SceneName == Scenes.Active.Name))
            (m_CurrentState, node.Detected) = (node, true);
    }
}
