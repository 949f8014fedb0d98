using Quorvane.Game;

namespace Quorvane.Tools;

/// <summary>Puts a benchmark into a scene of the real game.</summary>
public static class Visit
{
    // Time for the fade to lift, for people to set about their business and for the camera to arrive.
    private const int SETTLING_FRAMES = 300;
    private const int CAMERA_FRAMES = 90;

    private static readonly float[] s_SharesOfRail = [0.2f, 0.5f, 0.8f];

    /// <summary>Starts the game afresh in a scene. In its starting scene the title menu is open.</summary>
    public static WindowlessHost Start(string scene)
    {
        WindowlessHost host = Restart(SceneController.MAIN_SCENE);
        return scene == SceneController.Instance!.startingSceneName ? host : Restart(scene);
    }

    /// <summary>Starts the game afresh, at the title menu.</summary>
    public static WindowlessHost Title() => Restart(SceneController.MAIN_SCENE);

    /// <summary>Stands the player at one place of the rail after another, and answers each when the camera is there.</summary>
    public static IEnumerable<Vector3> Views()
    {
        PlayerNavigation player = PlayerNavigation.Instance!;
        if (Scenes.Active.FindAll<Rail>() is not [var rail, ..])
        {
            yield return player.RootTransform.Position;
            yield break;
        }
        foreach (float share in s_SharesOfRail)
        {
            Vector3 place = Vector3.Transform(Vector3.Lerp(rail.Points[0], rail.Points[^1], share), rail.Transform.LocalToWorld);
            player.SetPosition(place);
            RunFrames(CAMERA_FRAMES);
            yield return place;
        }
    }

    private static WindowlessHost Restart(string scene)
    {
        GameLoop.Stop();
        // What the last run left is all garbage, as after a load in the game, which collects it before reading the new run.
        ProcessMemory.Collect();
        WindowlessHost host = ToolEngine.StartWindowless();
        GameLoop.LoadFirstScene(scene);
        RunFrames(SETTLING_FRAMES);
        return host;
    }

    private static void RunFrames(int count)
    {
        for (int frame = 0; frame < count; frame++)
            GameLoop.Step();
    }
}
