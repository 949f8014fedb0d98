/*
 * Lets the player move items between a searched inventory and their own. Show fills both panels
 * and then activates the window, and OnEnable subscribes to the panels' events. A mouse moves an
 * item by double click, other input by a plain click, and both end in Transfer. Drags are carried
 * out by the panels themselves; here they only switch the theft warning and refresh the marks of
 * stolen goods.
 */
namespace Quorvane.Game;

/// <summary>Shows a searched inventory beside the player's, moves items between them, and warns of theft.</summary>
public sealed class SearchWindow : Component, IChecked
{
    /// <summary>The panel of the searched inventory, and that of the player's.</summary>
    public InventoryViewer LeftWindow = null!, RightWindow = null!;

    /// <summary>Shown while the item at hand would be stolen.</summary>
    public SceneObject StealIcon = null!;

    /// <summary>The panel that describes the selected item.</summary>
    public SceneObject DescriptionContainer = null!;

    public Image Icon = null!;
    public LocalizedText Name = null!, Description = null!;

    /// <summary>Real seconds for which the warning stays after a theft by double click.</summary>
    private const float WARNING_SECONDS = 2;

    private Action? m_CloseWindow;
    /// <summary>
    /// Infinity means that no end is set, as the clock never reaches it.
    /// </summary>
    private double m_WarningEnd = double.PositiveInfinity;

    private static bool IsMouse => InputService.InputType == InputService.InputTypes.Mouse;

    public void Show(BaseInventory left, BaseInventory right, Action? closed)
    {
        LeftWindow.Init(left);
        RightWindow.Init(right);
        m_CloseWindow = closed;
        Object.Active = true;
        ShowDescription(null);
        Warn(false);
    }

    public void Close()
    {
        // The panels close while their events are still subscribed, so a drag cut short here still
        // reaches OnEndDragItem. The callback then runs before the window is deactivated.
        LeftWindow.Close();
        RightWindow.Close();
        m_CloseWindow?.Invoke();
        Object.Active = false;
    }

    public void ShowDescription(InventoryItemMetadata? item)
    {
        DescriptionContainer.Active = item is not null;
        if (item is null)
            return;
        Icon.Sprite = item.Ref.Icon;
        Name.text = item.Ref.Name;
        Description.text = item.Ref.Description;
    }

    public void ChangeActionType(InventoryViewer panel, InventoryItemMetadata item) => Warn(panel.IsStolen(item));

    public void Check(ContentCheck check) => this.RequireReferences();

    protected override void OnEnable()
    {
        InputService.OnLastInputTypeChanged += SelectFirst;
        foreach (InventoryViewer panel in (InventoryViewer[])[LeftWindow, RightWindow])
        {
            panel.BeginDragItem += OnBeginDragItem;
            panel.EndDragItem += OnEndDragItem;
            panel.SelectItem += SelectionChanged;
            panel.ClickedItem += OnClickItem;
            panel.DoubleClickedItem += OnDoubleClickItem;
        }
        SelectFirst(InputService.Actions.LastSource);
    }

    protected override void OnUpdate()
    {
        // Warn(false) sets the end back to infinity, so this fires once per timed warning.
        if (Time.RealNow >= m_WarningEnd)
            Warn(false);
    }

    /// <summary>
    /// Must mirror OnEnable: a handler left behind would be added again on the next opening, and
    /// one click would move the item twice.
    /// </summary>
    protected override void OnDisable()
    {
        InputService.OnLastInputTypeChanged -= SelectFirst;
        foreach (InventoryViewer panel in (InventoryViewer[])[LeftWindow, RightWindow])
        {
            panel.BeginDragItem -= OnBeginDragItem;
            panel.EndDragItem -= OnEndDragItem;
            panel.SelectItem -= SelectionChanged;
            panel.ClickedItem -= OnClickItem;
            panel.DoubleClickedItem -= OnDoubleClickItem;
        }
    }

    private static void SelectNextItem(InventoryViewer from, InventoryViewer to)
    {
        // The panel that lost the item goes first; the other is asked only if that one has no next
        // row.
        if (InputService.IsGamepadActive() && !from.SelectNextItem())
            to.SelectNextItem();
    }

    /// <summary>
    /// Each call replaces the former deadline. Warn(true, 2) at 10 seconds lasts until 12; without
    /// seconds the icon stays until another call.
    /// </summary>
    private void Warn(bool isShown, float seconds = float.PositiveInfinity) =>
        (StealIcon.Active, m_WarningEnd) = (isShown, Time.RealNow + seconds);

    private void OnBeginDragItem(InventoryViewer panel, InventoryItemMetadata item) => ChangeActionType(panel, item);

    private void OnEndDragItem(InventoryViewer panel, InventoryItemMetadata item)
    {
        // Raised once the item has settled in its panel, so the marks are read from the final
        // state.
        Warn(false);
        RightWindow.MarkStolen();
    }

    private void SelectionChanged(InventoryViewer? panel, InventoryItemMetadata? item)
    {
        // A deselection arrives as two nulls, and leaves the last description standing.
        if (panel is null || item is null)
            return;
        ShowDescription(item);
        if (!IsMouse)
            ChangeActionType(panel, item);
    }

    private void OnClickItem(InventoryViewer panel, InventoryItemMetadata item, SceneObject row)
    {
        if (!IsMouse)
            Transfer(panel, item, row);
    }

    private void OnDoubleClickItem(InventoryViewer panel, InventoryItemMetadata item, SceneObject row)
    {
        if (!IsMouse)
            return;
        // Asked before the transfer, which marks the item as stolen and would turn the answer to
        // false.
        if (panel.IsStolen(item))
            Warn(true, WARNING_SECONDS);
        Transfer(panel, item, row);
    }

    private void Transfer(InventoryViewer from, InventoryItemMetadata item, SceneObject row)
    {
        InventoryViewer to = from == LeftWindow ? RightWindow : LeftWindow;
        to.AddInventoryItem(item);
        from.RemoveInventoryItem(item, row);
        // The new row was set up before the removal noted the theft, so its mark has to be read
        // again.
        RightWindow.MarkStolen();
        SelectNextItem(from, to);
    }

    /// <summary>
    /// The conditions are tested a frame later, not at the call, and the source passed in is
    /// ignored. An empty left panel hands the selection to the right one.
    /// </summary>
    private void SelectFirst(InputSourceKind source) => this.NextFrame(() =>
    {
        if (InputService.IsGamepadActive() && CloseableWindowsStack.HasFocus(Object))
            (LeftWindow.IsEmpty ? RightWindow : LeftWindow).SelectFirst();
    });
}
