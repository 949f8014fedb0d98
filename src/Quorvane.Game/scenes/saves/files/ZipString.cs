using System.IO.Compression;
using System.Text;

namespace Quorvane.Game;

/// <summary>A text as the one entry of a ZIP archive.</summary>
public static class ZipString
{
    /// <summary>Far above any real save, and low enough that a forged one cannot exhaust the memory.</summary>
    public const int LARGEST_BYTES = 64 << 20;

    private const string ENTRY = "content";

    public static byte[] Zip(string text)
    {
        using var bytes = new MemoryStream();
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            using Stream entry = archive.CreateEntry(ENTRY, CompressionLevel.SmallestSize).Open();
            entry.Write(Encoding.UTF8.GetBytes(text));
        }
        return bytes.ToArray();
    }

    /// <summary>The text of the first entry, whatever its name.</summary>
    /// <exception cref="InvalidDataException">The archive is damaged, empty or too large.</exception>
    public static string Unzip(byte[] bytes)
    {
        using var archive = new ZipArchive(new MemoryStream(bytes));
        ZipArchiveEntry entry = archive.Entries.FirstOrDefault() ?? throw new InvalidDataException("The archive is empty.");
        if (entry.Length is < 0 or > LARGEST_BYTES)
            throw new InvalidDataException($"The archive's entry is too large: {entry.Length} bytes.");

        // One byte of room to spare, to notice an entry that is longer than it says.
        byte[] text = new byte[entry.Length + 1];
        using Stream stream = entry.Open();
        int count = stream.ReadAtLeast(text, text.Length, throwOnEndOfStream: false);
        return count == entry.Length
            ? Encoding.UTF8.GetString(text, 0, count)
            : throw new InvalidDataException($"Invalid read: {count}");
    }
}
