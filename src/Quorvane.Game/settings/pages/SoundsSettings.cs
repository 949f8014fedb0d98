namespace Quorvane.Game;

/// <summary>The sound page of the settings window. The sound source on its object plays the sample.</summary>
public sealed class SoundsSettings : Component
{
    /// <summary>From 0 to 100.</summary>
    public Slider MusicSlider = null!, SoundSlider = null!;

    private VolumeSliders m_Volumes = null!;

    protected override void OnCreate() => m_Volumes = new VolumeSliders(MusicSlider, SoundSlider, Object.Require<SoundSource>());

    protected override void OnEnable()
    {
        SettingsWindow.OnApplySettings += VolumeSliders.Store;
        m_Volumes.Show();
    }
}

/// <summary>Ties two sliders to the mixers, with a sample at the volume that the player picks.</summary>
internal sealed class VolumeSliders
{
    private const float FULL = 100;

    private readonly Slider m_Music, m_Sound;
    private readonly SoundSource m_Source;

    // The sliders are being set from the mixers, which calls for no sample.
    private bool m_Init;

    public VolumeSliders(Slider music, Slider sound, SoundSource sample)
    {
        (m_Music, m_Sound, m_Source) = (music, sound, sample);
        music.Changed.AddListener(value => Change(value / FULL, AudioTypes.Music));
        sound.Changed.AddListener(value => Change(value / FULL, AudioTypes.Sound, AudioTypes.Gui));
    }

    public static void Store()
    {
        SaveLoadManager.UserSettings.SetValue(SaveLoadManager.MUSIC_VOLUME_SETTING, VolumeOf(AudioTypes.Music));
        SaveLoadManager.UserSettings.SetValue(SaveLoadManager.SOUND_VOLUME_SETTING, VolumeOf(AudioTypes.Sound));
    }

    public void Show()
    {
        m_Init = true;
        m_Music.Value = VolumeOf(AudioTypes.Music) * FULL;
        m_Sound.Value = VolumeOf(AudioTypes.Sound) * FULL;
        m_Init = false;
    }

    private static float VolumeOf(AudioTypes type) => AudioController.Instance?.GetVolumeMixer(type) ?? 1;

    private void Change(float volume, params ReadOnlySpan<AudioTypes> mixers)
    {
        if (m_Init)
            return;
        foreach (AudioTypes mixer in mixers)
            AudioController.Instance?.SetVolumeMixer(mixer, volume);
        m_Source.Volume = volume;
        if (!m_Source.IsPlaying)
            m_Source.Play();
    }
}
