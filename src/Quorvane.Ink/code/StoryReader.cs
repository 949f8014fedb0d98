/*
 * Reads UTF-8 JSON forward once and appends to a single instruction list, so an address is simply
 * an index into that list. Read starts ReadStory, which hands the root to ReadContainer; that
 * calls itself through ReadElement for containers in the flow and through ReadAttributes for named
 * ones. Link runs last, when each container has its address. The fields gather the state of one
 * story, so each reader serves a single call of Read, which also turns JSON and format errors into
 * a StoryException.
 */
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Quorvane.Ink;

/// <summary>Turns a compiled story's JSON into <see cref="StoryCode"/> in one pass, then resolves its paths and names.</summary>
internal sealed partial class StoryReader(int fileLength)
{
    private const int OLDEST_FORMAT = 18;
    private const int NEWEST_FORMAT = 21;
    /// <summary>
    /// ReadContainer recurses as deep as the JSON nests, so this limit also bounds the call stack.
    /// Deeper input ends in a JsonException.
    /// </summary>
    private const int MAX_NESTING = 512;
    /// <summary>
    /// Only an estimate for the list's first capacity: 80,000 bytes make room for 10,000
    /// instructions, and the list grows if that is too few.
    /// </summary>
    private const int USUAL_BYTES_PER_INSTRUCTION = 8;

    private readonly StoryCode m_Code = new();
    private readonly List<Instruction> m_Instructions = new(fileLength / USUAL_BYTES_PER_INSTRUCTION);
    private readonly Dictionary<string, Variable> m_Variables = [];
    /// <summary>
    /// Paths to resolve in Link, each with the container that a relative path starts from.
    /// </summary>
    private readonly List<(Target Target, Container WrittenIn, bool Inside)> m_Targets = [];

    // The element addresses of all open containers, the innermost last.
    private readonly List<int> m_Elements = [];

    // Keys, labels and relative paths repeat thousands of times; each is kept once.
    private readonly HashSet<string> m_Texts = [];
    /// <summary>
    /// Scratch space for the text read last; it is overwritten or replaced by the next read.
    /// </summary>
    private char[] m_Characters = new char[256];

    public static StoryCode Read(ReadOnlySpan<byte> json)
    {
        // Utf8JsonReader refuses a byte order mark, so it is cut off first.
        if (json.StartsWith(Encoding.UTF8.Preamble))
            json = json[Encoding.UTF8.Preamble.Length..];

        var reader = new Utf8JsonReader(json, new JsonReaderOptions { MaxDepth = MAX_NESTING });
        try
        {
            return new StoryReader(json.Length).ReadStory(ref reader);
        }
        catch (JsonException error)
        {
            throw new StoryException($"not a compiled ink story: the JSON is cut short or broken. {error.Message}", error);
        }
        catch (Exception error) when (error is FormatException or InvalidOperationException)
        {
            // The reader's getters throw InvalidOperationException when a token has another type
            // than asked for, and FormatException when a number does not fit.
            throw new StoryException($"not a compiled ink story: {error.Message} (at byte {reader.TokenStartIndex})", error);
        }
    }

    /// <summary>
    /// Checks the token that the reader stands on and does not move it.
    /// </summary>
    private static void Expect(ref Utf8JsonReader json, JsonTokenType token, string what)
    {
        if (json.TokenType != token)
            throw new FormatException($"expected {what}");
    }

    /// <summary>Moves to the value of an object's next property; false at the object's end.</summary>
    private bool NextProperty(ref Utf8JsonReader json, out string name)
    {
        // After true the reader stands on the value, and the caller must read or skip all of it;
        // otherwise the next call meets a token that is no property name and ends the object
        // early.
        json.Read();
        bool found = json.TokenType == JsonTokenType.PropertyName;
        name = found ? ReadText(ref json) : "";
        return found && json.Read();
    }

    private string ReadText(ref Utf8JsonReader json) => Share(ReadCharacters(ref json));

    private ReadOnlySpan<char> ReadCharacters(ref Utf8JsonReader json)
    {
        // The length is in UTF-8 bytes, and no byte yields more than one character, so a buffer of
        // that many characters is long enough. Doubling it avoids a new array for each slightly
        // longer text.
        if (json.ValueSpan.Length > m_Characters.Length)
            m_Characters = new char[json.ValueSpan.Length * 2];
        return m_Characters.AsSpan(0, json.CopyString(m_Characters));
    }

    private string Share(ReadOnlySpan<char> characters)
    {
        // Looks up by span, so a text that is already known costs no new string.
        if (!m_Texts.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(characters, out string? text))
            m_Texts.Add(text = characters.ToString());
        return text;
    }

    private StoryCode ReadStory(ref Utf8JsonReader json)
    {
        json.Read();
        Expect(ref json, JsonTokenType.StartObject, "an object");
        int? format = null;
        while (NextProperty(ref json, out string name))
        {
            // Only the first "root" is read; once there are instructions, another one is skipped.
            // The root gets index -1, so ReadContainer keeps its RunOut.
            if (name == "inkVersion")
                format = json.GetInt32();
            else if (name == "root" && m_Instructions.Count == 0)
                ReadContainer(ref json, null, -1);
            else if (name == "listDefs")
                ReadListDefinitions(ref json);
            else
                json.Skip();

            // Checked after each property, as they may come in any order. While the format is null
            // neither comparison holds, so a root that comes first is still read.
            if (format is < OLDEST_FORMAT or > NEWEST_FORMAT)
                throw new StoryException($"the story has format {format}; only {OLDEST_FORMAT} to {NEWEST_FORMAT} can be played");
        }

        // Reading on makes the JSON reader object to anything that follows the story.
        json.Read();
        if (format == null || m_Instructions.Count == 0)
            throw new StoryException("not a compiled ink story: it needs an \"inkVersion\" and a \"root\"");
        return Link();
    }

