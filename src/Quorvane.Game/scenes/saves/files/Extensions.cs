using System.Security.Cryptography;

namespace Quorvane.Game.FilesHashes;

/// <summary>Digests of files, as lower-case hexadecimal text.</summary>
public static class Extensions
{
    /// <returns>Null when the file cannot be read.</returns>
    public static string? GetHash<T>(string path) where T : HashAlgorithm, new()
    {
        try
        {
            using FileStream stream = File.OpenRead(path);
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
