/*
 * Checks how a set of actions reads its bindings each frame, listens for new ones, and saves and
 * loads them. The constructor gives every test the same enabled set, with a stick and a key on the
 * left action and the mouse wheel on the right. Frame feeds in device events and moves on one
 * frame, so the pressed and released flags checked after it speak of that frame only. The save
 * tests write their bytes in hex, and Text turns them into the Base64 that the set reads.
 */
using static Quorvane.Engine.InputEvent;
using static Quorvane.Engine.Tests.DeviceTests;

namespace Quorvane.Engine.Tests;

public sealed class ActionSetTests : EngineTest
{
    private readonly ActionSet m_Set = new();
    private readonly ButtonAction m_Left;
    private readonly ButtonAction m_Right;

    public ActionSetTests()
    {
        m_Left = m_Set.AddButton("L");
        m_Right = m_Set.AddButton("R");
        // Only bindings made by default come back on a reset or after damaged text. The key A
        // below is an extra one and is lost then, which several tests use to tell the two apart.
        m_Left.BindByDefault(GamepadControl.LeftStickLeft);
        m_Left.AddBinding(Key.A);
        m_Right.BindByDefault(MouseControl.WheelUp);
        m_Set.Enable();
    }

    [Fact]
    public void ActionsFollowTheirStrongestBindingAndTellTheDeviceInUse()
    {
        var axis = m_Set.AddAxis(m_Left, m_Right);
        var sources = new List<InputSourceKind>();
        m_Set.OnLastSourceChanged += sources.Add;
        var pad = new Gamepad("Pad");

        Frame(PadAttach(pad), PadChange(pad, GamepadControl.LeftStickLeft, 0.6f));
        Assert.True(axis.WasPressed);
        // The left action counts as negative on the axis. A stick at 0.6 reads as 0.5, so its raw
        // value is not passed straight through.
        Assert.Equal(-0.5f, axis.Value, 0.001f);

        Frame(KeyChange(Key.A, true));
        // The key gives a full 1 and outweighs the stick. The action was already held, so this is
        // no new press.
        Assert.Equal((-1, false), (axis.Value, m_Left.WasPressed));

        // Detaching the pad lets go of its stick, and with the key up in the same frame nothing
        // holds the action any longer.
        Frame(PadDetach(pad), KeyChange(Key.A, false));
        Assert.True(m_Left.WasReleased && axis.WasReleased);

        Frame(MouseWheel(Vector2.UnitY));
        // Only changes of source are reported, and the key pressed while the stick was held adds
        // no entry.
        Assert.Equal([InputSourceKind.GamepadControl, InputSourceKind.MouseControl], sources);
    }

    [Fact]
    public void APressUnderWayIsNotReportedAgainAfterClearingOrEnabling()
    {
        Frame(KeyChange(Key.A, true));
        m_Left.ClearState();
        Assert.False(m_Left.IsHeld || m_Left.WasPressed);
        Frame();
        // The key is still down, so the action is held again a frame after clearing, but without a
        // second press.
        Assert.Equal((true, false), (m_Left.IsHeld, m_Left.WasPressed));

        m_Set.Disable();
        m_Set.Enable();
        Frame();
        Assert.Equal((true, false), (m_Left.IsHeld, m_Left.WasPressed));
    }

    [Fact]
    public void ClearingAllInputLetsGoWithoutARelease()
    {
        Frame(KeyChange(Key.A, true));
        Input.ClearState();
        Frame();
        // Unlike clearing one action, clearing all input forgets the key itself, so it stays up
        // until it is pressed anew.
        Assert.False(m_Left.IsHeld || m_Left.WasReleased);

        // Release and press arrive in one frame, and the press must not be lost between them.
        Frame(KeyChange(Key.A, false), KeyChange(Key.A, true));
        Assert.True(m_Left.WasPressed);
    }

