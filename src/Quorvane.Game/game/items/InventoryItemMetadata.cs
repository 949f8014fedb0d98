namespace Quorvane.Game;

/// <summary>One item that someone holds. Content writes it as the item's name, or as "{ Item: Kettle, Owner: Odile }".</summary>
public sealed class InventoryItemMetadata(InventoryItem item)
    : BalanceObjectMetadata<InventoryItem>(item), IReadable<InventoryItemMetadata>
{
    /// <summary>Whose it is, wherever it goes; null when it is nobody's.</summary>
    public NpcPage? Owner { get; set; }

    /// <summary>Taken from its owner and not put back.</summary>
    public bool Stolen { get; set; }

    public static InventoryItemMetadata Read(Node node, ContentReader reader)
    {
        MapNode? map = node as MapNode;
        map?.AllowOnly("Item", nameof(Owner));
        InventoryItem item = reader.Read<InventoryItem?>(map?.Require("Item") ?? node) ?? throw node.Error("an item is missing");
        return new InventoryItemMetadata(item) { Owner = map is null ? null : reader.Read<NpcPage?>(map, nameof(Owner), null) };
    }

    /// <summary>Whether it belongs to someone other than this person, who is still in the game.</summary>
    public bool IsOwned(NpcPage? npcPage) =>
        Owner is not null && !PlayerGameController.Instance.GetNpcPageMetadata(Owner).Deactivated && Owner != npcPage;

    public override object OnSave() => new object[] { Owner?.AssetName ?? "", Stolen };

    public override void OnLoad(object? data)
    {
        var saved = new SaveRecord(data);
        Owner = saved[0] is string { Length: > 0 } name ? BalanceObject.Find<NpcPage>(name) : null;
        Stolen = saved.Get<bool>(1);
    }
}
