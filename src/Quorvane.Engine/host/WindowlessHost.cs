namespace Quorvane.Engine;

/// <summary>Runs everything but the drawing, on a fixed time step and as fast as the machine allows.</summary>
public sealed class WindowlessHost(HostOptions options) : IHost
{
    public HostOptions Options => options;

    public bool IsRealTime => false;

    /// <summary>The length of every frame, in seconds.</summary>
    public float FrameTime { get; set; } = 1f / 60;

    public DateTime Clock { get; set; } = new(2026, 3, 4, 9, 0, 0, DateTimeKind.Local);

    public (int Width, int Height) ScreenSize { get; set; } = (1280, 720);

    /// <summary>What would have been drawn last.</summary>
    public Frame? LastFrame { get; private set; }

    public List<string> OpenedLinks { get; } = [];

    public float BeginFrame()
    {
        Clock = Clock.AddSeconds(FrameTime);
        return FrameTime;
    }

    public void Present(Frame frame) => LastFrame = frame;

    public void OpenLink(string url) => OpenedLinks.Add(url);
}
