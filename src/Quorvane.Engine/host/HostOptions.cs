namespace Quorvane.Engine;

/// <summary>What a run is started with.</summary>
public sealed record HostOptions
{
    /// <summary>The full paths of the content folders; a file in an earlier folder hides its namesake in a later one.</summary>
    public IReadOnlyList<string> ContentFolders { get; init => field = [.. value.Select(Path.GetFullPath)]; } =
        [ContentFiles.ShippedFolder];

    /// <summary>The per-user directory.</summary>
    public required string UserFolder { get; init; }

    public IReadOnlyList<string> Arguments { get; init; } = [];

    public bool IsDevelopmentBuild { get; init; }

    /// <summary>Whether the window stands for an Android device: it is the whole display, and the mouse is the finger.</summary>
    public bool IsMobile { get; init; }

    /// <summary>Makes chance repeat; none gives a different run each time.</summary>
    public int? Seed { get; init; }
}
