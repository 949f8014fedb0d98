using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Quorvane.Engine;

/// <summary>Finds assets by name and keeps each one loaded for as long as something refers to it.</summary>
public static partial class Assets
{
    // Keyed by kind and name, or by kind and node for an asset written in place.
    private static readonly Dictionary<(Type Type, object Key), Asset> s_Loaded = [];

    /// <summary>Raised after unused assets were let go, for whoever holds resources on their behalf.</summary>
    public static event Action? Unloaded;

    public static int LoadedCount => s_Loaded.Count;

    /// <summary>The asset of that name. Null when there is none, or when it is damaged, which is logged.</summary>
    public static T? Find<T>(string name) where T : Asset => (T?)Find(typeof(T), name);

    public static Asset? Find(Type type, string name)
    {
        Asset? asset = null;
        ContentException.Contain(() => asset = AssetIndex.Find(type, name, default) is { } entry ? Load(entry) : null);
        return asset;
    }

    /// <param name="askedAt">The line to blame when there is no such asset.</param>
    /// <exception cref="ContentException">There is none of that name, or it is damaged.</exception>
    public static T Load<T>(string name, SourceLocation askedAt = default) where T : Asset => (T)Load(typeof(T), name, askedAt);

    public static Asset Load(Type type, string name, SourceLocation askedAt = default) =>
        Load(AssetIndex.Find(type, name, askedAt) ?? throw askedAt.Unknown(Noun(type), name, Spellings(type, name)));

    /// <summary>The names of all assets of a kind, without loading any.</summary>
    public static IEnumerable<string> Names<T>() where T : Asset => AssetIndex.Of(typeof(T)).Select(entry => entry.Name);

    /// <summary>Loads every asset of a kind; the damaged ones are logged and left out.</summary>
    public static List<T> All<T>() where T : Asset
    {
        List<T> assets = [];
        foreach (AssetEntry entry in AssetIndex.Of(typeof(T)))
            ContentException.Contain(() => assets.Add((T)Load(entry)));
        return assets;
    }

    /// <summary>Lists the content folders again after files were added to them. What is loaded stays.</summary>
    public static void Rescan()
    {
        ContentFiles.Mount(Application.Host.Options.ContentFolders);
        AssetIndex.Forget();
    }

    /// <summary>Lets go of every asset that only this class still refers to. It costs a full garbage collection.</summary>
    public static void UnloadUnused()
    {
        List<((Type, object) Key, WeakReference<Asset> Asset)> candidates = Release();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        foreach (((Type, object) key, WeakReference<Asset> candidate) in candidates)
        {
            if (candidate.TryGetTarget(out Asset? asset))
                s_Loaded[key] = asset;
        }
        Listeners.Raise(Unloaded, static listener => listener());
    }

    /// <summary>
    /// Has the assets of a kind read anew when they are next asked for. Whoever still holds one keeps the old copy.
    /// </summary>
    public static void Forget<T>() where T : Asset
    {
        foreach (var key in s_Loaded.Where(pair => pair.Value is T).Select(pair => pair.Key).ToList())
            s_Loaded.Remove(key);
    }

    /// <summary>An asset written in place. All instances of a prefab share it.</summary>
    internal static Asset Inline(Type family, Node node)
    {
        (Type type, Node body) = ContentReader.PickKind(family, node);
        if (type.GetCustomAttribute<AssetFolderAttribute>() is { } folder && !folder.Extensions.Contains(".yaml"))
            throw node.Error($"expected the name of a file in {folder.Folder}/, found {node}");
        return s_Loaded.GetValueOrDefault((type, node)) ?? Create(new AssetEntry(type, "", node.Source, body), node);
    }

    internal static Asset Load(AssetEntry entry) =>
        s_Loaded.GetValueOrDefault((entry.Type, entry.Name)) ?? Create(entry, entry.Name);

    private static Asset Create(AssetEntry entry, object key)
    {
        try
        {
            var asset = (Asset)TypeCatalog.Create(entry.Type);
            asset.AssetName = entry.Name;
            asset.Source = entry.Source;

            // Listed before it is read, so that assets may refer to each other in a circle.
            s_Loaded[(entry.Type, key)] = asset;
            if (entry.Body is null)
                asset.LoadFile(entry.Source.File!);
            else
                asset.Load(entry.Body);
            ContentCheck.Note(asset, entry.Source, null);
            return asset;
        }
        catch (Exception exception)
        {
            s_Loaded.Remove((entry.Type, key));
            if (exception is ContentException { Location.File: not null })
                throw;
            throw entry.Source.Error($"not a usable {Noun(entry.Type)}: {exception.Message}");
        }
    }

    // A method of its own, so that no local variable keeps an asset alive through the collection.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<((Type, object), WeakReference<Asset>)> Release()
    {
        var weak = s_Loaded.Select(pair => (pair.Key, new WeakReference<Asset>(pair.Value))).ToList();
        s_Loaded.Clear();
        return weak;
    }

    private static IEnumerable<string> Spellings(Type type, string like) =>
        AssetIndex.Of(type).Select(entry => like.Contains('/') ? entry.Name : AssetIndex.LastPart(entry.Name));

    /// <summary>"PlayerAction" as an author would say it: "player action".</summary>
    private static string Noun(Type type) => WordStart().Replace(type.Name, " $0").ToLowerInvariant();

    [GeneratedRegex("(?<=[a-z])[A-Z]")]
    private static partial Regex WordStart();
}
