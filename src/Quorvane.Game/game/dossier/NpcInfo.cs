namespace Quorvane.Game;

/// <summary>One fact that can be learnt about a person.</summary>
public sealed class NpcInfo : BalanceObject
{
    public Sprite? Icon;
    public string Name = "";
    public string Desc = "";

    /// <summary>The award for reporting it, paid once.</summary>
    public int Money, StatePoints;

    public string Preview => $"Name [{LC.T(Name)}]\nDesc [{LC.T(Desc)}]";
}
