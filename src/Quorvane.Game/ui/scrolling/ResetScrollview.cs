namespace Quorvane.Game;

/// <summary>Puts its scroll view back to the top whenever it is shown.</summary>
public sealed class ResetScrollview : ScrollWidget
{
    protected override void OnEnable() => Scroll.NormalizedPosition = Vector2.One;
}
