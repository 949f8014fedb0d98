namespace Quorvane.Game;

/// <summary>Brings the hands to targets, such as another person's bones, as far as two of the clips' curves say.</summary>
public sealed class IKHands : Component
{
    /// <summary>The person whom the hands reach for when no other is given.</summary>
    public Animator? DefaultTarget;

    /// <summary>The bones of that person which the right and the left hand reach for.</summary>
    public HumanBone BoneRight;
    public HumanBone BoneLeft;

    /// <summary>Where each hand goes; none leaves it free.</summary>
    public Transform? RightHandTarget;
    public Transform? LeftHandTarget;

    /// <summary>The float parameters that give each hand's weight. They are passed on to the person reached for.</summary>
    public AnimationName RightCurveName;
    public AnimationName LeftCurveName;

    private Animator? m_Target;
    private Animator? m_Animator;

    /// <summary>Reaches for this person's bones; none means <see cref="DefaultTarget"/>.</summary>
    public SceneObject? TargetHumanoid
    {
        set
        {
            m_Target = value.Exists() ? value.GetInChildren<Animator>() : DefaultTarget;
            if (!m_Target.Exists())
                return;
            RightHandTarget = m_Target.Bone(BoneRight);
            LeftHandTarget = m_Target.Bone(BoneLeft);
        }
    }

    public SceneObject? TargetRight
    {
        set => RightHandTarget = value?.Transform;
    }

    public SceneObject? TargetLeft
    {
        set => LeftHandTarget = value?.Transform;
    }

    protected override void OnCreate()
    {
        m_Target = DefaultTarget;
        m_Animator = Object.Get<Animator>();
    }

    protected override void OnUpdate()
    {
        PassOn(RightCurveName);
        PassOn(LeftCurveName);
    }

    protected override void OnPosing(Humanoid body)
    {
        Reach(body, Side.Right, RightHandTarget, RightCurveName);
        Reach(body, Side.Left, LeftHandTarget, LeftCurveName);
    }

    private void PassOn(AnimationName curve)
    {
        if (m_Target.Exists() && m_Animator is not null && !curve.IsEmpty)
            m_Target.Set(curve, m_Animator.Float(curve));
    }

    private void Reach(Humanoid body, Side hand, Transform? target, AnimationName curve)
    {
        if (target.Exists() && m_Animator is not null && !curve.IsEmpty)
            body.Reach(hand, target.Position, m_Animator.Float(curve));
    }
}
