/*
 * Checks what StoryOutline finds in a compiled story that is never played: texts, tags, external
 * calls, knots and paths. The tests share one outline of one ink source, so an edit to that source
 * can change what several of them expect.
 */
namespace Quorvane.Ink.Tests;

public sealed class StoryOutlineTests
{
    private static readonly StoryOutline s_Outline = new(Inkjs.Compile("""
        EXTERNAL check(id, index)
        VAR name = "not shown"
        Hello, {name}. # bubble: 1 talk
        -> desk
        == desk
        {~First|Second} # sound: {name == "x":a|b} {name}
        * {check("stamp", 2)} Ask[?] nicely.
        * [Leave # mood: sad]
        - {check("seal", name): Sealed.}
        ~ check(name + "x", 1)
        -> END
        = drawer
        Empty.
        -> END
        """));

    [Fact]
    public void ItListsEveryTextButNoStringOfAnExpression()
    {
        // Compared as sets, so order and repeats do not count. "Ask[?] nicely." is stored as three
        // texts, and "{}" marks a computed piece.
        Assert.Equal(
            new HashSet<string> { "Ask", "?", "Empty.", "First", "Hello, {}.", "Leave", "Sealed.", "Second", "nicely." },
            s_Outline.Texts.Select(text => text.Text).ToHashSet());
        Assert.Contains(new StoryText("Empty.", "desk"), s_Outline.Texts);
    }

    /// <summary>
    /// The second part is the knot that holds the tag, and is empty for a tag that comes before the
    /// first knot.
    /// </summary>
    [Fact]
    public void ItListsTagsWithTheirComputedPiecesMarked() => Assert.Equal(
        [new("bubble: 1 talk", ""), new("sound: {} {}", "desk"), new StoryText("mood: sad", "desk")], s_Outline.Tags);

    /// <summary>
    /// Null stands for an argument that is not a plain literal; name + "x" gives null although it
    /// contains one.
    /// </summary>
    [Fact]
    public void ItListsExternalCallsWithTheirLiteralArguments() => Assert.Equal(
        [["stamp", 2], ["seal", null], [null, 1]], s_Outline.Calls.Select(call => call.Arguments.ToArray()));

    /// <summary>
    /// The drawer is a stitch inside desk, so it is not listed as a knot and is found only by its
    /// full path.
    /// </summary>
    [Fact]
    public void ItKnowsTheKnotsAndPaths()
    {
        Assert.Equal(["desk"], s_Outline.Knots);
        Assert.True(s_Outline.HasPath("desk.drawer"));
        Assert.False(s_Outline.HasPath("drawer"));
    }
}
