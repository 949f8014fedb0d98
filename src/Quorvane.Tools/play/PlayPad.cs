using Quorvane.Desktop;

namespace Quorvane.Tools;

/// <summary>The gamepad in a script's hands.</summary>
/// <param name="isVirtual">Whether it is a device of SDL's, which the window must find and rumble as it would a real one.</param>
public sealed class PlayPad(bool isVirtual)
{
    private VirtualGamepad? m_Virtual;
    private Gamepad? m_Direct;

    /// <summary>None while no pad is plugged in.</summary>
    public GamepadFamily? Family { get; private set; }

    public bool IsRumbling => (m_Virtual?.Motors ?? m_Direct?.Motors ?? default) != default;

    /// <summary>Set by any frame in which a motor runs.</summary>
    public bool HasRumbled { get; set; }

    public void Plug(GamepadFamily family)
    {
        Unplug();
        Family = family;
        if (isVirtual)
            m_Virtual = new VirtualGamepad(family);
        else
            Input.Post(InputEvent.PadAttach(m_Direct = new Gamepad(family.DeviceName())));
    }

    public void Unplug()
    {
        m_Virtual?.Dispose();
        if (m_Direct is not null)
            Input.Post(InputEvent.PadDetach(m_Direct));
        (m_Virtual, m_Direct, Family) = (null, null, null);
    }

    public void Set(GamepadControl control, float travel)
    {
        if (Family?.Has(control) != true)
            throw new StepFailure($"the {Family} pad has no {control}");
        m_Virtual?.Set(control, travel);
        if (m_Direct is not null)
            Input.Post(InputEvent.PadChange(m_Direct, control, travel));
    }

    public void FeelMotors() => HasRumbled |= IsRumbling;
}
