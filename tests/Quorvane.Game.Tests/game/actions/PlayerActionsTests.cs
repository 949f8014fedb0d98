/*
 * Plays actions through from click to finish and checks what they cost, what the graphs are told
 * and whether the player ends up free. The usual path is Enter, a click on the desk, Pick in the
 * menu, the walk, then the payment and the thing's graph, which answers CheckAction and ends with
 * FinishAction. Tests that need no menu start further in, with Autorun or RunTrigger. Some graphs
 * leave their trace in the desk's Heard variable, which starts empty and is read back at the end.
 */
namespace Quorvane.Game.Tests;

public sealed class PlayerActionsTests : ActionsTest
{
    private static string Heard => Find<Blackboard>(DESK).Get<string>("Heard");

    [Theory]
    [InlineData("Sort", "STAMINA", 30)]
    [InlineData("Tip", "MONEY", 25)]
    [InlineData("Petition", "STATEPOINTS", 5)]
    public void APickedActionIsWalkedToPaidForAndFinishedByItsGraph(string action, string resource, int price)
    {
        Enter($"{{ Actions: [{action}] }}");
        Variable<int> purse = Player.GlobalVariables.Require<int>(resource);
        int before = purse.Value;
        List<string> events = [];
        Analytics.OnEvent += (name, values) => events.Add($"{name} {values["target"]}");
        PlayerActionsSystem.PerformingAction += (started, name) => events.Add($"{name} {started}");

        Click(DESK);
        Pick(action);
        // Picking alone costs nothing: the price is taken by the time the player is busy at the
        // desk, so Sort leaves stamina untouched here and 30 lower after the walk.
        Assert.Equal(before, purse.Value);
        RunUntil(() => Player.IsBusy);
        Assert.Equal(2, Player.Transform.Position.X, 0.4f);
        Assert.Equal(before - price, purse.Value);

        RunUntil(() => !Player.IsBusy);
        AssertFree();
        Assert.Equal(["run_action Desk", $"{action} True", $"{action} False"], events);
        Assert.Empty(Scenes.FindAll<ActionButton>());
        Assert.Equal(-1, Player.OnFinishAction());
    }

    [Theory]
    [InlineData("Splurge", "No money")]
    [InlineData("Sign", "Papers first")]
    public void ARefusedActionSaysWhyAndLeavesThePlayerFree(string action, string reason)
    {
        Enter($"{{ Actions: [{action}] }}");
        // One known line for Money makes the refusal predictable; Sign brings its own text through
        // RequiredItemStrings.
        Menu.NotEnoughResources[ResourcesTypes.Money] = ["No money"];
        int money = PlayerGameController.Money;
        Click(DESK);
        Pick(action);
        AssertFree();
        RunUntil(() => ShowsText(reason));
        Assert.Equal(money, PlayerGameController.Money);
    }

    [Fact]
    public void AnyOneItemOrBuffMeetsARequirement()
    {
        Enter("{}");
        PlayerGameController game = PlayerGameController.Instance;
        Assert.False(Act("Sign").HasRequired());
        game.ChangeBuff("Trusted", add: true);
        Assert.True(Act("Sign").HasRequired());
        // The buff is taken away again so that the Permit alone has to meet the requirement in the
        // last check.
        game.ChangeBuff("Trusted", add: false);
        game.AddItem(InventoryItem.FindItem("Permit"));
        Assert.True(Act("Sign").HasRequired());
    }

    [Fact]
    public void AutorunSkipsTheMenuAndThePriceCheck()
    {
        Enter("{ Actions: [Splurge], Autorun: true }");
        Click(DESK);
        Assert.False(Menu.IsVisible);
        // A balance below zero shows that the 9999 was charged without being checked against the
        // money at hand.
        RunUntil(() => PlayerGameController.Money < 0);
    }

    [Fact]
    public void WalkingOffDropsTheActionUnpaid()
    {
        Enter("{ Actions: [Sort] }");
        int stamina = PlayerActionsSystem.Stamina;
        Click(DESK);
        Pick("Sort");
        // The key goes down and stays down, which breaks off the walk that Pick began before
        // anything is paid.
        Send(InputEvent.KeyChange(Key.A, true));
        RunSeconds(0.5f);
        AssertFree();
        Assert.Equal(stamina, PlayerActionsSystem.Stamina);
        Assert.Empty(Scenes.FindAll<ActionButton>());
    }

    [Fact]
    public void AnActionThatNoGraphWaitsForIsReportedAndLocksNobodyOut()
    {
        // The graph waits for Sort while Tip is run, so nothing takes the action up; the player
        // must be let go and keep the 25.
        Enter("{ Actions: [Tip], Autorun: true }", "{ Always: { When: { CheckAction: Sort }, Do: FinishAction } }");
        int money = PlayerGameController.Money;
        Click(DESK);
        RunUntil(() => !Player.HasCurrentAction);
        ExpectError("No graph waits for the action Tip");
        AssertFree();
        Assert.Equal(money, PlayerGameController.Money);
    }

    [Fact]
    public void OpenEndedActionsAreCancelledNewestFirstWithoutOpeningThePauseMenu()
    {
        // The graph finishes Lean first, yet with a Duration of -1 it can still be cancelled. The
        // first Escape then takes Hum, the newer one, and the second takes Lean, which gives
        // "finished hum lean ". Hum's own finish leaves no word, as the graph listens to
        // FinishAction for Lean alone.
        Enter("{}", """
            { Always: [{ When: CheckAction, Do: FinishAction },
            { When: { FinishAction: Lean }, Do: { Set: { Heard: "=Heard + 'finished '" } } },
            { When: { CancelAction: Lean }, Do: { Set: { Heard: "=Heard + 'lean '" } } },
            { When: { CancelAction: Hum }, Do: { Set: { Heard: "=Heard + 'hum '" } } }] }
            """.ReplaceLineEndings(" "));
        foreach (string action in (string[])["Lean", "Hum"])
        {
            Player.RunTrigger(Act(action), Desk);
            RunFrames(3);
        }
        Press(Key.Escape);
        Press(Key.Escape);
        Assert.Equal("finished hum lean ", Heard);
        AssertFree();
    }

