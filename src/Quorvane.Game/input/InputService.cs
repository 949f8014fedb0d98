namespace Quorvane.Game;

/// <summary>Where the whole game reads the player's input, and learns which kind of device is in their hands.</summary>
public static class InputService
{
    /// <summary>The user setting that holds the saved bindings.</summary>
    public const string BINDINGS_SETTING = "Bindings";

    private static Controller.PlayerActions? s_Actions;

    /// <summary>Raised when the player turns to another kind of device or another gamepad, and after a rebinding.</summary>
    public static event Action<InputSourceKind>? OnLastInputTypeChanged;

    /// <summary>Raised when <see cref="Actions"/> was replaced: whoever keeps an action must fetch it again.</summary>
    public static event Action? OnActionsRecreated;

    public enum InputTypes
    {
        Keys,
        Mouse,
        XBoxController,
        PsController,
        UnknownController,
        NintendoSwitchController,
    }

    /// <summary>The current set. Until the settings are loaded it has the built-in bindings.</summary>
    public static Controller.PlayerActions Actions => s_Actions ?? Build(bindings: null);

    public static InputTypes InputType =>
        IsGamepadActive() ? TypeOfGamepad(Gamepads.Active?.Name ?? "")
        : Actions.LastSource == InputSourceKind.KeyboardKey ? InputTypes.Keys
        : InputTypes.Mouse;

    /// <summary>Whose buttons the screen should show: on a console its own pad's, whatever was used last.</summary>
    public static InputTypes LegendType =>
        Platforms.NintendoSwitch.IsActive() ? InputTypes.NintendoSwitchController
        : Platforms.PS4.IsActive() ? InputTypes.PsController
        : Platforms.XboxOne.IsActive() ? InputTypes.XBoxController
        : InputType;

    /// <summary>Whether moving the mouse onto a control selects it.</summary>
    public static bool EnableMouseFocus
    {
        get => UiEvents.FocusOnHover;
        set => UiEvents.FocusOnHover = value;
    }

    /// <summary>
    /// Off, neither the interface nor any action answers the player. Switching it on reads the saved bindings anew.
    /// </summary>
    public static bool EnableInputModule
    {
        get => UiEvents.Enabled;
        set
        {
            UiEvents.Enabled = value;
            Input.ClearState();
            if (value)
                Rebuild();
            else
                Actions.Disable();
        }
    }

    /// <summary>Builds the first set before anything asks for it, so that a gamepad works on the very first screen.</summary>
    [RunOnLoad(LoadMoment.BeforeFirstScene)]
    public static void Init() => _ = Actions;

    public static bool IsGamepadActive() =>
        Actions.LastSource is InputSourceKind.GamepadControl or InputSourceKind.UnknownDeviceControl;

    /// <summary>Rebuilds the set from the saved bindings. The kind of device in use stays.</summary>
    public static void RebindActions()
    {
        var source = s_Actions?.LastSource ?? InputSourceKind.None;
        Rebuild();
        Actions.LastSource = source;
        Announce(source);
    }

    /// <summary>
    /// Whether the pointer is on the interface. With multi-touch off, the mouse and the finger are one pointer.
    /// </summary>
    public static bool IsPointerOverUi() => UiEvents.IsPointerOverUi;

    /// <summary>The pointer and its left button, as the interface sees them.</summary>
    public static PointerEvent GetPointerEventData() => UiEvents.Pointer;

    private static void Rebuild()
    {
        Build(SaveLoadManager.UserSettings.GetValue(BINDINGS_SETTING, ""));
        Listeners.Raise(OnActionsRecreated, static listener => listener());
    }

    private static Controller.PlayerActions Build(string? bindings)
    {
        var actions = s_Actions = Controller.PlayerActions.CreateWithDefaultBindings(bindings);
        if (!EnableInputModule)
            actions.Disable();

        Touches.MultiTouch = false;
        UiEvents.SubmitAction = actions.Action1;
        UiEvents.CancelAction = actions.Action2;
        UiEvents.MoveAction = actions.Navigation;
        actions.OnLastSourceChanged += Announce;
        Gamepads.OnActiveChanged -= AnnounceOtherGamepad;
        Gamepads.OnActiveChanged += AnnounceOtherGamepad;
        return actions;
    }

    private static void Announce(InputSourceKind source) =>
        Listeners.Raise(OnLastInputTypeChanged, source, static (listener, source) => listener(source));

    /// <summary>Going from one pad straight to another keeps the kind of source, but the glyphs on screen must change.</summary>
    private static void AnnounceOtherGamepad(Gamepad? pad)
    {
        if (pad != null && IsGamepadActive())
            Announce(Actions.LastSource);
    }

    private static InputTypes TypeOfGamepad(string name)
    {
        const StringComparison ANY_CASE = StringComparison.OrdinalIgnoreCase;
        if (name.Contains("XBox"))
            return InputTypes.XBoxController;
        if (name.Contains("playstation", ANY_CASE) || name.Contains("dualshock", ANY_CASE))
            return InputTypes.PsController;
        if (name.Contains("Switch") || name.Contains("Joy-Con") || name.Contains("pro controller"))
            return InputTypes.NintendoSwitchController;
        return InputTypes.UnknownController;
    }
}
