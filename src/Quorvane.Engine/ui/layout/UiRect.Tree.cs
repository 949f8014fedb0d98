/*
 * Keeps each rectangle's lists of children and components, and walks them to draw and to find what
 * lies under a point. Changes only mark the lists as stale through PartsChanged; Refresh rebuilds
 * them when they are next needed. Draw and Pick call LayOut first, which brings the lists and
 * sizes up to date before either reads them, then recurse through the children.
 */
namespace Quorvane.Engine;

// The shown children and the enabled interface components are listed once per change, for drawing and picking to walk.
public sealed partial class UiRect
{
    private readonly List<UiRect> m_Children = [];
    private readonly List<Graphic> m_Graphics = [];
    private List<UiRect>? m_Flow;
    /// <summary>
    /// Set by the parent when it lists this rectangle, so it is null until then, and again after
    /// Relist.
    /// </summary>
    private UiRect? m_Parent;
    private Layout? m_Layout;
    private CanvasGroup? m_Group;
    private bool m_Clips;
    private bool m_IsStale = true;

    internal CanvasGroup? Group => Refresh().m_Group;

    /// <summary>
    /// A child with a canvas is never listed, so a rectangle with m_Parent set needs no lookup. A
    /// canvas that was found is kept; a missing one is looked for again.
    /// </summary>
    private Canvas? OwnCanvas => m_Parent is null ? field ??= Object.Get<Canvas>() : null;

    private bool Clips => Refresh().m_Clips;

    /// <summary>Notes that a child or a component came, went or moved.</summary>
    internal void PartsChanged()
    {
        m_IsStale = true;
        Invalidate();
    }

    internal void Draw(UiPainter painter)
    {
        LayOut();
        UiPainter.State outer = painter.Current;
        float alpha = outer.Alpha * (m_Group?.Alpha ?? 1);
        // Alpha multiplies down the tree, so nothing below could show either.
        if (alpha <= 0)
            return;
        Matrix3x2 matrix = ToParent * outer.Matrix;
        Rect clip = m_Clips ? outer.Clip.Intersect(BoundsOf(Corner, m_Size, matrix)) : outer.Clip;
        if (clip.IsEmpty)
            return;

        foreach (Graphic graphic in m_Graphics)
        {
            // The rectangle's own graphics get the outer clip; its mask cuts only the children.
            painter.Current = new UiPainter.State(matrix, outer.Clip, alpha * graphic.Alpha);
            graphic.Guard(painter, static (each, painter) => ((Graphic)each).Paint(painter));
        }
        painter.Current = new UiPainter.State(matrix, clip, alpha);
        foreach (UiRect child in m_Children)
            child.Draw(painter);
        // Siblings drawn next must start from the parent's state, not this one's.
        painter.Current = outer;
    }

    /// <summary>Adds the objects under a point of the parent's space, the topmost first.</summary>
    internal void Pick(Vector2 point, List<PointerHit> hits)
    {
        LayOut();
        // Either case drops the whole branch, children included. A matrix scaled to nothing has no
        // inverse.
        if (m_Group is { BlocksPointer: false } || !Matrix3x2.Invert(ToParent, out Matrix3x2 inverse))
            return;
        point = Vector2.Transform(point, inverse);
        Vector2 offset = point - Corner;
        // The low edges are in and the high ones out: at a width of 100, an offset of 0 hits and
        // 100 misses, so abutting neighbours don't both claim a point.
        bool isInside = offset.X >= 0 && offset.Y >= 0 && offset.X < m_Size.X && offset.Y < m_Size.Y;
        if (m_Clips && !isInside)
            return;

        // Reverse drawing order, and children before their parent, puts the topmost first.
        for (int index = m_Children.Count - 1; index >= 0; index--)
            m_Children[index].Pick(point, hits);
        if (isInside && m_Graphics.Exists(static graphic => graphic.BlocksPointer))
            hits.Add(new PointerHit(Object));
    }

    protected override void OnChildrenChanged() => PartsChanged();

    protected override void OnParentChanged() => Relist();

    protected override void OnEnable() => Relist();

    protected override void OnDisable() => Relist();

    private void Relist()
    {
        PartsChanged();
        // The old parent is told before the link is cleared. Parent prefers m_Parent, so without
        // clearing it the last step would reach the old parent instead of the new one.
        m_Parent?.PartsChanged();
        m_Parent = null;
        if (IsRunning)
            Parent?.PartsChanged();
    }

    private UiRect Refresh()
    {
        if (m_IsStale)
        {
            ListComponents();
            ListChildren();
            // Cleared last, so that marks set during the listing, as when Of adds a rectangle that
            // reports to its parent, cause no second pass.
            m_IsStale = false;
        }
        return this;
    }

    private void ListComponents()
    {
        m_Graphics.Clear();
        (m_Layout, m_Group, m_Clips) = (null, null, false);
        for (int index = 0; index < Object.Components.Count; index++)
        {
            if (Object.Components[index] is not UiComponent { Enabled: true } part)
                continue;
            part.BindTo(this);
            if (part is Graphic graphic)
                m_Graphics.Add(graphic);
            // The first enabled layout and group win; one mask is enough to clip.
            m_Layout ??= part as Layout;
            m_Group ??= part as CanvasGroup;
            m_Clips |= part is Mask;
        }
    }

    private void ListChildren()
    {
        m_Children.Clear();
        for (int index = 0; index < Object.Children.Count; index++)
        {
            SceneObject child = Object.Children[index];
            // An object with its own canvas is the root of a separate tree, so it is neither laid
            // out nor drawn from here.
            if (!child.Active || child.Get<Canvas>() is not null)
                continue;
            UiRect rect = Of(child);
            rect.m_Parent = this;
            m_Children.Add(rect);
        }
    }
}
