namespace Quorvane.Game.ActionTasks;

/// <summary>Takes the player to a neighbouring scene of the travel graph.</summary>
public sealed class GoToScene : InstantAction
{
    public Parameter<string> Scene;

    protected override void Perform() => FastTravel.Required(Source).GoToScene(Scene.Value);
}

/// <summary>Closes a scene to the map, or opens it.</summary>
public sealed class LockScene : InstantAction
{
    public Parameter<string> Scene;
    public Parameter<bool> Lock;

    protected override void Perform() => FastTravel.Required(Source).Lock(Scene.Value, Lock.Value);
}

/// <summary>Keeps the map unavailable, or lets it go.</summary>
public sealed class FastTravelBusy : InstantAction
{
    public Parameter<bool> Busy;

    protected override void Perform() => FastTravel.Required(Source).Busy = Busy.Value;
}
