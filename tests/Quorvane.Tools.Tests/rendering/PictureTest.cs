using Quorvane.Desktop;

namespace Quorvane.Tools.Tests;

/// <summary>Draws the windowless engine's frames with the real renderer, on a virtual display.</summary>
public abstract class PictureTest : EngineTest
{
    protected const int WIDTH = 640;
    protected const int HEIGHT = 360;

    private readonly VirtualDisplay m_Display = new();

    protected PictureTest(int width = WIDTH, int height = HEIGHT)
    {
        m_Display.TakeOwnWindows();
        Host.ScreenSize = (width, height);
        Window = new GameWindow(new WindowPlacement((width, height)), isDevice: false);
    }

    protected GameWindow Window { get; }

    public override void Dispose()
    {
        Window.Dispose();
        m_Display.Dispose();
        base.Dispose();
    }

    protected Texture Shoot()
    {
        RunFrames();
        Window.Draw(Host.LastFrame!);
        Assert.Equal(Silk.NET.OpenGL.GLEnum.NoError, Window.Gl.GetError());
        return Window.ReadPixels();
    }

    /// <summary>Red, green and blue, from 0 to 255, where a point of the world shows.</summary>
    protected static Vector3 ColorAt(Texture picture, float x, float y, float z)
    {
        Vector3 seen = Camera.Main!.WorldToScreen(new Vector3(x, y, z));
        int at = ((picture.Height - 1 - (int)seen.Y) * picture.Width + (int)seen.X) * 4;
        return new Vector3(picture.Pixels[at], picture.Pixels[at + 1], picture.Pixels[at + 2]);
    }

    /// <summary>How many channels of how many pixels differ by more than rounding.</summary>
    protected static int Difference(Texture first, Texture second) =>
        first.Pixels.Zip(second.Pixels).Count(pair => Math.Abs(pair.First - pair.Second) > 2);
}
