using Quorvane.Game.FilesHashes;

namespace Quorvane.Game;

/// <summary>One save as it is listed: what its small record file says about it.</summary>
public sealed class SaveLoadData
{
    private const int LAST_VERSION_WITHOUT_FLAG = 12;

    private SaveType m_StoredType;

    /// <summary>Describes a save that is about to be written.</summary>
    public SaveLoadData(string name, string dataPath, byte[]? preview, string sceneName, long saveTime, SaveType type)
    {
        (Name, DataPath, Preview, SceneName, SaveTime, m_StoredType) = (name, dataPath, preview, sceneName, saveTime, type);
        DataFileName = Path.GetFileName(dataPath);
        Version = LastVersion;
    }

    /// <summary>Reads a record file and checks it against its data file; <see cref="Valid"/> tells the outcome.</summary>
    public SaveLoadData(string path)
    {
        if (!File.Exists(path))
            return;
        BinPath = path;
        try
        {
            Valid = RecordFormat.Read(path) is { } meta && TakeMeta(meta);
        }
        catch (Exception exception) when (exception is InvalidDataException || AtomicFile.IsFileError(exception))
        {
            Log.Warning($"Save file error occured: {path} {exception.Message}");
        }
    }

    public enum SaveType
    {
        Auto,
        Quick,
        User,
        Daily,

        /// <summary>Only in a request: an automatic save, whether or not saving is allowed.</summary>
        Force,

        /// <summary>Only as a filter: every kind.</summary>
        All,
    }

    /// <summary>The kinds that have one slot, with its name.</summary>
    public static IReadOnlyDictionary<SaveType, string> SavesNames { get; } =
        new Dictionary<SaveType, string> { [SaveType.Auto] = "Auto", [SaveType.Quick] = "Quick", [SaveType.Daily] = "Daily" };

    public static IReadOnlyDictionary<string, int> VersionsIndices { get; } =
        new Dictionary<string, int> { ["1.0_press"] = 10, ["1.1"] = 11, ["1.2"] = 12, ["1.3"] = 13 };

    public static IReadOnlyList<string> ValidVersions { get; } = ["1.1", "1.2", "1.3"];

    public static string LastVersion => ValidVersions[^1];

    public string Name { get; private set; } = "";

    public string Version { get; private set; } = "";

    public string DataFileName { get; private set; } = "";

    public byte[]? Preview { get; private set; }

    public string SceneName { get; private set; } = "";

    /// <summary>The local date and time, in the form of <see cref="DateTimeExtensions.ToUtcBinary"/>.</summary>
    public long SaveTime { get; private set; }

    /// <summary>Empty unless this was read from a file.</summary>
    public string BinPath { get; } = "";

    public string DataPath { get; private set; } = "";

    public bool Valid { get; }

    /// <summary>Follows from the name alone.</summary>
    public SaveType Type =>
        SavesNames.Where(slot => slot.Value == Name).Select(slot => slot.Key).FirstOrDefault(SaveType.User);

    /// <summary>Whether a format version is known, and has at least this index.</summary>
    public static bool IsAtLeast(string? version, int index) => VersionsIndices.GetValueOrDefault(version ?? "") >= index;

    public static string CrcText(byte[] data) => Crc32.Compute(data).ToString("x8");

    /// <summary>
    /// The element, or the default when it is null. One that is missing or of another kind also clears the flag.
    /// </summary>
    public static T? GetSafe<T>(object?[] array, int index, ref bool ok)
    {
        if (index < array.Length && array[index] is T value)
            return value;
        ok &= index < array.Length && array[index] is null;
        return default;
    }

    /// <summary>What the record file holds.</summary>
    public object?[] GetMeta(string? crc) =>
        [LastVersion, Name, DataFileName, Preview, SceneName, SaveTime, (int)m_StoredType, crc, false];

    private bool TakeMeta(object?[] meta)
    {
        bool ok = true;
        Version = GetSafe<string>(meta, 0, ref ok) ?? "";
        Name = GetSafe<string>(meta, 1, ref ok) ?? "";
        DataFileName = GetSafe<string>(meta, 2, ref ok) ?? "";
        Preview = GetSafe<byte[]>(meta, 3, ref ok);
        SceneName = GetSafe<string>(meta, 4, ref ok) ?? "";
        SaveTime = GetSafe<long>(meta, 5, ref ok);
        m_StoredType = (SaveType)GetSafe<int>(meta, 6, ref ok);
        string? crc = GetSafe<string>(meta, 7, ref ok);
        if (IsAtLeast(Version, LAST_VERSION_WITHOUT_FLAG + 1))
            GetSafe<bool>(meta, 8, ref ok);
        DataPath = $"{Path.GetDirectoryName(BinPath)}/{DataFileName}";

        return ok && Enum.IsDefined(m_StoredType) && ValidVersions.Contains(Version) && HoldsDate(SaveTime)
            && SaveFolder.IsPlainName(Name) && SaveFolder.IsPlainName(DataFileName)
            && crc is not null && crc == FilesHashes.Extensions.GetHash<Crc32>(DataPath);
    }

    private static bool HoldsDate(long binary) => (binary & (long.MaxValue >> 1)) <= DateTime.MaxValue.Ticks;
}
