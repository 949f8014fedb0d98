/*
 * Checks how quests progress, end, are marked in the scene, and are saved. Most tests hand Begin a
 * small step tree in YAML, start it with StartQuest, send events with Tell and then read Finished,
 * IsValid, the toasts or the markers. Tell also runs frames, which gives the quest time to react.
 * The last test starts no game: it writes faulty data and runs the content check over it.
 */
namespace Quorvane.Game.Tests;

public sealed class QuestTests : RulesTest
{
    /// <summary>
    /// C is told before its turn and must be remembered, so B is the last event needed. Two steps
    /// follow A, yet only one update toast is expected because B is hidden. The toast about the
    /// reward of 100 is filtered out, and the money shows it was paid once: 240 + 100.
    /// </summary>
    [Fact]
    public void ASequenceAnnouncesItsShownStepsRemembersEarlyEventsAndPaysOnce()
    {
        Begin("""
            Quest:
              Job:
                RewardValue: 100
                Main:
                  ForceFinish: true
                  GiveReward: true
                  Sequence: [{ Ink: A }, { Ink: B, Hide: true }, { Ink: C, ID: 10 }]
            """);
        Quest quest = StartQuest();
        Tell("C");
        Tell("A");
        Rules.IncreaseDay();
        Assert.False(quest.Finished);

        Tell("B");

        Assert.Equal(["New quest", "Quest updated", "Quest completed"], TakeToasts().Where(text => !text.Contains("100")));
        Assert.Equal(340, PlayerGameController.Money);
        Assert.Empty(Rules.TrackedQuests);
        OrderedDictionary<string, object> report = Reported.Single(each => each.Name == "finish_quest").Parameters;
        // The report has 1 day while the quest itself is back at 0, so the report must be put
        // together before finishing resets the count.
        Assert.Equal([1, true, "0110"], [report["days"], report["is_valid"], report["conditions"]]);
        Assert.Equal(0, quest.Days);
    }

    /// <summary>
    /// An open step that needs Ada fails the quest when she leaves, even if its turn has not come.
    /// It does no harm if the step was already done, as in the third case, or if an Any still has
    /// another way. A Gone step is won by her leaving but still waits for its turn in a sequence.
    /// QuestFail and ForceFinish then decide how a finished branch ends the whole quest.
    /// </summary>
    [Theory]
    [InlineData("{ Ink: A, Page: Ada }", "failed")]
    [InlineData("[{ Ink: A }, { Ink: B, Page: Ada }]", "failed")]
    [InlineData("[{ Ink: Done, Page: Ada }, { Ink: B }]", "open")]
    [InlineData("{ Any: [{ Ink: A, Page: Ada }, { Ink: B }] }", "open")]
    [InlineData("[{ Ink: A }, { Gone: Ada }]", "open")]
    [InlineData("{ Gone: Ada }", "won")]
    [InlineData("{ Parallel: [{ Ink: A }, { QuestFail: true, Any: [{ Gone: Ada }] }] }", "failed")]
    [InlineData("{ Parallel: [{ Ink: A }, { ForceFinish: true, Any: [{ Gone: Ada }] }] }", "won")]
    public void APersonsLeavingDecidesTheQuestsThatNeedThem(string tree, string outcome)
    {
        Begin($"Quest: {{ Job: {{ AutoFinish: true, Main: {tree} }} }}");
        Quest quest = StartQuest();
        Tell("Done");

        ActionTasks.DeactivateNpc.Run(Ada, null, activate: false);
        RunFrames(3);

        // IsValid tells won from failed only once the quest has finished, so Finished is looked at
        // first.
        Assert.Equal(outcome, !quest.Finished ? "open" : quest.IsValid() ? "won" : "failed");
    }

