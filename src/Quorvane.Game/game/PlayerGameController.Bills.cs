namespace Quorvane.Game;

// Bills, and the buffs that change what they cost.
public sealed partial class PlayerGameController
{
    public event Action? OnBuffsChanged;

    /// <summary>The active buffs in the order added; one that is held twice stands twice.</summary>
    public List<Buff> BuffList { get; } = [];

    /// <summary>The unpaid bills.</summary>
    public List<BillMetadata> BillList { get; } = [];

    /// <summary>
    /// Whether a bill came since the bill window was last opened. A save does not keep this, so after a load, until the window
    /// is opened, the bills issued on that day count as new: the morning's post is not lost by taking up the day's save.
    /// </summary>
    public bool HasNewBills
    {
        get => field || (m_BillsUnseenSinceLoad && BillList.Exists(static issued => issued.Date.FromUtcBinary().Date == GameDate));
        set
        {
            field = value;
            m_BillsUnseenSinceLoad = false;
        }
    }

    private bool m_BillsUnseenSinceLoad;

    public void ChangeBuff(string id, bool add) => ChangeBuff(BalanceObject.Find<Buff>(id), add);

    public void ChangeBuff(Buff? buff, bool add)
    {
        if (!IsGiven(buff))
            return;
        if (add)
            BuffList.Add(buff);
        else
            BuffList.Remove(buff);
        Notify((add ? BuffAdded : BuffRemoved) + buff.GetFullName(1));
        Analytics.CustomEvent("buff_stats", new()
        {
            ["buff_name"] = buff.AssetName,
            [Analytics.GAME_DATE] = GameDate,
            ["buff_added"] = add,
        });
        Listeners.Raise(OnBuffsChanged, static listener => listener());
    }

    public bool CheckBuff(string id) => CheckBuff(BalanceObject.Find<Buff>(id));

    public bool CheckBuff(Buff? buff) => buff is not null && BuffList.Contains(buff);

    public void SetBill(string id) => SetBill(BalanceObject.Find<Bill>(id));

    /// <summary>Issues a bill, dated today.</summary>
    public void SetBill(Bill? bill)
    {
        if (!IsGiven(bill))
            return;
        BillList.Add(new BillMetadata(bill) { Date = GameDate.ToUtcBinary() });
        Notify(BillAdded);
        HasNewBills = true;
    }

    public int CheckBill(string id) => CheckBill(id == "all" ? null : BalanceObject.Find<Bill>(id));

    /// <summary>What is owed on one kind of bill, or without one on all, before buffs.</summary>
    public int CheckBill(Bill? bill)
    {
        int sum = 0;
        foreach (BillMetadata issued in BillList)
        {
            if (bill is null || issued.Ref == bill)
                sum += issued.Ref.Money;
        }
        return sum;
    }

    public IEnumerable<Bill> ExpiredBills() => BillList.Where(issued => issued.IsExpired).Select(issued => issued.Ref);

    /// <summary>What a bill costs with the active buffs. No discount makes it pay out.</summary>
    public int GetAmountDue(Bill bill)
    {
        int percent = BuffList.Where(buff => buff.BillMultiplier.Bill == bill).Sum(buff => buff.BillMultiplier.Percent);
        return Math.Max(0, (int)MathF.Round((percent / 100f + 1) * bill.Money));
    }

    /// <summary>Pays these bills, or none of them when the money does not cover all.</summary>
    public bool PayBills(IEnumerable<BillMetadata> selected)
    {
        BillMetadata[] bills = [.. selected.Intersect(BillList)];
        int total = bills.Sum(issued => GetAmountDue(issued.Ref));
        if (bills.Length == 0 || total > Money)
            return false;
        foreach (BillMetadata issued in bills)
            SendEvent(BillCondition.EVENT, issued.Ref.AssetName);
        BillList.RemoveAll(bills.Contains);
        Money -= total;
        Analytics.CustomEvent("bills_pay", new() { ["money_spend"] = total, ["bills_count"] = BillList.Count });
        return true;
    }
}
