using System.IO.Compression;
using Paths = System.IO.Path;

namespace Quorvane.Game;

/// <summary>
/// Where the files lie that the game reads as plain files, such as the language folders. On the desktop that is the content
/// folder. On Android they are inside the installed package, a ZIP archive, and are copied out once per run.
/// </summary>
public static class StreamingAssetsHelper
{
    public const string STREAMING_ASSETS_DIR = "assets/";
    public const string STREAMING_ASSETS_INTERNAL_DATA_DIR = "assets/bin/";
    public const string META_EXTENSION = ".meta";

    private static string? s_Path;

    public static string Path => s_Path ??= Platforms.Android.IsActive() ? Extract() : ProjectPath;

    /// <summary>The streaming assets as authors edit them: the first content folder that has languages.</summary>
    public static string ProjectPath
    {
        get
        {
            IReadOnlyList<string> folders = Application.Host.Options.ContentFolders;
            return folders.FirstOrDefault(folder => Directory.Exists(Paths.Join(folder, "languages"))) ?? folders[0];
        }
    }

    /// <summary>The installed package, which the build packs.</summary>
    public static string PackagePath { get; set; } = Paths.Join(AppContext.BaseDirectory, "package.zip");

    /// <summary>Replaces the copy in the cache, and answers where it is.</summary>
    public static string Extract()
    {
        string cache = Paths.GetFullPath(Paths.Join(SaveLoadManager.PersonalPath, "Cache"));
        string target = Paths.Join(cache, "assets");
        if (Directory.Exists(target))
            Directory.Delete(target, recursive: true);
        Directory.CreateDirectory(cache);

        HashSet<string> folders = [];
        using ZipArchive package = ZipFile.OpenRead(PackagePath);
        foreach (ZipArchiveEntry entry in package.Entries.Where(IsStreamingAsset))
        {
            string file = Paths.GetFullPath(entry.FullName, cache);
            if (!file.StartsWith(target + Paths.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                Log.Error($"The package's entry \"{entry.FullName}\" leads out of the assets folder; it is not extracted");
                continue;
            }
            string folder = Paths.GetDirectoryName(file)!;
            if (folders.Add(folder))
                Directory.CreateDirectory(folder);
            entry.ExtractToFile(file, overwrite: true);
        }
        return target;
    }

    private static bool IsStreamingAsset(ZipArchiveEntry entry) =>
        entry.Name.Length > 0
        && entry.FullName.StartsWith(STREAMING_ASSETS_DIR, StringComparison.Ordinal)
        && !entry.FullName.StartsWith(STREAMING_ASSETS_INTERNAL_DATA_DIR, StringComparison.Ordinal)
        && !entry.FullName.EndsWith(META_EXTENSION, StringComparison.Ordinal);
}
