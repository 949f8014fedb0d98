/*
 * Walks an Ogg file from its first page and throws at the first one that is cut short or fails its
 * checksum. Verify measures each page, cuts it out, compares its checksum with the stored one and
 * steps on by its length, until a page carries the last-page flag.
 */
using System.Buffers.Binary;

namespace Quorvane.Engine;

/// <summary>Checks an Ogg file page by page. The decoder would pass over a damaged page without a word.</summary>
internal static class OggPages
{
    private const int FLAGS_AT = 5;
    private const int CHECKSUM_AT = 22;
    private const int SEGMENT_COUNT_AT = 26;
    private const int HEADER = 27;
    private const int LAST_PAGE = 4;
    private const uint POLYNOMIAL = 0x04C11DB7;

    private static readonly uint[] s_Remainders = [.. Enumerable.Range(0, 256).Select(Remainder)];

    /// <exception cref="InvalidDataException">The file is not Ogg, is cut short, or fails a checksum.</exception>
    public static void Verify(ReadOnlySpan<byte> file)
    {
        if (!file.StartsWith("OggS"u8))
            throw new InvalidDataException("it is not an Ogg file");

        ReadOnlySpan<byte> page;
        int at = 0;
        do
        {
            page = Take(file[at..], PageLength(file[at..]));
            if (Checksum(page) != BinaryPrimitives.ReadUInt32LittleEndian(page[CHECKSUM_AT..]))
                throw new InvalidDataException($"it is damaged after byte {at}");
            // A page has at least its 27 header bytes, so the walk moves on each time.
            at += page.Length;
        }
        while ((page[FLAGS_AT] & LAST_PAGE) == 0);
    }

    private static int PageLength(ReadOnlySpan<byte> rest)
    {
        int length = HEADER + Take(rest, HEADER)[SEGMENT_COUNT_AT];
        // The slice is taken once, before length grows. Two segments of 255 and 10 give 27 + 2 +
        // 265 = 294.
        foreach (byte segment in Take(rest, length)[HEADER..])
            length += segment;
        return length;
    }

    private static ReadOnlySpan<byte> Take(ReadOnlySpan<byte> rest, int length) =>
        length <= rest.Length ? rest[..length] : throw new InvalidDataException("it is cut short");

    private static uint Checksum(ReadOnlySpan<byte> page)
    {
        uint sum = 0;
        for (int i = 0; i < page.Length; i++)
        {
            // The stored checksum was computed with its own four bytes as zero.
            uint value = i is >= CHECKSUM_AT and < SEGMENT_COUNT_AT ? 0u : page[i];
            sum = (sum << 8) ^ s_Remainders[(sum >> 24) ^ value];
        }

        return sum;
    }

    private static uint Remainder(int value)
    {
        uint remainder = (uint)value << 24;
        // The polynomial goes in only when a set bit is shifted out: 1 gives 0x04C11DB7.
        for (int bit = 0; bit < 8; bit++)
            remainder = (remainder << 1) ^ (remainder >> 31) * POLYNOMIAL;
        return remainder;
    }
}
