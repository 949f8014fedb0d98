/*
 * Checks how a state graph starts, awaits, steers and abandons an ink story. Each test writes a
 * story, boots a room whose Clerk runs the given graph, and follows progress through the Clerk's
 * blackboard and the conversation line on screen.
 */
namespace Quorvane.Game.Tests;

public sealed class StoryTasksTests : StoryTest
{
    private const string INK = "Main/Game/Canvas/Stories/Conversation";

    private static Blackboard Board => Clerk.Require<Blackboard>();

    [Fact]
    public void AGraphWaitsForItsStoryAndHearsItsEvents()
    {
        Write("Unread.\n== middle\nOne. # ink_event: Other\nTwo. # ink_event: Bell\n-> END");
        Boot(Room("""
            { Talking: { Do: [{ Run: story/Converse, With: { Story: Tale, Knot: middle } }, Set: { mood: 2 }] },
                Always: { When: { CheckInkEvent: Bell }, Do: { Set: { Heard: true } } } }
            """));
        RunSeconds(1);
        Assert.Equal(("One.", false), (Line, Board.Get<bool>("Heard")));
        Next();
        // Bell arrives with the second line, while mood is still 1: the Set behind the story waits
        // until the story has ended, one Next later.
        Assert.Equal((true, 1), (Board.Get<bool>("Heard"), Board.Get<int>("mood")));
        Next();
        Assert.Equal(2, Board.Get<int>("mood"));
    }

    [Theory]
    [InlineData(1)] // still loading
    [InlineData(2)]
    [InlineData(60)]
    public void AGraphThatLeavesItsStoryEndsIt(int frames)
    {
        Write("One.\nTwo.");
        Boot(Room($$"""
            { Idle: { Next: { To: Talking, When: { Event: Talk } } },
                Talking: { Do: { LoadStory: Tale, Ink: {{INK}} }, Next: { To: Idle, When: { Event: Leave } } } }
            """));
        Clerk.Require<StateMachine>().SendEvent("Talk");
        RunFrames(frames);
        // Makes sure that there is a story to end, whether loading or running, before the graph
        // leaves the state.
        Assert.True(Conversation.IsLoading || Conversation.InProgress);
        Clerk.Require<StateMachine>().SendEvent("Leave");
        RunSeconds(1);
        AssertThePlayerIsFree();
    }

    [Fact]
    public void AGraphThatDoesNotWaitCanPushReadAndStopItsStory()
    {
        Write("VAR step = 0\nVAR said = \"\"\nOne.\n~ step = 2\n~ said = \"two\"\nTwo.\nThree.");
        // Wait: false lets the list go on while the story is open. ContinueStory moves it past
        // "One.", which sets step to 2 and so releases the Await. "Three." is never reached, and
        // "Two." is still the current line after the stop.
        Boot(Room($$"""
            { Steering: { Do: [{ LoadStory: Tale, Ink: {{INK}}, Wait: false }, ContinueStory: {{INK}},
                Await: { CheckInkInteger: step, Value: 2, On: {{INK}} }, { GetInkString: said, Variable: Word, On: {{INK}} },
                StopStory: {{INK}}, Set: { Heard: true }] } }
            """));
        RunUntil(() => Board.Get<bool>("Heard"));
        Assert.Equal(("two", "Two."), (Board.Get<string>("Word"), Line));
        AssertThePlayerIsFree();
    }
}
