namespace Quorvane.Engine;

/// <summary>
/// The files of the content folders, by paths such as "scenes/Home.yaml". Only what was listed at the start can be opened, so a
/// name is case-sensitive on every system and cannot lead out of the content.
/// </summary>
public static class ContentFiles
{
    // Replaced whole and never changed, since background threads read it.
    private static Dictionary<string, string> s_FullPaths = [];
    private static string[] s_SortedPaths = [];

    /// <summary>The "content" folder beside the program, or in the nearest folder above it.</summary>
    public static string ShippedFolder
    {
        get
        {
            for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            {
                if (File.Exists(Path.Combine(folder.FullName, "content", Project.FILE)))
                    return Path.Combine(folder.FullName, "content");
            }
            throw SourceLocation.None.Error($"there is no content folder in or above {AppContext.BaseDirectory}");
        }
    }

    /// <summary>Lists the folders anew; a file in an earlier one hides its namesake in a later one.</summary>
    public static void Mount(IEnumerable<string> folders)
    {
        Dictionary<string, string> fullPaths = [];
        foreach (string folder in folders)
        {
            if (!Directory.Exists(folder))
                throw SourceLocation.None.Error($"there is no content folder at {folder}");
            foreach (string file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
                fullPaths.TryAdd(Path.GetRelativePath(folder, file).Replace('\\', '/'), Path.GetFullPath(file));
        }
        s_FullPaths = fullPaths;
        s_SortedPaths = [.. fullPaths.Keys.Order(StringComparer.Ordinal)];
    }

    /// <summary>Every file, sorted.</summary>
    public static IReadOnlyList<string> All => s_SortedPaths;

    public static bool Exists(string path) => s_FullPaths.ContainsKey(path);

    /// <summary>The files in and below a folder that end in one of the extensions, sorted.</summary>
    public static IEnumerable<string> List(string folder, params string[] extensions)
    {
        string prefix = folder + "/";
        return s_SortedPaths.Where(path =>
            path.StartsWith(prefix, StringComparison.Ordinal) && extensions.Contains(Path.GetExtension(path)));
    }

    /// <summary>Where the file lies on this machine.</summary>
    public static string FullPath(string path) =>
        s_FullPaths.GetValueOrDefault(path) ?? throw SourceLocation.None.Unknown("content file", path, s_SortedPaths);

    public static Stream Open(string path) => File.OpenRead(FullPath(path));

    public static byte[] ReadBytes(string path) => File.ReadAllBytes(FullPath(path));

    public static string ReadText(string path) => File.ReadAllText(FullPath(path));
}
