namespace Quorvane.Game;

/// <summary>Where the interface's labels meet the world.</summary>
internal static class CameraExtensions
{
    /// <summary>The screen point of the middle of a box's bottom.</summary>
    public static Vector2 ScreenPointUnder(this Camera camera, Bounds bounds) =>
        camera.WorldToScreen(bounds.Center.WithY(bounds.Min.Y)).XY();
}
