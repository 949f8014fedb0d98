/*
 * Checks the state that a run carries: money, points, the date, bills, buffs, items and
 * directives, and how it is saved, loaded and reset. The tests begin from the 240 money and 20
 * points that Begin sets. Those about saves and new games share BeginAndPlayALittle, which changes
 * many kinds of state at once, so that a kind that is lost, doubled or left over shows up in the
 * assertions after it.
 */
using Quorvane.Game.Minigames;

namespace Quorvane.Game.Tests;

public sealed class GameStateTests : RulesTest
{
    private const string DATE_LABEL = "Main/Game/Canvas/Hud/StatusBar/Date";

    /// <summary>
    /// Begin has set the money to 240 already, so assigning 240 again changes nothing and must stay
    /// silent. The toasts show the size of the change, 150 and 5, with the sign in front, and not
    /// the new totals.
    /// </summary>
    [Fact]
    public void OnlyARealChangeOfMoneyOrPointsShowsAToast()
    {
        Begin();

        PlayerGameController.Money = 240;
        PlayerGameController.Money += 150;
        PlayerGameController.StatePoints -= 5;

        Assert.Equal(
            [
                "<color=#AC8429>+<size=110%><sprite=\"resources_icons\" name=\"money_icon\">150</size></color>",
                "<color=#84A6D1>-<size=110%><sprite=\"resources_icons\" name=\"statepoints_icon\">5</size></color>",
            ],
            TakeToasts());
    }

    /// <summary>
    /// From 4 March 1958, 302 days lead to 31 December, so the 303rd is 1 January 1959. The handler
    /// reads GameDate while the event is raised, so the date must have moved on before OnDayChanged
    /// fires. DayWeek counts from Monday as 0, which makes Thursday 3, where DayOfWeek in .NET
    /// would give 4.
    /// </summary>
    [Fact]
    public void TheDateRunsFromTuesdayTheFourthOfMarchIntoTheNextYear()
    {
        Begin();
        Label date = Find<Label>(DATE_LABEL);
        Assert.Equal("Tue 4 March", date.Text);
        List<DateTime> seen = [];
        PlayerGameController.OnDayChanged += () => seen.Add(PlayerGameController.GameDate);

        for (int day = 0; day < 303; day++)
            Rules.IncreaseDay();

        Assert.Equal(Enumerable.Range(1, 303).Select(day => new DateTime(1958, 3, 4).AddDays(day)), seen);
        Assert.Equal("Thu 1 January", date.Text);
        Assert.Equal(3, Rules.DateTime.Get<int>("DayWeek"));
    }

    /// <summary>
    /// Percentages are added up before they are applied: 25 and -10 make 15, so 200 becomes 230,
    /// where multiplying one after the other would give 225. A quarter more than 10 is 12.5, which
    /// rounds to 12. Two cuts of 60 add up to -120 percent, and the amount due stops at 0. Rebate
    /// is active too but names only Toll, so it must leave Levy alone.
    /// </summary>
    [Theory]
    [InlineData(200, new[] { 25, -10 }, 230)]
    [InlineData(10, new[] { 25 }, 12)] // halves go to the even neighbour
    [InlineData(80, new[] { -100 }, 0)]
    [InlineData(80, new[] { -60, -60 }, 0)]
    public void BuffsChangeWhatABillCosts(int amount, int[] percents, int due)
    {
        Begin();
        var bill = new Bill { AssetName = "Levy", Money = amount };
        Rules.ChangeBuff("Rebate", add: true);
        Rules.BuffList.AddRange(percents.Select(percent => new Buff { BillMultiplier = new(bill, percent) }));

        Assert.Equal(due, Rules.GetAmountDue(bill));
    }

    /// <summary>
    /// Toll costs 200 and runs for 3 days. The first is set before day one and the second after it,
    /// so three days later the first has expired and the second has 1 day left.
    /// </summary>
    [Fact]
    public void BillsFallDueAndArePaidOnlyWhenTheMoneyCoversThemAll()
    {
        Begin("Quest: { Job: { AutoFinish: true, Main: { Bill: Toll } } }");
        Quest quest = StartQuest();
        Rules.ChangeBuff("Rebate", add: true);
        Rules.SetBill("Toll");
        Rules.IncreaseDay();
        Rules.SetBill("Toll");
        Rules.IncreaseDay();
        Assert.Empty(Rules.ExpiredBills());
        Rules.IncreaseDay();
        Assert.Single(Rules.ExpiredBills());
        // The total for "all" is the plain 2 × 200, without the rebate that is taken off on
        // payment.
        Assert.Equal(400, Rules.CheckBill("all"));

        // With 10 percent off, both bills cost 360, more than the 240 at hand, so neither is paid.
        // One alone costs 180 and leaves 60. Paying that one is enough for the quest step, though
        // another Toll is still open.
        Assert.False(Rules.PayBills(Rules.BillList));
        Assert.True(Rules.PayBills([Rules.BillList[0]]));
        RunFrames();

        Assert.Equal(60, PlayerGameController.Money);
        Assert.Equal(1, Assert.Single(Rules.BillList).DaysLeft);
        Assert.True(quest.Finished);
        Assert.Contains("In effect: Rebate 10%", TakeToasts());
    }

