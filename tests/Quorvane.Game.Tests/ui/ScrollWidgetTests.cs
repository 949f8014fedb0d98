/*
 * Checks scrolling by stick, by code, by itself and by button. Most tests build the same list
 * through List, adding the widgets under test to it, and then compare offsets. Its content is 20 ×
 * 50 = 1000 units high in a view of 200, so the offset runs from 0 to 800.
 */
namespace Quorvane.Game.Tests;

public sealed class ScrollWidgetTests : WidgetTest
{
    [Fact]
    public void OnlyTheChosenStickScrollsAndTheIndicatorsFollow()
    {
        ScrollView list = List("ScrollByStick: { StickType: Left }, ScrollViewIndicator: { TopPatch: Up, BottomPatch: Down }");
        Press(GamepadControl.RightStickDown, seconds: 0.2f);
        Assert.Equal((0, false, true), (list.Offset.Y, At("Up").Active, At("Down").Active));

        Press(GamepadControl.LeftStickDown, seconds: 1);
        Assert.Equal((800, true, false), (list.Offset.Y, At("Up").Active, At("Down").Active));
    }

    [Fact]
    public void EveryItemCanBeBroughtIntoViewAndAReopenedListIsAtItsTop()
    {
        ScrollView list = List("MoveableScrollRect: , ResetScrollview: ");
        foreach (SceneObject row in list.Content.Object.Children)
        {
            At<MoveableScrollRect>("List").MoveToItem(row);
            // A row counts as in view only when its full 50 units are visible. The loop ends on
            // the last row, so the list is scrolled down when it is reopened below.
            Assert.Equal(50, row.Require<UiRect>().VisibleBounds?.Height ?? 0, 0.1f);
        }

        list.Object.Active = false;
        list.Object.Active = true;
        Assert.Equal(0, list.Offset.Y);
    }

    [Fact]
    public void CreditsRollRoundAndRoundUntilTheyAreHeld()
    {
        Time.Scale = 0;
        ScrollView list = List("AutoMoveScrollRect: { Speed: 0.5 }");
        RunSeconds(3);
        // The game's time stands still, so the list moves by real time: 3 seconds at 0.5 make one
        // and a half rounds, which ends halfway.
        Assert.Equal(0.5f, list.NormalizedPosition.Y, 0.03f);

        Send(InputEvent.MouseMove(list.View.ScreenBounds.Center));
        Send(InputEvent.MouseChange(MouseButton.Left, true));
        // Read after the button goes down, since the list keeps moving until then.
        float held = list.Offset.Y;
        RunSeconds(0.5f);
        Assert.Equal(held, list.Offset.Y);
    }

    [Theory]
    [InlineData(5, 0.75f)]
    [InlineData(0, 0.9f)]
    public void AButtonMovesItsScrollbarByAStep(int steps, float value)
    {
        Show($$"""
            - { Prefab: ui/Scrollbar, Scrollbar: { Steps: {{steps}} }, ResetScroll: , ScrollbarWithButtons: { Next: Button } }
            - Prefab: ui/Button
            """);

        Click("Canvas/Button");

        // Both results fit a start at 1. Five steps have four gaps, so one click takes off 1/4;
        // with no steps set it takes off 0.1.
        Assert.Equal(value, At<Scrollbar>("Scrollbar").Value, 0.001f);
    }

    /// <summary>Twenty rows of 50 units in a view of 200.</summary>
    private ScrollView List(string widgets)
    {
        Show($$"""
            - { Name: Up }
            - { Name: Down }
            - { Name: List, Prefab: ui/ScrollView, UiRect: { Width: 300, Height: 200 }, {{widgets}}, Children: [
                { Name: View/Content, ColumnLayout: { Spacing: 0 }, Children: [
                  { Name: Row, UiRect: { Height: 50 }, Repeat: { Count: 20 } }] }] }
            """);
        return At<ScrollView>("List");
    }
}
