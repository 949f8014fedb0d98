namespace Quorvane.Engine;

/// <summary>How keys and gamepads move the selection from a control.</summary>
public enum NavigationMode
{
    /// <summary>Along its link where it has one, else to the nearest usable control in that direction.</summary>
    Automatic,

    /// <summary>Along its links only.</summary>
    Explicit,

    /// <summary>Not at all, and neither navigation nor the pointer selects it.</summary>
    None,
}

/// <summary>Something that the player can point at and select. By itself it is a focusable row that does nothing more.</summary>
public class Control : UiComponent, IHoverTarget, IPressTarget, ISelectTarget, IMoveTarget
{
    /// <summary>Off, it ignores the player and looks disabled.</summary>
    public bool Interactable = true;

    public NavigationMode Navigation;

    /// <summary>The controls that navigation leads to from here.</summary>
    public Control? Up, Down, Left, Right;

    private const float FLASH_SECONDS = 0.12f;

    // When ranking neighbours: what a unit of gap to the side, and of offset between centres, costs against a unit ahead.
    private const float SIDE_GAP_COST = 4;
    private const float OFF_CENTRE_COST = 0.02f;

    private static readonly List<Control> s_Running = [];

    private double m_FlashEnd = double.NegativeInfinity;

    /// <summary>Whether it is interactable itself, and no canvas group above it forbids that.</summary>
    public bool IsUsable
    {
        get
        {
            bool isUsable = Interactable;
            for (UiRect? rect = Rect; isUsable && rect is not null; rect = rect.Parent)
                isUsable = rect.Group?.Interactable ?? true;
            return isUsable;
        }
    }

    public bool IsSelected => UiEvents.Selected == Object;

    public bool IsHovered => UiEvents.PointerLeads && UiEvents.IsHovered(Object) && IsUsable;

    public bool IsPressed =>
        Time.RealNow < m_FlashEnd
        || (UiEvents.Pointer.Pressed == Object && (UiEvents.Pointer.Dragged == Object ? IsUsable : IsHovered));

    /// <summary>Whether its graphics take their On look.</summary>
    protected internal virtual bool LooksOn => false;

    public void Select() => UiEvents.Select(Object);

    /// <summary>Where navigation leads from here. A link is followed whatever the state of the control at its end.</summary>
    public Control? Neighbour(MoveDirection direction)
    {
        (Control? link, Vector2 way) = direction switch
        {
            MoveDirection.Up => (Up, Vector2.UnitY),
            MoveDirection.Down => (Down, -Vector2.UnitY),
            MoveDirection.Left => (Left, -Vector2.UnitX),
            _ => (Right, Vector2.UnitX),
        };
        if (Navigation == NavigationMode.None)
            return null;
        return link.Exists() ? link : Navigation == NavigationMode.Automatic ? Nearest(way) : null;
    }

    public virtual void OnMove(MoveDirection direction)
    {
        if (Neighbour(direction) is { IsRunning: true } next)
            next.Select();
    }

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        if (Accepts(pointer) && Navigation != NavigationMode.None)
            Select();
    }

    public virtual void OnDeselect()
    {
    }

    void IHoverTarget.OnPointerEnter(PointerEvent pointer)
    {
        bool isBusy = Mouse.AnyHeld || UiEvents.IsTyping;
        if (UiEvents.FocusOnHover && UiEvents.PointerLeads && !isBusy && IsUsable && Navigation != NavigationMode.None)
            Select();
    }

    void IHoverTarget.OnPointerExit(PointerEvent pointer)
    {
    }

    void IPressTarget.OnPointerUp(PointerEvent pointer)
    {
    }

    void ISelectTarget.OnSelect()
    {
    }

    protected override void OnEnable() => s_Running.Add(this);

    protected override void OnDisable() => s_Running.Remove(this);

    protected bool Accepts(PointerEvent pointer) => pointer.Button == MouseButton.Left && IsUsable;

    /// <summary>Looks pressed for a moment, as the answer to a key.</summary>
    protected void Flash() => m_FlashEnd = Time.RealNow + FLASH_SECONDS;

    private Control? Nearest(Vector2 way)
    {
        Rect from = Rect.ScreenBounds;
        Control? nearest = null;
        float least = float.PositiveInfinity;
        foreach (Control other in s_Running)
        {
            if (other == this || other.Navigation == NavigationMode.None)
                continue;
            float cost = CostOfStep(from, other.Rect.ScreenBounds, way);
            if (cost < least && other.IsUsable && CanSee(other))
                (nearest, least) = (other, cost);
        }
        return nearest;
    }

    /// <summary>What is scrolled out of sight can be reached only from within the same list.</summary>
    private bool CanSee(Control other) =>
        other.Rect.Opacity > 0
        && (other.Rect.VisibleBounds is not null
            || (Object.GetInParents<ScrollView>() is { } list && list == other.Object.GetInParents<ScrollView>()));

    private static float CostOfStep(in Rect from, in Rect to, Vector2 way)
    {
        Vector2 offset = to.Center - from.Center;

        // Measured from the smaller one's middle to the larger one's edge, so a slight overlap does not count as being in line.
        Vector2 gap = Vector2.Abs(offset) - Vector2.Max(from.Size, to.Size) / 2;
        (int ahead, int side) = way.X != 0 ? (0, 1) : (1, 0);
        bool isAhead = Vector2.Dot(offset, way) > 0 && gap[ahead] > 0;
        return isAhead
            ? gap[ahead] + SIDE_GAP_COST * MathF.Max(0, gap[side]) + OFF_CENTRE_COST * MathF.Abs(offset[side])
            : float.PositiveInfinity;
    }
}
