namespace Quorvane.Engine;

/// <summary>The plane geometry that shapes are built with.</summary>
internal static class Polygons
{
    /// <summary>The unit normal of a polygon, averaged when it is not quite flat; zero when it has no area.</summary>
    public static Vector3 Normal(ReadOnlySpan<Vector3> corners)
    {
        Vector3 sum = Vector3.Zero;
        for (int corner = 2; corner < corners.Length; corner++)
            sum += Vector3.Cross(corners[corner - 1] - corners[0], corners[corner] - corners[0]);
        float length = sum.Length();
        return length > 1e-12f ? sum / length : Vector3.Zero;
    }

    public static List<Vector2> Anticlockwise(IReadOnlyList<Vector2> outline)
    {
        float area = 0;
        for (int corner = 2; corner < outline.Count; corner++)
            area += Turn(outline[0], outline[corner - 1], outline[corner]);
        return area >= 0 ? [.. outline] : [.. outline.Reverse()];
    }

    /// <summary>Cuts an anticlockwise outline into triangles by clipping its ears.</summary>
    public static List<Vector2[]> Triangulate(IReadOnlyList<Vector2> outline)
    {
        List<Vector2> left = [.. outline];
        var triangles = new List<Vector2[]>();
        while (left.Count >= 3)
        {
            // An outline that crosses itself runs out of ears; any corner will do then.
            int ear = Enumerable.Range(0, left.Count).FirstOrDefault(corner => IsEar(left, corner));
            triangles.Add(Around(left, ear));
            left.RemoveAt(ear);
        }
        return triangles;
    }

    private static Vector2[] Around(List<Vector2> outline, int corner) =>
        [outline[(corner + outline.Count - 1) % outline.Count], outline[corner], outline[(corner + 1) % outline.Count]];

    private static bool IsEar(List<Vector2> outline, int corner)
    {
        Vector2[] ear = Around(outline, corner);
        return Turn(ear[0], ear[1], ear[2]) > 0 && !outline.Except(ear).Any(point =>
            Turn(ear[0], ear[1], point) >= 0 && Turn(ear[1], ear[2], point) >= 0 && Turn(ear[2], ear[0], point) >= 0);
    }

    private static float Turn(Vector2 from, Vector2 through, Vector2 to) => Vector2.Cross(through - from, to - from);
}
