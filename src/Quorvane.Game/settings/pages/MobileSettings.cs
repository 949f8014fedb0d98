namespace Quorvane.Game;

/// <summary>The one page of the settings window on a mobile device. The sound source on its object plays the sample.</summary>
public sealed class MobileSettings : LanguageListPage
{
    /// <summary>Low, medium and high.</summary>
    public ValuesList Quality = null!;

    /// <summary>From 0 to 100.</summary>
    public Slider MusicSlider = null!, SoundSlider = null!;

    /// <summary>Whether the buttons that record the play are shown.</summary>
    public Toggle AllowRec = null!;

    /// <summary>Hidden on a device with too little memory to have a choice.</summary>
    public SceneObject QualityRow = null!, QualitySeparator = null!;

    /// <summary>Hidden on a device that cannot record.</summary>
    public SceneObject AllowRecRow = null!, AllowRecSeparator = null!;

    private const int LITTLE_MEMORY = 1024;

    private VolumeSliders m_Volumes = null!;
    private int m_GraphicsIndex;
    private bool m_AllowRec;

    protected override void OnCreate()
    {
        m_Volumes = new VolumeSliders(MusicSlider, SoundSlider, Object.Require<SoundSource>());
        AllowRec.Changed.AddListener(isOn => RecordingButtons.RecordingAllow = isOn);
    }

    protected override void OnStart()
    {
        QualityRow.Active = QualitySeparator.Active = Screen.SystemMemory > LITTLE_MEMORY;
        AllowRecRow.Active = AllowRecSeparator.Active =
            ServicesController.GetController<IGameplayRecordingController>() is { RecordingAvailable: true };
    }

    protected override void OnEnable()
    {
        SettingsWindow.OnApplySettings += ApplySettings;
        SettingsWindow.OnRevertSettings += RevertSettings;

        // At the title the buttons have not been shown yet, and so have not read it.
        RecordingButtons.RestoreAllow();
        (m_GraphicsIndex, m_AllowRec) = (MobileGraphicsSettings.CurrentIndex, RecordingButtons.RecordingAllow);
        Quality.SetCurrentElement(m_GraphicsIndex);
        Quality.OnValueChanged += ApplyQuality;
        m_Volumes.Show();
        ShowLanguages();
        AllowRec.SetQuietly(m_AllowRec);
    }

    protected override void OnDisable() => Quality.OnValueChanged -= ApplyQuality;

    private void ApplyQuality() => MobileGraphicsSettings.CurrentIndex = Quality.currentIndex;

    private void ApplySettings()
    {
        ApplyQuality();
        MobileGraphicsSettings.Current.Save();
        VolumeSliders.Store();
        StoreLanguage();
        SaveLoadManager.UserSettings.SetValue(RecordingButtons.ALLOW_SETTING, RecordingButtons.RecordingAllow);
    }

    private void RevertSettings()
    {
        RevertLanguage();
        MobileGraphicsSettings.CurrentIndex = m_GraphicsIndex;
        RecordingButtons.RecordingAllow = m_AllowRec;
    }
}
