namespace Quorvane.Game;

/// <summary>Something that the player can do to a thing or a person, with its price and what it takes.</summary>
public sealed class PlayerAction : BalanceObject, IChecked
{
    public Sprite? Icon;

    /// <summary>The caption in the actions menu.</summary>
    public string ActionName = "";

    /// <summary>Seconds that graphs play it for. Below 0 it is open-ended: it lasts until the player cancels it.</summary>
    public float Duration = -1;

    public ResourcesTypes PriceType;

    /// <summary>In minutes for stamina.</summary>
    public int Price;

    /// <summary>Any one of these, or of <see cref="RequiredBuffs"/>, is enough.</summary>
    public List<InventoryItem> RequiredItems = [];

    public List<Buff> RequiredBuffs = [];

    /// <summary>One of these, at random, tells the player what they lack.</summary>
    public List<string> RequiredItemStrings = [];

    public string Name => ActionName.Length > 0 ? ActionName : AssetName;

    public bool IsResourcesEnough() => PriceType switch
    {
        ResourcesTypes.Stamina => PlayerActionsSystem.Stamina >= Price,
        ResourcesTypes.Money => PlayerGameController.Money >= Price,
        ResourcesTypes.StatePoints => PlayerGameController.StatePoints >= Price,
        _ => false,
    };

    public bool HasRequired() => !HasItemsOrBuffs()
        || RequiredItems.Exists(PlayerGameController.Instance.ContainsItem)
        || RequiredBuffs.Exists(PlayerGameController.Instance.CheckBuff);

    public bool HasItemsOrBuffs() => RequiredItems.Count > 0 || RequiredBuffs.Count > 0;

    public void Check(ContentCheck check)
    {
        if (Price < 0)
            Source.Report($"the action {AssetName} has a negative Price; pay rewards from its graph");
        if (HasItemsOrBuffs() && RequiredItemStrings.Count == 0)
            Source.Report($"the action {AssetName} has requirements, so it needs RequiredItemStrings to say what is missing");
    }

    /// <summary>Takes the price, even when that leaves less than nothing.</summary>
    internal void Pay()
    {
        if (PriceType == ResourcesTypes.Stamina)
            PlayerActionsSystem.Stamina -= Price;
        else if (PriceType == ResourcesTypes.Money)
            PlayerGameController.Money -= Price;
        else if (PriceType == ResourcesTypes.StatePoints)
            PlayerGameController.StatePoints -= Price;
    }
}
