namespace Quorvane.Engine;

/// <summary>Makes and takes apart rotations, in degrees. The product <c>a * b</c> applies b first.</summary>
public static class Rotations
{
    /// <summary>Rolls about Z, then pitches about X (positive looks down), then yaws about Y (positive turns right).</summary>
    public static Quaternion FromEuler(Vector3 degrees) => Quaternion.CreateFromYawPitchRoll(
        degrees.Y * Maths.TO_RADIANS, degrees.X * Maths.TO_RADIANS, degrees.Z * Maths.TO_RADIANS);

    public static Quaternion FromYaw(float degrees) => About(Vector3.UnitY, degrees);

    public static Quaternion About(Vector3 axis, float degrees) =>
        Quaternion.CreateFromAxisAngle(axis.Normalized(), degrees * Maths.TO_RADIANS);

    /// <summary>The upright rotation that faces along <paramref name="forward"/>.</summary>
    public static Quaternion Looking(Vector3 forward) => Quaternion.CreateFromYawPitchRoll(
        MathF.Atan2(forward.X, forward.Z), MathF.Atan2(-forward.Y, forward.XZ().Length()), 0);

    /// <summary>The shortest rotation that takes one direction to another.</summary>
    public static Quaternion Between(Vector3 from, Vector3 to)
    {
        Vector3 axis = Vector3.Cross(from.Normalized(), to.Normalized());
        if (axis.LengthSquared() > 1e-10f)
            return About(axis, from.AngleTo(to));
        if (Vector3.Dot(from, to) >= 0)
            return Quaternion.Identity;
        return About(Vector3.Cross(from, MathF.Abs(from.Normalized().X) < 0.9f ? Vector3.UnitX : Vector3.UnitY), 180);
    }

    public static Vector3 Rotate(this Quaternion rotation, Vector3 v) => Vector3.Transform(v, rotation);

    public static Quaternion Inverse(this Quaternion rotation) => Quaternion.Conjugate(rotation);

    /// <summary>The inverse of <see cref="FromEuler"/>, each angle from -180 to 180.</summary>
    public static Vector3 ToEuler(this Quaternion rotation)
    {
        Vector3 forward = rotation.Rotate(Vector3.UnitZ);
        Vector3 right = (Looking(forward).Inverse() * rotation).Rotate(Vector3.UnitX);
        float pitch = MathF.Atan2(-forward.Y, forward.XZ().Length());
        return new Vector3(pitch * Maths.TO_DEGREES, forward.Yaw(), MathF.Atan2(right.Y, right.X) * Maths.TO_DEGREES);
    }

    public static float AngleTo(this Quaternion from, Quaternion to)
    {
        Quaternion turn = from.Inverse() * to;
        return 2 * MathF.Atan2(new Vector3(turn.X, turn.Y, turn.Z).Length(), MathF.Abs(turn.W)) * Maths.TO_DEGREES;
    }

    public static Quaternion TurnTowards(this Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = from.AngleTo(to);
        return angle <= maxDegrees ? to : Quaternion.Slerp(from, to, maxDegrees / angle);
    }
}
