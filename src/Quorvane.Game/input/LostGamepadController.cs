/*
 * Shows a reconnect window while the user has no gamepad of their own, then returns the selection.
 * A detach leads to OnDetached, which stores the selection and opens the window. An attach, or a
 * sign-in that ends in NoChanges, leads to OnAttached, which undoes both.
 */
namespace Quorvane.Game;

/// <summary>Asks for the gamepad back when a console's user has lost theirs.</summary>
public sealed class LostGamepadController : Component
{
    /// <summary>The window that tells the player to reconnect it.</summary>
    public SceneObject Window = null!;

    /// <summary>What was selected when the window came up.</summary>
    public SceneObject? LastSelectedGameObject { get; private set; }

    protected override void OnEnable()
    {
        // These events are static and would go on calling a disabled component, so OnDisable must
        // remove the same three handlers.
        ActiveDeviceController.OnActiveDeviceAttached += OnAttached;
        ActiveDeviceController.OnActiveDeviceDetached += OnDetached;
        UserController.OnSignInComplete += OnSignInComplete;
    }

    protected override void OnDisable()
    {
        ActiveDeviceController.OnActiveDeviceAttached -= OnAttached;
        ActiveDeviceController.OnActiveDeviceDetached -= OnDetached;
        UserController.OnSignInComplete -= OnSignInComplete;
    }

    private void OnAttached()
    {
        Window.Active = false;
        UiEvents.Select(LastSelectedGameObject.OrNull());
    }

    private void OnDetached()
    {
        // The base ActiveDeviceController returns true here, so the window needs a subclass that
        // can report a loss.
        if (ActiveDeviceController.Instance.HasPrimaryDevice)
            return;
        // Read before Select(null) clears it.
        LastSelectedGameObject = UiEvents.Selected;
        UiEvents.Select(null);
        Window.Active = true;
    }

    private void OnSignInComplete(UserController.Status status, int userId)
    {
        Log.Info($"LostGamepadController status = {status}, userId = {userId}");
        if (!Enum.IsDefined(status))
            throw new ArgumentOutOfRangeException(nameof(status));
        if (status != UserController.Status.NoChanges || userId == UserController.NO_USER)
            return;
        ActiveDeviceController.Instance.SetCurrentDeviceAsPrimary();
        OnAttached();
    }
}
