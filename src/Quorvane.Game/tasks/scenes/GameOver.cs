using System.Collections;

namespace Quorvane.Game.ActionTasks;

/// <summary>Ends the game with the screen that shows the "GameOver" blackboard.</summary>
public sealed class GameOver : InstantAction
{
    /// <summary>Returns at once. During another switch, the end follows that one and is not lost.</summary>
    public static void Run()
    {
        if (SceneController.Instance is { } controller)
            controller.StartRoutine(SwitchWhenFree(controller));
    }

    protected override void Perform() => Run();

    private static IEnumerator SwitchWhenFree(SceneController controller)
    {
        while (controller.LoadingInProgress)
            yield return null;
        if (SaveLoadManager.Instance is { IsChangingRun: true } || !controller.CanSwitchTo(SceneController.GAME_OVER_SCENE))
            yield break;
        SceneImageManager.LoadInProgress = true;
        controller.AsyncFadeAndLoadScene(SceneController.GAME_OVER_SCENE, after: Announce);
    }

    private static Transform? Announce()
    {
        SceneImageManager.LoadInProgress = false;
        Graph.SendGlobalEvent(nameof(GameOver));
        return null;
    }
}
