namespace Quorvane.Game;

/// <summary>Shows in the label on its object what a button looks like on the gamepad in use.</summary>
public sealed class GamepadGlyph : Component
{
    public Buttons Button;

    // Places in the sheet "button_glyphs".
    private const int FIRST_OF_XBOX = 8;
    private const int LEFT_STICK = 24;
    private static readonly int[] s_Nintendo = [16, 17, 18, 21, 23, 22, 19, 20];

    /// <summary>In the order in which the sheet has them for PlayStation and Xbox pads.</summary>
    public enum Buttons
    {
        LeftBumper,
        RightBumper,

        /// <summary>The action Action4.</summary>
        Top,

        /// <summary>The action Action3.</summary>
        Left,
        Confirm,
        Cancel,
        Menu,
        Back,
        LeftStick,
        RightStick,
    }

    /// <summary>A button's glyph as rich text.</summary>
    public static string Of(Buttons button) => $"<sprite index={IndexOf(button)}>";

    protected override void OnEnable()
    {
        InputService.OnLastInputTypeChanged += Show;
        Show(InputService.Actions.LastSource);
    }

    protected override void OnDisable() => InputService.OnLastInputTypeChanged -= Show;

    private static int IndexOf(Buttons button) => InputService.LegendType switch
    {
        _ when button >= Buttons.LeftStick => LEFT_STICK + (button - Buttons.LeftStick),
        InputService.InputTypes.PsController => (int)button,
        InputService.InputTypes.NintendoSwitchController => s_Nintendo[(int)button],
        _ => FIRST_OF_XBOX + (int)button,
    };

    private void Show(InputSourceKind source) => Object.Require<Label>().Text = Of(Button);
}
