/*
 * Checks graph tasks that move people, change scenes and edit blackboard variables. Play enters a
 * walkable scene with a Director, appends a step that sets Done to the given actions, starts the
 * graph and runs two frames. Tests then run on until Done or another variable shows how far the
 * list has come, and compare positions, facings and variables. Since the steps run in order, Done
 * stays false as long as one of them is unfinished or has failed.
 */
namespace Quorvane.Game.Tests;

public sealed class WorldTaskTests : WalkTest
{
    /// <summary>
    /// The graph's starting values. Tests rely on them: Done must begin as false, and the list test
    /// counts from Words [a, b] and Numbers [1, 2].
    /// </summary>
    private const string VARIABLES = """
        Variables: { Done: false, Text: "", Object Found: ~, List<string> Words: [a, b], List<int> Numbers: [1, 2], Number: 0 }
        """;

    private static Blackboard Board => Blackboard.Of(Find("Director"))!;

    [Fact]
    public void AGraphWalksThePlayerBehindTheDeskTurnsHimAndBringsHimBack()
    {
        // Text marks the moment between the two walks. Without it the test could not catch the
        // player at the desk before MoveToPath leads him away. The walk also shows that
        // LockNavigation does not hold back a graph's own moves.
        Play("""
            { LockNavigation: true }, { MoveToWaypoint: Desk, Type: Main, Accurate: true }, { LookAtCamera: Face }, { Wait: 1.5 },
            { Set: { Text: turned } }, MoveToPath, { LockNavigation: false }
            """);

        RunUntil(() => Board.Get<string>("Text") == "turned");
        AssertNear(new Vector3(6, 0, 3), Here, 0.2f);
        AssertFaces(180, Player.RootTransform);
        RunUntil(() => Board.Get<bool>("Done"));
        AssertNear(new Vector3(6, 0, 0), Here, 0.15f);
        Assert.False(Player.Lock);
    }

    [Fact]
    public void AHiddenPlayerStillWalksAndComesBackWhole()
    {
        // HidePlayer without a value hides him, and with true it brings him back.
        Play("HidePlayer, { MoveToWaypoint: Desk, Type: Main }, { HidePlayer: true }, { Wait: 0.5 }");

        RunUntil(() => Board.Get<bool>("Done"));

        // The head is measured because hiding shrinks the player to nothing: his head would then
        // lie at his feet, 1.6 below the expected point and far outside the tolerance.
        AssertNear(new Vector3(6, 1.6f, 3), Player.Object.Require<Animator>().Bone(HumanBone.Head)!.Position, 0.5f);
    }

    [Fact]
    public void AWalkIsSentOnEarlyAndTheFloorFollowsASwitchedCollider()
    {
        // The wall at x = -3 stands between Turn at 11 and End at -6, and spans 20 units in depth,
        // so the way to End opens only if the floor is updated after its collider is switched off.
        // Wait: false lets the list go on during the walk, so that NextWaypoint can redirect him.
        Play("""
            { ChangeCollider: false, On: Wall }, { MoveToWaypoint: Turn, Wait: false }, { Wait: 0.3 }, NextWaypoint,
            { Require: { CheckNavMeshAgent: ~, On: Main/Game/Player } }, { SetToTarget: End }, { FastTravelBusy: true }
            """, """
            - { Name: Wall, Position: [-3, 1, 0], BoxCollider: { Size: [1, 2, 20] } }
            - { Name: Turn, Position: [11, 0, 0], WayPoint: { Continue: true, Next: End } }
            - { Name: End, Position: [-6, 0, 0], WayPoint: }
            """);

        RunUntil(() => Board.Get<bool>("Done"), 4);

        // SetToTarget names no other object, so it moves the Director to End. The player has to
        // have walked to the same place.
        AssertNear(Find("Director").Transform.Position, Here, 0.15f);
        Assert.True(FastTravel.Instance!.Busy);
    }

