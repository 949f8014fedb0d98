using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Quorvane.Desktop;

/// <summary>
/// A skinned renderer's triangles as they stand in the world. Bones are applied here and not in a shader: once a frame serves the
/// shadow, the picture and any outline.
/// </summary>
internal sealed class PosedMesh(GL gl) : GlMesh(gl)
{
    // Metres within which corners count as one in a shadow.
    private const float GRAIN = 0.1f;

    private int m_Frame;
    private int[]? m_ShapeIndices;
    private Vertex[] m_Posed = [];

    public Bounds Bounds { get; private set; }

    /// <summary>
    /// The same triangles with corners that lie close together made one. The small ones shrink to nothing, and the others share
    /// their vertices.
    /// </summary>
    public int[] CoarseIndices { get; private set; } = [];

    /// <summary>Makes what posing a mesh needs, unless it is made already, so that the mesh's first pose makes nothing.</summary>
    public void Prepare(Mesh mesh)
    {
        if (mesh.Indices == m_ShapeIndices)
            return;
        (m_Posed, CoarseIndices) = (new Vertex[mesh.Vertices.Length], Coarsen(mesh));
        m_ShapeIndices = mesh.Indices;
    }

    public PosedMesh Follow(SkinnedRenderer renderer, int frame)
    {
        if (m_Frame == frame)
            return this;
        Mesh mesh = renderer.Mesh!;
        Prepare(mesh);
        (m_Frame, Bounds) = (frame, renderer.Pose(m_Posed));
        Set(m_Posed, mesh.Indices, BufferUsageARB.StreamDraw);
        return this;
    }

    private static int[] Coarsen(Mesh mesh)
    {
        Dictionary<Vector4, int> firstInCell = [];
        return Array.ConvertAll(mesh.Indices, index =>
        {
            var cell = new Vector4(Vector3.Round(mesh.Vertices[index].Position / GRAIN), mesh.Weights[index].First);
            ref int first = ref CollectionsMarshal.GetValueRefOrAddDefault(firstInCell, cell, out bool isTaken);
            return isTaken ? first : first = index;
        });
    }
}
