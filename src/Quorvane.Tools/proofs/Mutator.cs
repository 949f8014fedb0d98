/*
 * Draws repeatable damage from a seed, for raw bytes, for JSON or XML text and for object states
 * in memory. Json and Xml find their places by regular expression, not by parsing, and fall back
 * to byte damage where a pattern finds nothing. State returns a rebuilt copy of the branch it
 * changes, while NestedJson writes into the image it is given. One Random feeds every draw, so a
 * seed gives the same result only if the same calls come in the same order; a new draw or list
 * entry shifts what follows. Changes leave their notes in one list, which Description joins.
 */
using System.Buffers.Binary;
using System.Text;
using System.Text.RegularExpressions;
using Quorvane.Game;

namespace Quorvane.Tools;

/// <summary>
/// Damages a file in the ways that disks, editors and forgers do, led by a seed. Each change is described, so that a failure can
/// be read as well as repeated.
/// </summary>
public sealed partial class Mutator(int seed)
{
    /// <summary>
    /// Exclusive bound: Text makes runs of 256 to 1,048,575 characters, and the long JSON and XML
    /// texts stop short of half of this.
    /// </summary>
    private const int LONG_TEXT = 1 << 20;
    /// <summary>
    /// Greatest nesting depth; 1 + Next(DEEP) gives 1 to 5000.
    /// </summary>
    private const int DEEP = 5000;

    private static readonly int[] s_Numbers = [0, 1, -1, 2, 7, 8, 127, 128, 255, 256, 65535, int.MaxValue, int.MinValue, 1 << 24];

    /// <summary>
    /// These are raw JSON tokens that are spliced in as they stand, so strings carry their own
    /// quotes, and some entries, such as the bare NaN, are not valid JSON.
    /// </summary>
    private static readonly string[] s_JsonValues =
    [
        "null", "true", "false", "0", "-1", "2", "255", "65535", "99999", "2147483647", "-2147483648", "3e38", "1e308", "-1e308",
        "1e-400", "99999999999999999999999", "2147483648", "-2147483649",
        "9223372036854775808", "0.5", "NaN", "\"\"", "\"NaN\"", "\"Infinity\"", "\"-Infinity\"", "[]", "{}", "[null]",
        "{\"$type\":\"Object\"}", "{\"$content\":1}", "\"../../../../outside\"", "\"..\\\\..\\\\outside\"", "\"/tmp/outside\"",
        "\"Auto\"", "\"\\u0000\"", "\"\\ud800\"", "\"$1\"", "\"->$1\"", "\"Quorvane.Game.SaveLoadData[]\"", "\"Object[][]\"",
        "\"Dictionary<String,Object>\"", "\"Int64\"", "\"Int32\"", "\"Single\"", "\"String\"", "\"Boolean\"", "\"Vector3\"",
    ];

    /// <summary>
    /// Plain texts without escapes: whoever puts one into a file must pass it through Quoted or
    /// SafeXml first, while a state takes it as it is.
    /// </summary>
    private static readonly string[] s_Texts =
    [
        "", " ", "..", "../..", "../../../../outside", "..\\..\\outside", "/tmp/outside", "C:\\outside", "Auto", "Quick", "Daily",
        "Incoming", "CON", "a\0b", "99999x99999", "0x0", "-1x-1", "\u202e", "$", "$$", "$-1", "$2147483648", "->$1", "{0}", "%s%s%s", "<b>", "\uFFFF", "\uD800",
    ];

    /// <summary>
    /// Placed between the quotes of an id attribute without escaping, so an entry must not hold a
    /// bare quote or ampersand if the XML is to stay readable.
    /// </summary>
    private static readonly string[] s_Ids = ["", "-1", "007", "2147483648", "12a", "1 2", "../1", "&amp;", "$1"];
    private static readonly string[] s_Links = ["->$1", "->$", "->$99999", "$$", "&lt;"];
    /// <summary>
    /// Put in unescaped on purpose: each of these makes the XML around it malformed, unlike the
    /// entries of s_Links.
    /// </summary>
    private static readonly string[] s_Entities = ["&undefined;", "&#0;", "&#xD800;", "<![CDATA[x", "]]>", "&"];

