namespace Quorvane.Game.ActionTasks;

/// <summary>Shows a toast.</summary>
public sealed class TextNotification : InstantAction
{
    /// <summary>The text's string id.</summary>
    public Parameter<string> Id;

    public Parameter<Sprite?> Icon;

    protected override void Perform() => PlayerGameController.Instance.Notifications.CustomNotification(Icon.Value, Id.Value);
}

/// <summary>Shows an icon over the task's object.</summary>
public sealed class ShowIcon : InstantAction
{
    public Parameter<Sprite> Icon;

    /// <summary>Seconds of game time; -1 for no limit.</summary>
    public Parameter<float> Time = -1;

    public Parameter<int> Priority;

    protected override void Perform() => AnchoredElement.ShowIcon(AgentObject.Transform, Icon.Value, Time.Value, Priority.Value);
}

/// <summary>Takes the icon over the task's object down.</summary>
public sealed class HideIcon : InstantAction
{
    protected override void Perform() => AnchoredElement.HideIcon(AgentObject.Transform);
}

/// <summary>Points at the task's object, also while it is off the screen.</summary>
public sealed class ShowPointer : InstantAction
{
    public Parameter<Sprite?> Icon;

    /// <summary>Seconds of game time; without a limit when negative.</summary>
    public Parameter<float> Time = -1;

    protected override void Perform() => ObjectPointer.Show(AgentObject.Transform, Icon.Value, Time.Value);
}

/// <summary>Stops pointing at the task's object.</summary>
public sealed class HidePointer : InstantAction
{
    protected override void Perform() => ObjectPointer.Hide(AgentObject.Transform);
}

/// <summary>Hides all icons and pointers over things in the world, or shows them again.</summary>
public sealed class HideAnchoredElements : InstantAction
{
    public Parameter<bool> Hide;

    protected override void Perform() => PlayerGameController.HideAnchoredElements = Hide.Value;
}

/// <summary>Gives the task's object, a row of a list, back to its pool.</summary>
public sealed class DestroyArrayItem : InstantAction
{
    protected override void Perform() => ItemsArray.Destroy(AgentObject);
}
