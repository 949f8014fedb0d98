/*
 * Checks the life of a task: set-up, start, update, pause and stop, and when conditions listen to
 * events. Probe and its relatives note these calls in the diary, and a test compares them after
 * events, pauses or errors. Other tests follow how a task finds its agent and its parameters, and
 * how events reach several graphs at once. ReadDiary returns only what was written since the last
 * reading, so the order of the readings matters.
 */
namespace Quorvane.Graphs.Tests;

public sealed class TaskLifeCycleTests : GraphTest
{
    [Fact]
    public void AnActionIsSetUpOnceUpdatedInItsFirstStepAndStoppedByItsEndOrAnInterruption()
    {
        Play("""
            Work:
              Do: [Probe, Note: after]
              Next: { To: Work, When: { Event: Again } }
            """);
        Assert.Equal("set up, start, update", ReadDiary());

        Send("Again");
        RunFrames();
        // No second "set up": re-entering the state starts the same task again.
        Assert.Equal("update, stop, start, update", ReadDiary());

        Send("End");
        // The end stops Probe, and the next action in the list follows without an extra frame.
        Assert.Equal("stop, after", ReadDiary());
    }

    [Theory]
    [InlineData("Probe", "", "update")]
    [InlineData("PausingProbe", "pause", "start, update")]
    public void OnlyAnActionThatLetsGoAtAPauseIsStartedAgain(string action, string paused, string resumed)
    {
        Play($"Work: {{ Do: {action} }}");
        ReadDiary();

        Machine.PauseGraph();
        // The event comes during the pause and has no effect: Probe would have succeeded on it,
        // but it goes on updating afterwards.
        Send("End");
        Assert.Equal(paused, ReadDiary());

        Machine.StartGraph();
        RunFrames();
        Assert.Equal(resumed, ReadDiary());
    }

    [Fact]
    public void AnEventThatComesAfterTheUpdateIsAnsweredInTheSameFrameWithoutAnExtraUpdateForOtherActions()
    {
        Play("""
            Always: { Do: Probe }
            Idle: { Next: { To: Heard, When: { Event: Ping } } }
            Heard: { Do: { Note: heard } }
            """, "  LatePinger:");

        // A single "update" proves that "heard" came within the first frame, since another frame
        // would have added one more from the Probe that runs beside the states.
        Assert.Equal("set up, start, update, heard", ReadDiary());
    }

    /// <summary>
    /// If is asked only when Probe has ended. Ping comes before that, so the answer of the plain
    /// event has lapsed by then, while Latch still holds it.
    /// </summary>
    [Theory]
    [InlineData("{ Event: Ping }", "Busy")]
    [InlineData("Latch", "Heard")]
    public void AnAnswerThatIsNotAskedForLapsesWithItsFrameWhileALatchHolds(string condition, string state)
    {
        Play($$"""
            Busy: { Do: Probe, Next: { To: Heard, If: {{condition}} } }
            Heard: { Do: Probe }
            """);

        Send("Ping");
        Send("End");

        Assert.Equal(state, State);
    }

    [Fact]
    public void AnEventBeforeTheConditionIsEnabledIsLost()
    {
        Play("""
            Busy: { Do: Probe, Next: Listening }
            Listening: { Next: { To: Busy, When: Latch } }
            """);

        // The machine is still in Busy, where the Latch of Listening is not yet enabled. End then
        // leads to Listening, which must go on waiting.
        Machine.SendEvent("Ping");
        Send("End");

        Assert.Equal("Listening", State);
    }

    [Fact]
    public void AnAgentIsTheGraphsOwnOrThatOfAnotherObjectAndFollowsItsVariable()
    {
        Play("""
            Variables: { Object Target: Desk, Left: 0.0, Step: 2 }
            Work:
              Do:
                - Dim
                - Dim: { On: =Target, By: =Step * 2 }
                - Set: { Target: Actor }
                - Dim: { On: =Target, SaveAs: Left }
            """, "  TestLamp:\n- { Name: Desk, Children: [{ Name: Bulb, TestLamp: }] }");

        // The target is Desk, but the lamp is found on its child Bulb: 10 - 2 * 2 = 6.
        Assert.Equal(6, Find<TestLamp>("Desk/Bulb").Power);
        // Actor's lamp falls to 9 by the first Dim. After Target is set to Actor, the last Dim
        // follows the variable there and saves 8.
        Assert.Equal(8, Board.Get<float>("Left"));
    }

