namespace Quorvane.Game;

/// <summary>A lasting effect on the player. Actions can require one, and it may change what a bill costs.</summary>
public sealed class Buff : BalanceObject
{
    /// <summary>The file of the buffs that research teaches.</summary>
    public const string SKILLS_FILE = "data/skills.yaml";

    public string Name = "";

    public BillMultiplier BillMultiplier;

    /// <summary>What research can teach, and a developer's padlock at once: the buffs of the skills file, in its order.</summary>
    public static IEnumerable<Buff> Skills =>
        Assets.All<Buff>().Where(buff => buff.Source.File == SKILLS_FILE).OrderBy(buff => buff.Source.Line);

    public string Preview => $"Name [{LC.T(Name)}]";

    /// <summary>The name, with the percentage that it makes when held <paramref name="mult"/> times.</summary>
    public string GetFullName(int mult) =>
        BillMultiplier.Bill is null ? Name : $"{Name} {Math.Abs(mult * BillMultiplier.Percent)}%";
}
