using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Quorvane.Desktop;

/// <summary>
/// The meshes of all still objects in one buffer, already placed in the world, so that any choice of them is one draw. One that
/// moves after all, or gets another mesh, drops out and is drawn alone.
/// </summary>
internal sealed class StillBatch(GL gl) : GlMesh(gl)
{
    private readonly Dictionary<Renderer, Member> m_Members = [];

    /// <summary>Rebuilds the batch when a still renderer is new to it, or one of its members was destroyed.</summary>
    /// <returns>Whether it was rebuilt.</returns>
    public bool Update(List<Renderer> renderers, Vector3 viewDirection)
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
        bool isStale = hasNewcomer || (running < m_Members.Count && HasDestroyedMember());
        if (isStale)
            Rebuild(renderers, viewDirection);
        return isStale;
    }

    /// <summary>Where a renderer's indices start in the batch; none when it must be drawn alone.</summary>
    public int? FirstIndexOf(Renderer renderer) =>
        m_Members.TryGetValue(renderer, out Member? member) && !member.HasStrayed ? member.FirstIndex : null;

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

    private void Rebuild(List<Renderer> renderers, Vector3 viewDirection)
    {
        // Those that are switched off for now stay, so that switching them on again costs nothing.
        Renderer[] members = [.. m_Members.Keys.Where(member => member.Exists()).Union(renderers).Where(Qualifies)];
        var vertices = new List<Vertex>(members.Sum(member => member.Mesh!.Vertices.Length));
        var indices = new List<int>(members.Sum(member => member.Mesh!.Indices.Length));
        m_Members.Clear();
        foreach (Renderer renderer in members)
        {
            m_Members[renderer] = new Member(renderer.Mesh!, renderer.Transform.LocalToWorld, indices.Count);
            Append(renderer, viewDirection, vertices, indices);
        }
        Set([.. vertices], [.. indices]);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Append(Renderer renderer, Vector3 viewDirection, List<Vertex> vertices, List<int> indices)
    {
        Mesh mesh = renderer.Mesh!;
        var placement = new Placement(renderer.Transform.LocalToWorld);
        int firstVertex = vertices.Count;
        foreach (Vertex vertex in mesh.Vertices)
            vertices.Add(placement.Move(vertex));
        ReadOnlySpan<Vertex> placed = CollectionsMarshal.AsSpan(vertices)[firstVertex..];
        for (int subMesh = 0; subMesh < mesh.SubMeshes.Length; subMesh++)
        {
            (int first, int count, _) = mesh.SubMeshes[subMesh];
            ReadOnlySpan<int> corners = mesh.Indices.AsSpan(first, count);
            // Solid triangles are put in order in each frame; see StillSorter.
            if (renderer.MaterialOf(subMesh).Blending == Blend.Opaque)
            {
                for (int corner = 0; corner < count; corner++)
                    indices.Add(firstVertex + corners[placement.Corner(corner)]);
                continue;
            }
            foreach (long rank in RankTriangles(corners, placed, -viewDirection))
            {
                for (int corner = 0; corner < 3; corner++)
                    indices.Add(firstVertex + corners[(int)rank + placement.Corner(corner)]);
            }
        }
    }

    /// <summary>
    /// The place of each triangle's first corner in the low half of a number, in order along a direction. A room is always seen
    /// from much the same side, so this one order does for blending.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static long[] RankTriangles(ReadOnlySpan<int> corners, ReadOnlySpan<Vertex> vertices, Vector3 direction)
    {
        long[] ranks = new long[corners.Length / 3];
        for (int first = 0; first < corners.Length; first += 3)
        {
            // The triangles of a facet start at the same corner; going by it keeps them together, so they share their vertices.
            int millimetres = (int)(Vector3.Dot(vertices[corners[first]].Position, direction) * 1000);
            ranks[first / 3] = (long)millimetres << 32 | (uint)first;
        }
        Array.Sort(ranks);
        return ranks;
    }

    private sealed record Member(Mesh Mesh, Matrix4x4 Matrix, int FirstIndex)
    {
        public bool HasStrayed { get; set; }
    }
}
