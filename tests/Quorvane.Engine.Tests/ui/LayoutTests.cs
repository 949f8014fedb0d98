/*
 * Checks where rectangles end up: by anchors and margins, at other window sizes, and inside
 * columns, rows and grids that change. Expected numbers are in a window of 1280 by 720 with Y
 * upwards, unless a test sets another size. Many tests read bounds straight after a change without
 * running a frame, so a read has to bring the layout up to date by itself. One test counts
 * arrangements instead, to see that untouched branches are left alone.
 */
namespace Quorvane.Engine.Tests;

public sealed class LayoutTests : UiTest
{
    /// <summary>
    /// The list is 10 + 3 * 20 + 2 * 5 + 10 = 90 tall and its rows 200 - 2 * 10 = 180 wide. From
    /// the top edge at 720 the rows lie at y 690, 665 and 640.
    /// </summary>
    private const string COLUMN = """
        - Name: List
          UiRect: { Anchor: TopLeft, Width: 200 }
          ColumnLayout: { Padding: 10, Spacing: 5 }
          Children: [{ Name: Row, Repeat: { Count: 3 }, UiRect: { Height: 20 } }]
        - { Name: Other, Children: [{ Name: Inner, UiRect: }] }
        """;

    [Theory]
    [InlineData("Margin: [10, 20, 30, 40]", 10, 40, 1240, 660)]
    [InlineData("Anchor: Center, Width: 100, Height: 50, Position: [5, -5]", 595, 330, 100, 50)]
    [InlineData("Anchor: TopRight, Width: 100, Height: 50, Margin: 16", 1164, 654, 100, 50)]
    [InlineData("Anchor: BottomEdge, Height: 50, Margin: [20, 8]", 20, 8, 1240, 50)]
    [InlineData("Anchor: [0.25, 0.5], Pivot: [0, 1], Width: 100, Height: 50", 320, 310, 100, 50)]
    [InlineData("Anchor: [0.5, 0, 1, 0.5]", 640, 0, 640, 360)]
    public void AnchorsPlaceARectangle(string fields, float x, float y, float width, float height)
    {
        // Four margins are left, top, right, bottom: 1280 - 10 - 30 = 1240 wide and 720 - 20 - 40
        // = 660 tall. Two are horizontal, then vertical. A four-number anchor gives the lower left
        // and upper right corners as shares of the parent.
        Show($"- {{ Name: Box, UiRect: {{ {fields} }} }}");
        Assert.Equal(new Rect(x, y, width, height), Bounds("Box"));
    }

    [Theory]
    [InlineData(1024, 768, 80)]
    [InlineData(2560, 1080, 150)]
    [InlineData(3840, 2160, 300)]
    public void TheWholeDesignStaysOnScreenAtAnyWindowShape(int width, int height, float side)
    {
        Show("- { Name: Box, UiRect: { Anchor: TopRight, Width: 100, Height: 100 } }");
        Host.ScreenSize = (width, height);

        // The scale is the smaller of width / 1280 and height / 720: for 2560 by 1080 that is 1.5,
        // not 2, so 100 units become 150 pixels.
        Assert.Equal(side, Bounds("Box").Width, 0.01f);
        Assert.True(Vector2.Distance(new Vector2(width, height), Bounds("Box").Max) < 0.01f);
    }

    [Fact]
    public void AColumnFollowsItsRowsAtOnceAsTheyHideMoveAndArrive()
    {
        Show(COLUMN);
        Assert.Equal(new Rect(10, 640, 180, 20), Bounds("List/Row3"));

        Find("Canvas/List/Row1").Active = false;
        // A hidden row gives up its height and one gap: 90 - 20 - 5 = 65.
        Assert.Equal(65, At<UiRect>("List").Size.Y);
        Find("Canvas/List/Row3").SiblingIndex = 0;
        // Row3 now comes before the hidden Row1, which takes no room, so it has the top place.
        Assert.Equal(690, Bounds("List/Row3").Y);
        SceneObject clone = Find("Canvas/List/Row2").Clone(Find("Canvas/List"));
        // The clone goes last, after Row3 and Row2, into the third place at 640.
        Assert.Equal(new Rect(10, 640, 180, 20), clone.Require<UiRect>().ScreenBounds);
        clone.DestroyNow();
        Assert.Equal(65, At<UiRect>("List").Size.Y);
    }

