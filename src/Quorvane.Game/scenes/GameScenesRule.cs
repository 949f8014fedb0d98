namespace Quorvane.Game;

/// <summary>
/// Checks that each game scene is named wherever the game looks for it: its camera's look and blends, its floor, its name in
/// the list of saves, its place among the ways, and its room on the map. A game scene is one that is saved, that a door's
/// signpost points to, or that any of these names; without them it would take the last scene's look, list a blank place,
/// and leave the map's marker behind.
/// </summary>
public sealed class GameScenesRule : IContentRule
{
    private const string CAMERAS = "data/cameras.yaml";

    public void Check(ContentCheck check)
    {
        if (check.FindScene(SceneController.MAIN_SCENE) is not { } main)
            return;
        SaveWindow? saves = main.FindAll<SaveWindow>(includeInactive: true).FirstOrDefault();
        MapWindow? map = main.FindAll<MapWindow>(includeInactive: true).FirstOrDefault();
        FastTravel? travel = main.FindAll<FastTravel>(includeInactive: true).FirstOrDefault(each => each.SceneTree is not null);
        List<FastTravelState> ways = travel?.Nodes ?? [];
        // The scene behind the title menu is where a game begins, and no way leads to it or from it.
        string? title = main.FindAll<SceneController>(includeInactive: true).FirstOrDefault()?.startingSceneName;

        IEnumerable<string> named = [
            .. check.Scenes.Where(scene => scene.FindAll<SceneImageManager>(includeInactive: true).Count > 0)
                .Select(scene => scene.Name),
            .. check.Scenes.SelectMany(scene => scene.FindAll<Signpost>(includeInactive: true)).SelectMany(post => post.Towards),
            .. ways.Select(node => node.SceneName),
            .. saves?.ScenesNames.Keys ?? Enumerable.Empty<string>(),
            .. map?.Floors.Select(room => room.Name) ?? [],
        ];
        foreach (string scene in named.Where(SceneController.IsGameScene).Distinct().Order(StringComparer.Ordinal))
        {
            var source = new SourceLocation(Scenes.FileOf(scene));
            foreach (string missing in Missing(scene, saves, map, scene == title ? null : travel, ways))
                source.Report($"the scene {scene} {missing}");
        }
    }

    private static IEnumerable<string> Missing(
        string scene, SaveWindow? saves, MapWindow? map, FastTravel? travel, List<FastTravelState> ways)
    {
        if (Assets.Find<ScenePreset>(scene) is null)
            yield return $"has no look; add a line for it under {nameof(ScenePreset)} in {CAMERAS}, "
                + $"such as \"{scene}: {{ Like: Room }}\"";
        if (Assets.Find<CameraBlends>(scene) is null)
            yield return $"has no camera blends; add a line for it under {nameof(CameraBlends)} in {CAMERAS}";
        if (Enums.Extensions.FindFloor(scene) is null)
            yield return $"is on no floor; add {FloorLine(scene, ways)} under {nameof(SceneFloor)} in a file under data/";
        if (saves is not null && !saves.ScenesNames.ContainsKey(scene))
            yield return $"has no name in the list of saves; add it under {nameof(SaveWindow.ScenesNames)} "
                + $"in {saves.Source.File}";
        if (travel is not null)
        {
            string file = travel.SceneTree!.Source.File!;
            FastTravelState? node = ways.Find(each => each.SceneName == scene);
            if (node is null)
                yield return $"has no node in {file}; add one at its end, with a way back";
            else if (node.Edges.Count == 0)
                yield return $"has no way back in {file}; add one under Next of its node";
            if (node is not null && !ways.Exists(other => other.Edges.Any(edge => edge.Target == node)))
                yield return $"is led to by no way in {file}; add one to the node of its neighbour";
        }
        if (map is not null && !map.Floors.Any(room => room.Name == scene))
            yield return $"has no room on the map; lay a papers/Room named {scene} in {map.Map.Source.File} "
                + "and list it under Floors";
    }

    /// <summary>The line to add for the floor: that of a room whose way leads there, or else a choice of all floors.</summary>
    private static string FloorLine(string scene, List<FastTravelState> ways) =>
        ways.Where(node => node.Edges.Any(edge => edge.Target.SceneName == scene))
            .Select(node => Enums.Extensions.FindFloor(node.SceneName)).FirstOrDefault(floor => floor is not null) is { } near
            ? $"\"{scene}: {{ Floor: {near} }}\", the floor of the room that leads to it,"
            : $"\"{scene}: {{ Floor: FLOOR }}\", where FLOOR is one of {string.Join(", ", Enum.GetNames<FloorsGroups>())},";
}
