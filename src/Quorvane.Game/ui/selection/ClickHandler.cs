namespace Quorvane.Game;

/// <summary>Reports single clicks on its object, or double ones.</summary>
public sealed class ClickHandler : Component, IClickTarget, IPressTarget
{
    public bool DoubleClick;
    public WiredEvent<PointerEvent> OnClick = new();

    void IClickTarget.OnClick(PointerEvent pointer)
    {
        if (pointer.ClickCount == (DoubleClick ? 2 : 1))
            OnClick.Invoke(pointer);
    }

    // Taking the press keeps it from the objects above.
    void IPressTarget.OnPointerDown(PointerEvent pointer)
    {
    }

    void IPressTarget.OnPointerUp(PointerEvent pointer)
    {
    }
}
