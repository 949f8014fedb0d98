namespace Quorvane.Engine;

/// <summary>Puts its children into equal cells, row by row from the top left.</summary>
public sealed class GridLayout : Layout
{
    private const float TOLERANCE = 0.01f;

    /// <summary>The size of a cell, in canvas units.</summary>
    [Authored]
    public Vector2 Cell { get; set => Change(ref field, value); } = new(100);

    /// <summary>Room between columns and between rows, in canvas units.</summary>
    [Authored]
    public Vector2 Spacing { get; set => Change(ref field, value); }

    /// <summary>Cells in a row; 0 means as many as fit.</summary>
    [Authored]
    public int Columns { get; set => Change(ref field, value); }

    internal override float MeasureWidth(List<UiRect> children) =>
        Extent(children.Count, Columns > 0 ? Columns : Math.Max(1, children.Count)).X + Padding.Total.X;

    internal override float MeasureHeight(List<UiRect> children, float width) =>
        Extent(children.Count, ColumnsIn(width)).Y + Padding.Total.Y;

    internal override void Arrange(List<UiRect> children, Vector2 size)
    {
        int columns = ColumnsIn(size.X);
        Vector2 extent = Extent(children.Count, columns);
        Vector2 first = Padding.Low + (size - Padding.Total - extent) * Align.Shares() + new Vector2(0, extent.Y - Cell.Y);
        for (int index = 0; index < children.Count; index++)
            children[index].Place(first + new Vector2(index % columns, -(index / columns)) * (Cell + Spacing), Cell);
    }

    private int ColumnsIn(float width) =>
        Columns > 0 ? Columns : Math.Max(1, (int)((width - Padding.Total.X + Spacing.X + TOLERANCE) / (Cell.X + Spacing.X)));

    private Vector2 Extent(int count, int columns)
    {
        var cells = new Vector2(Math.Min(count, columns), MathF.Ceiling((float)count / columns));
        return Vector2.Max(cells * (Cell + Spacing) - Spacing, Vector2.Zero);
    }
}
