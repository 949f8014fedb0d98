namespace Quorvane.Engine;

/// <summary>The run's one source of randomness, for the main thread. The same seed repeats the same run.</summary>
public static class Chance
{
    private static Random? s_Random;

    /// <summary>From 0 up to, not including, 1.</summary>
    public static float Value => Source.NextSingle();

    private static Random Source => s_Random ??= new Random();

    public static void Seed(int seed) => s_Random = new Random(seed);

    /// <summary>From <paramref name="min"/> up to, not including, <paramref name="end"/>; an empty range gives min.</summary>
    public static int Range(int min, int end) => end > min ? Source.Next(min, end) : min;

    public static float Range(float min, float max) => min + (max - min) * Value;

    public static void Shuffle<T>(IList<T> items)
    {
        for (int i = items.Count - 1; i > 0; i--)
        {
            int other = Range(0, i + 1);
            (items[i], items[other]) = (items[other], items[i]);
        }
    }
}