    [Fact]
    public void ListeningPassesOverATakenKeyWithoutActingOnIt()
    {
        m_Set.StartListening(m_Right);
        Frame(KeyChange(Key.A, true));
        // The key belongs to the left action, so it is not taken for the right one, and it must
        // not trigger its own action while the set listens.
        Assert.False(m_Left.IsHeld);
        Frame(KeyChange(Key.A, false));
        Frame(KeyChange(Key.LeftShift, true), KeyChange(Key.LeftShift, false));
        Frame();

        // The new key is added after the existing binding and does not replace it. Listening ends
        // by itself once a key is taken.
        Assert.Equal([MouseControl.WheelUp, Key.LeftShift], m_Right.Bindings);
        Assert.Null(m_Set.ListeningAction);
    }

    /// <summary>
    /// The whole text is compared, so any change in the order or size of what is saved fails here,
    /// and would leave players' existing saves unreadable.
    /// </summary>
    [Fact]
    public void BindingsAreSavedInTheirFixedLayout() => Assert.Equal(
        Text("42494E44 0200 02000000"
            + " 014C 02000000  01000000 03000000  02000000 01000000 2400000000000000 00000000 0000000000000000"
            + " 0152 01000000  03000000 08000000"),
        m_Set.SaveBindings());

    [Fact]
    public void AVersionOneTextRebindsWhatItNamesAndKeepsTheDefaults()
    {
        // The text names an action that the set does not have, which is passed over, and leaves
        // out the right one, which keeps its default. A binding for an unknown device is kept as
        // it is.
        m_Set.LoadBindings(Text("42494E44 0100 02000000"
            + " 0158 01000000  03000000 01000000"
            + " 014C 03000000  00000000  02000000 01000000 3A00000000000000  04000000 07000000 01000000"));
        Assert.Equal([Key.W, new UnknownDeviceBinding(7, 1)], m_Left.Bindings);
        Assert.Equal([MouseControl.WheelUp], m_Right.Bindings);

        m_Left.ResetBindings();
        Assert.Equal([GamepadControl.LeftStickLeft], m_Left.Bindings);
    }

    [Theory]
    [InlineData(null)] // not Base64
    [InlineData("42494E45 0200 00000000")]
    [InlineData("42494E44 0300 00000000")]
    [InlineData("42494E44 0200 02000000 0152 00000000")] // cut short
    [InlineData("42494E44 0200 01000000 014C 01000000 09000000")]
    [InlineData("42494E44 0100 01000000 014C 01000000 02000000 09000000 2400000000000000")] // nine keys
    public void DamagedTextLeavesTheDefaults(string? bytes)
    {
        // A null case stands for text that is not even Base64.
        m_Set.LoadBindings(bytes == null ? "?" : Text(bytes));

        ExpectError("saved bindings cannot be read");
        // The set falls back to its defaults and not to what it held before loading, so the key A
        // is gone.
        Assert.Equal([GamepadControl.LeftStickLeft], m_Left.Bindings);
        Assert.Equal([MouseControl.WheelUp], m_Right.Bindings);
    }

    [Theory]
    [InlineData("01000000 17000000")] // a pad's control that there is not
    [InlineData("01000000 00000000")]
    [InlineData("03000000 63000000")] // nor the mouse's
    [InlineData("02000000 01000000 FF00000000000000 00000000 0000000000000000")] // nor a key
    [InlineData("02000000 00000000 0000000000000000 00000000 0000000000000000")] // no key at all
    [InlineData("02000000 02000000 3A00000000000000 00000000 0000000000000000")] // a second key that is none
    [InlineData("02000000 01000000 3A24000000000000 00000000 0000000000000000")] // a key past the count
    [InlineData("02000000 01000000 3A00000000000000 01000000 C800000000000000")] // nor one that it excludes
    public void ABindingThatNoSetCouldHaveSavedIsLeftOutAndTheOthersKept(string binding)
    {
        // The bad binding comes before a good one, so the reader must step over exactly its length
        // to find the key W after it.
        m_Set.LoadBindings(Text("42494E44 0200 01000000 014C 02000000 " + binding
            + " 02000000 01000000 3A00000000000000 00000000 0000000000000000"));

        Assert.Equal([Key.W], m_Left.Bindings);
    }

    /// <summary>
    /// The spaces only group the digits for the reader, and FromHexString would reject them.
    /// </summary>
    private static string Text(string hex) => Convert.ToBase64String(Convert.FromHexString(hex.Replace(" ", "")));
}
