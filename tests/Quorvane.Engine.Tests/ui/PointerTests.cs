/*
 * Checks which object the pointer reaches and which hover, click, drag and drop calls it hears, in
 * what order. The constructor builds two panels and puts a Listener on Item and on Right; these
 * write lines into one shared list, which the tests compare with the expected sequence. Left
 * itself has no listener, so it blocks the pointer without writing anything. Other tests add a
 * raycaster for the world or a second scene of canvases.
 */
namespace Quorvane.Engine.Tests;

public sealed class PointerTests : UiTest
{
    private readonly List<string> m_Heard = [];

    public PointerTests()
    {
        Show("""
            - Name: Left
              UiRect: { Anchor: [0, 0, 0.4, 1] }
              CanvasGroup:
              Image:
              Children: [{ Name: Item, UiRect: { Anchor: Top, Width: 100, Height: 40 }, Image: }]
            - { Name: Right, UiRect: { Anchor: [0.6, 0, 1, 1] }, Image: }
            """);
        Find("Canvas/Left/Item").Add(new Listener(m_Heard));
        Find("Canvas/Right").Add(new Listener(m_Heard));
    }

    [Fact]
    public void TwoQuickClicksAreADoubleClickAndSlowOnesAreNot()
    {
        Send(To("Left/Item"), Down, Up, Down, Up);
        RunSeconds(1);
        Send(Down, Up);
        RunSeconds(1);
        Send(Down, Up);
        // The count goes up to 2 only for the quick pair; after a second's pause it begins at 1
        // again.
        Assert.Equal(["Item enter", "Item click 1", "Item click 2", "Item click 1", "Item click 1"], m_Heard);
    }

    [Fact]
    public void ADragIsDroppedBeforeItEndsAndIsNoClick()
    {
        Send(To("Left/Item"), Down, To("Right"), Up);
        // Enter and exit are still heard during the drag. The drop comes before the end, so the
        // dragged object can learn there whether it was taken, and the release gives no click.
        Assert.Equal(["Item enter", "Item exit", "Right enter", "Item begin", "Right drop Item", "Item end used"], m_Heard);
    }

    [Fact]
    public void ATremblingHandStillClicks()
    {
        // Moving by 4 in both directions with the button down is too little to begin a drag, so
        // the release still clicks.
        Send(To("Right"), Down, InputEvent.MouseMove(Bounds("Right").Center + new Vector2(4)), Up);
        Assert.Equal(["Right enter", "Right click 1"], m_Heard);
    }

    [Fact]
    public void ADragThatIsBrokenOffEndsWithoutADrop()
    {
        Send(To("Left/Item"), Down, To("Right"));
        // Forgetting the input state takes the button away without a release, so the drag ends
        // unused and Right hears no drop.
        Input.ClearState();
        RunFrames();
        Assert.Equal(["Item begin", "Item end"], m_Heard[^2..]);
    }

    [Fact]
    public void AnObjectDestroyedUnderThePointerHearsNoMore()
    {
        Send(To("Left/Item"), Down);
        UiEvents.Select(Find("Canvas/Left/Item"));
        // Destroys the parent while Item is pressed and selected; Item then hears no exit, click
        // or end of drag.
        Find("Canvas/Left").DestroyNow();
        Send(To("Right"), Up);

        Assert.Null(UiEvents.Selected);
        // Lines with "drop" are left out, so the test does not settle whether Right hears one.
        Assert.Equal(["Item enter", "Right enter"], m_Heard.Where(line => !line.Contains("drop")));
    }

    [Fact]
    public void TheWorldIsHitOnlyWhereNoRectangleBlocks()
    {
        var kettle = new SceneObject("Kettle");
        kettle.Add(new Listener(m_Heard));
        UiEvents.AddRaycaster(new Everywhere(kettle));

        // The panel's image stops the pointer, so the kettle hears nothing yet, although its
        // raycaster hits at any point.
        Send(To("Left"));
        Assert.True(UiEvents.IsPointerOverUi);
        // Opens the whole group to the pointer; the kettle is entered without the pointer having
        // moved.
        At<CanvasGroup>("Left").BlocksPointer = false;
        Send(Down, Up);

        Assert.False(UiEvents.IsPointerOverUi);
        Assert.Equal(["Kettle enter", "Kettle click 1"], m_Heard);
    }

    [Fact]
    public void TheHigherCanvasIsHitFirstAndATurnedRectangleByItsTrueShape()
    {
        LoadScene("""
            - Name: Over
              Canvas: { Order: 1 }
              Children: [{ Name: Bar, Rotation: [0, 0, 45], UiRect: { Anchor: Center, Width: 900, Height: 20 }, Image: }]
            - { Name: Under, Canvas: { Order: -1 }, Image: }
            """, "More");

        // The point is 200 right of and 200 above the centre, on the line of the turned bar and
        // about 283 along its half length of 450. Right lies there too, but on a lower canvas.
        Assert.Equal("Bar", UiEvents.HitAt(new Vector2(840, 560))?.Object.Name);
        // This point is inside the bar's bounding box but 283 off its line, so the hit falls
        // through to Right, which is above the canvas of order -1.
        Assert.Equal("Right", UiEvents.HitAt(new Vector2(840, 160))?.Object.Name);
    }

    private sealed class Everywhere(SceneObject target) : IPointerRaycaster
    {
        public void Raycast(Vector2 point, List<PointerHit> hits) => hits.Add(new PointerHit(target, Vector3.Zero));
    }

    private sealed class Listener(List<string> heard) : Component, IHoverTarget, IClickTarget, IDragTarget, IDropTarget
    {
        public void OnPointerEnter(PointerEvent pointer) => Hear("enter");

        public void OnPointerExit(PointerEvent pointer) => Hear("exit");

        public void OnClick(PointerEvent pointer) => Hear($"click {pointer.ClickCount}");

        public void OnBeginDrag(PointerEvent pointer) => Hear("begin");

        /// <summary>
        /// Only checked, not written down, so the expected lists do not depend on how many moves a
        /// drag takes.
        /// </summary>
        public void OnDrag(PointerEvent pointer) => Assert.Same(Object, pointer.Dragged);

        public void OnEndDrag(PointerEvent pointer) => Hear(pointer.Used ? "end used" : "end");

        public void OnDrop(PointerEvent pointer)
        {
            // The mark travels with the drag, and OnEndDrag of the dragged object reads it
            // afterwards.
            pointer.Used = true;
            Hear($"drop {pointer.Dragged!.Name}");
        }

        private void Hear(string what) => heard.Add($"{Object.Name} {what}");
    }
}
