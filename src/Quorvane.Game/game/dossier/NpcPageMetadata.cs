namespace Quorvane.Game;

/// <summary>What has happened to one person in this run, and what the player knows of them.</summary>
public sealed class NpcPageMetadata : BalanceObjectMetadata<NpcPage>
{
    private readonly Dictionary<string, List<InventoryItemMetadata>> m_InventoryItems = [];
    private readonly List<Transform> m_RelatedTransforms = [];

    public NpcPageMetadata(NpcPage page) : base(page)
    {
        // Copies, so that a theft leaves no mark on the asset for the next run to find.
        foreach ((string name, List<InventoryItemMetadata> items) in page.PredefinedInventoryItems)
            m_InventoryItems[name] = [.. items.Select(item => new InventoryItemMetadata(item.Ref) { Owner = page })];
    }

    public event Action<Transform>? OnRegisterTransform;

    public event Action<Transform>? OnUnregisterTransform;

    /// <summary>Where the things of people who leave the game go.</summary>
    public static BaseInventory DeactivatedInventory => PlayerGameController.Instance.LostStash;

    /// <summary>The known facts, in the order in which they were learnt.</summary>
    public List<NpcInfo> Unlocked { get; } = [];

    /// <summary>The facts whose award was paid.</summary>
    public List<NpcInfo> Collected { get; } = [];

    public IEnumerable<NpcInfo> Uncollected => Unlocked.Except(Collected);

    /// <summary>The person is gone from the game.</summary>
    public bool Deactivated { get; set; }

    public bool Arrested { get; set; }

    /// <summary>Whether taking the person's things counts as theft.</summary>
    public bool IsStealingOn { get; set; } = true;

    public int FriendConversationsCount { get; set; }

    /// <summary>The person came into the dossier and the player has not opened their page since.</summary>
    public bool IsNew { get; set; }

    /// <summary>The person's live objects: the character, and whatever holds their things.</summary>
    public IReadOnlyList<Transform> RelatedTransforms => m_RelatedTransforms;

    /// <summary>The live list of that name; an empty one is made when there is none.</summary>
    public List<InventoryItemMetadata> GetInventory(string name) =>
        m_InventoryItems.TryGetValue(name, out List<InventoryItemMetadata>? items) ? items : m_InventoryItems[name] = [];

    /// <summary>Sends the person's things to the lost stash, except the banned ones, which vanish.</summary>
    public void MoveInventory()
    {
        foreach (InventoryItemMetadata item in m_InventoryItems.Values.SelectMany(items => items))
        {
            if (!Directives.IsItemForbidden(item.Ref))
                DeactivatedInventory.AddItem(item.Ref);
        }
        m_InventoryItems.Clear();
    }

    public void RegisterTransform(Transform transform)
    {
        if (m_RelatedTransforms.Contains(transform))
            return;
        OnRegisterTransform?.Invoke(transform);
        m_RelatedTransforms.Add(transform);
    }

    public void UnregisterTransform(Transform transform)
    {
        if (!m_RelatedTransforms.Contains(transform))
            return;
        OnUnregisterTransform?.Invoke(transform);
        m_RelatedTransforms.Remove(transform);
    }

    public void IncreaseFriendsConversation() => FriendConversationsCount++;

    public float GetFriendsConversationRatio() =>
        Ref.FriendConversations == 0 ? 0 : (float)FriendConversationsCount / Ref.FriendConversations;

    public override object OnSave() => new object[]
    {
        Unlocked.OnSave(),
        Collected.OnSave(),
        Deactivated,
        m_InventoryItems.Select(named => new BalanceSaveEntry(named.Key, named.Value.OnSave())).ToArray(),
        FriendConversationsCount,
        IsStealingOn,
        Arrested,
        IsNew,
    };

    public override void OnLoad(object? data)
    {
        var saved = new SaveRecord(data);
        Unlocked.Clear();
        Unlocked.OnLoad(saved[0]);
        Collected.Clear();
        Collected.OnLoad(saved[1]);
        Deactivated = saved.Get<bool>(2);
        m_InventoryItems.Clear();
        foreach ((string name, object? items) in saved.Get<BalanceSaveEntry[]>(3))
            GetInventory(name).OnLoad<InventoryItemMetadata, InventoryItem>(items);
        FriendConversationsCount = saved.Get<int>(4);
        IsStealingOn = saved.Get<bool>(5);
        Arrested = saved.Get<bool>(6);
        IsNew = saved.GetOr(7, false);
    }
}
