namespace Quorvane.Engine;

/// <summary>One of nine places in a rectangle.</summary>
public enum Alignment
{
    BottomLeft,
    Bottom,
    BottomRight,
    Left,
    Center,
    Right,
    TopLeft,
    Top,
    TopRight,
}

public static class AlignmentExtensions
{
    /// <summary>The place as shares of the rectangle's size, from its bottom left corner.</summary>
    public static Vector2 Shares(this Alignment alignment) => new Vector2((int)alignment % 3, (int)alignment / 3) / 2;
}
