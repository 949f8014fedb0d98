using Silk.NET.OpenGL;

namespace Quorvane.Desktop;

/// <summary>The driver's copy of a mesh's vertices. They are kept here too, so that a pass can choose its triangles.</summary>
internal unsafe class GlMesh : IDisposable
{
    private readonly GL m_Gl;
    private readonly uint m_Array;
    private readonly uint m_Buffer;

    public GlMesh(GL gl)
    {
        m_Gl = gl;
        m_Array = gl.NewVertexArray();
        m_Buffer = gl.NewBuffer();
        Bind();
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, m_Buffer);
        var layout = new VertexLayout(gl, sizeof(Vertex));
        layout.Floats(3);
        // The normal and the glow travel together.
        layout.Floats(4);
        layout.Floats(2);
        layout.Color();
    }

    public GlMesh(GL gl, Mesh mesh) : this(gl) => Set(mesh.Vertices, mesh.Indices);

    public Vertex[] Vertices { get; private set; } = [];

    public int[] Indices { get; private set; } = [];

    public void Bind() => m_Gl.BindVertexArray(m_Array);

    public void Dispose()
    {
        m_Gl.FreeVertexArray(m_Array);
        m_Gl.FreeBuffer(m_Buffer);
    }

    protected void Set(Vertex[] vertices, int[] indices, BufferUsageARB usage = BufferUsageARB.StaticDraw)
    {
        (Vertices, Indices) = (vertices, indices);
        m_Gl.BindBuffer(BufferTargetARB.ArrayBuffer, m_Buffer);
        m_Gl.BufferData<Vertex>(BufferTargetARB.ArrayBuffer, vertices, usage);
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
