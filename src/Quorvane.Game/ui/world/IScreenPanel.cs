namespace Quorvane.Game;

/// <summary>A part of the HUD that what floats over the world keeps clear of.</summary>
public interface IScreenPanel
{
    /// <summary>Adds the boxes, in screen pixels, that it covers now.</summary>
    void AddBoxes(List<Rect> boxes);
}
