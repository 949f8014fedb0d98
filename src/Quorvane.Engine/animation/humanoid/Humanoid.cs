namespace Quorvane.Engine;

/// <summary>
/// Makes a person of the <see cref="Skeleton"/> and the animator beside it. Clips turn the bones and place the feet; inverse
/// kinematics then bends the legs, and brings hands and gaze to the goals that components set, for one frame, in <c>OnPosing</c>.
/// </summary>
public sealed class Humanoid : Component, IChecked
{
    private const string BONE_PREFIX = "Bn";
    private const float DEEPEST_CROUCH = 0.14f;
    private const float STILL_BEFORE_TIDYING = 0.14f;
    private const float WIDEST_GAZE = 85;
    private const float STEEPEST_GAZE = 35;
    private const float CHEST_SHARE_OF_GAZE = 0.25f;

    /// <summary>Metres from the ankle forward to where the foot rolls off the ground.</summary>
    public float ToeLength = 0.19f;

    /// <summary>Metres from the ankle back to where the heel strikes.</summary>
    public float HeelLength = 0.07f;

    /// <summary>Degrees by which the arms stand off the body, to clear a wide coat.</summary>
    public float ArmSpread;

    /// <summary>Degrees by which the chest leans forward in every pose; the head and arms keep their direction.</summary>
    public float Stoop;

    /// <summary>A factor on how far clips lift and lower the hips, so that the short and the tall fit the same chairs.</summary>
    public float Dip = 1;

    private readonly (Vector3 Point, float Weight)[] m_HandGoals = new (Vector3, float)[2];
    private (Vector3 Point, float Weight) m_Gaze;
    private Joint[] m_AllJoints = [];
    private Joint[] m_Bones = [];
    private Limb[] m_Arms = [];
    private Leg[] m_Legs = [];
    private float m_StillFor;

    /// <summary>Every bone by its name without the prefix: those of <see cref="HumanBone"/> and any others.</summary>
    internal Dictionary<string, Joint> Joints => field ??= FindJoints();

    internal bool IsComplete => Joints.Count > 0;

    public Transform? Bone(HumanBone bone) => IsComplete ? this[bone].Transform : null;

    /// <summary>Whether that foot stands on the ground and is held to its spot.</summary>
    public bool IsPlanted(Side side) => IsComplete && LegOf(side).IsPlanted;

    /// <summary>Brings a wrist to a point in the world.</summary>
    public void Reach(Side hand, Vector3 point, float weight) => m_HandGoals[(int)hand] = (point, Maths.Clamp01(weight));

    /// <summary>Stands a foot on ground of the point's height; the clips still say where on it.</summary>
    public void Tread(Side foot, Vector3 point, float weight) =>
        LegOf(foot).Ground = Transform.ToLocal(point).Y * Maths.Clamp01(weight);

    /// <summary>Turns the head, and the chest a little, towards a point in the world, as far as a neck allows.</summary>
    public void Gaze(Vector3 point, float weight) => m_Gaze = (point, Maths.Clamp01(weight));

    public void Check(ContentCheck check) => _ = Joints;

    internal Leg LegOf(Side side) => m_Legs[(int)side];

    internal void Pose(float seconds)
    {
        foreach (Joint joint in m_AllJoints)
            joint.FollowClips();
        ApplyBearing();

        Matrix4x4 worldToModel = Transform.WorldToLocal;
        PoseLegs(worldToModel, seconds);
        if (m_Gaze.Weight > 0)
            PoseHead(Vector3.Transform(m_Gaze.Point, worldToModel), m_Gaze.Weight);
        m_Gaze = default;
        for (int side = 0; side < m_HandGoals.Length; side++)
        {
            if (m_HandGoals[side].Weight > 0)
                PoseArm((Side)side, Vector3.Transform(m_HandGoals[side].Point, worldToModel), m_HandGoals[side].Weight);
            m_HandGoals[side] = default;
        }

        foreach (Joint joint in m_AllJoints)
            joint.Commit();
    }

    private Joint this[HumanBone bone] => m_Bones[(int)bone];

    private Quaternion ChestRotation => this[HumanBone.Hips].Rotation * this[HumanBone.Chest].Rotation;

    private Vector3 ChestPosition =>
        this[HumanBone.Hips].Position + this[HumanBone.Hips].Rotation.Rotate(this[HumanBone.Chest].Position);

