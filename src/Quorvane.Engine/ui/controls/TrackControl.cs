namespace Quorvane.Engine;

/// <summary>What sliders and scrollbars share: a handle that is dragged, or stepped with keys, along its parent.</summary>
public abstract class TrackControl : Control, IDragTarget
{
    /// <summary>Moves along its parent's rectangle; the control sets its anchor.</summary>
    public UiRect? Handle;

    /// <summary>Runs from the bottom up, not from left to right.</summary>
    public bool Vertical;

    /// <summary>Raised with the new value, whether the player or the game changed it.</summary>
    public WiredEvent<float> Changed = new();

    private float m_Grip;

    bool IDragTarget.DragsAtOnce => true;

    /// <summary>How far along the track the value is, from 0 to 1.</summary>
    public abstract float Share { get; set; }

    /// <summary>The share of the track that the handle's anchor spans.</summary>
    private protected virtual float HandleSpan => 0;

    /// <summary>The share by which one navigation step moves it.</summary>
    private protected abstract float Step { get; }

    private int Axis => Vertical ? 1 : 0;

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (!Accepts(pointer))
            return;
        bool isOnHandle = Handle is not null && Handle.ScreenBounds.Contains(pointer.Position);
        m_Grip = isOnHandle ? ShareAt(pointer.Position) - Share : 0;
        if (!isOnHandle)
            Share = ShareAt(pointer.Position);
    }

    public override void OnMove(MoveDirection direction)
    {
        if (IsUsable && Vertical == direction is MoveDirection.Up or MoveDirection.Down)
            Share += direction is MoveDirection.Up or MoveDirection.Right ? Step : -Step;
        else
            base.OnMove(direction);
    }

    void IDragTarget.OnBeginDrag(PointerEvent pointer)
    {
    }

    void IDragTarget.OnDrag(PointerEvent pointer)
    {
        if (Accepts(pointer))
            Share = ShareAt(pointer.Position) - m_Grip;
    }

    void IDragTarget.OnEndDrag(PointerEvent pointer)
    {
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        PlaceParts();
    }

    private protected virtual void PlaceParts() => Span(Handle, Share * (1 - HandleSpan), Share * (1 - HandleSpan) + HandleSpan);

    /// <summary>Anchors a part between two shares of the track, and from side to side.</summary>
    private protected void Span(UiRect? part, float from, float to)
    {
        if (part is null)
            return;
        (Vector2 min, Vector2 max) = (Vector2.Zero, Vector2.One);
        (min[Axis], max[Axis]) = (from, to);
        part.Anchor = new Anchor(min, max);
        part.Pivot = new Vector2(0.5f);
    }

    private float ShareAt(Vector2 point)
    {
        UiRect track = Handle?.Parent ?? Rect;
        float travel = track.Size[Axis] * (1 - HandleSpan);
        return travel > 0 ? ((track.FromScreen(point) - track.Corner)[Axis] - track.Size[Axis] * HandleSpan / 2) / travel : Share;
    }
}
