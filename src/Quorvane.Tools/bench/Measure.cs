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
        return Median(Times(work, runs));
    }

    /// <summary>The time of each of so many runs, in milliseconds.</summary>
    public static double[] Times(Action work, int runs)
    {
        var times = new double[runs];
        for (int run = 0; run < runs; run++)
            times[run] = Once(work);
        return times;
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

    /// <summary>What the whole process allocates, on every thread, from now until the returned reading is taken.</summary>
    public static Func<double> ProcessBytes()
    {
        long before = GC.GetTotalAllocatedBytes(precise: true);
        return () => GC.GetTotalAllocatedBytes(precise: true) - before;
    }

    public static double Median(IEnumerable<double> values) => Percentile(values, 50);

    /// <summary>The value that so many per cent of the values do not exceed, by the nearest rank.</summary>
    public static double Percentile(IEnumerable<double> values, double percent)
    {
        double[] sorted = [.. values.Order()];
        int rank = (int)Math.Ceiling(percent / 100 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public static void WarmUp(Action work)
    {
        long start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start) < s_WarmUp)
            work();
    }
}