    /// <summary>
    /// Closing the window ends the search and calls back once, and the interrupt that follows must
    /// not call back again. Interrupting an open search closes the window without any callback.
    /// Either way the stolen mark is gone from the item that was added during the search.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void ASearchEndsOnceAndClearsTheMarksOfTheft(bool interrupted, int expectedEnds)
    {
        Begin();
        int ends = 0;
        Action interrupt = Rules.SearchItems(Rules.LostStash, () => ends++);
        Rules.AddItem(new InventoryItemMetadata(Asset<InventoryItem>("Spoon")) { Stolen = true });

        if (!interrupted)
            Rules.SearchWindow.Close();
        interrupt();

        Assert.Equal(expectedEnds, ends);
        Assert.False(Rules.SearchWindow.Object.Active);
        Assert.False(Rules.Inventory.Items[^1].Stolen);
    }

    /// <summary>
    /// Parcel is a ContainerInventoryItem and Spoon a plain item. The listener collects each badge
    /// change, so the single true shows that only the Parcel raised one, and that removing the
    /// Spoon did not raise or clear any.
    /// </summary>
    [Fact]
    public void AContainerBadgesTheInquiryAndOtherItemsDoNotAndEachToastNamesItsItem()
    {
        Begin();
        List<bool> badges = [];
        Rules.MainWindowActions.NewInvestigationActions.AddListener(badges.Add);

        Rules.AddItem(InventoryItem.FindItem("Spoon"));
        Rules.AddItem(InventoryItem.FindItem("Parcel"));
        Rules.RemoveItem(InventoryItem.FindItem("Spoon"));

        Assert.Equal([true], badges);
        Assert.Equal(["Now in the briefcase: Spoon", "Now in the briefcase: Parcel", "Gone from the briefcase: Spoon"], TakeToasts());
    }

    /// <summary>
    /// Each call must log its error and return without throwing, or the calls after it would not
    /// run. The directive has an error text of its own, so it is expected apart from the other
    /// four.
    /// </summary>
    [Fact]
    public void ANameThatMeansNothingIsLoggedAndChangesNothing()
    {
        Begin();

        Rules.SetBill("Nonesuch");
        Rules.ChangeBuff("Nonesuch", add: true);
        Rules.AddItem(InventoryItem.FindItem("Nonesuch"));
        MailSystem.Instance.SendMail("Nonesuch");
        Directives.AddDirective("Nonesuch");

        foreach (string operation in new[] { "SetBill", "ChangeBuff", "AddItem", "SendMail" })
            ExpectError($"{operation} was given no");
        ExpectError("Empty directive");
        Assert.Empty(TakeToasts());
    }

    /// <summary>
    /// The expected values follow from BeginAndPlayALittle. The desk has only the Flint because the
    /// Spoon was taken, the money is 240 + 15, and the bill still has 3 days because it was set
    /// after the day had passed. Both copies of Rebate must come back.
    /// </summary>
    [Fact]
    public void ASaveRestoresEverythingWithoutAToast()
    {
        BeginAndPlayALittle();

        SaveAndRestart();

        NpcPageMetadata ada = Assert.Single(Rules.Dossier);
        Assert.Equal(["Hums"], ada.Unlocked.OnSave());
        Assert.Equal(["Flint"], ada.GetInventory("Desk").Select(item => item.Ref.AssetName));
        Assert.Equal((Ada, true), (Rules.Inventory.Items[^1].Owner, Rules.Inventory.Items[^1].Stolen));
        Assert.Equal(["Rebate", "Rebate"], Rules.BuffList.OnSave());
        Assert.Equal(3, Assert.Single(Rules.BillList).DaysLeft);
        Assert.Single(Rules.OpenedContainers);
        Assert.Equal(["Job"], Rules.TrackedQuests.OnSave());
        Assert.True(Directives.IsItemForbidden("Flint"));
        Assert.True(PlayerGameController.HideAnchoredElements);
        Assert.Equal(2, QueueSettings.Queue[Ada]);
        Assert.Equal((255, new DateTime(1958, 3, 5)), (PlayerGameController.Money, PlayerGameController.GameDate));
        Assert.Equal("Wed 5 March", Find<Label>(DATE_LABEL).Text);
        Assert.Empty(TakeToasts());
        // Only the second step is told after the load, so the quest can finish only if the first
        // step was restored as complete.
        Tell("Second");
        Assert.True(Asset<Quest>("Job").Finished);
    }

