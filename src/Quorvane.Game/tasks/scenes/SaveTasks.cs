namespace Quorvane.Game.ActionTasks;

/// <summary>Asks for a save once its graph has moved on, so that a load does not repeat the actions before it.</summary>
public abstract class SaveRequest(SaveLoadData.SaveType type) : InstantAction
{
    protected override void Perform() => AfterStep(() => SaveLoadManager.Instance?.Save(type));
}

/// <summary>Writes the automatic save, if saving is allowed at this moment.</summary>
public sealed class AutoSave() : SaveRequest(SaveLoadData.SaveType.Auto);

/// <summary>Writes the daily save; from the last snapshot, if saving is not allowed at this moment.</summary>
public sealed class DailySave() : SaveRequest(SaveLoadData.SaveType.Daily);

/// <summary>Writes the automatic save, whether or not saving is allowed.</summary>
public sealed class ForcedAutoSave() : SaveRequest(SaveLoadData.SaveType.Force);

/// <summary>Makes this very moment, if saving is allowed in it, the one that saves write while it no longer is.</summary>
public sealed class TakeSnapshot : InstantAction
{
    protected override void Perform()
    {
        if (SaveLoadManager.Instance is { CanSave: true } saves)
            saves.UpdateSceneImages();
    }
}

/// <summary>Marks a place in a graph, and has no effect: what the game is doing decides whether it may be saved.</summary>
public sealed class AllowSaves : InstantAction
{
    public Parameter<bool> Allow = true;

    protected override void Perform() { }
}

/// <summary>Ends the run and goes back to the title menu.</summary>
public sealed class ReloadGame : InstantAction
{
    public static void Run() => SaveLoadManager.Instance?.ReloadGame();

    protected override void Perform() => Run();
}

/// <summary>Passes straight through: a scene is restored before any of its graphs starts.</summary>
public sealed class WaitLoad : ActionTask
{
    protected override void OnUpdate() => Succeed();
}
