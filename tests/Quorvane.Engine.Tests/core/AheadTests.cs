/*
 * Checks that work started ahead runs a single time however many threads ask for its result, and
 * that an exception in it is rethrown to whoever reads the value.
 */
namespace Quorvane.Engine.Tests;

public sealed class AheadTests
{
    [Fact]
    public void TheWorkIsDoneOnceForAllWhoAskAndItsFaultReachesThemAndNotTheWorker()
    {
        int runs = 0;
        Lazy<int> answer = Ahead.Start(() =>
        {
            Interlocked.Increment(ref runs);
            // The pause makes it likely that several threads ask while the work is still running.
            Thread.Sleep(20);
            return 42;
        });
        Lazy<int> fault = Ahead.Start<int>(() => throw new InvalidDataException("damaged"));

        int[] answers = new int[8];
        Parallel.For(0, answers.Length, i => answers[i] = answer.Value);

        Assert.All(answers, each => Assert.Equal(42, each));
        Assert.Equal(1, runs);
        Assert.Equal("damaged", Assert.Throws<InvalidDataException>(() => fault.Value).Message);
    }
}
