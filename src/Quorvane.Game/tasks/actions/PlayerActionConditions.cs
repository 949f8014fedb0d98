namespace Quorvane.Game.ConditionTasks;

/// <summary>Waits for an action's event. The player's graph takes all of them, any other those about its object.</summary>
public abstract class PlayerActionCondition : ConditionTask
{
    protected bool Concerns(SceneObject target) => target == AgentObject || AgentObject.HasTag(Tags.PLAYER);

    protected bool IsOurs(object? value, PlayerAction? action) =>
        value is PlayerActionsSystem.ActionStruct record && record.Action == action && Concerns(record.Transform.Object);
}

/// <summary>An action starts. Whoever answers on its target, or names it, must end it with FinishAction.</summary>
public sealed class CheckAction : PlayerActionCondition
{
    /// <summary>None stands for any. The outputs are written for the others too.</summary>
    public Parameter<PlayerAction?> Action;

    public Output<PlayerAction> SaveActionAs;
    public Output<SceneObject> SaveTargetAs;
    public Output<float> SaveDurationAs;
    public Output<SceneObject> SavePlayerAs;
    public Output<Animator> SavePlayerAnimatorAs;

    protected override void OnEvent(string name, object? value)
    {
        if (name != PlayerActionsSystem.ON_RUN || value is not PlayerActionsSystem.ActionStruct run
            || !Concerns(run.Transform.Object))
            return;
        SceneObject? player = Scenes.FindTagged(Tags.PLAYER).FirstOrDefault();
        SaveActionAs.Set(run.Action);
        SaveTargetAs.Set(run.Transform.Object);
        SaveDurationAs.Set(run.Action.Duration);
        SavePlayerAs.Set(player);
        SavePlayerAnimatorAs.Set(player?.GetInChildren<Animator>());

        PlayerAction? wanted = Action.Value;
        if (wanted is not null && wanted != run.Action)
            return;
        run.IsAnswered |= wanted is not null || AgentObject == run.Transform.Object;
        AnswerOnce();
    }
}

/// <summary>The action was finished.</summary>
public sealed class FinishAction : PlayerActionCondition
{
    public Parameter<PlayerAction?> Action;

    protected override void OnEvent(string name, object? value)
    {
        if (name == PlayerActionsSystem.ON_FINISH && IsOurs(value, Action.Value))
            AnswerOnce();
    }
}

/// <summary>The player cancels an open-ended action. In their own graph it frees them while it waits, and no longer.</summary>
public sealed class CancelAction : PlayerActionCondition
{
    public Parameter<PlayerAction?> Action;

    protected override void OnEnable() => AgentObject.Get<PlayerActionsSystem>()?.IsBusy = false;

    protected override void OnDisable() => AgentObject.Get<PlayerActionsSystem>()?.IsBusy = true;

    protected override void OnEvent(string name, object? value)
    {
        if (name == PlayerActionsSystem.ON_CANCEL && IsOurs(value, Action.Value))
            AnswerOnce();
    }
}

/// <summary>The player tries an object whose actions are switched off.</summary>
public sealed class DisabledActions : PlayerActionCondition
{
    public Output<SceneObject> SaveTargetAs;

    protected override void OnEvent(string name, object? value)
    {
        if (name != PlayerActionsSystem.ON_DISABLED || value is not SceneObject target || !Concerns(target))
            return;
        SaveTargetAs.Set(target);
        AnswerOnce();
    }
}

/// <summary>The player is in the world with nothing to hold them: no action, menu, story, window or cutscene.</summary>
public sealed class PlayerIsFree : ConditionTask
{
    protected override bool OnCheck() =>
        PlayerNavigation.Instance is { Lock: false } && !InkController.AnyInProgress && !Cutscene.IsCutsceneActive;
}
