using System.Runtime.InteropServices;

namespace Quorvane.Engine;

/// <summary>
/// Measures a text and breaks it into lines. It works in canvas units with unhinted widths, so a text wraps at the same
/// words at every window size.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>An inline sprite's height, and the room on either side of it, as shares of the font size.</summary>
    public const float SPRITE_HEIGHT = 1.1f;
    public const float SPRITE_MARGIN = 0.08f;

    // A text given exactly its preferred width must not wrap because of rounding.
    private const float TOLERANCE = 0.01f;

    private readonly List<Letter> m_Letters = [];
    private readonly List<TextLine> m_Lines = [];
    private TextStyle m_Style;
    private float m_WrappedAt = float.NaN;

    public ReadOnlySpan<Letter> Letters => CollectionsMarshal.AsSpan(m_Letters);
    public ReadOnlySpan<TextLine> Lines => CollectionsMarshal.AsSpan(m_Lines);

    /// <summary>The size of the text as last wrapped.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Whether the last wrapping had to break a line in the middle of a word.</summary>
    public bool SplitsWord { get; private set; }

    public void SetText(string text, in TextStyle style)
    {
        m_Style = style;
        m_WrappedAt = float.NaN;
        m_Letters.Clear();
        m_Letters.EnsureCapacity(text.Length);
        RichText.Parse(text, style, m_Letters);

        Span<Letter> letters = CollectionsMarshal.AsSpan(m_Letters);
        for (int index = 0; index < letters.Length; index++)
        {
            Measure(ref letters[index]);
            if (index > 0)
                letters[index - 1].Gap = GapBetween(letters[index - 1], letters[index]);
        }
    }

    public void Wrap(float width)
    {
        if (width == m_WrappedAt)
            return;
        m_WrappedAt = width;
        m_Lines.Clear();
        Size = Vector2.Zero;
        SplitsWord = false;
        for (int start = 0; start < m_Letters.Count; start = m_Lines[^1].End)
            AddLine(start, EndOfLine(start, width + TOLERANCE));
    }

    private static void Measure(ref Letter letter)
    {
        if (letter.Sprite is { } sprite)
        {
            letter.Width = letter.Size * (SPRITE_HEIGHT * sprite.Aspect + 2 * SPRITE_MARGIN);
        }
        else if (letter.Character is not ('\n' or '\u200B'))
        {
            (letter.Glyph, float advance) = letter.Font.GlyphOf(letter.Character is '\t' or '\u00A0' ? ' ' : letter.Character);
            letter.Width = advance * letter.Size;
        }
    }

    private float GapBetween(in Letter left, in Letter right)
    {
        float kerning = left.Font == right.Font ? left.Font.Kerning(left.Glyph, right.Glyph) : 0;
        return (kerning + m_Style.LetterSpacing) * left.Size;
    }

    private int EndOfLine(int start, float width)
    {
        ReadOnlySpan<Letter> letters = Letters;
        float x = 0;
        int lastBreak = start;
        for (int index = start; index < letters.Length; index++)
        {
            ref readonly Letter letter = ref letters[index];
            if (letter.Character == '\n')
                return index + 1;
            if (!letter.IsSpace && index > start && x + letter.Width > width)
            {
                SplitsWord |= lastBreak == start;
                return lastBreak > start ? lastBreak : index;
            }
            x += letter.Width + letter.Gap;

            // A hyphen inside a word allows a break; a minus sign before a number does not.
            if (letter.IsSpace || (letter.Character is '-' or '—' && index > start && !letters[index - 1].IsSpace))
                lastBreak = index + 1;
        }
        return letters.Length;
    }

    private void AddLine(int start, int end)
    {
        float x = 0;
        float width = 0;
        float textSize = 0;
        float spriteSize = 0;
        foreach (ref readonly Letter letter in Letters[start..end])
        {
            if (!letter.IsSpace)
                width = x + letter.Width;
            x += letter.Width + letter.Gap;
            if (letter.Sprite is null)
                textSize = MathF.Max(textSize, letter.Size);
            else
                spriteSize = MathF.Max(spriteSize, letter.Size);
        }

        // Capitals sit in the middle of the line, so that a centred caption looks centred.
        float height = MathF.Max(textSize, spriteSize) * m_Style.LineHeight;
        m_Lines.Add(new TextLine(start, end, width, height, (height + textSize * m_Style.Font.CapitalHeight) / 2));
        Size = new Vector2(MathF.Max(Size.X, width), Size.Y + height);
    }
}
