using System.Diagnostics;

namespace Quorvane.Tools;

/// <summary>Times and weighs a piece of work once it has settled.</summary>
public static class Measure
{
    // Long enough for the runtime to have compiled the work with full optimisation.
    private static readonly TimeSpan s_WarmUp = TimeSpan.FromSeconds(0.7);

    /// <summary>The median time of one run.</summary>
    public static double Milliseconds(Action work, int runs = 200)
    {
        WarmUp(work);
        return Median(Enumerable.Range(0, runs).Select(_ => Once(work)));
    }

    /// <summary>The time of this one run, in milliseconds.</summary>
    public static double Once(Action work)
    {
        long start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>What one run allocates on this thread, on average.</summary>
    public static double Bytes(Action work, int runs = 200)
    {
        WarmUp(work);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < runs; i++)
            work();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)runs;
    }

    /// <summary>What this one run allocates on this thread.</summary>
    public static double BytesOnce(Action work)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    public static double Median(IEnumerable<double> values)
    {
        double[] sorted = [.. values.Order()];
        return sorted[sorted.Length / 2];
    }

    public static void WarmUp(Action work)
    {
        long start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start) < s_WarmUp)
            work();
    }
}