    /// <summary>
    /// The player holds a Spoon, knows only Hums about Ada and has exactly 240 money on 4 March.
    /// Items and Facts need everything listed, while AnyItem needs one, so an empty AnyItem is
    /// never met. The two MONEY cases sit on the boundary, and a disabled step counts as complete.
    /// </summary>
    [Theory]
    [InlineData("Items: [Spoon]", true)]
    [InlineData("Items: [Spoon, Flint]", false)]
    [InlineData("AnyItem: [Flint, Spoon]", true)]
    [InlineData("AnyItem: []", false)]
    [InlineData("Facts: Hums, Page: Ada", true)]
    [InlineData("Facts: [Snores, Hums], Page: Ada", false)]
    [InlineData("Variable: MONEY >= 240", true)]
    [InlineData("Variable: MONEY > 240", false)]
    [InlineData("Variable: DateTime.Day == 4", true)]
    [InlineData("Ink: Never, Disabled: true", true)]
    public void StepsLookAtTheGame(string step, bool complete)
    {
        Begin($"Quest: {{ Job: {{ Main: {{ {step} }} }} }}");
        Rules.AddItem(Asset<InventoryItem>("Spoon"));
        Rules.AddNpcPage(Ada);
        Rules.UnlockNpcInfo(Ada, Asset<NpcInfo>("Hums"));

        Assert.Equal(complete, StartQuest().Check());
    }

    /// <summary>
    /// Done completes a step with an achievement of its own and also forces the quest to finish, so
    /// "step" comes before "won". Spoilt has no step achievement and fails the quest, which leaves
    /// only "lost".
    /// </summary>
    [Theory]
    [InlineData("Done", "step won")]
    [InlineData("Spoilt", "lost")]
    public void StepsAndOutcomesUnlockTheirAchievements(string happening, string unlocked)
    {
        var store = new AchievementsOnly();
        // The factory has to be in place before Begin, since that is where the game boots.
        ServicesController.ControllerFactory = () => store;
        Begin("""
            Quest:
              Job:
                SuccessId: won
                FailedId: lost
                Main:
                  Parallel:
                    - { Parallel: [{ Ink: Done, AchievementId: step }], ForceFinish: true }
                    - { Parallel: [{ Ink: Spoilt }], QuestFail: true }
            """);
        StartQuest();
        Tell(happening);
        Assert.Equal(unlocked, string.Join(' ', store.Calls.SelectMany(ids => ids)));
    }

