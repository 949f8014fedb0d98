/*
 * Checks how walking feels from the outside: response, speed, stopping, detours, foot contact and
 * allocations. Each test enters the room of WalkTest, posts clicks, keys or touches, and judges
 * the player's position frame by frame. Pairing a track with itself shifted by one gives the
 * single steps, which shows up jerks and backward moves that the end position would hide. The
 * limits are in metres and seconds, so they depend on the player's shipped speeds.
 */
namespace Quorvane.Game.Tests;

public sealed class WalkingFeelTests : WalkTest
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void AClickIsAnsweredAtOnceAndRunToWithoutOvershooting(int framesPerSecond)
    {
        Enter();
        Host.FrameTime = 1f / framesPerSecond;

        // The click is 2 m in front of the rail. He is expected at the rail's nearest point, (9,
        // 0, 0).
        ClickAt(new Vector3(9, 0, -2));
        RunSeconds(0.2f);
        Assert.True(Here.X > 0.1f, $"after 0.2 s he is at {Here}");
        Assert.True(Find<CanvasGroup>("Main/Game/Canvas/World/ClickMarker").Alpha > 0.5f);
        List<Vector3> track = Track(3);

        // Exactly one false and then one true: a repeated or missing report fails as well.
        Assert.Equal([false, true], Finishes);
        AssertNear(new Vector3(9, 0, 0), Here, 0.1f);
        // No step goes back, and none is faster than 4 m a second, which is about 0.067 m at 60
        // frames.
        Assert.All(track.Zip(track.Skip(1)), step => Assert.InRange(step.Second.X - step.First.X, 0, 4f / framesPerSecond));
        Assert.All(track, place => Assert.True(place.X < 9.01f && MathF.Abs(place.Z) < 0.01f, $"he strayed to {place}"));
    }

    [Fact]
    public void HeTurnsAboutInHalfASecondAndStopsWithinAStride()
    {
        Enter();
        SetKey(Key.D, true);
        RunSeconds(1);
        float turnedAt = Here.X;

        SetKey(Key.D, false);
        // No frame runs between the release and the new press, so he turns straight out of the
        // run.
        SetKey(Key.A, true);
        // He may carry on for up to 0.4 m in the old direction before he comes round.
        Assert.InRange(Track(0.5f).Max(place => place.X) - turnedAt, 0, 0.4f);
        AssertFaces(-90, Player.RootTransform);
        RunSeconds(1);
        Assert.True(Here.X < turnedAt - 2.5f, $"he got from {turnedAt} to {Here.X}");

        Vector3 releasedAt = Here;
        SetKey(Key.A, false);
        RunSeconds(0.3f);
        Vector3 stoppedAt = Here;
        RunSeconds(1);
        // Compared exactly, since even a slow drift after stopping is a failure.
        Assert.Equal(stoppedAt, Here);
        AssertNear(releasedAt, stoppedAt, 0.45f);
    }

    [Fact]
    public void AFootOnTheGroundStaysWhereItIs()
    {
        Enter();
        SlideMeter meter = Player.Object.Add<SlideMeter>();

        // The legs are 6, 9, 1 and 6 m long, so full runs and a very short start and stop are both
        // measured.
        foreach (Vector3 place in new Vector3[] { new(6, 0, 0), new(-3, 0, 0), new(-2, 0, 0), new(4, 0, 0) })
        {
            ClickAt(place);
            RunSeconds(3.5f);
        }

        // The count of footfalls guards the other limit: a meter that never saw a foot touch would
        // report a slide of 0.
        Assert.True(meter is { Footfalls: > 20, Worst: < 0.01f }, $"a foot slid {meter.Worst} m in {meter.Footfalls} footfalls");
    }

    [Fact]
    public void AHeldPressBringsHimUnderThePointerAndLeavesHimStanding()
    {
        Enter();

        // The pointer is held 6 m up, so only its sideways place can guide him.
        PressAt(new Vector3(-8, 6, 0));
        RunSeconds(6);

        Assert.InRange(Here.X, -8.2f, -7);
        // One distinct position over a whole second means that he doesn't shuffle under the held
        // button.
        Assert.Single(Track(1).Distinct());
    }

    /// <summary>
    /// The gate's near face is at 5 - 0.5 = 4.5, and 4.2 leaves room for his body. It is 20 deep on
    /// a floor of 12, so there is no way round it.
    /// </summary>
    [Theory]
    [InlineData("", 12)]
    [InlineData("- { Name: Gate, Position: [5, 0, 0], BoxCollider: { Size: [1, 2, 20] } }", 4.2f)]
    public void AtTheRailsEndOrAShutGateHeStandsRatherThanRunsOnTheSpot(string more, float end)
    {
        Enter(more);

        SetKey(Key.D, true);
        RunSeconds(5);

        Assert.InRange(Here.X, end - 0.2f, end + 0.01f);
        // The key is still down, so standing must win over the wish to run.
        Assert.True(Player.Object.Require<Animator>().State.Is("Idle"));
    }

    [Theory]
    [InlineData(true, "- { Name: Thing, Prefab: people/Dunmow, Position: [4, 0, 0] }", 0.5f)]
    [InlineData(false, "- { Name: Thing, Prefab: people/Dunmow, Position: [4, 0, 0] }", 0.5f)]
    [InlineData(true, "- { Name: Thing, Position: [4, 0, 0], BoxCollider: { Size: 0.8 } }", 0.68f)]
    [InlineData(false, "- { Name: Thing, Position: [4, 0, 0], BoxCollider: { Size: 0.8 } }", 0.68f)]
    public void HeGoesRoundWhatStandsOnTheRail(bool byKeys, string thing, float clearance)
    {
        Enter(thing);

        if (byKeys)
            SetKey(Key.D, true);
        else
            ClickAt(new Vector3(12, 0, 0));
        List<Vector3> track = Track(5.5f);

        // The lower limit keeps him from passing through the thing, the upper one from swinging
        // out too wide.
        Assert.InRange(track.Min(place => Vector3.Distance(place, new Vector3(4, 0, 0))), clearance, 1.2f);
        AssertNear(new Vector3(12, 0, 0), Here, 0.2f);
        // A detour may slow his progress along the rail but not reverse it, apart from 2 mm of
        // tolerance.
        Assert.All(track.Zip(track.Skip(1)), step => Assert.True(step.Second.X >= step.First.X - 0.002f, $"back at {step}"));
    }

    [Fact]
    public void HeFollowsABentRailBothWays()
    {
        // The text replaced must match the points in ROOM exactly. If it doesn't, Replace changes
        // nothing and the rail stays straight.
        Enter(room: ROOM.Replace("[[-12, 0, 0], [12, 0, 0]]", "[[-12, 0, -4], [-5, 0, 0], [3, 0, 0], [12, 0, -4]]"));

        foreach (float x in new[] { 12f, -12 })
        {
            ClickAt(new Vector3(x, 0, -4));
            for (int frame = 0; frame < 480; frame++)
            {
                RunFrames();
                // Checked on each frame, as cutting across a bend would not show at the end.
                AssertNear(WayPoint.GetProjectOnPath(Here), Here, 0.5f);
            }
            AssertNear(new Vector3(x, 0, -4), Here, 0.15f);
        }
    }

    [Fact]
    public void HeLeavesTheRailForAWaypointAndFindsHisWayBackRoundTheDesk()
    {
        Enter();

        Player.SetDestination("Behind", accurate: false);
        RunUntil(() => Finishes.Contains(true), 5);
        // Behind is a child of the desk at (6, 0, 2), one metre further back, so it lies at (6, 0,
        // 3).
        AssertNear(new Vector3(6, 0, 3), Here, 0.11f);

        SetKey(Key.A, true);
        List<Vector3> track = Track(5);
        // These corners are the desk's footprint, x 4.5 to 7.5 and z 1.6 to 2.4, widened by 0.2 on
        // each side for his body.
        Assert.DoesNotContain(track, new Bounds(new Vector3(4.3f, -1, 1.4f), new Vector3(7.7f, 1, 2.6f)).Contains);
        Assert.All(track.Zip(track.Skip(1)), step => AssertNear(step.First, step.Second, 0.07f));
        Assert.InRange(Here.Z, -0.15f, 0.15f);
    }

    [Theory]
    [InlineData("", false, 3.4f, 3.8f)]
    [InlineData("", true, 1.2f, 1.5f)]
    [InlineData("- { Name: Hush, Tag: Walk, BoxCollider: { Size: [20, 4, 4], IsTrigger: true } }", false, 1.2f, 1.5f)]
    public void HeRunsUnlessAKeyOrAZoneSaysToWalk(string zone, bool holdsShift, float slowest, float fastest)
    {
        Enter(zone);
        SetKey(Key.LeftShift, holdsShift);
        SetKey(Key.D, true);
        RunSeconds(1);

        // The first second is left out so that getting up to speed doesn't lower the distance. The
        // Hush zone reaches x 10, beyond what he covers in the two seconds.
        float before = Here.X;
        RunSeconds(1);

        Assert.InRange(Here.X - before, slowest, fastest);
    }

    [Fact]
    public void OnATouchScreenAHeldFingerSendsHimToItsHalfOfTheScreen()
    {
        // Chosen before Enter, so that the game boots as a touch build.
        PlatformSet.Choose(Platforms.Mobile, Platforms.Android);
        Enter();

        // 0.48 is only just left of the middle. Reaching x -5 shows that the half of the screen
        // counts and not the exact spot.
        Input.Post(InputEvent.FingerDown(1, Screen.Size * new Vector2(0.48f, 0.4f)));
        RunSeconds(2.5f);

        Assert.True(Here.X < -5, $"he is at {Here}");
    }

    [Fact]
    public void RestlessInputInACrowdNeverJerksHimOrLeavesHimStuck()
    {
        // The clerks stand 0.4 m off the rail and walk between marks on both sides of it, so they
        // keep crossing his way.
        Enter(string.Concat(Enumerable.Range(0, 8).Select(i => $$"""
            - { Name: Mark{{i}}, Position: [{{i * 3 - 10}}, 0, {{i % 3 - 1}}] }
            - Name: Clerk{{i}}
              Prefab: people/Pell
              Position: [{{9 - i * 2.5}}, 0, 0.4]
              NpcActionsController:
                Actions: [{ Action: Peruse, Target: Mark{{i}} }, { Action: Tinker, Target: Mark{{7 - i}} }]

            """)));

        for (int round = 0; round < 12; round++)
        {
            for (int tap = 0; tap < 4; tap++)
            {
                Key key = Chance.Value < 0.5f ? Key.A : Key.D;
                SetKey(key, true);
                List<Vector3> track = Track(Chance.Range(0.05f, 0.7f));
                SetKey(key, false);
                Assert.All(track.Zip(track.Skip(1)), step => AssertNear(step.First, step.Second, 0.07f));
            }
            RunFrames(3);
            var goal = new Vector3(Chance.Range(-11f, 11f), 0, 0);
            // Clicking 4 m in front of the rail keeps the pointer off the clerks, and still leads
            // to the goal on the rail.
            ClickAt(goal - Vector3.UnitZ * 4);
            // The limit allows 1.5 s to start and then 1.5 m a second: a goal 15 m away gets 11.5
            // s.
            RunUntil(() => !Player.IsWalking, 1.5f + Vector3.Distance(goal, Here) / 1.5f);
            AssertNear(goal, Here, 0.15f);
        }
    }

    [Fact]
    public void WalkingAllocatesNothing()
    {
        Enter();
        // Standing still gives the baseline of what the frames allocate anyway.
        long idle = Allocated();
        SetKey(Key.D, true);
        long steering = Allocated();
        SetKey(Key.D, false);
        RunFrames(3);
        ClickAt(new Vector3(-12, 0, 0));

        // The click's walk is measured here, and the worse of the two walks counts. The 600 bytes
        // of slack come to 10 for each of the 60 measured frames.
        Assert.InRange(Math.Max(steering, Allocated()), 0, idle + 600);

        static long Allocated()
        {
            // The first 90 frames let one-time allocations from starting to move pass before
            // counting begins.
            RunFrames(90);
            long before = GC.GetAllocatedBytesForCurrentThread();
            RunFrames(60);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }
}
