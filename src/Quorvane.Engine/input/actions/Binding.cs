namespace Quorvane.Engine;

/// <summary>A control that drives an action. Two bindings of the same control are equal.</summary>
public abstract record Binding
{
    public abstract InputSourceKind Kind { get; }

    /// <summary>How far the control is pushed now; 0 at rest.</summary>
    public abstract float Read();

    public static implicit operator Binding(Key key) => new KeyBinding(new KeyCombination(key));
    public static implicit operator Binding(MouseControl control) => new MouseBinding(control);
    public static implicit operator Binding(GamepadControl control) => new GamepadBinding(control);
}

/// <summary>Down while all of <paramref name="Keys"/> are held and none of <paramref name="Excluded"/> is.</summary>
public sealed record KeyBinding(KeyCombination Keys, KeyCombination Excluded = default) : Binding
{
    public override InputSourceKind Kind => InputSourceKind.KeyboardKey;

    public override float Read() => Keys.Count > 0 && Keys.CountHeld() == Keys.Count && Excluded.CountHeld() == 0 ? 1 : 0;
}

/// <summary>A button, the wheel or a direction of movement of the mouse.</summary>
public sealed record MouseBinding(MouseControl Control) : Binding
{
    public override InputSourceKind Kind => InputSourceKind.MouseControl;

    public override float Read() => Mouse.Read(Control);
}

/// <summary>A control of the active gamepad.</summary>
public sealed record GamepadBinding(GamepadControl Control) : Binding
{
    public override InputSourceKind Kind => InputSourceKind.GamepadControl;

    public override float Read() => Gamepads.Active?.Read(Control) ?? 0;
}

/// <summary>A numbered control of a device without a known layout. No host offers one, but saved bindings keep theirs.</summary>
public sealed record UnknownDeviceBinding(int Control, int Range) : Binding
{
    public override InputSourceKind Kind => InputSourceKind.UnknownDeviceControl;

    public override float Read() => 0;
}
