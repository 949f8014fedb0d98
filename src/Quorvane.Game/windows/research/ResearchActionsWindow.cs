using static Quorvane.Game.ResearchAction;

namespace Quorvane.Game;

/// <summary>Lists what the player can study of one kind, such as books or broadcasts.</summary>
public sealed class ResearchActionsWindow : Component, IChecked
{
    public LocalizedText Title = null!;

    /// <summary>The rows, each with a <see cref="ResearchActionsItem"/>.</summary>
    public ItemsArray List = null!;

    /// <summary>Shown in place of an empty list.</summary>
    public SceneObject NoActions = null!;

    public LocalizedText NoActionsText = null!;

    /// <summary>The wording for each kind.</summary>
    public Dictionary<ActionType, ActionTypeStrings> Strings = [];

    /// <summary>The caption of the button of a locked action.</summary>
    public string UnlockText = "";

    private ActionType m_ActionsType;

    /// <summary>The wording of the kind that is shown.</summary>
    public ActionTypeStrings Wording => Strings[m_ActionsType];

    private static PlayerActionsSystem Player => PlayerActionsSystem.Instance;

    /// <summary>Turns carried items of this kind into research actions. Only those count as new afterwards.</summary>
    public static void CollectActions(ActionType type)
    {
        Player.ResearchActions.ForEach(record => record.IsNew = false);
        Inventory inventory = PlayerGameController.Instance.Inventory;
        foreach (InventoryItemMetadata item in inventory.Items.ToArray())
        {
            if (item.Ref.CustomData is ResearchAction taught && taught.Type == type && Player.AddResearchAction(taught, false))
                inventory.RemoveItem(item);
        }
    }

    public void Show(ActionType type)
    {
        m_ActionsType = type;
        Title.text = Wording.Title;
        NoActionsText.text = Wording.Empty;
        CollectActions(type);
        Player.SetNewResearchAction(type, false);
        Object.Active = true;
        CreateActions();
    }

    /// <summary>Builds the rows: the locked actions first, and the used-up ones last.</summary>
    public void CreateActions()
    {
        IEnumerable<ResearchActionMetadata> shown = Player.ResearchActions.Where(record => record.Ref.Type == m_ActionsType);
        List.Fill(
            shown.OrderBy(record => !record.IsLocked).ThenBy(record => record.IsDone),
            (row, record) => row.Require<ResearchActionsItem>().Init(this, record));
        NoActions.Active = List.Count == 0;
    }

    public void UpdateActions() => List.ForEach((_, row) => row.Require<ResearchActionsItem>().UpdateProgress());

    public void Check(ContentCheck check)
    {
        this.RequireReferences();
        foreach (ActionType type in Enum.GetValues<ActionType>().Except(Strings.Keys))
            Source.Report($"{nameof(Strings)} has no entry for {type}");
    }

    /// <summary>The texts of one kind of research.</summary>
    public sealed class ActionTypeStrings
    {
        public string Title = "";

        /// <summary>The button's caption while there is a sitting to do, and once there is none.</summary>
        public string Action = "", Done = "";

        /// <summary>Stands over an action's additional lines.</summary>
        public string Description = "";

        /// <summary>Stands before the count of a renewable action.</summary>
        public string RenewableProgress = "";

        /// <summary>Shown in place of an empty list.</summary>
        public string Empty = "";
    }
}
