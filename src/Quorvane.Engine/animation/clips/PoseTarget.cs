namespace Quorvane.Engine;

internal enum PosePart
{
    /// <summary>Pitch, yaw and roll in degrees.</summary>
    Turn,

    /// <summary>Metres from the bone's place at rest.</summary>
    Shift,

    /// <summary>The sole's x, y and z, then the foot's pitch and yaw. The leg follows.</summary>
    Footprint,
}

/// <summary>One aspect of one bone of a humanoid, written "Head", "HipsShift" or "LeftFoot".</summary>
internal sealed record PoseTarget(string Bone, PosePart Part) : TrackTarget
{
    private const string LEFT = "Left";
    private const string RIGHT = "Right";

    public override int Width => Part == PosePart.Footprint ? 5 : 3;

    /// <summary>The same on the body's other side.</summary>
    public PoseTarget Opposite => this with
    {
        Bone = Bone.StartsWith(LEFT) ? RIGHT + Bone[LEFT.Length..] : Bone.StartsWith(RIGHT) ? LEFT + Bone[RIGHT.Length..] : Bone,
    };

    public static PoseTarget Named(string name) => name switch
    {
        nameof(HumanBone.LeftFoot) or nameof(HumanBone.RightFoot) => new(name, PosePart.Footprint),
        _ when name.EndsWith(nameof(PosePart.Shift)) => new(name[..^nameof(PosePart.Shift).Length], PosePart.Shift),
        _ => new(name, PosePart.Turn),
    };

    public float[] Mirror(float[] value) => Part switch
    {
        PosePart.Turn => [value[0], -value[1], -value[2]],
        PosePart.Shift => [-value[0], value[1], value[2]],
        _ => [-value[0], value[1], value[2], value[3], -value[4]],
    };

    public override TrackBinding Bind(Animator animator, SourceLocation source)
    {
        if (animator.Humanoid is not { IsComplete: true } body)
            throw animator.Source.Error($"{animator.Object.Path} plays poses, so it needs a whole Humanoid");
        if (Part == PosePart.Footprint)
        {
            Leg leg = body.LegOf(Bone == nameof(HumanBone.LeftFoot) ? Side.Left : Side.Right);
            return new TrackBinding(
                rest => leg.Standing.Sole.CopyTo(rest),
                value => leg.Footprint = new Footprint(new Vector3(value), value[3], value[4]));
        }
        Joint joint = body.Joints.GetValueOrDefault(Bone) ?? throw source.Unknown("bone", Bone, body.Joints.Keys);
        return new TrackBinding(
            rest => rest.Clear(),
            Part == PosePart.Turn ? value => joint.Turn = new Vector3(value) : value => joint.Shift = new Vector3(value));
    }
}
