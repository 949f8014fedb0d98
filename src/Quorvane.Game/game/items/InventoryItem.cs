namespace Quorvane.Game;

/// <summary>A kind of thing that can be carried.</summary>
public class InventoryItem : BalanceObject
{
    public Sprite? Icon;
    public string Name = "";
    public string Description = "";

    /// <summary>An asset that comes with the item. A research action here can be studied by whoever carries it.</summary>
    public BalanceObject? CustomData;

    public string Preview => $"Name [{LC.T(Name)}]\nDescription [{LC.T(Description)}]";

    public static InventoryItem? FindItem(string? id) => Find<InventoryItem>(id);
}
