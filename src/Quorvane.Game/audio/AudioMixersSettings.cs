namespace Quorvane.Game;

/// <summary>Routes each audio type to its mixer group.</summary>
public sealed class AudioMixersSettings : DataAsset, IChecked
{
    /// <summary>One entry for every audio type; the first of a type counts.</summary>
    public AudioMixer[] AudioMixers = [];

    public MixerGroup GroupOf(AudioTypes type) =>
        Array.Find(AudioMixers, entry => entry.Type == type)?.Mixer ?? throw Source.Error($"{this} has no mixer for {type}");

    public void Check(ContentCheck check)
    {
        foreach (AudioTypes type in Enum.GetValues<AudioTypes>())
            GroupOf(type);
    }

    public sealed class AudioMixer
    {
        public AudioTypes Type;
        public MixerGroup? Mixer;
    }
}
