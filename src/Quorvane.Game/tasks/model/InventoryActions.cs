namespace Quorvane.Game.ActionTasks;

/// <summary>Adds an item to an inventory, or removes it. The player is told of a change to their own.</summary>
public sealed class InventoryTransfer : InstantAction<BaseInventory>
{
    public Parameter<InventoryItem> Item;
    public Parameter<Action> Type;

    public enum Action
    {
        Add,
        Remove,
    }

    internal static void Report(BaseInventory inventory, InventoryItem item, bool removed)
    {
        if (inventory.Object.HasTag(Tags.PLAYER))
            inventory.Object.Require<PlayerGameController>().Notifications.InventoryChanged(item, removed);
    }

    protected override void Perform()
    {
        InventoryItem item = Item.Value;
        if (!PlayerGameController.IsGiven(item, nameof(InventoryTransfer)))
            return;
        if (Type.Value == Action.Add)
        {
            Agent.AddItem(item);
            Report(Agent, item, removed: false);
        }
        else if (Type.Value == Action.Remove && Agent.ContainsItem(item))
        {
            Agent.RemoveItem(item);
            Report(Agent, item, removed: true);
        }
    }
}

/// <summary>Confiscates everything in an inventory that a directive forbids.</summary>
public sealed class InventoryRemoveForbidden : InstantAction<Inventory>
{
    protected override void Perform()
    {
        foreach (InventoryItemMetadata item in Agent.Items.FindAll(item => Directives.IsItemForbidden(item.Ref)))
        {
            Agent.RemoveItem(item);
            InventoryTransfer.Report(Agent, item.Ref, removed: true);
        }
    }
}

/// <summary>Moves the player's banned and stolen goods into the inventory of the task's object, which settles the thefts.</summary>
public sealed class ConfiscateGoods : InstantAction<Inventory>
{
    protected override void Perform()
    {
        PlayerGameController game = PlayerGameController.Instance;
        foreach (InventoryItemMetadata item in game.Inventory.Items.FindAll(IsContraband))
        {
            game.RemoveItem(item);
            Agent.AddItem(item.Ref);
        }
        game.StolenItems = 0;

        bool IsContraband(InventoryItemMetadata item) => Directives.IsItemForbidden(item.Ref) || game.IsStolenGoods(item);
    }
}

/// <summary>Adds an item to one of a person's inventories, or removes it, wherever the person is.</summary>
public sealed class NpcInventoryTransfer : InstantAction
{
    public Parameter<InventoryItem> Item;
    public Parameter<NpcPage> Npc;

    /// <summary>The heading of the <see cref="NpcInventory"/> that shows it.</summary>
    public Parameter<string> InventoryName;

    public Parameter<Action> Type;

    public enum Action
    {
        Add,
        Remove,
    }

    protected override void Perform()
    {
        InventoryItem item = Item.Value;
        if (!PlayerGameController.IsGiven(item, nameof(NpcInventoryTransfer)))
            return;
        NpcPageMetadata person = PlayerGameController.Instance.GetNpcPageMetadata(Npc.Value);
        List<InventoryItemMetadata> items = person.GetInventory(InventoryName.Value);
        if (Type.Value == Action.Add)
            items.Add(new InventoryItemMetadata(item) { Owner = Npc.Value });
        else if (Type.Value == Action.Remove && items.RecordOf(item) is { } record)
            items.Remove(record);
    }
}
