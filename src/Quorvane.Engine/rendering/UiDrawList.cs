using System.Runtime.InteropServices;

namespace Quorvane.Engine;

/// <summary>A corner of an interface triangle.</summary>
/// <param name="Position">Screen pixels from the bottom left.</param>
/// <param name="Uv">From the texture's top left (0, 0) to its bottom right (1, 1).</param>
/// <param name="Color">A tint with straight alpha; see <see cref="Engine.Color.Pack"/>.</param>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv, uint Color);

/// <summary>A run of triangles with one texture (none is plain white), cut to a rectangle of screen pixels.</summary>
public readonly record struct UiBatch(Texture? Texture, Rect Clip, int FirstVertex, int VertexCount);

/// <summary>The interface as triangles, back to front. Neighbours with the same texture and clip share a batch.</summary>
public sealed class UiDrawList
{
    private readonly List<UiVertex> m_Vertices = [];
    private readonly List<UiBatch> m_Batches = [];

    /// <summary>Three to a triangle.</summary>
    public ReadOnlySpan<UiVertex> Vertices => CollectionsMarshal.AsSpan(m_Vertices);

    public ReadOnlySpan<UiBatch> Batches => CollectionsMarshal.AsSpan(m_Batches);

    public void Clear()
    {
        m_Vertices.Clear();
        m_Batches.Clear();
    }

    public void AddTriangles(Texture? texture, Rect clip, params ReadOnlySpan<UiVertex> vertices)
    {
        if (m_Batches is [.., var last] && last.Texture == texture && last.Clip == clip)
            m_Batches[^1] = last with { VertexCount = last.VertexCount + vertices.Length };
        else
            m_Batches.Add(new UiBatch(texture, clip, m_Vertices.Count, vertices.Length));
        m_Vertices.AddRange(vertices);
    }
}
