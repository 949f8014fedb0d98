using SDL;
using static SDL.SDL3;

namespace Quorvane.Desktop;

// Sizes and full screen. The display's own mode is never changed: a smaller picture is stretched over it.
public sealed unsafe partial class GameWindow : IDisplay
{
    private const int FIRST_WIDTH = 1280;
    private const int FIRST_HEIGHT = 720;
    private const float USUAL_REFRESH_RATE = 60;

    // Some systems list no mode but the current one.
    private static readonly (int Width, int Height)[] s_CommonSizes =
        [(1024, 768), (1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    private (int Width, int Height) m_PixelSize;
    private (int Width, int Height)? m_FullScreenSize;
    private float m_DeviceScale = 1;
    private float m_RefreshRate;

    public (int Width, int Height) ScreenSize { get; private set; }

    public bool IsFullScreen => m_IsDevice || Has(SDL_WindowFlags.SDL_WINDOW_FULLSCREEN);

    /// <summary>A desktop keeps its windows clear of whatever hides a part of the display.</summary>
    public Rect? SafeArea => null;

    public int SystemMemory => SDL_GetSystemRAM();

    public string GraphicsApi => "OpenGL";

    public DisplayMode NativeMode => m_IsDevice
        ? new DisplayMode(m_PixelSize.Width, m_PixelSize.Height, m_RefreshRate)
        : ToMode(*SDL_GetDesktopDisplayMode(SDL_GetDisplayForWindow(m_Window)));

    public IEnumerable<DisplayMode> Modes
    {
        get
        {
            DisplayMode native = NativeMode;
            List<DisplayMode> modes = [native];
            modes.AddRange(s_CommonSizes.Select(size => native with { Width = size.Width, Height = size.Height }));
            using SDLPointerArray<SDL_DisplayMode>? listed = SDL_GetFullscreenDisplayModes(SDL_GetDisplayForWindow(m_Window));
            for (int i = 0; i < listed?.Count; i++)
                modes.Add(ToMode(listed[i]));
            return modes.Where(mode => mode.Width <= native.Width && mode.Height <= native.Height);
        }
    }

    /// <summary>What to open the window with next time.</summary>
    public WindowPlacement Placement => m_IsDevice ? new(m_PixelSize) : new(ScreenSize, IsFullScreen);

    /// <summary>Where the picture lies in the window, in pixels: as large as fits, and centred.</summary>
    private Rect PictureArea
    {
        get
        {
            var window = new Vector2(m_PixelSize.Width, m_PixelSize.Height);
            var picture = new Vector2(ScreenSize.Width, ScreenSize.Height);
            picture *= MathF.Min(window.X / picture.X, window.Y / picture.Y);
            return Rect.Between((window - picture) / 2, (window + picture) / 2);
        }
    }

    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (m_IsDevice)
            m_DeviceScale = MathF.Min(1, width / (float)m_PixelSize.Width);
        else
            Resize(width, height, fullScreen);
        Measure();
    }

    /// <summary>Resizes the window itself, as the player would.</summary>
    public void Resize(int width, int height, bool fullScreen = false)
    {
        m_FullScreenSize = fullScreen ? (width, height) : null;
        SDL_SetWindowFullscreen(m_Window, fullScreen);
        if (!fullScreen)
        {
            // A window that is leaving full screen takes no size.
            SDL_SyncWindow(m_Window);
            float density = SDL_GetWindowPixelDensity(m_Window);
            SDL_SetWindowSize(m_Window, (int)MathF.Round(width / density), (int)MathF.Round(height / density));
            SDL_SetWindowPosition(m_Window, (int)SDL_WINDOWPOS_CENTERED, (int)SDL_WINDOWPOS_CENTERED);
        }
        SDL_SyncWindow(m_Window);
        Measure();
    }

    private static DisplayMode ToMode(in SDL_DisplayMode mode) => new(
        (int)MathF.Round(mode.w * mode.pixel_density),
        (int)MathF.Round(mode.h * mode.pixel_density),
        mode.refresh_rate > 0 ? mode.refresh_rate : USUAL_REFRESH_RATE);

    private void Place(WindowPlacement placement)
    {
        float scale = SDL_GetWindowDisplayScale(m_Window);
        (int width, int height) = placement.Size ?? ((int)(FIRST_WIDTH * scale), (int)(FIRST_HEIGHT * scale));

        // The display may be smaller than the one the window was left on.
        DisplayMode display = ToMode(*SDL_GetDesktopDisplayMode(SDL_GetDisplayForWindow(m_Window)));
        float fit = MathF.Min(1, MathF.Min(display.Width / (float)width, display.Height / (float)height));
        Resize((int)(width * fit), (int)(height * fit), placement.IsFullScreen && !m_IsDevice);
    }

    private void Measure()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(m_Window, &width, &height);
        m_PixelSize = (Math.Max(width, 1), Math.Max(height, 1));
        m_RefreshRate = ToMode(*SDL_GetDesktopDisplayMode(SDL_GetDisplayForWindow(m_Window))).RefreshRate;
        ScreenSize = m_FullScreenSize is { } chosen && IsFullScreen && chosen.Width <= width && chosen.Height <= height
            ? chosen
            : (Math.Max((int)MathF.Round(width * m_DeviceScale), 1), Math.Max((int)MathF.Round(height * m_DeviceScale), 1));
    }
}
