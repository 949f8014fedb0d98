/*
 * Runs behaviour trees written in YAML and checks which leaves act, how the tree ends and how many
 * frames it takes. The table covers the branch types with a tree that runs once; the second test
 * covers a tree that repeats and a graph nested in it.
 */
namespace Quorvane.Graphs.Tests;

public sealed class BehaviourTreeTests : GraphTest
{
    /// <summary>
    /// A condition that is false at once, used as the shortest failing branch.
    /// </summary>
    private const string FAIL = "Require: =false";

    /// <summary>
    /// Counts include the first frame: a Wait of 0.125 is over in the third. Repeat does one round
    /// a frame, so three rounds take 3 frames, and no rounds still succeed in 1. In the Cooldown
    /// row the second round is refused in frame 2, and that failure ends the Repeat.
    /// </summary>
    [Theory]
    [InlineData($"[Note: a, {FAIL}, Note: b]", "a", Status.Failure, 1)]
    [InlineData($"{{ Selector: [{FAIL}, Note: a, Note: b] }}", "a", Status.Success, 1)]
    [InlineData("{ Together: [[Wait: 0.125, Note: a], Note: b] }", "b, a", Status.Success, 3)]
    [InlineData($"{{ Together: [Probe, {FAIL}] }}", "set up, start, update, stop", Status.Failure, 1)]
    [InlineData("{ Race: [[Wait: 1, Note: a], [Wait: 0.125, Note: b]] }", "b", Status.Success, 3)]
    [InlineData("{ Invert: { Note: a } }", "a", Status.Failure, 1)]
    [InlineData($"[Optional: {{ {FAIL} }}, Note: a]", "a", Status.Success, 1)]
    [InlineData("{ Repeat: 3, Do: { Note: a } }", "a, a, a", Status.Success, 3)]
    [InlineData("{ Repeat: 0, Do: { Note: a } }", "", Status.Success, 1)]
    [InlineData("{ TimeLimit: 0.125, Do: Probe }", "set up, start, update, update, stop", Status.Failure, 3)]
    [InlineData("{ While: { Not: { After: 0.125 } }, Do: { Repeat: { Do: { Note: a } } } }", "a, a", Status.Failure, 3)]
    [InlineData("{ Repeat: { Do: { Cooldown: 1, Do: { Note: a } } } }", "a", Status.Failure, 2)]
    [InlineData("[Await: { Any: [=false, After: 0.125] }, Note: a]", "a", Status.Success, 3)]
    [InlineData("{ If: [=true, =false], Then: { Note: a }, Else: { Note: b } }", "b", Status.Success, 1)]
    public void BranchesDecideWhatRunsAndHowTheTreeEnds(string tree, string diary, Status outcome, int frames)
    {
        // With Repeat off the tree stays ended, so its status and the frame count can be read
        // afterwards.
        LoadScene($"- {{ Name: Actor, BehaviourTree: {{ Repeat: false, Graph: {{ Tree: {tree} }} }} }}");

        // Relies on Success and Failure coming after Running in the enum. While LiveGraph is null
        // the comparison is false, so the waiting goes on.
        RunUntil(() => Find<BehaviourTree>("Actor").LiveGraph?.Status > Status.Running);

        Assert.Equal((diary, outcome, frames), (ReadDiary(), Find<BehaviourTree>("Actor").LiveGraph!.Status, Time.FrameCount));
    }

    [Fact]
    public void ATreeOfItsOwnRunsAnewEachFrameAndANestedOneRunsOnce()
    {
        WriteContent("graphs/Greet.yaml", "Parameters: { Word: }\nTree: { Note: <Word> }");
        Play("Tree: [Run: { Graph: Greet, With: { Word: hello } }, Note: bye]", owner: "BehaviourTree");
        // Play has already run the tree once, so one more frame gives the second pair of words.
        RunFrames();

        Assert.Equal("hello, bye, hello, bye", ReadDiary());
    }
}
