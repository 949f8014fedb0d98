/*
 * Translates the elements of one container's JSON array into instructions at the end of
 * m_Instructions. ReadElement chooses by token: an array goes back to ReadContainer, a string to
 * ReadWord, and an object is first gathered into an Element, since its properties have no fixed
 * order, and then turned into an instruction by ReadObject. Paths, variables and lists may be used
 * before they are defined, so instructions hold shared Target, Variable and ListDefinition objects
 * that are filled in later, in part by Link.
 */
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Quorvane.Ink;

// The elements of a container's flow.
internal sealed partial class StoryReader
{
    private const int MAX_ARGUMENTS = 255;

    /// <summary>
    /// The index is the element's position in its container, which a numeric step in a path refers
    /// to. It differs from the address, because a nested container or an old-style tag adds several
    /// instructions for one element.
    /// </summary>
    private void ReadElement(ref Utf8JsonReader json, Container container, int index)
    {
        if (json.TokenType == JsonTokenType.StartArray)
        {
            ReadContainer(ref json, container, index);
            return;
        }

        m_Instructions.Add(json.TokenType switch
        {
            JsonTokenType.String => ReadWord(ref json, container),
            JsonTokenType.Number => new Instruction(Op.Push, ReadNumber(ref json)),
            JsonTokenType.StartObject => ReadObject(ref json, container),
            _ => new Instruction(Op.Push, Value.Of(json.GetBoolean())),
        });
    }

    /// <summary>
    /// Looks at the raw bytes because the parsed double can't tell 2.0 from 2: the first becomes a
    /// Float, the second goes through Value.Of.
    /// </summary>
    private static Value ReadNumber(ref Utf8JsonReader json) =>
        json.ValueSpan.Contains((byte)'.') ? Value.Float(json.GetDouble()) : Value.Of(json.GetDouble());

    private Instruction ReadWord(ref Utf8JsonReader json, Container container)
    {
        // The span points into m_Characters and lasts only until the next text is read, so it is
        // used up here. A leading "^" marks plain text: "^Hi" gives a Text instruction with "Hi".
        ReadOnlySpan<char> word = ReadCharacters(ref json);
        if (word.StartsWith('^'))
            return new Instruction(Op.Text, Share(word[1..]));

        Instruction instruction = Keywords.Find(word);
        // These two work on the container they are written in, which the word itself does not
        // name.
        return instruction.Op is Op.EarlierVisits or Op.Shuffle ? instruction with { Operand = container } : instruction;
    }

    private Instruction ReadObject(ref Utf8JsonReader json, Container container)
    {
        // Argument starts as an empty string because a "list" object never sets it, yet it is read
        // below for each kind.
        var element = new Element { Argument = "" };
        while (NextProperty(ref json, out string key))
            ReadProperty(ref json, key, ref element);

        string name = element.Argument;
        // The order of the cases matters: "VAR=" with "re" set must become a Store before the
        // plain "VAR=" case can give the name a global slot. Jumps and choices land inside their
        // container; "^->" and "CNT?" refer to the container itself.
        return element.Kind switch
        {
            "->" => Jump(Op.Divert, element, container),
            "f()" => Jump(Op.Call, element, container),
            "->t->" => Jump(Op.Tunnel, element, container),
            "x()" => new Instruction(Op.CallExternal, AddExternalCall(element, container)),
            "*" => new Instruction(Op.Offer, AddTarget(name, container, inside: true), element.Number),
            "^->" => new Instruction(Op.Push, Value.Of(AddTarget(name, container, inside: false))),
            "CNT?" => new Instruction(Op.VisitsOfTarget, AddTarget(name, container, inside: false)),
            "VAR?" => new Instruction(Op.Load, VariableNamed(name)),
            "^var" => new Instruction(Op.PushReference, VariableNamed(name)),
            "VAR=" or "temp=" when element.Reassigns => new Instruction(Op.Store, VariableNamed(name)),
            "VAR=" => new Instruction(Op.DeclareGlobal, AddGlobal(name)),
            "temp=" => new Instruction(Op.DeclareLocal, VariableNamed(name)),
            "list" => new Instruction(Op.Push, Value.Of(new InkList(element.Items!, element.Origins))),
            "#" => ExpandWholeTag(name),
            _ => throw new FormatException($"\"{element.Kind}\" is no instruction"),
        };
    }

