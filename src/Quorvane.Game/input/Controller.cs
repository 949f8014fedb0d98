/*
 * Defines the game's whole set of input actions, combines some into sticks and axes, and gives
 * them their starting bindings. The private constructor is run by CreateWithDefaultBindings, which
 * then loads the saved bindings over these, resets the navigation actions and fits Menu, Back and
 * the two face buttons to the active gamepad. InputService holds the finished set and offers it to
 * the rest of the game. Building a new set disables the old one, so an action kept from before has
 * to be fetched again. GetBindingAction links the rows of the controls page to the actions behind
 * them.
 */
namespace Quorvane.Game;

/// <summary>The player's controls.</summary>
public static partial class Controller
{
    /// <summary>The rows of the controls page: the actions whose key the player may change.</summary>
    public enum BindingActions
    {
        /// <summary>
        /// Up to Right stand for the left stick's four actions and Submit for Action1.
        /// GetBindingAction holds this mapping, so a new row needs a case there too, or it yields
        /// null.
        /// </summary>
        Up, Down, Left, Right, Submit,
        Quests, Dossier, Inventory, Map, Buff, Investigation,
        QuickSave, QuickLoad, WalkOnly,
    }

    /// <summary>Everything the player can do with a device. Saved bindings and hotkeys know an action by its name.</summary>
    public sealed partial class PlayerActions : ActionSet
    {
        public readonly ButtonAction LeftStickUp, LeftStickDown, LeftStickLeft, LeftStickRight, LeftStickButton;
        public readonly ButtonAction RightStickUp, RightStickDown, RightStickLeft, RightStickRight, RightStickButton;
        public readonly ButtonAction DPadUp, DPadDown, DPadLeft, DPadRight;
        public readonly ButtonAction LeftTrigger, RightTrigger, LeftBumper, RightBumper;
        /// <summary>
        /// Action1 confirms and Action2 cancels in the interface, whichever physical button that
        /// is: for a Switch pad Rebind crosses the two, so Action1 then answers to
        /// GamepadControl.Action2.
        /// </summary>
        public readonly ButtonAction Action1, Action2, Action3, Action4;
        public readonly ButtonAction MouseLeftButton, MouseMiddleButton, MouseRightButton, MouseWheelUp, MouseWheelDown;
        public readonly ButtonAction MouseMoveUp, MouseMoveDown, MouseMoveLeft, MouseMoveRight;
        public readonly ButtonAction Menu, Back;
        public readonly ButtonAction InventoryWindow, MapWindow, QuestWindow, DossierWindow, BuffWindow, InvestigationWindow;
        public readonly ButtonAction QuickLoad, QuickSave, WalkOnly;
        public readonly ButtonAction NavigationUp, NavigationDown, NavigationLeft, NavigationRight;
        public readonly StickAction LeftStick, RightStick, DPad, MouseMove, Navigation;
        public readonly AxisAction MouseWheel;

