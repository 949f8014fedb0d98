namespace Quorvane.Engine;

/// <summary>A size that a display can show, in pixels, and its frames a second.</summary>
public readonly record struct DisplayMode(int Width, int Height, float RefreshRate = 60);

/// <summary>What the game is shown on. <see cref="Screen"/> is the game's way to it.</summary>
public interface IDisplay
{
    /// <summary>The drawing surface, in pixels.</summary>
    (int Width, int Height) ScreenSize { get; }

    /// <summary>The part of the surface that no notch or rounded corner hides, in pixels; none means all of it.</summary>
    Rect? SafeArea { get; }

    bool IsFullScreen { get; }

    /// <summary>The whole display. When the host acts as a mobile device, that is the window.</summary>
    DisplayMode NativeMode { get; }

    /// <summary>In any order, repeats allowed.</summary>
    IEnumerable<DisplayMode> Modes { get; }

    /// <summary>The machine's memory in megabytes, by which a mobile device chooses its resolution.</summary>
    int SystemMemory { get; }

    /// <summary>The name of what draws on it, for developers.</summary>
    string GraphicsApi { get; }

    void SetResolution(int width, int height, bool fullScreen);
}
