namespace Quorvane.Game.ActionTasks;

/// <summary>Begins the next day: the date moves on, and research is renewed.</summary>
public sealed class IncreaseDay : InstantAction
{
    protected override void Perform()
    {
        PlayerGameController.Instance.IncreaseDay();
        PlayerActionsSystem.Instance.IncreaseDay();
    }
}

/// <summary>Gives the player something to study.</summary>
public sealed class AddResearchAction : InstantAction
{
    public Parameter<ResearchAction> ResearchAction;
    public Parameter<bool> Locked;

    protected override void Perform() => PlayerActionsSystem.Instance.AddResearchAction(ResearchAction.Value, Locked.Value);
}

/// <summary>Makes the player study something.</summary>
public sealed class DoResearchAction : InstantAction
{
    public Parameter<ResearchAction> ResearchAction;

    protected override void Perform() => PlayerActionsSystem.Instance.DoResearchAction(ResearchAction.Value);
}
