namespace Quorvane.Engine;

/// <summary>One character or inline sprite of a text, with the look that the tags around it gave it.</summary>
internal struct Letter
{
    /// <summary>Stands for an inline sprite in plain text.</summary>
    public const char SPRITE = '\uFFFC';

    public char Character;
    public ushort Glyph;
    public Font Font;
    public Sprite? Sprite;
    public float Size;

    /// <summary>The colour of the enclosing tag; none means the label's own.</summary>
    public Color? Color;

    /// <summary>The letter's own width.</summary>
    public float Width;

    /// <summary>Kerning and letter spacing between this letter and the next, where they share a line.</summary>
    public float Gap;

    public readonly bool IsSpace => Character is ' ' or '\t' or '\n' or '\u200B';
}

/// <summary>The letters from <paramref name="Start"/> up to <paramref name="End"/>, which share a line.</summary>
/// <param name="Width">Without the spaces at the line's end.</param>
/// <param name="Baseline">How far the baseline lies below the line's top.</param>
internal readonly record struct TextLine(int Start, int End, float Width, float Height, float Baseline);

/// <summary>How a text looks where no tag says otherwise.</summary>
internal readonly record struct TextStyle(Font Font, float Size, float LetterSpacing, float LineHeight, bool Capitals, bool Tags);
