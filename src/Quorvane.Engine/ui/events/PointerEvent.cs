namespace Quorvane.Engine;

/// <summary>The pointer and one of its buttons. The event system reuses these, so keep values from one, not the event.</summary>
public sealed class PointerEvent
{
    public MouseButton Button { get; init; }

    /// <summary>In screen pixels.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>The move since the last event, in screen pixels; a drag's first move is counted from the press.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Notches turned; y is positive away from the player.</summary>
    public Vector2 Wheel { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>2 for the second click of a double click, otherwise 1.</summary>
    public int ClickCount { get; internal set; }

    /// <summary>The topmost thing under the pointer.</summary>
    public PointerHit? Hit { get; internal set; }

    /// <summary>The object that took the press in progress.</summary>
    public SceneObject? Pressed { get; internal set; }

    /// <summary>The object that is being dragged.</summary>
    public SceneObject? Dragged { get; internal set; }

    /// <summary>For a drop target to tell the dragged object that the drop was taken. Each press clears it.</summary>
    public bool Used { get; set; }
}
