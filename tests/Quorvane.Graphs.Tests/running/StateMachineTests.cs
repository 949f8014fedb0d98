/*
 * Checks how state machines choose transitions, run nested graphs, and save and resume their
 * place. A test plays a YAML graph, moves it on with frames or events, and compares the current
 * state and the diary, which starts empty again after each reading. StatePath is the saved form:
 * it holds the number of the current state, followed by that of the state inside a nested graph.
 * ERRAND is the graph nested in DAY and must be written as content before DAY is loaded.
 */
namespace Quorvane.Graphs.Tests;

public sealed class StateMachineTests : GraphTest
{
    private const string ERRAND = """
        Fetch: { Do: { Note: fetch }, Next: { To: Carry, When: { Event: Step } } }
        Carry: { Id: 7, Do: { Note: carry }, Next: { To: Done, When: { Event: Step } } }
        Done:
        """;

    /// <summary>
    /// The bare Rest is taken when the nested errand has ended; the entry with When leaves Work on
    /// Sleep, even in the middle of the errand.
    /// </summary>
    private const string DAY = """
        Rest: { Next: { To: Work, When: { Event: Wake } } }
        Work:
          Id: 3
          Graph: Errand
          Next: [Rest, { To: Rest, When: { Event: Sleep } }]
        """;

    [Fact]
    public void IfWaitsForTheActionsWhileWhenInterruptsThem()
    {
        Play("""
            Variables: { Ready: true }
            First: { Do: { Wait: 0.25 }, Next: [{ To: Wrong, If: not =Ready }, { To: Second, If: =Ready }] }
            Second: { Do: { Wait: 9 }, Exit: { Note: left }, Next: { To: Third, When: { After: 0.125 } } }
            Third: { Do: { Wait: 9 } }
            Wrong:
            """);
        RunFrames(3);
        GraphState first = Machine.CurrentState!;
        // Play's own step counts as time 0, so three more frames give 3 * FRAME, and the wait of
        // 0.25 is not yet over. The true If has had no effect so far.
        Assert.Equal(("First", Status.Running, 3 * FRAME), (first.Name, first.Status, first.ElapsedTime));

        RunFrames();
        Assert.Equal("Second", State);

        RunFrames(2);
        // After 0.125 the When cuts off a wait of 9 seconds, and the Exit action still runs on the
        // way out.
        Assert.Equal(("Third", "left"), (State, ReadDiary()));
    }

    [Fact]
    public void ACircleOfInstantTransitionsGoesRoundOnceAFrame()
    {
        Play("""
            A: { Do: { Note: a }, Next: B }
            B: { Do: { Note: b }, Next: A }
            """);
        RunFrames();

        // Play and one more frame give two rounds. The way back to A is put off to the next frame,
        // which keeps the circle from running forever within one.
        Assert.Equal("a, b, a, b", ReadDiary());
    }

    [Fact]
    public void AnyLeadsOutOfEveryOtherStateAndAlwaysRunsBesideThem()
    {
        Play("""
            Variables: { Alarm: false }
            Any: { When: =Alarm, Do: { Note: run }, To: Hide }
            Always: { When: { Event: Ring }, Do: [Wait: 0.125, Set: { Alarm: true }] }
            Work: { Do: { Wait: 9 } }
            Hide: { Do: { Note: hide } }
            """);

        Send("Ring");
        Assert.Equal("Work", State);
        RunFrames(10);

        // Alarm stays true for the rest of the ten frames, yet "run" appears once: Any does not
        // lead into the state the machine is already in. The transition's own action comes before
        // those of Hide.
        Assert.Equal(("Hide", "run, hide"), (State, ReadDiary()));
    }

    [Fact]
    public void ATransitionsOwnActionsRunOnTheWayAndLeadBackWithoutATarget()
    {
        Play("""
            Variables: { Said: "" }
            Idle:
              Next:
                - When: { Event: { Name: Say, SaveAs: Said } }
                  Do: [Wait: 0.125, Note: =Said]
                - { When: { Event: { Name: Go, Value: 2 } }, Do: { Note: bye }, To: Away }
            Away: { Do: { Wait: 9 } }
            """);

        // The event's value goes into Said, and is noted after the wait. The transition has no
        // target, so the machine returns to Idle.
        Send("Say", "hello");
        RunFrames(2);
        // The transition asks for the value 2, so the same event with 1 is ignored.
        Send("Go", 1);
        Assert.Equal(("Idle", "hello"), (State, ReadDiary()));

        Send("Go", 2);
        Assert.Equal(("Away", "bye"), (State, ReadDiary()));
    }

    [Fact]
    public void ANestedMachineEndsItsStateAndBeginsAfreshAfterItWasLeft()
    {
        WriteContent("graphs/Errand.yaml", ERRAND);
        Play(DAY);

        // Wake and Step lead to Carry, and Sleep breaks off the errand there. The second Wake
        // begins at Fetch again, not at Carry, and two more Steps reach Done, which ends the
        // errand and returns to Rest.
        foreach (string name in new[] { "Wake", "Step", "Sleep", "Wake", "Step", "Step" })
            Send(name);

        Assert.Equal(("Rest", "fetch, carry, fetch, carry"), (State, ReadDiary()));
    }

