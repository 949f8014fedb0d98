namespace Quorvane.Game.ActionTasks;

/// <summary>Blends the camera's image effects to another preset. Interrupted, it jumps to the end.</summary>
public sealed class BlendScenePreset : ActionTask
{
    public Parameter<ScenePreset?> Preset;

    /// <summary>Seconds.</summary>
    public Parameter<float> DeltaTime = 1;

    /// <summary>Goes on while the game is paused.</summary>
    public Parameter<bool> RealTime = false;

    /// <summary>Blends back to the scene's own preset instead.</summary>
    public bool CurrentScenePreset;

    private PresetsController? m_Controller;
    private ScenePreset? m_Preset;
    private double m_StartTime;

    private double Now => RealTime.Value ? Time.RealNow : Time.Now;

    protected override void OnStart()
    {
        m_Controller = Camera.Main?.Object.Get<PresetsController>();
        m_Preset = CurrentScenePreset ? PresetsController.GetCurrentScenePreset() : Preset.Value;
        m_StartTime = Now;
    }

    protected override void OnUpdate()
    {
        float share = DeltaTime.Value > 0 ? (float)(Now - m_StartTime) / DeltaTime.Value : 1;
        m_Controller.OrNull()?.ApplyBlendPreset(m_Preset, share);
        if (share >= 1)
            Succeed();
    }

    protected override void OnStop() => m_Controller.OrNull()?.ApplyBlendPreset(m_Preset, 1);
}

/// <summary>Keeps an object sharp, wherever it goes.</summary>
public sealed class CameraFocus : InstantAction
{
    /// <summary>By default, the player.</summary>
    public Parameter<SceneObject?> Target;

    protected override void Perform() => Camera.Main?.Object.Get<DepthOfField>()?.Focus =
        (Target.Value.OrNull() ?? Scenes.FindTagged(Tags.PLAYER).FirstOrDefault())?.Transform;
}
