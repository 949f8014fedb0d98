/*
 * Carries SDL's events into the engine and the engine's wishes back to the system. Each PollEvents
 * call first passes on rumble, cursor, text input and screen saver, then empties SDL's queue.
 * Every event goes to the gamepads, window events refresh the measured sizes, and the rest is
 * translated and posted to Input. Pointer positions pass through FromPixels, which relies on the
 * sizes that Measure last stored. SDL wants its queue read on the thread that set up video.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Quorvane.Desktop;

// The system's events on their way in, and the cursor and the motors on their way out.
public sealed unsafe partial class GameWindow
{
    private readonly SdlGamepads m_Gamepads = new();
    /// <summary>
    /// The state last handed to SDL. It starts as a visible, free cursor, so nothing is sent until
    /// the game asks for something else.
    /// </summary>
    private (bool Visible, bool Locked) m_Cursor = (true, false);

    /// <param name="gamepadsOnly">For a script, whose run must not depend on the real mouse, keyboard or focus.</param>
    public void PollEvents(bool gamepadsOnly)
    {
        m_Gamepads.PlayRumble();
        if (!gamepadsOnly)
        {
            UpdateCursor();
            UpdateTextInput();
            UpdateScreenSaver();
        }

        SDL_Event input;
        // Quitting and measuring come before the gamepadsOnly test, so a script's run still closes
        // and follows the window's size. Measuring also comes before translation, so later pointer
        // events are placed by the new size.
        while (SDL_PollEvent(&input))
        {
            m_Gamepads.Handle(input);
            if (input.Type == SDL_EVENT_QUIT)
                Application.Quit();
            else if (input.Type is >= SDL_EVENT_WINDOW_FIRST and <= SDL_EVENT_WINDOW_LAST)
                Measure();

            if (gamepadsOnly)
                continue;
            ReportFocus(input.Type);
            if (Translate(input) is { } translated)
                Input.Post(translated);
        }
    }

    /// <summary>
    /// A minimised window may come back restored or maximised, so either one ends the suspension.
    /// </summary>
    private static void ReportFocus(SDL_EventType type)
    {
        if (type is SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EVENT_WINDOW_FOCUS_LOST)
            Application.ReportFocus(type == SDL_EVENT_WINDOW_FOCUS_GAINED);
        else if (type is SDL_EVENT_WINDOW_MINIMIZED or SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED)
            Application.ReportSuspended(type == SDL_EVENT_WINDOW_MINIMIZED);
    }

    /// <summary>
    /// Keys go by scancode, the place on the keyboard, not by the letter that the layout puts
    /// there. A key unknown to SdlKeys is dropped.
    /// </summary>
    private static InputEvent? Translate(in SDL_KeyboardEvent key) => SdlKeys.ToKey(key.scancode) switch
    {
        Key.None => null,
        var known => key.repeat ? InputEvent.KeyRepeat(known) : InputEvent.KeyChange(known, key.down),
    };

    /// <summary>
    /// SDL_Event is a union, so each case may read only the member that belongs to its type. A
    /// cancelled finger counts as lifted, or it would stay down for good. Null means there is
    /// nothing to post.
    /// </summary>
    private InputEvent? Translate(in SDL_Event input) => input.Type switch
    {
        SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP => Translate(input.key),
        SDL_EVENT_TEXT_INPUT => InputEvent.Text(input.text.GetText() ?? ""),
        SDL_EVENT_MOUSE_MOTION => InputEvent.MouseMove(FromPoints(input.motion.x, input.motion.y)),
        SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP => input.button.Button switch
        {
            SDLButton.SDL_BUTTON_LEFT => InputEvent.MouseChange(MouseButton.Left, input.button.down),
            SDLButton.SDL_BUTTON_RIGHT => InputEvent.MouseChange(MouseButton.Right, input.button.down),
            SDLButton.SDL_BUTTON_MIDDLE => InputEvent.MouseChange(MouseButton.Middle, input.button.down),
            _ => null,
        },
        SDL_EVENT_MOUSE_WHEEL => InputEvent.MouseWheel(new Vector2(input.wheel.x, input.wheel.y)),
        SDL_EVENT_WINDOW_MOUSE_LEAVE => InputEvent.MouseLeave(),
        SDL_EVENT_FINGER_DOWN => InputEvent.FingerDown((long)input.tfinger.fingerID, FromShares(input.tfinger)),
        SDL_EVENT_FINGER_MOTION => InputEvent.FingerMove((long)input.tfinger.fingerID, FromShares(input.tfinger)),
        SDL_EVENT_FINGER_UP or SDL_EVENT_FINGER_CANCELED => InputEvent.FingerUp((long)input.tfinger.fingerID),
        _ => null,
    };

    /// <summary>
    /// SDL gives the mouse in window points, which on a dense display are larger than pixels.
    /// </summary>
    private Vector2 FromPoints(float x, float y) => FromPixels(new Vector2(x, y) * SDL_GetWindowPixelDensity(m_Window));

    /// <summary>
    /// Fingers come as shares of the window from 0 to 1, so they need its pixel size rather than
    /// its density.
    /// </summary>
    private Vector2 FromShares(in SDL_TouchFingerEvent finger) =>
        FromPixels(new Vector2(finger.x * m_PixelSize.Width, finger.y * m_PixelSize.Height));

    /// <summary>From the window's pixels, which count down from the top, to the picture's, which count up.</summary>
    private Vector2 FromPixels(Vector2 pixel)
    {
        // One scale serves both axes, because PictureArea keeps the picture's proportions. A 1280
        // by 720 picture in a 1600 by 1200 window fills 1600 by 900 with 150 rows free below:
        // pixel (800, 599) flips to (800, 600), loses 150 and is scaled by 0.8 to (640, 360).
        // Nothing is clamped, so a point in the lower bar gets a negative height.
        Rect area = PictureArea;
        return (new Vector2(pixel.X, m_PixelSize.Height - 1 - pixel.Y) - area.Min) * (ScreenSize.Width / area.Width);
    }

    /// <summary>
    /// Text input is on only while a field is edited, or holding a key to walk would bring up the system's input method.
    /// </summary>
    private void UpdateTextInput()
    {
        // SDL is asked for its own state, so no copy is kept here and the calls are made only on a
        // change.
        if (UiEvents.IsTyping == SDL_TextInputActive(m_Window))
            return;
        if (UiEvents.IsTyping)
            SDL_StartTextInput(m_Window);
        else
            SDL_StopTextInput(m_Window);
    }

    /// <summary>
    /// Playing on a gamepad moves no mouse and presses no key, so an active one keeps the screen
    /// awake whatever the sleep timeout.
    /// </summary>
    private static void UpdateScreenSaver()
    {
        // Both calls return at once when nothing changes.
        if (Screen.SleepTimeout == Screen.NEVER_SLEEP || Gamepads.Active is not null)
            SDL_DisableScreenSaver();
        else
            SDL_EnableScreenSaver();
    }

    private void UpdateCursor()
    {
        if (m_Cursor == (Screen.CursorVisible, Screen.CursorLocked))
            return;
        m_Cursor = (Screen.CursorVisible, Screen.CursorLocked);
        // The grab keeps the cursor inside the window but does not hold it still, so motion still
        // arrives as positions.
        SDL_SetWindowMouseGrab(m_Window, m_Cursor.Locked);
        if (m_Cursor.Visible)
            SDL_ShowCursor();
        else
            SDL_HideCursor();
    }
}
