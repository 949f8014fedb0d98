namespace Quorvane.Engine;

/// <summary>A list of tracks, of which each director reads its own copy. docs/content/timelines.md has the form.</summary>
[AssetFolder("timelines", ".yaml")]
public sealed class Timeline : Asset
{
    private Node m_Tracks = null!;

    /// <param name="holder">The object from which the paths of wired calls start.</param>
    internal TimelineTrack[] ReadTracks(SceneObject holder) => new ContentReader(holder).Read<TimelineTrack[]>(m_Tracks);

    protected override void Read(Node node, ContentReader reader) => m_Tracks = node;
}
