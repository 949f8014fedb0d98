namespace Quorvane.Game;

/// <summary>On phones and consoles, keeps a panel that fills the screen clear of notches and rounded corners.</summary>
public sealed class SetCanvasBounds : UiComponent
{
    private Edges m_CachedMargin;

    /// <summary>In pixels, as last applied; none on other platforms.</summary>
    public static Vector2? ScreenSize { get; private set; }

    /// <inheritdoc cref="ScreenSize"/>
    public static Rect? SafeArea { get; private set; }

    protected override void OnStart()
    {
        if (!Platforms.Mobile.IsActive() && !Platforms.Console.IsActive())
            return;

        m_CachedMargin = Rect.Margin;
        ApplyBounds();
        DeviceOrientationManager.OnOrientationChanged += ApplyBounds;
    }

    protected override void OnDestroy() => DeviceOrientationManager.OnOrientationChanged -= ApplyBounds;

    private void ApplyBounds()
    {
        (ScreenSize, SafeArea) = (Screen.Size, Screen.SafeArea);
        float scale = Rect.Canvas?.Scale ?? 1;
        Vector2 low = m_CachedMargin.Low + Screen.SafeArea.Min / scale;
        Vector2 high = m_CachedMargin.High + (Screen.Size - Screen.SafeArea.Max) / scale;
        Rect.Margin = new Edges(low.X, high.Y, high.X, low.Y);
    }
}
