using System.Runtime.CompilerServices;

namespace Quorvane.Desktop;

/// <summary>Where a pass looks from, which decides the triangles that it needs.</summary>
/// <param name="Place">A point with a W of 1, or with 0 the direction towards a viewer who is infinitely far.</param>
/// <param name="LeastArea">Square metres, seen from that direction, below which a triangle does not matter.</param>
/// <param name="Side">Only facets whose normals point along this, or across it, are chosen; with none, all.</param>
internal readonly record struct Viewpoint(Vector4 Place, float LeastArea = 0, Vector3 Side = default)
{
    /// <summary>The viewers that are infinitely far draw shadows, for which the outline of a thing is enough.</summary>
    public bool SeesOutlines => Place.W == 0;

    public static Viewpoint Of(Camera camera) => new(new Vector4(camera.Transform.Position, 1));

    /// <summary>The same viewpoint in the space of a transform. There is none if that is scaled to nothing.</summary>
    public Viewpoint? Within(Transform? space) => space is null ? this
        : Matrix4x4.Invert(space.LocalToWorld, out Matrix4x4 toLocal)
            ? new Viewpoint(Vector4.Transform(Place, toLocal), Side: Vector3.TransformNormal(Side, toLocal))
            : null;

    /// <summary>Copies the corners of the triangles that face it, and answers how many it copied.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int ChooseFacing(Vertex[] vertices, ReadOnlySpan<int> corners, Span<int> chosen)
    {
        (Vector3 place, float nearness, float least, Vector3 side) = (Place.AsVector3(), Place.W, LeastArea * 2, Side);
        int count = 0;
        for (int corner = 0; corner < corners.Length; corner += 3)
        {
            (int a, int b, int c) = (corners[corner], corners[corner + 1], corners[corner + 2]);
            Vector3 first = vertices[a].Position;
            Vector3 outwards = Vector3.Cross(vertices[b].Position - first, vertices[c].Position - first);
            // Written in any case, since the processor cannot foresee the answer.
            (chosen[count], chosen[count + 1], chosen[count + 2]) = (a, b, c);
            bool faces = Vector3.Dot(outwards, place - first * nearness) > least;
            count += 3 * (faces & Vector3.Dot(vertices[c].Normal, side) >= 0 ? 1 : 0);
        }
        return count;
    }
}
