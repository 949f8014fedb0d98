/*
 * Drives the player through PlayerNavigation in a small room and checks where he ends up and what
 * he reports. Finishes collects one value per ended walk, true for arrival and false for an abort,
 * and several tests compare the whole list so that a surplus report fails too. The last two tests
 * leave him alone: one tries the waypoint searches, the other the content check on rooms with a
 * flaw.
 */
namespace Quorvane.Game.Tests;

public sealed class PlayerNavigationTests : WalkTest
{
    [Fact]
    public void TheLockNestsAbortsOnceAndShutsOutThePlayer()
    {
        Enter();
        Player.Lock = true;
        Player.Lock = true;
        // One release against two locks, so the click and the key below must both do nothing.
        Player.Lock = false;

        ClickAt(new Vector3(5, 0, 0));
        SetKey(Key.D, true);
        RunSeconds(1);
        AssertNear(Vector3.Zero, Here, 0.001f);
        // Locked twice, but only a single abort is reported.
        Assert.Equal([false], Finishes);
        Assert.False(Saves.CanSave);

        Player.Lock = false;
        // This is the third release for two locks. The surplus may not be carried over as a debt,
        // or the single lock after it would fail to hold.
        Player.Lock = false;
        Player.Lock = true;
        Assert.True(PlayerNavigation.NavigationLocked);
    }

    [Fact]
    public void AChainOfWaypointsReportsOnlyItsEnd()
    {
        Enter("""
            - { Name: First, Position: [-2, 0, 3], WayPoint: { Continue: true, Next: Last } }
            - { Name: Last, Position: [-4, 0, -1], WayPoint: }
            """);

        Player.SetDestination("First", accurate: false);

        // First lies at Z 3, so getting beyond 2.8 shows he really went by way of it and did not
        // cut across to Last.
        Assert.True(Track(5).Max(place => place.Z) > 2.8f);
        AssertNear(new Vector3(-4, 0, -1), Here, 0.11f);
        Assert.Equal([true], Finishes);
    }

    [Fact]
    public void AnAccurateWalkEndsOnTheSpotAndAnAbortedOneNeverReportsArrival()
    {
        Enter();
        var spot = new Vector3(2, 0, -1);
        Player.SetDestination(spot, accurate: true);
        RunUntil(() => Finishes.Count > 0, 4);
        // Time in which an arrival that was not quite exact, or a late drift, would show.
        RunSeconds(0.5f);
        AssertNear(spot, Here, 0.001f);

        Player.SetDestination(new Vector3(9, 0, 0), accurate: true);
        RunSeconds(0.5f);
        Player.Abort();
        RunSeconds(2);
        // The true belongs to the first walk. Two seconds after the abort there is still only its
        // false.
        Assert.Equal([true, false], Finishes);
    }

    [Fact]
    public void HeFollowsAMovingTargetAlongTheRail()
    {
        Enter("- { Name: Cat, Position: [5, 0, -3] }");

        Player.SetDestination(Find("Cat"), accurate: false);
        RunSeconds(0.5f);
        Find("Cat").Transform.Position = new Vector3(-5, 0, -3);
        RunUntil(() => Finishes.Contains(true), 5);

        // The cat stands 3 m off the rail, so he can only reach the point on it level with the
        // cat, at Z 0.
        AssertNear(new Vector3(-5, 0, 0), Here, Player.TargetDistance + 0.01f);
    }

    [Fact]
    public void ASaveKeepsHisPlaceHisPoseAndTheLock()
    {
        Enter();
        Player.SetPosition("Behind", WayType.Main);
        // The point shares his X and lies at a lower Z, which gives the yaw of 180 expected after
        // the load.
        Player.InstantLookAt(new Vector3(6, 0, -9));
        Player.Object.Require<Animator>().Set("state", 2);
        Player.Lock = true;

        SaveAndRestart();

        AssertNear(new Vector3(6, 0, 3), Here, 0.001f);
        AssertFaces(180, Player.RootTransform);
        Assert.Equal(2, Player.Object.Require<Animator>().Int("state"));
        Assert.True(PlayerNavigation.NavigationLocked);
    }

    [Fact]
    public void AMissingWaypointIsLoggedAndLeavesHimWhereHeIs()
    {
        Enter();

        Player.SetPosition("Nowhere");
        // He is tried both ways, by placing and by walking, and neither may move him.
        Player.SetDestination("Nowhere", accurate: true);
        RunSeconds(1);

        ExpectError("no waypoint named \"Nowhere\"");
        AssertNear(Vector3.Zero, Here, 0.001f);
    }

    [Fact]
    public void WaypointSearchesGoByTypeNameNearnessAndFooting()
    {
        // Aloft is 3 m from the origin but in the air, and Near is 4 m away on the floor, so
        // nearness and footing give different answers. Off is inactive and must not be found.
        Enter("""
            - Name: Shelf
              Children:
                - { Name: Aloft, Position: [0, 3, 0], WayPoint: { Type: Main } }
                - { Name: Near, Position: [4, 0, 0], WayPoint: { Type: Main } }
                - { Name: Far, Position: [8, 0, 0], WayPoint: { Type: Main } }
                - { Name: Off, Active: false, WayPoint: { Type: Main } }
            """);
        SceneObject shelf = Find("Shelf");

        Assert.Equal("Aloft", shelf.FindByType(WayType.Main, Vector3.Zero)?.Object.Name);
        Assert.Equal("Near", shelf.FindByTypeValid(WayType.Main, Vector3.Zero)?.Object.Name);
        // A name outweighs nearness: Near is closer but is passed over.
        Assert.Equal("Far", shelf.FindByTypeValid(WayType.Main, "Far", Vector3.Zero)?.Object.Name);
        Assert.Null(shelf.FindByType(WayType.Usual, Vector3.Zero));
        // Given a point, a search that finds nothing returns null; without one it throws.
        Assert.Throws<ContentException>(() => shelf.FindByType(WayType.Usual));
        Assert.Equal("Behind", WayPoint.FindWaypoint("", WayType.Main)?.Object.Name);
        Assert.Null(WayPoint.FindWaypoint("", WayType.Usual));
        // The point lies beyond the end of the path, so the projection stops at X -12 instead of
        // going on to -19.
        AssertNear(new Vector3(-12, 0, 0), WayPoint.GetProjectOnPath(new Vector3(-19, 2, 3)), 0.001f);
    }

    [Theory]
    [InlineData("- { Name: Door, Prefab: world/Arrival, Position: [25, 0, 0] }", "Door is more than 1 m from walkable floor")]
    [InlineData("- { Name: Spur, Rail: { Points: [[0, 0, 2], [9, 0, 2]] } }", "the rail leaves the walkable floor near [4.")]
    [InlineData("- { Name: Spur, Rail: { Points: [[0, 0, 2]] } }", "two or more Points")]
    [InlineData("- { Prefab: people/Pell, NpcActionsController: { Actions: [{ Action: Chat }] } }", "each errand needs")]
    public void TheContentCheckFindsPlacesThatNobodyCouldWalkTo(string more, string problem)
    {
        WriteContent("scenes/Test.yaml", ROOM + more);

        // Single allows exactly one problem, so the plain room must pass the check and each added
        // entry may be reported only once.
        Assert.Contains(problem, Assert.Single(CheckContent()));
    }
}
