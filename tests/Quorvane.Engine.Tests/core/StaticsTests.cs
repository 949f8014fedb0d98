/*
 * Checks that a restart returns static state to its starting values, including what is inside a
 * readonly object, and repeats the same random sequence.
 */
namespace Quorvane.Engine.Tests;

public sealed class StaticsTests : EngineTest
{
    private static readonly Purse s_Purse = new();

    [Fact]
    public void ARestartGivesFreshStaticsAndTheSameChance()
    {
        float first = Chance.Value;
        s_Purse.Coins = 9;
        s_Purse.Notes.Add("owed");
        Purse.Shared = 9;
        Time.Scale = 0;

        Restart();

        Assert.Equal((3, 0, 0, 1f, first), (s_Purse.Coins, s_Purse.Notes.Count, Purse.Shared, Time.Scale, Chance.Value));
    }

    /// <summary>
    /// A static of a generic base belongs to each closed type, here Holder&lt;Purse&gt;, so the
    /// restart has to find it there.
    /// </summary>
    private abstract class Holder<T>
    {
        public static int Shared { get; set; }
    }

    private sealed class Purse : Holder<Purse>
    {
        public int Coins { get; set; } = 3;

        public List<string> Notes { get; } = [];
    }
}
