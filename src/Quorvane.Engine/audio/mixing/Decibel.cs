namespace Quorvane.Engine;

/// <summary>Converts between levels in decibels and plain factors.</summary>
public static class Decibel
{
    public static float ToGain(float decibels) => MathF.Pow(10, decibels / 20);

    /// <summary>A gain of zero or less gives minus infinity.</summary>
    public static float FromGain(float gain) => gain > 0 ? 20 * MathF.Log10(gain) : float.NegativeInfinity;
}
