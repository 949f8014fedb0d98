using System.Security.Cryptography;

namespace Quorvane.Game.FilesHashes;

/// <summary>Digests of files, as lower-case hexadecimal text.</summary>
public static class Extensions
{
    /// <returns>Null when the file cannot be read, or is no plain file of at most <see cref="ZipString.LARGEST_BYTES"/>.</returns>
    public static string? GetHash<T>(string path) where T : HashAlgorithm, new()
    {
        try
        {
            using var stream = new MemoryStream(PlainFile.Read(path, ZipString.LARGEST_BYTES));
            return stream.GetHash<T>();
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            return null;
        }
    }

    public static string GetHash<T>(this Stream stream) where T : HashAlgorithm, new()
    {
        using var algorithm = new T();
        return Convert.ToHexStringLower(algorithm.ComputeHash(stream));
    }

    /// <summary>Every file in and below a directory.</summary>
    public static IEnumerable<string> Files(string directory) =>
        Directory.EnumerateFiles(directory, "*", SearchOption.AllDirectories);
}
