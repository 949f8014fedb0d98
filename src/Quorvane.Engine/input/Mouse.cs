namespace Quorvane.Engine;

/// <summary>The pointer as it stands in this frame. The first finger on a touch screen moves it and is its left button.</summary>
public static class Mouse
{
    private static readonly ButtonBank s_Buttons = new(3);
    private static bool s_ButtonChanged;

    /// <summary>In screen pixels from the bottom left.</summary>
    public static Vector2 Position { get; private set; }

    /// <summary>How far it moved in this frame, in pixels.</summary>
    public static Vector2 Delta { get; private set; }

    /// <summary>Wheel notches turned in this frame; y is positive away from the player.</summary>
    public static Vector2 Wheel { get; private set; }

    /// <summary>
    /// Whether it points at anything: not before it first moves, outside the window, or after a finger has lifted.
    /// </summary>
    public static bool IsPresent { get; private set; }

    /// <summary>Whether a finger moved it last.</summary>
    public static bool IsFinger { get; private set; }

    public static bool AnyHeld => s_Buttons.AnyHeld;
    public static bool AnyPressed => s_Buttons.AnyPressed;

    public static bool IsHeld(MouseButton button) => s_Buttons.IsHeld((int)button);
    public static bool WasPressed(MouseButton button) => s_Buttons.WasPressed((int)button);
    public static bool WasReleased(MouseButton button) => s_Buttons.WasReleased((int)button);

    /// <summary>How far a control is pushed: 1 for a held button, notches for the wheel, pixels for movement.</summary>
    public static float Read(MouseControl control) => control switch
    {
        MouseControl.LeftButton => IsHeld(MouseButton.Left) ? 1 : 0,
        MouseControl.RightButton => IsHeld(MouseButton.Right) ? 1 : 0,
        MouseControl.MiddleButton => IsHeld(MouseButton.Middle) ? 1 : 0,
        MouseControl.MoveLeft => Math.Max(0, -Delta.X),
        MouseControl.MoveRight => Math.Max(0, Delta.X),
        MouseControl.MoveDown => Math.Max(0, -Delta.Y),
        MouseControl.MoveUp => Math.Max(0, Delta.Y),
        MouseControl.WheelUp => Math.Max(0, Wheel.Y),
        MouseControl.WheelDown => Math.Max(0, -Wheel.Y),
        _ => 0,
    };

    /// <summary>Refuses to move away from where a button changed in this frame: that is where the player clicked.</summary>
    internal static bool TryMove(Vector2 position, bool isFinger)
    {
        if (s_ButtonChanged && position != Position)
            return false;

        if (IsPresent)
            Delta += position - Position;
        Position = position;
        IsPresent = true;
        IsFinger = isFinger;
        return true;
    }

    internal static bool TrySet(MouseButton button, bool down)
    {
        s_ButtonChanged |= IsHeld(button) != down;
        return s_Buttons.TrySet((int)button, down);
    }

    internal static bool TryLeave()
    {
        if (s_ButtonChanged)
            return false;

        IsPresent = AnyHeld;
        return true;
    }

    internal static void Scroll(Vector2 notches) => Wheel += notches;

    internal static void BeginFrame()
    {
        s_Buttons.BeginFrame();
        s_ButtonChanged = false;
        Delta = Wheel = Vector2.Zero;
        if (IsFinger && !AnyHeld)
            IsPresent = false;
    }

    internal static void Clear()
    {
        s_Buttons.Clear();
        BeginFrame();
    }
}