    private StoryCode Link()
    {
        // Must come first: Root is taken from Instructions[0], and Resolve looks for Enter
        // instructions in this array.
        m_Code.Instructions = [.. m_Instructions];
        foreach ((Target target, Container writtenIn, bool inside) in m_Targets)
        {
            // Inside needs the container that Resolve finds. For a named container that starts at
            // 40 and has elements, it moves the address to 41, past the Enter.
            target.Resolve(m_Code.Root, writtenIn, m_Code.Instructions);
            if (inside)
                target.Inside();
        }

        foreach (Variable variable in m_Variables.Values)
        {
            // Waits until all globals have their slots, because a global hides a list item of the
            // same name.
            if (variable.Slot < 0 && m_Code.FindItem(variable.Name) is { } item)
                variable.ListItem = new InkList([item]);
        }

        return m_Code;
    }

    /// <summary>Lays out a container: its flow, a way past the rest, then the containers that only a divert reaches.</summary>
    private Container ReadContainer(ref Utf8JsonReader json, Container? parent, int index)
    {
        Expect(ref json, JsonTokenType.StartArray, "a container");
        var container = new Container(parent, index, m_Instructions.Count);
        m_Instructions.Add(new Instruction(Op.Enter, container));
        // All open containers share m_Elements as a stack, so this container's entries start here
        // and those of nested ones come and go above them.
        int firstElement = m_Elements.Count;
        while (json.Read() && !EndsFlow(json))
        {
            // The address is noted before the element is read, as reading adds instructions. With
            // 3 entries from outer containers, the first element here gets index 4 - 1 - 3 = 0.
            m_Elements.Add(m_Instructions.Count);
            ReadElement(ref json, container, m_Elements.Count - 1 - firstElement);
        }

        container.Elements = CollectionsMarshal.AsSpan(m_Elements)[firstElement..].ToArray();
        CollectionsMarshal.SetCount(m_Elements, firstElement);
        // Holds a place between the flow and the named containers, whose length is not known yet.
        int exit = m_Instructions.Count;
        m_Instructions.Add(new Instruction(Op.RunOut));
        if (json.TokenType == JsonTokenType.StartObject)
            ReadAttributes(ref json, container);
        // A closing null, or the end of the attributes, still has the array's end after it; a
        // container without either is there already.
        if (json.TokenType != JsonTokenType.EndArray)
            json.Read();
        Expect(ref json, JsonTokenType.EndArray, "the end of a container");

        // A container in its parent's flow must let the story go on behind it. With nothing after
        // the exit, the instruction is dropped; with named containers from 11 to 24 and the exit
        // at 10, it becomes a Skip to 25. Root and named containers keep RunOut, so the story
        // can't fall into whatever is laid out next.
        if (index >= 0 && m_Instructions.Count == exit + 1)
            m_Instructions.RemoveAt(exit);
        else if (index >= 0)
            m_Instructions[exit] = new Instruction(Op.Skip, Number: m_Instructions.Count);
        // Set after the possible removal, so it is the address just past the container, named
        // containers included.
        container.End = m_Instructions.Count;
        return container;
    }

    /// <summary>Peeks, on a copy of the reader, whether this is a container's closing null or object of attributes.</summary>
    private static bool EndsFlow(in Utf8JsonReader json)
    {
        if (json.TokenType != JsonTokenType.StartObject)
            return json.TokenType is JsonTokenType.Null or JsonTokenType.EndArray;

        // The reader is a struct, so reading on in a copy leaves the real one where it is.
        Utf8JsonReader ahead = json;
        ahead.Read();
        if (ahead.TokenType == JsonTokenType.EndObject || ahead.ValueTextEquals("#f"u8) || ahead.ValueTextEquals("#n"u8))
            return true;
        // An array as the first value is a named container, so the object holds attributes. In
        // {"->":"knot"} the value is a string, so that object is an element.
        return ahead.Read() && ahead.TokenType == JsonTokenType.StartArray;
    }

    private void ReadAttributes(ref Utf8JsonReader json, Container container)
    {
        while (NextProperty(ref json, out string name))
        {
            if (name == "#f")
                container.Counting = (Counting)json.GetInt32();
            else if (name == "#n")
                container.SetName(ReadText(ref json));
            else
                ReadContainer(ref json, container, -1).SetName(name);
        }

        // A container without either flag gets no counter, so CounterCount is the number of
        // counters that are needed.
        if ((container.Counting & (Counting.Visits | Counting.Turns)) != 0)
            container.Counter = m_Code.CounterCount++;
    }

    private void ReadListDefinitions(ref Utf8JsonReader json)
    {
        Expect(ref json, JsonTokenType.StartObject, "list definitions");
        while (NextProperty(ref json, out string listName))
        {
            Expect(ref json, JsonTokenType.StartObject, "the items of a list");
            // This may be a definition that instructions already hold, so it is filled in place
            // and not replaced.
            ListDefinition list = ListNamed(listName);
            while (NextProperty(ref json, out string itemName))
                list.Items.Add(new ListItem(list, itemName, json.GetInt32()));
        }
    }

    // The code mentions lists before the file defines them.
    private ListDefinition ListNamed(string name) =>
        CollectionsMarshal.GetValueRefOrAddDefault(m_Code.Lists, name, out _) ??= new ListDefinition(name);
}
