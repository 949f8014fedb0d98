using System.Diagnostics;
using Quorvane.Desktop;
using Quorvane.Game;

namespace Quorvane.Tools;

/// <summary>
/// Starts the game in its real window, with the desktop's own clock and frame cap, on a per-user folder that holds a damaged
/// settings file, and tells whether the title comes up and the game then ends on SIGTERM as a player's system would end it.
/// The game runs in a process of its own, which watches for the title from inside.
/// </summary>
internal sealed class TitleInWindow : IDisposable
{
    /// <summary>Set in the game's process, to the per-user folder.</summary>
    public const string FOLDER = "QUORVANE_TITLE_FOLDER";

    private const string TITLE = "The title is up and drawn.";

    /// <summary>Frames drawn with the title up; a frame cap that stalls the game stops short of them.</summary>
    private const int FRAMES = 30;

    /// <summary>More than a start to the title takes on a software rasteriser, with every core busy.</summary>
    private static readonly TimeSpan s_TitlePatience = TimeSpan.FromSeconds(60);

    /// <summary>What the issue asks of the game at SIGTERM, with room for a busy machine.</summary>
    private static readonly TimeSpan s_EndPatience = TimeSpan.FromSeconds(10);

    private VirtualDisplay? m_Display;

    /// <summary>The longest that a start in the window is waited for.</summary>
    public static TimeSpan Longest => s_TitlePatience + 3 * s_EndPatience;

    public void Dispose() => m_Display?.Dispose();

    /// <summary>Starts the game on the folder, and waits for its title and its end.</summary>
    /// <returns>What went wrong, or null.</returns>
    public string? Start(string userFolder)
    {
        m_Display ??= new VirtualDisplay();
        Process game;
        Environment.SetEnvironmentVariable(FOLDER, userFolder);
        try
        {
            game = OwnPrograms.StartTool(m_Display.Name, "prove", "files");
        }
        finally
        {
            Environment.SetEnvironmentVariable(FOLDER, null);
        }

        using (game)
        {
            Task<string> errors = game.StandardError.ReadToEndAsync();
            Task<bool> title = Task.Run(() =>
            {
                while (game.StandardOutput.ReadLine() is { } line)
                {
                    if (line == TITLE)
                        return true;
                }
                return false;
            });
            var watch = Stopwatch.StartNew();
            bool isUp = title.Wait(s_TitlePatience) && title.Result;
            TimeSpan toTitle = watch.Elapsed;
            bool hasEnded = game.HasExited;
            if (!hasEnded)
            {
                Terminate(game);
                hasEnded = game.WaitForExit(s_EndPatience);
            }
            if (!hasEnded)
            {
                game.Kill();
                game.WaitForExit();
            }
            string said = errors.Wait(s_EndPatience) ? Last(errors.Result) : "";
            if (!isUp && !hasEnded)
            {
                return $"the game hangs: no title within {s_TitlePatience.TotalSeconds} s, and no end within "
                    + $"{s_EndPatience.TotalSeconds} s of SIGTERM{said}";
            }
            if (!isUp)
            {
                return game.ExitCode == 0
                    ? $"no title in the window within {s_TitlePatience.TotalSeconds} s{said}"
                    : $"the game ends in its window with the code {game.ExitCode} before its title{said}";
            }
            if (!hasEnded)
            {
                return $"the title comes up in the window after {toTitle.TotalSeconds:0} s, but the game does not end "
                    + $"within {s_EndPatience.TotalSeconds} s of SIGTERM{said}";
            }
            return game.ExitCode == 0 ? null : $"the game ends at SIGTERM with the code {game.ExitCode}{said}";
        }
    }

    /// <summary>The shell's own kill, which asks the game to end as the system does; a small system has no such program.</summary>
    private static void Terminate(Process game)
    {
        using Process kill = Process.Start("sh", ["-c", $"kill -TERM {game.Id}"]);
        kill.WaitForExit();
    }

    private static string Last(string errors) => errors.Trim() is { Length: > 0 } text
        ? $"; it said last: {string.Join(" / ", text.Split('\n').TakeLast(3))}"
        : "";

    /// <summary>In the game's process: plays in the window until the game ends, and says when the title is up.</summary>
    public static int Play(string userFolder)
    {
        using var host = new DesktopHost(LaunchOptions.Parse([$"--save-path={userFolder}/"]));
        Scenes.SceneLoaded += Watch;
        host.Run();
        return Application.HasFailed ? 1 : 0;
    }

    private static void Watch(Scene scene)
    {
        if (scene.Name != SceneController.MAIN_SCENE)
            return;
        Scenes.SceneLoaded -= Watch;
        var watcher = new SceneObject("Title watch");
        watcher.SurviveLoads();
        watcher.Add<Watcher>();
    }

    /// <summary>Counts the frames in which the title is up, the fade over, and says so once.</summary>
    private sealed class Watcher : Component
    {
        private int m_Frames;

        protected override void OnUpdate()
        {
            bool isUp = SceneController.Instance is { LoadingInProgress: false }
                && Scenes.FindFirst<StartMenu>() is { Object.IsActiveInHierarchy: true };
            m_Frames = isUp ? m_Frames + 1 : 0;
            if (m_Frames == FRAMES)
            {
                Console.WriteLine(TITLE);
                Console.Out.Flush();
            }
        }
    }
}
