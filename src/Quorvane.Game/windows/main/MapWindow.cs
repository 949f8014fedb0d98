using static Quorvane.Game.FastTravel;

namespace Quorvane.Game;

/// <summary>The map page: a plan of the building to travel by, or the reason why the player cannot travel now.</summary>
public sealed class MapWindow : Component, IChecked
{
    /// <summary>How many times a step up or down the building counts for the same step along a floor.</summary>
    private const float FLOOR_WEIGHT = 3;

    public FastTravel FastTravel = null!;

    /// <summary>One of the two is shown.</summary>
    public SceneObject Map = null!, BusyScreen = null!;

    public LocalizedText BusyText = null!;

    /// <summary>The marker on the room that the player is in.</summary>
    public Image Player = null!;

    /// <summary>The rooms. Each is named after its scene, and has the children "NotVisited" and "Visited", a button.</summary>
    public SceneObject[] Floors = [];

    /// <summary>The gamepad's prompts, shown with the map.</summary>
    public SceneObject ConsoleLegend = null!;

    /// <summary>Why the map is of no use in these places.</summary>
    public string HomeMessage = "", StreetScreenMessage = "", CheckpointMessage = "";

    /// <summary>The reasons when no way is open, before the player has the map, and in any other case.</summary>
    public string UnavailableByQuestMessage = "", MapLocked = "", DefaultUnavailableMessage = "";

    public void Init()
    {
        if (!FastTravel.Unlocked)
            return;

        HashSet<string> visited = [], reachable = [];
        FastTravel.DetectedScenes(scene => visited.Add(scene));
        FastTravel.AvailableScenes(scene => reachable.Add(scene));
        foreach (SceneObject floor in Floors)
        {
            Button button = floor.Part<Button>("Visited");
            button.Interactable = reachable.Contains(floor.Name);
            button.OnClick(() => FastTravel.TryTeleport(floor.Name));
            button.Object.Active = visited.Contains(floor.Name);
            floor.Part("NotVisited").Active = !button.Object.Active;
            if (floor.Name == FastTravel.CurrentScene)
                Player.Rect.ScreenPosition = UiRect.Of(floor).ScreenPosition;
        }
    }

    public void UpdateAvailable()
    {
        bool isBusy = FastTravel.MapStatus != MapStatuses.Available;
        ConsoleLegend.Active = Map.Active = !isBusy;
        BusyScreen.Active = isBusy;
        BusyText.text = FastTravel.MapStatus switch
        {
            MapStatuses.Locked => MapLocked,
            MapStatuses.UnavailableHome => HomeMessage,
            MapStatuses.UnavailableStreetScreen => StreetScreenMessage,
            MapStatuses.UnavailableCheckpoint => CheckpointMessage,
            MapStatuses.UnavailableByQuest => UnavailableByQuestMessage,
            _ => DefaultUnavailableMessage,
        };
    }

    public void Check(ContentCheck check)
    {
        // The prefab by itself has no FastTravel; the scene that places it names that.
        if (check.Scenes.Contains(Object.Scene))
            this.RequireReferences();
    }

    /// <summary>
    /// The pad starts on the room the player is in, or on the nearest room that he can go to from there; a room along the
    /// same floor counts as nearer than one above or below.
    /// </summary>
    private Control? NearestRoom()
    {
        if (Floors.FirstOrDefault(floor => floor.Name == FastTravel.CurrentScene) is not { } here)
            return null;
        Vector2 from = UiRect.Of(here).ScreenPosition;
        return Floors
            .Where(floor => floor.Part<Button>("Visited") is { Object.Active: true, IsUsable: true })
            .MinBy(floor => ((UiRect.Of(floor).ScreenPosition - from) * new Vector2(1, FLOOR_WEIGHT)).LengthSquared())
            ?.Part<Button>("Visited");
    }

    protected override void OnEnable()
    {
        if (Map.Get<GamepadSelectFirst>() is { } pad)
            pad.Preferred = NearestRoom;
        Init();
        PlayerGameController.Instance.MainWindowActions.ClearNotification(MainWindow.Pages.Map);
        FastTravel.OnStatusChanged += UpdateAvailable;
        UpdateAvailable();
    }

    protected override void OnDisable()
    {
        FastTravel.OnStatusChanged -= UpdateAvailable;
        ConsoleLegend.Active = false;
    }
}