        // Saved bindings list the actions in this order.
        private PlayerActions()
        {
            // The arrow is a default and W the extra key, so the Up row of the controls page is
            // about W, while the stick and the arrow keep working.
            LeftStickUp = Button(nameof(LeftStickUp), [GamepadControl.LeftStickUp, Key.UpArrow], Key.W);
            LeftStickDown = Button(nameof(LeftStickDown), [GamepadControl.LeftStickDown, Key.DownArrow], Key.S);
            LeftStickLeft = Button(nameof(LeftStickLeft), [GamepadControl.LeftStickLeft, Key.LeftArrow], Key.A);
            LeftStickRight = Button(nameof(LeftStickRight), [GamepadControl.LeftStickRight, Key.RightArrow], Key.D);
            // The parts go left, right, down, up. They share one type, so a swapped pair would
            // still compile but reverse a direction, and they must be assigned before the stick is
            // built from them.
            LeftStick = AddStick(LeftStickLeft, LeftStickRight, LeftStickDown, LeftStickUp);
            LeftStickButton = Button(GamepadControl.LeftStickButton);

            RightStickUp = Button(GamepadControl.RightStickUp);
            RightStickDown = Button(GamepadControl.RightStickDown);
            RightStickLeft = Button(GamepadControl.RightStickLeft);
            RightStickRight = Button(GamepadControl.RightStickRight);
            RightStick = AddStick(RightStickLeft, RightStickRight, RightStickDown, RightStickUp);
            RightStickButton = Button(GamepadControl.RightStickButton);

            DPadUp = Button(GamepadControl.DPadUp);
            DPadDown = Button(GamepadControl.DPadDown);
            DPadLeft = Button(GamepadControl.DPadLeft);
            DPadRight = Button(GamepadControl.DPadRight);
            DPad = AddStick(DPadLeft, DPadRight, DPadDown, DPadUp);

            LeftTrigger = Button(GamepadControl.LeftTrigger);
            RightTrigger = Button(GamepadControl.RightTrigger);
            LeftBumper = Button(GamepadControl.LeftBumper);
            RightBumper = Button(GamepadControl.RightBumper);
            Action1 = Button(nameof(Action1), [GamepadControl.Action1], Key.Space);
            // Escape is a default and not an extra key, and no row of the controls page leads to
            // Action2, so cancelling from the keyboard is not offered for change.
            Action2 = Button(nameof(Action2), [GamepadControl.Action2, Key.Escape]);
            Action3 = Button(GamepadControl.Action3);
            Action4 = Button(GamepadControl.Action4);

            MouseLeftButton = Button(nameof(MouseLeftButton), [MouseControl.LeftButton]);
            MouseMiddleButton = Button(nameof(MouseMiddleButton), [MouseControl.MiddleButton]);
            MouseRightButton = Button(nameof(MouseRightButton), [MouseControl.RightButton]);
            MouseWheelUp = Button(nameof(MouseWheelUp), [MouseControl.WheelUp]);
            MouseWheelDown = Button(nameof(MouseWheelDown), [MouseControl.WheelDown]);
            // Down comes before up, the same order as in the sticks.
            MouseWheel = AddAxis(MouseWheelDown, MouseWheelUp);
            MouseMoveUp = Button(nameof(MouseMoveUp), [MouseControl.MoveUp]);
            MouseMoveDown = Button(nameof(MouseMoveDown), [MouseControl.MoveDown]);
            MouseMoveLeft = Button(nameof(MouseMoveLeft), [MouseControl.MoveLeft]);
            MouseMoveRight = Button(nameof(MouseMoveRight), [MouseControl.MoveRight]);
            MouseMove = AddStick(MouseMoveLeft, MouseMoveRight, MouseMoveDown, MouseMoveUp);

            // Menu and Back get no bindings here, because Rebind clears both and binds them by the
            // pad's name, on creation and again when the active gamepad changes.
            Menu = AddButton(nameof(Menu));
            Back = AddButton(nameof(Back));
            // These windows share controls with other actions: DPadUp alone drives DPadUp,
            // MapWindow and NavigationUp, so whoever reads them must decide which one counts at
            // the moment.
            InventoryWindow = Button(nameof(InventoryWindow), [GamepadControl.DPadRight], Key.I);
            MapWindow = Button(nameof(MapWindow), [GamepadControl.DPadUp], Key.M);
            QuestWindow = Button(nameof(QuestWindow), [GamepadControl.DPadDown], Key.T);
            DossierWindow = Button(nameof(DossierWindow), [GamepadControl.DPadLeft], Key.J);
            // The empty list leaves the action with its key alone and no gamepad control.
            BuffWindow = Button(nameof(BuffWindow), [], Key.B);
            InvestigationWindow = Button(nameof(InvestigationWindow), [GamepadControl.Action4], Key.R);
            QuickLoad = Button(nameof(QuickLoad), [], Key.F9);
            QuickSave = Button(nameof(QuickSave), [], Key.F5);
            WalkOnly = Button(nameof(WalkOnly), [], Key.LeftShift);

            // RestoreFixedBindings clears these four after the saved bindings are loaded and gives
            // them the left stick and the D-pad, so neither a default set here nor a saved binding
            // would last. InputService passes the combined stick to the interface as its move
            // action.
            NavigationUp = AddButton(nameof(NavigationUp));
            NavigationDown = AddButton(nameof(NavigationDown));
            NavigationLeft = AddButton(nameof(NavigationLeft));
            NavigationRight = AddButton(nameof(NavigationRight));
            Navigation = AddStick(NavigationLeft, NavigationRight, NavigationDown, NavigationUp);
        }

        public AxisAction LeftStickX => LeftStick.X;
        public AxisAction LeftStickY => LeftStick.Y;
        public AxisAction RightStickX => RightStick.X;
        public AxisAction RightStickY => RightStick.Y;
        public AxisAction DPadX => DPad.X;
        public AxisAction DPadY => DPad.Y;

        /// <summary>The action behind a row of the controls page, or none.</summary>
        public ButtonAction? GetBindingAction(BindingActions action) => action switch
        {
            BindingActions.Up => LeftStickUp,
            BindingActions.Down => LeftStickDown,
            BindingActions.Left => LeftStickLeft,
            BindingActions.Right => LeftStickRight,
            BindingActions.Submit => Action1,
            BindingActions.Quests => QuestWindow,
            BindingActions.Dossier => DossierWindow,
            BindingActions.Inventory => InventoryWindow,
            BindingActions.Map => MapWindow,
            BindingActions.Buff => BuffWindow,
            BindingActions.Investigation => InvestigationWindow,
            BindingActions.QuickSave => QuickSave,
            BindingActions.QuickLoad => QuickLoad,
            BindingActions.WalkOnly => WalkOnly,
            _ => null,
        };

        /// <summary>
        /// Names the action after the enum member, so GamepadControl.DPadUp gives "DPadUp".
        /// Renaming a member would therefore change the name that saved bindings and hotkeys rely
        /// on.
        /// </summary>
        private ButtonAction Button(GamepadControl control) => Button(control.ToString(), [control]);

        /// <summary>The extra key is the one the player may change: it is no default, and it comes last.</summary>
        private ButtonAction Button(string name, ReadOnlySpan<Binding> defaults, Key extraKey = Key.None)
        {
            var action = AddButton(name);
            action.BindByDefault(defaults);
            // Key.None marks an action without a changeable key, such as Action2, which keeps just
            // its defaults. LeftStickUp, by contrast, ends up with the stick, UpArrow and then W.
            if (extraKey != Key.None)
                action.AddBinding(extraKey);
            return action;
        }
    }
}