    private readonly Random m_Random = new(seed);
    private readonly List<string> m_Done = [];

    /// <summary>What was done, in order.</summary>
    public string Description => string.Join("; ", m_Done);

    /// <summary>
    /// Shares the one stream of numbers, so each draw that a caller makes here moves on what the
    /// later changes will be.
    /// </summary>
    public Random Random => m_Random;

    /// <summary>
    /// Uses up one draw whatever the probability. NextDouble stays below 1, so 0 never holds and 1
    /// always does.
    /// </summary>
    public bool Chance(double probability) => m_Random.NextDouble() < probability;

    /// <summary>
    /// The list must not be empty: Next(0) gives 0, and the index then throws.
    /// </summary>
    public T Pick<T>(IReadOnlyList<T> from) => from[m_Random.Next(from.Count)];

    public int Number() => Pick(s_Numbers);

    public string Text() => Chance(0.1) ? new string('x', m_Random.Next(256, LONG_TEXT)) : Pick(s_Texts);

    /// <summary>Notes a change made by the caller.</summary>
    public void Note(string change) => m_Done.Add(change);

    /// <summary>One to three changes that know nothing of the format.</summary>
    public byte[] Bytes(byte[] bytes)
    {
        // Seven times in ten this makes one change; otherwise Next(1, 3) adds one or two, which
        // gives two or three. BytesOnce returns a new array each time, so the caller's bytes stay
        // as they were.
        for (int count = 1 + (Chance(0.3) ? m_Random.Next(1, 3) : 0); count > 0; count--)
            bytes = BytesOnce(bytes);
        return bytes;
    }

    /// <summary>One or two changes that keep to the look of JSON, or sometimes one to its bytes.</summary>
    public byte[] Json(string text) => Chance(0.15) ? Bytes(Encoding.UTF8.GetBytes(text)) : Encoded(TextTwice(text, JsonOnce));

    /// <summary>One or two changes that keep to the look of XML, or sometimes one to its bytes.</summary>
    public byte[] Xml(string text) => Chance(0.15) ? Bytes(Encoding.UTF8.GetBytes(text)) : Encoded(TextTwice(text, XmlOnce));

    /// <summary>
    /// Changes one value somewhere inside a saved state, keeping the rest: another kind, an extreme, a missing or an extra
    /// element. What comes out is still something that a save can hold, so it reaches whoever reads the state.
    /// </summary>
    public object? State(object? state, string name)
    {
        // StateOnce appends each step it takes, so the note can be written only after it returns.
        // It then reads like "change name/3/Key/(-1 Int64)".
        var path = new List<string> { name };
        object? changed = StateOnce(state, path);
        Note($"change {string.Join('/', path)}");
        return changed;
    }

    /// <summary>
    /// A value of the kind that a setting holds, in the JSON of the settings file, that the game itself would never write: an
    /// extreme, a negative, one just past what a page offers, an unknown member of an enumeration.
    /// </summary>
    /// <param name="kind">The setting's "$type".</param>
    public string Extreme(string kind) => kind switch
    {
        "System.Int32" => Pick(["2147483647", "-2147483648", "-1", "2", "3", "65535", "99999"]),
        "System.Single" => Pick(["3e38", "-3e38", "-1.0", "1e-45", "99999.0", "101.0"]),
        "System.Boolean" => Pick(["true", "false"]),
        "System.String" => Quoted(Text()),
        _ => Quoted(Pick(["", "2147483647", "Ultra2", "-1"])),
    };

    /// <summary>
    /// Damages one text inside the image that is JSON in its own right, such as a blackboard's variables, as
    /// <see cref="Json"/> damages a whole file, and keeps all around it. The image is changed in place.
    /// </summary>
    /// <returns>False when no state of the image holds such a text.</returns>
    public bool NestedJson(Dictionary<string, object?> image)
    {
        var texts = new List<(string Path, string Text, Action<string> Set)>();
        // The keys are sorted because Pick chooses by place in the list: the order in which the
        // image was filled must not decide which text a seed hits.
        foreach (string key in image.Keys.Order(StringComparer.Ordinal).ToList())
            FindJson(image[key], key, text => image[key] = text, texts);
        // Returns before any draw or note, so a caller can go on to another kind of damage as if
        // this had not been called.
        if (texts is [])
            return false;
        (string path, string json, Action<string> set) = Pick(texts);
        // Noted before Json runs, so that the description names the place first and then what was
        // done there.
        Note($"in the text at {path}");
        set(Encoding.UTF8.GetString(Json(json)));
        return true;
    }

