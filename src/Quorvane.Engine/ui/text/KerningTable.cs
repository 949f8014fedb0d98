using System.Buffers.Binary;

namespace Quorvane.Engine;

/// <summary>The pair adjustments of a TrueType "kern" table, in the font's own units.</summary>
internal sealed class KerningTable
{
    public const uint TAG = ('k' << 24) | ('e' << 16) | ('r' << 8) | 'n';

    private const int COUNT_OFFSET = 10;
    private const int PAIRS_OFFSET = 18;
    private const int PAIR_BYTES = 6;

    private readonly byte[] m_Table;
    private readonly int m_Count;

    public KerningTable(byte[] table)
    {
        m_Table = table;

        // The table's 16-bit length field wraps in fonts with as many pairs as ours, so only the count can be trusted.
        if (table.Length > PAIRS_OFFSET)
        {
            int declared = BinaryPrimitives.ReadUInt16BigEndian(table.AsSpan(COUNT_OFFSET));
            m_Count = Math.Min(declared, (table.Length - PAIRS_OFFSET) / PAIR_BYTES);
        }
    }

    public short Between(ushort left, ushort right)
    {
        uint wanted = ((uint)left << 16) | right;
        int low = 0;
        int high = m_Count - 1;
        while (low <= high)
        {
            int middle = (low + high) / 2;
            ReadOnlySpan<byte> pair = m_Table.AsSpan(PAIRS_OFFSET + middle * PAIR_BYTES, PAIR_BYTES);
            uint found = BinaryPrimitives.ReadUInt32BigEndian(pair);
            if (found == wanted)
                return BinaryPrimitives.ReadInt16BigEndian(pair[sizeof(uint)..]);
            if (found < wanted)
                low = middle + 1;
            else
                high = middle - 1;
        }
        return 0;
    }
}
