/*
 * Checks the fast travel map against a small graph of one-way links written for these tests. The
 * constructor writes the graph and the rooms before Boot, so the game starts in Test with all of
 * them in place. Tests then move about with Visit, which switches scenes in order and ends in the
 * last, and read the reachable scenes, the map's status and its window. Locks and visited marks
 * decide which links a route may use.
 */
using static Quorvane.Game.FastTravel.MapStatuses;

namespace Quorvane.Game.Tests;

public sealed class FastTravelTests : GameTest
{
    // A ring of three rooms, with home behind the second.
    private const string WAYS = """
        Kind: FastTravelState
        Test: { SceneName: Test, Next: [{ To: Hall, When: TravelData }] }
        Hall: { SceneName: Hall, Next: [{ To: Checkpoint, When: TravelData }, { To: Home, When: TravelData }] }
        Checkpoint: { SceneName: Checkpoint, Next: [{ To: Test, When: { TravelData: { Waypoint: Back } } }] }
        Home: { SceneName: Home, Next: [{ To: Hall, When: TravelData }] }
        """;

    /// <summary>
    /// The two arrivals lie 30 m apart, so the player's X tells which of them he came in by.
    /// </summary>
    private const string ROOM = """
        - { Name: Floor, BoxCollider: { Size: [90, 1, 9], Center: [0, -0.5, 0], Walking: Floor } }
        - { Name: Front, Prefab: world/Arrival }
        - { Name: Back, Prefab: world/Arrival, Position: [30, 0, 0] }
        """;

    public FastTravelTests()
    {
        WriteContent("graphs/Ways.yaml", WAYS);
        // Attic gets a room but no entry in the graph, so it can stand for a scene the map doesn't
        // know.
        foreach (string scene in (string[])["Hall", "Checkpoint", "Home", "Attic"])
            WriteContent($"scenes/{scene}.yaml", ROOM);
        Boot(ROOM);
    }

    private static FastTravel Travel => FastTravel.Instance!;

    [Fact]
    public void TheMapLeadsOnlyThroughVisitedUnlockedScenesAndArrivesByTheLastWay()
    {
        Visit("Home", "Checkpoint");
        // Home has been visited too, but the way there leads through Hall, which has not.
        Assert.Equal(["Test"], List(Travel.AvailableScenes));

        Visit("Hall", "Attic");
        // Attic was entered last, yet it is not in the graph, so the map still counts from Hall.
        Assert.Equal("Hall", Travel.CurrentScene);
        // Each link is followed to its end before the next: Hall to Checkpoint, on to Test, then
        // back for Home.
        Assert.Equal(["Checkpoint", "Test", "Home"], List(Travel.AvailableScenes));

        // From Hall the way to Test runs through Checkpoint alone, so this lock blocks it. Hall
        // itself is where he already is, so neither call may start loading.
        Travel.Lock("Checkpoint", true);
        Travel.TryTeleport("Test");
        Travel.TryTeleport("Hall");
        Assert.False(SceneController.Instance!.LoadingInProgress);

        Travel.Lock("Checkpoint", false);
        Travel.TryTeleport("Test");
        FinishLoading();
        // The route's last link, Checkpoint to Test, names the waypoint Back, which lies at 30.
        Assert.Equal(("Test", 30f), (Scenes.Active.Name, PlayerGameController.Instance.Transform.Position.X));
    }

    [Fact]
    public void TheStatusSaysWhyTheMapIsOfNoUseAndTheButtonFollowsIt()
    {
        // Each step below changes one thing and expects the next reason in turn, so their order
        // matters.
        AssertStatus(Locked);
        Travel.UnlockMap();
        AssertStatus(UnavailableByQuest);
        Visit("Home");
        AssertStatus(UnavailableHome);
        Visit("Checkpoint");
        AssertStatus(Available);
        Travel.Busy = true;
        AssertStatus(Unavailable);
        // Busy is still set here, so a locked way must outrank it as the reason shown.
        Travel.Lock("Test", true);
        AssertStatus(UnavailableCheckpoint);
    }

    [Fact]
    public void AnOpenMapGivesWayToTheReasonWhenTheWayCloses()
    {
        Visit("Checkpoint");
        Travel.UnlockMap();
        RunFrames();
        Travel.MapButton!.Clicked.Invoke();
        RunFrames(2);
        MapWindow page = Scenes.FindFirst<MapWindow>()!;
        Assert.True(page.Map.Active);

        // Checkpoint links only to Test, so this one lock leaves the open map with nowhere to go.
        Travel.Lock("Test", true);
        RunFrames();

        Assert.Equal((false, true, page.CheckpointMessage), (page.Map.Active, page.BusyScreen.Active, page.BusyText.text));
    }

    [Fact]
    public void ASaveKeepsTheMapAndItsMarksEvenAfterASceneWasAddedToTheGraph()
    {
        Visit("Hall");
        Travel.UnlockMap();
        Travel.Lock("Test", true);
        // Written before the restart, so the saved marks are read back against a graph with one
        // more scene.
        WriteContent("graphs/Ways.yaml", WAYS + "\nAttic: { SceneName: Attic }");

        SaveAndRestart();
        Visit("Checkpoint");

        Assert.Equal(["Test", "Hall", "Checkpoint"], List(Travel.DetectedScenes));
        // Empty because the lock on Test came through the save, and Checkpoint leads nowhere else.
        Assert.Empty(List(Travel.AvailableScenes));
        Assert.True(Travel.Unlocked && Travel.MapButton!.Object.Active);
    }

    /// <summary>
    /// The queries hand out names one by one through a callback; this gathers them in the order
    /// given.
    /// </summary>
    private static List<string> List(Action<Action<string>> query)
    {
        List<string> scenes = [];
        query(scenes.Add);
        return scenes;
    }

    private static void AssertStatus(FastTravel.MapStatuses status)
    {
        // A frame has to pass for the button to take up the new status.
        RunFrames();
        Assert.Equal((status, status == Available), (Travel.MapStatus, Travel.MapButton!.Interactable));
    }

    private void Visit(params string[] scenes) => Array.ForEach(scenes, SwitchScene);
}
