using Silk.NET.OpenGL;
using Texture = Quorvane.Engine.Texture;

namespace Quorvane.Desktop;

/// <summary>What all passes share: the context, the resources kept for assets, and the few switches that they set.</summary>
internal sealed class Device : IDisposable
{
    // Frames after a scene's resources went: by then the next scene has drawn its first frames, and the driver has compiled
    // the shaders it wanted, which leaves much of the C heap free.
    private const int SETTLED_FRAMES = 120;

    private readonly ResourceCache<Texture, GlTexture> m_Textures;
    private readonly GlTexture m_White;
    private readonly uint m_NoVertices;
    private uint m_Output;
    private bool m_HasFreed;
    private int m_FramesToSettle;

    public Device(GL gl)
    {
        NativeHeap.KeepFreedMemory();
        Gl = gl;
        Shaders = new ShaderLibrary(gl);
        Samplers = new Samplers(gl);
        ContentShaders = new ResourceCache<ShaderPass, ContentProgram>(pass => new ContentProgram(Shaders, pass));
        m_Textures = new ResourceCache<Texture, GlTexture>(_ => new GlTexture(gl));
        m_White = new GlTexture(gl);
        m_White.Upload(1, 1, [255, 255, 255, 255]);
        m_NoVertices = gl.NewVertexArray();
        gl.DepthFunc(DepthFunction.Lequal);
    }

    public GL Gl { get; }

    public ShaderLibrary Shaders { get; }

    public Samplers Samplers { get; }

    public ResourceCache<ShaderPass, ContentProgram> ContentShaders { get; }

    /// <summary>The size of the frame being drawn.</summary>
    public int Width { get; private set; }

    public int Height { get; private set; }

    public int TextureCount => m_Textures.Count;

    /// <summary>Takes the framebuffer that is bound for the one the frame ends up in.</summary>
    public void BeginFrame(int width, int height)
    {
        (Width, Height) = (width, height);
        m_Output = (uint)Gl.GetInteger(GLEnum.DrawFramebufferBinding);
        Confine(null);
        Samplers.FollowQuality();
        // A frame later, when the driver has surely let go of what it was still drawing with.
        if (m_HasFreed)
        {
            NativeHeap.GiveBackFreed();
            m_FramesToSettle = SETTLED_FRAMES;
        }
        else if (m_FramesToSettle > 0 && --m_FramesToSettle == 0)
        {
            NativeHeap.GiveBackFreed();
        }
        m_HasFreed = false;
        NoteFreed(m_Textures.Sweep() + ContentShaders.Sweep());
    }

    /// <summary>Has the memory of resources that were freed handed back to the system in the next frame.</summary>
    public void NoteFreed(int count) => m_HasFreed |= count > 0;

    public void BindOutput()
    {
        Gl.BindFramebuffer(FramebufferTarget.Framebuffer, m_Output);
        Gl.Viewport(0, 0, (uint)Width, (uint)Height);
    }

    /// <summary>No texture reads as white.</summary>
    public SampledTexture Sample(Texture? texture, uint sampler) => texture is null
        ? new SampledTexture(m_White.Handle, Samplers.Nearest)
        : new SampledTexture(m_Textures[texture].Refreshed(texture, withMipmaps: sampler == Samplers.Surface), sampler);

    public SampledTexture Nearest(Target target) => new(target.Handle, Samplers.Nearest);

    public SampledTexture Smooth(Target target) => new(target.Handle, Samplers.Smooth);

    public void Switch(EnableCap capability, bool isOn)
    {
        if (isOn)
            Gl.Enable(capability);
        else
            Gl.Disable(capability);
    }

    public void SetBlend(Blend blend)
    {
        Switch(EnableCap.Blend, blend != Blend.Opaque);
        Gl.BlendFunc(BlendingFactor.One, blend == Blend.Additive ? BlendingFactor.One : BlendingFactor.OneMinusSrcAlpha);
    }

    /// <summary>Lets only an area be drawn on, or with none, everything again.</summary>
    public void Confine(PixelArea? area)
    {
        Switch(EnableCap.ScissorTest, area is not null);
        if (area is var (left, bottom, right, top))
            Gl.Scissor(left, bottom, (uint)(right - left), (uint)(top - bottom));
    }

    public void Clear(Vector4 color)
    {
        Gl.ClearColor(color.X, color.Y, color.Z, color.W);
        Gl.Clear(ClearBufferMask.ColorBufferBit);
    }

    public void ClearDepth()
    {
        Gl.DepthMask(true);
        Gl.Clear(ClearBufferMask.DepthBufferBit);
    }

    /// <summary>Makes current the program that covers a target with a built-in fragment stage.</summary>
    public GlProgram UseFilter(string fragment, ShaderFeatures features = ShaderFeatures.None) =>
        Shaders.Use("screen", fragment, features);

    /// <summary>
    /// Runs the current program, whose vertex stage makes its own corners: three cover the target, four are a square.
    /// </summary>
    public void Cover(Blend blend = Blend.Opaque, uint corners = 3)
    {
        SetBlend(blend);
        Gl.Disable(EnableCap.DepthTest);
        Gl.Disable(EnableCap.CullFace);
        Gl.BindVertexArray(m_NoVertices);
        Gl.DrawArrays(PrimitiveType.TriangleStrip, 0, corners);
    }

    /// <summary>
    /// Averages each four by four texels, which removes the pattern of dither.glsl, and moves them back by half a texel.
    /// </summary>
    public void BoxBlur(Target source, Target smoothed)
    {
        smoothed.Fit(source.Width, source.Height).Bind();
        GlProgram program = UseFilter("reduce");
        program.Set("u_source", Smooth(source));
        program.Set("u_texel", source.Texel);
        program.Set("u_shift", source.Texel / 2);
        Cover();
    }

    /// <summary>
    /// Blurs a target across and then up, by way of a spare one, with samples <paramref name="spacing"/> texels apart.
    /// </summary>
    public void Blur(Target target, Target spare, float spacing)
    {
        Along(target, spare.Fit(target.Width, target.Height), Vector2.UnitX);
        Along(spare, target, Vector2.UnitY);

        void Along(Target source, Target into, Vector2 direction)
        {
            into.Bind();
            GlProgram program = UseFilter("blur");
            program.Set("u_source", Smooth(source));
            program.Set("u_step", source.Texel * direction * spacing);
            Cover();
        }
    }

    public void Dispose()
    {
        m_Textures.Dispose();
        m_White.Dispose();
        ContentShaders.Dispose();
        Samplers.Dispose();
        Shaders.Dispose();
        Gl.FreeVertexArray(m_NoVertices);
    }
}
