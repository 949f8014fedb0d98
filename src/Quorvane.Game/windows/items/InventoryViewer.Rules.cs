namespace Quorvane.Game;

// What it means to handle a person's things: taking them is theft, and a banned one among them goes into their dossier.
public sealed partial class InventoryViewer
{
    public enum ItemStatus
    {
        /// <summary>No directive in force bans the item.</summary>
        None,

        /// <summary>Banned, and not recorded against the inventory's owner.</summary>
        Banned,

        /// <summary>Banned, and the directive's fact is in the owner's dossier record.</summary>
        Recorded,
    }

    /// <summary>Whether these are the things of someone who is still in the game, and minds losing them.</summary>
    public bool IsPersonal => Person is not null;

    private static PlayerGameController Rules => PlayerGameController.Instance;

    /// <summary>The record of the owner of a personal panel.</summary>
    private NpcPageMetadata? Person =>
        Inventory is { IsPersonal: true, Owner: { } owner } && Rules.GetNpcPageMetadata(owner) is { Deactivated: false } record
            ? record
            : null;

    /// <summary>Whether taking the item out of this panel would be a theft.</summary>
    public bool IsStolen(InventoryItemMetadata item) => !item.Stolen && BelongsHere(item);

    /// <summary>Whether the item lies in the player's own panel as stolen goods, which a search at the gate would take.</summary>
    public bool IsCarriedStolen(InventoryItemMetadata item) => Inventory == Rules.Inventory && Rules.IsStolenGoods(item);

    /// <summary>Marks the stolen goods among the rows anew, once a theft or a return has settled.</summary>
    public void MarkStolen()
    {
        for (int index = 0; index < Items.Count; index++)
            ItemsViewer.GetAt(index)?.Part(STOLEN).Active = IsCarriedStolen(Items[index]);
    }

    public ItemStatus CheckItemStatus(InventoryItem item) => Directives.Banning(item) switch
    {
        null => ItemStatus.None,
        { Info: { } fact } when Person?.Unlocked.Contains(fact) == true => ItemStatus.Recorded,
        _ => ItemStatus.Banned,
    };

    /// <summary>Notes a banned item against the owner of a personal panel, unless that was done before.</summary>
    public void Record(InventoryItem? item, SceneObject row)
    {
        if (item is null || !CanRecord(item))
            return;
        NpcPage owner = Person!.Ref;
        Directive directive = Directives.Banning(item)!;
        if (!Rules.ContainsNpcPage(owner))
            Rules.AddNpcPage(owner);
        Rules.UnlockNpcInfo(owner, directive.Info);

        row.Part(RECORD).Active = false;
        foreach ((int index, InventoryItemMetadata other) in Items.Index())
        {
            if (directive.Items.Contains(other.Ref))
                ItemsViewer.GetAt(index)?.Part(RECORD).Active = false;
        }
    }

    private bool BelongsHere(InventoryItemMetadata item) => Person is { } person && item.Owner == person.Ref;

    private bool CanRecord(InventoryItem item) =>
        CheckItemStatus(item) == ItemStatus.Banned && IsPersonal && Directives.Banning(item)?.Info is not null;

    /// <summary>The fact goes with the last piece of evidence for it.</summary>
    private void WithdrawRecord(InventoryItem removed)
    {
        if (CheckItemStatus(removed) != ItemStatus.Recorded)
            return;
        Directive directive = Directives.Banning(removed)!;
        if (!Items.Exists(other => directive.Items.Contains(other.Ref)))
            Rules.LockNpcInfo(Person!.Ref, directive.Info);
    }

    private void NoteTheft(InventoryItemMetadata removed)
    {
        if (!IsStolen(removed))
            return;
        Rules.StolenItems++;
        removed.Stolen = true;
    }

    private void NoteReturn(InventoryItemMetadata inserted)
    {
        if (!inserted.Stolen || !BelongsHere(inserted))
            return;
        Rules.StolenItems--;
        inserted.Stolen = false;
    }
}
