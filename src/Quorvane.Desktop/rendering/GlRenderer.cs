using Silk.NET.OpenGL;
using Texture = Quorvane.Engine.Texture;

namespace Quorvane.Desktop;

/// <summary>Draws frames into the window.</summary>
public sealed class GlRenderer(GL gl)
{
    public void Draw(Frame frame, int width, int height)
    {
        gl.Viewport(0, 0, (uint)width, (uint)height);
        gl.ClearColor(0, 0, 0, 1);
        gl.Clear(ClearBufferMask.ColorBufferBit);
    }

    public Texture ReadPixels(int width, int height)
    {
        var picture = new Texture(width, height);
        for (int row = 0; row < height; row++)
        {
            Span<byte> pixels = picture.Pixels.AsSpan(row * width * 4, width * 4);
            gl.ReadPixels(0, height - 1 - row, (uint)width, 1, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
        }
        return picture;
    }
}
