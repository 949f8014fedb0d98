/*
 * Keeps one driver texture in step with a picture held in memory. Refreshed compares sizes and
 * sends either the whole picture or only the changed rows, then builds mipmaps if the caller wants
 * them and they are out of date. Both ways of sending clear m_HasMipmaps, so mipmaps are rebuilt
 * after a change but not on every call.
 */
using Silk.NET.OpenGL;
using Texture = Quorvane.Engine.Texture;

namespace Quorvane.Desktop;

/// <summary>The driver's copy of a picture.</summary>
internal sealed unsafe class GlTexture(GL gl) : IDisposable
{
    private (int Width, int Height) m_Size;
    private bool m_HasMipmaps;

    public uint Handle { get; } = gl.NewTexture();

    /// <summary>Brings the copy up to date, sending only the rows that changed.</summary>
    public uint Refreshed(Texture texture, bool withMipmaps)
    {
        (int first, int count) = texture.TakeChangedRows();
        // m_Size starts at (0, 0), so the first refresh of a picture that has any pixels goes
        // through Upload, which allocates the storage that UploadRows later writes into.
        if (m_Size != (texture.Width, texture.Height))
            Upload(texture.Width, texture.Height, texture.Pixels);
        else if (count > 0)
            UploadRows(texture, first, count);
        if (withMipmaps && !m_HasMipmaps)
        {
            Bind();
            gl.GenerateMipmap(TextureTarget.Texture2D);
            m_HasMipmaps = true;
        }
        return Handle;
    }

    public void Upload(int width, int height, ReadOnlySpan<byte> pixels)
    {
        (m_Size, m_HasMipmaps) = ((width, height), false);
        Bind();
        gl.TexImage2D(
            TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)width, (uint)height, 0,
            PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
    }

    public void Dispose() => gl.FreeTexture(Handle);

    private void UploadRows(Texture texture, int first, int count)
    {
        m_HasMipmaps = false;
        Bind();
        // Four bytes a texel: at a width of 256, first 10 and count 2 give 2048 bytes from offset
        // 10240.
        fixed (byte* rows = texture.Pixels.AsSpan(first * texture.Width * 4, count * texture.Width * 4))
        {
            gl.TexSubImage2D(
                TextureTarget.Texture2D, 0, 0, first, (uint)texture.Width, (uint)count,
                PixelFormat.Rgba, PixelType.UnsignedByte, rows);
        }
    }

    private void Bind()
    {
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.BindTexture(TextureTarget.Texture2D, Handle);
    }
}
