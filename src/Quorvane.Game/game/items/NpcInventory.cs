namespace Quorvane.Game;

/// <summary>A view onto one of the item lists in a person's record: the one that is named like its heading.</summary>
public sealed class NpcInventory : BaseInventory, IChecked
{
    /// <summary>Whose things these are.</summary>
    public NpcPage? Page;

    private readonly PagePresence m_Presence = new();

    public override string Header => $"{Heading}: {PlayerGameController.Instance.GetDisplayName(Page)}";

    public override List<InventoryItemMetadata> Items => Record.GetInventory(Heading);

    public override bool IsPersonal => Record.IsStealingOn;

    public override NpcPage? Owner => Page;

    private NpcPageMetadata Record => PlayerGameController.Instance.GetNpcPageMetadata(Page ?? throw MissingPage());

    public void Check(ContentCheck check)
    {
        // A prefab may leave the person to the scene that places it.
        if (Page is null && check.Scenes.Contains(Object.Scene))
            throw MissingPage();
    }

    protected override void OnEnable() => m_Presence.Enter(this, Page);

    protected override void OnDisable() => m_Presence.Leave(this);

    private ContentException MissingPage() => Source.Error($"the {nameof(NpcInventory)} of {Object.Path} needs a {nameof(Page)}");
}
