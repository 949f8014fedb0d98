namespace Quorvane.Game;

/// <summary>An inventory that keeps and saves its own items: the player's, the lost stash, a cupboard.</summary>
public sealed class Inventory : BaseInventory, SaveLoadHandler
{
    /// <summary>What is in it.</summary>
    public List<InventoryItemMetadata> Contents = [];

    public override string Header => Heading;

    public override List<InventoryItemMetadata> Items => Contents;

    public override void AddItem(InventoryItemMetadata item)
    {
        base.AddItem(item);
        Announce(item.Ref, removed: false);
    }

    public override void RemoveItem(InventoryItemMetadata item)
    {
        base.RemoveItem(item);
        Announce(item.Ref, removed: true);
    }

    public void ClearStolenFlag() => Contents.ForEach(item => item.Stolen = false);

    public object OnSave() => Contents.OnSave();

    public void OnLoad(object? data, string? version)
    {
        Contents.Clear();
        Contents.OnLoad<InventoryItemMetadata, InventoryItem>(data);
    }
}
