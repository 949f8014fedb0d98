/*
 * Raises one event for both left clicks and submits, while the control is usable.
 */
namespace Quorvane.Engine;

/// <summary>Does something when it is clicked or submitted.</summary>
public sealed class Button : Control, IClickTarget, ISubmitTarget
{
    public WiredEvent Clicked = new();

    void IClickTarget.OnClick(PointerEvent pointer)
    {
        if (Accepts(pointer))
            Clicked.Invoke();
    }

    void ISubmitTarget.OnSubmit()
    {
        if (!IsUsable)
            return;
        // IsPressed otherwise follows the pointer, so a submit needs this to look pressed.
        Flash();
        Clicked.Invoke();
    }
}
