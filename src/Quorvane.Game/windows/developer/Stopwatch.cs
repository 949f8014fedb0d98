namespace Quorvane.Game.Diagnostics;

/// <summary>Times a stretch of code from its own making. It logs as errors, so that a forgotten one is noticed.</summary>
/// <param name="ticks">Reports ticks of the system's timer, and not milliseconds.</param>
public sealed class Stopwatch(string name = "", bool log = true, bool ticks = false)
{
    private readonly System.Diagnostics.Stopwatch m_Watch = System.Diagnostics.Stopwatch.StartNew();
    private long m_Last;

    public long Elapsed(string? label = null)
    {
        long value = ticks ? m_Watch.ElapsedTicks : m_Watch.ElapsedMilliseconds;
        if (log)
            Log.Error($"{Prefix(name)}{Prefix(label)}{value} (+{value - m_Last})");
        return m_Last = value;
    }

    public long Stop()
    {
        m_Watch.Stop();
        return Elapsed();
    }

    private static string Prefix(string? text) => string.IsNullOrEmpty(text) ? "" : text + " ";
}
