/*
 * Tests the content check on a new room and on floors. WriteFixture lays the room's files over the
 * shipped content; a test then writes one of them again with a passage cut out, and looks for the
 * complaint in what CheckContent returns. The order matters, as the later write replaces the
 * fixture's copy. The passages and the complaints are compared as exact text, so a change to the
 * fixture or to the wording of the check has to be made here too.
 */
namespace Quorvane.Game.Tests;

/// <summary>
/// The store room of the walkthrough in docs/content.md, as its play script lays it over the content: whole, the check finds
/// nothing in it, and with any one of the places that must name a new room left out, the check names that place.
/// </summary>
public sealed class GameScenesRuleTests : EngineTest
{
    /// <summary>
    /// The cut texts are read from here, while the check sees only the copies made with
    /// WriteContent, so the fixture itself is never changed.
    /// </summary>
    private static readonly string s_Fixture =
        Path.Combine(ContentFiles.ShippedFolder, "../tests/plays/fixtures/storeroom");

    [Fact]
    public void TheWalkthroughsRoomIsSound()
    {
        WriteFixture();

        Assert.Empty(CheckContent());
        Assert.Equal(FloorsGroups.FirstFloor, Enums.Extensions.FindFloor("StoreRoom"));
        // The shipped scene Home must still be on floor 0 with the new room added.
        Assert.Equal(0, Enums.Extensions.GetFloor("Home"));
    }

    /// <summary>
    /// Each row gives a file, the exact passage to cut from it, with its indentation and line end,
    /// and how the complaint must go on after the scene's name.
    /// </summary>
    [Theory]
    [InlineData("data/firstfloor/storeroom.yaml", "ScenePreset:\n  StoreRoom: { Like: Room }\n",
        "has no look; add a line for it under ScenePreset in data/cameras.yaml")]
    [InlineData("data/firstfloor/storeroom.yaml",
        "CameraBlends:\n  StoreRoom: { Blends: [{ To: Shot, Seconds: 0.9 }, { From: Shot, Seconds: 1.1 }] }\n",
        "has no camera blends; add a line for it under CameraBlends in data/cameras.yaml")]
    [InlineData("data/firstfloor/storeroom.yaml", "SceneFloor:\n  StoreRoom: { Floor: FirstFloor }\n",
        "is on no floor; add \"StoreRoom: { Floor: FirstFloor }\", the floor of the room that leads to it, under SceneFloor")]
    [InlineData("prefabs/menus/SaveWindow.yaml", "    StoreRoom: \"First floor: the store room\"\n",
        "has no name in the list of saves; add it under ScenesNames in prefabs/menus/SaveWindow.yaml")]
    [InlineData("graphs/Ways.yaml", "    - { To: StoreRoom, When: { TravelData: { Waypoint: FromWorkplace } } }\n",
        "is led to by no way in graphs/Ways.yaml; add one to the node of its neighbour")]
    [InlineData("graphs/Ways.yaml", "  Next: [{ To: WorkplaceDead, When: { TravelData: { Waypoint: FromStoreRoom } } }]\n",
        "has no way back in graphs/Ways.yaml")]
    [InlineData("prefabs/papers/MapPage.yaml", "    - Plan/StoreRoom\n",
        "has no room on the map; lay a papers/Room named StoreRoom in prefabs/papers/MapPage.yaml and list it under Floors")]
    public void EachPlaceThatANewRoomNeedsIsNamedWhenItIsLeftOut(string file, string step, string problem)
    {
        WriteFixture();
        string text = File.ReadAllText(Path.Combine(s_Fixture, file));
        // Replace changes nothing when the passage is not found. This stops the test at the
        // outdated passage, and not later at a complaint that never came.
        Assert.Contains(step, text);
        WriteContent(file, text.Replace(step, ""));

        // Exactly one complaint may concern the room: a place left out must not set off others
        // about the same scene.
        Assert.StartsWith($"scenes/StoreRoom.yaml:1: the scene StoreRoom {problem}", Assert.Single(CheckContent(), IsOfTheRoom));
    }

    [Fact]
    public void ARoomThatIsInNoWayIsNamedWithTheGraphToAddItTo()
    {
        WriteFixture();
        string ways = File.ReadAllText(Path.Combine(s_Fixture, "graphs/Ways.yaml"));
        // Cuts from the room's node to the end of the graph, which works because that node is the
        // last one. The ways that lead to the room read "To: StoreRoom," and do not match the
        // searched text, so the neighbour's way has to be removed separately.
        WriteContent("graphs/Ways.yaml", ways[..ways.IndexOf("StoreRoom:\n", StringComparison.Ordinal)]
            .Replace("    - { To: StoreRoom, When: { TravelData: { Waypoint: FromWorkplace } } }\n", ""));

        Assert.Contains("the scene StoreRoom has no node in graphs/Ways.yaml; add one at its end, with a way back",
            Assert.Single(CheckContent(), IsOfTheRoom));
    }

