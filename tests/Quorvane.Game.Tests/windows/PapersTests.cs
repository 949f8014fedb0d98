/*
 * Exercises the window of the player's papers and its pages: dossier, inventory, quests,
 * investigation and buffs, with the separate directives window at the end. A test starts with
 * Begin, changes the game through Rules, opens a page with Open and compares its visible rows
 * through Rows and Texts. OpenPage works as a switch: asked for the page that is already showing,
 * it closes the window, and several tests use it that way. What must outlast a save is checked
 * after SaveAndRestart or SaveAndLoad.
 */
using static Quorvane.Game.MainWindow.Pages;

namespace Quorvane.Game.Tests;

public sealed class PapersTests : RulesTest
{
    /// <summary>
    /// Looked up at each use, so it still finds the right window after a restart has rebuilt the
    /// scene. Inactive objects are included because the closed window is inactive.
    /// </summary>
    private static MainWindow Window => Scenes.FindFirst<MainWindow>(includeInactive: true)!;

    /// <summary>
    /// Single also checks that exactly one tab is on: it throws for none or for two.
    /// </summary>
    private static string OpenTab => Window.Tabs.Single(tab => tab.Toggle.IsOn).Page.ToString();

    [Fact]
    public void TheWindowPausesTheGameAndAPagesOwnKeyClosesIt()
    {
        Begin();
        Window.OpenPage(Quests);
        Window.OpenPage(Dossier);
        Assert.Equal((true, "Dossier", 0f), (Window.Object.Active, OpenTab, Time.Scale));
        Assert.Null(Window.Object.GetInChildren<QuestsWindow>());

        Window.OpenPage(Dossier);
        Assert.Equal((false, 1f), (Window.Object.Active, Time.Scale));
    }

    [Fact]
    public void ABadgeStaysUntilItsOwnPageIsSeenAndIsSavedWithTheOpenTab()
    {
        Begin();
        Window.OpenPage(Dossier);
        // The second call closes the window again, so the page and the parcel below arrive while
        // nobody is looking and raise their badges.
        Window.OpenPage(Dossier);
        Rules.AddNpcPage(Ada);
        Rules.AddItem(Asset<InventoryItem>("Parcel"));
        // Parcel is a container, which belongs to this page; seeing the page clears its badge. The
        // dossier's badge, raised by Ada, has to survive the visits to the other pages.
        Window.OpenPage(Investigation);
        Window.OpenPage(MainWindow.Pages.Buff);
        // Deactivating the object leaves the choice of tab alone, so Buff is what the save should
        // bring back.
        Window.Object.Active = false;

        SaveAndRestart();
        Window.Object.Active = true;

        Assert.Equal("Buff", OpenTab);
        Assert.Equal([Dossier], Window.Tabs.Where(tab => tab.Toggle.Object.Find("Badge")!.Active).Select(tab => tab.Page));
    }

    [Fact]
    public void TheInventoryLeavesOutContainersAndFollowsChanges()
    {
        Begin();
        Rules.AddItem(Asset<InventoryItem>("Parcel"));
        InventoryWindow page = Open<InventoryWindow>(MainWindow.Pages.Inventory);
        // The parcel is owned, yet the page says that it is empty, since containers are not listed
        // here.
        Assert.True(page.NoInfoText.Active);

        // NoFire bans Flint but not Spoon, hence false and true in the row order below.
        Directives.AddDirective("NoFire");
        Rules.AddItem(Asset<InventoryItem>("Spoon"));
        Rules.AddItem(Asset<InventoryItem>("Flint"));
        UiEvents.Select(page.ItemsArray.GetAt(1));
        Assert.Equal([false, true], Rows(page.ItemsArray).Select(cell => cell.Find("Banned")!.Active));
        Assert.Equal("Flint", page.Name.text);

        Rules.RemoveItem(Asset<InventoryItem>("Flint"));
        // With the selected item gone, one row is left, the details are hidden and the selection
        // is dropped.
        Assert.Equal((1, false, null), (page.ItemsArray.Count, page.Info.Active, page.LastSelected));
    }

    [Fact]
    public void ALongListIsCompletedOverAFewFramesAndARefillMeanwhileDoublesNothing()
    {
        Begin();
        for (int count = 0; count < 150; count++)
            Rules.Inventory.AddItem(Asset<InventoryItem>("Spoon"));
        InventoryWindow page = Open<InventoryWindow>(MainWindow.Pages.Inventory);
        // Open runs two frames, enough for a first batch but not for all 150 rows. The range
        // proves that the list is still being filled when the next item comes in.
        Assert.InRange(page.ItemsArray.Count, 25, 149);

        Rules.Inventory.AddItem(Asset<InventoryItem>("Flint"));
        RunFrames(10);
        // Flint was added last, so after 150 spoons it has index 150. Rows added twice by the
        // refill would make the count exceed 151.
        UiEvents.Select(page.ItemsArray.GetAt(150));

        Assert.Equal((151, "Flint"), (page.ItemsArray.Count, page.Name.text));
    }

