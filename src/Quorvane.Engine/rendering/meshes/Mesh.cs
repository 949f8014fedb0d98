namespace Quorvane.Engine;

/// <summary>
/// Flat-shaded triangles, written as a list of <see cref="Shape"/>s or made by a <see cref="MeshBuilder"/>. It never changes.
/// </summary>
[AssetFolder("meshes", ".yaml")]
public sealed class Mesh : Asset
{
    private Lazy<MeshData> m_Data = new(MeshData.Empty);

    public Vertex[] Vertices => m_Data.Value.Vertices;

    public int[] Indices => m_Data.Value.Indices;

    public SubMesh[] SubMeshes => m_Data.Value.SubMeshes;

    public Bounds Bounds => m_Data.Value.Bounds;

    /// <summary>The names of the bones that move it. An empty name stands for the renderer's own object.</summary>
    public string[] Bones => m_Data.Value.Bones;

    /// <summary>One for each vertex.</summary>
    public BoneWeight[] Weights => m_Data.Value.Weights;

    public BlendShape[] BlendShapes => m_Data.Value.BlendShapes;

    /// <summary>What it was written as; none until it has been read to its end.</summary>
    internal List<Shape>? Shapes { get; private set; }

    internal void Take(MeshData data) => m_Data = new Lazy<MeshData>(data);

    internal void Take(Lazy<MeshData> data) => m_Data = data;

    protected override void Read(Node node, ContentReader reader)
    {
        List<Shape> shapes = reader.Read<List<Shape>>(node);
        ShapeComposer.CheckSize(shapes);
        Shapes = shapes;

        // A scene reads many meshes, and workers lay out their facets while the rest of it is read.
        m_Data = Ahead.Start(() =>
        {
            var builder = new MeshBuilder();
            new ShapeComposer(builder).Add(shapes);
            return builder.Finish();
        });
    }
}

/// <summary>What a mesh is made of.</summary>
internal sealed record MeshData(
    Vertex[] Vertices, int[] Indices, SubMesh[] SubMeshes, Bounds Bounds, string[] Bones, BoneWeight[] Weights,
    BlendShape[] BlendShapes)
{
    public static MeshData Empty { get; } = new([], [], [], Bounds.Empty, [], [], []);
}