    private void ReadProperty(ref Utf8JsonReader json, string key, ref Element element)
    {
        // Known keys only modify the instruction; any other key is taken as its kind. A key that
        // is no instruction therefore gets through here and is refused by ReadObject.
        switch (key)
        {
            case "var":
                element.ThroughVariable = json.GetBoolean();
                break;
            case "c":
                element.IsConditional = json.GetBoolean();
                break;
            case "re":
                element.Reassigns = json.GetBoolean();
                break;
            case "flg" or "exArgs" or "ci":
                element.Number = json.GetInt32();
                break;
            case "origins":
                element.Origins = ReadOrigins(ref json);
                break;
            case "list":
                element.Kind = key;
                element.Items = ReadItems(ref json);
                break;
            default:
                element.Kind = key;
                element.Argument = ReadText(ref json);
                break;
        }
    }

    private ListItem[] ReadItems(ref Utf8JsonReader json)
    {
        Expect(ref json, JsonTokenType.StartObject, "list items");
        var items = new List<ListItem>();
        while (NextProperty(ref json, out string fullName))
        {
            // Just one dot is allowed: "Colours.red" gives list "Colours" and item "red", while
            // "red" or "a.b.c" is refused.
            if (fullName.Split('.') is not [string list, string item])
                throw new FormatException($"the list item \"{fullName}\" does not name its list");
            items.Add(new ListItem(ListNamed(list), item, json.GetInt32()));
        }

        return [.. items];
    }

    /// <summary>
    /// A list that is not defined yet gets an empty definition from ListNamed, which
    /// ReadListDefinitions fills in later.
    /// </summary>
    private ListDefinition[] ReadOrigins(ref Utf8JsonReader json)
    {
        Expect(ref json, JsonTokenType.StartArray, "list names");
        var origins = new List<ListDefinition>();
        while (json.Read() && json.TokenType != JsonTokenType.EndArray)
            origins.Add(ListNamed(ReadText(ref json)));
        return [.. origins];
    }

    /// <summary>Formats before 21 write a tag as one element. Returns the last of its three instructions.</summary>
    private Instruction ExpandWholeTag(string text)
    {
        // These two go in at once and ReadElement adds the returned EndTag after them, so the
        // order is right. The element's recorded address is that of BeginTag.
        m_Instructions.Add(new Instruction(Op.BeginTag));
        m_Instructions.Add(new Instruction(Op.Text, text));
        return new Instruction(Op.EndTag, Number: 1);
    }

    /// <summary>
    /// The operand is a Variable or a Target, and ExecuteFlow tells them apart by type. Number 1
    /// makes it pop a condition first.
    /// </summary>
    private Instruction Jump(Op op, in Element element, Container container) => new(
        op,
        element.ThroughVariable ? VariableNamed(element.Argument) : AddTarget(element.Argument, container, inside: true),
        element.IsConditional ? 1 : 0);

    /// <summary>
    /// The path may lead to a container further on, so it is only queued here. Link resolves this
    /// same object, which the instruction already holds.
    /// </summary>
    private Target AddTarget(string path, Container writtenIn, bool inside)
    {
        var target = new Target(path);
        m_Targets.Add((target, writtenIn, inside));
        return target;
    }

    private ExternalCall AddExternalCall(in Element element, Container container)
    {
        // The number is 0 when "exArgs" is absent. It later sizes the argument array, so a
        // negative one must not get through.
        if (element.Number is < 0 or > MAX_ARGUMENTS)
            throw new FormatException($"\"{element.Argument}\" cannot take {element.Number} arguments");

        // The fallback is the knot with the function's own name; it need not exist unless it is
        // called.
        var call = new ExternalCall(element.Argument, element.Number, AddTarget(element.Argument, container, inside: true));
        m_Code.ExternalCalls.Add(call);
        return call;
    }

    private Variable AddGlobal(string name)
    {
        Variable variable = VariableNamed(name);
        // The slot is the count before the name is added, so the third global gets slot 2 and
        // GlobalNames[2] is its name. A second declaration keeps the first slot.
        if (m_Code.GlobalSlots.TryAdd(name, m_Code.GlobalNames.Count))
        {
            variable.Slot = m_Code.GlobalNames.Count;
            m_Code.GlobalNames.Add(name);
        }

        return variable;
    }

    /// <summary>
    /// Each name has one Variable for the whole story, so a slot or list item set later also
    /// reaches instructions that were read earlier.
    /// </summary>
    private Variable VariableNamed(string name) =>
        CollectionsMarshal.GetValueRefOrAddDefault(m_Variables, name, out _) ??= new Variable(name);

    /// <summary>The properties of an instruction that is written as an object; they come in any order.</summary>
    private struct Element
    {
        public string Kind;
        public string Argument;
        /// <summary>
        /// Holds "flg", "exArgs" or "ci", whichever the object has; 0 without them.
        /// </summary>
        public int Number;
        public bool ThroughVariable;
        public bool IsConditional;
        public bool Reassigns;
        public ListItem[]? Items;
        public ListDefinition[]? Origins;
    }
}
