namespace Quorvane.Game;

/// <summary>
/// One panel of the <see cref="SearchWindow"/>: an inventory's items as rows, in their order. It edits the inventory's list
/// directly, so the inventory raises no events. Theft and recording, and drag and drop, are in the files beside this one.
/// </summary>
public sealed partial class InventoryViewer : Component, IChildSelectionTarget, IChecked
{
    /// <summary>
    /// The children of a row: the item's picture and caption, its banned mark, its can-be-recorded mark, and the mark of stolen
    /// goods in the player's own panel.
    /// </summary>
    public const string ICON = "Icon", CAPTION = "Caption", BANNED = "Banned", RECORD = "Record", STOLEN = "Stolen";

    /// <summary>Raised when an item was put into this panel.</summary>
    public WiredEvent OnInsert = new();

    public LocalizedText Header = null!;
    public ItemsArray ItemsViewer = null!;

    /// <summary>Shown while there are no items.</summary>
    public SceneObject NoItems = null!;

    private SceneObject? m_NextItem;

    public event Action<InventoryViewer, InventoryItemMetadata>? BeginDragItem, EndDragItem;

    /// <summary>A row was selected; with neither panel nor item, one was deselected.</summary>
    public event Action<InventoryViewer?, InventoryItemMetadata?>? SelectItem;

    public event Action<InventoryViewer, InventoryItemMetadata, SceneObject>? ClickedItem, DoubleClickedItem;

    /// <summary>What is shown, between <see cref="Init"/> and <see cref="Close"/>.</summary>
    public BaseInventory? Inventory { get; private set; }

    public bool IsEmpty => Items.Count == 0;

    private List<InventoryItemMetadata> Items => Inventory?.Items ?? [];

    private MoveableScrollRect Scroll => field ??= ItemsViewer.Object.GetInParents<MoveableScrollRect>()!;

    /// <summary>Shows an inventory: at once, or when the panel becomes active.</summary>
    public void Init(BaseInventory inventory)
    {
        Inventory = inventory;
        Header.text = inventory.Header;
        if (IsRunning)
            CreateRows();
    }

    /// <summary>Forgets the inventory. An item that is being dragged out of it stays in it.</summary>
    public void Close()
    {
        ClearRows();
        Inventory = null;
    }

    public InventoryItemMetadata? SelectFirst()
    {
        UiEvents.Select(null);
        UiEvents.Select(ItemsViewer.GetAt(0));
        return Items.FirstOrDefault();
    }

    public void AddInventoryItem(InventoryItemMetadata item) => InsertInventoryItem(item, ItemsViewer.CreateItem(), -1);

    /// <summary>Takes in an item and its row. An index outside the list means its end.</summary>
    public void InsertInventoryItem(InventoryItemMetadata item, SceneObject row, int index)
    {
        Items.Insert(index < 0 || index > Items.Count ? Items.Count : index, item);
        NoItems.Active = false;
        NoteReturn(item);
        InitItem(item, row);
        Record(item.Ref, row);
        m_NextItem = row;
        MoveToItem(row, select: false);
        OnInsert.Invoke();
    }

    /// <summary>Takes an item out of the inventory, and leaves its row to the caller.</summary>
    public void RemoveInventoryItem(InventoryItemMetadata item)
    {
        Items.Remove(item);
        NoItems.Active = IsEmpty;
        WithdrawRecord(item.Ref);
        NoteTheft(item);
    }

    public void RemoveInventoryItem(InventoryItemMetadata item, SceneObject row)
    {
        int index = row.SiblingIndex;
        RemoveInventoryItem(item);
        Release(row);
        ItemsArray.Destroy(row);
        m_NextItem = ItemsViewer.GetAt(Math.Min(index, Items.Count - 1));
    }

    /// <summary>Selects the row last put in, or the one in the place of the last taken out, if there is one.</summary>
    public bool SelectNextItem()
    {
        if (m_NextItem is null)
            return false;
        MoveToItem(m_NextItem, select: true);
        m_NextItem = null;
        return true;
    }

    /// <summary>Scrolls to a row in the next frame, when it has its place in the list.</summary>
    public void MoveToItem(SceneObject row, bool select) => this.NextFrame(() =>
    {
        Scroll.MoveToItem(row);
        if (select)
            UiEvents.Select(row);
    });

    public void OnSelectChild(SceneObject child)
    {
        if (IsDraggingAcross || Items.ElementAtOrDefault(child.SiblingIndex) is not { } item)
            return;
        SelectItem?.Invoke(this, item);
        Record(item.Ref, child);
        if (InputService.IsGamepadActive())
            Scroll.MoveToItem(child);
    }

    public void OnDeselectChild(SceneObject child) => SelectItem?.Invoke(null, null);

    public void Check(ContentCheck check)
    {
        this.RequireReferences();
        if (Scroll is null)
            throw Source.Error($"the rows of an {nameof(InventoryViewer)} belong in a {nameof(MoveableScrollRect)}");
    }

    protected override void OnEnable() => CreateRows();

    private void CreateRows()
    {
        ClearRows();
        foreach (InventoryItemMetadata item in Items)
            InitItem(item, ItemsViewer.CreateItem());
        NoItems.Active = IsEmpty;
    }

    private void ClearRows()
    {
        FinishDrag(wasDropped: false);
        ItemsViewer.Clear((_, row) => Release(row));
        m_NextItem = null;
    }

    private void InitItem(InventoryItemMetadata item, SceneObject row)
    {
        row.Name = item.Ref.AssetName;
        row.Part<Image>(ICON).Sprite = item.Ref.Icon;
        row.Part<LocalizedText>(CAPTION).text = item.Ref.Name;
        row.Part(BANNED).Active = CheckItemStatus(item.Ref) != ItemStatus.None;
        row.Part(RECORD).Active = CanRecord(item.Ref);
        row.Part(STOLEN).Active = IsCarriedStolen(item);
        ListenToDrags(row);

        WiredEvent<PointerEvent> doubleClicked = row.Require<ClickHandler>().OnClick;
        doubleClicked.RemoveAllListeners();
        doubleClicked.AddListener(_ => Report(DoubleClickedItem, item, row));
        row.Require<Button>().OnClick(() => Report(ClickedItem, item, row));
    }

    private void Report(
        Action<InventoryViewer, InventoryItemMetadata, SceneObject>? listeners, InventoryItemMetadata item, SceneObject row)
    {
        // A key pressed in the middle of a drag would move the item twice.
        if (!IsDragging)
            listeners?.Invoke(this, item, row);
    }

    /// <summary>A pooled row that stayed selected would not report being selected for its next item.</summary>
    private static void Release(SceneObject row)
    {
        if (UiEvents.Selected == row)
            UiEvents.Select(null);
    }
}
