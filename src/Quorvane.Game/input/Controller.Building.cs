namespace Quorvane.Game;

public static partial class Controller
{
    // Building the set from saved bindings, and fitting it to the gamepad in use.
    public sealed partial class PlayerActions
    {
        private static PlayerActions? s_CurrentActions;

        /// <summary>Asked about the keys that the player chose for an action; false refuses them.</summary>
        public static event Func<ButtonAction, KeyBinding, bool>? OnBindingFound;
        public static event Action<ButtonAction, KeyBinding>? OnBindingAdded;
        public static event Action<ButtonAction, KeyBinding, BindingRejection>? OnBindingRejected;

        /// <summary>
        /// Builds the set that replaces the current one, with saved <paramref name="bindings"/> over the built-in.
        /// </summary>
        public static PlayerActions CreateWithDefaultBindings(string? bindings)
        {
            s_CurrentActions?.Destroy();
            var actions = s_CurrentActions = new PlayerActions
            {
                JudgeKeys = (action, binding) => OnBindingFound?.Invoke(action, binding) ?? true,
                KeysBound = (action, binding) => OnBindingAdded?.Invoke(action, binding),
                KeysRejected = (action, binding, reason) => OnBindingRejected?.Invoke(action, binding, reason),
            };

            if (!string.IsNullOrEmpty(bindings))
                actions.LoadBindings(bindings);
            actions.RestoreFixedBindings();
            actions.Rebind(Gamepads.Active);
            Gamepads.OnActiveChanged += actions.Rebind;
            actions.Enable();
            return actions;
        }

        private static void BindAfresh(ButtonAction action, params ReadOnlySpan<Binding> defaults)
        {
            action.ClearBindings();
            action.BindByDefault(defaults);
        }

        private void Destroy()
        {
            Gamepads.OnActiveChanged -= Rebind;
            Disable();
        }

        /// <summary>Puts right what saved bindings may not decide.</summary>
        private void RestoreFixedBindings()
        {
            BindAfresh(NavigationUp, GamepadControl.LeftStickUp, GamepadControl.DPadUp);
            BindAfresh(NavigationDown, GamepadControl.LeftStickDown, GamepadControl.DPadDown);
            BindAfresh(NavigationLeft, GamepadControl.LeftStickLeft, GamepadControl.DPadLeft);
            BindAfresh(NavigationRight, GamepadControl.LeftStickRight, GamepadControl.DPadRight);

            if (WalkOnly.Bindings.Contains(Key.Shift))
            {
                WalkOnly.ClearBindings();
                WalkOnly.AddBinding(Key.LeftShift);
            }
        }

        private void Rebind(Gamepad? device)
        {
            string name = device?.Name ?? "None";

            // A Nintendo pad that was used before, or while the bindings were saved, has left these two swapped.
            BindFaceButtons(confirm: GamepadControl.Action1, cancel: GamepadControl.Action2);
            if (NameHas("xbox"))
            {
                Log.Info("PlayerActions: XBOX");
                BindAfresh(Menu, GamepadControl.Menu, GamepadControl.Start);
                BindAfresh(Back, GamepadControl.View, GamepadControl.Back);
            }
            else if (NameHas("playstation") || NameHas("dualshock"))
            {
                Log.Info("PlayerActions: PLAYSTATION");
                BindAfresh(Menu, GamepadControl.Options, GamepadControl.Start);
                BindAfresh(Back, GamepadControl.TouchPadButton, GamepadControl.Select);
            }
            else if (NameHas("switch") || NameHas("joy-con") || NameHas("pro controller"))
            {
                Log.Info($"PlayerActions: SWITCH name: {name}");
                BindFaceButtons(confirm: GamepadControl.Action2, cancel: GamepadControl.Action1);
                BindAfresh(Menu, GamepadControl.Minus);
                BindAfresh(Back, GamepadControl.Plus);
            }
            else
            {
                Log.Info($"PlayerActions: OTHER, Name: {name}");
                BindAfresh(Menu, GamepadControl.Start);
                BindAfresh(Back, GamepadControl.Back);
            }

            bool NameHas(string word) => name.Contains(word, StringComparison.OrdinalIgnoreCase);
        }

        /// <summary>The keys stay: without Escape the keyboard could neither close a window nor reach the menu.</summary>
        private void BindFaceButtons(GamepadControl confirm, GamepadControl cancel)
        {
            Action1.ReplaceBinding(cancel, confirm);
            Action2.ReplaceBinding(confirm, cancel);
        }
    }
}
