/*
 * Tests how the pad works a window: what gets selected, how the free pointer travels, which
 * control takes the input of a selected row, and what happens when a console loses its pad.
 * LoadWindow builds the canvas from the YAML a test passes in; the test then drives it with Press
 * and PickUpPad and reads the name of the selected object. Two nested subclasses raise the console
 * events that these tests do not get from input.
 */
namespace Quorvane.Game.Tests;

public sealed class GamepadNavigationTests : InputTest
{
    private static string? Selected => UiEvents.Selected?.Name;

    [Theory]
    [InlineData("D", "D")]
    [InlineData("null", "A")] // the row ends
    [InlineData("B", "A")] // a ring of unusable controls
    public void NavigationPassesOverWhatCannotBeUsed(string afterC, string expected)
    {
        // A leads down into B and C, which are both unusable, so the way out depends on afterC: D
        // is taken, an end leaves A selected, and a link back to B must not loop for ever.
        LoadWindow($$"""
            - { Name: A, Button: { Navigation: Explicit, Down: B } }
            - { Name: B, Button: { Navigation: Explicit, Up: A, Down: C, Interactable: false }, ExplicitNavigationFix: }
            - { Name: C, Button: { Navigation: Explicit, Down: {{afterC}}, Interactable: false } }
            - { Name: D, Button: }
            """);
        Find<Button>("Canvas/Window/A").Select();
        Press(GamepadControl.DPadDown);
        Assert.Equal(expected, Selected);
    }

    [Fact]
    public void PickingUpAPadSelectsTheFirstUsableControlAndAReopenedWindowRemembers()
    {
        SceneObject window = LoadWindow(
            "[{ Name: A, Button: { Interactable: false } }, { Name: B, Button: }, { Name: C, Button: }]",
            "GamepadSelectFirst: { IsNeedRememberLastSelectedObject: true }");
        Assert.Null(Selected);
        PickUpPad();
        Assert.Equal("B", Selected);

        Find<Button>("Canvas/Window/C").Select();
        Reopen();
        Assert.Equal("C", Selected);

        Find<Button>("Canvas/Window/C").Interactable = false;
        Reopen();
        Assert.Equal("B", Selected);

        UiEvents.Select(null);
        // The key makes the keyboard the last device, so that picking up the pad is a change
        // again.
        Press(Key.W);
        PickUpPad();
        Assert.Equal("B", Selected);

        void Reopen()
        {
            window.Active = false;
            // The selection is dropped while the window is closed, so what is selected afterwards
            // comes from the reopening.
            UiEvents.Select(null);
            window.Active = true;
            RunFrames(2);
        }
    }

    [Fact]
    public void ThePointerSlowsOverAControlAndStopsTheCameraAtTheScreensEdge()
    {
        LoadWindow("""
            - { Name: Target, UiRect: { Anchor: Center, Position: [300, 0], Width: 200, Height: 50 }, Image: , Button: }
            - Name: Pointer
              UiRect: { Anchor: Center, Width: 10, Height: 10 }
              Image: { BlocksPointer: false }
              GamepadPointer: { Power: 600, Reduction: 60, CameraKoeff: 0.01 }
            """);
        LoadScene("- { Name: Camera, Camera: }", "World");
        var pointer = Find<GamepadPointer>("Canvas/Window/Pointer");
        GamepadPointer.Enabled = true;
        Assert.False(pointer.Object.Active);

        Press(GamepadControl.LeftStickRight, seconds: 1);
        Assert.Equal(("Target", pointer.Highlight), (Selected, pointer.Object.Require<Image>().Color));
        // From the centre at 640, a speed of 600 reaches Target's left edge at 840 in a third of a
        // second; the other two thirds at 60 add 40, which makes about 880.
        Assert.InRange(pointer.Rect.ScreenPosition.X, 875, 895);

        Press(GamepadControl.LeftStickRight, seconds: 5);
        Assert.Null(Selected);
        Assert.Equal(1280, pointer.Rect.ScreenPosition.X, 0.01f);
        // The camera moves by the pointer's travel times CameraKoeff: 640 from centre to edge
        // times 0.01 is 6.4, and pushing on against the edge adds nothing.
        Assert.Equal(6.4f, Camera.Main!.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void ASelectedRowHandsThePadToItsSliderAndItsToggle()
    {
        LoadWindow("""
            - { Name: Row, Control: { Navigation: Explicit } }
            - { Name: Volume, Slider: { Max: 100, Value: 50 }, GamepadSlider: { Selectable: Row } }
            - { Name: Mute, Toggle: , GamepadToggle: { Selectable: Row } }
            """);
        var slider = Find<Slider>("Canvas/Window/Volume");
        // Row is not selected yet, so these two presses must do nothing; if they counted, the
        // slider would miss 51 and the toggle would end up off.
        Press(GamepadControl.DPadRight);
        Press(GamepadControl.Action1);

        Find<Control>("Canvas/Window/Row").Select();
        Press(GamepadControl.DPadRight, seconds: 1);
        Assert.Equal(51, slider.Value);
        Press(GamepadControl.LeftStickLeft, seconds: 10 * Host.FrameTime);
        // A long hold of the D-pad gives one step, while the stick repeats: 11 steps in about ten
        // frames.
        Assert.Equal(40, slider.Value);
        Press(GamepadControl.Action1);
        Assert.True(Find<Toggle>("Canvas/Window/Mute").IsOn);
    }

    [Fact]
    public void AConsolesLostPadParksTheSelectionUntilItsUserIsBack()
    {
        LoadWindow("[{ Name: A, Button: }, { Name: Lost, Active: false }]", "LostGamepadController: { Window: Lost }");
        Find<Button>("Canvas/Window/A").Select();
        ConsoleDevices.Lose(isConsole: false);
        Assert.Equal((false, "A"), State());

        ConsoleDevices.Lose(isConsole: true);
        ConsoleUsers.Confirm(UserController.NO_USER);
        Assert.Equal((true, null), State());

        ConsoleUsers.Confirm(7);
        Assert.Equal((false, "A"), State());

        static (bool, string?) State() => (Find("Canvas/Window/Lost").Active, Selected);
    }

    private SceneObject LoadWindow(string children, string component = "UiRect:")
    {
        // The template indents the first line of children by eight spaces; the lines after it need
        // the same added, or they would fall out of the list.
        LoadScene($"""
            - Name: Canvas
              Canvas:
              Children:
                - Name: Window
                  {component}
                  Children:
                    {children.Replace("\n", "\n        ")}
            """);
        RunFrames(2);
        return Find("Canvas/Window");
    }

    private sealed class ConsoleDevices : ActiveDeviceController
    {
        public override bool HasPrimaryDevice => false;

        public static void Lose(bool isConsole)
        {
            // The instance is swapped before the detach is reported, so that whoever reacts to it
            // finds HasPrimaryDevice false.
            if (isConsole)
                Instance = new ConsoleDevices();
            OnDetached();
        }
    }

    private sealed class ConsoleUsers : UserController
    {
        public static void Confirm(int userId) => ReportSignIn(Status.NoChanges, userId);
    }
}
