namespace Quorvane.Engine;

/// <summary>
/// Something that a device did, for <see cref="Input.Post"/>. Positions are in screen pixels from the bottom left.
/// </summary>
public readonly record struct InputEvent
{
    private InputEvent(Kinds kind, long code = 0, Vector2 vector = default, float value = 0, object? subject = null) =>
        (Kind, Code, Vector, Value, Subject) = (kind, code, vector, value, subject);

    internal enum Kinds
    {
        Key, KeyRepeat, Text,
        MouseMove, MouseButton, MouseWheel, MouseLeave,
        FingerDown, FingerMove, FingerUp,
        PadAttach, PadDetach, PadControl,
    }

    internal Kinds Kind { get; }

    /// <summary>The key, button, finger or control.</summary>
    internal long Code { get; }
    internal Vector2 Vector { get; }
    internal float Value { get; }

    /// <summary>The text or the gamepad.</summary>
    internal object? Subject { get; }

    public static InputEvent KeyChange(Key key, bool down) => new(Kinds.Key, (long)key, value: down ? 1 : 0);
    public static InputEvent KeyRepeat(Key key) => new(Kinds.KeyRepeat, (long)key);
    public static InputEvent Text(string text) => new(Kinds.Text, subject: text);

    public static InputEvent MouseMove(Vector2 position) => new(Kinds.MouseMove, vector: position);
    public static InputEvent MouseChange(MouseButton button, bool down) =>
        new(Kinds.MouseButton, (long)button, value: down ? 1 : 0);
    public static InputEvent MouseWheel(Vector2 notches) => new(Kinds.MouseWheel, vector: notches);
    public static InputEvent MouseLeave() => new(Kinds.MouseLeave);

    public static InputEvent FingerDown(long finger, Vector2 position) => new(Kinds.FingerDown, finger, position);
    public static InputEvent FingerMove(long finger, Vector2 position) => new(Kinds.FingerMove, finger, position);
    public static InputEvent FingerUp(long finger) => new(Kinds.FingerUp, finger);

    public static InputEvent PadAttach(Gamepad pad) => new(Kinds.PadAttach, subject: pad);
    public static InputEvent PadDetach(Gamepad pad) => new(Kinds.PadDetach, subject: pad);

    /// <summary>A control now stands at <paramref name="travel"/>: 0 at rest, 1 pushed all the way.</summary>
    public static InputEvent PadChange(Gamepad pad, GamepadControl control, float travel) =>
        new(Kinds.PadControl, (long)control, value: travel, subject: pad);
}
