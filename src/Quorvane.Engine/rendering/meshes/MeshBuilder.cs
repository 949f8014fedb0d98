using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quorvane.Engine;

/// <summary>Gathers facets, or parts of other meshes, into a mesh with one sub-mesh for each material.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vertex> m_Vertices = [];
    private readonly List<BoneWeight> m_Weights = [];
    private readonly List<string> m_Bones = [];
    private readonly OrderedDictionary<Material, List<int>> m_Indices = [];
    private readonly OrderedDictionary<string, Dictionary<int, Vector3>> m_Offsets = [];

    public int VertexCount => m_Vertices.Count;

    internal ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(m_Vertices);

    internal ReadOnlySpan<BoneWeight> Weights => CollectionsMarshal.AsSpan(m_Weights);

    /// <summary>
    /// Adds a sub-mesh of another mesh, moved by a matrix. Bones of the same name become one; blend shapes are left out.
    /// </summary>
    public void Add(Mesh mesh, int subMesh, Material material, in Matrix4x4 matrix)
    {
        SubMesh part = mesh.SubMeshes[subMesh];
        var placement = new Placement(matrix);
        int[] bones = [.. mesh.Bones.Select(BoneIndex)];
        int[] copies = new int[mesh.Vertices.Length];
        Array.Fill(copies, -1);
        List<int> indices = IndicesOf(material);
        for (int corner = 0; corner < part.IndexCount; corner++)
        {
            int index = mesh.Indices[part.FirstIndex + placement.Corner(corner)];
            if (copies[index] < 0)
            {
                BoneWeight weight = mesh.Weights[index];
                copies[index] = m_Vertices.Count;
                m_Vertices.Add(placement.Move(mesh.Vertices[index]));
                m_Weights.Add(weight with { First = bones[weight.First], Second = bones[weight.Second] });
            }
            indices.Add(copies[index]);
        }
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh { AssetName = name };
        mesh.Take(Finish());
        return mesh;
    }

    /// <summary>
    /// A mesh that a worker puts together with <paramref name="fill"/>, from a fresh builder; whoever reads the mesh first waits
    /// for that. What <paramref name="fill"/> adds must not change meanwhile.
    /// </summary>
    public static Mesh BuildAhead(string name, Action<MeshBuilder> fill)
    {
        var mesh = new Mesh { AssetName = name };
        mesh.Take(Ahead.Start(() =>
        {
            var builder = new MeshBuilder();
            fill(builder);
            return builder.Finish();
        }));
        return mesh;
    }

    internal int BoneIndex(string name)
    {
        if (!m_Bones.Contains(name))
            m_Bones.Add(name);
        return m_Bones.IndexOf(name);
    }

    internal void AddVertex(in Vertex vertex, BoneWeight weight)
    {
        m_Vertices.Add(vertex);
        m_Weights.Add(weight);
    }

    /// <summary>Makes a convex facet of the vertices added last.</summary>
    internal void CloseFacet(int corners, Material material)
    {
        List<int> indices = IndicesOf(material);
        int first = m_Vertices.Count - corners;
        for (int corner = 2; corner < corners; corner++)
            indices.AddRange(first, first + corner - 1, first + corner);
    }

    /// <summary>Lets a blend shape move the vertex added last.</summary>
    internal void AddOffset(string blendShape, Vector3 offset)
    {
        if (!m_Offsets.TryGetValue(blendShape, out Dictionary<int, Vector3>? offsets))
            m_Offsets[blendShape] = offsets = [];
        offsets[m_Vertices.Count - 1] = offset;
    }

    /// <summary>Takes out facets, given in order as runs of vertices, and the triangles that they make.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void LeaveOut(List<(int First, int Count)> facets)
    {
        // How many vertices are taken out before each facet's, and so how far those after it move down.
        int[] before = new int[facets.Count + 1];
        for (int facet = 0; facet < facets.Count; facet++)
            before[facet + 1] = before[facet] + facets[facet].Count;

        foreach (List<int> indices in m_Indices.Values)
        {
            Span<int> all = CollectionsMarshal.AsSpan(indices);
            int kept = 0;
            for (int corner = 0; corner < all.Length; corner += 3)
            {
                if (NewIndex(facets, before, all[corner]) < 0)
                    continue;
                for (int each = 0; each < 3; each++)
                    all[kept++] = NewIndex(facets, before, all[corner + each]);
            }
            indices.RemoveRange(kept, all.Length - kept);
        }
        foreach (Dictionary<int, Vector3> offsets in m_Offsets.Values)
        {
            KeyValuePair<int, Vector3>[] moved = [.. offsets];
            offsets.Clear();
            foreach ((int index, Vector3 offset) in moved)
                offsets[NewIndex(facets, before, index)] = offset;
        }
        Span<Vertex> vertices = CollectionsMarshal.AsSpan(m_Vertices);
        Span<BoneWeight> weights = CollectionsMarshal.AsSpan(m_Weights);
        int to = 0;
        for (int facet = 0, from = 0; facet <= facets.Count; facet++)
        {
            int end = facet < facets.Count ? facets[facet].First : vertices.Length;
            vertices[from..end].CopyTo(vertices[to..]);
            weights[from..end].CopyTo(weights[to..]);
            to += end - from;
            from = end + (facet < facets.Count ? facets[facet].Count : 0);
        }
        m_Vertices.RemoveRange(to, vertices.Length - to);
        m_Weights.RemoveRange(to, weights.Length - to);
    }

    /// <summary>Where a vertex goes once the facets are taken out; -1 if it is in one of them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int NewIndex(List<(int First, int Count)> facets, int[] before, int index)
    {
        int after = facets.BinarySearch((index, int.MaxValue));
        after = after < 0 ? ~after : after + 1;
        return after > 0 && index < facets[after - 1].First + facets[after - 1].Count ? -1 : index - before[after];
    }

    internal MeshData Finish()
    {
        List<int> indices = [];
        List<SubMesh> subMeshes = [];
        foreach ((Material material, List<int> own) in m_Indices)
        {
            subMeshes.Add(new SubMesh(indices.Count, own.Count, material));
            indices.AddRange(own);
        }
        Bounds bounds = Bounds.Empty;
        foreach (ref Vertex vertex in CollectionsMarshal.AsSpan(m_Vertices))
            bounds = bounds.Including(vertex.Position);
        BlendShape[] blendShapes = [.. m_Offsets.Select(shape => new BlendShape(shape.Key, ForEveryVertex(shape.Value)))];
        return new MeshData([.. m_Vertices], [.. indices], [.. subMeshes], bounds, [.. m_Bones], [.. m_Weights], blendShapes);
    }

    private Vector3[] ForEveryVertex(Dictionary<int, Vector3> offsets) =>
        [.. Enumerable.Range(0, m_Vertices.Count).Select(index => offsets.GetValueOrDefault(index))];

    private List<int> IndicesOf(Material material)
    {
        if (!m_Indices.TryGetValue(material, out List<int>? indices))
            m_Indices[material] = indices = [];
        return indices;
    }
}
