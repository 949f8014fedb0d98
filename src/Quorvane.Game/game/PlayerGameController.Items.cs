/*
 * Changes what the player carries, with the notifications that go with it, and keeps the letters
 * received as records. It also opens the search window and clears the inventory's stolen flag when
 * a search closes or the count of stolen items falls to zero. OnCreate must have set m_Inventory
 * first; it also hooks up ItemAdded, while StolenItemsChanged is hooked up later, in OnStart.
 */
namespace Quorvane.Game;

// What the player carries, and the letters found in it.
public sealed partial class PlayerGameController
{
    private const string NEW_LETTER = "$1498";

    private Inventory m_Inventory = null!;

    public Inventory Inventory => m_Inventory;

    /// <summary>The letters received, the oldest first.</summary>
    public List<InvestigationInfoMetadata> InvestigationInfo { get; } = [];

    /// <summary>
    /// Saves older than version 12 do not restore this list; loading one leaves it empty.
    /// </summary>
    public List<InventoryItemMetadata> OpenedContainers { get; } = [];

    public bool ContainsItem(InventoryItem? item) => m_Inventory.ContainsItem(item);

    public bool ContainsItem(string id) => ContainsItem(InventoryItem.FindItem(id));

    /// <summary>After a theft, whatever the player carries of people who are still about counts as stolen.</summary>
    public bool IsStolenGoods(InventoryItemMetadata item) =>
        StolenItems > 0 && item.Owner is { } owner && !GetNpcPageMetadata(owner).Deactivated;

    public void AddItem(InventoryItem? item)
    {
        if (IsGiven(item))
            AddItem(new InventoryItemMetadata(item));
    }

    public void AddItem(InventoryItemMetadata item)
    {
        m_Inventory.AddItem(item);
        Notifications.InventoryChanged(item.Ref, false);
        Analytics.CustomEvent("add_item", new() { ["item_name"] = item.Ref.AssetName, [Analytics.GAME_DATE] = GameDate });
    }

    public void RemoveItem(InventoryItem? item)
    {
        if (!IsGiven(item))
            return;
        m_Inventory.RemoveItem(item);
        Notifications.InventoryChanged(item, true);
    }

    public void RemoveItem(InventoryItemMetadata item)
    {
        m_Inventory.RemoveItem(item);
        Notifications.InventoryChanged(item.Ref, true);
    }

    /// <summary>Opens the search window on an inventory, beside the player's.</summary>
    /// <returns>What breaks the search off, so that <paramref name="afterSearch"/> does not run.</returns>
    public Action SearchItems(BaseInventory inventory, Action? afterSearch)
    {
        // Shared by both callbacks below. Breaking off sets it before closing the window, so the
        // closing callback finds it true and skips afterSearch.
        bool isOver = false;
        SearchWindow.Show(inventory, m_Inventory, () =>
        {
            bool endsByItself = !isOver;
            isOver = true;
            if (endsByItself)
                afterSearch?.Invoke();
            // Runs however the search ended, and after afterSearch, which therefore still sees the
            // flag as the search left it.
            m_Inventory.ClearStolenFlag();
        });
        return () =>
        {
            // Once the search has ended, calling this again does nothing, so it cannot close a
            // window that was opened later for another search.
            if (isOver || !SearchWindow.Exists())
                return;
            isOver = true;
            SearchWindow.Close();
        };
    }

    public bool HasInvestigationInfo(InvestigationInfo? info) => InvestigationInfo.RecordOf(info) is not null;

    /// <summary>
    /// A letter the player already has is ignored, with no toast or mark. Passing false for notify
    /// still marks the Investigation page, and lets the overload for several letters show its own
    /// toast.
    /// </summary>
    public void AddInvestigationInfo(InvestigationInfo? info, bool notify)
    {
        if (!IsGiven(info) || HasInvestigationInfo(info))
            return;
        InvestigationInfo.Add(new InvestigationInfoMetadata(info));
        if (notify)
            Notify(NEW_LETTER);
        MainWindowActions.AddNotification(MainWindow.Pages.Investigation);
    }

    /// <summary>Receives several letters with one toast for all.</summary>
    public void AddInvestigationInfo(IEnumerable<InvestigationInfo> infos)
    {
        foreach (InvestigationInfo info in infos)
            AddInvestigationInfo(info, notify: false);
        Notify(NEW_LETTER);
    }

    /// <summary>
    /// Raised by the inventory itself, so a container marks the page whichever way it got there.
    /// </summary>
    private void ItemAdded(InventoryItem item)
    {
        if (item is ContainerInventoryItem)
            MainWindowActions.AddNotification(MainWindow.Pages.Investigation);
    }

    /// <summary>
    /// The value arrives boxed, and the pattern matches an int of 0; going from 2 to 1 leaves the
    /// flag alone, going from 1 to 0 clears it.
    /// </summary>
    private void StolenItemsChanged(string name, object? value, object? last)
    {
        if (value is 0)
            m_Inventory.ClearStolenFlag();
    }
}
