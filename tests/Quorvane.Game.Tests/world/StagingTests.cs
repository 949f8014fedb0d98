/*
 * Tests staged scenes: arrests, head turns, a picking hand, objects hidden by scene, and props
 * pinned to an arm. The arrest tests go through StageArrest, which writes the people's data and
 * enters ARREST, then drive PoliceController and read the outcome from the blackboards of Pell,
 * First and Second. The other tests build scenes of their own. All of them rely on simulated time,
 * so the waits must outlast the fades, delays and poses they cover.
 */
namespace Quorvane.Game.Tests;

public sealed class StagingTests : WalkTest
{
    /// <summary>
    /// Pell's graph only records the last arrest event in Heard. Both agents begin inactive, so an
    /// active one has been called in or was put on the spot by the test. FinishArrest starts out
    /// true so that its later false shows that the arrest cleared it.
    /// </summary>
    private const string ARREST = """
        - { Prefab: people/Pell, Position: [-4, 0, 2], NpcSettings: { Page: Suspect }, StateMachine: { Graph: {
            Variables: { Heard: "" },
            Always: [{ When: { Event: ArrestStart }, Do: { Set: { Heard: start } } },
                     { When: { Event: ArrestFinish }, Do: { Set: { Heard: finish } } }] } } }
        - { Name: First, Prefab: people/Policeman, Active: false, Rotation: 90, StateMachine: { Graph: {
            Variables: { ArrestAgent: false, FinishArrest: true, Object Destination: ~, Delay: 0.0 }, Idle: ~ } } }
        - { Name: Second, Prefab: people/Policeman, Active: false, Rotation: 90, StateMachine: { Graph: {
            Variables: { Object Destination: ~, Delay: 0.0 }, Idle: ~ } } }
        - { Name: Police, PoliceController: { Agents: [First, Second] } }
        """;

    private static PoliceController Police => PoliceController.Instance!;

    /// <summary>
    /// The page is looked up by its key in the test data, while its Name, Pell, links it to the
    /// person in the scene.
    /// </summary>
    private static NpcPage Suspect => BalanceObject.Find<NpcPage>("Suspect")!;

    private static Blackboard Board(string holder) => Blackboard.Of(Find(holder))!;

    [Fact]
    public void AnArrestSendsAgentsToEitherSideAndPassesTheirShovesOn()
    {
        StageArrest();
        int finished = 0;

        Assert.True(Police.ArrestTarget(Suspect, () => finished++));
        RunSeconds(3);
        Assert.Equal("start", Board("Pell").Get<string>("Heard"));
        Assert.Equal((1.5f, 0.75f), (Board("First").Get<float>("Delay"), Board("Second").Get<float>("Delay")));
        // Two different destinations mean that the agents don't crowd onto one side of the
        // suspect.
        Assert.NotSame(Board("First").Get<SceneObject>("Destination"), Board("Second").Get<SceneObject>("Destination"));
        Assert.False(Board("First").Get<bool>("FinishArrest"));

        // A shove is set on the agent's animator alone, and must turn up as a hit direction on the
        // suspect's.
        Find<Animator>("First/Model").Set("hitPower", 1);
        RunSeconds(1);
        Assert.Equal(1, Find<Animator>("Pell/Model").Float("hitDirection"), 0.01f);

        Police.FinishArrest();
        // A second call must do nothing, so the callback is counted once.
        Police.FinishArrest();
        RunFrames(2);
        Assert.Equal((1, "finish"), (finished, Board("Pell").Get<string>("Heard")));
        Assert.True(Board("First").Get<bool>("FinishArrest"));
    }

    [Fact]
    public void AnAgentOnTheSpotActsAloneAndAnAbsentPersonIsOnlyMarked()
    {
        StageArrest();
        // An agent who is active beforehand takes the arrest alone, and Second is never woken.
        Find("First").Active = true;

        Police.ArrestTarget(Suspect, null);
        RunSeconds(3);
        Assert.True(Board("First").Get<bool>("ArrestAgent"));
        Assert.False(Find("Second").Active);

        // This page names nobody in the scene. The arrest is refused with an error, yet the person
        // is still marked as arrested in the player's data.
        NpcPage absent = BalanceObject.Find<NpcPage>("Absent")!;
        Assert.False(Police.ArrestTarget(absent, null));
        Assert.True(PlayerGameController.Instance.GetNpcPageMetadata(absent).Arrested);
        ExpectError("Absent not available!");
    }

