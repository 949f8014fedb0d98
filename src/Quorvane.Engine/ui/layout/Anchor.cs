/*
 * Holds the shares of a parent's size between which a rectangle is placed. Read turns content into
 * an anchor, either by looking a name up in the presets or by taking two or four numbers, and
 * Stretches then tells layout on which axes the anchor has length.
 */
namespace Quorvane.Engine;

/// <summary>
/// A point, line or area of a rectangle, as shares of its size from the bottom left. Content writes a preset's name, [x, y] or
/// [left, bottom, right, top].
/// </summary>
public readonly record struct Anchor(Vector2 Min, Vector2 Max) : IReadable<Anchor>
{
    /// <summary>
    /// Each Alignment name becomes a point; the entries below add areas and lines. Lookup is
    /// case-sensitive.
    /// </summary>
    private static readonly Dictionary<string, Anchor> s_Presets = new(
        Enum.GetValues<Alignment>().Select(place => KeyValuePair.Create(place.ToString(), At(place))))
    {
        [nameof(Fill)] = Fill,
        ["TopEdge"] = Between(Alignment.TopLeft, Alignment.TopRight),
        ["BottomEdge"] = Between(Alignment.BottomLeft, Alignment.BottomRight),
        ["LeftEdge"] = Between(Alignment.BottomLeft, Alignment.TopLeft),
        ["RightEdge"] = Between(Alignment.BottomRight, Alignment.TopRight),
        ["Across"] = Between(Alignment.Left, Alignment.Right),
        ["Upright"] = Between(Alignment.Bottom, Alignment.Top),
    };

    public static Anchor Fill => new(Vector2.Zero, Vector2.One);

    public Vector2 Middle => (Min + Max) / 2;

    public static Anchor At(Alignment place) => Between(place, place);

    public static Anchor Between(Alignment min, Alignment max) => new(min.Shares(), max.Shares());

    public static Anchor Read(Node node, ContentReader reader)
    {
        // A scalar is taken as a name, so a lone number fails here as an unknown anchor.
        if (node is ScalarNode { Text: var name })
        {
            return s_Presets.TryGetValue(name, out Anchor preset)
                ? preset
                : throw node.Source.Unknown("anchor", name, s_Presets.Keys);
        }
        return reader.Read<float[]>(node) switch
        {
            [float x, float y] => new Anchor(new Vector2(x, y), new Vector2(x, y)),
            [float left, float bottom, float right, float top] => new Anchor(new Vector2(left, bottom), new Vector2(right, top)),
            _ => throw node.Error("expected an anchor's name, [x, y] or [left, bottom, right, top]"),
        };
    }

    /// <summary>
    /// Strictly greater, so a point fits its content instead. [0, 1, 1, 1] stretches on axis 0 (1
    /// &gt; 0) but not on axis 1 (1 = 1).
    /// </summary>
    internal bool Stretches(int axis) => Max[axis] > Min[axis];
}
