/*
 * Plays short graphs that use the general actions, such as Call, Set, Send, Await and Wait, and
 * checks what they leave behind. The results are read from the lamp, the blackboard and the diary,
 * where a closing Note tells that the graph got past the action before it.
 */
namespace Quorvane.Graphs.Tests;

public sealed class GeneralActionTests : GraphTest
{
    [Fact]
    public void CallPassesVariablesKeepsTheResultSetsMembersAndWaitsForARoutine()
    {
        Play("""
            Variables: { Amount: 2, Result: 0.0 }
            Work:
              Do:
                - Call: { On: Lamp, Method: Boost, With: [=Amount], SaveAs: Result }
                - Call: { On: Lamp, Property: Label, Value: ='lit ' + Result }
                - Call: { On: Lamp, Property: Power, Value: 3 }
                - Call: Fade
                  On: Lamp
                - Note: dark
            """, "- { Name: Lamp, TestLamp: }");
        TestLamp lamp = Find<TestLamp>("Lamp");
        // Boost(2) makes 10 + 2 * 1 = 12, which goes to Result and then into the label. Power is
        // next set to 3, and the first step of Fade has already made it 2. The empty diary shows
        // that the Note is held back by the routine.
        Assert.Equal(("lit 12", 2, ""), (lamp.Label, lamp.Power, ReadDiary()));

        RunFrames(3);

        Assert.Equal((0, "dark"), (lamp.Power, ReadDiary()));
    }

    [Fact]
    public void GraphsActivateEachOtherTalkByEventsAndShareVariables()
    {
        Play("""
            Variables: { Object Visitor: Guest, Wanted: 0 }
            Work:
              Do:
                - Set: { On: =Visitor, Request: 20 }
                - Activate: =Visitor
                - Send: { On: =Visitor, Event: Double }
                - Await: { Event: Doubled }
                - Get: { On: =Visitor, Wanted: Request }
            """, """
            - Name: Guest
              Active: false
              StateMachine:
                Graph:
                  Variables: { Request: 0 }
                  Always: { When: { Event: Double }, Do: [Set: { Request: =Request * 2 }, Broadcast: Doubled] }
            """);
        RunFrames();

        // The request of 20 is written while the guest is still inactive. Once active, it doubles
        // that to 40 on the event, and its broadcast releases the Await before Get copies the
        // value.
        Assert.Equal(40, Board.Get<int>("Wanted"));
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "over")]
    public void OnlyAWaitInRealTimeRunsOutWhileTheGameIsPaused(bool realTime, string diary)
    {
        Time.Scale = 0;
        Play($"Work: {{ Do: [Wait: {{ Seconds: 0.5, UpTo: 1, RealTime: {realTime} }}, Note: over] }}");

        // One second covers the UpTo bound of 1, so the wait in real time must be over by then.
        RunSeconds(1);

        Assert.Equal(diary, ReadDiary());
    }
}
