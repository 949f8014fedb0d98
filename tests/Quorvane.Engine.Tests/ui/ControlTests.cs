/*
 * Drives buttons, toggles, a slider, scroll lists and text fields through simulated pointer, wheel
 * and keyboard input, then reads back their values, events and screen bounds. A test shows a YAML
 * window, attaches its listeners before sending input so that no change is missed, and compares
 * the outcome. Pointer position and selection carry over from one step to the next, so the order
 * of the input lines is part of what is tested. Two windows serve several tests: a grid of six
 * buttons and a list three times as tall as its view.
 */
namespace Quorvane.Engine.Tests;

public sealed class ControlTests : UiTest
{
    /// <summary>
    /// Three columns put B1, B2 and B3 above B4, B5 and B6; the arrow cases depend on this
    /// arrangement.
    /// </summary>
    private const string BUTTONS = """
        - Name: Pad
          CanvasGroup:
          GridLayout: { Columns: 3, Spacing: [20, 20] }
          Children: [{ Name: B, Prefab: ui/Button, Repeat: { Count: 6 } }]
        """;

    /// <summary>
    /// Twelve rows of 50 make 600 units of content in a view of 200, so the vertical offset runs
    /// from 0 to 400.
    /// </summary>
    private const string LIST = """
        - Name: List
          Prefab: ui/ScrollView
          UiRect: { Anchor: Center, Width: 300, Height: 200 }
          Children:
            - Name: View/Content
              ColumnLayout: { Spacing: 0 }
              Children: [{ Prefab: ui/Row, UiRect: { Height: 50 }, Button: , Repeat: { Count: 12 } }]
        """;

