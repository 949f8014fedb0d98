namespace Quorvane.Game;

/// <summary>Replaces files so that a kill or a full disk at any moment leaves either the old contents or the new.</summary>
public static class AtomicFile
{
    public const string UNFINISHED_EXTENSION = ".tmp";

    /// <summary>Writes beside the file, flushes to disk, then renames. Creates the folder when it is missing.</summary>
    public static void Write(string path, ReadOnlySpan<byte> contents)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        string unfinished = path + UNFINISHED_EXTENSION;
        try
        {
            // Written through, because on Unix the runtime does not report a flush that fails.
            using (var stream = new FileStream(
                unfinished, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0, FileOptions.WriteThrough))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }
            File.Move(unfinished, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(unfinished))
                File.Delete(unfinished);
        }
    }

    /// <summary>Whether an exception is the file system's refusal, and not a fault of the program.</summary>
    public static bool IsFileError(Exception exception) => exception is IOException or UnauthorizedAccessException;
}