    [Fact]
    public void AMachineResumesInItsNestedStateAfterDeactivationAndFromASavedPath()
    {
        WriteContent("graphs/Errand.yaml", ERRAND);
        Play(DAY);
        Send("Wake");
        Send("Step");
        Assert.Equal("3 7", Machine.StatePath);
        // Throws away the notes so far, so that the next reading holds only what resuming causes.
        ReadDiary();

        SceneObject actor = Find("Actor");
        actor.Active = false;
        actor.Active = true;
        RunFrames();
        // The nested machine enters Carry again and repeats its action, but does not go back to
        // Fetch.
        Assert.Equal("carry", ReadDiary());

        Scenes.Unload("Test");
        Scenes.Load("Test", LoadMode.Additive);
        // Set before the first frame after the load, so the machine starts at this place instead
        // of at Rest.
        Machine.StatePath = "3 7";
        RunFrames();
        Assert.Equal(("Work", "carry"), (State, ReadDiary()));
    }

    /// <summary>
    /// A first number that fits no state gives the starting state. If only the first fits, as in "3
    /// 99 1", the machine resumes in Work and the rest of the path is dropped.
    /// </summary>
    [Theory]
    [InlineData("1234", "Rest")]
    [InlineData("nonsense ", "Rest")]
    [InlineData("3 ", "Work")]
    [InlineData("3 99 1", "Work")]
    public void APathThatNoLongerFitsResumesAsFarAsItDoes(string path, string state)
    {
        WriteContent("graphs/Errand.yaml", ERRAND);
        Load(DAY);

        Machine.StatePath = path;
        RunFrames();

        Assert.Equal(state, State);
    }

    [Fact]
    public void ASaveThatIsPutOffHoldsTheStateAfterTheRewardingOne()
    {
        Play("""
            Reward: { Id: 1, Do: [Note: paid, Snapshot], Next: Idle }
            Idle: { Id: 2 }
            """);

        // Snapshot runs in state 1, but its callback waits for the end of the step, when the
        // machine has moved on to 2. A save with 1 would pay the reward again on resuming.
        Assert.Equal("paid, saved 2", ReadDiary());
    }

    [Fact]
    public void AStatesNumberFollowsFromItsNameAlone()
    {
        // Idle has no Id, so its number is derived from its name. Added stands before it to show
        // that the position plays no part.
        Play("Added: { Next: Idle }\nIdle: { Do: Probe }");

        // Saves hold this number.
        Assert.Equal("1168775091", Machine.StatePath);
    }

    [Fact]
    public void AGraphThatHidesItsOwnObjectFinishesItsStepAndHearsTheEventItIsShownFor()
    {
        Play("""
            Leave: { Do: [Deactivate: ., Note: gone], Next: Idle }
            Idle: { Next: { When: { Event: Greet }, Do: { Note: hello } } }
            """);
        SceneObject actor = Scenes.Find("Test")!.Roots[0];
        // The object is inactive, yet the action after Deactivate has still run.
        Assert.Equal((false, "gone"), (actor.Active, ReadDiary()));

        actor.Active = true;
        // Sent straight after the activation: the machine must already be listening in Idle, or
        // the greeting would be lost.
        Send("Greet");

        Assert.Equal("hello", ReadDiary());
    }

    [Fact]
    public void ParametersStandForValuesPartsOfTextsAndWholeListsOfActions()
    {
        // Room is pasted into the event's name, giving OnLoadHome. Needed replaces the default of
        // 1, and Then stands for a whole list of actions.
        WriteContent("graphs/Visit.yaml", """
            Parameters: { Room: , Needed: 1, Then: ~ }
            Variables: { Visits: 0 }
            Always:
              When: { Event: OnLoad<Room> }
              Do:
                - Set: { Visits: =Visits + 1 }
                - If: =Visits >= <Needed>
                  Then: <Then>
                  Else: { Note: not yet }
            """);
        LoadScene("""
            - Name: Actor
              StateMachine: { Graph: Visit, With: { Room: Home, Needed: 2, Then: [Note: one, Note: two] } }
            """);

        // The first visit home makes Visits 1, below the needed 2, so Else runs. The office
        // matches no event, and the second visit home makes it 2 and runs both notes of Then.
        Send("OnLoadHome");
        Send("OnLoadOffice");
        Send("OnLoadHome");

        Assert.Equal("not yet, one, two", ReadDiary());
    }

    [Fact]
    public void ACloneHasVariablesAndAGraphOfItsOwn()
    {
        Play("""
            Variables: { Count: 0, Object Self: . }
            Always: { When: { Event: Add }, Do: { Set: { Count: =Count + 1 } } }
            """);
        SceneObject clone = Find("Actor").Clone();

        clone.Require<StateMachine>().SendEvent("Add");
        RunFrames();

        Blackboard cloned = clone.Require<Blackboard>();
        // Only the clone heard the event, so the count of Actor stays 0. Self, written as a dot,
        // means the clone in the clone's own blackboard.
        Assert.Equal((0, 1, clone), (Board.Get<int>("Count"), cloned.Get<int>("Count"), cloned.Get<SceneObject>("Self")));
    }
}
