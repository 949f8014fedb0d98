namespace Quorvane.Game;

/// <summary>The kinds of clip set: one clip, clips asked for by key, or clips played in turn.</summary>
public enum SoundTypes
{
    Simple,
    Keys,
    Playlist,
}

/// <summary>Makes the clip set of a kind.</summary>
public static class SoundTypesExtensions
{
    public static BaseSound CreateSound(this SoundTypes type) => type switch
    {
        SoundTypes.Simple => new SimpleSound(),
        SoundTypes.Keys => new KeysSound { SoundData = { KeysClips = [] } },
        SoundTypes.Playlist => new PlaylistSound { SoundData = { PlaylistClips = [] } },
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };
}
