namespace Quorvane.Game.ConditionTasks;

/// <summary>What the player owes compares with a value, or some bill is overdue.</summary>
public sealed class CheckBill : ConditionTask
{
    public Parameter<Action> Op;

    /// <summary>The kind of bill to sum; all when left out.</summary>
    public Parameter<Bill?> Bill;

    public Parameter<int> Value;

    public enum Action
    {
        More,
        Less,
        Equals,
        AnyExpired,
    }

    protected override bool OnCheck()
    {
        PlayerGameController game = PlayerGameController.Instance;
        int owed = game.CheckBill(Bill.Value);
        return Op.Value switch
        {
            Action.More => owed > Value.Value,
            Action.Less => owed < Value.Value,
            Action.Equals => owed == Value.Value,
            Action.AnyExpired => game.BillList.Exists(static issued => issued.IsExpired),
            _ => false,
        };
    }
}

/// <summary>A bill has come since the bill window was last opened.</summary>
public sealed class CheckNewBills : ConditionTask
{
    protected override bool OnCheck() => PlayerGameController.Instance.HasNewBills;
}

/// <summary>The player has this buff.</summary>
public sealed class CheckBuff : ConditionTask
{
    public Parameter<Buff> Buff;

    protected override bool OnCheck() => PlayerGameController.Instance.CheckBuff(Buff.Value);
}

/// <summary>The player has received this letter.</summary>
public sealed class CheckInvestigationInfo : ConditionTask
{
    public Parameter<InvestigationInfo> Info;

    protected override bool OnCheck() => PlayerGameController.Instance.HasInvestigationInfo(Info.Value);
}

/// <summary>The directive is in force.</summary>
public sealed class CheckDirective : ConditionTask
{
    public Parameter<Directive> Directive;

    protected override bool OnCheck() => Directives.IsActive(Directive.Value);
}

/// <summary>A directive in force forbids this item.</summary>
public sealed class CheckForbiddenItem : ConditionTask
{
    public Parameter<InventoryItem> Item;

    protected override bool OnCheck() => Directives.IsItemForbidden(Item.Value);
}

/// <summary>An inventory holds something that a directive in force forbids.</summary>
public sealed class ContainsFobiddenItem : ConditionTask
{
    /// <summary>The player's when left out.</summary>
    public Parameter<Inventory?> Inventory;

    protected override bool OnCheck() => (Inventory.Value ?? PlayerGameController.Instance.Inventory).Items
        .Exists(static item => Directives.IsItemForbidden(item.Ref));
}

/// <summary>The inventory of the task's object holds this item.</summary>
public sealed class CheckInventory : ConditionTask<BaseInventory>
{
    public Parameter<InventoryItem> Item;

    protected override bool OnCheck() => Agent.ContainsItem(Item.Value);
}

/// <summary>Two assets are the same, or both are missing.</summary>
public sealed class CheckBalanceObject : ConditionTask
{
    public Parameter<BalanceObject?> BalanceObjectA, BalanceObjectB;

    protected override bool OnCheck() => BalanceObjectA.Value == BalanceObjectB.Value;
}

/// <summary>One of some cabinets receives visitors on a day.</summary>
public sealed class CheckMinistrySchedule : ConditionTask
{
    public Parameter<string> DayName;

    /// <summary>The cabinets to ask about, separated by spaces.</summary>
    public Parameter<string> MinistryCabinets;

    /// <summary>All cabinets, and in the same order the days of each.</summary>
    public Parameter<List<string>> Cabinets, Schedule;

    protected override bool OnCheck() => MinistryCabinets.Value.Trim().Split(' ')
        .Any(name => Schedule.Value.ElementAtOrDefault(Cabinets.Value.IndexOf(name))?.Contains(DayName.Value) == true);
}
