/*
 * Holds the colour curves, film noise and censorship of a camera's look. The base class finds the
 * effect and switches it, then the value hooks here copy its values in or write a mix out. Curves
 * and colours are blended, whereas the noise material is swapped whole. Noise is gated by a static
 * Allow; the other two keep the base's IsAllowed, which is true, so their own enabled flag
 * decides.
 */
namespace Quorvane.Game;

/// <summary>The values of a <see cref="ColorCurves"/>, which says what each means. A curve left out changes nothing.</summary>
public sealed class ColorCorrectionCurvesPreset : EffectPreset<ColorCorrectionCurvesPreset, ColorCurves>
{
    public float saturation = 1;
    public Curve? redChannel;
    public Curve? greenChannel;
    public Curve? blueChannel;
    public Curve? zCurve;
    public Curve? depthRedChannel;
    public Curve? depthGreenChannel;
    public Curve? depthBlueChannel;
    public Color selectiveFromColor = Color.White;
    public Color selectiveToColor = Color.White;

    /// <summary>
    /// The names differ between the two sides: zCurve pairs with Depth, the depth channels with the
    /// Far curves, and the selective colours with SwapFrom and SwapTo. BlendValues must use the
    /// same pairs, or capturing and then applying would change the picture.
    /// </summary>
    protected override void CaptureValues(ColorCurves effect)
    {
        saturation = effect.Saturation;
        redChannel = effect.Red;
        greenChannel = effect.Green;
        blueChannel = effect.Blue;
        zCurve = effect.Depth;
        depthRedChannel = effect.FarRed;
        depthGreenChannel = effect.FarGreen;
        depthBlueChannel = effect.FarBlue;
        selectiveFromColor = effect.SwapFrom;
        selectiveToColor = effect.SwapTo;
    }

    protected override void BlendValues(ColorCurves effect, ColorCorrectionCurvesPreset target, float lerp)
    {
        effect.Saturation = float.Lerp(saturation, target.saturation, lerp);
        effect.Red = ScenePreset.LerpCurve(redChannel, target.redChannel, lerp);
        effect.Green = ScenePreset.LerpCurve(greenChannel, target.greenChannel, lerp);
        effect.Blue = ScenePreset.LerpCurve(blueChannel, target.blueChannel, lerp);
        effect.Depth = ScenePreset.LerpCurve(zCurve, target.zCurve, lerp);
        effect.FarRed = ScenePreset.LerpCurve(depthRedChannel, target.depthRedChannel, lerp);
        effect.FarGreen = ScenePreset.LerpCurve(depthGreenChannel, target.depthGreenChannel, lerp);
        effect.FarBlue = ScenePreset.LerpCurve(depthBlueChannel, target.depthBlueChannel, lerp);
        effect.SwapFrom = Color.Lerp(selectiveFromColor, target.selectiveFromColor, lerp);
        effect.SwapTo = Color.Lerp(selectiveToColor, target.selectiveToColor, lerp);
    }
}

/// <summary>Switches the film noise, and picks its material.</summary>
public sealed class SpecialNoisePreset : EffectPreset<SpecialNoisePreset, SpecialNoise>
{
    public Material? Noise;

    /// <summary>
    /// Setting this touches no effect by itself; it is read when a preset is next applied or
    /// blended.
    /// </summary>
    public static bool Allow { get; set; }

    /// <summary>
    /// This gates only the reading of enable. The setter still writes enabled, so a preset's own
    /// wish is kept while Allow is false and counts again once it is true.
    /// </summary>
    protected override bool IsAllowed => Allow;

    protected override void CaptureValues(SpecialNoise effect) =>
        Noise = effect.Noise;

    /// <summary>
    /// A material has no halfway state here, so the target's goes in whole at any lerp, and this
    /// preset's own Noise is not used.
    /// </summary>
    protected override void BlendValues(SpecialNoise effect, SpecialNoisePreset target, float lerp) =>
        effect.Noise = target.Noise;
}

/// <summary>Switches the censorship, which is a part of what a scene shows rather than a matter of taste, so no setting refuses it.</summary>
public sealed class CensorshipPreset : EffectPreset<CensorshipPreset, Censorship>;
