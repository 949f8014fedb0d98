using Silk.NET.OpenGL;

namespace Quorvane.Desktop;

/// <summary>Carries the triangles that a pass has chosen to the driver. All meshes share it.</summary>
internal sealed unsafe class IndexStream(GL gl) : IDisposable
{
    private const int CAPACITY = 300_000;

    // A software rasteriser moves vertices on this thread, while its other threads idle until they are sent something.
    // Each sending makes them all meet, though, so it is done only after this many indices.
    private const int SOFTWARE_PORTION = 21_000;

    private readonly bool m_IsSoftware = gl.GetStringS(StringName.Renderer).Contains("llvmpipe");
    private readonly uint m_Buffer = gl.NewBuffer();
    private int m_Used = CAPACITY;
    private int m_Unsent;

    /// <summary>Draws triangles of a mesh's vertices with the current program.</summary>
    public void Draw(GlMesh mesh, ReadOnlySpan<int> indices)
    {
        const BufferTargetARB TARGET = BufferTargetARB.ElementArrayBuffer;
        if (indices.IsEmpty)
            return;
        mesh.Bind();
        gl.BindBuffer(TARGET, m_Buffer);
        while (!indices.IsEmpty)
        {
            int count = Math.Min(indices.Length, m_IsSoftware ? SOFTWARE_PORTION : CAPACITY);
            if (m_Used + count > CAPACITY)
            {
                gl.BufferData(TARGET, CAPACITY * sizeof(int), null, BufferUsageARB.StreamDraw);
                m_Used = 0;
            }
            gl.BufferSubData(TARGET, m_Used * sizeof(int), indices[..count]);
            gl.DrawElements(PrimitiveType.Triangles, (uint)count, DrawElementsType.UnsignedInt, (void*)(m_Used * sizeof(int)));
            indices = indices[count..];
            m_Used += count;
            m_Unsent += count;
            if (m_Unsent >= SOFTWARE_PORTION)
                Send();
        }
    }

    /// <summary>Sets a software rasteriser to work on what has been drawn so far.</summary>
    public void Send()
    {
        if (m_IsSoftware)
            gl.Flush();
        m_Unsent = 0;
    }

    public void Dispose() => gl.FreeBuffer(m_Buffer);
}
