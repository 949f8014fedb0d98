/*
 * Copies the picture out of the window's framebuffer into an offscreen one, blackens the window,
 * then copies it back scaled to the given area. The detour is needed because a blit whose source
 * and destination overlap in one framebuffer is undefined.
 */
using Silk.NET.OpenGL;

namespace Quorvane.Desktop;

/// <summary>
/// Stretches a picture that was drawn in the window's bottom left corner, with black bars where the shapes differ.
/// </summary>
internal sealed class Upscaler(GL gl) : IDisposable
{
    private readonly uint m_Framebuffer = gl.NewFramebuffer();
    private readonly uint m_Storage = gl.NewRenderbuffer();
    private (int Width, int Height) m_Size;

    public void Stretch((int Width, int Height) picture, Rect area)
    {
        // Scissoring would clip both the blits and the clear; it is left off afterwards.
        gl.Disable(EnableCap.ScissorTest);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, m_Framebuffer);
        // The size starts as 0 by 0, so the first real picture allocates, and later ones do so
        // only when the size changes.
        if (m_Size != picture)
            Allocate(picture);
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, 0);
        Copy(new Rect(0, 0, picture.Width, picture.Height));

        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, 0);
        gl.ClearColor(0, 0, 0, 1);
        gl.Clear(ClearBufferMask.ColorBufferBit);
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, m_Framebuffer);
        Copy(area);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
    }

    public void Dispose()
    {
        gl.FreeFramebuffer(m_Framebuffer);
        gl.FreeRenderbuffer(m_Storage);
    }

    /// <summary>
    /// Needs `m_Framebuffer` bound for drawing, since the storage is attached to whatever is bound
    /// there.
    /// </summary>
    private void Allocate((int Width, int Height) size)
    {
        m_Size = size;
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, m_Storage);
        gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, InternalFormat.Rgba8, (uint)size.Width, (uint)size.Height);
        gl.FramebufferRenderbuffer(
            FramebufferTarget.DrawFramebuffer, FramebufferAttachment.ColorAttachment0,
            RenderbufferTarget.Renderbuffer, m_Storage);
    }

    /// <summary>
    /// The source is the whole `m_Size` in either direction, so the first copy is one to one and
    /// only the second scales.
    /// </summary>
    private void Copy(Rect to)
    {
        (Vector2 min, Vector2 max) = (Vector2.Round(to.Min), Vector2.Round(to.Max));
        gl.BlitFramebuffer(
            0, 0, m_Size.Width, m_Size.Height, (int)min.X, (int)min.Y, (int)max.X, (int)max.Y,
            ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Linear);
    }
}
