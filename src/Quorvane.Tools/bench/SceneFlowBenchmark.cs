/*
 * Starts the game at its main scene, closes the start menu and drives everything by stepping the
 * game loop until a condition holds. Each scene is timed by one switch, which needs the one before
 * it to have ended. The saves are timed last, once every scene has been visited, and the save
 * folder is then deleted.
 */
using Quorvane.Game;

namespace Quorvane.Tools;

/// <summary>Walks through every game scene and times its first load, then times a save of all that was visited.</summary>
public sealed class SceneFlowBenchmark : IBenchmark
{
    private const int SAVES = 15;

    public string Name => "saves";

    public IEnumerable<Figure> Run()
    {
        GameLoop.LoadFirstScene(SceneController.MAIN_SCENE);
        SceneController controller = SceneController.Instance!;
        RunUntil(() => !controller.LoadingInProgress);
        Scenes.FindFirst<StartMenu>()!.Object.Active = false;

        string first = Scenes.Active.Name;
        string[] others = [.. Scenes.Names.Where(name => SceneController.IsGameScene(name) && name != first)];
        // The scene the game began in comes last, so its figure is for a return and not a first
        // load.
        foreach (string scene in others.Append(first))
        {
            string time = scene == first ? "back from the others" : "the first time";
            yield return new Figure($"load: {scene}, {time}", TimeSwitch(controller, scene), "ms", AtMost: 300);
        }
        double save = Measure.Median(Enumerable.Range(0, SAVES).Select(_ => TimeSave()));
        yield return new Figure("A save, on the main thread", save, "ms", AtMost: 5);
        Directory.Delete(SaveLoadManager.PersonalPath, recursive: true);
    }

    /// <summary>From the old scene's going until the new one has had its load events: all but the waits and the fades.</summary>
    private static double TimeSwitch(SceneController controller, string scene)
    {
        bool isLeaving = false, hasArrived = false;
        controller.AsyncFadeAndLoadScene(scene, () => isLeaving = true, Arrive);
        RunUntil(() => isLeaving);
        // The clock starts only after the frame that raised isLeaving, which keeps the fade-out
        // out of the time.
        double time = Measure.Once(() => RunUntil(() => hasArrived));
        // The rest of the load plays untimed, so that the next switch does not begin during this
        // one.
        RunUntil(() => !controller.LoadingInProgress);
        return time;

        Transform? Arrive()
        {
            hasArrived = true;
            return null;
        }
    }

    private static double TimeSave()
    {
        double time = Measure.Once(() => SaveLoadManager.Instance!.Save(SaveLoadData.SaveType.Force));
        // Exactly one automatic save must be listed after every call, so repeated saves must not
        // add up either.
        return SaveLoadManager.GetSaves(SaveLoadData.SaveType.Auto).Count == 1
            ? time
            : throw new IOException("No save was written.");
    }

    private static void RunUntil(Func<bool> condition)
    {
        while (!condition())
            GameLoop.Step();
    }
}
