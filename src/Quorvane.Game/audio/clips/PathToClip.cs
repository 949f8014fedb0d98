namespace Quorvane.Game;

/// <summary>
/// A row of an audio component's table of clips. Content writes "{ path: Step, clip: things/Footstep1 }", or just a clip's
/// name, which is then its path too.
/// </summary>
public sealed class PathToClip : IReadable<PathToClip>
{
    public string path = "";
    public SoundClip? clip;

    public static PathToClip Read(Node node, ContentReader reader)
    {
        if (node is ScalarNode name)
            return new PathToClip { path = name.Text, clip = reader.Read<SoundClip>(name) };

        var row = new PathToClip();
        reader.Fill(row, node);
        return row;
    }
}
