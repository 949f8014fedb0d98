namespace Quorvane.Game.AudioComposerPlugin;

// The game has components of the same names, so content calls these "AudioComposerPlugin.ClickHandler" and so on.

/// <summary>Relays single or double clicks.</summary>
public sealed class ClickHandler : Component, IClickTarget
{
    /// <summary>Answers double clicks in place of single ones.</summary>
    public bool DoubleClick;

    public WiredEvent Event = new();

    /// <summary>Receives where the press was, in screen pixels.</summary>
    public WiredEvent<Vector2> PositionEvent = new();

    public void OnClick(PointerEvent pointer)
    {
        if (!Game.ClickHandler.Answers(pointer, DoubleClick))
            return;

        Event.Invoke();
        PositionEvent.Invoke(pointer.PressPosition);
    }
}

/// <summary>Relays the start, each step and the end of a drag.</summary>
public sealed class DragHandler : Component, IDragTarget
{
    public WiredEvent<PointerEvent> PointerEvent = new();

    /// <summary>Receives where the pointer is, in screen pixels.</summary>
    public WiredEvent<Vector2> PositionEvent = new();

    /// <summary>Receives how far it moved since the last event, in screen pixels.</summary>
    public WiredEvent<Vector2> DeltaEvent = new();

    public void OnBeginDrag(PointerEvent pointer) => OnDrag(pointer);

    public void OnEndDrag(PointerEvent pointer) => OnDrag(pointer);

    public void OnDrag(PointerEvent pointer)
    {
        PointerEvent.Invoke(pointer);
        PositionEvent.Invoke(pointer.Position);
        DeltaEvent.Invoke(pointer.Delta);
    }
}
