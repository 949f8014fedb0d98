namespace Quorvane.Engine;

/// <summary>
/// Gives the camera on its object the view of the live virtual camera, and blends when another takes over. It comes before
/// other late updates, so that labels pinned to the world do not trail the picture.
/// </summary>
[Order(-100)]
public sealed class CameraBrain : Component
{
    private readonly List<(object Owner, VirtualCamera Camera, float Weight)> m_Shots = [];
    private Camera? m_Camera;
    private VirtualCamera? m_Shown;
    private CameraPose m_Pose;
    private CameraBlend? m_Blend;
    private float m_BlendTime;
    private VirtualCamera? m_Outgoing;
    private CameraPose m_OutgoingPose;

    /// <summary>Used where <see cref="Blends"/> has none that fits.</summary>
    public CameraBlend DefaultBlend = new();

    public CameraBlends? Blends;

    /// <summary>The running virtual camera that wins at this moment; the picture is its own, or is on its way there.</summary>
    public VirtualCamera? Live
    {
        get
        {
            VirtualCamera? live = null;
            for (int i = 0; i < VirtualCamera.Running.Count; i++)
            {
                if (live is null || VirtualCamera.Running[i].Priority >= live.Priority)
                    live = VirtualCamera.Running[i];
            }
            return live;
        }
    }

    public bool IsBlending => m_Blend is not null;

    /// <summary>
    /// Lays a camera, running or not, over the live one until its owner releases it. Shots share the picture by their weights,
    /// and what they leave of 1 goes to the live camera.
    /// </summary>
    public void HoldShot(object owner, VirtualCamera camera, float weight)
    {
        ReleaseShot(owner);
        if (weight > 0)
            m_Shots.Add((owner, camera, weight));
    }

    public void ReleaseShot(object owner)
    {
        for (int i = m_Shots.Count - 1; i >= 0; i--)
        {
            if (m_Shots[i].Owner == owner)
                m_Shots.RemoveAt(i);
        }
    }

    protected override void OnCreate()
    {
        m_Camera = Object.Require<Camera>();
        m_Pose = new CameraPose(Transform.Position, Transform.Rotation, m_Camera.FieldOfView, 0);
    }

    protected override void OnLateUpdate()
    {
        if (m_Camera is null)
            return;
        float aspect = m_Camera.Aspect;
        for (int i = 0; i < VirtualCamera.Running.Count; i++)
            VirtualCamera.Running[i].PoseFor(aspect);
        m_Shots.RemoveAll(static shot => !shot.Camera.Exists());

        if (Live is { } live)
        {
            if (live != m_Shown)
                SwitchTo(live);
            m_Pose = Blended(live.PoseFor(aspect), aspect);
        }
        CameraPose pose = WithShots(m_Pose, aspect);
        pose = SetLimits.Current?.Confine(pose, aspect) ?? pose;
        (Transform.Position, Transform.Rotation, m_Camera.FieldOfView) = (pose.Position, pose.Rotation, pose.FieldOfView);
    }

    private void SwitchTo(VirtualCamera live)
    {
        // A blend that is cut short starts over from the picture as it stands.
        m_Outgoing = IsBlending ? null : m_Shown;
        m_OutgoingPose = m_Pose;
        m_BlendTime = 0;
        m_Blend = m_Shown is { Object.Scene.IsLoaded: true } ? Blends?.Between(m_Shown, live) ?? DefaultBlend : null;
        m_Shown = live;
    }

    private CameraPose Blended(CameraPose live, float aspect)
    {
        m_BlendTime += VirtualCamera.DeltaTime;
        if (m_Blend is null || m_BlendTime >= m_Blend.Seconds)
        {
            (m_Blend, m_Outgoing) = (null, null);
            return live;
        }
        if (m_Outgoing is { IsRunning: true })
            m_OutgoingPose = m_Outgoing.PoseFor(aspect);
        else
            m_Outgoing = null;
        return CameraPose.Lerp(m_OutgoingPose, live, m_Blend.Curve.Evaluate(m_BlendTime / m_Blend.Seconds));
    }

    private CameraPose WithShots(CameraPose pose, float aspect)
    {
        float mixed = 1;
        foreach ((_, _, float weight) in m_Shots)
            mixed = MathF.Max(mixed - weight, 0);
        foreach ((_, VirtualCamera camera, float weight) in m_Shots)
        {
            mixed += weight;
            pose = CameraPose.Lerp(pose, camera.PoseFor(aspect), weight / mixed);
        }
        return pose;
    }
}
