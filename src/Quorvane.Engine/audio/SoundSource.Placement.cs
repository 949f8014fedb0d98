namespace Quorvane.Engine;

/// <summary>How a source's level falls with its distance from the listener.</summary>
public enum Rolloff
{
    /// <summary>Halves with each doubling of the distance, from the minimum distance up to the maximum.</summary>
    Logarithmic,

    /// <summary>Falls evenly from full at the minimum distance to silence at the maximum.</summary>
    Linear,

    /// <summary>Follows the source's own curve.</summary>
    Custom,
}

// Where the sound is heard from.
public sealed partial class SoundSource
{
    /// <summary>Metres per second beyond which a change of distance is a cut or a teleport, and not motion.</summary>
    private const float FASTEST_MOTION = 50;

    /// <summary>From -1 (left) to 1 (right), for the share of the sound that has no place.</summary>
    public float Pan;

    /// <summary>From 0, the same everywhere, to 1, heard from the object's place.</summary>
    public float Spatial;

    /// <summary>Degrees that the sound fills: 0 is a point, 180 surrounds the listener, and 360 mirrors the sides.</summary>
    public float Spread;

    /// <summary>How strongly approaching raises the pitch; 1 is as in air.</summary>
    public float Doppler;

    public Rolloff Rolloff;

    /// <summary>For the custom rolloff: the level over the distance, as a share of the maximum distance.</summary>
    public Curve RolloffCurve = new(new CurveKey(0, 1, -2, -2), new CurveKey(1, 0, 0, 0));

    /// <summary>Metres within which it is at full level.</summary>
    public float MinDistance = 1;

    /// <summary>Metres beyond which it gets no quieter.</summary>
    public float MaxDistance = 500;

    private float? m_LastDistance;

    /// <summary>The far side falls off as the sound moves over; the near side stays, so that panning never overloads.</summary>
    private static Vector2 Balance(float pan)
    {
        float far = MathF.Cos(MathF.Min(MathF.Abs(pan), 1) * MathF.PI / 2);
        return pan < 0 ? new Vector2(1, far) : new Vector2(far, 1);
    }

    private Placement Place(SoundListener? listener)
    {
        float spatial = Maths.Clamp01(Spatial);
        if (listener is null || spatial == 0)
            return new Placement(1, Balance(Pan), 1);

        Vector3 offset = Transform.Position - listener.Transform.Position;
        float distance = offset.Length();
        float side = Vector3.Dot(offset, listener.Transform.Right) / MathF.Max(distance, 0.1f);
        float pan = float.Lerp(Pan, side * MathF.Cos(Spread / 2 * Maths.TO_RADIANS), spatial);
        return new Placement(float.Lerp(1, GainAt(distance), spatial), Balance(pan), DopplerShift(distance, spatial));
    }

    private float GainAt(float distance)
    {
        float near = MathF.Max(MinDistance, 0.01f);
        float far = MathF.Max(MaxDistance, near + 0.01f);
        return Rolloff switch
        {
            Rolloff.Linear => Maths.InverseLerp(far, near, distance),
            Rolloff.Custom => Maths.Clamp01(RolloffCurve.Evaluate(distance / far)),
            _ => near / Math.Clamp(distance, near, far),
        };
    }

    private float DopplerShift(float distance, float spatial)
    {
        float receding = (distance - (m_LastDistance ?? distance)) / Time.RealDelta;
        m_LastDistance = distance;
        return MathF.Abs(receding) < FASTEST_MOTION
            ? Audio.SPEED_OF_SOUND / (Audio.SPEED_OF_SOUND + receding * Math.Clamp(Doppler, 0, 5) * spatial)
            : 1;
    }

    private readonly record struct Placement(float Gain, Vector2 Balance, float Pitch);
}
