using System.Runtime.CompilerServices;

namespace Quorvane.Engine;

/// <summary>A placed solid, as a run of the facets that a mesh builder was given.</summary>
/// <param name="MayCover">It is closed, plain and opaque, and keeps its form: what lies inside it is never seen.</param>
/// <param name="MayBeHidden">It is plain and opaque, and keeps its form.</param>
internal readonly record struct PlacedSolid(int FirstFacet, int Facets, bool MayCover, bool MayBeHidden);

/// <summary>
/// Leaves out the facets that lie inside another closed solid of the same mesh, and face into it: the underside of a box that
/// stands on another, the top of a leg under a table top, a cap where two parts of a body meet. They cost time in every frame
/// and never show, since a viewer outside the solid meets its surface first. Its shadow is the same without them.
/// </summary>
internal static class HiddenFacets
{
    // Metres: a corner this far outside a solid still counts as inside it, and this far in front of a facet is its front.
    private const float SLACK = 1e-4f;
    private const float FRONT = 2e-4f;

    // Solids with more facets, such as fine balls, are not looked inside: it takes long, and they seldom hold much.
    private const int MOST_FACETS_OF_COVER = 48;

    // The covers are found through a grid of at most this many cells along x and along z, unless they reach into more than so
    // many of its cells.
    private const int CELLS = 64;
    private const int MOST_CELLS_OF_COVER = 16;

