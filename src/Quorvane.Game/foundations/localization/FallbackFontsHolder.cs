namespace Quorvane.Game;

/// <summary>Fonts that a language folder may name for letters that the game's own fonts lack.</summary>
public sealed class FallbackFontsHolder : BalanceObject
{
    public Font[] Fonts = [];
}
