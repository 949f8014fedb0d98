namespace Quorvane.Engine;

/// <summary>Cuts and blends between virtual cameras. Outside its clips the picture is the live camera's.</summary>
public sealed class ShotTrack : TimelineTrack<ShotClip>;

/// <summary>Gives the picture to a virtual camera, which need not be active.</summary>
public sealed class ShotClip : BlendedClip
{
    public Role Camera;

    private VirtualCamera m_Camera = null!;
    private CameraBrain? m_Brain;

    protected internal override void OnPrepare() => m_Camera = Director.Find<VirtualCamera>(Camera);

    protected internal override void OnShow() => m_Brain?.HoldShot(this, m_Camera, Weight);

    protected override void OnEnter() => m_Brain = Engine.Camera.Main?.Object.Get<CameraBrain>();

    protected override void OnExit() => m_Brain?.ReleaseShot(this);
}
