namespace Quorvane.Game;

/// <summary>Something that holds items and can be searched.</summary>
public abstract class BaseInventory : Component, IDisplayName
{
    /// <summary>What the windows call it.</summary>
    public string Heading = "";

    public event Action? OnInventoryChanged;

    public event Action<InventoryItem>? OnInventoryItemAdded;

    public event Action<InventoryItem>? OnInventoryItemRemoved;

    public virtual string DisplayName => Header;

    public abstract string Header { get; }

    /// <summary>The live list. Changing it directly raises no event.</summary>
    public abstract List<InventoryItemMetadata> Items { get; }

    /// <summary>Whether taking its owner's things from it is theft.</summary>
    public virtual bool IsPersonal => false;

    public virtual NpcPage? Owner => null;

    public virtual void AddItem(InventoryItemMetadata item) => Items.Add(item);

    public virtual void RemoveItem(InventoryItemMetadata item) => Items.Remove(item);

    public void AddItem(InventoryItem item) => AddItem(new InventoryItemMetadata(item) { Owner = Owner });

    /// <summary>Removes the first of that kind, if there is one.</summary>
    public void RemoveItem(InventoryItem item)
    {
        if (Items.RecordOf(item) is { } record)
            RemoveItem(record);
    }

    public bool ContainsItem(InventoryItem? item) => Items.RecordOf(item) is not null;

    protected void Announce(InventoryItem item, bool removed)
    {
        Listeners.Raise(OnInventoryChanged, static listener => listener());
        Listeners.Raise(removed ? OnInventoryItemRemoved : OnInventoryItemAdded, item, static (listener, item) => listener(item));
    }
}
