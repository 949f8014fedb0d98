/*
 * Builds fixed option records at the User level, because GraphicsSettings.Apply passes the single
 * engine options on only at that level. The second record is a copy of the first with changes, so
 * an edit to the first reaches both wherever the second does not override it.
 */
namespace Quorvane.Game;

/// <summary>The graphics of the consoles, whose players have no choice.</summary>
public static class ConsoleGraphics
{
    /// <summary>
    /// Options not named here keep the defaults of a new record, such as Bloom being on.
    /// </summary>
    public static SaveLoadManager.GraphicsSettings PS4AndXboxOne => new()
    {
        VSyncCount = 2,
        Quality = QualityLevels.User,
        AnisotropicFiltering = AnisotropicFiltering.Disable,
        SoftParticles = false,
        Shadows = ShadowMode.HardOnly,
        ShadowResolution = ShadowResolution.Low,
        ShadowDistance = 30,
        ShadowCascades = 1,
        DepthOfField = false,
        VolumetricLightResolution = VolumetricResolution.Half,
    };

    public static SaveLoadManager.GraphicsSettings NintendoSwitch => PS4AndXboxOne with
    {
        Shadows = ShadowMode.Disable,
        ShadowDistance = 20,
        ShadowCascades = 0,
        Vignette = false,
        CinematicNoise = false,
        Bloom = false,
        VolumetricLightResolution = VolumetricResolution.Full,
    };
}
