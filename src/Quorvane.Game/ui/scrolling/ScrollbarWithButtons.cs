namespace Quorvane.Game;

/// <summary>Steps the scrollbar on its object with two buttons.</summary>
public sealed class ScrollbarWithButtons : Component
{
    /// <summary>The buttons that go down, and up.</summary>
    public Button? Next, Previous;

    private const float FREE_STEP = 0.1f;

    protected override void OnStart()
    {
        var bar = Object.Require<Scrollbar>();
        float step = bar.Steps < 2 ? FREE_STEP : 1f / (bar.Steps - 1);
        Next?.Clicked.AddListener(() => bar.Value -= step);
        Previous?.Clicked.AddListener(() => bar.Value += step);
    }
}
