namespace Quorvane.Game;

/// <summary>Scrolls with a gamepad's stick, by about the square of the view's sensitivity in a second.</summary>
public sealed class ScrollByStick : ScrollWidget
{
    /// <summary>Switches it on again whenever it is shown.</summary>
    public bool AutoEnable = true;
    public StickTypes StickType;

    public enum StickTypes
    {
        Right,
        Left,
    }

    /// <summary>Whether it listens to the stick. Unlike the base's switch, <see cref="AutoEnable"/> can undo this.</summary>
    [Authored]
    public new bool Enabled { get; set; } = true;

    protected override void OnEnable() => Enabled |= AutoEnable;

    protected override void OnUpdate()
    {
        AxisAction stick = StickType == StickTypes.Right ? InputService.Actions.RightStickY : InputService.Actions.LeftStickY;
        if (!Enabled || !InputService.IsGamepadActive() || !stick.IsHeld || Scroll.Range.Y <= 0)
            return;

        Vector2 position = Scroll.NormalizedPosition;
        var target = new Vector2(0, Maths.Clamp01(position.Y + stick.Value * Scroll.Sensitivity / Scroll.Range.Y));
        Scroll.NormalizedPosition = Vector2.Lerp(position, target, Maths.Clamp01(Scroll.Sensitivity * Time.RealDelta));
    }
}
