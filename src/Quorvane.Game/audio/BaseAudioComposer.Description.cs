using System.Xml.Linq;
using Library = Quorvane.Game.AudioComposerPlugin.Misc;

namespace Quorvane.Game;

// Loading a scene's sounds, zones and filters from the description file.
public partial class BaseAudioComposer
{
    /// <summary>The description file, below the content folder.</summary>
    public const string XML_FILE = "Sounds/sounds.xml";

    public XDocument? Document { get; private set; }

    public string? XmlPath { get; private set; }

    public void OpenDocument()
    {
        // The sounds' own folder is lower case, and on some systems the two cannot both exist.
        string? path = Array.Find([XML_FILE, XML_FILE.ToLowerInvariant()], ContentFiles.Exists);
        if (path is null)
        {
            Log.Error("sounds.xml not exists");
            return;
        }

        XmlPath = ContentFiles.FullPath(path);
        using Stream file = ContentFiles.Open(path);
        Document = XDocument.Load(file, LoadOptions.SetLineInfo);
    }

    /// <summary>Loads the description of a scene, or of the active one.</summary>
    /// <exception cref="FormatException">A value is missing or malformed. What was loaded before it stays.</exception>
    public void LoadFromXml(string? sceneName = null)
    {
        sceneName ??= Scenes.Active.Name;
        if (Document is null)
            OpenDocument();

        Log.Info($"Load sounds description for {sceneName}");
        XElement? description = Document?.Root?.Descendants("scene").FirstOrDefault(each => each.Text("name") == sceneName);
        if (description is null || Scenes.Find(sceneName) is not { } scene)
            return;

        List<AudioComponent> audios = Collect(scene, description, "object", CreateAudio);
        List<ReverbZoneComponent> zones = Collect(scene, description, "zone", CreateReverbZone);
        audios.ForEach(audio => audio.LoadXElement(ElementOf(audio, description, "object")));
        zones.ForEach(zone => zone.LoadXElement(ElementOf(zone, description, "zone")));

        foreach (AudioComponent dependent in Audios.Where(audio => audio.DependOn.Length > 0))
        {
            if (!SubscribeToSound(dependent))
                Log.Error($"Sound {dependent.DependOn} not found for subscribing");
        }

        LoadFilters(description, [.. audios, .. scene.FindAll<SoundListener>()]);
    }

    /// <summary>The scene's components of a kind, and new ones for the root objects that only the description has.</summary>
    private static List<T> Collect<T>(Scene scene, XElement description, string kind, Func<string, T> create)
        where T : AudioObject
    {
        List<T> components = scene.FindAll<T>(includeInactive: true);
        string[] present = [.. components.Select(component => Library.GetFullName(component, false))];
        foreach (string name in description.Descendants(kind).Select(element => element.Text("name")).Except(present))
        {
            if (name.Contains('/'))
                Log.Error($"AC ERROR! {name} not found.");
            else
                components.Add(create(name));
        }

        return components;
    }

    private static XElement? ElementOf(Component component, XElement description, string kind) =>
        description.Descendants(kind).FirstOrDefault(element => element.Text("name") == Library.GetFullName(component, false));

    private void LoadFilters(XElement description, List<Component> candidates)
    {
        foreach (XElement element in description.Descendants("filters"))
        {
            if (candidates.Find(each => Library.GetFullName(each, false) == element.Text("name")) is { } owner)
                CreateFilters(owner.Object).LoadElement(element);
        }
    }
}
