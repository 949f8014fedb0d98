/*
 * Turns lists of assets into arrays for a save and fills lists from them again. Plain assets are
 * stored as names alone, while records and handler assets are stored as entries of name and state.
 * Each saving method has a loading counterpart that expects exactly its array type. Loading
 * resolves names through FindSaved and leaves out those the game no longer has, so an old save
 * still loads the rest in its saved order.
 */
namespace Quorvane.Game;

// Handler ids, and the saving of lists of assets and of their records. Loading appends; it never clears the list.
public static partial class Misc
{
    public static string GetFullName(this SceneObject target, bool includeSceneName) =>
        includeSceneName ? $"{target.Scene.Name}/{target.Path}" : target.Path;

    public static string GetFullName(this Component target, bool includeSceneName) => target.Object.GetFullName(includeSceneName);

    /// <summary>A component's handler id. Renaming or moving its object changes it, and orphans what was saved.</summary>
    public static string GetTransformUniqueId(this Component component) =>
        $"{component.GetFullName(includeSceneName: true)}:{component.GetType().Name}:{component.Object.SiblingIndex}";

    /// <summary>
    /// Built from the asset's name and type, so renaming either changes the id.
    /// </summary>
    public static string GetBalanceUniqueId(this BalanceObject asset) => $"{asset.AssetName}:{asset.GetType().Name}";

    public static string[] OnSave(this IEnumerable<BalanceObject> assets) => [.. assets.Select(asset => asset.AssetName)];

    public static BalanceSaveEntry[] OnSave<T>(this IEnumerable<BalanceObjectMetadata<T>> records) where T : BalanceObject =>
        [.. records.Select(record => new BalanceSaveEntry(record.Ref.AssetName, record.OnSave()))];

    public static BalanceSaveEntry[] OnSaveHandler<T>(this IEnumerable<T> assets) where T : BalanceObject, SaveLoadHandler =>
        [.. assets.Select(asset => new BalanceSaveEntry(asset.AssetName, asset.OnSave()))];

    /// <summary>
    /// FindSaved gives null for an unknown name, and OfType drops the nulls before they reach the
    /// list.
    /// </summary>
    public static void OnLoad<T>(this List<T> assets, object? data) where T : BalanceObject =>
        assets.AddRange(Saved<string>(data).Select(FindSaved<T>).OfType<T>());

    public static void OnLoad<TRecord, T>(this List<TRecord> records, object? data)
        where TRecord : BalanceObjectMetadata<T>
        where T : BalanceObject
    {
        foreach (BalanceSaveEntry entry in Saved<BalanceSaveEntry>(data))
        {
            if (FindSaved<T>(entry.Key) is not { } asset)
                continue;
            // The record type is known only as a type parameter, so it is created by reflection.
            // It needs a public constructor that accepts the asset, or this throws at run time.
            var record = (TRecord)Activator.CreateInstance(typeof(TRecord), asset)!;
            record.OnLoad(entry.Value);
            records.Add(record);
        }
    }

    /// <summary>
    /// Unlike the record overload, this creates nothing: the saved state is loaded into the found
    /// asset itself, which then joins the list.
    /// </summary>
    public static void OnLoadHandler<T>(this List<T> assets, object? data, string? version)
        where T : BalanceObject, SaveLoadHandler
    {
        foreach (BalanceSaveEntry entry in Saved<BalanceSaveEntry>(data))
        {
            if (FindSaved<T>(entry.Key) is not { } asset)
                continue;
            asset.OnLoad(entry.Value, version);
            assets.Add(asset);
        }
    }

    /// <summary>
    /// Null data fails like a wrong type does, so callers must not pass the absence of a save as an
    /// empty list.
    /// </summary>
    private static T[] Saved<T>(object? data) =>
        data as T[] ?? throw new InvalidCastException($"Expected a saved array of {typeof(T).Name}, found {data ?? "null"}.");

    private static T? FindSaved<T>(string name) where T : BalanceObject
    {
        T? asset = BalanceObject.Find<T>(name);
        if (asset is null)
            Log.Warning($"The save names a {typeof(T).Name} \"{name}\" that the game does not have; it is skipped");
        return asset;
    }
}
