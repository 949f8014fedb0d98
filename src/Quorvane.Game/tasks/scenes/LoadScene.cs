namespace Quorvane.Game.ActionTasks;

/// <summary>Starts a switch to another scene that puts the player on a waypoint there. It does not wait for the switch.</summary>
public sealed class LoadScene : InstantAction, IChecked
{
    public Parameter<string> Name;

    /// <summary>Empty takes any waypoint of the type.</summary>
    public Parameter<string?> Waypoint;

    public Parameter<WayType> Type = WayType.Usual;

    /// <summary>Drops what has changed in the old scene, and refuses saves until the switch has ended.</summary>
    public bool DontSave;

    /// <summary>Does nothing during another switch or a load, or when the scene is the active one.</summary>
    public static void Load(string scene, string? waypoint, WayType type, bool dontSave)
    {
        if (SceneImageManager.LoadInProgress || SceneController.Instance is not { } controller || !controller.CanSwitchTo(scene))
            return;
        PlayerNavigation? player = PlayerNavigation.Instance;
        player?.Lock = true;
        player?.WalkOnly = false;
        SceneImageManager.LoadInProgress = dontSave;
        Analytics.CustomEvent(
            "scene_visited", new() { ["scene_name"] = scene, [Analytics.GAME_DATE] = PlayerGameController.GameDate });
        controller.AsyncFadeAndLoadScene(scene, ClearTarget, () => Arrive(player, waypoint, type), Release);

        Transform? Release()
        {
            player?.Lock = false;
            SceneImageManager.LoadInProgress = false;
            return WayPoint.FindWaypoint(waypoint, type)?.Transform;
        }
    }

    public void Check(ContentCheck check)
    {
        if (Name.IsBound)
            return;
        if (!SceneController.IsGameScene(Name.Value))
            throw Source.Unknown("game scene", Name.Value, Scenes.Names.Where(SceneController.IsGameScene));
        if (Waypoint.IsBound || Type.IsBound || string.IsNullOrEmpty(Waypoint.Value))
            return;

        List<WayPoint> points = check.FindScene(Name.Value)!.FindAll<WayPoint>(includeInactive: true);
        string[] names = [.. points.Where(point => point.Type == Type.Value).Select(point => point.Object.Name)];
        if (!names.Contains(Waypoint.Value))
            throw Source.Unknown($"{Type.Value} waypoint of {Name.Value}", Waypoint.Value, names);
    }

    protected override void Perform() => Load(Name.Value, Waypoint.Value, Type.Value, DontSave);

    private static void ClearTarget() => PlayerActionsSystem.Instance.SetTarget(null);

    private static Transform? Arrive(PlayerNavigation? player, string? waypoint, WayType type)
    {
        WayPoint? point = WayPoint.FindWaypoint(waypoint, type);
        if (point is null && string.IsNullOrEmpty(waypoint))
            Log.Warning($"{Scenes.Active} has no {type} waypoint to arrive at");
        else
            player?.SetPosition(waypoint ?? "", type);
        AutoSetTarget.Init();
        if (point?.Next is { } next)
            player?.NextFrame(() => player.InstantLookAt(next.Transform.Position));
        return point?.Transform;
    }
}
