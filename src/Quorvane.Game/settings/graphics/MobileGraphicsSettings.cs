namespace Quorvane.Game;

/// <summary>The three graphics presets that a mobile device offers, and which of them is in effect.</summary>
public static class MobileGraphicsSettings
{
    private static int s_CurrentIndex;

    public static event Action? OnSettingsChanged;

    /// <summary>Low, medium and high.</summary>
    public static IReadOnlyList<SaveLoadManager.GraphicsSettings> Settings { get; } = [Low, Medium, High];

    /// <summary>Setting it applies that preset.</summary>
    public static int CurrentIndex
    {
        get => s_CurrentIndex;
        set
        {
            Settings[value].Apply();
            s_CurrentIndex = value;
            Listeners.Raise(OnSettingsChanged, static listener => listener());
        }
    }

    public static SaveLoadManager.GraphicsSettings Current => Settings[CurrentIndex];

    private static SaveLoadManager.GraphicsSettings Low => new()
    {
        VSyncCount = 0,
        Quality = QualityLevels.User,
        MasterTextureLimit = 2,
        AnisotropicFiltering = AnisotropicFiltering.Disable,
        SoftParticles = false,
        Shadows = ShadowMode.Disable,
        ShadowResolution = ShadowResolution.Low,
        ShadowDistance = 0,
        ShadowCascades = 0,
        DepthOfField = false,
        Vignette = false,
        CinematicNoise = false,
        Bloom = false,
        Antialiasing = false,
        AntialiasingMode = AntialiasingMode.FXAA1PresetB,
        VolumetricLightResolution = VolumetricResolution.Quarter,
    };

    private static SaveLoadManager.GraphicsSettings Medium => Low with
    {
        MasterTextureLimit = 1,
        AnisotropicFiltering = AnisotropicFiltering.Enable,
        SoftParticles = true,
        Shadows = ShadowMode.HardOnly,
        ShadowResolution = ShadowResolution.Medium,
        ShadowDistance = 7,
    };

    private static SaveLoadManager.GraphicsSettings High => Medium with
    {
        ShadowDistance = 12,
        Vignette = true,
        CinematicNoise = true,
        VolumetricLightResolution = VolumetricResolution.Half,
    };

    /// <summary>Takes up the stored preset. A stored set that is none of them is left to the loading of the settings.</summary>
    [RunOnLoad(LoadMoment.AfterFirstScene)]
    public static void Init()
    {
        if (!Platforms.Mobile.IsActive())
            return;
        SaveLoadManager.UserSettings.Load();
        var stored = new SaveLoadManager.GraphicsSettings();
        int index = stored.Load() ? Settings.ToList().IndexOf(stored) : 0;
        if (index >= 0)
            CurrentIndex = index;
    }
}

/// <summary>Shows its object from a mobile graphics preset up. On other platforms it does nothing.</summary>
public sealed class SettingsLevelEnabledObject : Component
{
    /// <summary>The lowest preset that shows the object: 0 low, 1 medium, 2 high.</summary>
    public int EnableOn;

    /// <summary>Shows it below that preset instead.</summary>
    public bool Inverted;

    protected override void OnCreate() => MobileGraphicsSettings.OnSettingsChanged += Follow;

    protected override void OnEnable() => Follow();

    protected override void OnDestroy() => MobileGraphicsSettings.OnSettingsChanged -= Follow;

    private void Follow()
    {
        if (Platforms.Mobile.IsActive())
            Object.Active = (MobileGraphicsSettings.CurrentIndex >= EnableOn) != Inverted;
    }
}
