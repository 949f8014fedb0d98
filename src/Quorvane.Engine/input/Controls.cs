namespace Quorvane.Engine;

/// <summary>The three buttons of the mouse.</summary>
public enum MouseButton
{
    Left,
    Right,
    Middle,
}

/// <summary>What an action can be bound to on the mouse. Saved bindings hold these numbers.</summary>
public enum MouseControl
{
    LeftButton = 1, RightButton, MiddleButton,
    MoveLeft = 4, MoveRight, MoveDown, MoveUp,
    WheelUp = 8, WheelDown,
}

/// <summary>
/// A control of the standard gamepad. The face buttons count bottom, right, left, top. Saved bindings hold these numbers.
/// </summary>
public enum GamepadControl : byte
{
    None = 0,
    LeftStickUp = 1, LeftStickDown, LeftStickLeft, LeftStickRight, LeftStickButton,
    RightStickUp = 6, RightStickDown, RightStickLeft, RightStickRight, RightStickButton,
    DPadUp = 11, DPadDown, DPadLeft, DPadRight,
    LeftTrigger = 15, RightTrigger, LeftBumper, RightBumper,
    Action1 = 19, Action2, Action3, Action4,
    Back = 100,
    Start = 101,
    Select = 102,
    Options = 104,
    Menu = 106,
    View = 109,
    Plus = 113,
    Minus = 114,
    TouchPadButton = 255,
}

/// <summary>The kind of control that a binding reads, and so the kind of device that the player used.</summary>
public enum InputSourceKind
{
    None = 0,
    GamepadControl = 1,
    KeyboardKey = 2,
    MouseControl = 3,

    /// <summary>A control of a gamepad whose layout is not known.</summary>
    UnknownDeviceControl = 4,
}
