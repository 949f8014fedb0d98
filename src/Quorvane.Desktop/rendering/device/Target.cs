using Silk.NET.OpenGL;

namespace Quorvane.Desktop;

/// <summary>What the texels of a <see cref="Target"/> hold.</summary>
internal enum TargetKind
{
    Color,
    PreciseColor,
    Depth,
    CoarseDepth,
}

/// <summary>A texture that can be drawn into. It takes its size, and its memory, when first fitted.</summary>
internal sealed unsafe class Target(GL gl, TargetKind kind = TargetKind.Color) : IDisposable
{
    private readonly uint m_Framebuffer = gl.NewFramebuffer();
    private Target? m_AttachedDepth;

    public TargetKind Kind => kind;
    public uint Handle { get; } = gl.NewTexture();
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>The size of one texel in texture coordinates.</summary>
    public Vector2 Texel => new(1f / Width, 1f / Height);

    private bool HoldsDepth => kind is TargetKind.Depth or TargetKind.CoarseDepth;

    /// <summary>Gives the target a size. What it held is lost when that changes.</summary>
    public Target Fit(int width, int height)
    {
        width = Math.Max(width, 1);
        height = Math.Max(height, 1);
        if (width == Width && height == Height)
            return this;
        (Width, Height) = (width, height);
        (InternalFormat stored, PixelFormat format, PixelType type) = kind switch
        {
            TargetKind.Depth => (InternalFormat.DepthComponent32f, PixelFormat.DepthComponent, PixelType.Float),
            TargetKind.CoarseDepth => (InternalFormat.DepthComponent16, PixelFormat.DepthComponent, PixelType.UnsignedShort),
            TargetKind.PreciseColor => (InternalFormat.Rgba16f, PixelFormat.Rgba, PixelType.Float),
            _ => (InternalFormat.Rgba8, PixelFormat.Rgba, PixelType.UnsignedByte),
        };
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.BindTexture(TextureTarget.Texture2D, Handle);
        gl.TexImage2D(TextureTarget.Texture2D, 0, stored, (uint)width, (uint)height, 0, format, type, null);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMaxLevel, 0);

        gl.BindFramebuffer(FramebufferTarget.Framebuffer, m_Framebuffer);
        Attach(HoldsDepth ? FramebufferAttachment.DepthAttachment : FramebufferAttachment.ColorAttachment0, Handle);
        if (HoldsDepth)
        {
            gl.DrawBuffer(DrawBufferMode.None);
            gl.ReadBuffer(ReadBufferMode.None);
        }
        return this;
    }

    /// <summary>Sends drawing here, tested against <paramref name="depth"/> if one is given.</summary>
    public void Bind(Target? depth = null)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, m_Framebuffer);
        gl.Viewport(0, 0, (uint)Width, (uint)Height);
        if (depth != m_AttachedDepth)
            Attach(FramebufferAttachment.DepthAttachment, depth?.Handle ?? 0);
        m_AttachedDepth = depth;
    }

    /// <summary>Copies the pixels of an area from a target of the same kind and size.</summary>
    public void CopyFrom(Target source, PixelArea area)
    {
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, source.m_Framebuffer);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, m_Framebuffer);
        ClearBufferMask plane = HoldsDepth ? ClearBufferMask.DepthBufferBit : ClearBufferMask.ColorBufferBit;
        gl.BlitFramebuffer(
            area.Left, area.Bottom, area.Right, area.Top, area.Left, area.Bottom, area.Right, area.Top,
            plane, BlitFramebufferFilter.Nearest);
    }

    public void Dispose()
    {
        gl.FreeFramebuffer(m_Framebuffer);
        gl.FreeTexture(Handle);
    }

    private void Attach(FramebufferAttachment attachment, uint texture) =>
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, attachment, TextureTarget.Texture2D, texture, 0);
}

/// <summary>A rectangle of whole pixels; the right and top edges lie just outside it.</summary>
internal readonly record struct PixelArea(int Left, int Bottom, int Right, int Top)
{
    /// <summary>The pixels of a target that a rectangle, given in fractions of its size, touches.</summary>
    public static PixelArea Of(Vector2 min, Vector2 max, int width, int height)
    {
        var size = new Vector2(width, height);
        min = Vector2.Clamp(min * size, Vector2.Zero, size);
        max = Vector2.Clamp(max * size, min, size);
        return new PixelArea((int)min.X, (int)min.Y, (int)MathF.Ceiling(max.X), (int)MathF.Ceiling(max.Y));
    }
}