    /// <summary>
    /// Collects the texts without changing anything. Each level hands down a setter that puts a new
    /// value in its own place, so the one text picked later can be replaced without searching for
    /// it again.
    /// </summary>
    private static void FindJson(object? state, string path, Action<object?> set, List<(string, string, Action<string>)> texts)
    {
        switch (state)
        {
            // Only the first character after white space is looked at, so a text such as "[b]"
            // counts as JSON too.
            case string text when text.AsSpan().TrimStart() is ['{' or '[', ..]:
                texts.Add((path, text, changed => set(changed)));
                break;
            // Array covariance lets a string[] match here as well; arrays of numbers do not, and
            // hold no texts to find.
            case object?[] array:
                for (int index = 0; index < array.Length; index++)
                {
                    // The setters run after the loop has ended, and they would all share the loop
                    // variable, which by then equals the array's length. The copy keeps each one's
                    // own index.
                    int at = index;
                    FindJson(array[at], $"{path}/{at}", changed => array[at] = changed, texts);
                }
                break;
            // An entry is not changed in place: the setter makes a copy with the new value and
            // passes it up to the setter of whatever holds the entry.
            case BalanceSaveEntry entry:
                FindJson(entry.Value, $"{path}/{entry.Key}", changed => set(entry with { Value = changed }), texts);
                break;
            case System.Collections.IDictionary dictionary:
                foreach (object key in dictionary.Keys.Cast<object>().ToList())
                    FindJson(dictionary[key], $"{path}/{key}", changed => dictionary[key] = changed, texts);
                break;
        }
    }

    private static int Clamp(int value, int length) => Math.Clamp(value, 0, length);

    /// <summary>
    /// Goes down one random branch and returns the changed value, copying each container on the
    /// way, so the state passed in is left alone. The steps are added to the path, ending with the
    /// new value's kind in brackets, or with a bare key where an entry was renamed or a
    /// dictionary's key dropped.
    /// </summary>
    private object? StateOnce(object? state, List<string> path)
    {
        // Drawn once, ahead of the switch, because the guards of three cases share it. An empty
        // array or dictionary cannot be entered whatever it says, and falls to the cases below.
        bool goesIn = Chance(0.7);
        switch (state)
        {
            case object?[] { Length: > 0 } array when goesIn:
                int index = m_Random.Next(array.Length);
                path.Add(index.ToStringInvariant());
                // The copy is an object array even when the source is a string[], so that it can
                // take an element of another kind; storing one in a string[] would throw.
                object?[] copy = [.. array];
                copy[index] = StateOnce(array[index], path);
                return copy;
            case BalanceSaveEntry entry when goesIn:
                path.Add(entry.Key);
                // One time in five the entry gets another key and keeps its value; otherwise the
                // change goes on inside the value.
                return Chance(0.2)
                    ? new BalanceSaveEntry(Text(), entry.Value)
                    : entry with { Value = StateOnce(entry.Value, path) };
            case System.Collections.IDictionary { Count: > 0 } dictionary when goesIn:
                var keys = dictionary.Keys.Cast<object>().ToList();
                object key = Pick(keys);
                path.Add(key.ToString() ?? "");
                // A new dictionary of the same type, which needs a parameterless constructor,
                // keeps the type of its values for whoever writes the state.
                var changed = (System.Collections.IDictionary)Activator.CreateInstance(dictionary.GetType())!;
                foreach (object each in keys.Where(each => !Equals(each, key)))
                    changed[each] = dictionary[each];
                // One time in five the key is left out, which is the missing element. Otherwise it
                // is added back after the others, and WithKindOf restores the old value if the new
                // one has a different type.
                if (!Chance(0.2))
                    changed[key] = WithKindOf(dictionary[key], StateOnce(dictionary[key], path));
                return changed;
            // Reached by arrays that were empty or not entered. For one with elements that is 0.3
            // × 0.5, or 15 in 100; the other 15 are replaced whole below.
            case object?[] array when Chance(0.5):
                // An empty array has nothing to lose, so it always gains one. The next line reads
                // the choice back from this label, so the two texts must stay equal.
                path.Add(array.Length == 0 || Chance(0.5) ? "(one more)" : "(one less)");
                return array.Length == 0 || path[^1] == "(one more)" ? [.. array, Pick(Kinds())] : array[..^1];
            // Takes single values, null, and containers that were neither entered nor resized, and
            // puts something unrelated in their place.
            default:
                object? other = Pick(Kinds());
                path.Add($"({Shown(other)})");
                return other;
        }
    }

