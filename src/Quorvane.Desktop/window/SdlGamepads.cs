/*
 * Turns SDL's gamepad events into the engine's input events and carries motor levels back to the
 * pads. `Handle` opens a plugged pad and stores it by joystick id, and button, axis and removal
 * events then find their device through that id, or do nothing if it is absent. `PlayRumble` walks
 * the same table.
 */
using SDL;
using static SDL.SDL3;

namespace Quorvane.Desktop;

/// <summary>Opens gamepads as they are plugged in, posts what they do, and plays their rumble.</summary>
internal sealed unsafe class SdlGamepads
{
    /// <summary>Rumble is renewed every frame, so it dies away this soon if the game stalls.</summary>
    private const uint RUMBLE_MILLISECONDS = 250;

    private readonly Dictionary<SDL_JoystickID, Device> m_Devices = [];

    public void Handle(in SDL_Event input)
    {
        switch (input.Type)
        {
            case SDL_EventType.SDL_EVENT_GAMEPAD_ADDED:
                Open(input.gdevice.which);
                break;
            // `Remove` takes the device out of the table before its handle is closed, so
            // `PlayRumble` cannot reach a closed handle.
            case SDL_EventType.SDL_EVENT_GAMEPAD_REMOVED when m_Devices.Remove(input.gdevice.which, out var device):
                SDL_CloseGamepad(device.Handle);
                Input.Post(InputEvent.PadDetach(device.Pad));
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN or SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_UP
                when m_Devices.TryGetValue(input.gbutton.which, out var device):
                device.Post(device.Family.ControlOf(input.gbutton.Button), input.gbutton.down ? 1 : 0);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_AXIS_MOTION when m_Devices.TryGetValue(input.gaxis.which, out var device):
                var (negative, positive) = GamepadLayouts.ControlsOf(input.gaxis.Axis);
                float travel = input.gaxis.value / (float)short.MaxValue;
                // Both directions are posted, so a stick that swings across the centre also
                // releases the side it left: 16384 gives about -0.5 here and 0.5 below.
                // `Device.Post` drops a direction that is `None`.
                device.Post(negative, -travel);
                device.Post(positive, travel);
                break;
        }
    }

    public void PlayRumble()
    {
        foreach (var device in m_Devices.Values)
        {
            var (left, right) = device.Pad.Motors;
            bool rumbles = left > 0 || right > 0;
            // The first silent frame after a rumble still sends zero strengths, which stops the
            // motors without waiting for the last call to run out.
            if (rumbles || device.Rumbled)
                SDL_RumbleGamepad(device.Handle, ToStrength(left), ToStrength(right), RUMBLE_MILLISECONDS);
            device.Rumbled = rumbles;
        }
    }

    /// <summary>
    /// The share must lie within 0 to 1, as the cast does not clamp; 1 becomes 65535.
    /// </summary>
    private static ushort ToStrength(float share) => (ushort)MathF.Round(share * ushort.MaxValue);

    private void Open(SDL_JoystickID id)
    {
        var handle = SDL_OpenGamepad(id);
        if (handle == null)
        {
            Log.Warning($"A gamepad could not be opened: {SDL_GetError()}");
            return;
        }

        var family = GamepadLayouts.FamilyOf(SDL_GetGamepadType(handle));
        var pad = new Gamepad(family.DeviceName());
        m_Devices[id] = new Device(handle, pad, family);
        Input.Post(InputEvent.PadAttach(pad));
    }

    private sealed class Device(SDL_Gamepad* handle, Gamepad pad, GamepadFamily family)
    {
        public SDL_Gamepad* Handle { get; } = handle;
        public Gamepad Pad { get; } = pad;
        public GamepadFamily Family { get; } = family;
        public bool Rumbled { get; set; }

        public void Post(GamepadControl control, float travel)
        {
            if (control != GamepadControl.None)
                Input.Post(InputEvent.PadChange(Pad, control, travel));
        }
    }
}
