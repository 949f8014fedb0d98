/*
 * Turns a dictionary of loosely typed values into JSON text and back. Write puts each entry into a
 * buffer of its own first and joins only those that succeed. Both directions walk a value
 * recursively through paired methods: WriteAs and ReadAs decide from the type declared for a place
 * whether the kind must be named, while WritePlain and ReadPlain handle a value whose type is
 * settled. The two sides must change together, because the reader follows the same declared types.
 * SaveKinds supplies the names and resolves them again.
 */
using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quorvane.Game;

/// <summary>
/// A scene image as compact JSON. Wherever the place of a value does not tell its kind, it is an object that names the kind in
/// "$type", and holds the value in "$content" unless that is an object itself. A dictionary is an array of key and value pairs.
/// </summary>
public static class ImageJson
{
    private const string TYPE = "$type";
    private const string CONTENT = "$content";
    private const string KEY = "Key";
    private const string VALUE = "Value";
    /// <summary>
    /// The deepest nesting that reading accepts, the root object included. An entry may use one
    /// level less, because Write places it inside the root: 199 + 1 = 200.
    /// </summary>
    private const int DEEPEST = 200;

    private static readonly string[] s_Axes = ["x", "y", "z", "w"];

    /// <summary>
    /// A value that a save cannot hold is logged and left out, so that it does not cost the player all the others.
    /// </summary>
    public static string Write(IReadOnlyDictionary<string, object?> image)
    {
        ArrayBufferWriter<byte> text = new(), entry = new();
        using var json = new Utf8JsonWriter(text);
        json.WriteStartObject();
        foreach ((string key, object? value) in image)
        {
            // The property name is written only after the value has succeeded, so a failed entry
            // leaves no trace in the text.
            if (!TryWriteAlone(entry, key, value))
                continue;
            json.WritePropertyName(key);
            // These bytes are the finished output of another Utf8JsonWriter, so checking them
            // again would only cost time.
            json.WriteRawValue(entry.WrittenSpan, skipInputValidation: true);
        }
        json.WriteEndObject();
        // The writer is disposed only on return, so without this the text taken below would lack
        // what is still buffered.
        json.Flush();
        return Encoding.UTF8.GetString(text.WrittenSpan);
    }

