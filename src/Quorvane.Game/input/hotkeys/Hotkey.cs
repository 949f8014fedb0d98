namespace Quorvane.Game;

/// <summary>A component that answers an action named in content, and keeps up with the set when it is rebuilt.</summary>
public abstract class Hotkey : Component, IChecked
{
    /// <summary>The action's name: "Action3", "LeftBumper".</summary>
    public string AxisId = "";

    /// <summary>None before the start, or when no action has that name.</summary>
    protected ButtonAction? PlayerAction { get; private set; }

    public virtual void Check(ContentCheck check)
    {
        if (InputService.Actions[AxisId] is null)
            throw Source.Unknown("input action", AxisId, InputService.Actions.Buttons.Select(action => action.Name));
    }

    protected override void OnStart()
    {
        FetchAction();
        InputService.OnActionsRecreated += FetchAction;
    }

    protected override void OnDestroy() => InputService.OnActionsRecreated -= FetchAction;

    protected virtual void FetchAction() => PlayerAction = InputService.Actions[AxisId];
}
