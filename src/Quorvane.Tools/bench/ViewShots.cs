using Quorvane.Desktop;
using Quorvane.Game;
using Quorvane.Game.Enums;

namespace Quorvane.Tools;

/// <summary>
/// Keeps the picture at each view of the frame bench, at Ultra and at Low, in every room. The run repeats exactly, frame for
/// frame, so that the shots of two builds can be compared byte for byte.
/// </summary>
public static class ViewShots
{
    // Enough for a change of level to reach every target and for the still shadows to be whole.
    private const int FRAMES_PER_SHOT = 3;

    /// <summary>Writes SCENE-VIEW-LEVEL.png into the folder for each view, and answers how many.</summary>
    public static int Take(string folder)
    {
        using VirtualDisplay? display = VirtualDisplay.WhenLacking();
        display?.TakeOwnWindows();
        using var window = new GameWindow(new WindowPlacement((1280, 720)), isDevice: false);
        Screen.VSyncCount = 0;
        int count = 0;
        foreach (string scene in Scenes.Names.Where(SceneController.IsGameScene).ToList())
        {
            WindowlessHost host = Visit.Start(scene);
            if (!Scenes.Active.FindAll<Renderer>().Exists(each => each.IsVisible))
                continue;
            int view = 0;
            foreach (Vector3 _ in Visit.Views())
            {
                view++;
                FrameBenchmark.ShowUltra();
                Shoot(window, host, Path.Combine(folder, $"{scene}-{view}-ultra.png"));
                FrameBenchmark.Show(QualityLevels.Low);
                Shoot(window, host, Path.Combine(folder, $"{scene}-{view}-low.png"));
                count += 2;
            }
        }
        GameLoop.Stop();
        return count;
    }

    private static void Shoot(GameWindow window, WindowlessHost host, string path)
    {
        for (int frame = 0; frame < FRAMES_PER_SHOT; frame++)
        {
            GameLoop.Step();
            window.Present(host.LastFrame!);
        }
        Pictures.SavePng(window.ReadPixels(), path);
    }
}
