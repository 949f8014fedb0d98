/*
 * Keeps one record for each research action the player owns, and beside them a flag per action
 * type that marks new arrivals. The overloads that take a name find the asset, those that take an
 * asset find its record, and the last one does the work on the record. Doing research spends the
 * same Stamina that ordinary player actions draw on.
 */
namespace Quorvane.Game;

// The research actions that the player owns, which are all that this component saves.
public sealed partial class PlayerActionsSystem : SaveLoadHandler
{
    /// <summary>
    /// A type with no entry reads as false, so only types that were once set take up room here.
    /// </summary>
    private Dictionary<ResearchAction.ActionType, bool> m_NewResearchActions = [];

    /// <summary>In the order acquired.</summary>
    public List<ResearchActionMetadata> ResearchActions { get; } = [];

    public bool HasResearchAction(ResearchAction? action) => ResearchActions.RecordOf(action) is not null;

    public bool HasNewResearchAction(ResearchAction.ActionType type) => m_NewResearchActions.GetValueOrDefault(type);

    public void SetNewResearchAction(ResearchAction.ActionType type, bool value) => m_NewResearchActions[type] = value;

    public bool AddResearchAction(string actionName, bool locked) =>
        AddResearchAction(BalanceObject.Find<ResearchAction>(actionName), locked);

    /// <summary>False when there is no such action, or the player owns it already.</summary>
    public bool AddResearchAction(ResearchAction? researchAction, bool locked)
    {
        // Refusing an asset already owned keeps it to one record, which matters because look-ups
        // stop at the first match.
        if (researchAction is null || HasResearchAction(researchAction))
            return false;
        var record = new ResearchActionMetadata(researchAction);
        record.Lock(locked);
        ResearchActions.Add(record);
        // The flag belongs to the type, so two new actions of one type share it, and clearing it
        // clears it for both.
        SetNewResearchAction(researchAction.Type, true);
        Analytics.CustomEvent("add_research_action", new()
        {
            ["research_action_name"] = researchAction.AssetName,
            [Analytics.GAME_DATE] = PlayerGameController.GameDate,
        });
        return true;
    }

    public void DoResearchAction(string actionName) => DoResearchAction(BalanceObject.Find<ResearchAction>(actionName));

    public void DoResearchAction(ResearchAction? action)
    {
        if (ResearchActions.RecordOf(action) is { } record)
            DoResearchAction(record);
        else if (PlayerGameController.IsGiven(action))
            Log.Error($"The player cannot do the research action {action.AssetName}, which they were never given", this);
    }

    /// <summary>One sitting, if the stamina allows. Callers see to it that the action is neither locked nor done.</summary>
    public void DoResearchAction(ResearchActionMetadata action)
    {
        // An exact match is enough: with 60 minutes left, an action that costs 60 runs and leaves
        // 0.
        if (Stamina >= action.Ref.Stamina)
        {
            action.Do();
            Stamina -= action.Ref.Stamina;
        }
        // Callers pass only unfinished actions, so being done here means that this sitting
        // finished it, and the buff is added once.
        if (action is { IsDone: true, Ref.Buff: { } buff })
            PlayerGameController.Instance.ChangeBuff(buff, add: true);
        Analytics.CustomEvent("do_research_action", new()
        {
            ["research_action_name"] = action.Ref.AssetName,
            [Analytics.GAME_DATE] = PlayerGameController.GameDate,
            ["stamina"] = action.Ref.Stamina,
        });
    }

    public void IncreaseDay() => ResearchActions.ForEach(record => record.Renew());

    /// <summary>
    /// OnLoad reads these by position, records at 0 and flags at 1, so the order must stay. The
    /// flags are copied, so later changes do not reach the saved data.
    /// </summary>
    public object OnSave() => new object[] { ResearchActions.OnSave(), m_NewResearchActions.ToDictionary() };

    public void OnLoad(object? data, string? version)
    {
        var saved = new SaveRecord(data);
        ResearchActions.Clear();
        ResearchActions.OnLoad<ResearchActionMetadata, ResearchAction>(saved[0]);

        // A copy: the scene image keeps the saved one.
        m_NewResearchActions = new(saved.Get<Dictionary<ResearchAction.ActionType, bool>>(1));
    }
}