    /// <exception cref="InvalidDataException">The text is not an image, or names a kind that a save cannot hold.</exception>
    public static Dictionary<string, object?> Read(string text)
    {
        try
        {
            using var json = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = DEEPEST });
            // ToDictionary converts all the values while the document is still open. It throws on
            // a repeated key, which is then reported as InvalidDataException.
            return json.RootElement.EnumerateObject()
                .ToDictionary(entry => entry.Name, entry => ReadAs(typeof(object), entry.Value));
        }
        catch (Exception exception) when (exception
            is JsonException or InvalidOperationException or KeyNotFoundException or FormatException or ArgumentException)
        {
            throw new InvalidDataException(exception.Message, exception);
        }
    }

    /// <summary>The value of one key, without reading the rest of the image; null when the image has no such key.</summary>
    /// <exception cref="InvalidDataException">The text is not an image, or the value names a kind that a save cannot hold.</exception>
    public static object? ReadOne(string text, string key)
    {
        try
        {
            using var json = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = DEEPEST });
            // Null is also the result when the key is there and holds null. Of a repeated key the
            // last value counts, whereas Read refuses such a text.
            return json.RootElement.TryGetProperty(key, out JsonElement value) ? ReadAs(typeof(object), value) : null;
        }
        catch (Exception exception) when (exception
            is JsonException or InvalidOperationException or KeyNotFoundException or FormatException or ArgumentException)
        {
            throw new InvalidDataException(exception.Message, exception);
        }
    }

    /// <summary>
    /// Writes one value into the emptied buffer. Leaving the try block disposes the writer, which
    /// flushes it before the caller looks at the buffer. An array that contains itself runs into
    /// the depth limit, whose InvalidOperationException leaves the entry out just like an unknown
    /// kind.
    /// </summary>
    private static bool TryWriteAlone(ArrayBufferWriter<byte> buffer, string key, object? value)
    {
        // Drops the previous entry, or the torn beginning of one that failed.
        buffer.ResetWrittenCount();
        var options = new JsonWriterOptions { MaxDepth = DEEPEST - 1, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        try
        {
            using var json = new Utf8JsonWriter(buffer, options);
            WriteAs(json, typeof(object), value);
            return true;
        }
        catch (Exception exception) when (exception is InvalidDataException or InvalidOperationException)
        {
            Log.Error($"The state of {key} is left out of the save: {exception.Message}");
            return false;
        }
    }

    /// <summary>
    /// Kinds whose parts are members of the JSON object itself, with no "$content" around them. A
    /// kind added here also needs a case in WriteAs and one in ReadPlain.
    /// </summary>
    private static bool HasMembers(Type type) =>
        type == typeof(Vector3) || type == typeof(Quaternion) || type == typeof(BalanceSaveEntry);

    /// <summary>
    /// The place is the declared type, and object means that the kind is open. There the int 5
    /// becomes {"$content":5,"$type":"Int32"}, but as an element of an int[] it is just 5. A
    /// Vector3 is an object in both places, and has a "$type" only in the open one.
    /// </summary>
    private static void WriteAs(Utf8JsonWriter json, Type place, object? value)
    {
        if (value is null || (place != typeof(object) && !HasMembers(place)))
        {
            WritePlain(json, place, value);
            return;
        }

        Type type = value.GetType();
        // NameOf also checks the element, key and value kinds inside, and throws for an unknown
        // one. WritePlain can therefore count on a dictionary type having two type arguments.
        string? name = place == typeof(object) ? SaveKinds.NameOf(type) : null;
        json.WriteStartObject();
        switch (value)
        {
            case Vector3 vector:
                WriteAxes(json, vector.X, vector.Y, vector.Z);
                break;
            case Quaternion rotation:
                WriteAxes(json, rotation.X, rotation.Y, rotation.Z, rotation.W);
                break;
            case BalanceSaveEntry entry:
                WritePair(json, entry.Key, typeof(object), entry.Value);
                break;
            default:
                json.WritePropertyName(CONTENT);
                WritePlain(json, type, value);
                break;
        }
        if (name is not null)
            json.WriteString(TYPE, name);
        json.WriteEndObject();
    }

    /// <summary>
    /// The type is the declared one and may differ from the value's own. A string[] inside an
    /// object[][] is written as an object[], each text with its "$type", because the reader will
    /// expect object elements there.
    /// </summary>
    private static void WritePlain(Utf8JsonWriter json, Type type, object? value)
    {
        switch (value)
        {
            case null:
                json.WriteNullValue();
                break;
            case bool flag:
                json.WriteBooleanValue(flag);
                break;
            case int or long:
                json.WriteNumberValue(Convert.ToInt64(value));
                break;
            case float number when float.IsFinite(number):
                json.WriteNumberValue(number);
                break;
            // A float gets here only when it is NaN or infinite, since the case above takes the
            // finite ones.
            case float or string or Enum:
                json.WriteStringValue(((IConvertible)value).ToStringInvariant());
                break;
            case Array array:
                WriteArray(json, type.GetElementType()!, array);
                break;
            case IDictionary dictionary:
                WriteDictionary(json, type.GenericTypeArguments[1], dictionary);
                break;
            default:
                // A bare object instance ends here: its kind has a name, because places can be
                // declared as object, but it has no content to write.
                throw new InvalidDataException($"a save cannot hold a bare {type.Name}");
        }
    }

    private static void WriteArray(Utf8JsonWriter json, Type place, Array array)
    {
        json.WriteStartArray();
        foreach (object? element in array)
            WriteAs(json, place, element);
        json.WriteEndArray();
    }

    /// <summary>
    /// Pairs are used because JSON property names can only be texts, while keys may be ints or
    /// enumeration members. A Dictionary&lt;int, float&gt; with 0.5 under 3 becomes
    /// [{"Key":3,"Value":0.5}], and an empty one [].
    /// </summary>
    private static void WriteDictionary(Utf8JsonWriter json, Type place, IDictionary dictionary)
    {
        json.WriteStartArray();
        foreach (DictionaryEntry pair in dictionary)
        {
            json.WriteStartObject();
            WritePair(json, pair.Key, place, pair.Value);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    private static void WritePair(Utf8JsonWriter json, object key, Type place, object? value)
    {
        json.WritePropertyName(KEY);
        WritePlain(json, key.GetType(), key);
        json.WritePropertyName(VALUE);
        WriteAs(json, place, value);
    }

    private static void WriteAxes(Utf8JsonWriter json, params ReadOnlySpan<float> values)
    {
        for (int i = 0; i < values.Length; i++)
        {
            json.WritePropertyName(s_Axes[i]);
            WritePlain(json, typeof(float), values[i]);
        }
    }

    /// <summary>
    /// Mirrors WriteAs. A null where a value type is declared is not accepted: it goes on to
    /// ReadPlain, which throws. Members are found by name, so it does not matter that "$type" is
    /// written last.
    /// </summary>
    private static object? ReadAs(Type place, JsonElement json)
    {
        if (json.ValueKind == JsonValueKind.Null && !place.IsValueType)
            return null;
        if (place != typeof(object))
            return ReadPlain(place, json);
        Type type = SaveKinds.Named(ReadText(json.GetProperty(TYPE)));
        return ReadPlain(type, HasMembers(type) ? json : json.GetProperty(CONTENT));
    }

    /// <summary>
    /// An enumeration text that does not parse fails its guard and falls through to the last arm,
    /// which throws, as does the bare kind object.
    /// </summary>
    private static object ReadPlain(Type type, JsonElement json) => type switch
    {
        _ when type == typeof(bool) => json.GetBoolean(),
        _ when type == typeof(int) => json.GetInt32(),
        _ when type == typeof(long) => json.GetInt64(),
        _ when type == typeof(float) => ReadFloat(json),
        _ when type == typeof(string) => ReadText(json),
        _ when type == typeof(Vector3) => new Vector3(Axis(json, 0), Axis(json, 1), Axis(json, 2)),
        _ when type == typeof(Quaternion) => new Quaternion(Axis(json, 0), Axis(json, 1), Axis(json, 2), Axis(json, 3)),
        _ when type == typeof(BalanceSaveEntry) =>
            new BalanceSaveEntry(ReadText(json.GetProperty(KEY)), ReadAs(typeof(object), json.GetProperty(VALUE))),
        { IsEnum: true } when Enum.TryParse(type, ReadText(json), out object? member) => member,
        { IsArray: true } => ReadArray(type, json),
        { IsGenericType: true } => ReadDictionary(type, json),
        _ => throw new InvalidDataException($"a value is not a {type.Name}"),
    };

    private static string ReadText(JsonElement json) => json.GetString() ?? throw new InvalidDataException("a text is missing");

    private static float Axis(JsonElement json, int index) => ReadFloat(json.GetProperty(s_Axes[index]));

    /// <summary>JSON has no numbers for what is not finite, so those are texts.</summary>
    private static float ReadFloat(JsonElement json) =>
        json.ValueKind == JsonValueKind.String ? float.Parse(ReadText(json), CultureInfo.InvariantCulture) : json.GetSingle();

    private static Array ReadArray(Type type, JsonElement json)
    {
        var array = Array.CreateInstanceFromArrayType(type, json.GetArrayLength());
        int index = 0;
        foreach (JsonElement element in json.EnumerateArray())
            array.SetValue(ReadAs(type.GetElementType()!, element), index++);
        return array;
    }

    private static IDictionary ReadDictionary(Type type, JsonElement json)
    {
        var dictionary = (IDictionary)Activator.CreateInstance(type)!;
        Type[] kinds = type.GenericTypeArguments;
        // The indexer lets the last of several equal keys win, where Add would throw.
        foreach (JsonElement pair in json.EnumerateArray())
            dictionary[ReadPlain(kinds[0], pair.GetProperty(KEY))] = ReadAs(kinds[1], pair.GetProperty(VALUE));
        return dictionary;
    }
}
