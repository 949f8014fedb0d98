/*
 * Turns the state of one mouse button into press, drag, drop and click calls on components under
 * the pointer. UiEvents passes each update's hit to Update, which can run Press or Move and then
 * End; while events are disabled it calls End alone. Press picks the possible click and drag
 * targets, and they hold until the press ends, while the reused Pointer carries its state to the
 * receivers.
 */
namespace Quorvane.Engine;

/// <summary>Follows one pointer button from press to release, and makes clicks, drags and drops of it.</summary>
internal sealed class PressTracker(MouseButton button)
{
    private const float DOUBLE_CLICK_SECONDS = 0.4f;

    private bool m_IsDown;
    private SceneObject? m_Clickable;
    private Component? m_Draggable;
    private SceneObject? m_LastClicked;
    private double m_LastClickTime;

    public PointerEvent Pointer { get; } = new() { Button = button };

    public void Update(PointerHit? hit)
    {
        (Pointer.Position, Pointer.Delta, Pointer.Wheel, Pointer.Hit) = (Mouse.Position, Mouse.Delta, Mouse.Wheel, hit);
        if (Mouse.WasPressed(button))
            Press();
        else if (m_IsDown && Mouse.Delta != Vector2.Zero)
            Move();
        // A press and release within one update still clicks, since Press has already run. A
        // button that is up without a reported release counts as broken off.
        if (!Mouse.IsHeld(button))
            End(wasReleased: Mouse.WasReleased(button));
    }

    /// <summary>Ends the press. One that was broken off, rather than released, neither clicks nor drops.</summary>
    public void End(bool wasReleased)
    {
        if (!m_IsDown)
            return;
        m_IsDown = false;
        LetGo();
        if (Pointer.Dragged is not null)
        {
            // The drop comes first, so that the dragged object can read Used in OnEndDrag.
            if (wasReleased)
                Delivery.Send(Under<IDropTarget>(), Pointer, static (IDropTarget to, PointerEvent pointer) => to.OnDrop(pointer));
            Delivery.Send(Pointer.Dragged, Pointer, static (IDragTarget to, PointerEvent pointer) => to.OnEndDrag(pointer));
            // Cleared only after OnEndDrag, whose receiver can still read it.
            Pointer.Dragged = null;
        }
        else if (wasReleased && m_Clickable is not null && m_Clickable == Under<IClickTarget>())
        {
            (m_LastClicked, m_LastClickTime) = (m_Clickable, Time.RealNow);
            Delivery.Send(m_Clickable, Pointer, static (IClickTarget to, PointerEvent pointer) => to.OnClick(pointer));
        }
    }

    private void Press()
    {
        End(wasReleased: false);
        // Done before the press is delivered, so that a control can select itself in OnPointerDown
        // without losing that selection here.
        if (button == MouseButton.Left && Under<ISelectTarget>() != UiEvents.Selected)
            UiEvents.Select(null);

        m_IsDown = true;
        m_Clickable = Under<IClickTarget>();
        m_Draggable = Delivery.Nearest<IDragTarget>(Pointer.Hit?.Object);
        // ClickCount still holds the previous press's count, so a third quick click counts as 1
        // rather than a second 2.
        bool isSecond = Pointer.ClickCount == 1 && m_Clickable is not null && m_Clickable == m_LastClicked
            && Time.RealNow - m_LastClickTime <= DOUBLE_CLICK_SECONDS;
        (Pointer.ClickCount, Pointer.PressPosition, Pointer.Used) = (isSecond ? 2 : 1, Pointer.Position, false);
        Pointer.Pressed = Under<IPressTarget>();
        Delivery.Send(Pointer.Pressed, Pointer, static (IPressTarget to, PointerEvent pointer) => to.OnPointerDown(pointer));
    }

    private void Move()
    {
        if (Pointer.Dragged is null)
        {
            Vector2 travel = Pointer.Position - Pointer.PressPosition;
            // Until a drag starts the press stays whole, and can still click if released over the
            // same clickable object.
            if (m_Draggable is not IDragTarget target || (!target.DragsAtOnce && travel.Length() < UiEvents.DragThreshold))
                return;
            (Pointer.Dragged, Pointer.Delta) = (m_Draggable.Object, travel);
            // A drag taken by another object, such as an ancestor of a pressed button, ends that
            // button's press early; an object dragged by its own press keeps it until End.
            if (Pointer.Pressed != Pointer.Dragged)
                LetGo();
            Delivery.Send(Pointer.Dragged, Pointer, static (IDragTarget to, PointerEvent pointer) => to.OnBeginDrag(pointer));
        }
        Delivery.Send(Pointer.Dragged, Pointer, static (IDragTarget to, PointerEvent pointer) => to.OnDrag(pointer));
    }

    private void LetGo()
    {
        Delivery.Send(Pointer.Pressed, Pointer, static (IPressTarget to, PointerEvent pointer) => to.OnPointerUp(pointer));
        Pointer.Pressed = null;
    }

    private SceneObject? Under<T>() => Delivery.Nearest<T>(Pointer.Hit?.Object)?.Object;
}
