/*
 * Checks the bill window against the game rules: listing, ticking, paying, and the signs that call
 * the player to it. The constructor sets three bills, lets a day pass and opens the window, so
 * each test starts with one bill overdue, one due and one for later. Tests tick rows and call the
 * window's own methods, then compare its labels, the player's money and the rules' state.
 */
namespace Quorvane.Game.Tests;

public sealed class BillWindowTests : RulesTest
{
    private readonly BillWindow m_Window;

    public BillWindowTests()
    {
        Begin("Bill: { Fine: { Money: 30, Days: 0 }, Tithe: { Money: 100, Days: 1 } }");
        m_Window = Find<BillWindow>("Game/Canvas/Windows/BillWindow");
        // Once the day has passed, Fine (30) stands at -1 day and Tithe (100) at 0, with Toll
        // (180) last at 2. Rows follow these days, not the order set here.
        Array.ForEach(["Toll", "Fine", "Tithe"], Rules.SetBill);
        Rules.ChangeBuff("Rebate", add: true);
        Rules.IncreaseDay();
        m_Window.Object.Active = true;
    }

    private bool[] Ticks => [.. m_Window.Items.Object.GetAllInChildren<Toggle>().Select(toggle => toggle.IsOn)];

    [Fact]
    public void BillsAreListedByDueDateWithThoseDueTickedEachTimeItOpens()
    {
        Assert.Equal(["-1", "0", "2"], Column("Days"));
        Assert.EndsWith(" 180", Column("Money")[2]);
        Assert.False(Rules.HasNewBills);

        m_Window.Items.GetAt<Toggle>(0)!.IsOn = false;
        m_Window.Items.GetAt<Toggle>(2)!.IsOn = true;
        Assert.EndsWith(" 280", m_Window.Money.PlainText);
        m_Window.Object.Active = false;
        // Reopening drops the ticks made by hand and ticks what is due: 30 + 100 = 130.
        m_Window.Object.Active = true;
        Assert.Equal([true, true, false], Ticks);
        Assert.EndsWith(" 130", m_Window.Money.PlainText);
    }

    [Fact]
    public void OnlyWhatIsTickedAndCoveredCanBePaid()
    {
        // All three come to 310, more than the 240 the player has, so paying is barred. A second
        // call unticks everything, and an empty choice can't be paid either.
        m_Window.SelectAll();
        Assert.False(m_Window.Pay.Interactable);
        Assert.Contains(m_Window.NotEnoughColor.ToHex(), m_Window.Money.Text);
        m_Window.SelectAll();
        Assert.Equal([false, false, false], Ticks);
        Assert.False(m_Window.Pay.Interactable);

        m_Window.Items.GetAt<Toggle>(2)!.IsOn = true;
        Assert.True(m_Window.Pay.Interactable);
        m_Window.OnPay();
        // Paying 180 of 240 leaves 60. The list is rebuilt, with the two due bills ticked again.
        Assert.Equal(60, PlayerGameController.Money);
        Assert.Equal(["-1", "0"], Column("Days"));
        Assert.Equal([true, true], Ticks);
    }

    [Fact]
    public void TheTrayCallsForAnOverdueBillUntilItIsPaid()
    {
        m_Window.Object.Active = false;
        Place("- { Name: Tray, Prefab: things/Bills }");
        RunFrames(3);
        Assert.True(IsBeckoning());

        m_Window.Object.Active = true;
        // The window opens with the due bills ticked, so this pays those two. The one left isn't
        // due yet, and the tray falls silent.
        m_Window.OnPay();
        m_Window.Object.Active = false;
        RunFrames(3);
        Assert.Equal((1, false), (Rules.BillList.Count, IsBeckoning()));

        static bool IsBeckoning() =>
            AnchoredElement.Elements.Any(icon => icon.Object.Active && icon.Target?.Object.Name == "Tray");
    }

    [Fact]
    public void AfterALoadTheDaysNewBillsCallForALookUntilTheWindowIsOpened()
    {
        m_Window.Object.Active = false;
        object yesterdays = Rules.OnSave();
        Rules.SetBill("Tithe");
        object todays = Rules.OnSave();

        // A save keeps the bills but not whether they were looked at; those of the day it was taken count as new.
        Rules.HasNewBills = false;
        Rules.OnLoad(yesterdays, "1.3");
        Assert.False(Rules.HasNewBills);
        Rules.OnLoad(todays, "1.3");
        Assert.True(Rules.HasNewBills);

        m_Window.Object.Active = true;
        Assert.False(Rules.HasNewBills);
    }

    /// <summary>
    /// Reads the cells with one name down the rows, so an index matches the row's place in the
    /// list.
    /// </summary>
    private string[] Column(string name) =>
        [.. m_Window.Items.Object.GetAllInChildren<Label>().Where(cell => cell.Object.Name == name).Select(cell => cell.Text)];
}
