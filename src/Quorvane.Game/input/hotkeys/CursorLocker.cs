/*
 * Follows input type changes from start to destruction, so the cursor is set when a change is
 * raised, not at start.
 */
namespace Quorvane.Game;

/// <summary>Hides and locks the mouse cursor while a gamepad is in use.</summary>
public sealed class CursorLocker : Component
{
    protected override void OnStart() => InputService.OnLastInputTypeChanged += CheckInputType;

    protected override void OnDestroy() => InputService.OnLastInputTypeChanged -= CheckInputType;

    private void CheckInputType(InputSourceKind source)
    {
        // With this controller the method returns early, leaving focus, visibility and lock as
        // they were.
        if (InputService.InputType == InputService.InputTypes.NintendoSwitchController)
            return;
        bool usesGamepad = InputService.IsGamepadActive();
        InputService.EnableMouseFocus = Screen.CursorVisible = !usesGamepad;
        Screen.CursorLocked = usesGamepad;
    }
}
