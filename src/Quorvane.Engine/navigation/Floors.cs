namespace Quorvane.Engine;

/// <summary>The surfaces that people stand on. Where two overlap, the higher one counts.</summary>
internal sealed class Floors
{
    /// <summary>The highest step, in metres, that is taken in one's stride.</summary>
    public const float STEP_HEIGHT = 0.3f;

    /// <summary>Slabs closer together than this many metres are one floor.</summary>
    private const float SEAM = 0.02f;

    private readonly List<(ConvexPolygon Shape, Plane Surface)> m_Slabs = [];

    /// <summary>The height of the lowest point of any floor.</summary>
    public float Lowest { get; private set; } = float.PositiveInfinity;

    /// <summary>Adds a flat face given by its corners in order. One that has no area from above is ignored.</summary>
    public void Add(Vector3[] face)
    {
        Vector2[] hull = FloorPlan.Hull(face.Select(Vectors.XZ));
        if (hull.Length < 3)
            return;
        m_Slabs.Add((new ConvexPolygon(hull), Plane.CreateFromVertices(face[0], face[1], face[2])));
        Lowest = MathF.Min(Lowest, face.Min(corner => corner.Y));
    }

    /// <summary>The floor's height at a point; negative infinity where there is none.</summary>
    public float HeightAt(Vector2 point)
    {
        var height = float.NegativeInfinity;
        foreach ((ConvexPolygon? shape, Plane surface) in m_Slabs)
        {
            if (shape.Contains(point, -SEAM))
                height = MathF.Max(height, -(Vector2.Dot(surface.Normal.XZ(), point) + surface.D) / surface.Normal.Y);
        }
        return height;
    }

    public bool Covers(Vector2 point) => float.IsFinite(HeightAt(point));

    /// <summary>The stretches of the slabs' edges that cannot be walked over: the floor's rim, and steps too high.</summary>
    public IEnumerable<(Vector2 Start, Vector2 End)> Ledges() =>
        m_Slabs.SelectMany(slab => Enumerable.Range(0, slab.Shape.Corners.Length).SelectMany(edge => Ledges(slab.Shape, edge)));

    private IEnumerable<(Vector2 Start, Vector2 End)> Ledges(ConvexPolygon shape, int edge)
    {
        Vector2 start = shape.Corners[edge];
        Vector2 end = shape.EndOfEdge(edge);
        Vector2 across = shape.Normals[edge] * (2 * SEAM);
        List<float> cuts = Cuts(start, end, across);
        Vector2? ledgeStart = null;
        for (var i = 1; i < cuts.Count; i++)
        {
            var middle = Vector2.Lerp(start, end, (cuts[i - 1] + cuts[i]) / 2);
            var here = Vector2.Lerp(start, end, cuts[i - 1]);
            if (MathF.Abs(HeightAt(middle - across) - HeightAt(middle + across)) > STEP_HEIGHT)
            {
                ledgeStart ??= here;
            }
            else if (ledgeStart is { } from)
            {
                yield return (from, here);
                ledgeStart = null;
            }
        }
        if (ledgeStart is { } last)
            yield return (last, end);
    }

    /// <summary>Where along an edge the floor beside it may change, as sorted shares of its length.</summary>
    private List<float> Cuts(Vector2 start, Vector2 end, Vector2 across)
    {
        // The side of a ramp turns into a ledge part of the way up, so long edges are also cut at every metre.
        var pieces = (int)Vector2.Distance(start, end) + 1;
        var cuts = new SortedSet<float>(Enumerable.Range(0, pieces + 1).Select(piece => (float)piece / pieces));
        foreach ((ConvexPolygon? shape, Plane _) in m_Slabs)
        {
            if (shape.Clip(start + across, end + across, -SEAM, out var enter, out var exit))
                cuts.UnionWith([enter, exit]);
        }
        return [.. cuts];
    }
}
