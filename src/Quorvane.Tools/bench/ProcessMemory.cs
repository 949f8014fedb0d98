namespace Quorvane.Tools;

/// <summary>What this process holds of the machine's memory, as the system and the garbage collector see it.</summary>
public static class ProcessMemory
{
    private const double MEGABYTE = 1 << 20;

    /// <summary>Megabytes resident now.</summary>
    public static double Resident => StatusField("VmRSS");

    /// <summary>The most megabytes that were resident at any one time since the start, or since <see cref="ResetPeak"/>.</summary>
    public static double PeakResident => StatusField("VmHWM");

    /// <summary>Megabytes of live managed objects, after a full collection that also runs the finalisers.</summary>
    public static double ManagedAfterCollection
    {
        get
        {
            Collect();
            return GC.GetTotalMemory(forceFullCollection: true) / MEGABYTE;
        }
    }

    /// <summary>Collects all there is to collect, finalisers included, and compacts the large objects too.</summary>
    public static void Collect()
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    /// <summary>Starts the peak afresh from what is resident now, where the system allows it.</summary>
    public static void ResetPeak()
    {
        try
        {
            File.WriteAllText("/proc/self/clear_refs", "5");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Then the peak is that of the whole run, which is no less.
        }
    }

    private static double StatusField(string name)
    {
        const string STATUS = "/proc/self/status";
        string? line = File.Exists(STATUS)
            ? File.ReadLines(STATUS).FirstOrDefault(line => line.StartsWith(name + ":", StringComparison.Ordinal))
            : null;
        return line is null ? double.NaN : long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024.0;
    }
}