    /// <summary>A dictionary holds values of one kind, so a change to another kind would not be written.</summary>
    private object? WithKindOf(object? old, object? changed) =>
        old is null || changed is null || changed.GetType() == old.GetType() ? changed : old;

    /// <summary>
    /// Built anew on each call, so no two states share a container. All its numbers and texts are
    /// drawn before one element is picked, so a call uses up many draws.
    /// </summary>
    private object?[] Kinds() =>
    [
        null, true, false, Number(), (long)Number(), long.MaxValue, -1L, float.NaN, float.PositiveInfinity, -1f, 1e30f, Text(),
        Array.Empty<object>(), new object?[] { null }, new object?[] { Number(), Text() }, Array.Empty<string>(),
        new[] { Text() },
        new BalanceSaveEntry[] { new(Text(), Number()) }, new Vector3(float.NaN, 1e30f, -1), Quaternion.Zero,
        new Dictionary<string, object?> { [Text()] = null },
    ];

    /// <summary>
    /// The type name tells apart values that print alike: -1L gives "-1 Int64" and -1f gives "-1
    /// Single". Long texts are given by length to keep the description readable.
    /// </summary>
    private static string Shown(object? value) => value switch
    {
        null => "null",
        string { Length: > 40 } text => $"{text.Length} characters",
        string text => $"\"{text.Replace("\0", "\\0", StringComparison.Ordinal)}\"",
        Array array => $"{array.GetType().GetElementType()!.Name}[{array.Length}]",
        _ => $"{value} {value.GetType().Name}",
    };

