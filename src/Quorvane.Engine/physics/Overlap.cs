namespace Quorvane.Engine;

/// <summary>How two shapes lie to each other.</summary>
/// <param name="Point">Where they touch.</param>
/// <param name="Normal">The way in which the first must move to get out of the second.</param>
/// <param name="Depth">Metres that it must move; negative while they are apart.</param>
internal readonly record struct Overlap(Vector3 Point, Vector3 Normal, float Depth)
{
    private const int SEARCH_ROUNDS = 20;

    public static bool Exists(in ColliderShape first, in ColliderShape second) =>
        first.Bounds.Overlaps(second.Bounds) && Of(first, second).Depth >= 0;

    public static Overlap Of(in ColliderShape first, in ColliderShape second)
    {
        if (!first.IsBox)
            return OfCapsule(first, second);
        if (second.IsBox)
            return OfBoxes(first, second);
        Overlap reversed = OfCapsule(second, first);
        return reversed with { Normal = -reversed.Normal };
    }

    /// <summary>The distance to a convex shape has one minimum along a line, so narrowing by thirds finds it.</summary>
    private static Overlap OfCapsule(in ColliderShape capsule, in ColliderShape other)
    {
        Vector3 low = capsule.Bottom;
        Vector3 high = capsule.Top;
        for (var round = 0; round < SEARCH_ROUNDS && low != high; round++)
        {
            var lower = Vector3.Lerp(low, high, 1 / 3f);
            var higher = Vector3.Lerp(low, high, 2 / 3f);
            if (DistanceTo(other, lower, out _) < DistanceTo(other, higher, out _))
                high = higher;
            else
                low = lower;
        }
        var distance = DistanceTo(other, low, out Vector3 normal);
        return new Overlap(low - normal * distance, normal, capsule.Radius - distance);
    }

    /// <summary>A point's distance from a shape's surface, negative inside, and the way out.</summary>
    private static float DistanceTo(in ColliderShape shape, Vector3 point, out Vector3 normal)
    {
        Vector3 local = shape.ToLocal(point - shape.Center);
        Vector3 outside = local - Vector3.Clamp(local, -shape.Half, shape.Half);
        var distance = outside.Length();
        if (distance > 1e-6f)
        {
            normal = shape.ToWorld(outside / distance);
            return distance - shape.Radius;
        }
        Vector3 depths = shape.Half - Vector3.Abs(local);
        var axis = depths.X <= depths.Y && depths.X <= depths.Z ? 0 : depths.Y <= depths.Z ? 1 : 2;
        Vector3 unit = ColliderShape.Unit(axis);
        normal = shape.ToWorld(unit) * MathF.CopySign(1, Vector3.Dot(local, unit));
        return -Vector3.Dot(depths, unit) - shape.Radius;
    }

    /// <summary>Two boxes overlap least along the normal of a face or across two edges.</summary>
    private static Overlap OfBoxes(in ColliderShape first, in ColliderShape second)
    {
        var distance = DistanceTo(second, first.Center, out Vector3 normal);
        var least = new Overlap(first.Center - normal * distance, Vector3.UnitY, float.PositiveInfinity);
        for (var i = 0; i < 3; i++)
        {
            least = Lesser(least, first.Axis(i), first, second);
            least = Lesser(least, second.Axis(i), first, second);
            for (var j = 0; j < 3; j++)
                least = Lesser(least, Vector3.Cross(first.Axis(i), second.Axis(j)), first, second);
        }
        return least;
    }

    private static Overlap Lesser(Overlap least, Vector3 axis, in ColliderShape first, in ColliderShape second)
    {
        if (axis.LengthSquared() < 1e-4f)
            return least;
        axis = Vector3.Normalize(axis);
        var apart = Vector3.Dot(first.Center - second.Center, axis);
        var depth = Reach(first, axis) + Reach(second, axis) - MathF.Abs(apart);
        return depth < least.Depth ? least with { Normal = axis * MathF.CopySign(1, apart), Depth = depth } : least;
    }

    private static float Reach(in ColliderShape box, Vector3 axis) => Vector3.Dot(Vector3.Abs(box.ToLocal(axis)), box.Half);
}
