using System.IO.Compression;

namespace Quorvane.Engine;

/// <summary>
/// The files of the content folders, by paths such as "scenes/Home.yaml". Only what was listed at the start can be opened, so a
/// name is case-sensitive on every system and cannot lead out of the content.
/// </summary>
public static class ContentFiles
{
    /// <summary>The most that an entry of an archive may unpack to: far more than any sound or video, and no threat to memory.</summary>
    public const int LARGEST_ENTRY = 64 << 20;

    // Replaced whole and never changed, since background threads read it.
    private static Dictionary<string, string> s_FullPaths = [];
    private static Dictionary<string, string> s_ArchiveOf = [];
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
        s_SortedPaths = [.. fullPaths.Keys.Union(s_ArchiveOf.Keys).Order(StringComparer.Ordinal)];
    }

    /// <summary>
    /// Lays some folders of a ZIP archive, less any YAML, over the content. Then call <see cref="Assets.Rescan"/>.
    /// </summary>
    /// <exception cref="InvalidDataException">The file is no ZIP archive, or an entry unpacks to more than it may.</exception>
    public static void MountArchive(string archivePath, params string[] folders)
    {
        using ZipArchive archive = ZipFile.OpenRead(archivePath);
        Dictionary<string, string> archiveOf = new(s_ArchiveOf);
        foreach (ZipArchiveEntry entry in archive.Entries.Where(each => folders.Contains(each.FullName.Split('/')[0])))
        {
            if (Path.GetExtension(entry.Name) is ("" or ".yaml"))
                continue;
            if (entry.Length is < 0 or > LARGEST_ENTRY)
                throw TooLarge(entry.FullName, entry.Length);
            archiveOf[entry.FullName] = archivePath;
        }
        s_ArchiveOf = archiveOf;
    }

    /// <summary>Every file, sorted.</summary>
    public static IReadOnlyList<string> All => s_SortedPaths;

    public static bool Exists(string path) => s_FullPaths.ContainsKey(path) || s_ArchiveOf.ContainsKey(path);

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

    public static Stream Open(string path) =>
        s_ArchiveOf.ContainsKey(path) ? new MemoryStream(ReadBytes(path)) : File.OpenRead(FullPath(path));

    public static byte[] ReadBytes(string path)
    {
        if (!s_ArchiveOf.TryGetValue(path, out string? archivePath))
            return File.ReadAllBytes(FullPath(path));
        using ZipArchive archive = ZipFile.OpenRead(archivePath);
        ZipArchiveEntry entry = archive.GetEntry(path)!;
        if (entry.Length is < 0 or > LARGEST_ENTRY)
            throw TooLarge(path, entry.Length);

        // One byte of room to spare, to notice an entry that unpacks to more than it says.
        byte[] bytes = new byte[entry.Length + 1];
        using Stream unpacked = entry.Open();
        int count = unpacked.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        return count == entry.Length
            ? bytes[..count]
            : throw new InvalidDataException($"{path} in {Path.GetFileName(archivePath)} does not unpack to the {entry.Length} bytes it says");
    }

    private static InvalidDataException TooLarge(string entry, long length) =>
        new($"{entry} would unpack to {length} bytes, and no content file may have more than {LARGEST_ENTRY}");

    public static string ReadText(string path)
    {
        using var reader = new StreamReader(Open(path));
        return reader.ReadToEnd();
    }
}
