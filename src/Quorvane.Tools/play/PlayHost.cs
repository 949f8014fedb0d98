using System.Diagnostics;
using Quorvane.Desktop;

namespace Quorvane.Tools;

/// <summary>
/// The host of a script, with or without a window. Time, chance and the clock are the windowless host's either way, so the two
/// runs are the same run.
/// </summary>
public sealed class PlayHost : IHost, IDisposable
{
    public const float FRAME_TIME = 1f / 60;

    private readonly WindowlessHost m_Windowless;
    private readonly string? m_ShotsFolder;
    private readonly Stopwatch m_Watch = new();
    private string? m_NextShot;

    /// <param name="shotsFolder">With one, the run hurries and draws only its shots; without, it keeps its real pace.</param>
    public PlayHost(HostOptions options, bool hasWindow, string? shotsFolder)
    {
        // The clock starts from the wall's, so that what a script saves is dated like the game's own saves beside it.
        m_Windowless = new WindowlessHost(options) { FrameTime = FRAME_TIME, Clock = DateTime.Now };
        m_ShotsFolder = shotsFolder;
        Window = hasWindow ? new GameWindow(new WindowPlacement(m_Windowless.ScreenSize), options.IsMobile) : null;
        Pad = new PlayPad(isVirtual: hasWindow);
    }

    public GameWindow? Window { get; }

    public PlayPad Pad { get; }

    public HostOptions Options => m_Windowless.Options;

    public bool IsRealTime => false;

    public DateTime Clock => m_Windowless.Clock;

    public IDisplay Display => Window ?? m_Windowless.Display;

    public ISoundOutput Sound => m_Windowless.Sound;

    public IReadOnlyList<string> OpenedLinks => m_Windowless.OpenedLinks;

    public void Resize(int width, int height)
    {
        Window?.Resize(width, height);

        // The driver resizes its buffers at a swap, and a hurried run may have none before its next shot.
        Window?.Swap();
        m_Windowless.ScreenSize = (width, height);
        if (Options.IsMobile)
            m_Windowless.NativeMode = new DisplayMode(width, height);
    }

    /// <summary>Keeps the next frame as NAME.png, if shots are kept.</summary>
    public void Shoot(string name) => m_NextShot = m_ShotsFolder is null ? null : Path.Combine(m_ShotsFolder, $"{name}.png");

    public float BeginFrame()
    {
        Window?.PollEvents(gamepadsOnly: true);
        Pad.FeelMotors();
        return m_Windowless.BeginFrame();
    }

    public void Present(Frame frame)
    {
        if (Window is null || !(m_ShotsFolder is null ? KeepPace() : m_NextShot is not null))
            return;
        Window.Draw(frame);
        if (m_NextShot is not null)
            Pictures.SavePng(Window.ReadPixels(), m_NextShot);
        m_NextShot = null;
        Window.Swap();
    }

    public void OpenLink(string url) => m_Windowless.OpenLink(url);

    public void Dispose()
    {
        Pad.Unplug();
        Window?.Dispose();
    }

    /// <summary>Waits until this frame is due. False when it is late, and had better not be drawn.</summary>
    private bool KeepPace()
    {
        m_Watch.Start();
        TimeSpan early = TimeSpan.FromSeconds(Time.RealNow) - m_Watch.Elapsed;
        if (early > TimeSpan.Zero)
            Thread.Sleep(early);
        return early > TimeSpan.Zero;
    }
}
