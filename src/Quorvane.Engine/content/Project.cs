namespace Quorvane.Engine;

/// <summary>What all content shares, from project.yaml.</summary>
public sealed class Project
{
    public const string FILE = "project.yaml";

    private static Project? s_Current;

    /// <summary>The scene that the game starts in.</summary>
    public string StartScene = "";

    /// <summary>The names of the layers, at most 32; objects are on the first unless they say otherwise.</summary>
    public List<string> Layers = ["Default"];

    /// <summary>The tags that objects may carry.</summary>
    public List<string> Tags = [];

    /// <summary>Colours that content may use by name.</summary>
    public Dictionary<string, Color> Palette = [];

    public static Project Current
    {
        get
        {
            if (s_Current is null)
            {
                s_Current = new Project();
                ContentException.Contain(() => new ContentReader().Fill(s_Current, YamlFile.Load(FILE)));
            }
            return s_Current;
        }
    }

    public int Layer(string name, SourceLocation source = default) =>
        Layers.IndexOf(name) is >= 0 and int index ? index : throw source.Unknown("layer", name, Layers);

    public string Tag(string name, SourceLocation source = default) =>
        Tags.Contains(name) ? name : throw source.Unknown("tag", name, Tags);
}
