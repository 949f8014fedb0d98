/*
 * Builds solids about their own origin as lists of facets, which Shape bends and ShapeComposer
 * places. Most solids are a stack of rings with matching corners: Skin joins neighbouring rings
 * through Sides and closes both ends. Rings run so that their cross product points towards the
 * next ring, which makes the sides face outwards. Corners that coincide are merged in
 * AddUnlessEmpty, so rings may shrink to a point. Extrusion closes its ends with triangles
 * instead, and Wall assembles blocks.
 */
namespace Quorvane.Engine;

/// <summary>
/// The facets of the basic solids. A facet is a convex polygon whose outside is where the cross product of its first two
/// edges points.
/// </summary>
internal static class Solids
{
    /// <summary>
    /// Stacks four rings of eight corners; the end rings are drawn in by the bevel, and the middle
    /// two reach the full width. Without a bevel, corners and rings coincide in pairs and merging
    /// leaves the six plain faces; with a small one there are 26 facets.
    /// </summary>
    public static List<Vector3[]> Box(Vector3 size, float bevel)
    {
        Vector3 half = size / 2;
        // A bevel beyond half the shortest side would turn the insets negative and fold the box
        // over itself.
        bevel = MathF.Min(bevel, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        float insetX = half.X - bevel;
        float insetZ = half.Z - bevel;
        return Skin([Ring(-half.Y, 0), Ring(bevel - half.Y, bevel), Ring(half.Y - bevel, bevel), Ring(half.Y, 0)]);

        Vector3[] Ring(float y, float rim) =>
        [
            new(-insetX, y, insetZ + rim), new(insetX, y, insetZ + rim),
            new(insetX + rim, y, insetZ), new(insetX + rim, y, -insetZ),
            new(insetX, y, -insetZ - rim), new(-insetX, y, -insetZ - rim),
            new(-insetX - rim, y, -insetZ), new(-insetX - rim, y, insetZ),
        ];
    }

    /// <summary>A rectangle round the origin, seen from the side where its edges run to the right and up.</summary>
    public static Vector3[] Face(Vector3 right, Vector3 up) =>
        [(-right - up) / 2, (up - right) / 2, (right + up) / 2, (right - up) / 2];

    /// <summary>An ellipse of <paramref name="sides"/> corners at a height, with a flat side towards +Z.</summary>
    public static Vector3[] Ring(Vector3 middle, float radiusX, float radiusZ, int sides)
    {
        // The half step puts the first and last corners on either side of +Z, which gives the flat
        // side there. Corners lie on the radius and flats inside it: four sides at radius 1 make a
        // square about 1.41 wide. A radius of zero puts all corners on one point.
        var ring = new Vector3[sides];
        for (int corner = 0; corner < sides; corner++)
        {
            (float sine, float cosine) = MathF.SinCos((corner + 0.5f) * MathF.Tau / sides);
            ring[corner] = middle + new Vector3(sine * radiusX, 0, cosine * radiusZ);
        }
        return ring;
    }

    public static List<Vector3[]> Ball(Vector3 radii, int sides)
    {
        // About two bands for every three sides, and at least two so that there is a ring between
        // the poles: 8 sides give 17 / 3 = 5 bands.
        int bands = Math.Max(2, (sides * 2 + 1) / 3);
        var rings = new List<Vector3[]>();
        for (int band = 0; band <= bands; band++)
        {
            (float sine, float cosine) = MathF.SinCos(band * MathF.PI / bands);
            // The sine of a rounded pi is not quite zero, and the top would keep a tiny cap
            // instead of closing in a point.
            float girth = band == bands ? 0 : sine;
            rings.Add(Ring(new Vector3(0, -cosine * radii.Y, 0), radii.X * girth, radii.Z * girth, sides));
        }
        return Skin(rings);
    }

    /// <summary>An outline in the XY plane, which may be concave, given a thickness along Z; with none, only its front.</summary>
    public static List<Vector3[]> Extrusion(IReadOnlyList<Vector2> outline, float depth)
    {
        // The winding decides which way the sides face, and Triangulate expects it too.
        List<Vector2> corners = Polygons.Anticlockwise(outline);
        List<Vector3[]> facets = depth > 0 ? Sides([At(corners, -depth / 2), At(corners, depth / 2)]) : [];
        // The ends are cut up because a facet must be convex. A square with a depth gives four
        // sides and two triangles at either end; the ones at -Z are reversed to face outwards.
        foreach (Vector2[] triangle in Polygons.Triangulate(corners))
        {
            facets.Add(Reversed(At(triangle, -depth / 2)));
            if (depth > 0)
                facets.Add(At(triangle, depth / 2));
        }
        return facets;

        static Vector3[] At(IEnumerable<Vector2> points, float z) => [.. points.Select(point => new Vector3(point, z))];
    }

    /// <summary>
    /// Needs two points or more and no point twice in a row, which Shape checks; otherwise a
    /// heading has no length to normalise.
    /// </summary>
    public static List<Vector3[]> Pipe(IReadOnlyList<Vector3> path, float radius, int sides)
    {
        Vector3 heading = Vector3.Normalize(path[1] - path[0]);
        Vector3[] section = Ring(Vector3.Zero, radius, radius, sides);
        // Crossing the heading with an axis nearly parallel to it would give almost nothing to
        // normalise, so a pipe along Z uses Y.
        Vector3 across = Vector3.Normalize(Vector3.Cross(heading, MathF.Abs(heading.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitY));
        Vector3 beside = Vector3.Cross(across, heading);
        List<Vector3[]> rings = [[.. section.Select(point => path[0] + across * point.X + beside * point.Z)]];
        for (int joint = 1; joint < path.Count; joint++)
        {
            // Each ring is the one before, slid along the pipe to the plane that halves the bend.
            Vector3 next = joint + 1 < path.Count ? Vector3.Normalize(path[joint + 1] - path[joint]) : heading;
            // At the last point next equals heading, so the plane lies square across the pipe. The
            // normal need not have unit length, as it scales both the distance and the divisor
            // below.
            var mitre = new Plane(heading + next, -Vector3.Dot(heading + next, path[joint]));
            // The dot product is 1 plus the cosine of the bend: 2 when straight, 1 at a right
            // angle, near 0 when the pipe doubles back. The lower bound keeps that last case
            // finite.
            Vector3 slide = heading / MathF.Max(Vector3.Dot(mitre.Normal, heading), 0.01f);
            rings.Add([.. rings[^1].Select(point => point - slide * Plane.DotCoordinate(mitre, point))]);
            heading = next;
        }
        return Skin(rings);
    }

    /// <summary>A slab with rectangular openings, each given as middle x, sill height, width and height.</summary>
    public static List<Vector3[]> Wall(Vector3 size, IReadOnlyList<Vector4> holes)
    {
        // Cutting at every edge of a hole leaves cells that are wholly wall or wholly opening, so
        // testing a cell's middle is enough. A 4 by 3 wall with hole (0, 1, 1, 1) has columns at
        // -2, -0.5, 0.5, 2 and rows at 0, 1, 2, 3: nine cells, one of them open.
        float[] columns = Cuts(
            holes.SelectMany(hole => new[] { hole.X - hole.Z / 2, hole.X + hole.Z / 2 }), -size.X / 2, size.X / 2);
        float[] rows = Cuts(holes.SelectMany(hole => new[] { hole.Y, hole.Y + hole.W }), 0, size.Y);
        var facets = new List<Vector3[]>();
        for (int column = 1; column < columns.Length; column++)
        {
            for (int row = 1; row < rows.Length; row++)
                AddBlock(new(columns[column - 1], rows[row - 1], -size.Z / 2), new(columns[column], rows[row], size.Z / 2));
        }
        return facets;

        void AddBlock(Vector3 min, Vector3 max)
        {
            if (!IsSolid((min + max) / 2))
                return;
            foreach (Vector3[] side in Box(Vector3.One, 0))
            {
                // The unit box only supplies corner order; the sign of each coordinate picks the
                // block's lower or upper bound.
                Vector3[] placed =
                    [.. side.Select(corner => Vector3.ConditionalSelect(Vector3.GreaterThan(corner, Vector3.Zero), max, min))];
                // Looks half a millimetre beyond the side and leaves it out where the wall goes
                // on, so neighbouring blocks have no faces between them. Rows count from the
                // wall's foot, so the facet is lowered to centre it.
                if (!IsSolid((placed[0] + placed[2]) / 2 + Polygons.Normal(side) * 0.0005f))
                    facets.Add([.. placed.Select(corner => corner - new Vector3(0, size.Y / 2, 0))]);
            }
        }

        bool IsSolid(Vector3 point) =>
            MathF.Abs(point.X) < size.X / 2 && MathF.Abs(point.Z) < size.Z / 2 && point.Y > 0 && point.Y < size.Y
            && !holes.Any(hole => MathF.Abs(point.X - hole.X) < hole.Z / 2 && point.Y > hole.Y && point.Y < hole.Y + hole.W);

        // Edges outside the wall are dropped, which clips holes that reach past it, and duplicates
        // go because they would make cells without width.
        static float[] Cuts(IEnumerable<float> edges, float min, float max) =>
            [.. edges.Where(edge => edge > min && edge < max).Append(min).Append(max).Distinct().Order()];
    }

    /// <summary>Joins rings of equally many corners and closes both ends.</summary>
    public static List<Vector3[]> Skin(IReadOnlyList<Vector3[]> rings)
    {
        // Needs at least one ring. The end rings become facets whole, so they have to be convex;
        // the first is reversed to face away from the second.
        List<Vector3[]> facets = Sides(rings);
        AddUnlessEmpty(facets, Reversed(rings[0]));
        AddUnlessEmpty(facets, rings[^1]);
        return facets;
    }

    /// <summary>
    /// Returns a new array, so a ring that is also used for the sides keeps its order.
    /// </summary>
    public static Vector3[] Reversed(Vector3[] facet) => [.. Enumerable.Reverse(facet)];

    private static List<Vector3[]> Sides(IReadOnlyList<Vector3[]> rings)
    {
        var facets = new List<Vector3[]>();
        for (int band = 1; band < rings.Count; band++)
        {
            Vector3[] lower = rings[band - 1];
            Vector3[] upper = rings[band];
            for (int corner = 0; corner < lower.Length; corner++)
            {
                // The last corner joins up with the first, closing the band.
                int next = (corner + 1) % lower.Length;
                AddUnlessEmpty(facets, [lower[corner], lower[next], upper[next], upper[corner]]);
            }
        }
        return facets;
    }

    /// <summary>
    /// Merges corners that are exactly equal and keeps the order of the rest. A quad whose upper
    /// two corners meet at a tip becomes a triangle, and one with two corners left is dropped.
    /// Three distinct corners in a line still pass; ShapeComposer skips those by their zero normal.
    /// </summary>
    private static void AddUnlessEmpty(List<Vector3[]> facets, Vector3[] corners)
    {
        Vector3[] distinct = [.. corners.Distinct()];
        if (distinct.Length >= 3)
            facets.Add(distinct);
    }
}
