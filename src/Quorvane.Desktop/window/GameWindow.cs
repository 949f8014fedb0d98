using SDL;
using static SDL.SDL3;
using GL = Silk.NET.OpenGL.GL;

namespace Quorvane.Desktop;

/// <summary>The SDL window with its GL context. It draws frames and turns the system's events into the engine's.</summary>
public sealed unsafe partial class GameWindow : IDisposable
{
    private const int LEAST_WIDTH = 640;
    private const int LEAST_HEIGHT = 360;
    private const string NO_DISPLAY = "Quorvane found no display to open its window on. Start it from a desktop session.";

    private readonly SDL_Window* m_Window;
    private readonly SDL_GLContextState* m_Context;
    private readonly GlRenderer m_Renderer;
    private readonly Upscaler m_Upscaler;
    private readonly bool m_IsDevice;
    private int? m_VSyncCount;
    private bool m_IsSynced;
    private bool m_IsDrawn;

    /// <param name="isDevice">Whether the window stands for a mobile device's whole display.</param>
    /// <exception cref="HostException">There is no display, or no driver for OpenGL 3.3.</exception>
    public GameWindow(WindowPlacement placement, bool isDevice)
    {
        m_IsDevice = isDevice;
        StartSdl();
        m_Window = OpenWindow();
        m_Context = m_Window == null ? null : SDL_GL_CreateContext(m_Window);
        if (m_Context == null)
            throw new HostException($"Quorvane needs a graphics driver with OpenGL 3.3, and found none ({SDL_GetError()}).");

        Gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        Place(placement);
        SDL_ShowWindow(m_Window);
        m_Renderer = new GlRenderer(Gl);
        m_Upscaler = new Upscaler(Gl);
    }

    public GL Gl { get; }

    /// <summary>Whether nothing that is drawn would be seen.</summary>
    public bool IsHidden => Has(SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_OCCLUDED);

    /// <summary>The frame rate that the host must hold itself to, because swapping does not; 0 for none.</summary>
    public float FrameCap => Screen.VSyncCount == 0 ? Screen.FrameCap : m_IsSynced ? 0 : m_RefreshRate / Screen.VSyncCount;

    public void Draw(Frame frame) => m_Renderer.Draw(frame, ScreenSize.Width, ScreenSize.Height);

    /// <inheritdoc cref="GlRenderer.ResourceCount"/>
    public int ResourceCount => m_Renderer.ResourceCount;

    /// <summary>What the process holds in the driver, in all its windows.</summary>
    public static GlObjectCounts LiveGlObjects => GlObjects.Live;

    /// <inheritdoc cref="GlRenderer.DrawFloor"/>
    public void DrawFloor() => m_Renderer.DrawFloor(ScreenSize.Width, ScreenSize.Height);

    /// <summary>What was drawn since the last swap.</summary>
    public Texture ReadPixels() => m_Renderer.ReadPixels(ScreenSize.Width, ScreenSize.Height);

    public void Swap()
    {
        Stretch();
        SwapBuffers();
    }

    /// <summary>
    /// Shows the frame drawn by the last call, then draws this one and only sets the driver to work on it, so that the next
    /// frame's update runs while a software rasteriser is still filling this one's picture, rather than waiting in the swap.
    /// </summary>
    public void Present(Frame frame)
    {
        ShowDrawn();
        Draw(frame);
        Stretch();
        Gl.Flush();
        m_IsDrawn = true;
    }

    /// <summary>Shows what <see cref="Present"/> drew, if it is not on screen yet.</summary>
    public void ShowDrawn()
    {
        if (m_IsDrawn)
            SwapBuffers();
    }

    public void Dispose()
    {
        m_Renderer.Dispose();
        m_Upscaler.Dispose();
        SDL_GL_DestroyContext(m_Context);
        SDL_DestroyWindow(m_Window);
        SDL_Quit();
    }

    private static void StartSdl()
    {
        SDL_SetAppMetadata("Quorvane", typeof(GameWindow).Assembly.GetName().Version!.ToString(3), "org.quorvane.game");

        // The engine makes the first finger the pointer itself.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");

        bool isAsked = SDL_GetHint(SDL_HINT_VIDEO_DRIVER) is not null;
        if (!isAsked && OperatingSystem.IsLinux())
        {
            string drivers = LinuxDisplays();
            if (drivers.Length == 0)
                throw new HostException(NO_DISPLAY);
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, drivers);
        }

        // With no display SDL falls back on a driver that shows nothing; that is of use only to one who asked for it.
        bool isShown = SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO)
            && (SDL_GetCurrentVideoDriver() is not ("offscreen" or "dummy") || isAsked);
        if (!isShown)
            throw new HostException(NO_DISPLAY);

        // Should this fail, the game plays without gamepads.
        SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);
    }

    /// <summary>
    /// The drivers of the displays that this session has, Wayland first. SDL would try Wayland wherever its library is installed,
    /// and the library complains on the terminal where there is no compositor to be found.
    /// </summary>
    private static string LinuxDisplays()
    {
        string wayland = SDL_getenv_unsafe("WAYLAND_DISPLAY") ?? "";
        string runtime = SDL_getenv_unsafe("XDG_RUNTIME_DIR") ?? "";
        // The library takes a socket that it was handed, a full path, or a name in the runtime folder, wayland-0 by default.
        bool hasWayland = !string.IsNullOrEmpty(SDL_getenv_unsafe("WAYLAND_SOCKET"))
            || (wayland.Length > 0 && Path.IsPathRooted(wayland))
            || (runtime.Length > 0 && Path.IsPathRooted(runtime) && File.Exists(Path.Join(runtime, wayland.Length > 0 ? wayland : "wayland-0")));
        bool hasX = !string.IsNullOrEmpty(SDL_getenv_unsafe("DISPLAY"));
        return string.Join(',', new[] { hasWayland ? "wayland" : "", hasX ? "x11" : "" }.Where(driver => driver.Length > 0));
    }

    private static SDL_Window* OpenWindow()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);

        // The world is drawn into the renderer's own targets.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);

        const SDL_WindowFlags FLAGS = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        SDL_Window* window = SDL_CreateWindow("Quorvane", FIRST_WIDTH, FIRST_HEIGHT, FLAGS);
        if (window != null)
            SDL_SetWindowMinimumSize(window, LEAST_WIDTH, LEAST_HEIGHT);
        return window;
    }

    private void Stretch()
    {
        if (ScreenSize != m_PixelSize)
            m_Upscaler.Stretch(ScreenSize, PictureArea);
    }

    private void SwapBuffers()
    {
        m_IsDrawn = false;
        if (m_VSyncCount != Screen.VSyncCount)
        {
            m_VSyncCount = Screen.VSyncCount;
            m_IsSynced = SDL_GL_SetSwapInterval(Screen.VSyncCount);
        }
        SDL_GL_SwapWindow(m_Window);
    }

    private bool Has(SDL_WindowFlags anyOf) => (SDL_GetWindowFlags(m_Window) & anyOf) != 0;
}
