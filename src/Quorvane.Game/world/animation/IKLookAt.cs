namespace Quorvane.Game;

/// <summary>Turns a character's head to a target, the more the nearer that is to a focus point ahead of them.</summary>
public sealed class IKLookAt : Component
{
    /// <summary>Metres from the focus at which <see cref="Power"/> is read at 1.</summary>
    public float Radius = 0.2f;

    /// <summary>The look's weight by the target's distance from the focus, in radii.</summary>
    public Curve Power = new(new CurveKey(0, 1, 0, 0), new CurveKey(1, 0, 0, 0));

    /// <summary>In the character's own space.</summary>
    public Vector3 Focus = new(0, 1, 3);

    /// <summary>Seconds of smoothing for the point looked at and the weight.</summary>
    public float SmoothSpeed = 0.1f;

    /// <summary>The layers whose objects may be looked at.</summary>
    public LayerMask Layer;

    private Vector3 m_CurrentTarget;
    private SceneObject? m_LastTarget;
    private Transform? m_HeadBone;
    private Collider? m_Collider;
    private Renderer? m_HeadRenderer;

    /// <summary>Looks at a person's head, a collider's middle, or else the object's place. None releases the look.</summary>
    public SceneObject? Target
    {
        get => m_LastTarget.OrNull();
        set => SetTarget(value);
    }

    /// <summary>How far the head is turned, from 0 to 1.</summary>
    public float Weight { get; private set; }

    public void SetTarget(SceneObject? target)
    {
        if (!target.Exists())
        {
            m_LastTarget = null;
            return;
        }
        if (!Layer.Contains(target.Layer))
            return;

        bool hadTarget = m_LastTarget.Exists();
        m_LastTarget = target;
        m_HeadBone = target.GetInChildren<Animator>()?.Bone(HumanBone.Head);
        m_Collider = m_HeadBone is null ? target.GetInChildren<Collider>() : null;
        if (!hadTarget && FindTargetPosition(out Vector3 point))
            m_CurrentTarget = point;
    }

    /// <summary>False when there is no target, or the head or collider that stood for it is gone or inactive.</summary>
    public bool FindTargetPosition(out Vector3 point)
    {
        SceneObject? part = m_HeadBone?.Object ?? m_Collider?.Object ?? m_LastTarget;
        if (m_LastTarget is null || part is not { IsActiveInHierarchy: true } || m_Collider is { IsDestroyed: true })
        {
            point = m_CurrentTarget;
            return false;
        }
        point = m_Collider?.Bounds.Center ?? part.Transform.Position;
        return true;
    }

    protected override void OnStart() => m_HeadRenderer = Characters.HeadRenderer(Object);

    protected override void OnUpdate()
    {
        if (Characters.IsOutOfView(m_HeadRenderer))
            return;
        float wanted = 0;
        if (m_LastTarget is { IsActiveInHierarchy: true })
        {
            if (!FindTargetPosition(out Vector3 aim))
                SetTarget(m_LastTarget);
            m_CurrentTarget = m_CurrentTarget.SmoothDamp(aim, SmoothSpeed);
            wanted = Power.Evaluate(Vector3.Distance(m_CurrentTarget, Transform.Position + Transform.Rotate(Focus)) / Radius);
        }
        Weight = Weight.SmoothDamp(wanted, SmoothSpeed);
    }

    protected override void OnPosing(Humanoid body) => body.Gaze(m_CurrentTarget, Weight);
}
