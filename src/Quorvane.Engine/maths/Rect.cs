/*
 * Works out the far corner, centre, containment and overlap from a stored corner and size on each
 * call.
 */
namespace Quorvane.Engine;

/// <summary>A rectangle by its bottom left corner and its size. Content writes [x, y, width, height].</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height) : IReadable<Rect>
{
    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => Min + Size / 2;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>
    /// Does not swap misordered corners; the size then turns negative, which counts as empty.
    /// </summary>
    public static Rect Between(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public static Rect Read(Node node, ContentReader reader)
    {
        Vector4 v = reader.Read<Vector4>(node);
        return new Rect(v.X, v.Y, v.Z, v.W);
    }

    /// <summary>
    /// The left and bottom edges are inside, the right and top ones outside.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.Y >= Y && point.X < X + Width && point.Y < Y + Height;

    /// <summary>
    /// Spans 0 to 2 and 5 to 6 give a width of 2 - 5 = -3.
    /// </summary>
    public Rect Intersect(Rect other) => Between(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    /// <summary>
    /// Rectangles that only share an edge intersect with zero size, so they do not overlap.
    /// </summary>
    public bool Overlaps(Rect other) => !Intersect(other).IsEmpty;
}
