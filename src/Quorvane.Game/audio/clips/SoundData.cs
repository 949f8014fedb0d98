namespace Quorvane.Game;

/// <summary>
/// What a clip set of any kind holds. Copies share their lists, so edits through a clip set reach its component.
/// </summary>
public struct SoundData()
{
    /// <summary>The entries of a keyed sound.</summary>
    public List<ClipPath>? KeysClips = [];

    /// <summary>The clip paths of a playlist, in playing order.</summary>
    public List<string>? PlaylistClips = [];

    /// <summary>The clip path of a simple sound.</summary>
    public string? Path;
}
