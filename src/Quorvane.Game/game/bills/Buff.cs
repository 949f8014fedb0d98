namespace Quorvane.Game;

/// <summary>A lasting effect on the player. Actions can require one, and it may change what a bill costs.</summary>
public sealed class Buff : BalanceObject
{
    public string Name = "";

    public BillMultiplier BillMultiplier;

    public string Preview => $"Name [{LC.T(Name)}]";

    /// <summary>The name, with the percentage that it makes when held <paramref name="mult"/> times.</summary>
    public string GetFullName(int mult) =>
        BillMultiplier.Bill is null ? Name : $"{Name} {Math.Abs(mult * BillMultiplier.Percent)}%";
}
