using System.Runtime.CompilerServices;

namespace Quorvane.Engine;

/// <summary>
/// A convex patch of the floor plan. Its tests take an inset, the metres by which it counts as smaller, so that a point or
/// a line exactly on its edge has one answer whatever the rounding.
/// </summary>
internal sealed class ConvexPolygon
{
    /// <summary>The sharpest bend, in radians, that is left in a rounded corner.</summary>
    private const float SHARPEST_BEND = MathF.PI / 6;

    /// <summary>Anticlockwise.</summary>
    public readonly Vector2[] Corners;

    /// <summary>The outward normal of the edge that starts at each corner.</summary>
    public readonly Vector2[] Normals;

    public readonly Vector2 Min;
    public readonly Vector2 Max;

    public ConvexPolygon(Vector2[] corners) : this(corners, NormalsOf(corners)) { }

    private ConvexPolygon(Vector2[] corners, Vector2[] normals)
    {
        Corners = corners;
        Normals = normals;
        Min = corners.Aggregate(Vector2.Min);
        Max = corners.Aggregate(Vector2.Max);
    }

    /// <summary>Everything within a margin of the points' hull, with rounded corners.</summary>
    public static ConvexPolygon Around(IEnumerable<Vector2> points, float margin)
    {
        Vector2[] hull = FloorPlan.Hull(points);
        var corners = new List<Vector2>();
        var normals = new List<Vector2>();
        for (var i = 0; i < hull.Length; i++)
        {
            Vector2 arriving = FloorPlan.Right(hull[i] - hull[(i + hull.Length - 1) % hull.Length]);
            Vector2 leaving = FloorPlan.Right(hull[(i + 1) % hull.Length] - hull[i]);
            var start = MathF.Atan2(arriving.Y, arriving.X);
            var cosine = hull.Length > 1 ? Vector2.Dot(Vector2.Normalize(arriving), Vector2.Normalize(leaving)) : 0;
            var sine = MathF.Abs(Vector2.Dot(FloorPlan.Right(arriving), leaving)) / (arriving.Length() * leaving.Length());
            var turn = hull.Length > 1 ? MathF.Atan2(sine, cosine) : MathF.Tau;
            var bends = Math.Max(1, (int)MathF.Ceiling(turn / SHARPEST_BEND - 0.01f));
            var bend = turn / bends;
            for (var k = 0; k < bends; k++)
            {
                corners.Add(hull[i] + AtAngle(start + bend * (k + 0.5f)) * (margin / MathF.Cos(bend / 2)));
                normals.Add(AtAngle(start + bend * (k + 1)));
            }
        }
        return new ConvexPolygon([.. corners], [.. normals]);
    }

    public Vector2 EndOfEdge(int edge) => Corners[(edge + 1) % Corners.Length];

    public bool Contains(Vector2 point, float inset)
    {
        for (var i = 0; i < Corners.Length; i++)
        {
            if (Vector2.Dot(Normals[i], point - Corners[i]) + inset > 0)
                return false;
        }
        return true;
    }

    /// <summary>Finds the stretch of a segment that lies inside, as shares of its length.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Clip(Vector2 from, Vector2 to, float inset, out float enter, out float exit)
    {
        enter = 0;
        exit = 1;
        for (var i = 0; i < Corners.Length; i++)
        {
            var fromOutside = Vector2.Dot(Normals[i], from - Corners[i]) + inset;
            var toOutside = Vector2.Dot(Normals[i], to - Corners[i]) + inset;
            if (fromOutside > 0 && toOutside > 0)
                return false;
            if (fromOutside > 0)
                enter = MathF.Max(enter, fromOutside / (fromOutside - toOutside));
            else if (toOutside > 0)
                exit = MathF.Min(exit, fromOutside / (fromOutside - toOutside));
        }
        return enter < exit;
    }

    private static Vector2[] NormalsOf(Vector2[] corners) =>
        [.. corners.Select((corner, i) => FloorPlan.Right(corners[(i + 1) % corners.Length] - corner).Normalized())];

    private static Vector2 AtAngle(float radians) => new(MathF.Cos(radians), MathF.Sin(radians));
}
