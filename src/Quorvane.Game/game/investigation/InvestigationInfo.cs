namespace Quorvane.Game;

/// <summary>A letter for the inquiry page.</summary>
public sealed class InvestigationInfo : BalanceObject
{
    public string Title = "";
    public string Content = "";

    /// <summary>The paper that it is written on.</summary>
    public SpritesTypes LetterBack;

    public enum SpritesTypes
    {
        Letter1,
        Letter2,
        Letter3,
    }

    public string Preview => $"{LC.T(Title)}\n{LC.T(Content)}";
}