    private byte[] Encoded(string text)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        if (!Chance(0.1))
            return bytes;
        // Such sequences have to go in after encoding, since GetBytes itself puts out only
        // well-formed UTF-8. The place is counted in bytes, so it can fall inside a character or
        // at the very end.
        byte[][] invalid = [[0xFF], [0xC3, 0x28], [0xE2, 0x82], [0xED, 0xA0, 0x80], [0xEF, 0xBB, 0xBF], [0xF4, 0x90, 0x80, 0x80]];
        byte[] inserted = Pick(invalid);
        int at = m_Random.Next(bytes.Length + 1);
        Note($"put the bytes {Convert.ToHexString(inserted)} at {at}");
        return [.. bytes[..at], .. inserted, .. bytes[at..]];
    }

    private string TextTwice(string text, Func<string, string> change)
    {
        // The second change, made one time in four, works on the result of the first, so the
        // positions in its note count in the text already changed.
        text = change(text);
        return Chance(0.25) ? change(text) : text;
    }

    /// <summary>
    /// Makes one of nine changes and returns a new array. A case whose guard fails, as several do
    /// for an empty file, falls to the default, which works at any length.
    /// </summary>
    private byte[] BytesOnce(byte[] bytes)
    {
        int length = bytes.Length;
        int at = m_Random.Next(length + 1);
        // The cube favours short spans: with 1000 bytes, a draw of 0.5 gives 1 + (int)(0.125 ×
        // 500) = 63, and the longest is 500. The clamp keeps the span inside the file, so it is 0
        // when at is the end.
        int span = Clamp(1 + (int)(Math.Pow(m_Random.NextDouble(), 3) * Math.Max(1, length / 2)), length - at);
        switch (m_Random.Next(9))
        {
            case 0 when length > 0:
                byte[] flipped = [.. bytes];
                int bits = 1 + m_Random.Next(8);
                for (int i = 0; i < bits; i++)
                {
                    int bit = m_Random.Next(length * 8);
                    // Bit 19, for example, is in byte 2 under the mask 1 << 3. The same bit can be
                    // drawn twice, which turns it back.
                    flipped[bit / 8] ^= (byte)(1 << (bit % 8));
                }
                Note($"flip {bits} bits");
                return flipped;
            case 1:
                int end = m_Random.Next(length + 1);
                Note($"cut to {end} bytes of {length}");
                return bytes[..end];
            case 2:
                byte[] inserted = new byte[1 + m_Random.Next(Chance(0.2) ? 4096 : 16)];
                m_Random.NextBytes(inserted);
                Note($"insert {inserted.Length} random bytes at {at}");
                return [.. bytes[..at], .. inserted, .. bytes[at..]];
            case 3:
                Note($"delete {span} bytes at {at}");
                return [.. bytes[..at], .. bytes[(at + span)..]];
            case 4:
                // Both places count in the bytes before the change, and the span is read from
                // them, so the target may lie inside the span.
                int to = m_Random.Next(length + 1);
                Note($"copy {span} bytes from {at} to {to}");
                return [.. bytes[..to], .. bytes.AsSpan(at, span), .. bytes[to..]];
            case 5 when length >= 2:
                // The first place lies in the lower half and the second in the upper, so they
                // differ and stand in order.
                int first = m_Random.Next(length / 2), second = length / 2 + m_Random.Next(length - length / 2);
                // The limit keeps the runs apart and inside the file: with 10 bytes, places 3 and
                // 7 and a drawn size of 9, it is min(4, 3) = 3, which swaps bytes 3 to 5 with 7 to
                // 9.
                int size = Clamp(1 + m_Random.Next(16), Math.Min(second - first, length - second));
                byte[] swapped = [.. bytes];
                // Both runs are read from the untouched input and written to the copy, so neither
                // overwrites the other before it is read.
                bytes.AsSpan(first, size).CopyTo(swapped.AsSpan(second));
                bytes.AsSpan(second, size).CopyTo(swapped.AsSpan(first));
                Note($"swap {size} bytes at {first} and {second}");
                return swapped;
            case 6 when length >= 4:
                // The last place drawn is length - 4, so the four bytes always fit.
                int number = Number(), place = m_Random.Next(length - 3);
                byte[] written = [.. bytes];
                // TryWriteBytes uses the machine's byte order; reversing half of the numbers also
                // covers formats that store them the other way. The note gives the number before
                // reversal.
                int ordered = Chance(0.5) ? number : BinaryPrimitives.ReverseEndianness(number);
                BitConverter.TryWriteBytes(written.AsSpan(place), ordered);
                Note($"write the number {number} at {place}");
                return written;
            case 7 when length > 0:
                byte value = Pick<byte>([0, 1, 0x7F, 0x80, 0xFF, (byte)'"', (byte)'<', (byte)'{', (byte)'\\']);
                int where = m_Random.Next(length);
                byte[] set = [.. bytes];
                set[where] = value;
                Note($"set byte {where} to {value}");
                return set;
            default:
                int repeat = 2 + m_Random.Next(Chance(0.1) ? 2000 : 8);
                // The run is 0 to 64 bytes, and its copies go in ahead of the original, which
                // stays: three repeats of "ab" leave four in a row.
                byte[] chunk = bytes[at..(at + Clamp(1 + m_Random.Next(64), length - at))];
                Note($"repeat {chunk.Length} bytes at {at} {repeat} times");
                return [.. bytes[..at], .. Enumerable.Repeat(chunk, repeat).SelectMany(each => each), .. bytes[at..]];
        }
    }

    private string JsonOnce(string text)
    {
        switch (m_Random.Next(10))
        {
            case 0:
                return Remove(text, BracketOrQuote(), "a bracket, brace or quote");
            case 1:
                return Replace(text, JsonNumber(), Pick(s_JsonValues), "a number");
            case 2:
                return Replace(text, JsonText(), Chance(0.5) ? Pick(s_JsonValues) : Quoted(Text()), "a string");
            case 3:
                return Replace(text, JsonValue(), Pick(s_JsonValues), "a value");
            case 4:
                int depth = 1 + m_Random.Next(DEEP);
                // The brackets are balanced, so that a reader meets the depth itself and not a
                // syntax error.
                return ReplaceWith(text, JsonValue(), value => new string('[', depth) + value + new string(']', depth),
                    $"nest a value {depth} deep");
            case 5:
                // The match takes a following comma along, so removing a middle member leaves good
                // JSON, while removing the last leaves a comma before the brace: {"a":1,"b":2}
                // becomes {"a":1,}.
                return Replace(text, JsonMember(), "", "a member");
            case 6:
                return Copy(text, JsonMember(), "a member");
            case 7:
                return SwapTwo(text, JsonValue(), "values");
            case 8:
                return Replace(text, JsonText(), Quoted(new string('é', m_Random.Next(1000, LONG_TEXT / 2))), "a string");
            default:
                return Replace(text, JsonTrue(), Pick(["false", "true", "0", "\"true\""]), "a boolean");
        }
    }

    private string XmlOnce(string text)
    {
        switch (m_Random.Next(10))
        {
            case 0:
                return Remove(text, AngleOrQuote(), "a bracket or quote");
            case 1:
                return Replace(text, XmlId(), Pick(s_Ids), "an id");
            case 2:
                // SafeXml keeps the markup characters of a text from breaking the XML, so the odd
                // content gets through to whoever reads the element. The links are written to need
                // no escaping.
                return Replace(text, XmlTextInside(), Chance(0.5) ? SafeXml(Text()) : Pick(s_Links), "a text");
            case 3:
                return Replace(text, XmlElement(), "", "an element");
            case 4:
                return Copy(text, XmlElement(), "an element");
            case 5:
                int depth = 1 + m_Random.Next(DEEP);
                return ReplaceWith(text, XmlElement(), element => string.Concat(Enumerable.Repeat("<string>", depth)) + element
                    + string.Concat(Enumerable.Repeat("</string>", depth)), $"nest an element {depth} deep");
            case 6:
                string doctype = Pick([
                    "<!DOCTYPE data [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;\">]>",
                    "<!DOCTYPE data SYSTEM \"file:///etc/passwd\">", "<!DOCTYPE data [<!ENTITY x SYSTEM \"../../../outside\">]>",
                ]);
                Note("put a document type first");
                // An XML declaration must stay first, so the document type goes behind it. The
                // group is optional, so without a declaration the pattern matches emptily at the
                // start and the type is put there.
                return Regex.Replace(text, @"^(<\?xml[^>]*\?>)?", match => match.Value + doctype);
            case 7:
                return Replace(text, XmlTextInside(), Pick(s_Entities), "a text");
            case 8:
                return SwapTwo(text, XmlElement(), "elements");
            default:
                return Replace(text, XmlTextInside(), new string('ж', m_Random.Next(1000, LONG_TEXT / 2)), "a text");
        }
    }

    /// <summary>
    /// Adds the quotes and escapes, so the result is a whole JSON token; a lone surrogate comes out
    /// as the replacement character.
    /// </summary>
    private static string Quoted(string text) => System.Text.Json.JsonSerializer.Serialize(text);

    private static string SafeXml(string text) =>
        System.Security.SecurityElement.Escape(text.Replace("\0", "", StringComparison.Ordinal));

    private Match? PickMatch(string text, Regex pattern)
    {
        MatchCollection matches = pattern.Matches(text);
        return matches.Count == 0 ? null : matches[m_Random.Next(matches.Count)];
    }

    private string Remove(string text, Regex pattern, string what) => Replace(text, pattern, "", what);

    private string Replace(string text, Regex pattern, string with, string what) =>
        ReplaceWith(text, pattern, _ => with, with.Length switch
        {
            0 => $"remove {what}",
            > 40 => $"replace {what} with {with.Length} characters",
            _ => $"replace {what} with {with}",
        });

    private string ReplaceWith(string text, Regex pattern, Func<string, string> with, string what)
    {
        // With no place to change, the text still gets one byte change, so the trial is not
        // wasted; the note is then the one that BytesOnce writes.
        if (PickMatch(text, pattern) is not { } match)
            return BytesAsText(text);
        Note($"{what} at {match.Index}");
        return string.Concat(text.AsSpan(0, match.Index), with(match.Value), text.AsSpan(match.Index + match.Length));
    }

    private string Copy(string text, Regex pattern, string what)
    {
        if (PickMatch(text, pattern) is not { } match)
            return BytesAsText(text);
        Note($"repeat {what} at {match.Index}");
        // The copy lands directly before the original, so a JSON member appears twice under one
        // name.
        return text.Insert(match.Index, match.Value);
    }

    private string SwapTwo(string text, Regex pattern, string what)
    {
        MatchCollection matches = pattern.Matches(text);
        if (matches.Count < 2)
            return BytesAsText(text);
        // The two draws are independent and may hit the same match. Put in order, they let the
        // slices below run from left to right.
        Match first = matches[m_Random.Next(matches.Count)], second = matches[m_Random.Next(matches.Count)];
        if (first.Index > second.Index)
            (first, second) = (second, first);
        // Matches of one scan do not overlap, so this holds just when both draws hit the same
        // match.
        if (first.Index + first.Length > second.Index)
            return BytesAsText(text);
        Note($"swap {what} at {first.Index} and {second.Index}");
        return text[..first.Index] + second.Value + text[(first.Index + first.Length)..second.Index] + first.Value
            + text[(second.Index + second.Length)..];
    }

    /// <summary>
    /// Decoding turns bytes that are no longer UTF-8 into replacement characters, so what comes
    /// back is always text that the next change can work on.
    /// </summary>
    private string BytesAsText(string text) => Encoding.UTF8.GetString(BytesOnce(Encoding.UTF8.GetBytes(text)));

    [GeneratedRegex(@"[\[\]{}""]")]
    private static partial Regex BracketOrQuote();

    /// <summary>
    /// Knows nothing of strings, so digits inside a text or a name match too.
    /// </summary>
    [GeneratedRegex(@"-?\d+(\.\d+)?([eE][+-]?\d+)?")]
    private static partial Regex JsonNumber();

    /// <summary>
    /// A backslash is taken together with the character after it, so an escaped quote does not end
    /// the match. Member names match as well.
    /// </summary>
    [GeneratedRegex(@"""(?:[^""\\]|\\.)*""")]
    private static partial Regex JsonText();

    /// <summary>
    /// An object or array matches whole only if it holds none of its own kind: {"a":{"b":1}} gives
    /// "a" and {"b":1}, but {"a":1} is a single match.
    /// </summary>
    [GeneratedRegex(@"""(?:[^""\\]|\\.)*""|-?\d+(\.\d+)?([eE][+-]?\d+)?|true|false|null|\{[^{}]*\}|\[[^\[\]]*\]")]
    private static partial Regex JsonValue();

    [GeneratedRegex(@"""(?:[^""\\]|\\.)*"":(?:""(?:[^""\\]|\\.)*""|[^,{}\[\]""]+|\{[^{}]*\}|\[[^\[\]]*\]),?")]
    private static partial Regex JsonMember();

    [GeneratedRegex(@"\btrue\b|\bfalse\b")]
    private static partial Regex JsonTrue();

    [GeneratedRegex(@"[<>""]")]
    private static partial Regex AngleOrQuote();

    /// <summary>
    /// Matches what stands between the quotes, even nothing, so an empty id can be replaced too.
    /// The lookbehind also accepts longer attribute names that end in id.
    /// </summary>
    [GeneratedRegex(@"(?<=id="")[^""]*")]
    private static partial Regex XmlId();

    /// <summary>
    /// White space between two tags counts as text, so a change can also land between elements.
    /// </summary>
    [GeneratedRegex(@"(?<=>)[^<]+(?=<)")]
    private static partial Regex XmlTextInside();

    /// <summary>
    /// Matches a string element only if it has no child elements, or is self-closing.
    /// </summary>
    [GeneratedRegex(@"<string\b[^>]*>[^<]*</string>|<string\b[^>]*/>")]
    private static partial Regex XmlElement();
}