    [Fact]
    public void AButtonAnswersClickAndSubmitOnlyWhileItIsUsable()
    {
        Show(BUTTONS);
        int clicks = 0;
        At<Button>("Pad/B1").Clicked.AddListener(() => clicks++);

        Click("Pad/B1");
        Press(Key.Enter);
        // The pointer still rests on B1, so this presses B1 and releases over B2, which counts as
        // no click and leaves the total at 2.
        Send(Down, To("Pad/B2"), Up);
        Assert.Equal(2, clicks);

        At<CanvasGroup>("Pad").Interactable = false;
        // With the group around it not interactable, the button ignores the pointer and Enter
        // alike, though its own Interactable was not touched.
        Click("Pad/B1");
        Press(Key.Enter);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void AGraphicShowsItsControlsState()
    {
        Show("""
            - Name: B
              UiRect: { Anchor: Center, Width: 50, Height: 50 }
              Image: { Color: Paper, Looks: { Hover: Sage, Pressed: Ink, Focus: Brass, Disabled: Slate } }
              Button:
            """);

        Assert.Equal("Sage", LookAfter(() => Send(To("B"))));
        Assert.Equal("Ink", LookAfter(() => Send(Down)));
        // Once released and left for the window corner, the image is back to its own colour; it
        // takes an arrow key to bring out the Focus look.
        Assert.Equal("Paper", LookAfter(() => Send(Up, InputEvent.MouseMove(Vector2.Zero))));
        Assert.Equal("Brass", LookAfter(() => Press(Key.DownArrow)));
        Assert.Equal("Slate", LookAfter(() => At<Button>("B").Interactable = false));

        string LookAfter(Action change)
        {
            change();
            // The palette lookup needs an exact colour, so any blend between two looks must be
            // over before the vertex is read.
            RunSeconds(0.2f);
            // Turns the packed colour of the first vertex back into its palette name; First throws
            // if the colour matches no entry.
            return Project.Current.Palette.First(entry => entry.Value.Pack() == Drawn.Vertices[0].Color).Key;
        }
    }

    [Theory]
    [InlineData("B5", Key.RightArrow, Key.DownArrow, Key.LeftArrow)] // passes over the disabled B2
    [InlineData("B1", Key.UpArrow, Key.LeftArrow)]
    [InlineData("B2", Key.DownArrow, Key.DownArrow)] // a link leads even to a disabled control
    [InlineData("B4", Key.DownArrow, Key.RightArrow)] // explicit, with no link that way
    public void ArrowsMoveTheSelection(string expected, params Key[] keys)
    {
        // The first case goes from B1 past B2 to B3, down to B6 and left to B5. In the second
        // nothing lies above or left of B1, so the selection stays instead of wrapping round.
        Show(BUTTONS);
        At<Button>("Pad/B2").Interactable = false;
        (At<Button>("Pad/B4").Navigation, At<Button>("Pad/B4").Down) = (NavigationMode.Explicit, At<Button>("Pad/B2"));
        At<Button>("Pad/B1").Select();

        Press(keys);
        Assert.Equal(expected, UiEvents.Selected?.Name);
    }

    [Fact]
    public void HoverSelectsOnlyWhenAskedToAndAClickOnNothingDeselects()
    {
        Show(BUTTONS);
        Send(To("Pad/B1"));
        Assert.Null(UiEvents.Selected);
        UiEvents.FocusOnHover = true;
        Send(To("Pad/B2"));
        Assert.Equal("B2", UiEvents.Selected?.Name);
        Click("Pad");
        Assert.Null(UiEvents.Selected);
    }

    [Fact]
    public void OneTabIsAlwaysOn()
    {
        Show("- { Prefab: ui/TabStrip, UiRect: { Anchor: Across }, Children: [{ Prefab: ui/Tab, Repeat: { Count: 2 } }] }");
        // Holds changes only, in the order they are raised. The second click on Tab1 adds nothing,
        // as a click cannot switch off the tab that is on, and choosing Tab2 reports Tab1 going
        // off before Tab2 coming on.
        List<string> changes = [];
        foreach (Toggle tab in Scenes.FindAll<Toggle>())
            tab.Changed.AddListener(isOn => changes.Add($"{tab.Object.Name} {isOn}"));

        Click("TabStrip/Tab1");
        Click("TabStrip/Tab1");
        Click("TabStrip/Tab2");
        Assert.Equal(["Tab1 True", "Tab1 False", "Tab2 True"], changes);
    }

    [Fact]
    public void ASliderJumpsToAClickFollowsADragAndStepsWithArrows()
    {
        Show("- { Prefab: ui/Slider, Slider: { Value: 14, Min: 10, Max: 20, WholeNumbers: true } }");
        List<float> values = [At<Slider>("Slider").Value];
        At<Slider>("Slider").Changed.AddListener(values.Add);
        Rect track = Bounds("Slider/Track");

        // Pressing at 0.8 of the track gives 10 + 0.8 * 10 = 18 at once, and dragging on to the
        // far right of the window stops at the maximum, 20.
        Send(InputEvent.MouseMove(track.Min + track.Size * 0.8f), Down, InputEvent.MouseMove(new Vector2(1279, 0)), Up);
        // Right is already at the maximum and Up does not step this slider, so neither raises
        // Changed; only Left does, giving 19.
        Press(Key.RightArrow, Key.LeftArrow, Key.UpArrow);

        Assert.Equal([14, 18, 20, 19], values);
        // The handle sits at (19 - 10) / (20 - 10) = 0.9 of the track.
        Assert.Equal(track.X + track.Width * 0.9f, Bounds("Slider/Track/Handle").Center.X, 0.01f);
    }

    [Fact]
    public void AListScrollsByWheelBarAndDragWithinItsEnds()
    {
        Show(LIST);
        ScrollView list = At<ScrollView>("List");
        // The turn of 3 upwards is stopped at the top, so the turn of 2 downwards starts from 0
        // and reaches 96, or 48 a step. Without the stop the two would add up to -48.
        Send(To("List"), InputEvent.MouseWheel(new Vector2(0, 3)), InputEvent.MouseWheel(new Vector2(0, -2)));
        Assert.Equal(96, list.Offset.Y);

        Send(To("List/Scrollbar/Track/Handle"), Down, InputEvent.MouseMove(Vector2.Zero), Up);
        // The far end is offset 600 - 200 = 400, where the normalized position is 0, not 1.
        Assert.Equal((400, 0), (list.Offset.Y, list.NormalizedPosition.Y));

        // Dragging the content 60 down moves the view back towards the top, to 400 - 60 = 340. The
        // pointer then rests for 0.3 s before the release, and a second later the list has not
        // coasted away from there.
        Send(To("List"), Down, InputEvent.MouseMove(Bounds("List").Center - new Vector2(0, 60)));
        RunSeconds(0.3f);
        Send(Up);
        RunSeconds(1);
        Assert.Equal(340, list.Offset.Y, 0.01f);
    }

    [Fact]
    public void AListFollowsAHeldArrowAndLosesItsBarWhenItShrinks()
    {
        Show(LIST);
        At<Button>("List/View/Content/Row1").Select();
        // Only the key's press is sent, so the key stays down and its repeats must cover the
        // eleven steps from Row1 to Row12 within two seconds.
        Send(InputEvent.KeyChange(Key.DownArrow, true));
        RunSeconds(2);
        // Y is a rectangle's lower edge, so the last row has been scrolled exactly to the bottom
        // of the view.
        Assert.Equal(Bounds("List").Y, UiEvents.Selected!.Require<UiRect>().ScreenBounds.Y, 0.01f);
        Assert.Equal("Row12", UiEvents.Selected.Name);

        // Two rows of 50 are left, which fit the 200 of the view, so the offset must fall back to
        // 0 and the bar must hide.
        foreach (SceneObject row in Find("Canvas/List/View/Content").Children.Skip(2))
            row.Active = false;
        RunFrames();
        Assert.Equal((0, false), (At<ScrollView>("List").Offset.Y, Find("Canvas/List/Scrollbar").Active));
    }

    [Fact]
    public void TypingEditsAFieldUntilEnterKeepsItOrEscapeTakesItBack()
    {
        Show("- { Prefab: ui/TextField, TextField: { Text: old, MaxLength: 6 } }");
        List<string> ended = [];
        At<TextField>("TextField").EditEnded.AddListener(ended.Add);

        Click("TextField");
        // Typing replaces "old", and the limit of 6 cuts the input to "<b>фор"; the tag stays
        // ordinary text.
        Send(InputEvent.Text("<b>форма"));
        // Left and Backspace take out the "о", Home and Delete the "<", which leaves "b>фр" for
        // Enter to keep.
        Press(Key.LeftArrow, Key.Backspace, Key.Home, Key.Delete, Key.Enter);
        Assert.False(UiEvents.IsTyping);

        Press(Key.Enter);
        // Enter opened the field again, and Escape drops the "9" and reports the kept text a
        // second time.
        Send(InputEvent.Text("9"), InputEvent.KeyChange(Key.Escape, true));
        // The field uses up the Escape, so the same key press does not also reach the cancel
        // action.
        Assert.False(UiEvents.CancelAction!.WasPressed);
        Assert.Equal(["b>фр", "b>фр"], ended);
    }

    [Fact]
    public void TheCaretStaysInViewInALongText()
    {
        Show("- { Prefab: ui/TextField }");
        Click("TextField");
        Send(InputEvent.Text("a text much longer than its field"));
        Assert.Equal(Bounds("TextField/Line").Max.X, Bounds("TextField/Line/Caret").Max.X, 0.01f);
        Press(Key.Home);
        Assert.Equal(Bounds("TextField/Line").X, Bounds("TextField/Line/Caret").X, 0.01f);
    }
}
