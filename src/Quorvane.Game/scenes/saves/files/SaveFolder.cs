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

    public const string WAITING_EXTENSION = ".next";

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
            return save.Valid
                ? (save, PlainFile.Read(save.DataPath, ZipString.LARGEST_BYTES))
                : throw new InvalidDataException("its files are missing or damaged");
        }
    }

    /// <summary>The save of that name, which is not <see cref="SaveLoadData.Valid"/> when there is none.</summary>
    public static SaveLoadData Named(string folder, string name)
    {
        lock (s_Lock)
            return new SaveLoadData(Path.Join(folder, name + RECORD_EXTENSION));
    }

    /// <summary>The two files of a save as they belong together; null when there is no valid save of that name.</summary>
    public static (byte[] Record, byte[] Data)? ReadPair(string folder, string name)
    {
        lock (s_Lock)
        {
            SaveLoadData save = Named(folder, name);
            return save.Valid
                ? (PlainFile.Read(save.BinPath, RecordFormat.LARGEST_BYTES), PlainFile.Read(save.DataPath, ZipString.LARGEST_BYTES))
                : null;
        }
    }

    /// <summary>Writes a pair that came from elsewhere, unless the folder has a save of that name that is no older.</summary>
    /// <param name="newerThan">A pair that was saved no later than this is not taken either.</param>
    /// <exception cref="InvalidDataException">The pair is no valid save of that name.</exception>
    public static void TakeIfNewer(string folder, string name, byte[] record, byte[] data, long newerThan)
    {
        if (!IsPlainName(name))
            throw new InvalidDataException("its name is not a plain file name");
        // A record is checked against the data file beside it, so the pair is laid out in a folder of its own first.
        string trial = Path.Join(folder, "Incoming");
        try
        {
            Write(trial, name, record, data);
            SaveLoadData incoming = Named(trial, name);
            if (!incoming.Valid || incoming.Name != name || incoming.DataFileName != name + DATA_EXTENSION)
                throw new InvalidDataException("it is damaged");
            if (PlayerGameController.FaultInSavedDate(ImageJson.Read(ZipString.Unzip(data))) is { } fault)
                throw new InvalidDataException(fault);
            bool isOutdated = Named(folder, name) is { Valid: true } local && local.SaveTime >= incoming.SaveTime;
            if (!isOutdated && incoming.SaveTime > newerThan)
                Write(folder, name, record, data);
        }
        finally
        {
            Directory.Delete(trial, recursive: true);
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
