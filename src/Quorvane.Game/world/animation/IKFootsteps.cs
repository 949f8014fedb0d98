namespace Quorvane.Game;

/// <summary>Stands each foot on the ground under it, as far as the curves "leftFoot" and "rightFoot" say.</summary>
public sealed class IKFootsteps : Component
{
    private static readonly AnimationName s_LeftFootId = "leftFoot";
    private static readonly AnimationName s_RightFootId = "rightFoot";

    /// <summary>The layers that count as ground.</summary>
    public LayerMask Mask;

    /// <summary>Metres above the foot bone at which the ray starts.</summary>
    public float RayHeight = 0.2f;

    /// <summary>Metres below the foot bone that the ray reaches.</summary>
    public float RayLength = 0.1f;

    /// <summary>A factor on the foot curves.</summary>
    public float Weight = 0.8f;

    /// <summary>Seconds over which the weights follow the curves.</summary>
    public float SmoothWeight = 0.5f;

    private Animator? m_Animator;
    private Transform? m_LeftFootBone;
    private Transform? m_RightFootBone;
    private Vector3 m_LeftFootTarget;
    private Vector3 m_RightFootTarget;
    private float m_LeftFootWeight;
    private float m_RightFootWeight;

    /// <summary>Moves <paramref name="target"/> to the ground under a foot; with no ground there it stays.</summary>
    public void CalculateAngle(Transform bone, ref Vector3 target)
    {
        var down = new Ray(bone.Position + Vector3.UnitY * RayHeight, -Vector3.UnitY);
        if (Physics.Raycast(down, out RaycastHit ground, Mask, RayHeight + RayLength))
            target = ground.Point;
    }

    protected override void OnStart()
    {
        m_Animator = Object.GetInChildren<Animator>();
        m_LeftFootBone = m_Animator?.Bone(HumanBone.LeftFoot);
        m_RightFootBone = m_Animator?.Bone(HumanBone.RightFoot);
        m_LeftFootTarget = m_RightFootTarget = Transform.Position;
    }

    protected override void OnUpdate()
    {
        if (m_Animator is null || m_LeftFootBone is null || m_RightFootBone is null)
            return;
        CalculateAngle(m_LeftFootBone, ref m_LeftFootTarget);
        CalculateAngle(m_RightFootBone, ref m_RightFootTarget);
        m_LeftFootWeight = m_LeftFootWeight.SmoothDamp(m_Animator.Float(s_LeftFootId) * Weight, SmoothWeight);
        m_RightFootWeight = m_RightFootWeight.SmoothDamp(m_Animator.Float(s_RightFootId) * Weight, SmoothWeight);
    }

    protected override void OnPosing(Humanoid body)
    {
        body.Tread(Side.Left, m_LeftFootTarget, m_LeftFootWeight);
        body.Tread(Side.Right, m_RightFootTarget, m_RightFootWeight);
    }
}
