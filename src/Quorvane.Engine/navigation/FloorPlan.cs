namespace Quorvane.Engine;

/// <summary>The floor plan that navigation works in: a world point's x and z as a flat vector.</summary>
internal static class FloorPlan
{
    public static Vector3 ToWorld(Vector2 point, float height) => new(point.X, height, point.Y);

    /// <summary>The direction a quarter turn to the right.</summary>
    public static Vector2 Right(Vector2 direction) => new(direction.Y, -direction.X);

    public static Vector2 NearestOnSegment(Vector2 point, Vector2 start, Vector2 end)
    {
        Vector2 along = end - start;
        var share = Vector2.Dot(point - start, along) / MathF.Max(along.LengthSquared(), 1e-12f);
        return start + along * Math.Clamp(share, 0, 1);
    }

    /// <summary>The convex hull, anticlockwise. It has one or two points when the input has no area.</summary>
    public static Vector2[] Hull(IEnumerable<Vector2> points)
    {
        var distinct = new List<Vector2>();
        foreach (Vector2 point in points)
        {
            if (!distinct.Exists(other => Vector2.Distance(point, other) < 0.005f))
                distinct.Add(point);
        }
        if (distinct.Count < 3)
            return [.. distinct];

        var sorted = distinct.OrderBy(point => point.X).ThenBy(point => point.Y).ToList();
        return [.. HalfHull(sorted), .. HalfHull(Enumerable.Reverse(sorted))];
    }

    private static List<Vector2> HalfHull(IEnumerable<Vector2> sorted)
    {
        var chain = new List<Vector2>();
        foreach (Vector2 point in sorted)
        {
            while (chain.Count > 1 && Vector2.Dot(Right(chain[^1] - chain[^2]), point - chain[^1]) >= 0)
                chain.RemoveAt(chain.Count - 1);
            chain.Add(point);
        }
        chain.RemoveAt(chain.Count - 1);
        return chain;
    }
}
