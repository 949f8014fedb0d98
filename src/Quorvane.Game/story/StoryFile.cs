namespace Quorvane.Game;

/// <summary>A compiled ink story, as text. It is parsed anew, off the main thread, each time it is played.</summary>
[AssetFolder("stories", ".json")]
public sealed class StoryFile : Asset
{
    public string Json { get; private set; } = "";

    /// <summary>The name without its folders, so that a story can be moved and still find its variables in a save.</summary>
    public string Name => AssetName[(AssetName.LastIndexOf('/') + 1)..];

    protected override void ReadFile(string path) => Json = ContentFiles.ReadText(path);
}