    /// <param name="facetStarts">Where each facet's corners start among the builder's vertices, in order.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void LeaveOut(MeshBuilder builder, List<PlacedSolid> solids, List<int> facetStarts)
    {
        if (!solids.Exists(solid => solid.MayCover && solid.Facets <= MOST_FACETS_OF_COVER))
            return;
        var mesh = new Facets(builder, facetStarts);
        var grid = new CoverGrid(mesh, solids);
        List<(int First, int Count)>? hidden = null;
        for (int index = 0; index < solids.Count; index++)
        {
            PlacedSolid solid = solids[index];
            for (int facet = solid.FirstFacet; solid.MayBeHidden && facet < solid.FirstFacet + solid.Facets; facet++)
            {
                (int first, int count) = mesh.Corners(facet);
                int bone = mesh.OnlyBone(first, count);
                if (bone < 0)
                    continue;
                Bounds extent = mesh.Extent(first, count);
                if (IsCovered(mesh, grid.Near(extent.Center), index, bone, first, count, extent)
                    || IsCovered(mesh, grid.Large, index, bone, first, count, extent))
                    (hidden ??= []).Add((first, count));
            }
        }
        if (hidden is not null)
            builder.LeaveOut(hidden);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool IsCovered(
        in Facets mesh, List<Cover> covers, int solid, int bone, int first, int count, Bounds extent)
    {
        foreach (Cover cover in covers)
        {
            if (cover.Solid != solid && cover.Bone == bone && Holds(cover.Extent, extent)
                && Encloses(mesh, cover.Facets, first, count) && IsConvex(mesh, cover.Facets))
                return true;
        }
        return false;
    }

    private static bool Holds(Bounds outer, Bounds inner) =>
        Vector3.LessThanOrEqualAll(outer.Min - new Vector3(SLACK), inner.Min)
        && Vector3.GreaterThanOrEqualAll(outer.Max + new Vector3(SLACK), inner.Max);

    /// <summary>Whether the facet's corners are all within the solid's facets, and the side that it faces is inside them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Encloses(in Facets mesh, PlacedSolid solid, int first, int count)
    {
        ReadOnlySpan<Vertex> corners = mesh.Vertices.Slice(first, count);
        Vector3 middle = Vector3.Zero;
        foreach (Vertex corner in corners)
            middle += corner.Position / count;
        Vector3 front = middle + corners[0].Normal * FRONT;
        for (int side = solid.FirstFacet; side < solid.FirstFacet + solid.Facets; side++)
        {
            Vertex onSide = mesh.Vertices[mesh.Corners(side).First];
            if (Vector3.Dot(front - onSide.Position, onSide.Normal) >= 0)
                return false;
            foreach (Vertex corner in corners)
            {
                if (Vector3.Dot(corner.Position - onSide.Position, onSide.Normal) > SLACK)
                    return false;
            }
        }
        return true;
    }

    /// <summary>Whether no corner of the solid is outside the plane of any of its facets. Covers are small, so this is quick.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool IsConvex(in Facets mesh, PlacedSolid solid)
    {
        (int first, int count) = mesh.CornersOf(solid);
        ReadOnlySpan<Vertex> corners = mesh.Vertices.Slice(first, count);
        bool isConvex = true;
        for (int side = solid.FirstFacet; isConvex && side < solid.FirstFacet + solid.Facets; side++)
        {
            Vertex onSide = mesh.Vertices[mesh.Corners(side).First];
            foreach (Vertex corner in corners)
                isConvex &= Vector3.Dot(corner.Position - onSide.Position, onSide.Normal) <= SLACK;
        }
        return isConvex;
    }

    private readonly record struct Cover(int Solid, PlacedSolid Facets, Bounds Extent, int Bone);

    /// <summary>The builder's facets, each a run of its vertices.</summary>
    private readonly ref struct Facets(MeshBuilder builder, List<int> starts)
    {
        public ReadOnlySpan<Vertex> Vertices { get; } = builder.Vertices;

        private ReadOnlySpan<BoneWeight> Weights { get; } = builder.Weights;

        public (int First, int Count) Corners(int facet) =>
            (starts[facet], (facet + 1 < starts.Count ? starts[facet + 1] : Vertices.Length) - starts[facet]);

        public (int First, int Count) CornersOf(PlacedSolid solid)
        {
            if (solid.Facets == 0)
                return (0, 0);
            (int first, _) = Corners(solid.FirstFacet);
            (int last, int count) = Corners(solid.FirstFacet + solid.Facets - 1);
            return (first, last + count - first);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public Bounds Extent(int first, int count)
        {
            Bounds extent = Bounds.Empty;
            foreach (Vertex corner in Vertices.Slice(first, count))
                extent = extent.Including(corner.Position);
            return extent;
        }

        /// <summary>The bone that moves all these corners wholly; -1 when some blend two.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public int OnlyBone(int first, int count)
        {
            int only = -1;
            foreach (BoneWeight weight in Weights.Slice(first, count))
            {
                int bone = weight.SecondShare <= 0 || weight.First == weight.Second ? weight.First
                    : weight.SecondShare >= 1 ? weight.Second : -1;
                if (bone < 0 || (only >= 0 && bone != only))
                    return -1;
                only = bone;
            }
            return only;
        }
    }

    /// <summary>The solids that can cover others, by the cells of a grid across the mesh that they reach into.</summary>
    private sealed class CoverGrid
    {
        private static readonly List<Cover> s_None = [];

        private readonly Dictionary<(int, int), List<Cover>> m_Cells = [];
        private readonly Vector2 m_Origin;
        private readonly float m_Cell;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public CoverGrid(in Facets mesh, List<PlacedSolid> solids)
        {
            Bounds whole = mesh.Extent(0, mesh.Vertices.Length);
            m_Origin = whole.Min.XZ();
            m_Cell = MathF.Max(MathF.Max(whole.Size.X, whole.Size.Z) / CELLS, 1e-3f);
            for (int solid = 0; solid < solids.Count; solid++)
            {
                if (!solids[solid].MayCover || solids[solid].Facets > MOST_FACETS_OF_COVER)
                    continue;
                (int first, int count) = mesh.CornersOf(solids[solid]);
                int bone = mesh.OnlyBone(first, count);
                if (bone >= 0)
                    Add(new Cover(solid, solids[solid], mesh.Extent(first, count), bone));
            }
        }

        /// <summary>Those that reach into too many cells to be listed in each.</summary>
        public List<Cover> Large { get; } = [];

        public List<Cover> Near(Vector3 point) => m_Cells.GetValueOrDefault(Cell(point)) ?? s_None;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void Add(Cover cover)
        {
            ((int left, int front), (int right, int back)) = (Cell(cover.Extent.Min), Cell(cover.Extent.Max));
            if ((right - left + 1) * (back - front + 1) > MOST_CELLS_OF_COVER)
            {
                Large.Add(cover);
                return;
            }
            for (int x = left; x <= right; x++)
            {
                for (int z = front; z <= back; z++)
                {
                    if (!m_Cells.TryGetValue((x, z), out List<Cover>? members))
                        m_Cells[(x, z)] = members = [];
                    members.Add(cover);
                }
            }
        }

        private (int X, int Z) Cell(Vector3 point)
        {
            Vector2 place = Vector2.Clamp((point.XZ() - m_Origin) / m_Cell, Vector2.Zero, new Vector2(CELLS - 1));
            return ((int)place.X, (int)place.Y);
        }
    }
}
