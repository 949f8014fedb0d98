namespace Quorvane.Game;

/// <summary>Keeps labels that hang under things at the edge of the picture whole.</summary>
public static class ScreenEdges
{
    /// <summary>How far to move a label sideways so that it keeps a margin, in pixels, from the screen's left and right edges.</summary>
    public static Vector2 Inward(Rect label, float margin) =>
        new(MathF.Max(0, margin - label.X) - MathF.Max(0, label.X + label.Width - (Screen.Width - margin)), 0);
}
