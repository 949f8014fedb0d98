namespace Quorvane.Engine;

/// <summary>A distance at each side. Content writes a number, [across, upright] or [left, top, right, bottom].</summary>
public readonly record struct Edges(float Left, float Top, float Right, float Bottom) : IReadable<Edges>
{
    /// <summary>Left and bottom.</summary>
    public Vector2 Low => new(Left, Bottom);

    /// <summary>Right and top.</summary>
    public Vector2 High => new(Right, Top);

    public Vector2 Total => Low + High;

    public static Edges Read(Node node, ContentReader reader) => From(reader.Read<float[]>(node))
        ?? throw node.Error("expected a number, [across, upright] or [left, top, right, bottom]");

    internal static Edges? From(float[] numbers) => numbers switch
    {
        [float all] => new Edges(all, all, all, all),
        [float across, float upright] => new Edges(across, upright, across, upright),
        [float left, float top, float right, float bottom] => new Edges(left, top, right, bottom),
        _ => null,
    };
}
