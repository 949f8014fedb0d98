/*
 * Computes CRC-32 sums of byte arrays, in one call through the static methods or piece by piece as
 * a HashAlgorithm. Both ways end in Update, which takes sixteen bytes a step through tables built
 * once, then the rest singly. Sums are kept in their finished, inverted form, so a result can go
 * back into Append to carry on.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Quorvane.Game.FilesHashes;

/// <summary>The CRC-32 of ZIP and IEEE 802.3. Its digest has the most significant byte first.</summary>
[ProcessWide]
public sealed class Crc32 : HashAlgorithm
{
    private const uint POLYNOMIAL = 0xEDB88320;
    private const int STRIDE = 16;
    private const int TABLE = 256;

    /// <summary>Table n holds what each byte adds to the sum when n more bytes follow it.</summary>
    private static readonly uint[] s_Tables = BuildTables();

    private uint m_Crc;

    public Crc32() => HashSizeValue = 32;

    public static new Crc32 Create() => new();

    public static uint Compute(byte[]? input) => Append(0, input);

    public static uint Compute(byte[]? input, int offset, int length) => Append(0, input, offset, length);

    /// <summary>Carries on the sum whose result was <paramref name="initial"/>.</summary>
    public static uint Append(uint initial, byte[]? input) => Append(initial, input, 0, input?.Length ?? 0);

    public static uint Append(uint initial, byte[]? input, int offset, int length)
    {
        // Subtracting keeps the check from overflowing, as offset + length could. Null input ends
        // in the error branch too.
        if (input is not null && offset >= 0 && length >= 0 && length <= input.Length - offset)
            return Update(initial, input.AsSpan(offset, length));
        Log.Error("");
        return 0;
    }

    public override void Initialize() => m_Crc = 0;

    protected override void HashCore(byte[] array, int ibStart, int cbSize) => m_Crc = Append(m_Crc, array, ibStart, cbSize);

    protected override byte[] HashFinal()
    {
        byte[] digest = new byte[sizeof(uint)];
        BinaryPrimitives.WriteUInt32BigEndian(digest, m_Crc);
        return digest;
    }

    private static uint Update(uint initial, ReadOnlySpan<byte> bytes)
    {
        // Undoes the inversion that ended the previous sum; a start of 0 becomes all ones.
        uint crc = ~initial;
        for (; bytes.Length >= STRIDE; bytes = bytes[STRIDE..])
        {
            uint next = 0;
            // The old sum reaches only the first four bytes, then is shifted out to 0. Byte 0 has
            // 15 bytes after it, so it uses table 15.
            for (int i = 0; i < STRIDE; i++, crc >>= 8)
                next ^= s_Tables[(STRIDE - 1 - i) * TABLE + (byte)(crc ^ bytes[i])];
            crc = next;
        }
        foreach (byte each in bytes)
            crc = s_Tables[(byte)(crc ^ each)] ^ (crc >> 8);
        return ~crc;
    }

    private static uint[] BuildTables()
    {
        uint[] tables = new uint[STRIDE * TABLE];
        for (uint value = 0; value < TABLE; value++)
        {
            uint crc = value;
            // The value carries over between tables: eight more shifts add one more following
            // byte. In table 0, 0x80 becomes 1 after seven shifts and POLYNOMIAL after the eighth.
            for (int table = 0; table < STRIDE; table++)
            {
                for (int bit = 0; bit < 8; bit++)
                    crc = (crc & 1) == 1 ? (crc >> 1) ^ POLYNOMIAL : crc >> 1;
                tables[table * TABLE + value] = crc;
            }
        }
        return tables;
    }
}
