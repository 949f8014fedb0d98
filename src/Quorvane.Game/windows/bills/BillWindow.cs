namespace Quorvane.Game;

/// <summary>Lists the unpaid bills, the soonest due first, and pays those that the player ticks.</summary>
public sealed class BillWindow : Component, IChecked
{
    public Button Pay = null!, SelectAllButton = null!;

    /// <summary>The rows: toggles with the children Info/Label, Info/Money, Info/Days, Info/Mark and Separator.</summary>
    public ItemsArray Items = null!;

    /// <summary>Shown in place of an empty list.</summary>
    public SceneObject NoBills = null!;

    /// <summary>The total of the ticked bills.</summary>
    public Label Money = null!;

    /// <summary>The caption of <see cref="SelectAllButton"/>.</summary>
    public LocalizedText SelectAllText = null!;

    public string SelectAllString = "", UnselectAllString = "";

    /// <summary>The colour of a total that the player cannot pay.</summary>
    public Color NotEnoughColor;

    /// <summary>The ticked bills, in the order in which they were ticked.</summary>
    private readonly List<BillMetadata> m_Bills = [];

    private static PlayerGameController Rules => PlayerGameController.Instance;

    private bool AreAllTicked => m_Bills.Count > 0 && m_Bills.Count == Rules.BillList.Count;

    /// <summary>Days left to pay: 0 on the due day, and negative after it.</summary>
    public static int DateDiff(BillMetadata bill) => bill.DaysLeft;

    public static int BillSum(BillMetadata bill) => Rules.GetAmountDue(bill.Ref);

    /// <summary>Rebuilds the rows, with the bills that are due ticked.</summary>
    public void UpdateBills()
    {
        List<BillMetadata> bills = Rules.BillList;
        bills.Sort((first, second) => DateDiff(first).CompareTo(DateDiff(second)));
        m_Bills.Clear();
        m_Bills.AddRange(bills.Where(bill => bill.IsExpired));
        Items.Fill(bills, Fill);
        NoBills.Active = bills.Count == 0;
        UpdateBillsSum();
        SelectFirst();
    }

    public void UpdateBillsSum()
    {
        int total = m_Bills.Sum(BillSum);
        bool canPay = PlayerGameController.Money >= total;
        string text = $"{ResourcesTypes.Money.SpriteText()} {total}";
        Money.Text = canPay ? ResourcesTypes.Money.ColoredString(text) : text.ColoredString(NotEnoughColor);
        Pay.Interactable = canPay && m_Bills.Count > 0;
        SelectAllButton.Interactable = Rules.BillList.Count > 0;
        SelectAllText.text = AreAllTicked ? UnselectAllString : SelectAllString;
    }

    public void ChangeBills(BillMetadata bill, bool ticked)
    {
        m_Bills.Remove(bill);
        if (ticked)
            m_Bills.Add(bill);
        UpdateBillsSum();
    }

    /// <summary>Ticks all bills, or none when all are ticked.</summary>
    public void SelectAll()
    {
        bool ticks = !AreAllTicked;
        if (ticks)
            m_Bills.AddRange([.. Rules.BillList.Except(m_Bills)]);
        else
            m_Bills.Clear();
        Items.ForEach((_, row) => row.Require<Toggle>().SetQuietly(ticks));
        UpdateBillsSum();
    }

    public void OnPay()
    {
        Rules.PayBills(m_Bills);
        UpdateBills();
    }

    public void Check(ContentCheck check)
    {
        this.RequireReferences();
        Object.Require<GamepadSelectFirst>();
    }

    protected override void OnEnable()
    {
        UpdateBills();
        Rules.HasNewBills = false;
    }

    private void Fill(SceneObject row, BillMetadata bill)
    {
        Toggle toggle = row.Require<Toggle>();
        toggle.SetQuietly(m_Bills.Contains(bill));
        toggle.Changed.RemoveAllListeners();
        toggle.Changed.AddListener(ticked => ChangeBills(bill, ticked));
        row.Part<LocalizedText>("Info/Label").text = bill.Ref.Description;
        row.Part<LocalizedText>("Info/Money").text = $"<size=150%>{ResourcesTypes.Money.SpriteText()}</size> {BillSum(bill)}";
        row.Part<LocalizedText>("Info/Days").text = DateDiff(bill).ToStringInvariant();
        row.Part("Info/Mark").Active = bill.IsExpired;
        row.Part("Separator").Active = bill != Rules.BillList.LastOrDefault();
    }

    /// <summary>The control that a gamepad had selected may have gone with the bills that were paid.</summary>
    private void SelectFirst() => Object.Require<GamepadSelectFirst>().SelectAgain();
}
