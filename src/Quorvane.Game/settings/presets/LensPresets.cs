/*
 * Keeps the values of three lens effects: depth of field, vignette and bloom. Each preset reads
 * them from its effect on capture, and on a blend writes a mix of its own and the target's back.
 * The base class has by then found the effect, set its Enabled and clamped lerp to 0 to 1. Each
 * kind has its own static Allow, which can hold the effect off whatever the presets say, though
 * the values are still written.
 */
namespace Quorvane.Game;

/// <summary>The values of a <see cref="DepthOfField"/>, which says what each means.</summary>
public sealed class DepthOfFieldPreset : EffectPreset<DepthOfFieldPreset, DepthOfField>
{
    public float focalLength = 10;
    public float focalSize = 0.05f;
    public float aperture = 0.5f;
    public float maxBlurSize = 2;
    public bool nearBlur;
    public float foregroundOverlap = 1;
    /// <summary>
    /// The four dx11 fields map to the effect's Bokeh properties; the odd pair is
    /// dx11SpawnHeuristic, which is BokehContrast.
    /// </summary>
    public float dx11BokehThreshold = 0.5f;
    public float dx11SpawnHeuristic = 0.0875f;
    public float dx11BokehScale = 1.2f;
    public float dx11BokehIntensity = 2.5f;

    /// <summary>
    /// False until something sets it, and shared by every preset of this kind. A change shows only
    /// when a preset is next applied or blended.
    /// </summary>
    public static bool Allow { get; set; }

    protected override bool IsAllowed => Allow;

    /// <summary>
    /// The effect's Focus is not among these values, so code that swaps the focus, as
    /// RealtimePresetsUpdater does, has to save and restore it separately.
    /// </summary>
    protected override void CaptureValues(DepthOfField effect)
    {
        focalLength = effect.FocalLength;
        focalSize = effect.FocalSize;
        aperture = effect.Aperture;
        maxBlurSize = effect.MaxBlurSize;
        nearBlur = effect.NearBlur;
        foregroundOverlap = effect.ForegroundOverlap;
        dx11BokehThreshold = effect.BokehThreshold;
        dx11SpawnHeuristic = effect.BokehContrast;
        dx11BokehScale = effect.BokehScale;
        dx11BokehIntensity = effect.BokehIntensity;
    }

    /// <summary>
    /// Applying a preset passes it as its own target with lerp 1, so each line then writes the
    /// stored value. In a true blend, a focalLength of 10 towards 20 at 0.25 gives 12.5.
    /// </summary>
    protected override void BlendValues(DepthOfField effect, DepthOfFieldPreset target, float lerp)
    {
        effect.FocalLength = float.Lerp(focalLength, target.focalLength, lerp);
        effect.FocalSize = float.Lerp(focalSize, target.focalSize, lerp);
        effect.Aperture = float.Lerp(aperture, target.aperture, lerp);
        effect.MaxBlurSize = float.Lerp(maxBlurSize, target.maxBlurSize, lerp);
        // A flag has no middle value, so it goes through LerpBool, as the effect's Enabled does in
        // the base class.
        effect.NearBlur = ScenePreset.LerpBool(nearBlur, target.nearBlur, lerp);
        effect.ForegroundOverlap = float.Lerp(foregroundOverlap, target.foregroundOverlap, lerp);
        effect.BokehThreshold = float.Lerp(dx11BokehThreshold, target.dx11BokehThreshold, lerp);
        effect.BokehContrast = float.Lerp(dx11SpawnHeuristic, target.dx11SpawnHeuristic, lerp);
        effect.BokehScale = float.Lerp(dx11BokehScale, target.dx11BokehScale, lerp);
        effect.BokehIntensity = float.Lerp(dx11BokehIntensity, target.dx11BokehIntensity, lerp);
    }
}

/// <summary>The values of a <see cref="Vignette"/>, which says what each means.</summary>
public sealed class VignetteAndChromaticAberrationPreset : EffectPreset<VignetteAndChromaticAberrationPreset, Vignette>
{
    public float intensity = 0.036f;
    public float chromaticAberration = 0.2f;
    public float axialAberration = 0.5f;
    public float blur;
    public float blurSpread = 0.75f;
    public float luminanceDependency = 0.25f;
    public float blurDistance = 2.5f;

    /// <summary>
    /// Separate from the Allow of the other lens presets, so the vignette can be refused while
    /// depth of field and bloom stay on.
    /// </summary>
    public static bool Allow { get; set; }

    protected override bool IsAllowed => Allow;

    /// <summary>
    /// A value added to this preset needs a line here and one in BlendValues: without this one a
    /// capture keeps the old number, and without the other the effect never receives it.
    /// </summary>
    protected override void CaptureValues(Vignette effect)
    {
        intensity = effect.Intensity;
        chromaticAberration = effect.ChromaticAberration;
        axialAberration = effect.AxialAberration;
        blur = effect.Blur;
        blurSpread = effect.BlurSpread;
        luminanceDependency = effect.LuminanceDependency;
        blurDistance = effect.BlurDistance;
    }

    /// <summary>
    /// The start is this preset's stored value, not what the effect shows, so calling this each
    /// frame with a rising lerp gives an even change. Blur 0 towards 1 at 0.5 is 0.5, however often
    /// it is written.
    /// </summary>
    protected override void BlendValues(Vignette effect, VignetteAndChromaticAberrationPreset target, float lerp)
    {
        effect.Intensity = float.Lerp(intensity, target.intensity, lerp);
        effect.ChromaticAberration = float.Lerp(chromaticAberration, target.chromaticAberration, lerp);
        effect.AxialAberration = float.Lerp(axialAberration, target.axialAberration, lerp);
        effect.Blur = float.Lerp(blur, target.blur, lerp);
        effect.BlurSpread = float.Lerp(blurSpread, target.blurSpread, lerp);
        effect.LuminanceDependency = float.Lerp(luminanceDependency, target.luminanceDependency, lerp);
        effect.BlurDistance = float.Lerp(blurDistance, target.blurDistance, lerp);
    }
}

/// <summary>The values of a <see cref="Bloom"/>, which says what each means.</summary>
public sealed class BloomOptimizedPreset : EffectPreset<BloomOptimizedPreset, Bloom>
{
    public float threshold = 0.25f;
    public float intensity = 0.75f;
    public float blurSize = 1;
    public int blurIterations = 1;

    /// <summary>
    /// While this is false, enable reads false for both ends of a blend, even where their enabled
    /// is true.
    /// </summary>
    public static bool Allow { get; set; }

    protected override bool IsAllowed => Allow;

    protected override void CaptureValues(Bloom effect)
    {
        threshold = effect.Threshold;
        intensity = effect.Intensity;
        blurSize = effect.BlurSize;
        blurIterations = effect.BlurIterations;
    }

    protected override void BlendValues(Bloom effect, BloomOptimizedPreset target, float lerp)
    {
        effect.Threshold = float.Lerp(threshold, target.threshold, lerp);
        effect.Intensity = float.Lerp(intensity, target.intensity, lerp);
        effect.BlurSize = float.Lerp(blurSize, target.blurSize, lerp);
        // A whole number of passes is not mixed: going from 1 to 3 at a lerp of 0.5 gives 3, not
        // 2, while the blur size beside it still changes gradually.
        effect.BlurIterations = target.blurIterations;
    }
}
