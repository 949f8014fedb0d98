/*
 * Writes and reads a flat list of values as one MS-NRBF object array, the form of the record file
 * behind SaveLoadData. Write lays out the bytes itself: a header, the array, one record per
 * element and an end mark, each started by Begin. Read leaves the parsing to NrbfDecoder and
 * unwraps the elements with ValueOf. The exact type of a number survives the trip, and
 * SaveLoadData depends on that: it asks for a long where one was written, and an int would not
 * match.
 */
using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace Quorvane.Game;

/// <summary>
/// A save's record in MS-NRBF: one array of strings, plain values and byte arrays. Reading creates no other type.
/// </summary>
public static class RecordFormat
{
    private const int ROOT_ID = 1;
    private const int MOST_ELEMENTS = 256;
    /// <summary>
    /// 16 &lt;&lt; 20 is 16,777,216 bytes, or 16 MiB. SaveFolder reads record files under the same
    /// limit.
    /// </summary>
    public const int LARGEST_BYTES = 16 << 20;

    /// <summary>
    /// The numbers are fixed by MS-NRBF and are written to the file, so they cannot be renumbered.
    /// </summary>
    private enum Primitive : byte
    {
        Boolean = 1,
        Byte = 2,
        Int32 = 8,
        Int64 = 9,
    }

    public static byte[] Write(object?[] values)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        Begin(writer, SerializationRecordType.SerializedStreamHeader, ROOT_ID, -1, 1, 0);
        Begin(writer, SerializationRecordType.ArraySingleObject, ROOT_ID, values.Length);
        // Ids must be unique within the stream, and the array has 1. Only strings and byte arrays
        // use one up: for "a", null, 5 and a byte array, the text gets 2 and the bytes get 3.
        int nextId = ROOT_ID + 1;
        foreach (object? value in values)
            WriteElement(writer, value, ref nextId);
        Begin(writer, SerializationRecordType.MessageEnd);
        return stream.ToArray();
    }

    /// <returns>Null when the file holds something other than an array of objects.</returns>
    /// <exception cref="InvalidDataException">It is not MS-NRBF, or holds records of other kinds.</exception>
    public static object?[]? Read(string path)
    {
        // This stands outside the try block, so errors in reading the file reach the caller
        // unchanged.
        using var stream = new MemoryStream(PlainFile.Read(path, LARGEST_BYTES));
        try
        {
            SerializationRecord root = NrbfDecoder.Decode(stream, out var records);
            if (records.Values.Any(record => record is ClassRecord || record.RecordType == SerializationRecordType.BinaryLibrary))
                throw new InvalidDataException("The record names a class or a library.");
            // The length is tested before GetArray builds the array, because the format can state
            // a long run of nulls in a few bytes.
            return root is SZArrayRecord<SerializationRecord> { RecordType: SerializationRecordType.ArraySingleObject } array
                && array.Length <= MOST_ELEMENTS
                ? [.. array.GetArray().Select(ValueOf)]
                : null;
        }
        catch (Exception exception) when (exception is SerializationException or NotSupportedException or ArgumentException)
        {
            throw new InvalidDataException(exception.Message, exception);
        }
    }

    private static object? ValueOf(SerializationRecord? record) => record switch
    {
        null => null,
        PrimitiveTypeRecord primitive => primitive.Value,
        SZArrayRecord<byte> bytes => bytes.GetArray(),
        _ => throw new InvalidDataException($"The record holds an element of the kind {record.RecordType}."),
    };

    private static void WriteElement(BinaryWriter writer, object? value, ref int nextId)
    {
        switch (value)
        {
            case null:
                Begin(writer, SerializationRecordType.ObjectNull);
                break;
            case string text:
                Begin(writer, SerializationRecordType.BinaryObjectString, nextId++).Write(text);
                break;
            case bool flag:
                BeginPrimitive(writer, Primitive.Boolean).Write(flag);
                break;
            case int number:
                BeginPrimitive(writer, Primitive.Int32).Write(number);
                break;
            case long number:
                BeginPrimitive(writer, Primitive.Int64).Write(number);
                break;
            case byte[] bytes:
                Begin(writer, SerializationRecordType.ArraySinglePrimitive, nextId++, bytes.Length).Write((byte)Primitive.Byte);
                writer.Write(bytes);
                break;
            default:
                throw new ArgumentException($"A record cannot hold a {value.GetType().Name}.");
        }
    }

    private static BinaryWriter BeginPrimitive(BinaryWriter writer, Primitive kind)
    {
        Begin(writer, SerializationRecordType.MemberPrimitiveTyped).Write((byte)kind);
        return writer;
    }

    /// <summary>
    /// Writes the type byte and then the fields as little-endian ints, as the format demands.
    /// Returning the writer lets the caller append the payload: the int 5 becomes the bytes 8, 8,
    /// 5, 0, 0, 0, which are record type, primitive kind and value.
    /// </summary>
    private static BinaryWriter Begin(BinaryWriter writer, SerializationRecordType type, params ReadOnlySpan<int> fields)
    {
        writer.Write((byte)type);
        foreach (int field in fields)
            writer.Write(field);
        return writer;
    }
}
