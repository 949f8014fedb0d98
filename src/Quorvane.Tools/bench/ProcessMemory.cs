using System.Runtime.InteropServices;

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

    /// <summary>
    /// What the resident memory is made of now, in megabytes: the collector's heap, the C library's heap (where the graphics
    /// driver keeps its textures and compiled shaders), compiled managed code, the libraries and the rest.
    /// </summary>
    public static IReadOnlyList<(string Part, double Megabytes)> Split()
    {
        const string MAPS = "/proc/self/smaps";
        if (!File.Exists(MAPS))
            return [];

        var resident = new Dictionary<string, double>();
        string part = "";
        foreach (string line in File.ReadLines(MAPS))
        {
            if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-', StringComparison.Ordinal))
                part = PartOf(line);
            else if (line.StartsWith("Rss:", StringComparison.Ordinal))
                resident[part] = resident.GetValueOrDefault(part) + Kilobytes(line) / 1024.0;
        }

        GCMemoryInfo collected = GC.GetGCMemoryInfo();
        var split = new List<(string, double)>
        {
            ("managed heap, live", GC.GetTotalMemory(forceFullCollection: false) / MEGABYTE),
            ("managed heap, committed", collected.TotalCommittedBytes / MEGABYTE),
        };
        if (CHeap() is var (used, held))
            split.AddRange([("C heap, in use", used), ("C heap, free but kept", held)]);
        split.AddRange(resident.OrderByDescending(each => each.Value).Select(each => (each.Key, each.Value)));
        return split;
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

    private static string PartOf(string mapping)
    {
        string[] fields = mapping.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        string name = fields.Length == 6 ? fields[5].Trim() : "";
        return name switch
        {
            "" => "resident, anonymous (collector, C heap arenas, stacks)",
            "[heap]" => "resident, main C heap",
            "[stack]" => "resident, stacks",
            _ when name.StartsWith("/memfd:doublemapper", StringComparison.Ordinal) => "resident, compiled managed code",
            _ when name.Contains(".so", StringComparison.Ordinal) => "resident, native libraries",
            _ when name.EndsWith(".dll", StringComparison.Ordinal) => "resident, managed assemblies",
            _ => "resident, other files and shared memory",
        };
    }

    private static long Kilobytes(string line) => long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]);

    /// <summary>Megabytes the C library's heap hands out, and those it holds free, where it can say.</summary>
    private static (double Used, double Held)? CHeap()
    {
        try
        {
            HeapInfo heap = HeapInfo2();
            return ((heap.InUse + heap.Mapped) / MEGABYTE, heap.Free / MEGABYTE);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [DllImport("libc.so.6", EntryPoint = "mallinfo2")]
    private static extern HeapInfo HeapInfo2();

    [StructLayout(LayoutKind.Sequential)]
    private readonly struct HeapInfo
    {
        public readonly nuint Arena;
        public readonly nuint FreeChunks;
        public readonly nuint FastChunks;
        public readonly nuint MappedChunks;
        public readonly nuint Mapped;
        public readonly nuint MostUsed;
        public readonly nuint FastFree;
        public readonly nuint InUse;
        public readonly nuint Free;
        public readonly nuint TopFree;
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
