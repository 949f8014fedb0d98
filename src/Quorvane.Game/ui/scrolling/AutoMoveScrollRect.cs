namespace Quorvane.Game;

/// <summary>Scrolls from the top to the bottom over and over, except while it is pressed.</summary>
public sealed class AutoMoveScrollRect : ScrollWidget, IPressTarget
{
    /// <summary>The share of the whole way that it covers in a second of real time.</summary>
    public float Speed = 1;

    private bool m_IsHeld;

    void IPressTarget.OnPointerDown(PointerEvent pointer) => m_IsHeld = true;

    void IPressTarget.OnPointerUp(PointerEvent pointer) => m_IsHeld = false;

    protected override void OnDisable() => m_IsHeld = false;

    protected override void OnUpdate()
    {
        if (m_IsHeld)
            return;

        float position = Scroll.NormalizedPosition.Y - Time.RealDelta * Speed;
        Scroll.NormalizedPosition = Scroll.NormalizedPosition.WithY(position > 0 ? position : 1);
    }
}
