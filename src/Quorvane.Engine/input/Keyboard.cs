using System.Text.RegularExpressions;

namespace Quorvane.Engine;

/// <summary>The keyboard as it stands in this frame.</summary>
public static partial class Keyboard
{
    private const int KEY_COUNT = 256;

    private static readonly ButtonBank s_Keys = new(KEY_COUNT);
    private static readonly bool[] s_Struck = new bool[KEY_COUNT];

    /// <summary>The characters typed in this frame, in the player's own layout.</summary>
    public static string TypedText { get; private set; } = "";

    public static bool AnyHeld => s_Keys.AnyHeld;
    public static bool AnyPressed => s_Keys.AnyPressed;

    public static bool IsHeld(Key key) => s_Keys.IsHeld((int)key);
    public static bool WasPressed(Key key) => s_Keys.WasPressed((int)key);
    public static bool WasReleased(Key key) => s_Keys.WasReleased((int)key);

    /// <summary>Whether the key was pressed in this frame or repeated by being held, as editing keys are.</summary>
    public static bool WasStruck(Key key) => s_Struck[(int)key];

    /// <summary>The name that the player reads: "Up Arrow", "Left Shift", "F5", "7".</summary>
    public static string DisplayName(this Key key) => WordStart().Replace(key.ToString().Replace("Digit", ""), " ");

    internal static bool TrySet(Key key, bool down)
    {
        if (!s_Keys.TrySet((int)key, down))
            return false;

        s_Struck[(int)key] |= down;
        s_Keys.TrySet((int)Key.Shift, IsHeld(Key.LeftShift) || IsHeld(Key.RightShift));
        return true;
    }

    internal static void Repeat(Key key) => s_Struck[(int)key] = true;

    internal static void Type(string text) => TypedText += text;

    internal static void BeginFrame()
    {
        s_Keys.BeginFrame();
        Array.Clear(s_Struck);
        TypedText = "";
    }

    internal static void Clear()
    {
        s_Keys.Clear();
        BeginFrame();
    }

    [GeneratedRegex("(?<=[a-z])(?=[A-Z0-9])")]
    private static partial Regex WordStart();
}
