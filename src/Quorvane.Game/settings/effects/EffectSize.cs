namespace Quorvane.Game;

/// <summary>Keeps the cost of the game's own effects from growing with the screen.</summary>
internal static class EffectSize
{
    private const int MOST_LINES = 1080;

    /// <summary>The camera's picture in pixels, scaled down to at most 1080 lines.</summary>
    public static (int Width, int Height) WorkingSize(this Camera camera) =>
        (Math.Min(Screen.Width, (int)MathF.Round(camera.Aspect * MOST_LINES)), Math.Min(Screen.Height, MOST_LINES));
}
