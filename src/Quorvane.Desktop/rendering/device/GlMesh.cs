using Silk.NET.OpenGL;

namespace Quorvane.Desktop;

/// <summary>The driver's copy of vertices and their triangles.</summary>
internal sealed unsafe class GlMesh : IDisposable
{
    private readonly GL m_Gl;
    private readonly uint m_Array;
    private readonly uint m_Vertices;
    private readonly uint m_Indices;
    private readonly uint m_ChosenIndices;

    public GlMesh(GL gl)
    {
        m_Gl = gl;
        m_Array = gl.GenVertexArray();
        m_Vertices = gl.GenBuffer();
        m_Indices = gl.GenBuffer();
        m_ChosenIndices = gl.GenBuffer();
        Bind();
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, m_Vertices);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, m_Indices);
        var layout = new VertexLayout(gl, sizeof(Vertex));
        layout.Floats(3);
        // The normal and the glow travel together.
        layout.Floats(4);
        layout.Floats(2);
        layout.Color();
    }

    public GlMesh(GL gl, Mesh mesh) : this(gl)
    {
        SetVertices(mesh.Vertices);
        SetIndices(mesh.Indices);
    }

    public void Bind() => m_Gl.BindVertexArray(m_Array);

    public void SetVertices(ReadOnlySpan<Vertex> vertices, BufferUsageARB usage = BufferUsageARB.StaticDraw)
    {
        m_Gl.BindBuffer(BufferTargetARB.ArrayBuffer, m_Vertices);
        m_Gl.BufferData(BufferTargetARB.ArrayBuffer, vertices, usage);
    }

    public void SetIndices(ReadOnlySpan<int> indices)
    {
        Bind();
        m_Gl.BufferData(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.StaticDraw);
    }

    /// <summary>Draws these triangles of its vertices in place of its own.</summary>
    public void Draw(ReadOnlySpan<int> indices)
    {
        Bind();
        m_Gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, m_ChosenIndices);
        m_Gl.BufferData(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.StreamDraw);
        m_Gl.DrawElements(PrimitiveType.Triangles, (uint)indices.Length, DrawElementsType.UnsignedInt, null);
        m_Gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, m_Indices);
    }

    public void Dispose()
    {
        m_Gl.DeleteVertexArray(m_Array);
        m_Gl.DeleteBuffer(m_Vertices);
        m_Gl.DeleteBuffer(m_Indices);
        m_Gl.DeleteBuffer(m_ChosenIndices);
    }
}

/// <summary>Tells the driver the fields of a vertex, one after another.</summary>
internal unsafe struct VertexLayout(GL gl, int stride)
{
    private uint m_Location;
    private int m_Offset;

    public void Floats(int count) => Add(count, VertexAttribPointerType.Float, count * sizeof(float));

    public void Color() => Add(4, VertexAttribPointerType.UnsignedByte, 4);

    private void Add(int count, VertexAttribPointerType type, int size)
    {
        gl.EnableVertexAttribArray(m_Location);
        gl.VertexAttribPointer(m_Location++, count, type, type != VertexAttribPointerType.Float, (uint)stride, (void*)m_Offset);
        m_Offset += size;
    }
}
