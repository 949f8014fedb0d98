/*
 * Picks entries of the actions menu the way a player would, by mouse, keys, gamepad or finger. A
 * step first waits until Offered finds a usable button, with Missing supplying the reason shown
 * while it waits. The mouse and finger routes then aim at the button through PointerSteps, while
 * keys and gamepad walk the selection to it and confirm. The menu is read afresh at each look, so
 * nothing is kept between steps.
 */
using Quorvane.Game;

namespace Quorvane.Tools;

/// <summary>Steps for the actions menu.</summary>
public static class ActionSteps
{
    /// <summary>With the device that opened the menu: the pointer, the keys or the gamepad.</summary>
    [Step("pick {action}")]
    public static void Pick(Play play, string action)
    {
        play.WaitWhile(() => Offered(action) is { TakesPointer: true } ? null : Missing(action));
        ActionButton button = Offered(action)!;
        if (InputService.InputType == InputService.InputTypes.Mouse)
        {
            PointerSteps.Click(play, () => Targets.Reach(play, () => [button.Object], () => Missing(action)));
            return;
        }
        // Offers as many moves as there are buttons: with three offered, it presses right up to
        // three times and fails if the action is still not selected.
        for (int tries = PlayerActionsSystem.Instance.Ui.Offered.Count; !button.Button.IsSelected; tries--)
        {
            if (tries == 0)
                throw new StepFailure($"the selection never reaches {action}");
            Press(play, GamepadControl.DPadRight, Key.RightArrow);
        }
        // The button can be selected before the menu accepts a press, so the confirming press has
        // to wait for this.
        play.WaitWhile(() => PlayerActionsSystem.Instance.Ui.TakesPress ? null : "the menu waits for a press of its own");
        Press(play, GamepadControl.Action1, Key.Space);
    }

    [Step("pick {action} by finger")]
    public static void PickByFinger(Play play, string action)
    {
        play.WaitWhile(() => Offered(action) is { TakesPointer: true } ? null : Missing(action));
        PointerSteps.Tap(play, Targets.Reach(play, () => [Offered(action)!.Object], () => Missing(action)));
    }

    /// <summary>
    /// A missing actions system fails the pattern as well, so the wait also lasts until there is
    /// one.
    /// </summary>
    [Step("wait until free")]
    public static void WaitUntilFree(Play play) => play.WaitWhile(() =>
        PlayerActionsSystem.Instance.OrNull() is { IsBusy: false, HasCurrentAction: false, Navigation.Lock: false }
            ? null
            : "the player is not free to act");

    private static void Press(Play play, GamepadControl control, Key key)
    {
        if (InputService.IsGamepadActive())
        {
            PadSteps.Press(play, control);
            return;
        }
        play.Send(InputEvent.KeyChange(key, down: true));
        play.Send(InputEvent.KeyChange(key, down: false));
    }

    private static IReadOnlyList<ActionButton> Buttons() => PlayerActionsSystem.Instance.OrNull()?.Ui.Offered ?? [];

    /// <summary>
    /// The asset name must match exactly, while the translated name, which depends on the language,
    /// may differ in case. The first match wins.
    /// </summary>
    private static ActionButton? Offered(string name) => Buttons().FirstOrDefault(button =>
        button.Action!.AssetName == name || LC.T(button.Action.Name).Equals(name, StringComparison.OrdinalIgnoreCase));

    private static string Missing(string name) => Buttons() is []
        ? "the actions menu is not open"
        : $"the menu offers {string.Join(", ", Buttons().Select(button => button.Action!.AssetName))}, but not {name}";
}
