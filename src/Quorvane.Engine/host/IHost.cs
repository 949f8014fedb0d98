namespace Quorvane.Engine;

/// <summary>The one seam between the engine and the machine: time, screen and folders come in, frames go out.</summary>
public interface IHost
{
    HostOptions Options { get; }

    /// <summary>False when frames have a fixed length, so that a run can be repeated exactly.</summary>
    bool IsRealTime { get; }

    /// <summary>The local date and time of day.</summary>
    DateTime Clock { get; }

    /// <summary>The drawing surface, in pixels.</summary>
    (int Width, int Height) ScreenSize { get; }

    /// <summary>Takes in the system's events and answers how many real seconds the new frame covers.</summary>
    float BeginFrame();

    void Present(Frame frame);

    void OpenLink(string url);
}
