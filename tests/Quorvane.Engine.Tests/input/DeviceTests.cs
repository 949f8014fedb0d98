/*
 * Feeds made-up input events through the engine and checks what Mouse, Keyboard, Touches and
 * Gamepads report afterwards. Frame posts a batch in order and then runs one Input.Update, so a
 * call to it stands for one frame, and the assertions below it read that frame's state. An empty
 * Frame() lets a frame pass, which is how the tests see one-frame states end and held-back events
 * come through.
 */
using static Quorvane.Engine.InputEvent;

namespace Quorvane.Engine.Tests;

public sealed class DeviceTests : EngineTest
{
    internal static void Frame(params InputEvent[] events)
    {
        foreach (var input in events)
            Input.Post(input);
        Input.Update();
    }

    [Fact]
    public void AClickBetweenTwoFramesIsAPressAndThenAReleaseWhereItHappened()
    {
        // The four events are spread over three updates: the press in the first, the release in
        // the second, the last move in the third. Both halves of the click therefore read (10,
        // 20), and the move shows up later as a delta of 300 - 10 = 290.
        Frame(
            MouseMove(new(10, 20)), MouseChange(MouseButton.Left, true), MouseChange(MouseButton.Left, false),
            MouseMove(new(300, 20)));
        Assert.True(Mouse.WasPressed(MouseButton.Left));
        Assert.Equal(new(10, 20), Mouse.Position);

        Frame();
        Assert.True(Mouse.WasReleased(MouseButton.Left));
        Assert.Equal(new(10, 20), Mouse.Position);

        Frame();
        Assert.False(Mouse.WasReleased(MouseButton.Left));
        Assert.Equal(new(290, 0), Mouse.Delta);
    }

    [Fact]
    public void AHeldKeyRepeatsForEditingButIsPressedOnce()
    {
        // Right Shift is the key sent, but the side-neutral Key.Shift is the one asked about.
        Frame(KeyChange(Key.RightShift, true), KeyChange(Key.A, true), Text("Ф"));
        Assert.True(Keyboard.IsHeld(Key.Shift) && Keyboard.WasStruck(Key.A) && Input.AnyPressed);
        Assert.Equal("Ф", Keyboard.TypedText);

        Frame();
        Assert.False(Keyboard.WasStruck(Key.A));
        Assert.Empty(Keyboard.TypedText);

        // A repeat counts as a strike, which text editing needs, but not as a press, so an action
        // bound to WasPressed fires once per hold.
        Frame(KeyRepeat(Key.A));
        Assert.True(Keyboard.WasStruck(Key.A));
        Assert.False(Keyboard.WasPressed(Key.A) || Input.AnyPressed);
    }

    [Theory]
    [InlineData(Key.UpArrow, "Up Arrow")]
    [InlineData(Key.F5, "F5")]
    [InlineData(Key.Digit7, "7")]
    [InlineData(Key.Keypad7, "Keypad 7")]
    public void KeysHaveNamesForThePlayer(Key key, string name) => Assert.Equal(name, key.DisplayName());

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void OnlyTheFirstFingerIsThePointer(bool multiTouch, int fingers)
    {
        Touches.MultiTouch = multiTouch;
        // Without multi-touch the second finger is dropped, leaving one touch instead of two.
        Frame(FingerDown(1, new(5, 5)), FingerDown(2, new(90, 90)));
        // Finger 2 moves too, yet the pointer has to end at finger 1's (6, 5).
        Frame(FingerMove(2, new(80, 80)), FingerMove(1, new(6, 5)));
        Assert.Equal(fingers, Touches.All.Count);
        Assert.Equal(new(6, 5), Mouse.Position);

        Frame(FingerUp(2));
        Assert.True(Mouse.IsHeld(MouseButton.Left));

        // The pointer outlasts its finger by one frame, so that the release can still be read.
        Frame(FingerUp(1));
        Assert.True(Mouse.WasReleased(MouseButton.Left) && Mouse.IsPresent);

        Frame();
        Assert.False(Mouse.IsPresent);
    }

    [Fact]
    public void AMouseThatIsAFingerNeitherHoversNorHasARightButton()
    {
        Input.MouseIsFinger = true;
        Frame(MouseMove(new(40, 30)), MouseChange(MouseButton.Right, true), MouseWheel(Vector2.UnitY));
        Assert.False(Mouse.IsPresent || Mouse.AnyHeld || Mouse.Wheel != Vector2.Zero);

        // The earlier move was no hover, but its position is kept: the touch starts at (40, 30)
        // though this event carries none.
        Frame(MouseChange(MouseButton.Left, true));
        Assert.Equal(new(40, 30), Assert.Single(Touches.All).Position);
        Assert.True(Mouse.WasPressed(MouseButton.Left));
    }

    [Fact]
    public void ThePadInUseIsTheActiveOneAndTheOneLeftBehindStopsRumbling()
    {
        Gamepad first = new("First"), second = new("Second");
        var changes = new List<Gamepad?>();
        Gamepads.OnActiveChanged += changes.Add;

        Frame(PadAttach(first), PadAttach(second), PadChange(first, GamepadControl.Action1, 1));
        first.Rumble(1, 1);
        Frame(PadChange(second, GamepadControl.LeftStickUp, 0.1f)); // drift
        Assert.Same(first, Gamepads.Active);

        // A push of 0.6 takes over where 0.1 did not. It reads as 0.5, as a dead zone of 0.2
        // stretched to the full range gives: (0.6 - 0.2) / 0.8.
        Frame(PadChange(second, GamepadControl.LeftStickUp, 0.6f));
        Assert.Equal(0.5f, second.Read(GamepadControl.LeftStickUp), 0.001f);
        Assert.Equal((0, 0), first.Motors);

        Frame(PadDetach(second));
        // Detaching the active pad leaves none active, although the first is still attached.
        Assert.Equal([first, second, null], changes);
        Assert.Equal([first], Gamepads.All);
    }
}
