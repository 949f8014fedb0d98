namespace Quorvane.Engine;

/// <summary>Shows rich text in its rectangle.</summary>
public sealed class Label : Graphic
{
    private const string DEFAULT_FONT = "PTSerif-Regular";
    private const float SHRINK_STEP = 0.04f;
    private const float TOLERANCE = 0.5f;

    private readonly TextLayout m_Layout = new();
    private bool m_IsParsed;
    private Vector2? m_FittedTo;
    private float m_Shrink = 1;

    public Label() => BlocksPointer = false;

    /// <summary>Raised after the text of any label changed.</summary>
    public static event Action<Label>? TextChanged;

    [Authored]
    public string Text
    {
        get;
        set
        {
            if (Restyle(ref field, value ?? ""))
                TextChanged?.Invoke(this);
        }
    } = "";

    /// <summary>None means the body type.</summary>
    [Authored]
    public Font? Font { get; set => Restyle(ref field, value); }

    /// <summary>In canvas units.</summary>
    [Authored]
    public float FontSize { get; set => Restyle(ref field, value); } = 20;

    /// <summary>The font size down to which a text that overflows may shrink; 0 means that it never shrinks.</summary>
    [Authored]
    public float MinFontSize { get; set => Restyle(ref field, value); }

    /// <summary>Extra room between letters, as a share of the font size.</summary>
    [Authored]
    public float LetterSpacing { get; set => Restyle(ref field, value); }

    /// <summary>The distance between lines, as a multiple of the font size.</summary>
    [Authored]
    public float LineHeight { get; set => Restyle(ref field, value); } = 1.3f;

    /// <summary>Shows every letter as a capital.</summary>
    [Authored]
    public bool Capitals { get; set => Restyle(ref field, value); }

    /// <summary>Breaks lines at the rectangle's width.</summary>
    [Authored]
    public bool Wrap { get; set => Restyle(ref field, value); } = true;

    /// <summary>Off shows tags as they are written.</summary>
    [Authored]
    public bool Tags { get; set => Restyle(ref field, value); } = true;

    /// <summary>Where in the rectangle the text lies.</summary>
    public Alignment Align = Alignment.TopLeft;

    /// <summary>How many characters are drawn. The hidden ones keep their places, so a typed-out line never reflows.</summary>
    public int VisibleCharacters = int.MaxValue;

    /// <summary>The characters of the text, without tags; an inline sprite counts as one.</summary>
    public int CharacterCount => Parsed().Letters.Length;

    /// <summary>The text as it reads on screen, without tags and sprites.</summary>
    public string PlainText =>
        string.Concat(Parsed().Letters.ToArray().Where(letter => letter.Sprite is null).Select(letter => letter.Character));

    public int LineCount => Fitted().Lines.Length;

    /// <summary>Whether the text, shrunk as far as it may, still sticks out of its rectangle or has a word cut in two.</summary>
    public bool Overflows => !Fits(Fitted(), Rect.Size / m_Shrink);

    /// <summary>The width of the longest line if nothing wrapped.</summary>
    public override float PreferredWidth => Wrapped(float.PositiveInfinity).Size.X;

    protected override bool Overhangs => true;

    public override float PreferredHeight(float width) => Wrapped(width).Size.Y;

    /// <summary>For each word, the number of characters up to and including its last.</summary>
    public List<int> WordEnds()
    {
        ReadOnlySpan<Letter> letters = Parsed().Letters;
        List<int> ends = [];
        bool inWord = false;
        for (int index = 0; index < letters.Length; index++)
        {
            if (char.IsLetterOrDigit(letters[index].Character))
            {
                if (inWord)
                    ends[^1] = index + 1;
                else
                    ends.Add(index + 1);
                inWord = true;
            }
            inWord &= !letters[index].IsSpace;
        }
        return ends;
    }

    /// <summary>Where the gap before a character of a one-line text lies, along the rectangle's own x axis.</summary>
    internal float GapPosition(int character)
    {
        TextLayout layout = Fitted();
        float x = LeftOf(layout.Size.X);
        foreach (ref readonly Letter letter in layout.Letters[..Math.Min(character, layout.Letters.Length)])
            x += (letter.Width + letter.Gap) * m_Shrink;
        return x;
    }

    protected override void Draw(UiPainter painter)
    {
        TextLayout layout = Fitted();
        float top = Rect.Corner.Y + Rect.Size.Y - (Rect.Size.Y - layout.Size.Y * m_Shrink) * (1 - Align.Shares().Y);
        foreach (TextLine line in layout.Lines)
        {
            float height = line.Height * m_Shrink;
            float left = LeftOf(line.Width);
            if (painter.Shows(new Vector2(left, top - height), new Vector2(line.Width * m_Shrink, height)))
                DrawLine(painter, line, left, top);
            top -= height;
        }
    }

    private void DrawLine(UiPainter painter, in TextLine line, float x, float top)
    {
        Color plain = ShownColor;
        for (int index = line.Start; index < Math.Min(line.End, VisibleCharacters); index++)
        {
            ref readonly Letter letter = ref m_Layout.Letters[index];
            Color color = letter.Color is { } tagged ? tagged with { A = tagged.A * plain.A } : plain;
            float size = letter.Size * m_Shrink;
            if (letter.Sprite is { } sprite)
            {
                Vector2 extent = new Vector2(sprite.Aspect, 1) * size * TextLayout.SPRITE_HEIGHT;
                var corner = new Vector2(x + size * TextLayout.SPRITE_MARGIN, top - (line.Height * m_Shrink + extent.Y) / 2);
                painter.DrawSprite(sprite, corner, extent, sprite.TakesTextColor ? color : Color.White with { A = color.A });
            }
            else if (!letter.IsSpace)
            {
                painter.DrawGlyph(letter.Font, letter.Glyph, size, new Vector2(x, top - line.Baseline * m_Shrink), color);
            }
            x += (letter.Width + letter.Gap) * m_Shrink;
        }
    }

    private float LeftOf(float lineWidth) => Rect.Corner.X + (Rect.Size.X - lineWidth * m_Shrink) * Align.Shares().X;

    private bool Restyle<T>(ref T field, T value)
    {
        if (!Change(ref field, value))
            return false;
        m_IsParsed = false;
        return true;
    }

    private TextLayout Parsed()
    {
        if (!m_IsParsed)
        {
            Font font = Font ?? Assets.Load<Font>(DEFAULT_FONT);
            m_Layout.SetText(Text, new TextStyle(font, FontSize, LetterSpacing, LineHeight, Capitals, Tags));
            m_IsParsed = true;
            m_FittedTo = null;
        }
        return m_Layout;
    }

    private TextLayout Wrapped(float width)
    {
        Parsed().Wrap(Wrap ? width : float.PositiveInfinity);
        return m_Layout;
    }

    /// <summary>The text wrapped to the rectangle, at the largest allowed size that fits.</summary>
    private TextLayout Fitted()
    {
        Vector2 room = Rect.Size;
        Parsed();
        if (m_FittedTo != room)
        {
            m_FittedTo = room;
            m_Shrink = 1;
            float smallest = MinFontSize > 0 ? MinFontSize / FontSize : 1;
            while (m_Shrink > smallest && !Fits(Wrapped(room.X / m_Shrink), room / m_Shrink))
                m_Shrink = MathF.Max(smallest, m_Shrink - SHRINK_STEP);
        }
        return Wrapped(room.X / m_Shrink);
    }

    private static bool Fits(TextLayout layout, Vector2 room) =>
        !layout.SplitsWord && layout.Size.X <= room.X + TOLERANCE && layout.Size.Y <= room.Y + TOLERANCE;
}
