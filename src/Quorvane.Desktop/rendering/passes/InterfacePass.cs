/*
 * Uploads a draw list's vertices in one go, then draws its batches in list order, with no depth
 * test, so that later batches lie over earlier ones. The constructor records the vertex layout in
 * a vertex array, which Draw binds again together with its buffer before it uploads. Each batch is
 * confined to its own clip, and the confinement is lifted after the last one, so that it does not
 * cut what is drawn next.
 */
using Silk.NET.OpenGL;

namespace Quorvane.Desktop;

/// <summary>Draws the interface's triangles over the finished picture.</summary>
internal sealed unsafe class InterfacePass : IDisposable
{
    private readonly Device m_Device;
    private readonly uint m_Array;
    private readonly uint m_Vertices;

    public InterfacePass(Device device)
    {
        m_Device = device;
        m_Array = device.Gl.NewVertexArray();
        m_Vertices = device.Gl.NewBuffer();
        Bind();
        var layout = new VertexLayout(device.Gl, sizeof(UiVertex));
        layout.Floats(2);
        layout.Floats(2);
        layout.Color();
    }

    public void Draw(UiDrawList list)
    {
        if (list.Batches.IsEmpty)
            return;
        GL gl = m_Device.Gl;
        Bind();
        gl.BufferData(BufferTargetARB.ArrayBuffer, list.Vertices, BufferUsageARB.StreamDraw);
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        m_Device.SetBlend(Blend.Translucent);
        var size = new Vector2(m_Device.Width, m_Device.Height);
        foreach (UiBatch batch in list.Batches)
        {
            GlProgram program =
                m_Device.Shaders.Use("interface", "interface", ShaderFeatures.Textured.If(batch.Texture is not null));
            program.Set("u_screenSize", size);
            program.Set("u_texture", m_Device.Sample(batch.Texture, m_Device.Samplers.Smooth));
            // Clamping max against the rounded min turns a clip that is inverted or off the screen
            // into an empty area, not a negative one: on a screen 800 wide, 900 to 950 becomes 800
            // to 800.
            Vector2 min = Vector2.Round(Vector2.Clamp(batch.Clip.Min, Vector2.Zero, size));
            Vector2 max = Vector2.Round(Vector2.Clamp(batch.Clip.Max, min, size));
            m_Device.Confine(new PixelArea((int)min.X, (int)min.Y, (int)max.X, (int)max.Y));
            gl.DrawArrays(PrimitiveType.Triangles, batch.FirstVertex, (uint)batch.VertexCount);
        }
        m_Device.Confine(null);
    }

    public void Dispose()
    {
        m_Device.Gl.FreeVertexArray(m_Array);
        m_Device.Gl.FreeBuffer(m_Vertices);
    }

    private void Bind()
    {
        m_Device.Gl.BindVertexArray(m_Array);
        m_Device.Gl.BindBuffer(BufferTargetARB.ArrayBuffer, m_Vertices);
    }
}
