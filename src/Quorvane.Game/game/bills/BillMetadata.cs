namespace Quorvane.Game;

/// <summary>One issue of a bill.</summary>
public sealed class BillMetadata(Bill bill) : BalanceObjectMetadata<Bill>(bill)
{
    /// <summary>The game date of the issue, as <see cref="DateTimeExtensions.ToUtcBinary"/> stores it.</summary>
    public long Date { get; set; }

    public DateTime DueDate => Date.FromUtcBinary().AddDays(Ref.Days).Date;

    /// <summary>0 on the due date, and negative after it.</summary>
    public int DaysLeft => (DueDate - PlayerGameController.GameDate).Days;

    public bool IsExpired => DaysLeft <= 0;

    public override object OnSave() => Date;

    public override void OnLoad(object? data) => Date = SaveRecord.AsDate(data);
}