    [Fact]
    public void AnAbortedWalkIsReportedAndLeavesItsTaskRunning()
    {
        Play("{ MoveToWaypoint: Desk, Type: Main }");

        Player.Abort();
        RunSeconds(1);

        ExpectError("Player navigation failed!");
        // The abort is logged, but the task does not count it as an arrival, so the step that sets
        // Done is not reached.
        Assert.False(Board.Get<bool>("Done"));
    }

    [Fact]
    public void PeopleArePlacedTurnedAndHandedThings()
    {
        // The order matters for the facing. From the desk at (6, 0, 3) the door at (-6, 0, 3) lies
        // at exactly -90 degrees; from Pell's first place at (0, 0, 4) it would be about -99.5.
        Play("""
            { SetToWaypoint: Desk, Type: Main, On: Pell }, { SetToWaypoint: { Name: Door }, On: Main/Game/Player },
            { LookAtLerp: Door, Duration: 0.5, On: Pell }, { HandAt: Door, On: Pell }, HidePlayer,
            { SetupHandlerBones: Director, Bone: RightHand, On: Pell },
            { FindWaypoint: { Target: Desk, Type: Main, WayPointSaveAs: Found } }
            """, """
            - { Prefab: people/Pell, Position: [0, 0, 4], MeshHandler: }
            - { Name: Door, Prefab: world/Arrival, Position: [-6, 0, 3] }
            """);
        RunUntil(() => Board.Get<bool>("Done"), 1);

        AssertNear(new Vector3(6, 0, 3), Find("Pell").Transform.Position, 0.001f);
        AssertFaces(-90, Find("Pell").Transform);
        AssertNear(new Vector3(-6, 0, 3), Here, 0.001f);
        Assert.Equal(Vector3.Zero, Player.Transform.LocalScale);
        Assert.Same(Find("Door"), Find<IKHands>("Pell/Model").RightHandTarget?.Object);
        Assert.Equal("RightHand", Assert.Single(Find<MeshHandler>("Pell").Anchors).Name);
        Assert.Equal("Behind", Board.Get<SceneObject>("Found").Name);
    }

    [Theory]
    [InlineData("{ TryGetWaypoint: Desk, Type: Main }", true)]
    [InlineData("{ TryGetWaypoint: Desk, Type: Main, Name: Other }", false)]
    [InlineData("{ CloserThen: Desk, Target: Floor }", true)]
    [InlineData("{ CloserThen: Floor, Target: Rail }", false)]
    [InlineData("{ CloserThen: { Target: Desk } }", true)]
    [InlineData("{ IsIntDivisible: -6, Divider: 3 }", true)]
    [InlineData("{ IsIntDivisible: -6, Divider: 4 }", false)]
    [InlineData("{ IsIntDivisible: 6, Divider: 0 }", false)]
    [InlineData("{ CheckRandomFloat: 0 }", false)]
    [InlineData("{ IsListEmptyAnotherBlackboard<int>: Numbers }", false)]
    public void ConditionsAnswer(string condition, bool answer)
    {
        // A Require that is not met stops the list before Done is set, so Done holds the
        // condition's answer. A divider of 0 has to answer false and not throw.
        Play($"{{ Require: {condition} }}");

        Assert.Equal(answer, Board.Get<bool>("Done"));
    }

    [Fact]
    public void TextsAreJoinedAndListsAreChanged()
    {
        // Text becomes "a b" and then "a b+c". Numbers goes from [1, 2] to [1, 2, 3], as an insert
        // without an index appends, then to [7, 1, 2, 3] and [7, 2, 3]. Index 2 yields 3, and the
        // last removal, at index 3, is only reported and leaves the list as it is.
        Play("""
            { Aggregate: =Words, Gap: " ", Result: Text }, { StringConcat: =Text, Value: c, Gap: + },
            { InsertListElementAnotherBlackboard<int>: { targetList: Numbers, value: 3 } },
            { InsertListElementAnotherBlackboard<int>: { targetList: Numbers, value: 7, index: 0 } },
            { RemoveListElementAnotherBlackboard<int>: { targetList: Numbers, index: 1 } },
            { PickListElementAnotherBlackboard<int>: { targetList: Numbers, index: 2, saveAs: Number } },
            { RemoveListElementAnotherBlackboard<int>: { targetList: Numbers, index: 3 } }
            """);

        Assert.Equal(("a b+c", 3), (Board.Get<string>("Text"), Board.Get<int>("Number")));
        Assert.Equal([7, 2, 3], Board.Get<List<int>>("Numbers"));
        ExpectError("the index 3 lies outside Numbers");
    }

