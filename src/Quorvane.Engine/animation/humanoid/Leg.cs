namespace Quorvane.Engine;

/// <summary>Where a foot is, in the model's space.</summary>
/// <param name="Sole">The point under the ankle when the foot lies flat. At height 0 the foot is planted.</param>
/// <param name="Pitch">Degrees: positive lifts the heel about the toe, negative the toe about the heel.</param>
internal readonly record struct Footprint(Vector3 Sole, float Pitch, float Yaw);

/// <summary>
/// Puts a foot where the clips ask, except that a planted foot keeps its spot in the world however the body is moved. It makes
/// up the difference in the air, or with a small step of its own when it is left standing out of place.
/// </summary>
internal sealed class Leg
{
    private const float PLANTED_HEIGHT = 0.002f;
    private const float FREE_HEIGHT = 0.04f;
    private const float CATCH_UP_RATE = 16;
    private const float FARTHEST_STRAY = 0.38f;
    private const float FARTHEST_TWIST = 75;
    private const float TELEPORT_DISTANCE = 0.7f;
    private const float TIDY_STRAY = 0.05f;
    private const float TIDY_TWIST = 18;
    private const float TIDY_SECONDS = 0.26f;
    private const float TIDY_LIFT = 0.05f;

    private readonly Limb m_Limb;
    private readonly float m_AnkleHeight;
    private Vector3 m_WorldSole;
    private float m_WorldYaw;
    private Vector3 m_Stray;
    private float m_Twist;
    private float m_TidyLeft;
    private Vector3 m_Ankle;
    private Quaternion m_Facing;
    private Quaternion m_FootRotation;

    public Leg(Joint hips, Limb limb)
    {
        m_Limb = limb;
        Vector3 ankle = hips.RestPosition + limb.Upper.RestPosition + limb.Hinge.RestPosition + limb.End.RestPosition;
        m_AnkleHeight = ankle.Y;
        Footprint = Standing = new Footprint(ankle.WithY(0), 0, 0);
    }

    public Footprint Standing { get; }

    /// <summary>From the clips.</summary>
    public Footprint Footprint { get; set; }

    /// <summary>Height of the ground under this foot above the model's origin.</summary>
    public float Ground { get; set; }

    public bool IsPlanted { get; private set; }

    public bool IsOutOfPlace => m_Stray.Length() > TIDY_STRAY || MathF.Abs(m_Twist) > TIDY_TWIST;

    public void Tidy() => m_TidyLeft = 1;

    /// <summary>Works out where the ankle belongs in this frame.</summary>
    public void Place(Humanoid body, in Matrix4x4 worldToModel, float modelYaw, float seconds)
    {
        bool wasPlanted = IsPlanted;
        IsPlanted = Footprint.Sole.Y <= PLANTED_HEIGHT && m_TidyLeft <= 0;
        if (IsPlanted && wasPlanted)
            Hold(Vector3.Transform(m_WorldSole, worldToModel), m_WorldYaw - modelYaw);
        else
            CatchUp(seconds);

        Vector3 sole = Footprint.Sole + m_Stray;
        sole.Y += Ground + TIDY_LIFT * MathF.Sin(m_TidyLeft * MathF.PI);
        m_WorldSole = body.Transform.ToWorld(sole);
        m_WorldYaw = modelYaw + Footprint.Yaw + m_Twist;

        var pivot = new Vector3(0, 0, Footprint.Pitch > 0 ? body.ToeLength : -body.HeelLength);
        m_Facing = Rotations.FromYaw(Footprint.Yaw + m_Twist);
        m_FootRotation = m_Facing * Rotations.About(Vector3.UnitX, Footprint.Pitch);
        m_Ankle = sole + m_Facing.Rotate(pivot) + m_FootRotation.Rotate(new Vector3(0, m_AnkleHeight, 0) - pivot);
    }

    /// <summary>How far the hips must come down for the leg to reach its ankle.</summary>
    public float Shortfall(Joint hips)
    {
        Vector3 span = hips.Position + hips.Rotation.Rotate(m_Limb.Upper.Position) - m_Ankle;
        return span.Y - MathF.Sqrt(MathF.Max(m_Limb.Reach * m_Limb.Reach - span.XZ().LengthSquared(), 0));
    }

    public void Bend(Joint hips)
    {
        Quaternion toHips = hips.Rotation.Inverse();
        m_Limb.Aim(toHips.Rotate(m_Ankle - hips.Position), (toHips * m_Facing).Rotate(Vector3.UnitZ), 1);
        m_Limb.End.Rotation = (hips.Rotation * m_Limb.Upper.Rotation * m_Limb.Hinge.Rotation).Inverse() * m_FootRotation;
    }

    private void Hold(Vector3 sole, float yaw)
    {
        Vector3 stray = (sole - Footprint.Sole).WithY(0);
        float twist = Maths.AngleBetween(Footprint.Yaw, yaw);
        bool wasTeleported = stray.Length() > TELEPORT_DISTANCE || MathF.Abs(twist) > FARTHEST_TWIST * 1.5f;
        m_Stray = wasTeleported ? Vector3.Zero : stray.ClampLength(FARTHEST_STRAY);
        m_Twist = wasTeleported ? 0 : Math.Clamp(twist, -FARTHEST_TWIST, FARTHEST_TWIST);
    }

    private void CatchUp(float seconds)
    {
        float kept;
        if (m_TidyLeft > 0)
        {
            float before = Curve.EaseInOut.Evaluate(m_TidyLeft);
            m_TidyLeft = MathF.Max(m_TidyLeft - seconds / TIDY_SECONDS, 0);
            kept = before > 0 ? Curve.EaseInOut.Evaluate(m_TidyLeft) / before : 0;
        }
        else
        {
            kept = MathF.Exp(-CATCH_UP_RATE * Maths.Clamp01(Footprint.Sole.Y / FREE_HEIGHT) * seconds);
        }
        m_Stray *= kept;
        m_Twist *= kept;
    }
}
