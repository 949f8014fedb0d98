namespace Quorvane.Engine;

/// <summary>A key by its place on the keyboard, whatever the layout. Saved bindings hold these numbers.</summary>
public enum Key : byte
{
    None = 0,

    /// <summary>Either of the two Shift keys.</summary>
    Shift = 1,
    LeftShift = 5, RightShift, LeftControl, RightControl, LeftAlt, RightAlt, LeftCommand, RightCommand,
    Escape = 13,
    F1 = 14, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Digit0 = 26, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    A = 36, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Enter = 62, Tab, Backspace, CapsLock, Grave, Minus, Equals, LeftBracket, RightBracket, Backslash, Semicolon, Apostrophe,
    Comma, Period,
    Space = 76, Slash, Insert, Delete, Home, End,
    LeftArrow = 83, RightArrow, UpArrow, DownArrow, PageUp, PageDown,
    Keypad0 = 90, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
    KeypadEnter, KeypadPlus, KeypadMinus, KeypadMultiply, KeypadDivide, KeypadPeriod,
}