    [Fact]
    public void ParametersTakeAssetsListsWithVariablesInThemAndTheTypeOfAGenericTask()
    {
        WriteContent("data/items.yaml", "TestItem: { Kettle: , Form: }");
        Play("""
            Variables: { TestItem Held: Form, Object Friend: Odile, List<int> Items: [1] }
            Work:
              Do:
                - Hand: Kettle
                - Hand: { Item: =Held, To: [., =Friend] }
                - Append<int>: 5
            """, "- Name: Odile");

        // A bare value fills Item and leaves To null, hence "nobody". The list in the second Hand
        // mixes the graph's own object with a variable.
        Assert.Equal("Kettle to nobody, Form to Actor and Odile", ReadDiary());
        Assert.Equal([1, 5], Board.Get<List<int>>("Items"));
    }

    [Fact]
    public void APathIntoAnotherSceneIsFollowedAnewAfterThatWasReloaded()
    {
        Play("Always: { When: { Event: Go }, Do: { Dim: { On: Room/Lamp } } }");
        for (int visit = 0; visit < 2; visit++)
        {
            LoadScene("- { Name: Lamp, TestLamp: }", "Room");
            Send("Go");
            // Each reload brings a new lamp at 10. If the graph held on to the lamp of the first
            // visit, the second would still show 10 here.
            Assert.Equal(9, Find<TestLamp>("Lamp").Power);
            Scenes.Unload("Room");
        }
    }

    [Theory]
    [InlineData("Explode", "Explode in state Work of graph Test: System.InvalidOperationException: boom")]
    [InlineData("Dim", "Dim in state Work of graph Test: Actor has no TestLamp [Test/Actor]")]
    [InlineData("Note: =1 / 0", "Note in state Work of graph Test: Attempted to divide by zero. [Test/Actor]")]
    public void AnErrorNamesGraphStateAndObjectAndTheMachineGoesOn(string action, string error)
    {
        // An error ends the state's list of actions, so "skipped" is never noted, but the
        // transition to Later is still taken.
        Play($$"""
            Work: { Do: [{{action}}, Note: skipped], Next: Later }
            Later: { Do: { Note: later } }
            """);

        ExpectError($"graphs/Test.yaml:1: {error}");
        Assert.Equal("later", ReadDiary());
    }

    [Fact]
    public void AGlobalEventReachesEachRunningGraphOnceAndReportsEachObjectOnce()
    {
        WriteContent("graphs/Listener.yaml", """
            Parameters: { Name: }
            Always: { When: Latch, Do: { Note: <Name> } }
            """);
        LoadScene("""
            - Name: Twice
              StateMachine: { Graph: Listener, With: { Name: first } }
              StateMachine 2: { Graph: Listener, With: { Name: second } }
            - { Name: Paused, StateMachine: { Graph: Listener, With: { Name: paused } } }
            - { Name: Gone, StateMachine: { Graph: Listener, With: { Name: gone } } }
            - { Name: Once, StateMachine: { Graph: Listener, With: { Name: third } } }
            """);
        // Lets the graphs start first, because a Latch that is not yet enabled would miss the
        // event.
        RunFrames();
        Find<StateMachine>("Paused").PauseGraph();
        Find("Gone").DestroyNow();

        List<SceneObject> receivers = Graph.SendGlobalEventExtended("Ping");
        RunFrames(2);

        // Twice is listed once although both of its machines heard the event. The paused and the
        // destroyed object are absent here and in the diary.
        Assert.Equal(["Twice", "Once"], receivers.Select(each => each.Name));
        Assert.Equal("first, second, third", ReadDiary());
    }
}