    /// <summary>
    /// The tree has one unmet condition of each kind used here, so Update has to look at them
    /// without finishing. StartQuest has already run a frame, which keeps work done only the first
    /// time out of the measurement. The counter covers just this thread, so other threads cannot
    /// disturb it.
    /// </summary>
    [Fact]
    public void AWaitingQuestAllocatesNothing()
    {
        Begin("""
            Quest:
              Job:
                Main:
                  Any: [{ Items: Spoon }, { Facts: Hums, Page: Ada }, { Gone: Bob }, [{ Variable: MONEY < 0 }], { Ink: A }]
            """);
        Quest quest = StartQuest();
        long before = GC.GetAllocatedBytesForCurrentThread();

        quest.Update();

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// A is told before the restart and must be forgotten, so B alone cannot finish the quest. The
    /// one day counted is the one after the restart, and neither the lists nor the tracker may hold
    /// a second entry.
    /// </summary>
    [Fact]
    public void StartingAQuestAgainStartsItOverAndListsItOnce()
    {
        Begin("Quest: { Job: { AutoFinish: true, Main: [{ Ink: A }, { Ink: B }] } }");
        StartQuest();
        Tell("A");

        Quest quest = StartQuest();
        Tell("B");
        Rules.IncreaseDay();

        Assert.Equal((false, 1), (quest.Finished, quest.Days));
        Assert.Equal((1, 1, 1), (Rules.QuestList.Count, Rules.TrackedQuests.Count, Rules.QuestGui.Array.Count));
    }

    /// <summary>
    /// The desk belongs to Ada's page too, yet only she may get the marker. It has to go and come
    /// back with her active state.
    /// </summary>
    [Fact]
    public void TheMarkerFollowsThePersonIntoASceneAndGoesWithTheQuest()
    {
        Begin("Quest: { Job: { Main: { Ink: A, Page: Ada, ShowIcon: true } } }");
        Quest quest = StartQuest();
        Place("""
            - { Name: Ada, Tag: Npc, BoxCollider: , NpcSettings: { Page: Ada } }
            - { Name: Desk, BoxCollider: , NpcInventory: { Page: Ada, Heading: Desk } }
            """);
        Assert.Equal(["Ada"], Marked());
        Find("Props/Ada").Active = false;
        Assert.Empty(Marked());
        Find("Props/Ada").Active = true;
        Assert.Equal(["Ada"], Marked());

        // The event is sent directly and not with Tell, so no frame runs between finishing the
        // quest and the check that its marker is gone.
        Rules.SendEvent(InkCondition.EVENT, "A");
        Rules.FinishQuest(quest);

        Assert.Empty(Marked());

        static IEnumerable<string> Marked() =>
            ObjectPointer.Elements.Select(marker => marker.Target?.Object.Name).OfType<string>();
    }

    /// <summary>
    /// Neither goal is in the Office, so the markers sit on the doors that lead there. Desk names
    /// an icon, and the workplace door takes it over; Hatch names none, so its door shows
    /// actions/go. The content must be written before the game boots into the Office.
    /// </summary>
    [Fact]
    public void ADoorTowardsAStepShowsThatStepsIconSoTwoWaysOutAreToldApart()
    {
        WriteContent("data/test_more.yaml", """
            Quest:
              Desk: { Main: { Ink: A, Place: WorkplaceDead/OwnDesk, Icon: actions/look } }
              Hatch: { Main: { Ink: B, Place: Reception/Terminal } }
            """);
        BootInto("Office");
        StartQuest("Desk");
        StartQuest("Hatch");
        RunFrames(2);

        Assert.Equal(
            [("ReceptionDoor", "actions/go"), ("WorkplaceDoor", "actions/look")],
            ObjectPointer.Elements.Where(marker => marker.Target is not null)
                .Select(marker => (marker.Target!.Object.Name, marker.Icon.Sprite!.AssetName)).Order());
    }

    /// <summary>
    /// Ada stands far to the left and high above the camera's view, so her marker becomes an arrow
    /// that would end up near the upper left corner, where the tracker is. Screen Y grows upwards,
    /// so staying below means that the top of the arrow and of its icon is at most LowerEdge. The
    /// range check on LowerEdge makes sure there is a real edge to compare with.
    /// </summary>
    [Fact]
    public void AnArrowAtTheLeftEdgeKeepsBelowTheTracker()
    {
        Begin("Quest: { Job: { Main: { Ink: A, Page: Ada, ShowIcon: true } } }");
        StartQuest();
        Place("""
            - { Name: Camera, Position: [0, 1, -10], Camera: }
            - { Name: Ada, Tag: Npc, Position: [-40, 30, 0], BoxCollider: , NpcSettings: { Page: Ada } }
            """);
        RunFrames(2);

        ObjectPointer arrow = ObjectPointer.Elements.Single(marker => marker.Target?.Object.Name == "Ada");
        Assert.True(arrow.Pointer.Object.IsActiveInHierarchy);
        Assert.InRange(Rules.QuestGui.LowerEdge, 1, Screen.Height - 1);
        Assert.InRange(arrow.Pointer.ScreenBounds.Max.Y, 0, Rules.QuestGui.LowerEdge + 0.5f);
        Assert.InRange(UiRect.Of(arrow.Icon.Object).ScreenBounds.Max.Y, 0, Rules.QuestGui.LowerEdge + 0.5f);
    }

    /// <summary>
    /// The save has four steps and the quest that reads it only two. A keeps its completion, and
    /// the surplus entries must not cause an error. B was done too, but inside an Any, so its mark
    /// does not carry over to the plain step that now stands in its place.
    /// </summary>
    [Fact]
    public void ASaveOfALongerQuestStillLoads()
    {
        Begin("""
            Quest:
              Job: { Main: [{ Ink: A }, { Any: [{ Ink: B }] }, { Ink: C }, { Ink: D }] }
              Rewritten: { Main: [{ Ink: A }, { Ink: B }] }
            """);
        Quest quest = StartQuest();
        Array.ForEach(["A", "B", "C"], Tell);
        Quest rewritten = Asset<Quest>("Rewritten");

        rewritten.OnLoad(quest.OnSave(), "1.3");

        Assert.Equal([true, false], rewritten.Main.Leaves.Select(step => step.IsComplete));
        Assert.True(rewritten.IsValid());
    }

    [Fact]
    public void AQuestsTimeInPlayLeavesOutTheLoadOfASave()
    {
        Begin("Quest: { Job: { Main: { Ink: A } } }");
        StartQuest();
        RunFrames(30);
        float played = TimeInPlay();
        float? restored = null;
        // Keeps only the first reading, taken as soon as a scene has loaded, so that later frames
        // or loads cannot add to it.
        void Read() => restored ??= TimeInPlay();

        SceneController.AfterSceneLoad += Read;
        SaveAndLoad();
        // Taken off again because the event belongs to the class and would keep calling Read after
        // this test.
        SceneController.AfterSceneLoad -= Read;

        Assert.InRange(played, 0.4f, 1);
        Assert.Equal(played, restored);
    }

    /// <summary>
    /// The time is the fifth entry of the array that OnSave returns, so this index has to follow
    /// any change to the order of the saved values.
    /// </summary>
    private static float TimeInPlay() => (float)((object?[])Asset<Quest>("Job").OnSave())[4]!;

    /// <summary>
    /// Each entry has one fault, and Assert.Single demands exactly one problem, so the shared test
    /// data must pass the check as well. Hide on the quest keeps the missing Description from being
    /// a second problem. In the third case A takes ID 0 without asking for it, which is why B
    /// cannot have it. Bob has no facts, so Hums can never be unlocked for him.
    /// </summary>
    [Theory]
    [InlineData("Quest: { Q: { RewardValue: 5, Main: { Ink: A, Hide: true } } }", "nothing pays this quest's reward")]
    [InlineData("Quest: { Q: { Main: { Ink: A } } }", "needs a Description")]
    [InlineData("Quest: { Q: { Hide: true, Main: [{ Ink: A }, { Ink: B, ID: 0 }] } }", "has the ID 0 already")]
    [InlineData("Quest: { Q: { Hide: true, Main: { Ink: A, Bill: Toll } } }", "exactly one of")]
    [InlineData("Quest: { Q: { Hide: true, Main: { Facts: Hums } } }", "needs the Page")]
    [InlineData("Quest: { Q: { Hide: true, Main: { Facts: Hums, Page: Bob } } }", "Hums can never be unlocked for Bob")]
    [InlineData("Quest: { Q: { Hide: true, Main: { Variable: MONEY is 5 } } }", "as in \"Served >= 5\"")]
    [InlineData("Quest: { Q: { Hide: true, Main: { Variable: MONY > 5 } } }", "did you mean \"MONEY\"")]
    [InlineData("NpcPage: { P: { Info: [{ Money: 1 }] } }", "this NpcInfo needs a name")]
    [InlineData("Email: { E: { From: Player, To: Player } }", "Sender and recipient types (Player) can't be same.")]
    [InlineData("Email: { E: { SenderType: Npc, RecipientType: Npc } }", "Sender can't be empty.")]
    public void TheContentCheckFindsRulesThatCannotWork(string data, string problem)
    {
        WriteContent("data/test_faulty.yaml", data);

        Assert.Contains(problem, Assert.Single(CheckContent()));
    }
}
