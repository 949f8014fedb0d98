namespace Quorvane.Game;

/// <summary>
/// The floor of a scene that the building's own table does not know, listed under the scene's name: a new room says here
/// where it is, and the dossier, the report list and the story's floor follow.
/// </summary>
public sealed class SceneFloor : BalanceObject, IChecked
{
    public FloorsGroups Floor;

    public void Check(ContentCheck check)
    {
        if (!SceneController.IsGameScene(AssetName))
            throw Source.Unknown("scene", AssetName, Scenes.Names.Where(SceneController.IsGameScene));
        if (Enums.Extensions.BuildingFloor(AssetName) is { } known && known != Floor)
            throw Source.Error($"{AssetName} is on the {known} by the building's own table; leave it out here");
    }
}
