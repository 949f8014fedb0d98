using System.Collections;
using System.Globalization;

namespace Quorvane.Game;

/// <summary>Small operations that the whole game shares. This file has those on time, motion and text.</summary>
public static partial class Misc
{
    /// <summary>Seconds. A spring that started from rest in each real frame would lag more on a faster display.</summary>
    private const float SMOOTHING_STEP = 1 / 60f;

    public static (int Hours, int Minutes) TimeHm(int value, bool valueIsSeconds) =>
        Math.DivRem(valueIsSeconds ? value / 60 : value, 60);

    /// <summary>A duration as "02:05".</summary>
    public static string FormatTimeHm(int value, bool valueIsSeconds)
    {
        (int hours, int minutes) = TimeHm(value, valueIsSeconds);
        return string.Create(CultureInfo.InvariantCulture, $"{hours:00}:{minutes:00}");
    }

    /// <summary>A duration as "2h 5m", in the current language.</summary>
    public static string FormatTimeHmAbbreviation(int value, bool valueIsSeconds)
    {
        (int hours, int minutes) = TimeHm(value, valueIsSeconds);
        return LC.T($"{hours}$85{(minutes > 0 ? $" {minutes}$86" : "")}", allMatches: true);
    }

    /// <summary>Runs <paramref name="action"/> after a delay, unless the owner's object is deactivated first.</summary>
    public static Routine DelayedAction(this Component owner, float sec, Action action, bool realTime = false) =>
        owner.StartRoutine(After(realTime ? Wait.RealSeconds(sec) : Wait.Seconds(sec), action));

    public static Routine NextFrame(this Component owner, Action action) => owner.StartRoutine(After(null, action));

    /// <summary>One smoothing step from rest; <paramref name="callback"/> is called once the steps have become slow.</summary>
    public static Vector3 SmoothDamp(this Vector3 current, Vector3 target, float smoothTime, Action? callback = null)
    {
        const float SLOW = 0.1f;
        Vector3 velocity = Vector3.Zero;
        Maths.Spring(current, target, ref velocity, smoothTime, SMOOTHING_STEP);
        if (Vector3.LessThanOrEqualAll(Vector3.Abs(velocity), new Vector3(SLOW)))
            callback?.Invoke();
        return Vector3.Lerp(target, current, 1f.SmoothDamp(0, smoothTime));
    }

    /// <summary>One smoothing step from rest, at the same pace whatever the frame rate.</summary>
    public static float SmoothDamp(this float current, float target, float smoothTime)
    {
        float velocity = 0;
        float gapLeft = Maths.Spring(1, 0, ref velocity, smoothTime, SMOOTHING_STEP);
        return target + (current - target) * MathF.Pow(gapLeft, Time.Delta / SMOOTHING_STEP);
    }

    public static bool Approximately(this Vector2 a, Vector2 b) => Maths.Approximately(a.X, b.X) && Maths.Approximately(a.Y, b.Y);

    public static bool Approximately(this Vector3 a, Vector3 b) => a.XY().Approximately(b.XY()) && Maths.Approximately(a.Z, b.Z);

    /// <summary>The point, or the nearer end when the point is farther from either end than the ends are from each other.</summary>
    public static Vector3 ClampPoint(this Vector3 point, Vector3 start, Vector3 end)
    {
        float toStart = Vector3.DistanceSquared(point, start);
        float toEnd = Vector3.DistanceSquared(point, end);
        if (MathF.Max(toStart, toEnd) <= Vector3.DistanceSquared(start, end))
            return point;
        return toStart <= toEnd ? start : end;
    }

    /// <summary>Wraps into the range from 0 up to, not including, <paramref name="length"/>.</summary>
    public static int Repeat(int t, int length) => length > 0 ? (t % length + length) % length : 0;

    public static bool CheckChance(int percent) => Chance.Range(0, 100) < percent;

    public static string ColoredString(this string text, Color color) => text.ColoredString(color.ToHex());

    public static string ColoredString(this string text, string hexColor) => $"<color=#{hexColor}>{text}</color>";

    /// <summary>The text without the characters that could be trouble in a file name.</summary>
    public static string Safe(this string s) => string.Concat(s.Where(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-'));

    public static T SafeParse<T>(this string? textValue, T defaultValue) where T : IParsable<T> =>
        T.TryParse(textValue, CultureInfo.InvariantCulture, out T? value) ? value : defaultValue;

    public static string ToStringInvariant(this IConvertible value) => value.ToString(CultureInfo.InvariantCulture);

    private static IEnumerator After(Wait? wait, Action action)
    {
        yield return wait;
        action();
    }
}
