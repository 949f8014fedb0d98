using System.Runtime.CompilerServices;
using Silk.NET.OpenGL;

namespace Quorvane.Desktop;

/// <summary>
/// Triangles that stand in the world already, kept here as well as by the driver, so that a pass can choose among them.
/// </summary>
internal class PlacedMesh(GL gl) : IDisposable
{
    public GlMesh Mesh { get; } = new(gl);

    public Vertex[] Vertices { get; private set; } = [];

    public int[] Indices { get; private set; } = [];

    public void Set(Vertex[] vertices, int[] indices, BufferUsageARB usage)
    {
        if (indices != Indices)
            Mesh.SetIndices(indices);
        Mesh.SetVertices(vertices, usage);
        (Vertices, Indices) = (vertices, indices);
    }

    /// <summary>Writes the corners of those triangles of a piece that face a viewpoint, and answers how many it wrote.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int ChooseFacing(in Piece piece, Viewpoint viewpoint, Span<int> chosen)
    {
        (Vertex[] vertices, int[] indices) = (Vertices, Indices);
        int count = 0;
        for (int corner = piece.FirstIndex; corner < piece.FirstIndex + piece.IndexCount; corner += 3)
        {
            (int a, int b, int c) = (indices[corner], indices[corner + 1], indices[corner + 2]);
            Vector3 first = vertices[a].Position;
            Vector3 outwards = Vector3.Cross(vertices[b].Position - first, vertices[c].Position - first);
            Vector3 toViewer = viewpoint.Place.AsVector3() - first * viewpoint.Place.W;
            // Written in any case, since the processor cannot foresee the answer.
            (chosen[count], chosen[count + 1], chosen[count + 2]) = (a, b, c);
            count += 3 * (Vector3.Dot(outwards, toViewer) > viewpoint.LeastArea * 2 ? 1 : 0);
        }
        return count;
    }

    public void Dispose() => Mesh.Dispose();
}

/// <summary>Where a pass looks from.</summary>
/// <param name="Place">A point with a W of 1, or with 0 the direction towards a viewer who is infinitely far.</param>
/// <param name="LeastArea">Square metres, seen from that direction, below which a triangle does not matter.</param>
internal readonly record struct Viewpoint(Vector4 Place, float LeastArea = 0)
{
    public static Viewpoint Of(Camera camera) => new(new Vector4(camera.Transform.Position, 1));
}
