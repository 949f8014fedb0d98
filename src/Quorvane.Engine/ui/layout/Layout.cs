namespace Quorvane.Engine;

/// <summary>Places the shown children of its object, and gives the object the size that they need.</summary>
public abstract class Layout : UiComponent
{
    /// <summary>Room between the rectangle's edges and the children, in canvas units.</summary>
    [Authored]
    public Edges Padding { get; set => Change(ref field, value); }

    /// <summary>Where the children lie when there is room to spare.</summary>
    [Authored]
    public Alignment Align { get; set => Change(ref field, value); } = Alignment.TopLeft;

    internal abstract float MeasureWidth(List<UiRect> children);

    internal abstract float MeasureHeight(List<UiRect> children, float width);

    internal abstract void Arrange(List<UiRect> children, Vector2 size);
}
