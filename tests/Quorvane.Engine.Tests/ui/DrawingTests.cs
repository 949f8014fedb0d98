/*
 * Checks what the interface hands to the renderer: vertices, batches, clips and textures, besides
 * fades, memory use and damaged sprite files. Most tests show a small YAML window and work out
 * geometry or colour from the drawn vertices, taken three to a triangle. Screen Y runs upwards,
 * and the expected numbers count from the lower left corner. The tests on resizing and allocation
 * compare two moments of the same window, so what runs before the first reading matters.
 */
namespace Quorvane.Engine.Tests;

public sealed class DrawingTests : UiTest
{
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1366, 768)]
    [InlineData(3840, 2160)]
    public void GlyphsAndSpritesGetOneTexelToAPixelAtAnyWindowSize(int width, int height)
    {
        Host.ScreenSize = (width, height);
        Show("- { Name: A, UiRect: { Width: 77.3, Height: 41 }, Image: { Sprite: ui/disc }, Label: { Text: Щит } }");

        // Single requires the disc and the letters to share one batch, and so one texture.
        Texture atlas = Assert.Single(Drawn.Batches.ToArray()).Texture!;
        Assert.All(Drawn.Vertices.ToArray().Chunk(3), triangle =>
        {
            Vector2 pixels = triangle[2].Position - triangle[0].Position;
            // V runs down the texture while screen Y runs up, hence the negative height.
            Vector2 texels = (triangle[2].Uv - triangle[0].Uv) * new Vector2(atlas.Width, -atlas.Height);
            Assert.True(Vector2.Distance(pixels, texels) < 0.01f);
            // The first corner must lie on a whole pixel even though the width of 77.3 does not.
            Assert.True(Vector2.Distance(triangle[0].Position, Vector2.Round(triangle[0].Position)) < 0.01f);
        });
    }

    [Theory]
    [InlineData("Fill: 0.3", 3000, 15, 50)]
    [InlineData("Fill: 0.3, FillDirection: Down", 3000, 50, 85)]
    [InlineData("Fill: 0.25, FillDirection: Clockwise", 2500, 75, 75)]
    [InlineData("Fill: 0.25, FillDirection: Anticlockwise", 2500, 25, 75)]
    [InlineData("Fill: 0.875, FillDirection: Clockwise", 8750, 50, 50)]
    [InlineData("Sprite: ui/frame", 10000 - 96 * 96, 50, 50)]
    [InlineData("Sprite: ui/disc, Mode: Tile", 10000, 50, 50)]
    [InlineData("Sprite: ui/dots, Mode: Fit", 2500, 50, 50)]
    public void AnImageCoversWhatItsModeAndFillSay(string fields, float area, float centreX, float centreY)
    {
        // A fill of 0.3 covers x from 0 to 30, centre 15, and downwards it covers y from 70 to
        // 100, centre 85. A clockwise quarter starts at the top and takes the upper right, centre
        // (75, 75). The frame is hollow: a border of 2 around an empty 96 by 96.
        Show($"- {{ Name: A, UiRect: {{ Anchor: BottomLeft, Width: 100, Height: 100 }}, Image: {{ {fields} }} }}");
        Vector2[] points = [.. Drawn.Vertices.ToArray().Select(vertex => vertex.Position)];

        // Half the cross product is a triangle's signed area, so a triangle wound the other way
        // would subtract and fail the sum.
        Assert.Equal(area, points.Chunk(3).Sum(tips => Vector2.Cross(tips[1] - tips[0], tips[2] - tips[0]) / 2), 1f);
        // This is the centre of the bounding box, not of the area, so a fill of 0.875 still gives
        // (50, 50).
        Vector2 centre = (points.Aggregate(Vector2.Min) + points.Aggregate(Vector2.Max)) / 2;
        Assert.True(Vector2.Distance(new Vector2(centreX, centreY), centre) < 1);
    }

    [Fact]
    public void MasksCutAndGroupsFadeWhatIsUnderThem()
    {
        Show("""
            - Name: View
              UiRect: { Anchor: BottomLeft, Width: 100, Height: 100 }
              Mask:
              CanvasGroup: { Alpha: 0.5 }
              Children:
                - { Name: Half, UiRect: { Position: [50, 0] }, CanvasGroup: { Alpha: 0.4 }, Image: }
                - { Name: Gone, UiRect: { Position: [300, 0] }, Image: }
            """);

        // Six vertices are the one rectangle of Half; Gone lies wholly outside the mask and adds
        // none.
        Assert.Equal((new Rect(0, 0, 100, 100), 6), (Drawn.Batches[0].Clip, Drawn.Vertices.Length));
        // Nested groups multiply: 0.5 * 0.4 = 0.2.
        Assert.Equal(Color.White.WithAlpha(0.2f).Pack(), Drawn.Vertices[0].Color);
        Assert.Equal(new Rect(50, 0, 50, 100), At<UiRect>("View/Half").VisibleBounds);
        Assert.Null(At<UiRect>("View/Gone").VisibleBounds);
        // The point lies inside Half, which spans x from 50 to 150, but beyond the mask's edge at
        // 100, so it is not hit.
        Assert.Null(UiEvents.HitAt(new Vector2(120, 50)));
    }

    [Fact]
    public void AGraphicFadesInRealTimeWhileTheGameIsPaused()
    {
        Show("- { Name: A, Image: { Alpha: 0 } }");
        Time.Scale = 0;
        At<Image>("A").FadeTo(1, seconds: 1);
        RunSeconds(0.5f);
        // The fade ignores the time scale; the tolerance of 0.03 leaves room for the length of a
        // frame.
        Assert.Equal(0.5f, At<Image>("A").Alpha, 0.03f);
        RunSeconds(0.6f);
        Assert.Equal(1, At<Image>("A").Alpha);
    }

    [Fact]
    public void ResizingTheWindowDoesNotHoardPictures()
    {
        Show("- { Name: A, Image: { Sprite: ui/disc } }");
        Texture first = Drawn.Batches[0].Texture!;
        RunFrames();
        Assert.Same(first, Drawn.Batches[0].Texture);

        // The last of the thirteen widths is 1280, the one the window began with. A new texture
        // there shows that the first was let go and not kept for that size.
        for (int step = 12; step >= 0; step--)
        {
            Host.ScreenSize = (1280 + step, 720);
            RunFrames();
        }
        Assert.NotSame(first, Drawn.Batches[0].Texture);
    }

    [Fact]
    public void ASteadyWindowAllocatesNothing()
    {
        Show("""
            - Prefab: ui/ScrollView
              Children:
                - Name: View/Content
                  Children:
                    - { Prefab: ui/Toggle, Repeat: { Count: 40 }, Children: [{ Name: Text, Label: { Text: <b>Form</b> 9 } }] }
            - Prefab: ui/TextField
            """);
        // The field is being edited while memory is measured, and the two seconds before the first
        // reading let one-time allocations pass uncounted.
        Click("TextField");
        RunSeconds(2);

        // Counts this thread's allocations only, so work on other threads does not enter the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        RunSeconds(2);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg'/>", "sprites/bad.svg:1: a sprite needs a viewBox")]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 4 4'>\n<g></svg>", "sprites/bad.svg:2: ")]
    public void TheCheckNamesADamagedSprite(string markup, string problem)
    {
        WriteContent("sprites/bad.svg", markup);
        // The second case gives only file and line, leaving the wording of the XML error open.
        // Single also demands that nothing else is reported.
        Assert.StartsWith(problem, Assert.Single(CheckContent()));
    }
}
