/*
 * Carries the look of fog and of light in the air between presets and a camera's effects. The base
 * class finds the effect, sets its Enabled, then passes it to BlendValues; applying a preset is a
 * blend with itself at 1. The light preset overrides neither value hook, so it carries only the
 * on/off state.
 */
namespace Quorvane.Game;

/// <summary>The values of a <see cref="GlobalFog"/>, which says what each means.</summary>
public sealed class GlobalFogPreset : EffectPreset<GlobalFogPreset, GlobalFog>
{
    public bool distanceFog = true;
    public bool useRadialDistance;
    public bool heightFog = true;
    public bool roofFog = true;
    public float height = 1;
    public float heightDensity = 2;
    public float startDistance;
    public Color FogColor = Color.White;

    protected override void CaptureValues(GlobalFog effect)
    {
        distanceFog = effect.DistanceFog;
        useRadialDistance = effect.UseRadialDistance;
        heightFog = effect.HeightFog;
        roofFog = effect.RoofFog;
        height = effect.Height;
        heightDensity = effect.HeightDensity;
        startDistance = effect.StartDistance;
        FogColor = effect.FogColor;
    }

    /// <summary>
    /// Both ends come from the presets, not from the effect, so repeated calls in one blend don't
    /// add up: height 1 towards 3 at 0.5 gives 2 whatever the effect held.
    /// </summary>
    protected override void BlendValues(GlobalFog effect, GlobalFogPreset target, float lerp)
    {
        effect.DistanceFog = ScenePreset.LerpBool(distanceFog, target.distanceFog, lerp);
        effect.UseRadialDistance = ScenePreset.LerpBool(useRadialDistance, target.useRadialDistance, lerp);
        effect.HeightFog = ScenePreset.LerpBool(heightFog, target.heightFog, lerp);
        effect.RoofFog = ScenePreset.LerpBool(roofFog, target.roofFog, lerp);
        effect.Height = float.Lerp(height, target.height, lerp);
        effect.HeightDensity = float.Lerp(heightDensity, target.heightDensity, lerp);
        effect.StartDistance = float.Lerp(startDistance, target.startDistance, lerp);
        effect.FogColor = Color.Lerp(FogColor, target.FogColor, lerp);
    }
}

/// <summary>Switches the light in the air.</summary>
public sealed class VolumetricLightPreset : EffectPreset<VolumetricLightPreset, VolumetricLight>
{
    /// <summary>
    /// One static switch serves both ends of a blend, so while it is false neither preset asks for
    /// the light.
    /// </summary>
    public static bool Allow { get; set; }

    protected override bool IsAllowed => Allow;
}
