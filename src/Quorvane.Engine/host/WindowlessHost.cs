/*
 * Acts as host and display in memory: BeginFrame advances the clock by a set length instead of
 * measuring time, and frames, links and resolution changes are only recorded.
 */
namespace Quorvane.Engine;

/// <summary>Runs everything but the drawing, on a fixed time step and as fast as the machine allows.</summary>
public sealed class WindowlessHost(HostOptions options) : IHost, IDisplay
{
    public HostOptions Options => options;

    public bool IsRealTime => false;

    /// <summary>The length of every frame, in seconds.</summary>
    public float FrameTime { get; set; } = 1f / 60;

    public DateTime Clock { get; set; } = new(2026, 3, 4, 9, 0, 0, DateTimeKind.Local);

    public (int Width, int Height) ScreenSize { get; set; } = (1280, 720);

    public IDisplay Display => this;

    public bool IsFullScreen { get; private set; } = options.IsMobile;

    /// <summary>
    /// On mobile this equals the starting ScreenSize, as the window is the whole display;
    /// SetResolution leaves it unchanged.
    /// </summary>
    public DisplayMode NativeMode { get; set; } = options.IsMobile ? new(1280, 720) : new(1920, 1080);

    public IEnumerable<DisplayMode> Modes { get; set; } = [new(1024, 768), new(1280, 720), new(1600, 900), new(1920, 1080)];

    public Rect? SafeArea { get; set; }

    public int SystemMemory { get; set; } = 4096;

    public string GraphicsApi => "None";

    /// <summary>What would have been drawn last.</summary>
    public Frame? LastFrame { get; private set; }

    public SteppedSoundOutput Sound { get; } = new();

    /// <summary>
    /// An implicit implementation must match the interface's type exactly, so this forwards to the
    /// property typed SteppedSoundOutput.
    /// </summary>
    ISoundOutput IHost.Sound => Sound;

    public List<string> OpenedLinks { get; } = [];

    public float BeginFrame()
    {
        // Adds the uncapped length, whereas Time caps a frame at 0.1: with FrameTime 0.5, Clock
        // gains 0.5 s and Time.RealNow 0.1 s.
        Clock = Clock.AddSeconds(FrameTime);
        return FrameTime;
    }

    public void Present(Frame frame) => LastFrame = frame;

    public void SetResolution(int width, int height, bool fullScreen) =>
        (ScreenSize, IsFullScreen) = ((width, height), fullScreen);

    public void OpenLink(string url) => OpenedLinks.Add(url);
}
