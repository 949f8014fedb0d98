namespace Quorvane.Game.ActionTasks;

/// <summary>Tells every graph that the player is arrested. It never ends: those graphs take over.</summary>
public sealed class ArrestPlayer : ActionTask
{
    protected override void OnStart() => Graph.SendGlobalEvent("PlayerArrestEvent");
}

/// <summary>Has the scene's police arrest a person. It does not wait for that.</summary>
public sealed class ArrestTarget : InstantAction
{
    public Parameter<NpcPage> Page;

    /// <summary>Whether the person was there.</summary>
    public Output<bool> Success;

    protected override void Perform()
    {
        PoliceController police = PoliceController.Instance ?? throw Source.Error("the scene has no PoliceController");
        Success.Set(police.ArrestTarget(Page.Value, finish: null));
    }
}
