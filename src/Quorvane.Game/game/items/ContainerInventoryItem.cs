namespace Quorvane.Game;

/// <summary>An item that is opened on the inquiry page.</summary>
public sealed class ContainerInventoryItem : InventoryItem
{
    /// <summary>The letters inside.</summary>
    public InvestigationInfo[] Info = [];

    /// <summary>How many retranslator codes are inside.</summary>
    public int CodesCount;
}
