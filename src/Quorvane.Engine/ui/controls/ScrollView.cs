namespace Quorvane.Engine;

/// <summary>Moves content that is larger than its view, by wheel, drag or scrollbar, and follows a navigated selection.</summary>
public sealed class ScrollView : UiComponent, IWheelTarget, IDragTarget, IChecked
{
    /// <summary>What is scrolled, anchored at the top left or along the top. Its parent is the view, and has the mask.</summary>
    public UiRect Content = null!;

    public bool Horizontal;
    public bool Vertical = true;

    /// <summary>Each is hidden while the content fits.</summary>
    public Scrollbar? HorizontalBar, VerticalBar;

    /// <summary>How far a notch of the wheel scrolls, in canvas units.</summary>
    public float Sensitivity = 48;

    // A flung list keeps this share of its speed after a second, and stops below this many units a second.
    private const float GLIDE = 0.02f;
    private const float LEAST_SPEED = 5;
    private const float SPEED_SMOOTHING = 0.5f;
    private const float LEAST_RANGE = 0.5f;

    private Vector2 m_Speed;
    private Vector2 m_DraggedBy;
    private bool m_IsDragged;
    private SceneObject? m_Followed;

    public UiRect View => Content.Parent!;

    /// <summary>How far the content can move, in canvas units.</summary>
    public Vector2 Range => Vector2.Max(Content.Size + Content.Margin.Total - View.Size, Vector2.Zero)
        * new Vector2(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    /// <summary>How far the view is to the right of, and below, the content's top left corner, in canvas units.</summary>
    public Vector2 Offset
    {
        get => new(-Content.Position.X, Content.Position.Y);
        set => Content.Position = Vector2.Clamp(value, Vector2.Zero, Range) * new Vector2(-1, 1);
    }

    /// <summary>The offset as shares of the range: x is 0 at the left, and y is 1 at the top.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            Vector2 shares = Vector2.Min(Offset, Range) / Vector2.Max(Range, new Vector2(float.Epsilon));
            return new Vector2(shares.X, 1 - shares.Y);
        }
        set => (Offset, m_Speed) = (new Vector2(value.X, 1 - value.Y) * Range, Vector2.Zero);
    }

    /// <summary>Scrolls as little as it takes to bring a rectangle of the content into view.</summary>
    public void Reveal(UiRect item)
    {
        Rect bounds = item.ScreenBounds;
        Vector2 under = Vector2.Max(View.Corner - View.FromScreen(bounds.Min), Vector2.Zero);
        Vector2 over = Vector2.Max(View.FromScreen(bounds.Max) - View.Corner - View.Size, Vector2.Zero);
        Offset += new Vector2(under.X > 0 ? -under.X : over.X, over.Y > 0 ? -over.Y : under.Y);
        m_Speed = Vector2.Zero;
    }

    void IWheelTarget.OnWheel(PointerEvent pointer)
    {
        Vector2 notches = new(pointer.Wheel.X - (Vertical ? 0 : pointer.Wheel.Y), -pointer.Wheel.Y);
        (Offset, m_Speed) = (Offset + notches * Sensitivity, Vector2.Zero);
    }

    void IDragTarget.OnBeginDrag(PointerEvent pointer) => m_IsDragged |= pointer.Button == MouseButton.Left;

    void IDragTarget.OnDrag(PointerEvent pointer)
    {
        if (pointer.Button != MouseButton.Left)
            return;
        Vector2 move = View.FromScreen(pointer.Position) - View.FromScreen(pointer.Position - pointer.Delta);
        m_DraggedBy = new Vector2(-move.X, move.Y);
        Offset += m_DraggedBy;
    }

    void IDragTarget.OnEndDrag(PointerEvent pointer) => m_IsDragged &= pointer.Button != MouseButton.Left;

    void IChecked.Check(ContentCheck check)
    {
        if (Content?.Object.Parent?.IsWithin(Object) != true)
            throw Source.Error("a scroll view needs a Content below it");
    }

    protected override void OnCreate()
    {
        HorizontalBar?.Changed.AddListener(x => NormalizedPosition = NormalizedPosition with { X = x });
        VerticalBar?.Changed.AddListener(y => NormalizedPosition = NormalizedPosition with { Y = y });
    }

    protected override void OnDisable() => (m_IsDragged, m_Speed, m_Followed) = (false, Vector2.Zero, null);

    protected override void OnLateUpdate()
    {
        Glide(Time.RealDelta);
        FollowSelection();
        ShowOn(HorizontalBar, 0);
        ShowOn(VerticalBar, 1);
    }

    private void Glide(float seconds)
    {
        if (m_IsDragged && seconds > 0)
            m_Speed = Vector2.Lerp(m_Speed, m_DraggedBy / seconds, SPEED_SMOOTHING);
        else
            m_Speed = m_Speed.Length() < LEAST_SPEED || Mouse.AnyPressed ? Vector2.Zero : m_Speed * MathF.Pow(GLIDE, seconds);
        m_DraggedBy = Vector2.Zero;

        // Also when it stands still: the content may have shrunk.
        Offset += m_IsDragged ? Vector2.Zero : m_Speed * seconds;
    }

    private void FollowSelection()
    {
        if (m_Followed == UiEvents.Selected)
            return;
        m_Followed = UiEvents.Selected;
        if (!UiEvents.PointerLeads && m_Followed is not null && m_Followed.IsWithin(Content.Object))
            Reveal(UiRect.Of(m_Followed));
    }

    private void ShowOn(Scrollbar? bar, int axis)
    {
        if (bar is null)
            return;
        float range = Range[axis];
        bar.Object.Active = range > LEAST_RANGE;
        bar.Show(NormalizedPosition[axis], range > 0 ? View.Size[axis] / (View.Size[axis] + range) : 1);
    }
}
