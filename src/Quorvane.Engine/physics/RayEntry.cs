/*
 * Turns a ray into the shape's own space, where a box lies along the axes and a capsule stands
 * along y, and solves for the entry there. Misses travel as infinity, and only the normal needs
 * turning back, since rotation keeps lengths. Distances are in metres only if the ray's direction
 * has length one.
 */
namespace Quorvane.Engine;

/// <summary>Where a ray enters a shape. A ray that starts inside a shape never enters it.</summary>
internal static class RayEntry
{
    /// <summary>Finds the distance at which the ray enters, and the surface's normal there.</summary>
    public static bool TryFind(in ColliderShape shape, Ray ray, out float distance, out Vector3 normal)
    {
        Vector3 start = shape.ToLocal(ray.Origin - shape.Center);
        Vector3 along = shape.ToLocal(ray.Direction);
        distance = shape.IsBox
            ? IntoBox(start, along, shape.Half, out normal)
            : IntoCapsule(start, along, shape.Half.Y, shape.Radius, out normal);
        normal = shape.ToWorld(normal);
        // Negative means that the entry lies behind the start, as it does from inside a box. When
        // this is false, the distance and normal mean nothing.
        return distance >= 0 && float.IsFinite(distance);
    }

    private static float IntoBox(Vector3 start, Vector3 along, Vector3 half, out Vector3 normal)
    {
        normal = Vector3.Zero;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            Vector3 unit = ColliderShape.Unit(axis);
            float offset = Vector3.Dot(start, unit);
            float rate = Vector3.Dot(along, unit);
            float reach = Vector3.Dot(half, unit);
            if (MathF.Abs(rate) < 1e-9f)
            {
                // Parallel to these two faces: the ray is between them all along or never, and
                // dividing by the rate is avoided.
                if (MathF.Abs(offset) > reach)
                    return float.PositiveInfinity;
                continue;
            }
            var side = MathF.Sign(rate);
            var near = (-side * reach - offset) / rate;
            exit = MathF.Min(exit, (side * reach - offset) / rate);
            // The last pair of faces entered decides both distance and normal: from x = -5 along
            // +x, a half size of 1 gives 4 and -x.
            if (near > enter)
                (enter, normal) = (near, unit * -side);
        }
        return enter <= exit ? enter : float.PositiveInfinity;
    }

    private static float IntoCapsule(Vector3 start, Vector3 along, float halfAxis, float radius, out Vector3 normal)
    {
        var flat = new Vector3(1, 0, 1);
        var distance = IntoRound(start * flat, along * flat, radius);
        // Negated so that NaN, from a level ray that misses the endless cylinder, also goes on to
        // the round ends.
        if (!(MathF.Abs(start.Y + along.Y * distance) <= halfAxis))
        {
            var end = new Vector3(0, halfAxis, 0);
            distance = MathF.Min(IntoRound(start - end, along, radius), IntoRound(start + end, along, radius));
        }
        normal = FromAxis(start + along * distance, halfAxis) / radius;
        return FromAxis(start, halfAxis).Length() > radius ? distance : float.PositiveInfinity;
    }

    private static Vector3 FromAxis(Vector3 point, float halfAxis) =>
        point with { Y = point.Y - Math.Clamp(point.Y, -halfAxis, halfAxis) };

    /// <summary>How far along a line its distance from the origin first falls to a radius; infinity when it never does.</summary>
    private static float IntoRound(Vector3 start, Vector3 along, float radius)
    {
        var closest = -Vector3.Dot(start, along) / along.LengthSquared();
        // The square of half the chord; a zero direction makes it NaN, which counts as a miss.
        var room = radius * radius - (start + along * closest).LengthSquared();
        return room >= 0 ? closest - MathF.Sqrt(room / along.LengthSquared()) : float.PositiveInfinity;
    }
}
