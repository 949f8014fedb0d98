namespace Quorvane.Game.Tests;

/// <summary>An engine test with the player's devices to hand. Each gesture runs the frames that take it.</summary>
public abstract class InputTest : EngineTest
{
    private Gamepad? m_Pad;

    protected InputTest() => InputService.Init();

    /// <summary>An Xbox pad, unless the test plugged in another.</summary>
    protected Gamepad Pad => m_Pad ?? Plug("XBox Controller");

    protected static void Send(InputEvent input)
    {
        Input.Post(input);
        RunFrames();
    }

    protected static void Press(params Key[] keys)
    {
        Array.ForEach(keys, key => Send(InputEvent.KeyChange(key, true)));
        Array.ForEach(keys, key => Send(InputEvent.KeyChange(key, false)));
    }

    protected static void Click(string path)
    {
        Send(InputEvent.MouseMove(Find<UiRect>(path).ScreenBounds.Center));
        Send(InputEvent.MouseChange(MouseButton.Left, true));
        Send(InputEvent.MouseChange(MouseButton.Left, false));
    }

    protected Gamepad Plug(string name)
    {
        Input.Post(InputEvent.PadAttach(m_Pad = new Gamepad(name)));
        return m_Pad;
    }

    protected void Hold(GamepadControl control) => Send(InputEvent.PadChange(Pad, control, 1));

    protected void Release(GamepadControl control) => Send(InputEvent.PadChange(Pad, control, 0));

    protected void Press(GamepadControl control, float seconds = 0)
    {
        Hold(control);
        RunSeconds(seconds);
        Release(control);
    }

    /// <summary>Makes the pad the device in use, by a button that means nothing.</summary>
    protected void PickUpPad() => Press(GamepadControl.RightStickButton);
}
