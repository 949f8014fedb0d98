namespace Quorvane.Game.ConditionTasks;

/// <summary>The player has this research action.</summary>
public sealed class CheckResearchAction : ConditionTask
{
    public Parameter<ResearchAction> ResearchAction;

    protected override bool OnCheck() => PlayerActionsSystem.Instance.HasResearchAction(ResearchAction.Value);
}

/// <summary>There is something new of this kind to study, or the player carries a book that is not on the shelf yet.</summary>
public sealed class CheckNewResearchAction : ConditionTask
{
    public Parameter<ResearchAction.ActionType> Type;

    protected override bool OnCheck() => PlayerActionsSystem.Instance.HasNewResearchAction(Type.Value)
        || PlayerGameController.Instance.Inventory.Items.Exists(IsNewBook);

    private static bool IsNewBook(InventoryItemMetadata item) =>
        item.Ref.CustomData is ResearchAction { Type: ResearchAction.ActionType.Read } book
        && PlayerActionsSystem.Instance.ResearchActions.RecordOf(book) is null;
}
