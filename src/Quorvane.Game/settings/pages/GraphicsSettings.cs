/*
 * Shows the graphics options in lists and toggles, and turns them back into a record when the
 * settings window applies. Enabling the page fills the resolution list and then the controls, from
 * the screen, the engine's quality options and the stored record. Picking a named level sets it at
 * once and refills the advanced controls, while touching one of those moves the level to User.
 * While the page fills its own controls, m_UpdateView keeps the change handlers from taking that
 * for the player's doing. ApplySettings then sets the resolution, applies the record and stores
 * it.
 */
namespace Quorvane.Game;

/// <summary>The desktop's graphics page. A named level takes effect at once, and all else when the player applies.</summary>
public sealed class GraphicsSettings : Component
{
    /// <summary>Filled with what the display can show.</summary>
    public ValuesList Resolution = null!;

    /// <summary>Each lists its enumeration in order: the levels, the shadow modes, the shadow resolutions.</summary>
    public ValuesList Quality = null!, Shadows = null!, ShadowsResolution = null!;

    /// <summary>Quarter, half and full size.</summary>
    public ValuesList TextureQuality = null!;

    /// <summary>20, 40, 70 and 150 metres.</summary>
    public ValuesList ShadowDistance = null!;

    /// <summary>Off, SSAA and FXAA2.</summary>
    public ValuesList Antialiasing = null!;

    public Toggle Fullscreen = null!, VSync = null!, Anisotropic = null!, SoftParticles = null!;
    public Toggle DepthOfField = null!, CinematicNoise = null!, Vignette = null!, VolumetricLight = null!, Bloom = null!;

    /// <summary>
    /// The list runs opposite to the engine's count of halvings: 2 halvings give index 0, a
    /// quarter, and none gives index 2, full size.
    /// </summary>
    private const int TEXTURE_QUALITY_OPTIONS = 2;

    private static readonly float[] s_ShadowDistances = [20, 40, 70, 150];
    private static readonly AntialiasingMode[] s_AntialiasingModes = [AntialiasingMode.SSAA, AntialiasingMode.FXAA2];
    /// <summary>
    /// Its shape gives 1920 * 3 / 810 = 7.11, just within the 7.12 that IsSupported allows.
    /// </summary>
    private static readonly DisplayMode s_WideTestMode = new(1920, 810);

    private List<DisplayMode> m_Modes = [];

    // The page is setting its own controls.
    private bool m_UpdateView;

    private QualityLevels Level => (QualityLevels)Quality.currentIndex;

    /// <summary>
    /// Counts the steps below the distance, so a value between two steps goes to the farther one:
    /// 30 gives 1, which is 40 metres. The last step is left out of the count, so anything beyond
    /// 70 gives 3.
    /// </summary>
    public static int ShadowDistanceToQuality(float distance) => s_ShadowDistances[..^1].Count(step => step < distance);

    /// <summary>
    /// An index outside the list gives the farthest distance, 150.
    /// </summary>
    public static float QualitytoShadowDistance(int index) =>
        index >= 0 && index < s_ShadowDistances.Length ? s_ShadowDistances[index] : s_ShadowDistances[^1];

    protected override void OnCreate()
    {
        Quality.OnValueChanged += OnChangeQuality;
        // Resolution, Fullscreen and VSync are not hooked up, because they belong to no level and
        // must not turn it into User.
        foreach (ValuesList option in (ValuesList[])[TextureQuality, Shadows, ShadowsResolution, ShadowDistance, Antialiasing])
            option.OnValueChanged += OnChangeOptions;
        Toggle[] toggles = [Anisotropic, SoftParticles, DepthOfField, CinematicNoise, Vignette, VolumetricLight, Bloom];
        foreach (Toggle option in toggles)
            option.Changed.AddListener(_ => OnChangeOptions());
    }

    protected override void OnEnable()
    {
        SettingsWindow.OnApplySettings += ApplySettings;
        UpdateResolutionList();
        UpdateView();
    }

    private static SaveLoadManager.GraphicsSettings Stored()
    {
        var stored = new SaveLoadManager.GraphicsSettings();
        // With nothing stored, Load changes nothing and the defaults of a new record are returned.
        stored.Load();
        return stored;
    }

    private void UpdateResolutionList()
    {
        IEnumerable<DisplayMode> modes = Application.IsDevelopmentBuild ? Screen.Modes.Append(s_WideTestMode) : Screen.Modes;
        // The label holds only width and height, so modes of equal size appear once.
        m_Modes = [.. modes.Where(mode => mode.IsSupported()).DistinctBy(mode => mode.Label())];
        int selected = m_Modes.FindIndex(mode => mode.EqualTo(DesktopResolution.Current));
        if (selected < 0)
            selected = m_Modes.FindIndex(mode => mode.Label() == DesktopResolution.StoredLabel);

        // A window that was sized by hand must not shrink because the player applied something else.
        if (selected < 0)
        {
            // The number of modes no wider than the window is the place to insert it: a width of
            // 1000 among 800, 1280 and 1920 gives 1. This keeps the list in order if the modes
            // come sorted by width.
            selected = m_Modes.Count(mode => mode.Width <= Screen.Width);
            m_Modes.Insert(selected, DesktopResolution.Current);
        }

        Resolution.ClearValues();
        // The entries must follow the order of m_Modes, since ApplySettings uses the list's index
        // to look up the mode.
        foreach (DisplayMode mode in m_Modes)
            Resolution.AddPrefabElement()?.Require<Label>().Text = mode.Label();
        Resolution.SetCurrentElement(selected);
    }

