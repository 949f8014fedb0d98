/*
 * Maps SDL's gamepad types, buttons and axes to the engine's families and controls. FamilyOf sorts
 * a pad into a family, and that family then decides what ControlOf makes of the middle buttons.
 * ControlOf and ControlsOf hold the only tables; ButtonOf and AxisOf search them backwards, so a
 * mapping is changed in one place. Nothing here keeps state.
 */
using SDL;
using static SDL.SDL_GamepadAxis;
using static SDL.SDL_GamepadButton;
using static SDL.SDL_GamepadType;

namespace Quorvane.Desktop;

/// <summary>Gamepads that share a set of button markings.</summary>
public enum GamepadFamily
{
    /// <summary>
    /// Being first, this is the default value, and FamilyOf also gives it for types it does not
    /// list.
    /// </summary>
    Other,
    /// <summary>
    /// Its buttons map just as those of Other do; only the device name differs.
    /// </summary>
    Xbox,
    /// <summary>
    /// SDL's back button is Select here, so Back has no button in this family.
    /// </summary>
    PlayStation,
    /// <summary>
    /// The middle buttons are Plus and Minus here, so Start, Back and Select have none. The Action
    /// controls still go by position: Action1 is the lower button, whatever letter is printed on
    /// it.
    /// </summary>
    Nintendo,
}

/// <summary>Gives SDL's gamepads, buttons and axes the engine's names.</summary>
public static class GamepadLayouts
{
    /// <summary>The name by which the game tells the family. The makers' own names are too various for that.</summary>
    public static string DeviceName(this GamepadFamily family) => family switch
    {
        GamepadFamily.Xbox => "XBox Controller",
        GamepadFamily.PlayStation => "PlayStation Controller",
        GamepadFamily.Nintendo => "Nintendo Switch Controller",
        _ => "Gamepad",
    };

    /// <summary>
    /// None is ruled out first, as it marks unmapped buttons and the missing negative end of a
    /// trigger. Any other control counts if either a button or an axis yields it.
    /// </summary>
    public static bool Has(this GamepadFamily family, GamepadControl control) =>
        control != GamepadControl.None && (family.ButtonOf(control) is not null || AxisOf(control) is not null);

    /// <summary>
    /// Tries each button through ControlOf and accepts exactly one match. Plus finds the start
    /// button for Nintendo and null for Xbox. Mapping two buttons to one control would make this
    /// null for both, and Has would then deny the control unless an axis had it. Each call walks
    /// the whole enum and builds a list.
    /// </summary>
    internal static SDL_GamepadButton? ButtonOf(this GamepadFamily family, GamepadControl control) =>
        Enum.GetValues<SDL_GamepadButton>().Where(button => family.ControlOf(button) == control).ToList() is [var found]
            ? found
            : null;

    /// <summary>
    /// Finds the axis with the control at either end, again only if the match is unique. The result
    /// does not say which end: LeftStickUp and LeftStickDown both give the left stick's Y axis, and
    /// ControlsOf tells that up is the negative side. No family is needed, as axes have the same
    /// controls on all of them.
    /// </summary>
    internal static SDL_GamepadAxis? AxisOf(GamepadControl control) =>
        Enum.GetValues<SDL_GamepadAxis>()
            .Where(axis => ControlsOf(axis).Negative == control || ControlsOf(axis).Positive == control).ToList() is [var found]
            ? found
            : null;

    /// <summary>The control behind a button. Each family has its own names for the two in the middle.</summary>
    internal static GamepadControl ControlOf(this GamepadFamily family, SDL_GamepadButton button) => button switch
    {
        SDL_GAMEPAD_BUTTON_SOUTH => GamepadControl.Action1,
        SDL_GAMEPAD_BUTTON_EAST => GamepadControl.Action2,
        SDL_GAMEPAD_BUTTON_WEST => GamepadControl.Action3,
        SDL_GAMEPAD_BUTTON_NORTH => GamepadControl.Action4,
        SDL_GAMEPAD_BUTTON_LEFT_STICK => GamepadControl.LeftStickButton,
        SDL_GAMEPAD_BUTTON_RIGHT_STICK => GamepadControl.RightStickButton,
        SDL_GAMEPAD_BUTTON_LEFT_SHOULDER => GamepadControl.LeftBumper,
        SDL_GAMEPAD_BUTTON_RIGHT_SHOULDER => GamepadControl.RightBumper,
        SDL_GAMEPAD_BUTTON_DPAD_UP => GamepadControl.DPadUp,
        SDL_GAMEPAD_BUTTON_DPAD_DOWN => GamepadControl.DPadDown,
        SDL_GAMEPAD_BUTTON_DPAD_LEFT => GamepadControl.DPadLeft,
        SDL_GAMEPAD_BUTTON_DPAD_RIGHT => GamepadControl.DPadRight,
        SDL_GAMEPAD_BUTTON_TOUCHPAD => GamepadControl.TouchPadButton,
        SDL_GAMEPAD_BUTTON_START => family == GamepadFamily.Nintendo ? GamepadControl.Plus : GamepadControl.Start,
        SDL_GAMEPAD_BUTTON_BACK when family == GamepadFamily.Nintendo => GamepadControl.Minus,
        SDL_GAMEPAD_BUTTON_BACK => family == GamepadFamily.PlayStation ? GamepadControl.Select : GamepadControl.Back,
        _ => GamepadControl.None,
    };

    /// <summary>The controls at the two ends of an axis. SDL's sticks count downwards.</summary>
    internal static (GamepadControl Negative, GamepadControl Positive) ControlsOf(SDL_GamepadAxis axis) => axis switch
    {
        SDL_GAMEPAD_AXIS_LEFTX => (GamepadControl.LeftStickLeft, GamepadControl.LeftStickRight),
        SDL_GAMEPAD_AXIS_LEFTY => (GamepadControl.LeftStickUp, GamepadControl.LeftStickDown),
        SDL_GAMEPAD_AXIS_RIGHTX => (GamepadControl.RightStickLeft, GamepadControl.RightStickRight),
        SDL_GAMEPAD_AXIS_RIGHTY => (GamepadControl.RightStickUp, GamepadControl.RightStickDown),
        SDL_GAMEPAD_AXIS_LEFT_TRIGGER => (GamepadControl.None, GamepadControl.LeftTrigger),
        SDL_GAMEPAD_AXIS_RIGHT_TRIGGER => (GamepadControl.None, GamepadControl.RightTrigger),
        _ => default,
    };

    /// <summary>
    /// The ranges rely on the order of SDL's enum, where PS3 to PS5 stand together, as do the
    /// Switch Pro pad and the Joy-Cons, single or paired.
    /// </summary>
    internal static GamepadFamily FamilyOf(SDL_GamepadType type) => type switch
    {
        SDL_GAMEPAD_TYPE_XBOX360 or SDL_GAMEPAD_TYPE_XBOXONE => GamepadFamily.Xbox,
        >= SDL_GAMEPAD_TYPE_PS3 and <= SDL_GAMEPAD_TYPE_PS5 => GamepadFamily.PlayStation,
        >= SDL_GAMEPAD_TYPE_NINTENDO_SWITCH_PRO and <= SDL_GAMEPAD_TYPE_NINTENDO_SWITCH_JOYCON_PAIR => GamepadFamily.Nintendo,
        _ => GamepadFamily.Other,
    };
}
