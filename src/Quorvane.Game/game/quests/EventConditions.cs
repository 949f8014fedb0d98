namespace Quorvane.Game;

/// <summary>A step that one quest event completes for good, even before its turn.</summary>
public abstract class EventCondition(string eventId) : Condition
{
    /// <summary>The argument that the event must carry.</summary>
    protected abstract string Target { get; }

    protected override object Save() => Complete;

    protected override void Load(object? data) => Complete = data is true;

    protected override void OnSendEvent(string id, string arg) => Complete |= id == eventId && arg == Target;
}

/// <summary>The player has read an e-mail.</summary>
public sealed class EmailCondition() : EventCondition(EVENT)
{
    public const string EVENT = "OnEmailRead";

    public required Email email { get; init; }

    public override string Info => $"Email condition {Target}";

    protected override string Target => email.AssetName;
}

/// <summary>A story has sent an event.</summary>
public sealed class InkCondition() : EventCondition(EVENT)
{
    public const string EVENT = "OnInkEvent";

    public required string EventId { get; init; }

    public override string Info => $"Ink condition {Target}";

    protected override string Target => EventId;
}

/// <summary>The player has paid a bill.</summary>
public sealed class BillCondition() : EventCondition(EVENT)
{
    public const string EVENT = "OnBillPaid";

    public required Bill bill { get; init; }

    public override string Info => $"Bill condition {Target}";

    protected override string Target => bill.AssetName;
}
