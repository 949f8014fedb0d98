namespace Quorvane.Engine;

// Sizes flow up as cached measurements and down as arrangements. A change marks the way to the root, and the next look at
// any size arranges that way only; a branch that is unmarked and keeps its size is left alone.
public sealed partial class UiRect
{
    private Vector2 m_Size;
    private Vector2? m_Slot;
    private bool m_IsDirty = true;
    private float m_ContentWidth = float.NaN;
    private float m_ContentHeight;
    private float m_MeasuredAt = float.NaN;

    /// <summary>How often the children were placed.</summary>
    internal int Arrangements { get; private set; }

    internal float PreferredWidth => Width ?? Limit(ContentWidth(), 0);

    internal float PreferredHeight(float width) => Height ?? Limit(ContentHeight(width), 1);

    /// <summary>Has the rectangle, and all whose size may depend on it, laid out again.</summary>
    internal void Invalidate()
    {
        for (UiRect? rect = this; rect is not null; rect = rect.m_Parent)
        {
            rect.m_IsDirty = true;
            rect.m_ContentWidth = float.NaN;
            rect.m_MeasuredAt = float.NaN;
        }
    }

    /// <summary>Gives the rectangle its place in a layout, as the offset of its corner from the parent's.</summary>
    internal void Place(Vector2 corner, Vector2 size)
    {
        m_Slot = corner;
        Arrange(size);
    }

    private void LayOut()
    {
        UiRect root = this;
        while (root.m_Parent is not null)
            root = root.m_Parent;
        if (root.OwnCanvas is { } canvas)
        {
            root.Arrange(canvas.Size);
            return;
        }

        // It has only just arrived, and laying its parent out lists and places it; or else it is hidden, and placed alone.
        Vector2 room = root.Parent?.Size ?? Vector2.Zero;
        if (root.m_Parent is null)
            root.ArrangeByAnchor(room);
    }

    private void Arrange(Vector2 size)
    {
        if (!m_IsDirty && size == m_Size)
            return;
        Refresh();
        m_Size = size;
        m_IsDirty = false;
        Arrangements++;
        m_Layout?.Arrange(Flow(), size);
        foreach (UiRect child in m_Children)
        {
            if (m_Layout is null || child.Floating)
                child.ArrangeByAnchor(size);
        }
    }

    private void ArrangeByAnchor(Vector2 parentSize)
    {
        m_Slot = null;
        Vector2 room = Vector2.Max((Anchor.Max - Anchor.Min) * parentSize - Margin.Total, Vector2.Zero);
        float width = Width ?? (Anchor.Stretches(0) ? room.X : PreferredWidth);
        Arrange(new Vector2(width, Height ?? (Anchor.Stretches(1) ? room.Y : PreferredHeight(width))));
    }

    private Vector2 PivotInParent()
    {
        Vector2 corner = Corner;
        if (Parent is not { } parent)
            return Position;
        if (m_Slot is { } slot)
            return parent.Corner + slot - corner;
        Vector2 min = Anchor.Min * parent.m_Size + Margin.Low;
        Vector2 max = Anchor.Max * parent.m_Size - Margin.High;
        return parent.Corner + min + (max - min) * PivotShares + Position;
    }

    private float ContentWidth()
    {
        if (!float.IsNaN(m_ContentWidth))
            return m_ContentWidth;
        Refresh();
        float width = m_Layout?.MeasureWidth(Flow()) ?? 0;
        foreach (Graphic graphic in m_Graphics)
            width = MathF.Max(width, graphic.PreferredWidth);
        foreach (UiRect child in m_Children)
        {
            if (IsFittedTo(child, 0))
                width = MathF.Max(width, child.PreferredWidth + child.Margin.Total.X);
        }
        return m_ContentWidth = width;
    }

    private float ContentHeight(float width)
    {
        if (m_MeasuredAt == width)
            return m_ContentHeight;
        Refresh();
        float height = m_Layout?.MeasureHeight(Flow(), width) ?? 0;
        foreach (Graphic graphic in m_Graphics)
            height = MathF.Max(height, graphic.PreferredHeight(width));
        foreach (UiRect child in m_Children)
        {
            if (!IsFittedTo(child, 1))
                continue;
            float room = (child.Anchor.Max.X - child.Anchor.Min.X) * width - child.Margin.Total.X;
            float childWidth = child.Width ?? (child.Anchor.Stretches(0) ? room : child.PreferredWidth);
            height = MathF.Max(height, child.PreferredHeight(childWidth) + child.Margin.Total.Y);
        }
        m_MeasuredAt = width;
        return m_ContentHeight = height;
    }

    /// <summary>Without a layout, the content is the children that stretch from edge to edge.</summary>
    private bool IsFittedTo(UiRect child, int axis) =>
        m_Layout is null && !child.Floating && child.Anchor.Max[axis] - child.Anchor.Min[axis] >= 1;

    private float Limit(float length, int axis) => MathF.Max(MinSize[axis], MathF.Min(MaxSize[axis], length));

    private List<UiRect> Flow()
    {
        m_Flow ??= [];
        m_Flow.Clear();
        foreach (UiRect child in m_Children)
        {
            if (!child.Floating)
                m_Flow.Add(child);
        }
        return m_Flow;
    }
}
