/*
 * Checks the actions that drive things on the stage: animators, navigation agents, sounds, cameras
 * and timelines. A test builds a scene with the needed components, lets a graph act on them over
 * simulated time and compares the components with the diary. One test runs only the content check,
 * to see that it knows the names an animator defines.
 */
namespace Quorvane.Graphs.Tests;

public sealed class StageActionTests : GraphTest
{
    /// <summary>
    /// The text keeps an indent of two spaces after the raw string is trimmed, so it continues the
    /// entry of Actor and gives that object the Animator. Text that starts with a dash adds further
    /// objects instead.
    /// </summary>
    private const string DOOR = """
          Animator:
            Controller:
              Parameters: { open: Bool, slam: Trigger, pace: Float 1 }
              States:
                Shut: { Next: [{ To: Open, When: open, Fade: 0.25 }] }
                Open: { Tags: [Ajar], Next: [{ To: Broken, When: slam, Fade: 0 }] }
                Broken:
        """;

    [Fact]
    public void AGraphDrivesAnAnimatorAndWaitsForItsStates()
    {
        Play("""
            Variables: { Haste: 2 }
            Work:
              Do:
                - Animate: { open: true, pace: =Haste }
                - Await: { InAnimation: Ajar }
                - Animate: { slam: true }
                - Await: { InAnimation: Broken }
                - Animate: { open: false }
                - PlayAnimation: Shut
                - Note: mended
            """, DOOR);
        // Still empty, because the graph waits for the tag Ajar, which only the state Open
        // carries.
        Assert.Equal("", ReadDiary());

        RunSeconds(1);

        Animator door = Find<Animator>("Actor");
        // The graph clears open before it plays Shut; were it still true, the transition of Shut
        // would lead to Open again. The pace of 2 comes from the variable Haste and replaces the
        // default of 1.
        Assert.Equal(("mended", "Shut", 2), (ReadDiary(), door.State.Name, door.Float("pace")));
    }

    [Fact]
    public void TheCheckKnowsAnAnimatorsParametersAndStates()
    {
        Load("Work: { Do: [Animate: { opne: true }, PlayAnimation: Shot] }", DOOR);

        // Assert.Collection demands exactly these two problems, in the order in which the actions
        // stand.
        Assert.Collection(
            CheckContent(),
            problem => Assert.Contains("no animator parameter named \"opne\"; did you mean \"open\"?", problem),
            problem => Assert.Contains("no animator state named \"Shot\"; did you mean \"Shut\"?", problem));
    }

    [Fact]
    public void AnAgentIsPlacedWalksAndStandsStillWhileItsGraphIsPaused()
    {
        // The floor is 1 high with its centre at -0.5, so its top lies at height 0, where Door and
        // Desk stand. Its width of 16 reaches from -8 to 8 and covers the whole walk from -3 to 3.
        Play("Work: { Do: [PlaceAt: Door, WalkTo: Desk, Note: there] }", """
              NavigationAgent:
            - { Name: Floor, Position: [0, -0.5, 0], BoxCollider: { Size: [16, 1, 8], Walking: Floor } }
            - { Name: Door, Position: [-3, 0, 0] }
            - { Name: Desk, Position: [3, 0, 0] }
            """);
        // PlaceAt has already run inside Play, so a pause here stops the walk at its beginning,
        // and a second later the agent is still near -3.
        Machine.PauseGraph();
        RunSeconds(1);
        Assert.Equal(-3, Machine.Transform.Position.X, 0.1f);

        Machine.StartGraph();
        RunUntil(() => ReadDiary() == "there");

        Assert.Equal(3, Machine.Transform.Position.X, 0.1f);
    }

    [Fact]
    public void AGraphCanWaitForASoundToEnd()
    {
        // Puts the shipped sound into the test's content, where the graph and the assertion load
        // it by the name Door.
        WriteContent("sounds/Door.ogg", File.ReadAllBytes(Path.Combine(ContentFiles.ShippedFolder, "sounds/things/Door.ogg")));
        Play("Work: { Do: [PlayClip: { Clip: Door, Wait: true }, Note: over] }", "  SoundSource:");

        RunUntil(() => ReadDiary() == "over");

        // The clock is compared with the length of the clip itself, with three frames of tolerance
        // for the steps around it.
        Assert.Equal(Assets.Load<SoundClip>("Door").Seconds, Time.Now, 3 * FRAME);
    }

    [Fact]
    public void ACameraIsLiveDuringATimelineAndGivesThePictureBackWhenThatIsSkipped()
    {
        Play("""
            Watch:
              Do: { WithCamera: Close, Do: { PlayTimeline: Show } }
              Next: [Over, { When: { Event: SkipCutscene }, Do: { Call: Skip, On: Show }, To: Over }]
            Over: { Do: { Note: over } }
            """, """
            - { Name: Eye, Camera: , CameraBrain: }
            - { Name: Room, VirtualCamera: { Priority: 5 } }
            - { Name: Close, Active: false, VirtualCamera: }
            - { Name: Show, TimelineDirector: { Timeline: [MoveTrack: { Clips: { Length: 9, Position: 1 } }] } }
            """);
        CameraBrain brain = Find<CameraBrain>("Eye");
        RunSeconds(1);
        // Close begins inactive, yet it is preferred to Room with its priority of 5 while
        // WithCamera holds it.
        Assert.Equal(("Close", ""), (brain.Live!.Object.Name, ReadDiary()));

        Send("SkipCutscene");

        // The clip lasts 9 seconds and only about one has passed, so a position of (1, 1, 1)
        // proves that Skip applies the end of the timeline and does not just stop it.
        Assert.Equal(("Room", "over", Vector3.One), (brain.Live.Object.Name, ReadDiary(), Find("Show").Transform.Position));
    }
}
