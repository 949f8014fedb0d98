/*
 * Sizes and places children along one axis, with the other axis handled as the cross direction.
 * Measuring and arranging both go through ChooseSizes, which fills the shared m_Sizes array, and
 * Extent then adds the sizes up. Widths must be chosen before heights, because a child's preferred
 * height depends on its width. Arrange chooses the sizes afresh from the final room, so it relies
 * on no earlier measurement.
 */
namespace Quorvane.Engine;

/// <summary>Lines its children up from left to right.</summary>
public sealed class RowLayout() : LineLayout(axis: 0);

/// <summary>Lines its children up from top to bottom.</summary>
public sealed class ColumnLayout() : LineLayout(axis: 1);

/// <summary>What rows and columns share. Children get the length they prefer; those that grow share the rest.</summary>
public abstract class LineLayout : Layout
{
    private readonly int m_Axis;
    /// <summary>
    /// Sizes without margins, by child index. It is scratch space that each pass overwrites, and
    /// may be longer than the list of children.
    /// </summary>
    private Vector2[] m_Sizes = [];

    private protected LineLayout(int axis) => m_Axis = axis;

    /// <summary>Room between neighbours, in canvas units.</summary>
    [Authored]
    public float Spacing { get; set => Change(ref field, value); }

    /// <summary>Children without a size of their own span the line from side to side; off fits them to their content.</summary>
    [Authored]
    public bool Stretch { get; set => Change(ref field, value); } = true;

    internal override float MeasureWidth(List<UiRect> children)
    {
        ChooseSizes(children, 0, room: null);
        return Extent(children, 0) + Padding.Total.X;
    }

    internal override float MeasureHeight(List<UiRect> children, float width)
    {
        // Widths come from the room on offer, as in Arrange, so that heights are measured at the
        // widths the children will get.
        ChooseSizes(children, 0, width - Padding.Total.X);
        ChooseSizes(children, 1, room: null);
        return Extent(children, 1) + Padding.Total.Y;
    }

    internal override void Arrange(List<UiRect> children, Vector2 size)
    {
        Vector2 room = size - Padding.Total;
        ChooseSizes(children, 0, room.X);
        ChooseSizes(children, 1, room.Y);

        Vector2 shares = Align.Shares();
        float length = Extent(children, m_Axis);
        // With y up, a column starts at the top of its block and works down. For a room of 100, a
        // length of 60 and a share of 1, it starts at 40 + 60 = 100.
        float along = (room[m_Axis] - length) * shares[m_Axis] + (m_Axis == 1 ? length : 0);
        for (int index = 0; index < children.Count; index++)
        {
            Edges margin = children[index].Margin;
            Vector2 outer = m_Sizes[index] + margin.Total;
            Vector2 corner = (room - outer) * shares;
            corner[m_Axis] = m_Axis == 1 ? along - outer.Y : along;
            along += m_Axis == 1 ? -(outer.Y + Spacing) : outer.X + Spacing;
            children[index].Place(corner + Padding.Low + margin.Low, m_Sizes[index]);
        }
    }

    /// <summary>Fills one axis of the children's sizes, widths before heights; without a room, with what they prefer.</summary>
    private void ChooseSizes(List<UiRect> children, int axis, float? room)
    {
        // A new array loses the widths, so the heights pass must get the same list as the widths
        // pass before it.
        if (m_Sizes.Length < children.Count)
            m_Sizes = new Vector2[children.Capacity];
        float shares = 0;
        for (int index = 0; index < children.Count; index++)
        {
            UiRect child = children[index];
            bool grows = room is not null && axis == m_Axis && child.Grow > 0;
            shares += grows ? child.Grow : 0;
            // Growing children count as 0 here, so Extent below yields what the others, the
            // margins and the spacing take.
            m_Sizes[index][axis] = grows ? 0 : LengthOf(child, axis, m_Sizes[index].X, room - child.Margin.Total[axis]);
        }
        if (shares > 0 && room is { } total)
            ShareOut(children, (total - Extent(children, axis)) / shares);
    }

    private float LengthOf(UiRect child, int axis, float width, float? room)
    {
        if ((axis == 0 ? child.Width : child.Height) is { } asked)
            return asked;
        // Across the line, a known room is filled when stretching. Otherwise it merely caps a
        // column's widths, while a row's heights fall through to what the children prefer.
        if (axis != m_Axis && room is { } across && (Stretch || axis == 0))
            return MathF.Max(child.MinSize[axis], Stretch ? across : MathF.Min(across, child.PreferredWidth));
        return axis == 0 ? child.PreferredWidth : child.PreferredHeight(width);
    }

    private void ShareOut(List<UiRect> children, float perShare)
    {
        for (int index = 0; index < children.Count; index++)
        {
            // MinSize wins over the share, also when the share is negative because the others
            // overfill the room. The excess is not taken from the siblings.
            if (children[index].Grow > 0)
                m_Sizes[index][m_Axis] = MathF.Max(children[index].MinSize[m_Axis], children[index].Grow * perShare);
        }
    }

    private float Extent(List<UiRect> children, int axis)
    {
        float extent = 0;
        for (int index = 0; index < children.Count; index++)
        {
            float outer = m_Sizes[index][axis] + children[index].Margin.Total[axis];
            // Lengths add up along the line, with spacing before all but the first child; across
            // it the largest counts.
            extent = axis == m_Axis ? extent + outer + (index > 0 ? Spacing : 0) : MathF.Max(extent, outer);
        }
        return extent;
    }
}
