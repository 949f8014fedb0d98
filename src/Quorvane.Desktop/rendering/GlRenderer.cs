using Silk.NET.OpenGL;
using Texture = Quorvane.Engine.Texture;

namespace Quorvane.Desktop;

/// <summary>Draws the engine's frames with OpenGL 3.3. <see cref="DrawWorld"/> is the order of the passes.</summary>
public sealed class GlRenderer : IDisposable
{
    // The world is not scaled down to fewer lines than these.
    private const float FEWEST_LINES = 540;

    private readonly Device m_Device;
    private readonly Geometry m_Geometry;
    private readonly Target m_Picture;
    private readonly Target m_Depth;
    private readonly ShadowPass m_Shadows;
    private readonly ScenePass m_Scene;
    private readonly CommandPass m_Commands;
    private readonly VeilPass m_Veil;
    private readonly FinishPass m_Finish;
    private readonly InterfacePass m_Interface;

    public GlRenderer(GL gl)
    {
        m_Device = new Device(gl);
        m_Geometry = new Geometry(gl);
        m_Picture = new Target(gl);
        m_Depth = new Target(gl, TargetKind.Depth);
        m_Shadows = new ShadowPass(m_Device, m_Geometry);
        m_Scene = new ScenePass(m_Device, m_Geometry);
        m_Commands = new CommandPass(m_Device, m_Geometry);
        m_Veil = new VeilPass(m_Device, m_Geometry);
        m_Finish = new FinishPass(m_Device);
        m_Interface = new InterfacePass(m_Device);
    }

    /// <summary>How many textures and meshes the driver holds on behalf of the engine's objects.</summary>
    public int ResourceCount => m_Device.TextureCount + m_Geometry.MeshCount;

    /// <summary>Draws into the framebuffer that is bound, and leaves it bound.</summary>
    public void Draw(Frame frame, int width, int height)
    {
        if (width <= 0 || height <= 0)
            return;
        m_Device.BeginFrame(width, height);
        m_Device.NoteFreed(m_Geometry.BeginFrame(frame.World));
        if (frame.World.Camera is { } camera)
        {
            DrawWorld(frame.World, camera);
        }
        else
        {
            m_Device.BindOutput();
            m_Device.Clear(Color.Black.ToVector());
        }
        m_Interface.Draw(frame.Interface);
    }

    /// <summary>The least that a frame can be, for comparing speeds: one full-screen pass that copies a picture.</summary>
    public void DrawFloor(int width, int height)
    {
        m_Device.BeginFrame(width, height);
        m_Picture.Fit(width, height);
        m_Device.BindOutput();
        m_Device.UseFilter("copy").Set("u_source", m_Device.Smooth(m_Picture));
        m_Device.Cover();
    }

    /// <summary>The frame drawn last; call it before the buffers are swapped.</summary>
    public Texture ReadPixels(int width, int height)
    {
        var picture = new Texture(width, height);
        byte[] bottomUp = new byte[picture.Pixels.Length];
        m_Device.Gl.ReadPixels(0, 0, (uint)width, (uint)height, PixelFormat.Rgba, PixelType.UnsignedByte, bottomUp.AsSpan());
        int stride = width * 4;
        for (int row = 0; row < height; row++)
            Array.Copy(bottomUp, (height - 1 - row) * stride, picture.Pixels, row * stride, stride);
        for (int alpha = 3; alpha < picture.Pixels.Length; alpha += 4)
            picture.Pixels[alpha] = byte.MaxValue;
        return picture;
    }

    public void Dispose()
    {
        IDisposable[] parts =
            [m_Interface, m_Finish, m_Veil, m_Commands, m_Scene, m_Shadows, m_Depth, m_Picture, m_Geometry, m_Device];
        foreach (IDisposable part in parts)
            part.Dispose();
    }

    private void DrawWorld(WorldView view, Camera camera)
    {
        float scale = Maths.Clamp01(MathF.Max(Quality.PictureScale, FEWEST_LINES / m_Device.Height));
        m_Picture.Fit((int)MathF.Round(m_Device.Width * scale), (int)MathF.Round(m_Device.Height * scale));
        m_Depth.Fit(m_Picture.Width, m_Picture.Height);
        var shot = new Shot(view, camera, m_Picture, m_Depth, null);
        // The shadow map comes first: a software rasteriser that is still filling it when a facet reads it holds this thread up.
        bool wantsShadowMap = Quality.Shadows != ShadowMode.Disable || camera.Effect<VolumetricLight>() is not null;
        if (wantsShadowMap)
            m_Shadows.Restore();
        bool hasShadows = wantsShadowMap && view.Sun is { } sun && m_Shadows.Draw(view, camera, sun);
        m_Scene.Warm(hasShadows ? shot with { Shadows = m_Shadows } : shot);
        m_Scene.Begin(shot);
        if (hasShadows)
            shot = shot with { Shadows = m_Shadows };
        m_Scene.End(shot);
        m_Commands.Draw(shot);
        m_Finish.Draw(shot, m_Veil.Draw(shot));
    }
}
