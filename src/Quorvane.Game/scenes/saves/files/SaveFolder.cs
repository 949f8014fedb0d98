namespace Quorvane.Game;

/// <summary>
/// The pairs of files in the saves folder. Two files cannot be replaced in one step, so the new record is first laid beside the
/// old one. Replacing the data file then decides the matter: before it the old record matches, and after it the new one does,
/// and is moved into place by whoever looks next.
/// </summary>
public static class SaveFolder
{
    public const string RECORD_EXTENSION = ".bin";
    public const string DATA_EXTENSION = ".data";

    internal const string WAITING_EXTENSION = ".next";

    private static readonly Lock s_Lock = new();

    /// <summary>Whether a name stays inside the folder, on any system.</summary>
    public static bool IsPlainName(string name) => name is not ("" or "." or "..") && name.IndexOfAny(['/', '\\', ':', '\0']) < 0;

    /// <summary>The valid saves, in the folder's order.</summary>
    public static List<SaveLoadData> List(string folder)
    {
        lock (s_Lock)
        {
            try
            {
                if (!Directory.Exists(folder))
                    return [];
                foreach (string waiting in Directory.GetFiles(folder, "*" + RECORD_EXTENSION + WAITING_EXTENSION))
                    Settle(waiting[..^WAITING_EXTENSION.Length]);
                string[] records = Directory.GetFiles(folder, "*" + RECORD_EXTENSION);
                return [.. records.Select(path => new SaveLoadData(path)).Where(save => save.Valid)];
            }
            catch (Exception exception) when (AtomicFile.IsFileError(exception))
            {
                Log.Error($"The saves could not be listed: {exception.Message}");
                return [];
            }
        }
    }

    /// <summary>Writes a pair. Whenever this is cut short, the name lists either the save it had or the new one.</summary>
    public static void Write(string folder, string name, byte[] record, byte[] data)
    {
        string recordPath = Path.Join(folder, name + RECORD_EXTENSION);
        lock (s_Lock)
        {
            Settle(recordPath);
            AtomicFile.Write(recordPath + WAITING_EXTENSION, record);
            AtomicFile.Write(Path.Join(folder, name + DATA_EXTENSION), data);
            File.Move(recordPath + WAITING_EXTENSION, recordPath, overwrite: true);
        }
    }

    /// <summary>
    /// The record as it is now, which may be newer than when it was listed, and the data file that goes with it.
    /// </summary>
    /// <exception cref="InvalidDataException">The save is no longer valid.</exception>
    public static (SaveLoadData Save, byte[] Data) Read(SaveLoadData listed)
    {
        lock (s_Lock)
        {
            var save = new SaveLoadData(listed.BinPath);
            return save.Valid && new FileInfo(save.DataPath).Length <= ZipString.LARGEST_BYTES
                ? (save, File.ReadAllBytes(save.DataPath))
                : throw new InvalidDataException("its files are missing or damaged");
        }
    }

    public static void Delete(SaveLoadData save)
    {
        lock (s_Lock)
        {
            File.Delete(save.BinPath);
            File.Delete(save.DataPath);
        }
    }

    /// <summary>
    /// Finishes a replacement that was cut short after its data file was in place, or takes back one that was not.
    /// </summary>
    private static void Settle(string recordPath)
    {
        string waiting = recordPath + WAITING_EXTENSION;
        if (new SaveLoadData(waiting).Valid)
            File.Move(waiting, recordPath, overwrite: true);
        else if (File.Exists(waiting))
            File.Delete(waiting);
    }
}