    private Dictionary<string, Joint> FindJoints()
    {
        Dictionary<string, Joint> joints = [];
        Skeleton skeleton = Object.Require<Skeleton>();
        foreach (SceneObject bone in Object.SelfAndDescendants().Where(each => each.Name.StartsWith(BONE_PREFIX)))
            joints.TryAdd(bone.Name[BONE_PREFIX.Length..], new Joint(bone.Transform, AtRest(bone) - AtRest(bone.Parent!)));
        if (Enum.GetNames<HumanBone>().FirstOrDefault(name => !joints.ContainsKey(name)) is { } missing)
        {
            Source.Report($"the humanoid {Object.Path} has no bone named \"{BONE_PREFIX}{missing}\"");
            return [];
        }

        m_AllJoints = [.. joints.Values];
        m_Bones = [.. Enum.GetNames<HumanBone>().Select(name => joints[name])];
        m_Arms = [LimbFrom(HumanBone.LeftShoulder, -1), LimbFrom(HumanBone.RightShoulder, -1)];
        Joint hips = this[HumanBone.Hips];
        m_Legs = [new(hips, LimbFrom(HumanBone.LeftThigh, 1)), new(hips, LimbFrom(HumanBone.RightThigh, 1))];
        return joints;

        Vector3 AtRest(SceneObject bone) => bone == Object ? Vector3.Zero : -skeleton.Find(bone.Name)!.BindPose.Translation;

        Limb LimbFrom(HumanBone upper, int bend) => new(this[upper], this[upper + 1], this[upper + 2], bend);
    }

    private void ApplyBearing()
    {
        Joint hips = this[HumanBone.Hips];
        hips.Position += Vector3.UnitY * hips.Shift.Y * (Dip - 1);
        Quaternion upright = Rotations.About(Vector3.UnitX, -Stoop);
        Quaternion spread = Rotations.About(Vector3.UnitZ, ArmSpread);
        Turn(HumanBone.Chest, upright.Inverse());
        Turn(HumanBone.Head, upright);
        Turn(HumanBone.RightShoulder, upright * spread);
        Turn(HumanBone.LeftShoulder, upright * spread.Inverse());
    }

    private void Turn(HumanBone bone, Quaternion by) => this[bone].Rotation = by * this[bone].Rotation;

    private void PoseLegs(in Matrix4x4 worldToModel, float seconds)
    {
        m_StillFor = m_Legs[0].IsPlanted && m_Legs[1].IsPlanted ? m_StillFor + seconds : 0;
        if (m_StillFor > STILL_BEFORE_TIDYING)
            Array.Find(m_Legs, static leg => leg.IsOutOfPlace)?.Tidy();

        Joint hips = this[HumanBone.Hips];
        float yaw = Transform.Yaw;
        float crouch = 0;
        foreach (Leg leg in m_Legs)
        {
            leg.Place(this, worldToModel, yaw, seconds);
            leg.Ground = 0;
            crouch = MathF.Max(crouch, leg.Shortfall(hips));
        }
        hips.Position -= Vector3.UnitY * MathF.Min(crouch, DEEPEST_CROUCH);
        foreach (Leg leg in m_Legs)
            leg.Bend(hips);
    }

    private void PoseHead(Vector3 point, float weight)
    {
        Joint head = this[HumanBone.Head];
        Vector3 direction = point - ChestPosition - ChestRotation.Rotate(head.Position);
        Vector3 angles = Rotations.Looking(direction).ToEuler();

        // Interest in what is behind fades, or the head would whip from one shoulder to the other.
        weight *= Maths.InverseLerp(175, 135, MathF.Abs(angles.Y));
        float yaw = Math.Clamp(angles.Y, -WIDEST_GAZE, WIDEST_GAZE);
        float pitch = Math.Clamp(angles.X, -STEEPEST_GAZE, STEEPEST_GAZE);
        Turn(HumanBone.Chest, Rotations.FromYaw(yaw * weight * CHEST_SHARE_OF_GAZE));

        // Half of the clips' nodding and tilting stays, so that a speaker who looks at someone is still alive.
        Quaternion look = Rotations.FromEuler(new Vector3(pitch, yaw, 0) + head.Turn.WithY(0) / 2);
        head.Rotation = Quaternion.Slerp(head.Rotation, ChestRotation.Inverse() * look, weight);
    }

    private void PoseArm(Side side, Vector3 point, float weight)
    {
        var elbowSide = new Vector3(side == Side.Left ? -0.5f : 0.5f, -1, -0.6f);
        m_Arms[(int)side].Aim(ChestRotation.Inverse().Rotate(point - ChestPosition), elbowSide, weight);
    }
}
