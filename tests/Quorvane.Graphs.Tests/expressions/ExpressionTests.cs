/*
 * Works out expressions inside a played graph, where a Note writes the result to the diary as
 * text. The variables come from the graph itself and from a global blackboard.
 */
namespace Quorvane.Graphs.Tests;

public sealed class ExpressionTests : GraphTest
{
    /// <summary>
    /// Two ints divide as ints: (3 + 4) / 2 is 3, and 3 % 3 is 0. Count alone is the graph's 3,
    /// Bank.Count is 40. The row with 1 / 0 passes only because "and" skips its right side after a
    /// false left.
    /// </summary>
    [Theory]
    [InlineData("1 + 2 * 3 - -1", "8")]
    [InlineData("(Count + 4) / 2 % 3", "0")]
    [InlineData("10 - 3 - 2", "5")]
    [InlineData("Count / 2.0 + Half", "2")]
    [InlineData("max(0, min(MONEY, 50) - 70)", "0")]
    [InlineData("Count + Bank.Count", "43")]
    [InlineData("not Count > 5 and Half <= 0.5 or false", "True")]
    [InlineData("Count == 0 and 1 / 0 == 1", "False")]
    [InlineData("Name + ' ' + Count", "Ilo 3")]
    [InlineData("Held == 'Kettle' and Held != none and Nobody == none and Name != Held", "True")]
    public void ExpressionsAreWorkedOut(string expression, string result)
    {
        WriteContent("data/items.yaml", "TestItem: { Kettle: }");
        // With two dollar signs, single braces stay part of the YAML and only double ones insert a
        // value.
        Play($$"""
            Variables: { Count: 3, Half: 0.5, Name: Ilo, TestItem Held: Kettle, Object Nobody: }
            Work:
              Do:
                Note: ={{expression}}
            """, "- { Name: Bank, GlobalBlackboard: { Variables: { MONEY: 60, Count: 40 } } }");

        Assert.Equal(result, ReadDiary());
    }
}