    [Fact]
    public void WhatChangedWhileHiddenIsLaidOutWhenShown()
    {
        Show(COLUMN);
        Find("Canvas/List").Active = false;
        // While the list is hidden its last size can still be read.
        Assert.Equal(90, At<UiRect>("List").Size.Y);
        Find("Canvas/List/Row1").Active = false;
        At<UiRect>("List/Row2").Height = 50;
        Find("Canvas/List").Active = true;

        // Both changes made while hidden count now: 10 + 50 + 5 + 20 + 10 = 95.
        Assert.Equal(95, At<UiRect>("List").Size.Y);
    }

    [Fact]
    public void OnlyTheBranchThatChangedIsLaidOutAgain()
    {
        Show(COLUMN);
        RunFrames();
        UiRect[] rects = [At<UiRect>("List"), At<UiRect>("List/Row1"), At<UiRect>("Other/Inner")];
        int[] before = [.. rects.Select(rect => rect.Arrangements)];

        At<UiRect>("List/Row2").Height = 30;
        At<UiRect>("Other").Position.X = 10;
        RunFrames(5);

        // The list is arranged once, not once a frame. Row1 keeps its place above the taller Row2,
        // and Inner only moves along with its parent, so neither is arranged again.
        Assert.Equal([1, 0, 0], rects.Select((rect, index) => rect.Arrangements - before[index]));
    }

    [Fact]
    public void ARowSharesItsSpareRoomAndIsAsTallAsItsWrappedText()
    {
        Show("""
            - Name: Row
              UiRect: { Anchor: BottomLeft, Width: 360 }
              RowLayout: { Spacing: 10 }
              Children:
                - { Name: Icon, UiRect: { Width: 40, Height: 40 } }
                - { Name: Text, UiRect: { Grow: 1 }, Label: { Text: Returned without signature, LineHeight: 1.5 } }
                - { Name: Rest, UiRect: { Grow: 2 } }
                - { Name: Badge, UiRect: { Floating: true, Anchor: BottomLeft, Width: 500, Height: 500 } }
            """);

        // Two gaps and the icon leave 360 - 20 - 40 = 300, shared 1 to 2 as 100 and 200. The text
        // wrapped at 100 sets the height of 90, and the icon sits at the top, at 90 - 40 = 50. The
        // floating badge takes neither width nor height.
        Assert.Equal(new Rect(0, 50, 40, 40), Bounds("Row/Icon"));
        Assert.Equal(new Rect(50, 0, 100, 90), Bounds("Row/Text"));
        Assert.Equal(new Rect(160, 0, 200, 90), Bounds("Row/Rest"));
    }

    [Fact]
    public void AGridFillsRowsFromTheTopAndGrowsDown()
    {
        Show("""
            - Name: Grid
              UiRect: { Anchor: BottomLeft, Width: 170 }
              GridLayout: { Cell: [50, 20], Spacing: [10, 5] }
              Children: [{ Name: Cell, Repeat: { Count: 5 } }]
            """);

        // Three cells and two gaps fill the width of 170, so five cells make two rows, 45 tall.
        // Cell3 ends the upper row at y 25 and Cell5 is second in the lower one at y 0.
        Assert.Equal(new Rect(120, 25, 50, 20), Bounds("Grid/Cell3"));
        Assert.Equal(new Rect(60, 0, 50, 20), Bounds("Grid/Cell5"));
    }

    [Fact]
    public void ARowTakenOutOfItsListKeepsItsPlaceAndGoesWhereItIsPut()
    {
        Show(COLUMN);
        // Doubles the scale, so that a mix-up of design units and screen pixels would show in the
        // positions below.
        Host.ScreenSize = (2560, 1440);
        UiRect row = At<UiRect>("List/Row2");
        Rect before = row.ScreenBounds;

        row.MoveUnder(At<UiRect>("Other"));
        Assert.Equal(before, row.ScreenBounds);
        row.ScreenPosition = new Vector2(500, 300);
        Assert.Equal(new Vector2(500, 300), row.ScreenBounds.Center);
    }

    [Theory]
    [InlineData("UiRect: { Anchor: TopLetf }", "did you mean \"TopLeft\"")]
    [InlineData("UiRect: { Margin: [1, 2, 3] }", "[left, top, right, bottom]")]
    [InlineData("ScrollView: {}", "needs a Content")]
    public void TheCheckNamesAFaultyWindow(string component, string problem)
    {
        WriteContent("prefabs/Faulty.yaml", component);
        // Single also fails if the one mistake is reported twice.
        Assert.Contains(problem, Assert.Single(CheckContent()));
    }
}
