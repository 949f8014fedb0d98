/*
 * Answers which assets of a type exist and which of them a name means, without creating any. Find
 * groups what Of returns, and Of keeps what List gathers: data assets come from parsing the YAML
 * below data/, kinds with a folder from file paths alone. Both results stay in static dictionaries
 * per type until Forget, so files added later go unnoticed before that.
 */
using System.Reflection;

namespace Quorvane.Engine;

/// <summary>An asset that content holds, loaded or not.</summary>
/// <param name="Body">Its fields, when it has no file of its own.</param>
internal sealed record AssetEntry(Type Type, string Name, SourceLocation Source, Node? Body = null);

/// <summary>Which assets of each kind the content holds.</summary>
internal static class AssetIndex
{
    private const string DATA_FOLDER = "data";

    private static readonly Dictionary<Type, List<AssetEntry>> s_Entries = [];
    private static readonly Dictionary<Type, ILookup<string, AssetEntry>> s_ByName = [];

    /// <summary>The entries that can serve as a <paramref name="type"/>.</summary>
    public static List<AssetEntry> Of(Type type)
    {
        if (!s_Entries.TryGetValue(type, out List<AssetEntry>? entries))
            s_Entries[type] = entries = [.. List(type)];
        return entries;
    }

    /// <summary>
    /// Returns null when nothing matches, and throws at askedAt when a short name fits several
    /// entries.
    /// </summary>
    public static AssetEntry? Find(Type type, string name, SourceLocation askedAt)
    {
        if (!s_ByName.TryGetValue(type, out ILookup<string, AssetEntry>? byName))
            s_ByName[type] = byName = Of(type).ToLookup(entry => LastPart(entry.Name));

        AssetEntry[] namesakes = [.. byName[LastPart(name)]];
        // A full match wins first, so "lamp" still finds the entry "lamp" when "street/lamp"
        // exists too.
        if (Array.Find(namesakes, entry => entry.Name == name) is { } exact)
            return exact;
        // A name with a slash must match in full: "a/lamp" does not fall back to "b/lamp".
        if (name.Contains('/') || namesakes.Length == 0)
            return null;
        return namesakes.Length == 1
            ? namesakes[0]
            : throw askedAt.Error($"\"{name}\" could be {string.Join(" or ", namesakes.Select(entry => entry.Name))}");
    }

    /// <summary>
    /// Both must go together, since a lookup left behind would keep answering from the old entries.
    /// </summary>
    public static void Forget()
    {
        s_Entries.Clear();
        s_ByName.Clear();
    }

    public static string LastPart(string name) => name[(name.LastIndexOf('/') + 1)..];

    private static IEnumerable<AssetEntry> List(Type type)
    {
        if (type == typeof(DataAsset))
            return ListData();
        // Filters the one shared list, so the data files are not parsed again for each kind, and a
        // base kind includes its derived ones.
        if (type.IsSubclassOf(typeof(DataAsset)))
            return Of(typeof(DataAsset)).Where(entry => type.IsAssignableFrom(entry.Type));
        if (type.GetCustomAttribute<AssetFolderAttribute>() is not { } folder)
            return [];
        // With the folder "prefabs", "prefabs/town/lamp.yaml" loses its extension and then 7 + 1
        // characters, leaving "town/lamp".
        return ContentFiles.List(folder.Folder, folder.Extensions).Select(path =>
            new AssetEntry(type, Path.ChangeExtension(path, null)[(folder.Folder.Length + 1)..], new SourceLocation(path)));
    }

    private static List<AssetEntry> ListData()
    {
        Dictionary<(Type, string), AssetEntry> entries = [];
        foreach (string path in ContentFiles.List(DATA_FOLDER, ".yaml"))
        {
            // Contained per file and again per section, so a faulty section does not keep its
            // neighbours from being listed.
            ContentException.Contain(() =>
            {
                foreach (MapEntry section in YamlFile.Load(path).AsMap().Entries)
                    ContentException.Contain(() => ListSection(section, entries));
            });
        }
        return [.. entries.Values];
    }

    private static void ListSection(MapEntry section, Dictionary<(Type, string), AssetEntry> entries)
    {
        // The engine also runs without the game's assembly, as in its own tests; only the check knows every kind there is.
        if (!ContentCheck.IsRunning && !TypeCatalog.HasKind(typeof(DataAsset), section.Name))
            return;
        Type type = TypeCatalog.Kind(typeof(DataAsset), section.Name, section.Key.Source, "kind of data asset");
        foreach ((ScalarNode name, Node body) in section.Value.AsMap().Entries)
        {
            // The type is part of the key, so two kinds may share a name; within one kind the
            // first entry stays and later ones are reported.
            if (!entries.TryAdd((type, name.Text), new AssetEntry(type, name.Text, name.Source, body)))
                name.Source.Report($"the {type.Name} {name} is already at {entries[(type, name.Text)].Source}");
        }
    }
}
