/*
 * Walks the text once, left to right, and appends to the caller's list one letter for each
 * character kept, line break tag or inline sprite. Parse hands what stands between angle brackets
 * to Apply, which either changes the current look or adds a letter, and whose refusal makes Parse
 * keep the bracket as text. Add stamps the look in force on each letter, so a tag affects only
 * what follows it. Glyphs and widths stay unset here; TextLayout.SetText fills them in afterwards.
 */
using System.Globalization;

namespace Quorvane.Engine;

/// <summary>
/// Turns a text with the tags b, i, color, size, sprite and br into letters. Anything else between angle brackets is
/// ordinary text, so a misspelt tag shows itself.
/// </summary>
internal ref struct RichText
{
    /// <summary>The sheet of a sprite tag that names none.</summary>
    public const string DEFAULT_SHEET = "button_glyphs";

    private readonly TextStyle m_Style;
    private readonly List<Letter> m_Letters;
    /// <summary>
    /// Made at the first tag that needs them. The top entry is in force, and popping it brings back
    /// the enclosing tag's value.
    /// </summary>
    private Stack<Color>? m_Colors;
    private Stack<float>? m_Sizes;
    /// <summary>
    /// Nesting depths, so in "&lt;b&gt;x&lt;b&gt;y&lt;/b&gt;z&lt;/b&gt;" the z is still bold. They
    /// stop at 0, or a stray closing tag would cancel the next opening one.
    /// </summary>
    private int m_Bold;
    private int m_Italic;

    private RichText(in TextStyle style, List<Letter> letters)
    {
        m_Style = style;
        m_Letters = letters;
    }

    public static void Parse(ReadOnlySpan<char> text, in TextStyle style, List<Letter> letters)
    {
        var parser = new RichText(style, letters);
        for (int index = 0; index < text.Length; index++)
        {
            int length = style.Tags && text[index] == '<' ? text[index..].IndexOf('>') : -1;
            // For "<b>" length is 2: the tag is "b", and index moves to the '>', which the loop
            // then steps past. A refused tag advances by the '<' alone, so a valid tag later in
            // the text is still found.
            if (length > 0 && parser.Apply(text[(index + 1)..(index + length)]))
                index += length;
            else if (text[index] != '\r')
                parser.Add(text[index]);
        }
    }

    /// <summary>
    /// Bold wins where both bold and italic are open.
    /// </summary>
    private readonly void Add(char character, Sprite? sprite = null) => m_Letters.Add(new Letter
    {
        Character = m_Style.Capitals ? char.ToUpperInvariant(character) : character,
        Font = m_Bold > 0 ? m_Style.Font.Bold : m_Italic > 0 ? m_Style.Font.Italic : m_Style.Font,
        Sprite = sprite,
        Size = m_Sizes is { Count: > 0 } ? m_Sizes.Peek() : m_Style.Size,
        Color = m_Colors is { Count: > 0 } ? m_Colors.Peek() : null,
    });

    private bool Apply(ReadOnlySpan<char> tag)
    {
        switch (tag)
        {
            case "b" or "/b":
                m_Bold = Math.Max(0, m_Bold + (tag[0] == '/' ? -1 : 1));
                return true;
            case "i" or "/i":
                m_Italic = Math.Max(0, m_Italic + (tag[0] == '/' ? -1 : 1));
                return true;
            case "br":
                Add('\n');
                return true;
            case "/color":
                m_Colors?.TryPop(out _);
                return true;
            case "/size":
                m_Sizes?.TryPop(out _);
                return true;
            default:
                return tag.StartsWith("sprite") ? AddSprite(tag) : PushColor(tag) || PushSize(tag);
        }
    }

    private bool PushColor(ReadOnlySpan<char> tag)
    {
        ReadOnlySpan<char> value = tag.StartsWith("color=") ? ValueOf(tag, "color=") : [];
        if (!Color.TryParseHex(value, out Color color) && !Project.Current.Palette.TryGetValue(value.ToString(), out color))
            return false;
        (m_Colors ??= new()).Push(color);
        return true;
    }

    private bool PushSize(ReadOnlySpan<char> tag)
    {
        ReadOnlySpan<char> value = tag.StartsWith("size=") ? ValueOf(tag, "size=") : [];
        if (!float.TryParse(value.TrimEnd('%'), CultureInfo.InvariantCulture, out float number))
            return false;
        // Percentages and signed numbers count from the style's size, not the enclosing tag's: at
        // 20, "150%" gives 30 and "-4" gives 16. An empty value has already failed to parse, so
        // indexing it cannot throw.
        float size = value[^1] == '%' ? m_Style.Size * number / 100 : value[0] is '+' or '-' ? m_Style.Size + number : number;
        if (size is not (> 0 and <= Font.LARGEST_SIZE))
            return false;
        (m_Sizes ??= new()).Push(size);
        return true;
    }

    private readonly bool AddSprite(ReadOnlySpan<char> tag)
    {
        ReadOnlySpan<char> sheetName = ValueOf(tag, "sprite=");
        SpriteSheet? sheet = Assets.Find<SpriteSheet>(sheetName.IsEmpty ? DEFAULT_SHEET : sheetName.ToString());
        // A readable index takes precedence over a name.
        Sprite? sprite = int.TryParse(ValueOf(tag, "index="), out int index)
            ? sheet?.Sprites.ElementAtOrDefault(index)
            : sheet?.Named(ValueOf(tag, "name="));
        if (sprite is not null)
            Add(Letter.SPRITE, sprite);
        return sprite is not null;
    }

    /// <summary>
    /// A value ends at the first space, even within quotes.
    /// </summary>
    private static ReadOnlySpan<char> ValueOf(ReadOnlySpan<char> tag, string key)
    {
        int start = tag.IndexOf(key);
        if (start < 0)
            return [];
        ReadOnlySpan<char> value = tag[(start + key.Length)..];
        int end = value.IndexOf(' ');
        return (end < 0 ? value : value[..end]).Trim('"');
    }
}
