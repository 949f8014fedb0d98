namespace Quorvane.Game;

/// <summary>A person as the dossier knows them, with the facts that can be learnt about them.</summary>
public sealed class NpcPage : BalanceObject
{
    /// <summary>The portrait.</summary>
    public Sprite? Icon;

    /// <summary>The small icon of pointers that aim at the person.</summary>
    public Sprite? Action;

    /// <summary>A label for the authors' own use.</summary>
    public string Id = "";

    public string Name = "";

    /// <summary>The line under the name in the dossier.</summary>
    public string Age = "";

    /// <summary>The name stays unknown until the page is in the dossier.</summary>
    public bool AddedToDossiers;

    /// <summary>The dossier does not list the person, even when it holds the page.</summary>
    public bool HideInDossierWindow;

    public List<NpcInfo> Info = [];

    /// <summary>What the person has at the start, by the heading of the <see cref="NpcInventory"/> that shows it.</summary>
    public Dictionary<string, List<InventoryItemMetadata>> PredefinedInventoryItems = [];

    /// <summary>How many friendly conversations make the person a friend; 0 for someone who never is.</summary>
    public int FriendConversations;

    public FloorsGroups Floor;

    public string DisplayName => PlayerGameController.Instance.GetDisplayName(this);

    public string Preview => $"Name [{LC.T(Name)}]";

    /// <summary>For content checks: reports each fact that is neither this person's nor named by any directive.</summary>
    internal void CheckCanUnlock(IEnumerable<NpcInfo> facts, SourceLocation source)
    {
        foreach (NpcInfo fact in facts.Except(Info))
        {
            if (!Assets.All<Directive>().Exists(directive => directive.Forbids(fact)))
                source.Report($"{fact} can never be unlocked for {this}; add it to the page's {nameof(Info)} or to a directive");
        }
    }
}
