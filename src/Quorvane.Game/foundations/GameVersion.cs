namespace Quorvane.Game;

/// <summary>The version number of the game's content.</summary>
public sealed class GameVersion : BalanceObject
{
    public int MajorNumber;
    public int MinorNumber;
}