    [Fact]
    public void AGraphWaitsForTheRightEndOfAnAnimationAndForItsOwnDetection()
    {
        WriteContent("data/test_people.yaml", "NpcPage: { Watcher: { Name: A }, Other: { Name: B } }");
        // The second text is indented by two spaces so that its components belong to the Director
        // and do not form new scene objects.
        Play("{ Await: { CheckAnimator: Swing, Event: OnExit } }, { Set: { Text: swung } }, { Await: DetectedListeners }", """
              NpcSettings: { Page: Watcher }
              Animator:
                Controller: { States: { Rest: ~, Swing: { Behaviours: [AnimatorStateCallback], Next: [{ To: Rest }] } } }
            """);

        Find<Animator>("Director").Play("Swing");
        RunSeconds(0.5f);
        Assert.Equal("", Board.Get<string>("Text"));
        RunUntil(() => Board.Get<string>("Text") == "swung", 2);

        // Other goes first: a detection that names someone else's page must leave the graph
        // waiting.
        foreach (string page in new[] { "Other", "Watcher" })
        {
            Graph.SendGlobalEvent("PlayerDetected", BalanceObject.Find<NpcPage>(page));
            RunFrames(2);
            Assert.Equal(page == "Watcher", Board.Get<bool>("Done"));
        }
    }

    [Theory]
    [InlineData("Stairs", 30, -90)]
    [InlineData("Misspelt", 25, 90)] // the nearest end of the rail
    public void GoingToASceneEndsAtItsArrivalPointAndLeavesThePlayerFreeEvenWithoutOne(string arrival, float x, float yaw)
    {
        // The graph and the scene must be written before Play, whose actions use them. Attic has
        // no state in the graph, and the request for it must not keep the next one from being
        // carried out.
        WriteContent("graphs/Ways.yaml", $$"""
            Kind: FastTravelState
            Here: { SceneName: Test, Next: [{ To: There, When: { TravelData: { Waypoint: {{arrival}} } } }] }
            There: { SceneName: Upstairs }
            """);
        WriteContent("scenes/Upstairs.yaml", """
            - { Name: Floor, BoxCollider: { Size: [20, 1, 9], Center: [30, -0.5, 0], Walking: Floor } }
            - { Name: Rail, Prefab: world/Rail, Rail: { Points: [[25, 0, 0], [35, 0, 0]] } }
            - { Name: Stairs, Prefab: world/Arrival, Position: [30, 0, 0], Rotation: -90 }
            """);
        Play("{ LockScene: Upstairs, Lock: true }, { GoToScene: Attic }, { GoToScene: Upstairs }");
        Assert.True(PlayerNavigation.NavigationLocked);

        FinishLoading();

        // Stairs gives its own place and rotation. With a misspelt name the player lands on the
        // rail's end at x = 25, facing 90 degrees, along the rail towards x = 35.
        AssertNear(new Vector3(x, 0, 0), Here, 0.001f);
        AssertFaces(yaw, Player.RootTransform);
        Assert.False(Player.Lock);
        if (arrival == "Misspelt")
            ExpectError("no waypoint named \"Misspelt\"");
    }

    private void Play(string actions, string more = "")
    {
        // The graph is started by hand after Enter, so nothing runs before the scene is ready.
        // Line breaks in the actions are removed because they stand inside a one-line graph.
        Enter($$"""
            - Name: Director
              StateMachine:
                StartsByItself: false
                Graph: { {{VARIABLES}}, Only: { Do: [{{actions.ReplaceLineEndings(" ")}}, { Set: { Done: true } }] } }
            {{more}}
            """);
        Find<StateMachine>("Director").StartGraph();
        RunFrames(2);
    }
}
