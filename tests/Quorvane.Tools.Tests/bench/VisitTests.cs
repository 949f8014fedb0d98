/*
 * Plays Visit.Title with a callback that steps the game and notes Time.FrameCount, then expects
 * consecutive numbers, which a skipped or repeated frame would break.
 */
namespace Quorvane.Tools.Tests;

public sealed class VisitTests : IDisposable
{
    [Fact]
    public void EachFrameOfAStartThatIsPlayedForTheBenchIsOneStepOfTheGame()
    {
        List<int> frames = [];
        Visit.Title(_ =>
        {
            GameLoop.Step();
            frames.Add(Time.FrameCount);
        });

        Assert.Equal(Enumerable.Range(frames[0], frames.Count), frames);
    }

    public void Dispose() => GameLoop.Stop();
}
