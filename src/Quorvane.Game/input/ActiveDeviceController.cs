namespace Quorvane.Game;

/// <summary>The player's own gamepad: whichever was used last. A console's subclass ties one pad to the signed-in user.</summary>
public class ActiveDeviceController
{
    private static ActiveDeviceController? s_Instance;

    public static event Action? OnActiveDeviceAttached;
    public static event Action? OnActiveDeviceDetached;

    public static ActiveDeviceController Instance
    {
        get => s_Instance ??= new ActiveDeviceController();
        protected set => s_Instance = value;
    }

    public virtual Gamepad? Device
    {
        get => Gamepads.Active;
        set { }
    }

    /// <summary>Whether the player has something to play with. Off the consoles they always do.</summary>
    public virtual bool HasPrimaryDevice => true;

    public virtual void SetCurrentDeviceAsPrimary()
    {
    }

    public virtual void ResetCurrentDevice()
    {
    }

    protected static void OnAttached() => OnActiveDeviceAttached?.Invoke();

    protected static void OnDetached() => OnActiveDeviceDetached?.Invoke();
}