    [Fact]
    public void ASaveWithoutTheDirectivesLoadsWithNoneInForce()
    {
        BeginAndPlayALittle();
        SaveLoadDirectives handler = Scenes.FindFirst<SaveLoadDirectives>()!;
        // Remove returns true only if the save image held an entry for the directives, so this
        // also proves that they were being saved.
        Assert.True(SceneImageManager.Image.Remove(((SaveLoadHandler)handler).HandlerID()));
        // The handler has to go before the next save, or it would write its entry again and the
        // test would load an ordinary save.
        handler.DestroyNow();

        SaveAndLoad();

        Assert.Empty(Directives.GetDirectives());
        Assert.Equal(255, PlayerGameController.Money);
    }

    /// <summary>
    /// The same saved data is read as two versions: with 1.1 the opened containers are left out,
    /// and from 1.2 on they are restored. The load runs over a game in progress, so the quest list
    /// must still show one row and not two.
    /// </summary>
    [Theory]
    [InlineData("1.1", 0)]
    [InlineData("1.2", 1)]
    public void OpenedContainersAreReadOnlyFromSavesThatHaveThem(string version, int restored)
    {
        BeginAndPlayALittle();

        Rules.OnLoad(Rules.OnSave(), version);

        Assert.Equal(restored, Rules.OpenedContainers.Count);
        Assert.Equal(1, Rules.QuestGui.Array.Count);
    }

    /// <summary>
    /// The same Quest object is looked at before and after NewGame, so progress kept on loaded
    /// assets has to be reset, not just the scene. The desk must hold two items again, neither
    /// marked stolen. The pointer and the navigation lock are set here because the shared setup
    /// does not touch them.
    /// </summary>
    [Fact]
    public void NothingOfARunSurvivesIntoTheNext()
    {
        BeginAndPlayALittle();
        Tell("Second");
        Quest quest = Asset<Quest>("Job");
        GamepadPointer.Enabled = true;
        PlayerNavigation.Instance!.Lock = true;

        NewGame();

        Assert.False(quest.Finished);
        Assert.DoesNotContain(quest.Main.Leaves, step => step.IsConditionComplete);
        Assert.Equal([false, false], Rules.GetNpcPageMetadata(Ada).GetInventory("Desk").Select(item => item.Stolen));
        Assert.Empty(Directives.GetDirectives());
        Assert.Empty(QueueSettings.Queue);
        Assert.False(PlayerGameController.HideAnchoredElements);
        Assert.False(GamepadPointer.Enabled);
        Assert.False(PlayerNavigation.NavigationLocked);
    }

    /// <summary>
    /// Leaves the quest with First done and Second open, so that callers can finish it with one
    /// more event. The page has to be added before the fact is unlocked, as a fact without its page
    /// is an error. The day passes before the bill is set, which keeps the bill at its full 3 days.
    /// </summary>
    private void BeginAndPlayALittle()
    {
        Begin("Quest: { Job: { AutoFinish: true, Main: [{ Ink: First }, { Ink: Second, Page: Ada }] } }");
        StartQuest();
        Tell("First");
        Rules.AddNpcPage(Ada);
        Rules.UnlockNpcInfo(Ada, Asset<NpcInfo>("Hums"));
        // This is the live list of the desk, so removing the Spoon here takes it out of Ada's
        // inventory. The same metadata object goes to the player and keeps Ada as its owner along
        // with the stolen mark.
        List<InventoryItemMetadata> desk = Rules.GetNpcPageMetadata(Ada).GetInventory("Desk");
        desk[0].Stolen = true;
        Rules.AddItem(desk[0]);
        desk.RemoveAt(0);
        Rules.ChangeBuff("Rebate", add: true);
        Rules.ChangeBuff("Rebate", add: true);
        PlayerGameController.Money += 15;
        Rules.IncreaseDay();
        Rules.SetBill("Toll");
        Rules.OpenedContainers.Add(new InventoryItemMetadata(Asset<InventoryItem>("Parcel")));
        Directives.AddDirective("NoFire");
        QueueSettings.Add(Ada, 2);
        PlayerGameController.HideAnchoredElements = true;
    }
}
