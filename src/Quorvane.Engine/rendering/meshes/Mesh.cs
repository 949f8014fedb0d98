namespace Quorvane.Engine;

/// <summary>
/// Flat-shaded triangles, written as a list of <see cref="Shape"/>s or made by a <see cref="MeshBuilder"/>. It never changes.
/// </summary>
[AssetFolder("meshes", ".yaml")]
public sealed class Mesh : Asset
{
    public Vertex[] Vertices { get; internal set; } = [];

    public int[] Indices { get; internal set; } = [];

    public SubMesh[] SubMeshes { get; internal set; } = [];

    public Bounds Bounds { get; internal set; } = Bounds.Empty;

    /// <summary>The names of the bones that move it. An empty name stands for the renderer's own object.</summary>
    public string[] Bones { get; internal set; } = [];

    /// <summary>One for each vertex.</summary>
    public BoneWeight[] Weights { get; internal set; } = [];

    public BlendShape[] BlendShapes { get; internal set; } = [];

    /// <summary>What it was written as; none until it has been read to its end.</summary>
    internal List<Shape>? Shapes { get; private set; }

    protected override void Read(Node node, ContentReader reader)
    {
        List<Shape> shapes = reader.Read<List<Shape>>(node);
        var builder = new MeshBuilder();
        new ShapeComposer(builder).Add(shapes);
        builder.Fill(this);
        Shapes = shapes;
    }
}
