/*
 * Drives the host's gamepad from script steps. Presses, holds and releases all go through Set,
 * which makes sure that a pad is plugged in, sets the control's travel to 1 or 0 and runs frames
 * so that the game can take up the change before the next step. The two rumble steps share the
 * pad's HasRumbled flag, and both clear it when they pass.
 */
using Quorvane.Desktop;

namespace Quorvane.Tools;

/// <summary>Steps on a gamepad. The first that needs one plugs in an Xbox pad, unless the script chose another.</summary>
public static class PadSteps
{
    [Step("plug in {family} pad")]
    public static void Plug(Play play, GamepadFamily family)
    {
        play.Host.Pad.Plug(family);
        play.RunFrames();
    }

    [Step("unplug pad")]
    public static void Unplug(Play play)
    {
        play.Host.Pad.Unplug();
        play.RunFrames();
    }

    [Step("pad {control}")]
    [Step("hold pad {control} for {seconds}")]
    public static void Press(Play play, GamepadControl control, float seconds = 0)
    {
        Hold(play, control);
        play.RunSeconds(seconds);
        Release(play, control);
    }

    [Step("hold pad {control}")]
    public static void Hold(Play play, GamepadControl control) => Set(play, control, 1);

    [Step("release pad {control}")]
    public static void Release(Play play, GamepadControl control) => Set(play, control, 0);

    /// <summary>A motor has run since the last such step.</summary>
    [Step("expect rumble")]
    public static void ExpectRumble(Play play)
    {
        play.WaitWhile(() => play.Host.Pad.HasRumbled ? null : "the pad has not rumbled");
        // Cleared only after the wait has succeeded, so that the same rumble cannot satisfy a
        // later step.
        play.Host.Pad.HasRumbled = false;
    }

    [Step("expect no rumble")]
    public static void ExpectNoRumble(Play play)
    {
        // Looks at whether a motor runs now, so a rumble that has already ended passes.
        play.WaitWhile(() => play.Host.Pad.IsRumbling ? "the pad rumbles on" : null);
        play.Host.Pad.HasRumbled = false;
    }

    private static void Set(Play play, GamepadControl control, float travel)
    {
        if (play.Host.Pad.Family is null)
            Plug(play, GamepadFamily.Xbox);
        play.Host.Pad.Set(control, travel);
        play.RunFrames();
    }
}
