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
        CheckScene(Name.Value, Source);
        if (!Waypoint.IsBound && !Type.IsBound)
            CheckWaypoint(check, Name.Value, Waypoint.Value, Type.Value, Source);
    }

    internal static void CheckScene(string scene, SourceLocation source)
    {
        if (!SceneController.IsGameScene(scene))
            throw source.Unknown("game scene", scene, Scenes.Names.Where(SceneController.IsGameScene));
    }

    internal static void CheckWaypoint(ContentCheck check, string scene, string? waypoint, WayType type, SourceLocation source)
    {
        List<WayPoint> points = check.FindScene(scene)!.FindAll<WayPoint>(includeInactive: true);
        string[] names = [.. points.Where(point => point.Type == type).Select(point => point.Object.Name)];
        if (!string.IsNullOrEmpty(waypoint) && !names.Contains(waypoint))
            throw source.Unknown($"{type} waypoint of {scene}", waypoint, names);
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
        // His place in the old scene may be thin air in this one.
        if (point is null)
            player?.FindFooting();
        AutoSetTarget.Init();
        if (point?.Next is { } next)
            player?.NextFrame(() => player.InstantLookAt(next.Transform.Position));
        return point?.Transform;
    }
}
