/*
 * Tests the window in which the player reads books, from shelving new ones to buying an action and
 * carrying it out to its end. The constructor defines four actions and three items, which name
 * their action in CustomData. Opening the window for a kind of action turns matching items into
 * rows, and DoAction on a row buys it or performs one use, paid for in money or stamina.
 */
using static Quorvane.Game.ResearchAction;

namespace Quorvane.Game.Tests;

public sealed class ResearchWindowTests : RulesTest
{
    private readonly ResearchActionsWindow m_Window;

    public ResearchWindowTests()
    {
        Begin("""
            ResearchAction:
              Primer: { Description: Primer, UseCount: 2, Stamina: 90, UnlockPrice: 50, Buff: Rebate }
              Leaflet: { Description: Leaflet, UseCount: 1 }
              Atlas: { Description: Atlas, UseCount: 1 }
              Serial: { Type: Watch, UseCount: 1, Renewable: true }
            InventoryItem: { Book: { CustomData: Atlas }, Spare: { CustomData: Leaflet }, Reel: { CustomData: Serial } }
            """);
        m_Window = Find<ResearchActionsWindow>("Game/Canvas/Windows/ResearchWindow");
    }

    private static PlayerActionsSystem Player => PlayerActionsSystem.Instance;

    private List<ResearchActionsItem> Rows => m_Window.List.Object.GetAllInChildren<ResearchActionsItem>();

    [Fact]
    public void OpeningShelvesTheNewBooksOfItsKindBetweenTheLockedAndTheFinished()
    {
        Player.AddResearchAction("Leaflet", locked: false);
        Player.DoResearchAction("Leaflet");
        Player.AddResearchAction("Primer", locked: true);
        Array.ForEach(["Spare", "Book", "Book", "Reel"], name => Rules.AddItem(Asset<InventoryItem>(name)));

        m_Window.Show(ActionType.Read);
        Assert.Equal(["Primer", "Atlas", "Leaflet"], Rows.Select(row => row.Description.text));
        Assert.Equal([false, true, false], Rows.Select(row => row.New.Active));
        // Only one Book was used up. Spare stays because Leaflet was already known, the second
        // Book because the first had just added Atlas, and Reel because it is for watching.
        Assert.Equal(["Spare", "Book", "Reel"], Rules.Inventory.Items.Select(item => item.Ref.AssetName));
        Assert.False(Player.HasNewResearchAction(ActionType.Read));

        RunSeconds(0.5f);
        Assert.InRange(Rows[1].Object.Require<CanvasGroup>().Alpha, 0.4f, 0.6f);
        // Closed halfway through the fade. On reopening, the row must be fully opaque and no
        // longer new, not stuck near 0.5.
        m_Window.Object.Active = false;
        m_Window.Show(ActionType.Read);
        Assert.Equal((false, 1), (Rows[1].New.Active, Rows[1].Object.Require<CanvasGroup>().Alpha));
    }

    [Fact]
    public void AnActionIsBoughtThenDoneToItsEndAndNeverOnCredit()
    {
        Player.AddResearchAction("Primer", locked: true);
        (PlayerGameController.Money, PlayerActionsSystem.Stamina) = (40, 100);
        TakeToasts();
        m_Window.Show(ActionType.Read);
        // 40 does not cover the unlock price of 50.
        ResearchActionsItem row = AssertRefused(Rows.Single(), ResourcesTypes.Money);

        PlayerGameController.Money = 50;
        row.DoAction();
        Assert.Equal(0, PlayerGameController.Money);
        // The cost of 90 stamina is shown as 01:30, in units of 60.
        Assert.Contains("01:30", row.ButtonText.text);
        row.DoAction();
        Assert.Equal(("1/2", 0.5f), (row.ProgressText.text, row.Progress.Fill));
        // 100 less 90 leaves 10, too little for the second use.
        row = AssertRefused(row, ResourcesTypes.Stamina);

        PlayerActionsSystem.Stamina = 300;
        row.DoAction();
        // One call too many: both uses are spent, so it must cost nothing. 300 less 90 is 210, and
        // the buff is given once.
        row.DoAction();
        Assert.Equal(210, PlayerActionsSystem.Stamina);
        Assert.Single(Rules.BuffList);
        Assert.Equal((false, m_Window.Wording.Done), (row.IsActive, row.ButtonInactiveText.text));
    }

    /// <summary>The refusal shows at once, while the window that was pressed in is still open and the row still greyed.</summary>
    private ResearchActionsItem AssertRefused(ResearchActionsItem row, ResourcesTypes lacking)
    {
        Assert.True(row.ButtonInactive.Active);
        // Clears older messages, so that Assert.Single sees only the one caused by the refusal.
        TakeToasts();
        row.DoAction();
        Assert.Contains(Assert.Single(TakeToasts()), Player.Ui.NotEnoughResources[lacking].Select(text => LC.T(text)));
        Assert.True(m_Window.Object.Active);
        // Fetched anew, so the caller goes on with the row that the list holds now.
        return Rows.Single();
    }
}
