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
    /// <param name="frame">What plays each frame of a game scene's own start in place of a bare step, such as a step that is
    /// drawn and timed. It must step the game once.</param>
    public static WindowlessHost Start(string scene, Action<WindowlessHost>? frame = null)
    {
        WindowlessHost host = Restart(SceneController.MAIN_SCENE, null);
        if (scene != SceneController.Instance!.startingSceneName)
            return Restart(scene, frame);
        // The first start only found out which scene that is; the frames of its start are those of the next.
        return frame is null ? host : Restart(SceneController.MAIN_SCENE, frame);
    }

    /// <summary>Starts the game afresh, at the title menu.</summary>
    public static WindowlessHost Title(Action<WindowlessHost>? frame = null) => Restart(SceneController.MAIN_SCENE, frame);

    /// <summary>Stands the player at one place of the rail after another, and answers each when the camera is there.</summary>
    public static IEnumerable<Vector3> Views()
    {
        PlayerNavigation player = PlayerNavigation.Instance!;
        if (RailEnds() is not var (from, to))
        {
            yield return player.RootTransform.Position;
            yield break;
        }
        foreach (float share in s_SharesOfRail)
        {
            Vector3 place = Vector3.Lerp(from, to, share);
            player.SetPosition(place);
            RunFrames(CAMERA_FRAMES);
            yield return place;
        }
    }

    /// <summary>The two ends of the scene's rail in the world, or none when it has no rail.</summary>
    public static (Vector3 From, Vector3 To)? RailEnds()
    {
        if (Scenes.Active.FindAll<Rail>() is not [var rail, ..])
            return null;
        Matrix4x4 toWorld = rail.Transform.LocalToWorld;
        return (Vector3.Transform(rail.Points[0], toWorld), Vector3.Transform(rail.Points[^1], toWorld));
    }

    private static WindowlessHost Restart(string scene, Action<WindowlessHost>? frame)
    {
        GameLoop.Stop();
        // What the last run left is all garbage, as after a load in the game, which collects it before reading the new run.
        ProcessMemory.Collect();
        WindowlessHost host = ToolEngine.StartWindowless();
        GameLoop.LoadFirstScene(scene);
        for (int each = 0; each < SETTLING_FRAMES; each++)
        {
            if (frame is null)
                GameLoop.Step();
            else
                frame(host);
        }
        return host;
    }

    private static void RunFrames(int count)
    {
        for (int frame = 0; frame < count; frame++)
            GameLoop.Step();
    }
}
