namespace Quorvane.Game;

/// <summary>A letter that the player has received.</summary>
public sealed class InvestigationInfoMetadata(InvestigationInfo info) : BalanceObjectMetadata<InvestigationInfo>(info)
{
    public bool IsRead { get; set; }

    public override object OnSave() => IsRead;

    public override void OnLoad(object? data) => IsRead = SaveRecord.As<bool>(data);
}