    [Fact]
    public void LeavingTheSceneInTheDarkOfAnArrestDoesNotLeaveTheScreenBlack()
    {
        WriteContent("scenes/Other.yaml", "- Name: Room");
        StageArrest();
        Police.ArrestTarget(Suspect, null);
        // The scene has to change while the arrest's fade is under way, so this wait must stay
        // short.
        RunSeconds(0.3f);

        SwitchScene("Other");
        // Leaves time for any fade still running to end before the alpha is read.
        RunSeconds(3);

        Assert.Equal(0, SceneController.Instance!.faderCanvasGroup.Alpha);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(240)]
    public void AHeadTurnsAsFastAtAnyFrameRate(int rate)
    {
        Enter("- { Prefab: people/Pell, Position: [0, 0, 2], Rotation: 180 }");
        // Set after Enter, so that only the look itself runs at the tested rate.
        Host.FrameTime = 1f / rate;
        IKLookAt look = Find<IKLookAt>("Pell/Model");
        (look.SmoothSpeed, look.Radius) = (0.1f, 1000);

        look.Target = Player.RootTransform.Object;
        RunSeconds(0.5f);

        // A blend of 0.1 per frame would reach about 0.79 at 30 frames a second and 0.96 at 60.
        // One value for all the rates means that the weight follows elapsed time.
        Assert.Equal(0.74f, look.Weight, 0.05f);
    }

    [Fact]
    public void APickingHandGoesToTheLockForThePoseOnly()
    {
        Enter("""
            - Name: Cabinet
              Prefab: things/LockedCabinet
              Position: [3, 0, 0.8]
              ActionsList: { Actions: [PickBoltLock] }
              StateMachine:
                Graph: story/Remark
                With: { Story: FirstFloorThings, Knot: cabinet_opened, Action: PickBoltLock, Pose: 3, Reach: Lock }
            """);
        IKHands hands = Player.Object.Require<IKHands>();

        PlayerActionsSystem.Instance.Run(BalanceObject.Find<PlayerAction>("PickBoltLock")!, Find("Cabinet").Transform, null);
        // The target is set only once the pose begins, so the test waits for it to appear and then
        // for it to be cleared.
        RunUntil(() => hands.RightHandTarget is not null, timeoutSeconds: 6);
        Assert.Equal(Find("Cabinet/Lock").Transform, hands.RightHandTarget);
        RunUntil(() => hands.RightHandTarget is null, timeoutSeconds: 3);
        Assert.True(PlayerActionsSystem.Instance.IsBusy); // the monologue that follows keeps him
    }

    [Fact]
    public void AHiderShowsItsObjectInItsOwnSceneUnlessItTravels()
    {
        Boot();
        WriteContent("scenes/Other.yaml", "- Name: Room");
        // The hider hangs under Main/Game because the same object is read after every scene switch
        // and has to outlive them.
        GameObjectHider hider = new SceneObject("Cat", Find("Main/Game")).Add(new GameObjectHider { CurrentScene = SCENE });

        // Each step starts from the scene and the settings that the last one left, so their order
        // matters.
        Assert.False(IsShownIn("Other"));
        Assert.True(IsShownIn(SCENE));
        hider.Traveler = true;
        Assert.True(IsShownIn("Other"));
        // A traveller takes on the scene it arrives in, so Other is now its own.
        Assert.Equal("Other", hider.CurrentScene);
        hider.Traveler = false;
        // The player is in Other at this point, so a transfer to SCENE hides the object at once,
        // without a switch.
        hider.Transfer(SCENE);
        Assert.False(hider.Object.Active);
        // From here even its own scene doesn't bring it back.
        hider.HideForever();
        Assert.False(IsShownIn(SCENE));

        bool IsShownIn(string scene)
        {
            SwitchScene(scene);
            return hider.Object.Active;
        }
    }

    /// <summary>
    /// Mug starts at x 1 and the arm goes from 2 to 3. Plainly pinned, the mug jumps to the arm at
    /// 3 and returns to 1 on release. With Drag it stays at 3. With Delta it moves by the arm's own
    /// step, 1 + (3 - 2) = 2. With FreezePosition it doesn't move.
    /// </summary>
    [Theory]
    [InlineData("", 3, 1)]
    [InlineData(", Drag: true", 3, 3)]
    [InlineData(", Delta: true", 2, 1)]
    [InlineData(", FreezePosition: true", 1, 1)]
    public void APinCarriesItsPropWhileItsCurveIsUp(string switches, float carriedTo, float leftAt)
    {
        LoadScene($$"""
            - { Name: Mug, Position: [1, 0, 0] }
            - Name: Arm
              Position: [2, 0, 0]
              Animator: { Controller: { Parameters: { GripCurve: Float }, States: { Still: } } }
              MeshHandler: { Anchors: [{ Name: Grip, Target: Mug, Anchor: .{{switches}} }] }
            """);
        Find<Animator>("Arm").Set("GripCurve", 1);
        // The pin has to take hold while the arm is still at 2, because Delta measures from there.
        RunFrames();

        Find("Arm").Transform.Position = new Vector3(3, 0, 0);
        RunFrames();
        Assert.Equal(carriedTo, Find("Mug").Transform.Position.X, 0.001f);

        Find<Animator>("Arm").Set("GripCurve", 0);
        RunFrames();
        Assert.Equal(leftAt, Find("Mug").Transform.Position.X, 0.001f);
    }

    private void StageArrest()
    {
        // The pages must be written before Enter loads the scene, since the arrest looks them up.
        WriteContent("data/test_people.yaml", "NpcPage: { Suspect: { Name: Pell }, Absent: { Name: Nobody } }");
        Enter(ARREST);
    }
}