    [Fact]
    public void AThingWhoseActionIsStillStackedOpensNoMenuAndLeavesNoLock()
    {
        Enter("{ Actions: [Lean] }");
        Click(DESK);
        Pick("Lean");
        RunUntil(() => !Player.HasCurrentAction);
        Click(DESK);
        AssertFree();
        Assert.True(Assert.Single(Scenes.FindAll<ActionButton>()).IsStacked);
    }

    [Fact]
    public void ASceneSwitchFinishesTheActionAndItCanStillBeCancelled()
    {
        // The graph would hold the action for 99 seconds, so it is still running when the scene
        // switches and the desk goes away.
        Enter("{}", "{ Always: { When: CheckAction, Do: { Wait: 99 } } }");
        WriteContent("scenes/Next.yaml", "- Name: Hall");
        Player.RunTrigger(Act("Lean"), Desk);
        SwitchScene("Next");
        Press(Key.Escape);
        AssertFree();
    }

    [Fact]
    public void ASwitchedOffThingTellsItsGraphAndStaysOffInASave()
    {
        Enter("{ Actions: [Tip], Autorun: true }", """
            { Always: [{ When: CheckAction, Do: [ToggleActionsList: true, FinishAction] },
            { When: DisabledActions, Do: { Set: { Heard: rattled } } }] }
            """.ReplaceLineEndings(" "));
        Click(DESK);
        RunUntil(() => !Player.HasCurrentAction);
        // The save comes between the two clicks: were the list on again after loading, the second
        // click would run Tip and Heard would stay empty.
        SaveAndLoad();
        Click(DESK);
        Assert.Equal("rattled", Heard);
        Assert.Contains(AnchoredElement.Elements, icon => icon.Target == Desk);
        AssertFree();
    }

    [Theory]
    [InlineData("OnEnter", 1, 1)]
    [InlineData("OnExit", 0, 1)]
    public void AZoneRunsItsActionInOneDirection(string state, int inside, int beyond)
    {
        Enter("{}", more: $$"""
            - Prefab: actions/Zone
              Position: [-3, 0, 0]
              TriggerController: { State: {{state}}, Action: Tip, Target: Room/Desk }
            """);
        int runs = 0;
        // The event is raised at the start and at the end of a run, so counting the starts alone
        // keeps one run from counting twice.
        PlayerActionsSystem.PerformingAction += (started, _) => runs += started ? 1 : 0;
        Player.Navigation.SetPosition(new Vector3(-3, 0, 0));
        RunSeconds(1);
        Assert.Equal(inside, runs);
        Player.Navigation.SetPosition(new Vector3(-6, 0, 0));
        RunSeconds(1);
        Assert.Equal(beyond, runs);
    }

    [Fact]
    public void AContainerHoldsThePoseThenSearchesUntilItsWindowCloses()
    {
        Enter("{}", more: "- { Name: Crate, Prefab: actions/Container }");
        Animator ilo = Player.Object.GetInChildren<Animator>()!;
        Player.RunTrigger(Act("Search"), Find("Crate").Transform);
        RunSeconds(1);
        // The animator's state is 1 while the pose is held and back at 0 once the window has its
        // inventory; the player stays busy until the window closes.
        Assert.Equal(1, ilo.Int("state"));
        SearchWindow window = PlayerGameController.Instance.SearchWindow;
        RunUntil(() => window.LeftWindow.Inventory is not null);
        Assert.Equal(0, ilo.Int("state"));
        Assert.True(Player.IsBusy);
        window.Close();
        RunSeconds(0.5f);
        AssertFree();
    }

    [Fact]
    public void ADoorLeadsToItsSceneWithOneClick()
    {
        WriteContent("scenes/Next.yaml", """
            - { Name: Floor, BoxCollider: { Size: [20, 1, 8], Center: [0, -0.5, 0], Walking: Floor } }
            - { Name: Mat, Position: [4, 0, 0], WayPoint: }
            """);
        Enter("{}", more: """
            - Name: Door
              Prefab: actions/Door
              Position: [-2, 0, 1]
              StateMachine: { Graph: actions/Leave, With: { Scene: Next, Waypoint: Mat } }
            """);
        Click("Door");
        RunUntil(() => Scenes.Active.Name == "Next");
        // The new scene can be active before loading is over, so this has to run before the
        // player's place at Mat, x 4, is checked.
        FinishLoading();
        AssertFree();
        Assert.Equal(4, Player.Transform.Position.X, 0.1f);
    }

    [Fact]
    public void TheContentCheckFindsActionsThatCannotBeOffered()
    {
        // Three faults are planted: Mute asks for a buff but has no text to refuse with, Empty
        // runs by itself with nothing to run, and Zone's collider is not a trigger.
        WriteContent("data/test.yaml", "{ Buff: { Trusted: {} }, PlayerAction: { Mute: { RequiredBuffs: [Trusted] } } }");
        WriteContent("scenes/Test.yaml", """
            - { Name: Empty, ActionsList: { Autorun: true } }
            - { Name: Zone, BoxCollider:, TriggerController: { Action: Mute } }
            """);
        List<string> problems = CheckContent();
        foreach (string fault in (string[])["RequiredItemStrings", "Autorun needs", "IsTrigger"])
            Assert.Contains(problems, problem => problem.Contains(fault));
    }
}
