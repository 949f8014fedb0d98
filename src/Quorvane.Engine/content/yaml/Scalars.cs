/*
 * Supplies ContentReader with a function for each type that is written as a single value or a
 * short list of numbers. ReaderFor returns null for other types, which tells the caller to try its
 * other forms. Numbers are read in the invariant culture, so a file means the same on every
 * system, and a value that does not fit raises an error at its node.
 */
using System.Globalization;

namespace Quorvane.Engine;

/// <summary>The written forms of texts, numbers, vectors and enumerations.</summary>
internal static class Scalars
{
    /// <summary>
    /// An empty node gives an empty string, not null. A rotation is one number for the yaw or a
    /// list of three Euler angles, so it cannot use the rule that one number stands for all.
    /// </summary>
    private static readonly Dictionary<Type, Func<Node, object?>> s_Readers = new()
    {
        [typeof(string)] = node => node.IsNull ? "" : node.AsText(),
        [typeof(bool)] = node => Parse<bool>(node, "true or false"),
        [typeof(int)] = node => Parse<int>(node, "a whole number"),
        [typeof(long)] = node => Parse<long>(node, "a whole number"),
        [typeof(float)] = node => Number(node),
        [typeof(double)] = node => Parse<double>(node, "a number"),
        [typeof(Guid)] = node => Parse<Guid>(node, "a GUID"),
        [typeof(Vector2)] = node => new Vector2(Numbers(node, 2)),
        [typeof(Vector3)] = node => new Vector3(Numbers(node, 3)),
        [typeof(Vector4)] = node => new Vector4(Numbers(node, 4)),
        [typeof(Quaternion)] = node =>
            node is ScalarNode ? Rotations.FromYaw(Number(node)) : Rotations.FromEuler(new Vector3(Numbers(node, 3))),
        [typeof(object)] = Guess,
    };

    public static Func<Node, object?>? ReaderFor(Type type) =>
        type.IsEnum ? node => Enum.ToObject(type, EnumBits(type, node)) : s_Readers.GetValueOrDefault(type);

    /// <summary>
    /// A list or map passes null to TryParse, which fails, so it ends in the same error as badly
    /// written text.
    /// </summary>
    private static T Parse<T>(Node node, string expected) where T : IParsable<T> =>
        T.TryParse((node as ScalarNode)?.Text, CultureInfo.InvariantCulture, out T? value)
            ? value
            : throw node.Error($"expected {expected}, found {node}");

    /// <summary>
    /// Infinity and NaN are refused, also when they come from overflow, as with "1e999". The style
    /// allows no group separators, so "1,5" is an error and not 15.
    /// </summary>
    private static float Number(Node node) =>
        float.TryParse((node as ScalarNode)?.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value)
        && float.IsFinite(value)
            ? value
            : throw node.Error($"expected a number, found {node}");

    /// <summary>A single number stands for all of them.</summary>
    private static float[] Numbers(Node node, int count) => node switch
    {
        ListNode list when list.Items.Count == count => [.. list.Items.Select(Number)],
        ScalarNode => [.. Enumerable.Repeat(Number(node), count)],
        _ => throw node.Error($"expected {count} numbers, found {node}"),
    };

    /// <summary>
    /// A list combines flags: names with the values 1 and 4 give 0 | 1 | 4 = 5, and an empty list
    /// gives 0. For an enumeration without the Flags attribute, a list fails in AsText.
    /// </summary>
    private static long EnumBits(Type type, Node node)
    {
        if (node is ListNode list && type.IsDefined(typeof(FlagsAttribute), inherit: false))
            return list.Items.Aggregate(0L, (bits, item) => bits | EnumBits(type, item));
        string name = node.AsText();
        // The name must match exactly, including case. This test also refuses digits and "A, B",
        // which Enum.Parse alone would accept.
        return Enum.IsDefined(type, name)
            ? Convert.ToInt64(Enum.Parse(type, name))
            : throw node.Source.Unknown($"value of {type.Name}", name, Enum.GetNames(type));
    }

    /// <summary>
    /// Picks a type by how the value is written, narrowest first: 3 becomes an int, 3.5 a float,
    /// and 3000000000 a float because it overflows int. Quotes keep "3" a string. A list or map
    /// fails in the first AsText.
    /// </summary>
    private static object? Guess(Node node) => node switch
    {
        { IsNull: true } => null,
        ScalarNode { IsQuoted: true } text => text.Text,
        _ when bool.TryParse(node.AsText(), out bool flag) => flag,
        _ when int.TryParse(node.AsText(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int whole) => whole,
        _ when float.TryParse(node.AsText(), NumberStyles.Float, CultureInfo.InvariantCulture, out float number) => number,
        _ => node.AsText(),
    };
}
