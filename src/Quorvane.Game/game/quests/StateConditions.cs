namespace Quorvane.Game;

// The steps that look at the game every frame, and open again when it changes back.

/// <summary>The player carries all of some items, or any of them.</summary>
public sealed class InventoryCondition : Condition
{
    public enum AllAny
    {
        All,
        Any,
    }

    public AllAny Op { get; init; }

    public List<InventoryItem> Items { get; init; } = [];

    public override string Info => "Inventory contains items.";

    protected override void OnUpdate() => Complete = Op == AllAny.All ? Items.TrueForAll(IsCarried) : Items.Exists(IsCarried);

    private static bool IsCarried(InventoryItem item) => PlayerGameController.Instance.ContainsItem(item);
}

/// <summary>The person has left the game.</summary>
public sealed class NpcDeactivateCondition : Condition
{
    public override string Info => $"Npc {Page} isn't active.";

    /// <summary>The one step that the person's leaving cannot spoil, even before its turn.</summary>
    public override bool IsValid() => true;

    protected override void OnUpdate() => Complete = PlayerGameController.Instance.GetNpcPageMetadata(Page!).Deactivated;
}

/// <summary>All of some facts about the person are known.</summary>
public sealed class NpcInfoCondition : Condition, IChecked
{
    public List<NpcInfo> InfoList { get; init; } = [];

    public override string Info => $"Npc {Page} info.";

    void IChecked.Check(ContentCheck check) => Page!.CheckCanUnlock(InfoList, Source);

    protected override void OnUpdate()
    {
        List<NpcInfo> known = PlayerGameController.Instance.GetNpcPageMetadata(Page!).Unlocked;
        Complete = true;
        foreach (NpcInfo info in InfoList)
            Complete &= known.Contains(info);
    }
}
