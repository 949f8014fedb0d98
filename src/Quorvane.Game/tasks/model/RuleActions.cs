namespace Quorvane.Game.ActionTasks;

/// <summary>Starts a quest, or starts it over.</summary>
public sealed class StartQuest : InstantAction
{
    public Parameter<Quest> Quest;

    protected override void Perform() => PlayerGameController.Instance.StartQuest(Quest.Value);
}

/// <summary>Finishes a quest as it stands.</summary>
public sealed class FinishQuest : InstantAction
{
    public Parameter<Quest> Quest;

    protected override void Perform() => PlayerGameController.Instance.FinishQuest(Quest.Value);
}

/// <summary>Puts a directive into force.</summary>
public sealed class AddDirective : InstantAction
{
    public Parameter<Directive> Directive;

    protected override void Perform() => Directives.AddDirective(Directive.Value);
}

/// <summary>Withdraws a directive.</summary>
public sealed class RemoveDirective : InstantAction
{
    public Parameter<Directive> Directive;

    protected override void Perform() => Directives.RemoveDirective(Directive.Value);
}

/// <summary>Adds a letter to the inquiry.</summary>
public sealed class AddInvestigationInfo : InstantAction
{
    public Parameter<InvestigationInfo> Info;

    protected override void Perform() => PlayerGameController.Instance.AddInvestigationInfo(Info.Value, notify: true);
}

/// <summary>Issues a bill.</summary>
public sealed class ChangeBill : InstantAction
{
    public Parameter<Bill> Bill;

    protected override void Perform() => PlayerGameController.Instance.SetBill(Bill.Value);
}

/// <summary>Counts the days on which the oldest unpaid bill has been expired, today included; 0 when none is.</summary>
public sealed class CountDaysExpired : InstantAction
{
    public Output<int> SaveAs;

    protected override void Perform() =>
        SaveAs.Set(PlayerGameController.Instance.BillList.Select(issued => 1 - issued.DaysLeft).Append(0).Max());
}

/// <summary>Gives the player a buff, or takes one away.</summary>
public sealed class ChangeBuff : InstantAction
{
    public Parameter<Buff> Buff;
    public Parameter<Action> Operation;

    public enum Action
    {
        Add,
        Rem,
    }

    protected override void Perform()
    {
        if (Operation.Value is Action.Add or Action.Rem)
            PlayerGameController.Instance.ChangeBuff(Buff.Value, Operation.Value == Action.Add);
    }
}

/// <summary>Sends an e-mail.</summary>
public sealed class SendMail : InstantAction
{
    public Parameter<Email> Email;

    /// <summary>The date that it bears; today when left out.</summary>
    public Parameter<DateType?> Date;

    protected override void Perform()
    {
        DateTime date = Date.Value is { IsEmpty: false } given ? given.DateTime : PlayerGameController.GameDate;
        MailSystem.Instance.SendMail(Email.Value, date);
    }
}

/// <summary>Looks a data asset up by its name; none when there is no such asset.</summary>
public sealed class FindBalanceObject : InstantAction
{
    public Parameter<string> Object;
    public Output<BalanceObject> SaveAs;

    protected override void Perform() => SaveAs.Set(BalanceObject.Find<BalanceObject>(Object.Value));
}
