namespace Quorvane.Engine;

/// <summary>A point of a curve, with the slopes at which the curve arrives and leaves.</summary>
public readonly record struct CurveKey(float Time, float Value, float SlopeIn, float SlopeOut);

/// <summary>
/// A value over time, level before its first key and after its last. Content writes Linear, EaseIn, EaseOut or EaseInOut
/// (each from 0,0 to 1,1), a constant, or keys: [time, value] joins its neighbours with straight lines, and
/// [time, value, slope] or [time, value, slope in, slope out] bends the curve.
/// </summary>
public sealed class Curve(params CurveKey[] keys) : IReadable<Curve>
{
    public static Curve Linear { get; } = Unit(1, 1);

    public static Curve EaseIn { get; } = Unit(0, 2);

    public static Curve EaseOut { get; } = Unit(2, 0);

    public static Curve EaseInOut { get; } = Unit(0, 0);

    public IReadOnlyList<CurveKey> Keys => keys;

    /// <summary>The time of the last key.</summary>
    public float Duration => keys.Length == 0 ? 0 : keys[^1].Time;

    public static Curve Constant(float value) => new(new CurveKey(0, value, 0, 0));

    public static Curve Read(Node node, ContentReader reader) => node switch
    {
        ScalarNode { Text: nameof(Linear) } => Linear,
        ScalarNode { Text: nameof(EaseIn) } => EaseIn,
        ScalarNode { Text: nameof(EaseOut) } => EaseOut,
        ScalarNode { Text: nameof(EaseInOut) } => EaseInOut,
        ScalarNode { Text: [var first, ..] name } when char.IsLetter(first) =>
            throw node.Source.Unknown("curve", name, [nameof(Linear), nameof(EaseIn), nameof(EaseOut), nameof(EaseInOut)]),
        ScalarNode => Constant(reader.Read<float>(node)),
        _ => ReadKeys(node, reader.Read<float[][]>(node)),
    };

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
            return 0;
        if (time <= keys[0].Time)
            return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
                return Interpolate(keys[i - 1], keys[i], time);
        }
        return keys[^1].Value;
    }

    /// <summary>What a curve of just these two keys gives at a moment, without making one.</summary>
    internal static float Between(in CurveKey from, in CurveKey to, float time)
    {
        if (time <= from.Time)
            return from.Value;
        return time < to.Time ? Interpolate(from, to, time) : to.Value;
    }

    private static Curve Unit(float firstSlope, float lastSlope) =>
        new(new CurveKey(0, 0, firstSlope, firstSlope), new CurveKey(1, 1, lastSlope, lastSlope));

    private static float Interpolate(CurveKey from, CurveKey to, float time)
    {
        float span = to.Time - from.Time;
        float t = (time - from.Time) / span;
        float rest = 1 - t;
        return float.Lerp(from.Value, to.Value, t * t * (3 - 2 * t)) + span * t * rest * (from.SlopeOut * rest - to.SlopeIn * t);
    }

    private static Curve ReadKeys(Node node, float[][] rows)
    {
        if (rows.Any(row => row is not { Length: >= 2 and <= 4 }))
            throw node.Error("a curve's key is [time, value], with up to two slopes after them");
        if (rows.Zip(rows.Skip(1)).Any(pair => pair.Second[0] < pair.First[0]))
            throw node.Error("a curve's keys must be in order of time");

        float SlopeAfter(int i) => i < 0 || i + 1 >= rows.Length || rows[i + 1][0] == rows[i][0]
            ? 0
            : (rows[i + 1][1] - rows[i][1]) / (rows[i + 1][0] - rows[i][0]);

        return new Curve([.. rows.Select((row, i) => row.Length == 2
            ? new CurveKey(row[0], row[1], SlopeAfter(i - 1), SlopeAfter(i))
            : new CurveKey(row[0], row[1], row[2], row[^1]))]);
    }
}
