namespace Quorvane.Game;

/// <summary>Passes on the drags of its rectangle, with the left button only, as plain events.</summary>
public sealed class DragHandler : Component, IDragTarget
{
    public event Action<PointerEvent>? BeginDrag;
    public event Action<PointerEvent>? Drag;
    public event Action<PointerEvent>? EndDrag;

    void IDragTarget.OnBeginDrag(PointerEvent pointer) => Raise(BeginDrag, pointer);

    void IDragTarget.OnDrag(PointerEvent pointer) => Raise(Drag, pointer);

    void IDragTarget.OnEndDrag(PointerEvent pointer) => Raise(EndDrag, pointer);

    private static void Raise(Action<PointerEvent>? listeners, PointerEvent pointer)
    {
        if (pointer.Button == MouseButton.Left)
            listeners?.Invoke(pointer);
    }
}
