namespace Quorvane.Game;

/// <summary>Reports single clicks on its object, or double ones.</summary>
public sealed class ClickHandler : Component, IClickTarget, IPressTarget
{
    public bool DoubleClick;
    public WiredEvent<PointerEvent> OnClick = new();

    /// <summary>Whether a click is the one to answer: the second of a double click, or else a single one.</summary>
    public static bool Answers(PointerEvent pointer, bool doubleClick) => pointer.ClickCount == (doubleClick ? 2 : 1);

    void IClickTarget.OnClick(PointerEvent pointer)
    {
        if (Answers(pointer, DoubleClick))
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