    [Fact]
    public void APersonsFileShowsTheirHeartsAndTheNewestFactFirstWithWhatIsStillOwed()
    {
        Begin("NpcPage: { Spy: { HideInDossierWindow: true } }");
        Array.ForEach(["Bob", "Ada", "Spy"], name => Rules.AddNpcPage(Asset<NpcPage>(name)));
        Rules.UnlockNpcInfo(Ada, Asset<NpcInfo>("Hums"));
        // Collected between the two facts, so only the award for Snores is still owed. Snores is
        // the newer one and heads the list with +5, while the award label of Hums below it is not
        // running.
        Rules.CollectNpcInfoAward();
        Rules.UnlockNpcInfo(Ada, Asset<NpcInfo>("Snores"));
        Rules.IncreaseConversationCount(Ada);

        DossierWindow page = Open<DossierWindow>(Dossier);
        Assert.Equal(["Ada", "Bob"], Texts(page.NpcListArray));
        page.NpcListArray.GetAt<Button>(0)!.Clicked.Invoke();

        List<Label?> awards = Rows(page.NpcViewItemsArray).ConvertAll(row => row.Find("Reward/Value")!.Get<Label>());
        Assert.Equal(("+5", page.SpColor, false), (awards[0]!.Text, awards[0]!.Color, awards[1]!.IsRunning));
        // One conversation fills the first of the two hearts.
        Assert.Equal([page.FilledHeart, page.EmptyHeart], Rows(page.FriendshipLevelArray).Select(row => row.Get<Image>()!.Sprite));

        Window.OpenPage(Dossier);
        // The window was closed over Ada's file. Neither the file nor the window may remain on the
        // stack, and the page must open on the list the next time.
        Assert.True(CloseableWindowsStack.instance!.IsEmpty);
        Assert.True(Open<DossierWindow>(Dossier).NpcList.Active);
    }

    [Fact]
    public void ANewPersonIsMarkedUntilTheirFileIsOpenedAndALoadKeepsTheMark()
    {
        Begin();
        Array.ForEach(["Bob", "Ada"], name => Rules.AddNpcPage(Asset<NpcPage>(name)));
        DossierWindow page = Open<DossierWindow>(Dossier);
        Assert.Equal([true, true], MarkedNew(page));

        // Row 0 is Ada. Reading her file and going back clears her mark and leaves Bob's.
        page.NpcListArray.GetAt<Button>(0)!.Clicked.Invoke();
        page.OnBack();
        Assert.Equal([false, true], MarkedNew(page));

        // Closes the window, so that Open below opens it again and does not switch it off.
        Window.OpenPage(Dossier);
        SaveAndLoad();
        Assert.Equal([false, true], MarkedNew(Open<DossierWindow>(Dossier)));
    }

    private static bool[] MarkedNew(DossierWindow page) =>
        [.. Rows(page.NpcListArray).Select(row => row.Find("New")!.IsActiveInHierarchy)];

    [Fact]
    public void TheJournalListsOpenQuestsFirstAndOnlyThoseCanBeTracked()
    {
        Begin("""
            Quest:
              Upstairs: { Header: Upstairs, QuestGroup: SecondFloor, Main: { Ink: Never } }
              Older: { Header: Older, Main: { Ink: Never } }
              Done: { Header: Done, AutoFinish: true, Main: { Ink: Go } }
              Newer: { Header: Newer, Main: { Ink: Never } }
              Failed: { Header: Failed, Main: { QuestFail: true, Any: [{ Ink: Go }] } }
              Secret: { Hide: true, QuestGroup: ThirdFloor, Main: { Ink: Never } }
            """);
        Array.ForEach(["Upstairs", "Older", "Done", "Newer", "Failed", "Secret"], name => StartQuest(name));
        // Finishes Done and fails Failed, the two quests that wait for Go; the others wait for
        // Never and stay open.
        Tell("Go");

        QuestsWindow page = Open<QuestsWindow>(Quests);
        List<ItemsArray> groups = Rows(page.QuestGroupsList).ConvertAll(row => row.GetInChildren<ItemsArray>()!);
        // Within a group the open quests come first, newest before oldest, then the ended ones.
        // Upstairs has a group to itself, and the hidden Secret brings up no group for ThirdFloor.
        Assert.Equal([["Newer", "Older", "Done", "Failed"], ["Upstairs"]], groups.Select(Texts));
        List<Button?> switches = Rows(groups[0]).ConvertAll(row => row.GetInChildren<Button>());
        Assert.Equal([true, true, false, false], switches.Select(button => button is not null));

        // Index 1 is Older. It was tracked from its start, so the first click takes it off and the
        // second, on the row fetched anew, puts it back.
        switches[1]!.Clicked.Invoke();
        Assert.Equal(["Upstairs", "Newer"], Rules.TrackedQuests.Select(quest => quest.Header));
        groups[0].GetAt(1)!.GetInChildren<Button>()!.Clicked.Invoke();
        Assert.Contains(Asset<Quest>("Older"), Rules.TrackedQuests);
    }

