namespace Quorvane.Game;

/// <summary>
/// Has its virtual camera follow the player, who lives in another scene, and look at one of the player's bones.
/// </summary>
public sealed class AutoSetTarget : Component, IChecked
{
    public HumanBone Target = HumanBone.Head;

    /// <summary>Restarts the live virtual camera, so that it takes up a player who was just put somewhere else.</summary>
    public static void Init()
    {
        if (Camera.Main?.Object.Get<CameraBrain>()?.Live is not { } live)
            return;
        live.Object.Active = false;
        live.Object.Active = true;
    }

    public void Check(ContentCheck check) => Object.Require<VirtualCamera>();

    protected override void OnStart()
    {
        if (Scenes.FindTagged(Tags.PLAYER).FirstOrDefault() is not { } player)
            return;
        var camera = Object.Require<VirtualCamera>();
        camera.Follow = player.Transform;
        camera.LookAt = player.GetInChildren<Animator>()?.Bone(Target);
    }
}

/// <summary>Gives its camera brain the blends that are named after the active scene, or none.</summary>
public sealed class CameraBlendsSwitcher : Component
{
    private CameraBrain m_Brain = null!;
    private Scene? m_Scene;

    protected override void OnCreate() => m_Brain = Object.Require<CameraBrain>();

    protected override void OnUpdate()
    {
        if (m_Scene == Scenes.Active)
            return;
        m_Scene = Scenes.Active;
        if (m_Scene.Name != SceneController.MAIN_SCENE)
            m_Brain.Blends = Assets.Find<CameraBlends>(m_Scene.Name);
    }
}

/// <summary>Hangs its canvas before the main camera, and again whenever that camera is replaced.</summary>
public sealed class CameraGUISettings : Component
{
    /// <summary>Metres from the camera.</summary>
    public float PlaneDistance = 0.31f;

    private Canvas? m_Canvas;

    protected override void OnStart() => m_Canvas = Object.Get<Canvas>();

    protected override void OnUpdate()
    {
        if (m_Canvas.Exists() && !m_Canvas.Camera.Exists())
            (m_Canvas.Camera, m_Canvas.PlaneDistance) = (Camera.Main, PlaneDistance);
    }
}