    [Fact]
    public void ARoomThatOnlyADoorNamesIsNamedAsWell()
    {
        WriteFixture();
        // Strips the room of its look, its blends, its floor, its name in the saves, its place on
        // the map, its ways and its SceneImageManager, so that none of these can tell the check
        // that it is a room of the game.
        Forget("data/firstfloor/storeroom.yaml", "ScenePreset:\n  StoreRoom: { Like: Room }\n",
            "CameraBlends:\n  StoreRoom: { Blends: [{ To: Shot, Seconds: 0.9 }, { From: Shot, Seconds: 1.1 }] }\n",
            "SceneFloor:\n  StoreRoom: { Floor: FirstFloor }\n");
        Forget("prefabs/menus/SaveWindow.yaml", "    StoreRoom: \"First floor: the store room\"\n");
        Forget("prefabs/papers/MapPage.yaml", "    - Plan/StoreRoom\n");
        Forget("scenes/StoreRoom.yaml", "  SceneImageManager:\n");
        string ways = File.ReadAllText(Path.Combine(s_Fixture, "graphs/Ways.yaml"));
        WriteContent("graphs/Ways.yaml", ways[..ways.IndexOf("StoreRoom:\n", StringComparison.Ordinal)]
            .Replace("    - { To: StoreRoom, When: { TravelData: { Waypoint: FromWorkplace } } }\n", ""));

        // Looks for one complaint among several, since the other places left out may be reported
        // as well.
        Assert.Contains(CheckContent(), problem => problem.StartsWith(
            "scenes/StoreRoom.yaml:1: the scene StoreRoom has no look", StringComparison.Ordinal));

        // Starts from the fixture's text at each call, so all cuts in one file must go into a
        // single call; a second call would bring back what the first removed.
        void Forget(string file, params string[] steps)
        {
            string text = File.ReadAllText(Path.Combine(s_Fixture, file));
            foreach (string step in steps)
            {
                Assert.Contains(step, text);
                text = text.Replace(step, "");
            }
            WriteContent(file, text);
        }
    }

    /// <summary>
    /// With a neighbour, the advice names that neighbour's floor: a way from 2ndFloorTorture gives
    /// SecondFloor. Without one, it can only list the floors to choose from.
    /// </summary>
    [Theory]
    [InlineData("2ndFloorTorture", "add \"StoreRoom: { Floor: SecondFloor }\", the floor of the room that leads to it,")]
    [InlineData(null, "add \"StoreRoom: { Floor: FLOOR }\", where FLOOR is one of Home, FirstFloor, SecondFloor,")]
    public void ARoomOnNoFloorIsToldTheFloorOfTheRoomThatLeadsToIt(string? neighbour, string advice)
    {
        WriteFixture();
        const string FLOOR = "SceneFloor:\n  StoreRoom: { Floor: FirstFloor }\n";
        const string WAY = "{ To: StoreRoom, When: { TravelData: { Waypoint: FromWorkplace } } }";
        string data = File.ReadAllText(Path.Combine(s_Fixture, "data/firstfloor/storeroom.yaml"));
        WriteContent("data/firstfloor/storeroom.yaml", data.Replace(FLOOR, ""));
        // The fixture's own way is taken out first, or the room would still be reached from its
        // usual neighbour on the first floor.
        string ways = File.ReadAllText(Path.Combine(s_Fixture, "graphs/Ways.yaml")).Replace($"    - {WAY}\n", "");
        // Puts the way at the head of the neighbour's list, before the ways it already has.
        if (neighbour is not null)
            ways = ways.Replace($"{neighbour}:\n  SceneName: {neighbour}\n  Next: [", $"{neighbour}:\n  SceneName: {neighbour}\n  Next: [{WAY}, ");
        WriteContent("graphs/Ways.yaml", ways);

        Assert.Contains(CheckContent(), problem => problem.Contains($"the scene StoreRoom is on no floor; {advice}"));
    }

    /// <summary>
    /// Needs no fixture. The first row tries to move a scene that the building's table already
    /// places, the second to place Main, which is not accepted as a game scene.
    /// </summary>
    [Theory]
    [InlineData("Office: { Floor: SecondFloor }", "Office is on the FirstFloor by the building's own table")]
    [InlineData("Main: { Floor: Home }", "no scene named \"Main\"")]
    public void AFloorInContentMayNotMoveAShippedSceneNorPlaceAnotherThanAGameScene(string floor, string problem)
    {
        WriteContent("data/floors.yaml", $"SceneFloor: {{ {floor} }}");

        Assert.Contains(problem, Assert.Single(CheckContent()));
    }

    /// <summary>
    /// Keeps the complaints that are filed under the room's scene, whatever line they point to.
    /// </summary>
    private static bool IsOfTheRoom(string problem) => problem.StartsWith("scenes/StoreRoom.yaml", StringComparison.Ordinal);

    /// <summary>
    /// Must run before a test writes its own version of a file, since it would overwrite it. The
    /// paths get forward slashes so that they name the same content on Windows.
    /// </summary>
    private void WriteFixture()
    {
        foreach (string file in Directory.GetFiles(s_Fixture, "*", SearchOption.AllDirectories))
            WriteContent(Path.GetRelativePath(s_Fixture, file).Replace('\\', '/'), File.ReadAllBytes(file));
    }
}
