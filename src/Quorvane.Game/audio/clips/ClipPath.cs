namespace Quorvane.Game;

/// <summary>One entry of a keyed sound.</summary>
public sealed class ClipPath
{
    /// <summary>What a caller asks for. Entries that share a key take turns in random order.</summary>
    public string? Key;

    /// <summary>A path of the component's table of clips.</summary>
    public string? Path;

    /// <summary>Hands the key to the components that depend on this one, in place of playing it.</summary>
    public bool External;

    /// <summary>A clip never interrupts one of higher priority.</summary>
    public int Priority;

    public void ChangeClip(ClipPath newClip) =>
        (Key, Path, External, Priority) = (newClip.Key, newClip.Path, newClip.External, newClip.Priority);
}
