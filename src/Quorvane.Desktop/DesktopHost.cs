using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Quorvane.Desktop;

/// <summary>The host that people play on: a window, the real devices and the real clock.</summary>
public sealed class DesktopHost(HostOptions options) : IHost, IDisposable
{
    public const string FIRST_FRAME = "The first frame is on screen.";

    /// <summary>The rate of a hidden window, and the slowest that any frame cap can hold the game to.</summary>
    private const float HIDDEN_FRAME_RATE = 10;

    private readonly GameWindow m_Window = new(WindowPlacement.Load(options.UserFolder), options.IsMobile);
    private readonly SdlSoundOutput m_Sound = new();
    private readonly Stopwatch m_FrameWatch = new();
    private readonly HashSet<string> m_Printed = [];

    public HostOptions Options => options;

    /// <summary>The game's assemblies beside the engine: content names their types, and each run resets their statics.</summary>
    public static Assembly[] GameAssemblies => [typeof(Game.PlayerGameController).Assembly, typeof(Graphs.GraphAsset).Assembly];

    public bool IsRealTime => true;

    public DateTime Clock => DateTime.Now;

    public IDisplay Display => m_Window;

    public ISoundOutput Sound => m_Sound;

    /// <summary>Plays until the game quits or its window is closed.</summary>
    public void Run()
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInOrder);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInOrder);
        Log.Written += Print;
        Assembly[] assemblies = GameAssemblies;
        GameLoop.Start(this, assemblies);
        GameLoop.LoadFirstScene();
        GameLoop.Step();
        Log.Info(FIRST_FRAME);
        EarlyCompiler.Start([typeof(GameLoop).Assembly, .. assemblies, typeof(Ink.Story).Assembly]);
        while (!Application.IsQuitting)
            GameLoop.Step();
        GameLoop.Stop();
        m_Window.Placement.Save(options.UserFolder);
    }

    public float BeginFrame()
    {
        WaitForFrameCap();
        float seconds = (float)m_FrameWatch.Elapsed.TotalSeconds;
        m_FrameWatch.Restart();
        m_Window.PollEvents(gamepadsOnly: false);
        return seconds;
    }

    public void Present(Frame frame)
    {
        if (m_Window.IsHidden)
            return;
        m_Window.Present(frame);
    }

    public void OpenLink(string url)
    {
        if (!SDL_OpenURL(url))
            Log.Warning($"The system could not open {url}: {SDL_GetError()}");
    }

    public void Dispose()
    {
        m_Sound.Dispose();
        m_Window.Dispose();
    }

    /// <summary>Lets a save that is being written finish. A second signal ends the process at once.</summary>
    private static void QuitInOrder(PosixSignalContext signal)
    {
        signal.Cancel = !Application.IsQuitting;
        Application.Quit();
    }

    private void Print(LogEntry entry)
    {
        // A fault in an update comes back every frame.
        if (options.IsDevelopmentBuild || options.Arguments.Contains(LaunchOptions.LOG))
            Console.Error.WriteLine($"{entry.Level}: {entry.MessageAndTrace}");
        else if (entry.Level != LogLevel.Info && m_Printed.Add(entry.Message))
            Console.Error.WriteLine($"{entry.Level}: {entry.Message}");
    }

    private void WaitForFrameCap()
    {
        float rate = m_Window.IsHidden ? HIDDEN_FRAME_RATE : m_Window.FrameCap;
        if (rate <= 0 || !m_FrameWatch.IsRunning)
            return;

        // However few frames a setting asks for, the game must still hear the window and the system between two of them.
        TimeSpan frame = TimeSpan.FromSeconds(1 / Math.Max(rate, HIDDEN_FRAME_RATE));
        if (m_FrameWatch.Elapsed >= frame)
            return;
        // There is time to spare, so the frame drawn last need not wait for the next one's update to be shown.
        m_Window.ShowDrawn();
        TimeSpan left = frame - m_FrameWatch.Elapsed;
        if (left > TimeSpan.Zero)
            SDL_DelayPrecise((ulong)left.TotalNanoseconds);
    }
}
