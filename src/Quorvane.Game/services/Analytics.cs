using System.Text.Json;

namespace Quorvane.Game;

/// <summary>Notes what the player does, one JSON line per event, in the per-user directory. Nothing leaves the machine.</summary>
public static class Analytics
{
    public const string FILE_NAME = "Analytics.jsonl";

    /// <summary>The parameter under which most events carry the game's calendar date.</summary>
    public const string GAME_DATE = "game_date";

    /// <summary>When the file would pass this, its older half is dropped.</summary>
    public const int LARGEST_FILE_BYTES = 512 * 1024;

    private static bool s_HasWarned;

    public static event Action<string, OrderedDictionary<string, object>>? OnEvent;

    /// <param name="parameters">Strings, numbers, bools and dates.</param>
    public static void CustomEvent(string name, OrderedDictionary<string, object> parameters)
    {
        OnEvent?.Invoke(name, parameters);
        try
        {
            Append(Path.Join(SaveLoadManager.PersonalPath, FILE_NAME), ToLine(name, parameters));
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            if (!s_HasWarned)
                Log.Warning($"Analytics events are not being kept: {exception.Message}");
            s_HasWarned = true;
        }
    }

    private static void Append(string path, byte[] line)
    {
        // A named pipe in its place would hold the game at the first event, waiting for a reader that never comes.
        if (!PlainFile.IsPlain(path))
            throw new IOException($"{FILE_NAME} is not a plain file.");
        var file = new FileInfo(path);
        if (!file.Exists)
        {
            file.Directory!.Create();
        }
        else if (file.Length + line.Length > LARGEST_FILE_BYTES)
        {
            // Only the newer half is kept, so only that is read, however large the file has grown.
            byte[] newer;
            using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read))
            {
                stream.Seek(-Math.Min(stream.Length, LARGEST_FILE_BYTES / 2), SeekOrigin.End);
                newer = new byte[stream.Length - stream.Position];
                stream.ReadExactly(newer);
            }
            AtomicFile.Write(path, newer.AsSpan()[(newer.AsSpan().IndexOf((byte)'\n') + 1)..]);
        }
        File.AppendAllBytes(path, line);
    }

    private static byte[] ToLine(string name, OrderedDictionary<string, object> parameters)
    {
        using var line = new MemoryStream();
        using (var json = new Utf8JsonWriter(line))
        {
            json.WriteStartObject();
            json.WriteString("time", Time.Clock);
            json.WriteString("event", name);
            json.WriteStartObject("parameters");
            foreach ((string key, object value) in parameters)
                WriteParameter(json, key, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        line.WriteByte((byte)'\n');
        return line.ToArray();
    }

    private static void WriteParameter(Utf8JsonWriter json, string key, object value)
    {
        if (value is bool flag)
            json.WriteBoolean(key, flag);
        else if (value is int whole)
            json.WriteNumber(key, whole);
        else if (value is float number && float.IsFinite(number))
            json.WriteNumber(key, number);
        else
            json.WriteString(key, value is DateTime date ? date.ToString("O")[..10] : value.ToString());
    }
}
