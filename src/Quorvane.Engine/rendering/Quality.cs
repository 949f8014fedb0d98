namespace Quorvane.Engine;

/// <summary>The ready-made sets of <see cref="Quality"/> options.</summary>
public enum QualityLevel
{
    Low,
    Medium,
    High,
    Ultra,
}

/// <summary>Which textures stay sharp when seen at a slant.</summary>
public enum AnisotropicFiltering
{
    Disable,
    Enable,
    ForceEnable,
}

/// <summary>How the sun's shadows are drawn. With all, they are soft and creases are darkened as well.</summary>
public enum ShadowMode
{
    Disable,
    HardOnly,
    All,
}

/// <summary>
/// The size of the sun's shadow map, from 1024 to 2048 texels. The lowest leaves out people's shadows and the floor's shade.
/// </summary>
public enum ShadowResolution
{
    Low,
    Medium,
    High,
    VeryHigh,
}

/// <summary>The options that trade the picture for speed. They take effect in the next frame.</summary>
public static class Quality
{
    private static QualityLevel s_Level = QualityLevel.Ultra;

    /// <summary>The set last chosen. Setting it sets every other option.</summary>
    public static QualityLevel Level
    {
        get => s_Level;
        set
        {
            s_Level = (QualityLevel)Math.Clamp((int)value, (int)QualityLevel.Low, (int)QualityLevel.Ultra);
            (LampDetail, TextureHalvings, Shadows, ShadowDistance, ShadowSlices) = s_Level switch
            {
                QualityLevel.Low => (1, 1, ShadowMode.HardOnly, 20, 1),
                QualityLevel.Medium => (2, 0, ShadowMode.HardOnly, 40, 2),
                QualityLevel.High => (3, 0, ShadowMode.All, 70, 2),
                _ => (4, 0, ShadowMode.All, 150, 4),
            };
            ShadowResolution = (ShadowResolution)s_Level;
            Anisotropic = s_Level == QualityLevel.Low ? AnisotropicFiltering.Disable : AnisotropicFiltering.Enable;
            PictureScale = s_Level == QualityLevel.Low ? 0.75f : 1;
            SoftParticles = s_Level >= QualityLevel.High;
        }
    }

    /// <summary>
    /// The share of the window's width and height at which the world is drawn, as long as that leaves it 540 lines.
    /// The interface is always drawn at full size.
    /// </summary>
    public static float PictureScale { get; set; } = 1;

    /// <summary>How finely pools of lamplight are resolved, 0 to 4. From 2 on, facets show which way the light comes.</summary>
    public static int LampDetail { get; set; } = 4;

    /// <summary>How often the textures of the world are halved in size; the interface keeps its own.</summary>
    public static int TextureHalvings { get; set; }

    public static AnisotropicFiltering Anisotropic { get; set; } = AnisotropicFiltering.Enable;

    /// <summary>Whether materials with a <see cref="Material.Softness"/> fade where they meet solid things.</summary>
    public static bool SoftParticles { get; set; } = true;

    public static ShadowMode Shadows { get; set; } = ShadowMode.All;

    public static ShadowResolution ShadowResolution { get; set; } = ShadowResolution.VeryHigh;

    /// <summary>Metres from the camera beyond which shadows fade out.</summary>
    public static float ShadowDistance { get; set; } = 150;

    /// <summary>
    /// The scene is cut into this many slices each way, and the shadow map is spent on those in view; with 0 or 1, on all of it.
    /// </summary>
    public static int ShadowSlices { get; set; } = 4;
}
