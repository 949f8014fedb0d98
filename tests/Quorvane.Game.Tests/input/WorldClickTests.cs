/*
 * Checks how RaycastClick tells clicks, holds and swipes apart in the world, and that DragHandler
 * answers to the left button alone. The constructor sets a crate before the camera and a panel
 * along the left edge, and writes what the camera's events report into m_Heard. Gesture plays one
 * press, move and release for both tests.
 */
namespace Quorvane.Game.Tests;

public sealed class WorldClickTests : InputTest
{
    private readonly List<string> m_Heard = [];

    public WorldClickTests()
    {
        LoadScene("""
            - { Name: Camera, Position: [0, 0, -10], Camera: , RaycastClick: }
            - { Name: Crate, BoxCollider: }
            - Name: Canvas
              Canvas:
              Children: [{ Name: Panel, UiRect: { Anchor: LeftEdge, Width: 100 }, Image: , DragHandler: }]
            """);
        var clicks = Find<RaycastClick>("Camera");
        clicks.ClickEvent += (hit, _) => m_Heard.Add($"click {hit.Object?.Name}");
        clicks.PressEvent += (hit, _) => m_Heard.Add($"press {hit.Object?.Name}");
        clicks.ReleaseEvent += (hit, _) => m_Heard.Add($"release {hit.Object?.Name}");
    }

    /// <summary>
    /// At this height x 640 is over the crate, 900 over nothing and 50 over the panel. Moving 3
    /// pixels is still a click, moving 30 is not, and holding for 30 frames brings a press first.
    /// Over nothing or the panel the hit has no object, so the name is empty.
    /// </summary>
    [Theory]
    [InlineData(640, 643, 5, new[] { "click Crate" })]
    [InlineData(900, 900, 5, new[] { "click " })] // at the sky
    [InlineData(620, 650, 5, new[] { "release Crate" })] // a swipe
    [InlineData(640, 640, 30, new[] { "press Crate", "release Crate" })]
    [InlineData(640, 50, 5, new[] { "release " })] // ends over the panel
    [InlineData(50, 50, 30, new[] { "release " })]
    public void AGestureIsAClickAHoldOrNeither(float from, float to, int frames, string[] expected)
    {
        // Gestures must work while game time stands still.
        Time.Scale = 0;
        Gesture(MouseButton.Left, from, to, frames);
        // Distinct lets a press be reported more than once; the next check allows just one click
        // or release.
        Assert.Equal(expected, m_Heard.Distinct());
        Assert.Single(m_Heard, heard => !heard.StartsWith("press"));
    }

    [Theory]
    [InlineData(MouseButton.Left, "begin drag end ")]
    [InlineData(MouseButton.Right, "")]
    public void OnlyTheLeftButtonDrags(MouseButton button, string expected)
    {
        string heard = "";
        var handler = Find<DragHandler>("Canvas/Panel");
        handler.BeginDrag += _ => heard += "begin ";
        handler.Drag += _ => heard += "drag ";
        handler.EndDrag += _ => heard += "end ";
        Gesture(button, 20, 80, frames: 1);
        Assert.Equal(expected, heard);
    }

    /// <summary>
    /// The pointer moves first, so that the button goes down at the starting point. The frames come
    /// on top of those that Send runs.
    /// </summary>
    private static void Gesture(MouseButton button, float from, float to, int frames)
    {
        Send(InputEvent.MouseMove(new(from, 360)));
        Send(InputEvent.MouseChange(button, true));
        Send(InputEvent.MouseMove(new(to, 360)));
        RunFrames(frames);
        Send(InputEvent.MouseChange(button, false));
    }
}
