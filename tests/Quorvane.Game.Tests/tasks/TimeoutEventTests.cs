/*
 * Checks the graph event that fires after a countdown and reports the time left to a callback.
 * Start loads a clock with two states, Counting and Over, and collects each reported value in
 * m_Shown.
 */
namespace Quorvane.Game.Tests;

public sealed class TimeoutEventTests : EngineTest
{
    private readonly List<float> m_Shown = [];

    [Fact]
    public void TheCountdownIsShownEachFrameAndAnswersWhenItHasRunOut()
    {
        StateMachine machine = Start(timeout: "0.25");

        RunFrames(4);
        Assert.Equal([0.1875f, 0.125f, 0.0625f, 0], m_Shown);
        Assert.Equal("Counting", machine.CurrentState!.Name);

        // The frame that shows 0 does not yet leave the state; the answer comes one frame later.
        RunFrames();
        Assert.Equal("Over", machine.CurrentState.Name);
    }

    [Fact]
    public void ATimeoutOfZeroAnswersAtOnceAndShowsNothing()
    {
        StateMachine machine = Start(timeout: "0");

        RunFrames();

        Assert.Equal("Over", machine.CurrentState!.Name);
        Assert.Empty(m_Shown);
    }

    [Fact]
    public void LeavingTheStateStopsTheCountdownAndTheNextBeginsAfresh()
    {
        StateMachine machine = Start(timeout: "0.25");
        RunFrames(2);
        machine.SendEvent("Switch");
        RunFrames(10);
        // Drops the first countdown's values. Had that countdown gone on from 0.125, the next
        // value would be 0.0625 and not 0.1875.
        m_Shown.Clear();

        machine.SendEvent("Switch");
        RunFrames();

        Assert.Equal([0.1875f], m_Shown);
    }

    private StateMachine Start(string timeout)
    {
        // A sixteenth of a second is exact in binary, so the tests can compare floats without
        // tolerance: 0.25 runs out in four frames.
        Host.FrameTime = 0.0625f;
        LoadScene($$"""
            - Name: Clock
              TimeoutCallbackHandler:
              StateMachine:
                Graph:
                  Counting:
                    Next:
                      - { To: Over, When: { Event: Switch } }
                      - { To: Over, When: { TimeoutEvent: { timeout: {{timeout}}, Handler: . } } }
                  Over:
                    Next: { To: Counting, When: { Event: Switch } }
            """);
        Find<TimeoutCallbackHandler>("Clock").Callback.AddListener(m_Shown.Add);
        return Find<StateMachine>("Clock");
    }
}
