namespace Quorvane.Game;

/// <summary>The inventory page: what the player carries, except containers, and a closer look at the selected thing.</summary>
public sealed class InventoryWindow : Component, IChildSelectionTarget, IChecked
{
    /// <summary>The grid. A cell has a <see cref="SelectionHandler"/>, and the children "Icon", "Banned" and "Stolen".</summary>
    public ItemsArray ItemsArray = null!;

    /// <summary>The closer look, and its parts.</summary>
    public SceneObject Info = null!;
    public LocalizedText Name = null!, Description = null!;
    public Image Icon = null!;

    /// <summary>Shown in the closer look when a directive forbids the thing.</summary>
    public SceneObject BannedStamp = null!;

    /// <summary>The first is shown while there is nothing to list, and the second otherwise.</summary>
    public SceneObject NoInfoText = null!, Separator = null!;

    /// <summary>What to show; left out, the player's own.</summary>
    public Inventory? Inventory;

    private readonly List<SceneObject> m_Items = [];
    private List<InventoryItemMetadata> m_InventoryItems = [];

    public InventoryItemMetadata? LastSelected { get; set; }

    private Inventory Shown => Inventory ??= PlayerGameController.Instance.Inventory;

    public void FillWindow()
    {
        m_Items.Clear();
        LastSelected = null;
        m_InventoryItems = Shown.Items.FindAll(item => item.Ref is not ContainerInventoryItem);
        PlayerGameController rules = PlayerGameController.Instance;
        ItemsArray.Fill(m_InventoryItems, (cell, item) =>
        {
            cell.Part<Image>("Icon").Sprite = item.Ref.Icon;
            cell.Part("Banned").Active = Directives.IsItemForbidden(item.Ref);
            cell.Part("Stolen").Active = Shown == rules.Inventory && rules.IsStolenGoods(item);
            m_Items.Add(cell);
        });
        NoInfoText.Active = m_Items.Count == 0;
        Separator.Active = !NoInfoText.Active;
        SetInfo(null);
    }

    public void SelectFirst(InputSourceKind source) => this.NextFrame(() =>
    {
        if (m_Items.Count == 0 || !InputService.IsGamepadActive() || !CloseableWindowsStack.HasFocus(Object))
            return;
        UiEvents.Select(m_Items[0]);
        OnSelectChild(m_Items[0]);
    });

    public void SetInfo(InventoryItemMetadata? item)
    {
        Info.Active = item is not null;
        if (item is null)
            return;
        Icon.Sprite = item.Ref.Icon;
        Name.text = item.Ref.Name;
        Description.text = item.Ref.Description;
        BannedStamp.Active = Directives.IsItemForbidden(item.Ref);
    }

    public void OnSelectChild(SceneObject child)
    {
        if (m_Items.IndexOf(child) is >= 0 and int index)
            SetInfo(LastSelected = m_InventoryItems[index]);
    }

    // The last thing stays on show.
    void IChildSelectionTarget.OnDeselectChild(SceneObject child)
    {
    }

    public void Check(ContentCheck check) => this.RequireReferences();

    protected override void OnEnable()
    {
        FillWindow();
        InputService.OnLastInputTypeChanged += SelectFirst;
        Shown.OnInventoryChanged += FillWindow;
        SelectFirst(InputService.Actions.LastSource);
    }

    protected override void OnDisable()
    {
        InputService.OnLastInputTypeChanged -= SelectFirst;
        Shown.OnInventoryChanged -= FillWindow;
    }
}
