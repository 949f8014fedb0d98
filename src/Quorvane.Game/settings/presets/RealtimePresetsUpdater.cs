namespace Quorvane.Game;

/// <summary>
/// While it runs, copies the image effects of its own object to the main camera in every frame, so that a timeline can animate
/// them. Afterwards the main camera is as it was.
/// </summary>
public sealed class RealtimePresetsUpdater : Component
{
    /// <summary>The effects to copy.</summary>
    public List<IComponentPreset> Presets = [];

    private List<IComponentPreset> m_CurrentTmp = [];
    private SceneObject? m_MainCamera;
    private Transform? m_DOFTargetTmp;

    protected override void OnCreate()
    {
        Object.Get<Camera>()?.Enabled = false;
        m_CurrentTmp = Presets.ConvertAll(preset => preset.Clone());
    }

    protected override void OnEnable() => TakeOver();

    protected override void OnUpdate()
    {
        if (!m_MainCamera.Exists())
        {
            TakeOver();
            return;
        }
        foreach (IComponentPreset preset in Presets)
        {
            preset.Capture(Object);
            preset.enable = true;
            preset.Apply(m_MainCamera);
        }
    }

    protected override void OnDisable()
    {
        if (m_MainCamera.OrNull() is { } camera)
        {
            m_CurrentTmp.ForEach(preset => preset.Apply(camera));
            camera.Get<PresetsController>()?.Enabled = true;
            camera.Get<DepthOfField>()?.Focus = m_DOFTargetTmp;
        }
        (m_MainCamera, m_DOFTargetTmp) = (null, null);
    }

    private void TakeOver()
    {
        if (Camera.Main?.Object is not { } camera)
            return;
        m_MainCamera = camera;
        camera.Get<PresetsController>()?.Enabled = false;
        if (camera.Get<DepthOfField>() is { } lens)
            (m_DOFTargetTmp, lens.Focus) = (lens.Focus, Object.Get<DepthOfField>()?.Focus);
        foreach (IComponentPreset preset in m_CurrentTmp)
            preset.Capture(camera);
    }
}
