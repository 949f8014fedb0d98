using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Quorvane.Desktop;

/// <summary>A gamepad that exists only inside SDL. The window finds, reads and rumbles it as it would a real one.</summary>
public sealed unsafe class VirtualGamepad : IDisposable
{
    private const int BUTTON_COUNT = (int)SDL_GamepadButton.SDL_GAMEPAD_BUTTON_COUNT;
    private const int AXIS_COUNT = (int)SDL_GamepadAxis.SDL_GAMEPAD_AXIS_COUNT;

    private readonly GamepadFamily m_Family;
    private readonly SDL_JoystickID m_Id;
    private readonly SDL_Joystick* m_Joystick;
    private GCHandle m_Self;

    /// <summary>Plugs it in. The window must be open.</summary>
    public VirtualGamepad(GamepadFamily family)
    {
        m_Family = family;
        m_Self = GCHandle.Alloc(this);
        var (vendor, product) = UsbIds(family);
        var description = new SDL_VirtualJoystickDesc
        {
            version = (uint)sizeof(SDL_VirtualJoystickDesc),
            type = (ushort)SDL_JoystickType.SDL_JOYSTICK_TYPE_GAMEPAD,
            vendor_id = vendor,
            product_id = product,
            naxes = AXIS_COUNT,
            nbuttons = BUTTON_COUNT,
            userdata = GCHandle.ToIntPtr(m_Self),
            Rumble = &OnRumble,
        };

        // A test's window seldom has the focus, and SDL would drop the pad's input.
        SDL_SetHint(SDL_HINT_JOYSTICK_ALLOW_BACKGROUND_EVENTS, "1");
        m_Id = SDL_AttachVirtualJoystick(&description);
        m_Joystick = SDL_OpenJoystick(m_Id);
        if (m_Joystick == null)
            throw new HostException($"SDL cannot make a virtual gamepad: {SDL_GetError()}");

        // SDL takes an axis's first reading for its rest, so it must have one before anything is pushed.
        Set(GamepadControl.LeftStickUp, 0);
        SDL_UpdateJoysticks();
    }

    /// <summary>What SDL last told the left and the right motor, each 0 to 1.</summary>
    public (float Left, float Right) Motors { get; private set; }

    /// <summary>Pushes a control to <paramref name="travel"/>, 0 to 1.</summary>
    public void Set(GamepadControl control, float travel)
    {
        if (m_Family.ButtonOf(control) is { } button)
        {
            SDL_SetJoystickVirtualButton(m_Joystick, (int)button, travel > 0);
        }
        else if (GamepadLayouts.AxisOf(control) is { } axis)
        {
            // A trigger rests at the low end of its axis, a stick in the middle.
            GamepadControl negative = GamepadLayouts.ControlsOf(axis).Negative;
            float value = negative == GamepadControl.None ? 2 * travel - 1 : control == negative ? -travel : travel;
            SDL_SetJoystickVirtualAxis(m_Joystick, (int)axis, (short)(value * short.MaxValue));
        }
    }

    /// <summary>Unplugs it.</summary>
    public void Dispose()
    {
        SDL_CloseJoystick(m_Joystick);
        SDL_DetachVirtualJoystick(m_Id);
        m_Self.Free();
    }

    private static (ushort Vendor, ushort Product) UsbIds(GamepadFamily family) => family switch
    {
        GamepadFamily.Xbox => (0x045E, 0x028E),
        GamepadFamily.PlayStation => (0x054C, 0x05C4),
        GamepadFamily.Nintendo => (0x057E, 0x2009),
        _ => default,
    };

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static SDLBool OnRumble(IntPtr self, ushort left, ushort right)
    {
        var pad = (VirtualGamepad)GCHandle.FromIntPtr(self).Target!;
        pad.Motors = (left / (float)ushort.MaxValue, right / (float)ushort.MaxValue);
        return true;
    }
}