    [Fact]
    public void AQuestShowsOnlyTheStepsThatThePlayerHasComeTo()
    {
        Begin("""
            Quest:
              Job:
                Main:
                  - Any: [{ Ink: Left, Description: Left }, { Ink: Right, Description: Right }]
                  - Parallel: [{ Ink: Up, Description: Up }, { Ink: Unseen, Hide: true }]
                  - { Ink: Later, Description: Later }
            """);
        Quest job = StartQuest();
        Tell("Right");

        QuestsWindow page = Open<QuestsWindow>(Quests);
        page.ShowQuestInfo(job);

        // Left is dropped because Right was the way taken, Unseen because it is hidden, and Later
        // because the parallel step before it is not done.
        Assert.Equal(["Right", "Up"], Texts(page.QuestConditions));
        Assert.Equal([true, false], Rows(page.QuestConditions).Select(row => row.Find("Box/State")!.Active));
        Assert.False(page.RewardGroup.Active);
    }

    [Fact]
    public void EffectsAreAddedUpAndThePageSaysSoWhenTheLastHasGone()
    {
        Begin();
        BuffsWindow page = Open<BuffsWindow>(MainWindow.Pages.Buff);
        Array.ForEach([true, true], add => Rules.ChangeBuff("Rebate", add));
        // Two effects of one kind share a single row with their sum, here 20%.
        Assert.Equal(["Rebate 20%"], Texts(page.List));

        Array.ForEach([false, false], add => Rules.ChangeBuff("Rebate", add));
        Assert.True(page.NoInfoText.Active);

        page.CheatGetBuffs();
        page.CheatGetBuffs();
        Assert.Equal((10, false), (Rules.BuffList.Count, page.CheatButton!.Active));
    }

    [Fact]
    public void ThePadlockTeachesTheSkillsOfTheSkillsFileInItsOrder()
    {
        // Must be written before Begin, which loads the content. The names are out of alphabetical
        // order, so a sorted result would fail the test.
        WriteContent(Buff.SKILLS_FILE, "Buff: { Filing: { Name: Filing }, Binding: { Name: Binding } }");
        Begin();
        BuffsWindow page = Open<BuffsWindow>(MainWindow.Pages.Buff);

        page.CheatGetBuffs();
        Assert.Equal(["Filing", "Binding"], Rules.BuffList.Select(buff => buff.AssetName));
    }

    [Fact]
    public void ACaseGivesItsCodesAndNewLettersAndLeavingThePageMidwayLocksNothing()
    {
        Begin("""
            ContainerInventoryItem: { Trunk: { Info: [Postcard, Will], CodesCount: 2 } }
            InvestigationInfo: { Will: { Title: Will } }
            """);
        // Known beforehand, so of the trunk's two letters only Will is new and one toast announces
        // it.
        Rules.AddInvestigationInfo(Asset<InvestigationInfo>("Postcard"), notify: false);
        Array.ForEach(["Trunk", "Parcel"], name => Rules.Inventory.AddItem(Asset<InventoryItem>(name)));

        InvestigationWindow page = Open<InvestigationWindow>(Investigation);
        page.OpenContainers();
        // Two cases were held and one has been opened, which leaves x1. The button stays locked
        // while the opening runs.
        Assert.Equal((2, "x1", false), (Rules.RetranslatorCodesFound, page.ContainersCount.text, page.OpenButton.Interactable));
        page.InfoList.GetAt<Button>(1)!.Clicked.Invoke();
        // Closes the window in the middle of the opening. The codes and letters are given all the
        // same, and the button must be free on the next visit.
        Window.OpenPage(Investigation);
        Assert.Equal(["The dispatch case is open", "A new letter"], TakeToasts());

        Open<InvestigationWindow>(Investigation);
        Assert.Equal(["Postcard", "Will"], Texts(page.InfoList));
        // Will, in row 1, was clicked and has lost its icon; Postcard has not been read and keeps
        // it.
        Assert.Equal([true, false], Rows(page.InfoList).Select(row => row.Find("Icon")!.IsActiveInHierarchy));
        Assert.True(page.OpenButton.Interactable);
    }

    [Fact]
    public void ADirectiveIsShownInThePlayersLanguage()
    {
        Begin("Directive: { Onward: { Description: $23 } }");
        Directives.AddDirective("Onward");
        DirectivesWindow window = Scenes.FindFirst<DirectivesWindow>(includeInactive: true)!;

        window.Object.Active = true;

        Assert.Equal(["Next"], Texts(window.List));
        Assert.Equal(window.List.GetAt(0), UiEvents.Selected);
    }

    /// <summary>
    /// Call it only when the page is not already showing, or OpenPage closes the window instead.
    /// The two frames let the page fill its rows before it is returned.
    /// </summary>
    private static T Open<T>(MainWindow.Pages page) where T : class
    {
        Window.OpenPage(page);
        RunFrames(2);
        return Window.Object.GetInChildren<T>()!;
    }

    /// <summary>
    /// Inactive children are left out, so the indexes count only rows that are switched on.
    /// </summary>
    private static List<SceneObject> Rows(ItemsArray list) => [.. list.Object.Children.Where(row => row.Active)];

    private static string[] Texts(ItemsArray list) => [.. Rows(list).Select(row => row.GetInChildren<Label>()!.Text)];
}
