namespace Quorvane.Engine;

/// <summary>The surface the game is drawn on. Coordinates are pixels from the bottom left, with y up.</summary>
public static class Screen
{
    public static int Width => Application.Host.ScreenSize.Width;

    public static int Height => Application.Host.ScreenSize.Height;

    public static Vector2 Size => new(Width, Height);
}
