namespace Quorvane.Game;

/// <summary>Ties the game to one pad, and knows that pad again when it comes back.</summary>
public sealed class XboxActiveDeviceController : ActiveDeviceController
{
    // A pad that is plugged in again is a new object, and only its name tells it.
    private string? m_LostPadName;

    public XboxActiveDeviceController()
    {
        Gamepads.OnAttached += OnDeviceAttached;
        Gamepads.OnDetached += OnDeviceDetached;
    }

    public override Gamepad? Device
    {
        get => Gamepads.Sole ?? Gamepads.Active;
        set => Gamepads.Sole = value;
    }

    public override bool HasPrimaryDevice => Gamepads.Sole is not null;

    public override void SetCurrentDeviceAsPrimary()
    {
        m_LostPadName = null;
        Device = Gamepads.Active;
    }

    public override void ResetCurrentDevice() => Device = null;

    private void OnDeviceAttached(Gamepad pad)
    {
        if (HasPrimaryDevice || pad.Name != m_LostPadName)
            return;
        Device = pad;
        OnAttached();
    }

    private void OnDeviceDetached(Gamepad pad)
    {
        if (pad != Gamepads.Sole)
            return;
        m_LostPadName = pad.Name;
        ResetCurrentDevice();
        OnDetached();
    }
}
