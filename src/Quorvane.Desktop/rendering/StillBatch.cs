using Silk.NET.OpenGL;

namespace Quorvane.Desktop;

/// <summary>
/// The meshes of all still objects in one buffer, already placed in the world, so that any choice of them is one draw. One that
/// moves after all, or gets another mesh, drops out and is drawn alone.
/// </summary>
internal sealed class StillBatch(GL gl) : IDisposable
{
    private readonly Dictionary<Renderer, Member> m_Members = [];

    public GlMesh Mesh { get; } = new(gl);

    /// <summary>Rebuilds the batch when a still renderer is new to it, or one of its members was destroyed.</summary>
    public void Update(List<Renderer> renderers)
    {
        int running = 0;
        bool hasNewcomer = false;
        foreach (Renderer renderer in renderers)
        {
            if (!Qualifies(renderer))
                continue;
            running++;
            if (m_Members.TryGetValue(renderer, out Member? member))
                member.HasStrayed |= member.Mesh != renderer.Mesh || member.Matrix != renderer.Transform.LocalToWorld;
            else
                hasNewcomer = true;
        }
        if (hasNewcomer || (running < m_Members.Count && HasDestroyedMember()))
            Rebuild(renderers);
    }

    /// <summary>Where a renderer's indices start in the batch; none when it must be drawn alone.</summary>
    public int? FirstIndexOf(Renderer renderer) =>
        m_Members.TryGetValue(renderer, out Member? member) && !member.HasStrayed ? member.FirstIndex : null;

    public void Dispose() => Mesh.Dispose();

    private static bool Qualifies(Renderer renderer) => renderer is MeshRenderer { Object.IsStill: true, Mesh: not null };

    private bool HasDestroyedMember()
    {
        foreach (Renderer member in m_Members.Keys)
        {
            if (!member.Exists())
                return true;
        }
        return false;
    }

    private void Rebuild(List<Renderer> renderers)
    {
        // Those that are switched off for now stay, so that switching them on again costs nothing.
        Renderer[] members = [.. m_Members.Keys.Where(member => member.Exists()).Union(renderers).Where(Qualifies)];
        var vertices = new List<Vertex>(members.Sum(member => member.Mesh!.Vertices.Length));
        var indices = new List<int>(members.Sum(member => member.Mesh!.Indices.Length));
        m_Members.Clear();
        foreach (Renderer renderer in members)
        {
            m_Members[renderer] = new Member(renderer.Mesh!, renderer.Transform.LocalToWorld, indices.Count);
            Append(renderer.Mesh!, new Placement(renderer.Transform.LocalToWorld), vertices, indices);
        }
        Mesh.SetVertices([.. vertices]);
        Mesh.SetIndices([.. indices]);
    }

    private static void Append(Mesh mesh, in Placement placement, List<Vertex> vertices, List<int> indices)
    {
        for (int corner = 0; corner < mesh.Indices.Length; corner++)
            indices.Add(vertices.Count + mesh.Indices[placement.Corner(corner)]);
        foreach (Vertex vertex in mesh.Vertices)
            vertices.Add(placement.Move(vertex));
    }

    private sealed record Member(Mesh Mesh, Matrix4x4 Matrix, int FirstIndex)
    {
        public bool HasStrayed { get; set; }
    }
}
