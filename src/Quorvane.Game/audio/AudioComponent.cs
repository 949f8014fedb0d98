using System.Xml.Linq;

namespace Quorvane.Game;

/// <summary>
/// The game's sound player, beside a <see cref="SoundSource"/>: it holds a clip set and plays, pauses, mutes and fades the
/// source as the <see cref="AudioController"/> and its callers ask.
/// </summary>
public sealed partial class AudioComponent : AudioObject, IChecked
{
    /// <summary>Which clip each path of the clip set stands for.</summary>
    public PathToClip[] PathsToClips = [];

    public SoundData SoundData = new();

    /// <summary>Settings that only <see cref="LoadParams"/> puts into effect.</summary>
    public AudioSourceParameters SourceParams = new();

    /// <summary>"Scene/Path" of the component that hands its external keys to this one; empty for none.</summary>
    public string DependOn = "";

    private SoundSource? m_Source;
    private BaseSound? m_Sound;
    private AudioTypes m_AudioType;
    private bool m_UpdateAudioType;

    /// <summary>The kind of clip set, which says what is taken from <see cref="SoundData"/>.</summary>
    [Authored]
    public SoundTypes Type { get; set; }

    /// <summary>Setting it routes the source to the type's mixer group.</summary>
    [Authored]
    public AudioTypes AudioType
    {
        get => m_AudioType;
        set => (m_AudioType, m_UpdateAudioType) = (value, true);
    }

    /// <summary>The live clip set. It is made on first use, so a key can be played before the component's first frame.</summary>
    public BaseSound Sound => m_Sound ??= NewSound();

    public new SoundSource Source => m_Source = m_Source.OrNull() ?? Object.Require<SoundSource>();

    public bool ClipsIsEmpty() => string.IsNullOrEmpty(Sound.GetDefaultClip());

    /// <summary>Starts the clip that a path stands for. No path stops the source, and an unknown one does nothing.</summary>
    public void ApplyClip(string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            Object.Get<SoundSource>()?.Stop();
            return;
        }

        foreach (PathToClip row in PathsToClips)
        {
            if (row.path != path)
                continue;
            Source.Clip = row.clip;
            Source.Play();
        }
    }

    /// <summary>Gives the source the default clip, and leaves it playing only if it plays by itself.</summary>
    public void ApplyClip()
    {
        ApplyClip(Sound.GetDefaultClip());
        if (!Source.PlayOnEnable)
            Source.Stop();
    }

    /// <summary>Replaces the clip set with one of another kind, which keeps only the default clip.</summary>
    public void ChangeSoundType(SoundTypes newType)
    {
        if (newType == Type)
            return;

        string? defaultClip = Sound.GetDefaultClip();
        m_Sound = newType.CreateSound();
        Type = newType;
        if (newType != SoundTypes.Keys)
            DependOn = "";
        if (!string.IsNullOrEmpty(defaultClip))
            m_Sound.AddClip(defaultClip);
    }

    public void UpdateAudioType()
    {
        m_UpdateAudioType = false;
        Source.Group = BaseAudioComposer.MixerSettings.GroupOf(AudioType);
    }

    public override void UpdateValues() => SaveParams();

    /// <summary>Nothing is copied back: <see cref="SourceParams"/> is the description's record, and not the source's.</summary>
    public override void SaveParams() { }

    public override void LoadParams()
    {
        Type = SourceParams.Type;
        m_Sound = NewSound();
        DependOn = SourceParams.DependOn ?? "";
        AudioType = SourceParams.AudioType;
        SourceParams.ApplyTo(Source);
        m_Volume = SourceParams.Volume;
        if (Mute || m_Pause)
            Source.Volume = 0;

        CanMove = SourceParams.CanMove;
        if (CanMove || CreatedOnRuntime)
            Transform.Position = SourceParams.Position;
        m_SoundsList.Clear();
    }

    public override void LoadXElement(XElement? element)
    {
        if (element is null)
            return;

        XElement settings = element.Settings();
        SourceParams = AudioSourceParameters.Read(settings);
        DependedSounds.Clear();
        if (CreatedOnRuntime || SourceParams.CanMove)
            SourceParams.Position = settings.Point(nameof(SourceParams.Position));
        LoadParams();

        if (element.FirstBelow("sound") is { } sound)
        {
            Sound.FromXElement(sound);
            ApplyClip();
        }

        SoundData = Sound.SoundData;
        UpdateAudioType();
    }

    public void Check(ContentCheck check)
    {
        Object.Require<SoundSource>();
        IEnumerable<string?> paths = Sound is KeysSound
            ? SoundData.KeysClips?.Where(entry => !entry.External).Select(entry => entry.Path) ?? []
            : Sound.GetClips();
        string[] known = [.. PathsToClips.Select(row => row.path)];
        foreach (string path in paths.OfType<string>().Where(path => path.Length > 0).Except(known))
            Log.Exception(base.Source.Unknown("row of PathsToClips", path, known));
    }

    protected override void OnCreate()
    {
        // Routed at once, so that a sound played before the first frame obeys the player's volumes too.
        if (m_UpdateAudioType || Source.Group is null)
            UpdateAudioType();
        if (BaseAudioComposer.PausedTypes.Contains(AudioType) || BaseAudioComposer.PausedTags.Contains(Object.Tag))
            PauseSource();
        if (Mute || BaseAudioComposer.MutedTags.Contains(Object.Tag))
            MuteSource(0, true);
    }

    protected override void OnStart()
    {
        if (Sound is PlaylistSound)
            ApplyClip(Sound.GetDefaultClip());
        if (DependOn.Length > 0 && !BaseAudioComposer.SubscribeToSound(this))
            Log.Error($"Sound {DependOn} not found for subscribe", this);
    }

    protected override void OnUpdate()
    {
        if (m_UpdateAudioType)
            UpdateAudioType();
        if (Type == SoundTypes.Playlist && !m_Pause && !Source.IsPlaying && Sound is PlaylistSound playlist)
            ApplyClip(playlist.NextClip());
    }

    protected override void OnDestroy()
    {
        if (DependOn.Length > 0)
            BaseAudioComposer.UnsubscribeFromSound(this);
    }

    private BaseSound NewSound()
    {
        BaseSound sound = Type.CreateSound();
        sound.SoundData = SoundData;
        return sound;
    }
}
