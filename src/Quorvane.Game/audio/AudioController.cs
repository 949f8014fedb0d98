namespace Quorvane.Game;

/// <summary>
/// Where the game pauses, mutes and sets the volume of its sounds, by tag or by audio type. What it pauses and mutes holds
/// for later scenes too, and is saved.
/// </summary>
[Order(-100)]
public sealed class AudioController : BaseAudioComposer, SaveLoadHandler
{
    /// <summary>The controller created last. It may have gone with its scene since.</summary>
    public static AudioController? Instance { get; private set; }

    public AudioComponent[] GetAudioByTag(string tag) => Array.FindAll(Audios, audio => audio.Object.HasTag(tag));

    /// <param name="delay">Seconds of game time to fade over.</param>
    public void MuteSounds(string tag, bool mute, float delay)
    {
        foreach (AudioComponent audio in GetAudioByTag(tag))
            audio.MuteSource(delay, mute);
        Record(MutedTags, tag, mute);
    }

    public void PauseSounds(string tag, bool pause)
    {
        Pause(GetAudioByTag(tag), pause);
        Record(PausedTags, tag, pause);
    }

    public void PauseSounds(AudioTypes type, bool pause)
    {
        Pause(Audios.Where(audio => audio.AudioType == type), pause);
        Record(PausedTypes, type, pause);
    }

    public float GetVolumeMixer(string name) => GetVolumeMixer(TypeNamed(name));

    public float GetVolumeMixer(AudioTypes type) => MixerSettings.GroupOf(type).GetVolume();

    public void SetVolumeMixer(string name, float value) => SetVolumeMixer(TypeNamed(name), value);

    public void SetVolumeMixer(AudioTypes type, float value) => MixerSettings.GroupOf(type).SetVolume(value);

    /// <summary>Fades the type's volume to a value over some seconds of game time.</summary>
    public void MuteMixer(AudioTypes type, float value, float duration)
    {
        MixerGroup group = MixerSettings.GroupOf(type);
        StartRoutine(VolumeFade.Run(group.GetVolume(), value, duration, group.SetVolume));
    }

    /// <summary>Pauses and mutes again whatever should be; nothing is resumed.</summary>
    public void AfterLoad()
    {
        foreach (AudioComponent audio in Audios)
        {
            if (MutedTags.Contains(audio.Object.Tag))
                audio.MuteSource(0, true);
            if (PausedTypes.Contains(audio.AudioType) || PausedTags.Contains(audio.Object.Tag))
                audio.PauseSource();
        }
    }

    /// <summary>The muted tags, the paused tags and the names of the paused types.</summary>
    /// <remarks>The pause that an open window puts on the game's sounds ends with that window, so it is not saved.</remarks>
    public object OnSave()
    {
        bool isWindowOpen = CloseableWindowsStack.instance is { IsEmpty: false };
        IEnumerable<AudioTypes> paused = PausedTypes.Where(type => type != AudioTypes.Sound || !isWindowOpen);
        return new string[][] { [.. MutedTags], [.. PausedTags], [.. paused.Select(type => type.ToString())] };
    }

    /// <summary>Touches no component: the sets take effect on new ones, and with the next scene.</summary>
    public void OnLoad(object? data, string? version)
    {
        if (data is not object[] { Length: 3 } record)
            throw new InvalidCastException($"Expected three saved arrays of names, found {data ?? "null"}.");

        string[][] names = [.. record.Select(SaveRecord.As<string[]>)];
        Replace(PausedTypes, Array.ConvertAll(names[2], name => Enum.TryParse(name, out AudioTypes type) && Enum.IsDefined(type)
            ? type
            : throw new InvalidDataException($"\"{name}\" is not an audio type")));
        Replace(MutedTags, names[0]);
        Replace(PausedTags, names[1]);
    }

    protected override void OnCreate()
    {
        Instance = this;
        SceneController.AfterSceneLoad += AfterLoad;
    }

    protected override void OnDestroy() => SceneController.AfterSceneLoad -= AfterLoad;

    private static AudioTypes TypeNamed(string name) => Enum.GetNames<AudioTypes>().Contains(name)
        ? Enum.Parse<AudioTypes>(name)
        : throw new ArgumentException($"\"{name}\" is not an audio type", nameof(name));

    private static void Pause(IEnumerable<AudioComponent> audios, bool pause)
    {
        foreach (AudioComponent audio in audios)
        {
            if (pause)
                audio.PauseSource();
            else
                audio.PlaySource();
        }
    }

    private static void Record<T>(HashSet<T> set, T member, bool isIn)
    {
        if (isIn)
            set.Add(member);
        else
            set.Remove(member);
    }

    private static void Replace<T>(HashSet<T> set, T[] members)
    {
        set.Clear();
        set.UnionWith(members);
    }
}
