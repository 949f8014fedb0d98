namespace Quorvane.Game;

/// <summary>The values of one image effect. It acts on that effect of the object it is given, if the object has one.</summary>
public interface IComponentPreset
{
    /// <summary>Whether it wants its effect on. The player's settings can overrule what is set.</summary>
    bool enable { get; set; }

    void Apply(SceneObject camera);

    void Capture(SceneObject camera);

    /// <param name="target">A preset of the same kind.</param>
    /// <param name="lerp">From 0 to 1. What cannot be mixed takes the target's value as soon as this is above 0.</param>
    void ApplyBlend(SceneObject camera, IComponentPreset target, float lerp);

    IComponentPreset Clone();
}

/// <summary>What the presets of all effects share: finding the effect, and switching it.</summary>
public abstract class EffectPreset<TPreset, TEffect> : IComponentPreset
    where TPreset : EffectPreset<TPreset, TEffect>
    where TEffect : Component
{
    public bool enabled = true;

    public bool enable { get => IsAllowed && enabled; set => enabled = value; }

    protected virtual bool IsAllowed => true;

    public void Apply(SceneObject camera) => ApplyBlend(camera, this, 1);

    public void Capture(SceneObject camera)
    {
        if (camera.Get<TEffect>() is not { } effect)
            return;
        enabled = effect.Enabled;
        CaptureValues(effect);
    }

    public void ApplyBlend(SceneObject camera, IComponentPreset target, float lerp)
    {
        if (camera.Get<TEffect>() is not { } effect)
            return;
        effect.Enabled = ScenePreset.LerpBool(enable, target.enable, lerp);
        BlendValues(effect, (TPreset)target, Maths.Clamp01(lerp));
    }

    public IComponentPreset Clone() => (IComponentPreset)MemberwiseClone();

    protected virtual void CaptureValues(TEffect effect) { }

    protected virtual void BlendValues(TEffect effect, TPreset target, float lerp) { }
}
