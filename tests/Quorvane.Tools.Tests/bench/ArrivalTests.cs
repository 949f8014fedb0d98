/*
 * Checks how Arrival judges the frames around a scene's load. Each test feeds it frames in order
 * through Play and then asks for a Figure, whose value is the slowest frame that the player could
 * see divided by the steady frame time. Frames under the opaque fader are reported but not judged.
 */
namespace Quorvane.Tools.Tests;

public sealed class ArrivalTests
{
    private const double STEADY = 10;

    // Each frame: its milliseconds, and whether the fader covers the screen and the load is under way.
    private static readonly (double Milliseconds, bool IsCovered, bool IsLoading)[] s_Covered =
        [(400, true, true), (300, true, true)];

    [Fact]
    public void FramesUnderTheOpaqueFaderAreNotBudgeted()
    {
        var arrival = new Arrival(3);
        Play(arrival, [.. s_Covered, (12, false, true), (11, false, false), (10, false, false), (10, false, false)]);

        // Of the six frames the two covered ones are left out, so the slowest of the other four is
        // 12 ms, and 12 / 10 gives 1.2, which is within the budget of 2.
        Figure figure = arrival.Figure("Home", STEADY, 2);
        Assert.False(figure.IsOverBudget, figure.Name);
        Assert.Equal(1.2, figure.Value, 3);
        Assert.Contains("slowest of 4 (12.0 ms; behind the fade 400.0 ms)", figure.Name);
    }

    [Theory]
    [InlineData(0)] // the first frame in which the fader lifts
    [InlineData(5)] // one of its fading
    [InlineData(8)] // just after the load is over
    public void AStallThatThePlayerSeesIsOverTheBudget(int stalled)
    {
        var arrival = new Arrival(3);
        // Frames 0 to 5 are uncovered but still loading, and 6 to 8 are the three that come after
        // the load. Wherever the 25 ms frame falls, the figure is 25 / 10 = 2.5.
        var frames = Enumerable.Range(0, 9).Select(frame => (frame == stalled ? 25.0 : 10, false, frame < 6)).ToList();
        Play(arrival, [.. s_Covered, .. frames]);

        Figure figure = arrival.Figure("Home", STEADY, 2);
        Assert.True(figure.IsOverBudget, figure.Name);
        Assert.Equal(2.5, figure.Value, 3);
    }

    [Fact]
    public void AScenesStartWithTooFewFramesAfterItsLoadIsNotMeasured()
    {
        var arrival = new Arrival(3);
        Play(arrival, [.. s_Covered, (10, false, true), (10, false, true), (10, false, false)]);

        // Uncovered frames during the load do not count towards the three that are needed after
        // it, so only the last one does. An incomplete measurement is over budget, so missing data
        // cannot pass for a good result.
        Assert.False(arrival.IsComplete);
        Figure figure = arrival.Figure("Home", STEADY, 2);
        Assert.True(figure.IsOverBudget);
        Assert.Contains("not measured, as only 1 frames came after its load", figure.Name);
    }

    private static void Play(Arrival arrival, IEnumerable<(double Milliseconds, bool IsCovered, bool IsLoading)> frames)
    {
        foreach ((double milliseconds, bool isCovered, bool isLoading) in frames)
            arrival.Add(milliseconds, isCovered, isLoading);
    }
}
