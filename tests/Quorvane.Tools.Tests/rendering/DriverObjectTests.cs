/*
 * Compares the counts of live GL objects from before a window exists with those after it is
 * disposed of. In between, three frames of a scene with several camera effects, a sun and a lamp
 * are drawn, and each kind of object must then be present, since equal counts would otherwise
 * prove nothing.
 */
using Quorvane.Desktop;

namespace Quorvane.Tools.Tests;

public sealed class DriverObjectTests : EngineTest
{
    [Fact]
    public void ClosingTheWindowFreesEveryObjectThatItsRendererMade()
    {
        LoadScene("""
            - Name: Eye
              Position: [0, 3, -6]
              Rotation: [20, 0, 0]
              Camera: {}
              Bloom: {}
              DepthOfField: { FocalLength: 2 }
              VolumetricLight: {}
              Antialiasing: { Mode: SSAA }
            - { Name: Sun, Rotation: [45, 90, 0], Sun: { Intensity: 1 }, Ambience: {} }
            - { Name: Ground, Still: true, MeshRenderer: { Mesh: [{ Floor: 20, Color: Sage }] } }
            - { Name: Walker, MeshRenderer: { Mesh: [{ Box: [0.5, 2, 1], On: 0 }] } }
            - { Name: Lamp, Position: [-1, 0.5, -2], Lamp: { Range: 1.5 } }
            """);
        // The baseline is read instead of taken as zero, since the counts belong to the class and
        // not to one window.
        GlObjectCounts before = GameWindow.LiveGlObjects;

        using (var display = new VirtualDisplay())
        {
            display.TakeOwnWindows();
            // Drawn smaller than the window, so that the picture is stretched over it too.
            Host.ScreenSize = (320, 180);
            // Disposed of at the end of this block and before the display, as using declarations
            // go in reverse order.
            using var window = new GameWindow(new WindowPlacement((640, 360)), isDevice: false);
            for (int frame = 0; frame < 3; frame++)
            {
                RunFrames();
                window.Draw(Host.LastFrame!);
                window.Swap();
            }
            GlObjectCounts drawing = GameWindow.LiveGlObjects;
            Assert.All(
                [drawing.Buffers, drawing.VertexArrays, drawing.Textures, drawing.Framebuffers, drawing.Programs],
                count => Assert.True(count > 0));
        }

        Assert.Equal(before, GameWindow.LiveGlObjects);
    }
}
