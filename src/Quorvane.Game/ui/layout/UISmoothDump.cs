namespace Quorvane.Game;

/// <summary>Eases its rectangle towards a position, in game time.</summary>
public sealed class UISmoothDump : UiComponent
{
    /// <summary>From the anchor, in canvas units.</summary>
    public Vector2 Target;

    private const float SMOOTHNESS = 0.06f;

    protected override void OnUpdate() =>
        Rect.Position = new Vector3(Rect.Position, 0).SmoothDamp(new Vector3(Target, 0), SMOOTHNESS).XY();
}