    private void UpdateView()
    {
        // Set here as well as in UpdateAdvancedOptions, which clears it at the end, so that
        // setting the level below does not count as the player's choice.
        m_UpdateView = true;
        Fullscreen.IsOn = Screen.IsFullScreen;
        Quality.SetCurrentElement((int)(SaveLoadManager.Instance?.QualityLevel ?? QualityLevels.User));
        VSync.IsOn = Screen.VSyncCount > 0;
        UpdateAdvancedOptions();
    }

    private void UpdateAdvancedOptions()
    {
        // Needed again because OnChangeQuality calls this method directly.
        m_UpdateView = true;
        TextureQuality.SetCurrentElement(TEXTURE_QUALITY_OPTIONS - Engine.Quality.TextureHalvings);
        Anisotropic.IsOn = Engine.Quality.Anisotropic != AnisotropicFiltering.Disable;
        SoftParticles.IsOn = Engine.Quality.SoftParticles;
        Shadows.SetCurrentElement((int)Engine.Quality.Shadows);
        ShadowsResolution.SetCurrentElement((int)Engine.Quality.ShadowResolution);
        ShadowDistance.SetCurrentElement(ShadowDistanceToQuality(Engine.Quality.ShadowDistance));
        // The image effects are not read from the engine: a named level implies them, and for User
        // they come from the stored record.
        UpdatePostEffects(Level == QualityLevels.User ? Stored() : SaveLoadManager.GraphicsSettings.ForLevel(Level));
        m_UpdateView = false;
    }

    private void UpdatePostEffects(SaveLoadManager.GraphicsSettings look)
    {
        // Index 0 is off, so the modes start at 1: SSAA gives 1 and FXAA2 gives 2. A mode that is
        // not in the array gives -1 + 1 = 0.
        Antialiasing.SetCurrentElement(look.Antialiasing ? Array.IndexOf(s_AntialiasingModes, look.AntialiasingMode) + 1 : 0);
        DepthOfField.IsOn = look.DepthOfField;
        CinematicNoise.IsOn = look.CinematicNoise;
        Vignette.IsOn = look.Vignette;
        VolumetricLight.IsOn = look.VolumetricLight;
        Bloom.IsOn = look.Bloom;
    }

    private void OnChangeOptions()
    {
        if (!m_UpdateView)
            Quality.SetCurrentElement((int)QualityLevels.User);
    }

    private void OnChangeQuality()
    {
        if (m_UpdateView)
            return;
        SaveLoadManager.Instance?.QualityLevel = Level;
        // For User the controls are left alone, so that the option the player has just changed is
        // not overwritten by the engine's present value.
        if (Level != QualityLevels.User)
            UpdateAdvancedOptions();
    }

    private void ApplySettings()
    {
        // The list has at least one mode, since UpdateResolutionList inserts the current size when
        // it finds no match.
        DesktopResolution.Choose(m_Modes[Resolution.currentIndex], Fullscreen.IsOn);
        // Must come before Apply, as it reads the lamp detail and shadow slices that the engine
        // holds now. VolumetricLightResolution is not read from a control or the engine but
        // carried over from the stored record.
        SaveLoadManager.GraphicsSettings chosen = ReadControls();
        chosen.Apply();
        chosen.Store();
    }

    /// <summary>The two options that have no control stay as the last named level left them, after a restart too.</summary>
    private SaveLoadManager.GraphicsSettings ReadControls() => Stored() with
    {
        VSyncCount = VSync.IsOn ? 1 : 0,
        Quality = Level,
        PixelLightCount = Engine.Quality.LampDetail,
        ShadowCascades = Engine.Quality.ShadowSlices,
        MasterTextureLimit = TEXTURE_QUALITY_OPTIONS - TextureQuality.currentIndex,
        AnisotropicFiltering = Anisotropic.IsOn ? AnisotropicFiltering.Enable : AnisotropicFiltering.Disable,
        SoftParticles = SoftParticles.IsOn,
        Shadows = (ShadowMode)Shadows.currentIndex,
        ShadowResolution = (ShadowResolution)ShadowsResolution.currentIndex,
        ShadowDistance = QualitytoShadowDistance(ShadowDistance.currentIndex),
        Antialiasing = Antialiasing.currentIndex > 0,
        AntialiasingMode = s_AntialiasingModes.ElementAtOrDefault(Antialiasing.currentIndex - 1),
        DepthOfField = DepthOfField.IsOn,
        CinematicNoise = CinematicNoise.IsOn,
        Vignette = Vignette.IsOn,
        VolumetricLight = VolumetricLight.IsOn,
        Bloom = Bloom.IsOn,
    };
}
