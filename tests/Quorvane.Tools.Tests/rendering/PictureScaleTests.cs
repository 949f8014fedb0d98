/*
 * Draws one scene in a 1280 by 720 window at full scale, at 0.75 and at 0.1, and compares the
 * pictures.
 */
namespace Quorvane.Tools.Tests;

public sealed class PictureScaleTests() : PictureTest(1280, 720)
{
    [Fact]
    public void AWorldDrawnSmallerStillFillsTheWindowAndKeepsItsFewestLines()
    {
        LoadScene("""
            - { Name: Eye, Position: [0, 5, -8], Rotation: [30, 0, 0], Camera: {}, Bloom: {} }
            - { Name: Sun, Rotation: [45, 90, 0], Sun: { Intensity: 1 }, Ambience: {} }
            - { Name: Yard, Still: true, MeshRenderer: { Mesh: [{ Floor: [80, 30] }, { Box: 2, Turn: [0, 30, 0] }] } }
            """);
        Texture full = Shoot();
        Quality.PictureScale = 0.75f;
        Texture scaled = Shoot();
        // With four bytes a pixel the upper bound is 3,686,400 / 50 = 73,728 channels.
        Assert.InRange(Difference(full, scaled), 50, full.Pixels.Length / 50);

        Quality.PictureScale = 0.1f;
        // Equal pictures show that both scales end at the same lower limit.
        Assert.Equal(0, Difference(scaled, Shoot()));
    }
}
