namespace Quorvane.Game;

/// <summary>On the main camera: gives it the look of the active scene. A scene without one keeps the look before it.</summary>
public sealed class PresetsController : Component
{
    /// <summary>What <see cref="Capture"/> reads; by default, this object.</summary>
    public SceneObject? CapturedObject;

    private Scene? m_Scene;

    /// <summary>The preset in effect.</summary>
    public AbstractPreset? Capturable { get; private set; }

    private static bool IsComparisonHeld => Keyboard.IsHeld(Key.LeftControl) && Keyboard.IsHeld(Key.LeftShift)
        && Keyboard.IsHeld(Key.LeftAlt) && Keyboard.IsHeld(Key.P);

    public static ScenePreset? GetScenePreset(string name) => BalanceObject.Find<ScenePreset>(name);

    public static ScenePreset? GetCurrentScenePreset() => GetScenePreset(Scenes.Active.Name);

    public void Apply() => Capturable?.Apply(Object);

    public void Capture()
    {
        Capturable?.Capture(CapturedObject.OrNull() ?? Object);
        Apply();
    }

    /// <summary>Shows a mix of the preset in effect and another, which takes its place at a lerp of 1.</summary>
    public void ApplyBlendPreset(ScenePreset? target, float lerp)
    {
        // A scene's graphs may begin a blend before this has had its turn to notice the scene.
        FollowScene();
        if (Capturable is null || target is null)
            return;
        Capturable.ApplySceneBlend(Object, target, lerp);
        if (lerp >= 1)
            Capturable = target;
    }

    protected override void OnEnable()
    {
        m_Scene = null;
        FollowScene();
    }

    protected override void OnLateUpdate()
    {
        FollowScene();
        if (Application.IsDevelopmentBuild && IsComparisonHeld)
            SwitchAllEffects(Keyboard.IsHeld(Key.O));
    }

    private void FollowScene()
    {
        if (m_Scene == Scenes.Active || !Enabled)
            return;
        m_Scene = Scenes.Active;
        if (GetCurrentScenePreset() is not { } preset)
            return;
        Capturable = preset;
        Apply();
    }

    private void SwitchAllEffects(bool isOn)
    {
        foreach (Component effect in Object.Components)
        {
            if (effect is ImageEffect or OutlineRenderer or Censorship)
                effect.Enabled = isOn;
        }
    }
}
