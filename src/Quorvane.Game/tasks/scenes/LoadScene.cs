namespace Quorvane.Game.ActionTasks;

/// <summary>Starts a switch to another scene that puts the player on a waypoint there. It does not wait for the switch.</summary>
public sealed class LoadScene : InstantAction, IChecked
{
    public Parameter<string> Name;

    /// <summary>Empty takes any waypoint of the type.</summary>
    public Parameter<string?> Waypoint;

    /// <summary>Drops what has changed in the old scene, and refuses saves until the switch has ended.</summary>
    public bool DontSave;

    /// <summary>Does nothing during another switch or a load, or when the scene is the active one.</summary>
    public static void Load(string scene, string? waypoint, bool dontSave)
    {
        if (SceneImageManager.LoadInProgress || SceneController.Instance is not { } controller || !controller.CanSwitchTo(scene))
            return;
        SceneImageManager.LoadInProgress = dontSave;
        controller.AsyncFadeAndLoadScene(scene, null, Arrive, Release);

        Transform? Arrive()
        {
            AutoSetTarget.Init();
            return null;
        }

        Transform? Release()
        {
            SceneImageManager.LoadInProgress = false;
            return null;
        }
    }

    public void Check(ContentCheck check)
    {
        if (!Name.IsBound && !SceneController.IsGameScene(Name.Value))
            throw Source.Unknown("game scene", Name.Value, Scenes.Names.Where(SceneController.IsGameScene));
    }

    protected override void Perform() => Load(Name.Value, Waypoint.Value, DontSave);
}
