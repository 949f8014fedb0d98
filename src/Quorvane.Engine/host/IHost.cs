namespace Quorvane.Engine;

/// <summary>The one seam between the engine and the machine: time, screen and folders come in, frames go out.</summary>
public interface IHost
{
    HostOptions Options { get; }

    /// <summary>False when frames have a fixed length, so that a run can be repeated exactly.</summary>
    bool IsRealTime { get; }

    /// <summary>The local date and time of day.</summary>
    DateTime Clock { get; }

    IDisplay Display { get; }

    ISoundOutput Sound { get; }

    /// <summary>
    /// Posts the devices' events to <see cref="Input"/>, and answers how many real seconds the new frame covers.
    /// </summary>
    float BeginFrame();

    void Present(Frame frame);

    void OpenLink(string url);
}
