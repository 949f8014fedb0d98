namespace Quorvane.Game;

/// <summary>The ground and the type of one kind of toast.</summary>
public sealed class ToastLook
{
    public Color Ground;
    public Font? Font;

    /// <summary>In canvas units.</summary>
    public float FontSize;

    /// <summary>As a share of the font size.</summary>
    public float LetterSpacing;

    internal static ToastLook Of(Image slip, Label text) =>
        new() { Ground = slip.Color, Font = text.Font, FontSize = text.FontSize, LetterSpacing = text.LetterSpacing };

    internal void Apply(Image slip, Label text) =>
        (slip.Color, text.Font, text.FontSize, text.LetterSpacing) = (Ground, Font, FontSize, LetterSpacing);
}
