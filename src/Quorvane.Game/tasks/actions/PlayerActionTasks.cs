namespace Quorvane.Game.ActionTasks;

/// <summary>Ends the player's current action, and gives them control back.</summary>
public sealed class FinishAction : InstantAction
{
    public static event Func<int>? Finish;

    protected override void Perform() => Finish?.Invoke();
}

/// <summary>Holds the player in a pose for the duration of an action.</summary>
public sealed class PerformPlayerAction : ActionTask
{
    private const string STATE = "state";

    /// <summary>The pose, as the people's controller numbers them.</summary>
    public Parameter<int> State;

    public PlayerAction Action = null!;

    private Animator? m_Animator;
    private float m_Remaining;

    protected override void OnStart()
    {
        m_Animator = PlayerGameController.Instance.Object.GetInChildren<Animator>();
        m_Animator?.Set(STATE, State.Value);
        m_Remaining = Action.Duration;
    }

    protected override void OnUpdate()
    {
        if (m_Remaining > 0)
            m_Remaining -= Time.Delta;
        else
            Succeed();
    }

    protected override void OnPause() => OnStop();

    protected override void OnStop()
    {
        m_Animator.OrNull()?.Set(STATE, 0);
        m_Animator = null;
    }
}

/// <summary>Switches the actions of some objects off or on; without a list, those of the graph's own.</summary>
public sealed class ToggleActionsList : InstantAction
{
    public Parameter<bool> Disable;
    public Parameter<List<SceneObject>?> CustomList;

    protected override void Perform()
    {
        foreach (SceneObject each in CustomList.Value is [_, ..] listed ? listed : [AgentObject])
            each.OrNull()?.Get<ActionsList>()?.Disabled = Disable.Value;
    }
}

/// <summary>Opens the search window on an object's inventory until it closes. Without an inventory it never ends.</summary>
public sealed class SearchItems : ActionTask, IChecked
{
    public Parameter<SceneObject> Target;

    private Action? m_Interrupt;

    public void Check(ContentCheck check)
    {
        if (!Target.IsBound && Target.Value is { } target && target.Get<BaseInventory>() is null)
            throw Source.Error($"{target.Path} has no inventory to search");
    }

    protected override void OnStart()
    {
        if (Target.Value.OrNull()?.Get<BaseInventory>() is { } inventory)
            m_Interrupt = PlayerGameController.Instance.SearchItems(inventory, Succeed);
    }

    protected override void OnStop()
    {
        Time.Scale = 1;
        m_Interrupt?.Invoke();
    }
}
