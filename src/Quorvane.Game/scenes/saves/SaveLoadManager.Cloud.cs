using System.Buffers.Binary;

namespace Quorvane.Game;

// A save's two files travel to and from the cloud as one blob: two big-endian lengths, the record, the data.
public sealed partial class SaveLoadManager
{
    private const int BLOB_HEADER = 2 * sizeof(int);

    public static byte[] CombineData(byte[] record, byte[] data)
    {
        Span<byte> header = stackalloc byte[BLOB_HEADER];
        BinaryPrimitives.WriteInt32BigEndian(header, record.Length);
        BinaryPrimitives.WriteInt32BigEndian(header[sizeof(int)..], data.Length);
        return [.. header, .. record, .. data];
    }

    /// <summary>The record and the data. A blob that is too short gives shorter parts.</summary>
    public static List<byte[]> DivideData(byte[] blob)
    {
        if (blob.Length < BLOB_HEADER)
            return [[], []];
        ReadOnlySpan<byte> rest = blob.AsSpan(BLOB_HEADER);
        int recordLength = Math.Clamp(BinaryPrimitives.ReadInt32BigEndian(blob), 0, rest.Length);
        int dataLength = Math.Clamp(BinaryPrimitives.ReadInt32BigEndian(blob.AsSpan(sizeof(int))), 0, rest.Length - recordLength);
        return [rest[..recordLength].ToArray(), rest.Slice(recordLength, dataLength).ToArray()];
    }
}
