using System.Collections;

namespace Quorvane.Game;

/// <summary>The eased fade that components and mixer groups share.</summary>
internal static class VolumeFade
{
    /// <summary>A routine that leads a volume to its target over some seconds of game time.</summary>
    public static IEnumerator Run(float from, float to, float seconds, Action<float> setVolume)
    {
        for (float remaining = seconds; remaining > 0;)
        {
            remaining -= Time.Delta;
            float share = Maths.Clamp01(remaining / seconds);
            setVolume(float.Lerp(to, from, share * share * (3 - 2 * share)));
            yield return null;
        }

        setVolume(to);
    }
}
