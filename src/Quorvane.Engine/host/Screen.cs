namespace Quorvane.Engine;

public enum ScreenOrientation
{
    Landscape,
    Portrait,
}

/// <summary>The surface the game is drawn on. Coordinates are pixels from the bottom left, with y up.</summary>
public static class Screen
{
    public const int NEVER_SLEEP = -1;
    public const int SYSTEM_SLEEP = -2;

    public static int Width => Display.ScreenSize.Width;

    public static int Height => Display.ScreenSize.Height;

    public static Vector2 Size => new(Width, Height);

    public static ScreenOrientation Orientation => Height > Width ? ScreenOrientation.Portrait : ScreenOrientation.Landscape;

    /// <summary>The part of the screen that no notch or rounded corner hides, in pixels.</summary>
    public static Rect SafeArea => Display.SafeArea ?? new Rect(0, 0, Width, Height);

    public static bool IsFullScreen => Display.IsFullScreen;

    /// <inheritdoc cref="IDisplay.NativeMode"/>
    public static DisplayMode NativeMode => Display.NativeMode;

    /// <summary>The sizes that the player may choose from, the smallest first.</summary>
    public static List<DisplayMode> Modes =>
        [.. Display.Modes.DistinctBy(mode => (mode.Width, mode.Height)).OrderBy(mode => (mode.Width, mode.Height))];

    /// <inheritdoc cref="IDisplay.SystemMemory"/>
    public static int SystemMemory => Display.SystemMemory;

    /// <inheritdoc cref="IDisplay.GraphicsApi"/>
    public static string GraphicsApi => Display.GraphicsApi;

    /// <summary>How many refreshes of the display each frame is shown for; 0 does not wait for the display.</summary>
    public static int VSyncCount { get; set => field = Math.Max(value, 0); } = 1;

    /// <summary>The most frames a second while <see cref="VSyncCount"/> is 0; 0 sets no limit.</summary>
    public static int FrameCap { get; set; }

    public static bool CursorVisible { get; set; } = true;

    /// <summary>Keeps the cursor inside the window.</summary>
    public static bool CursorLocked { get; set; }

    /// <summary>
    /// Whether the display may dim when nothing is touched: <see cref="SYSTEM_SLEEP"/> or <see cref="NEVER_SLEEP"/>.
    /// </summary>
    public static int SleepTimeout { get; set; } = SYSTEM_SLEEP;

    private static IDisplay Display => Application.Host.Display;

    /// <summary>Sizes the window, or the picture that fills the display.</summary>
    public static void SetResolution(int width, int height, bool fullScreen)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(Math.Min(width, height));
        Display.SetResolution(width, height, fullScreen);
    }
}
