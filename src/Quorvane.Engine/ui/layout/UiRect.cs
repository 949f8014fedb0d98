namespace Quorvane.Engine;

/// <summary>
/// An object's rectangle on a canvas, in canvas units with y up. It is placed by its parent's <see cref="Layout"/> if there is
/// one, else by its anchor. The object's transform then shifts, turns and scales it about its pivot, which disturbs no layout.
/// </summary>
public sealed partial class UiRect : Component
{
    /// <summary>The part of the parent that this rectangle is pinned to, or stretched over.</summary>
    [Authored]
    public Anchor Anchor { get; set => Change(ref field, value); } = Anchor.Fill;

    /// <summary>Its own reference point, as shares of its size; none means the point that matches the anchor.</summary>
    public Vector2? Pivot;

    /// <summary>How far the pivot lies from the anchor. A parent's layout ignores it.</summary>
    public Vector2 Position;

    /// <summary>Room kept free around the rectangle.</summary>
    [Authored]
    public Edges Margin { get; set => Change(ref field, value); }

    /// <summary>The width asked for; none means stretched where the anchor or layout stretches, else fitted to content.</summary>
    [Authored]
    public float? Width { get; set => Change(ref field, value); }

    /// <summary>The height asked for; see <see cref="Width"/>.</summary>
    [Authored]
    public float? Height { get; set => Change(ref field, value); }

    /// <summary>The least size that fitting to content or sharing a layout's room gives.</summary>
    [Authored]
    public Vector2 MinSize { get; set => Change(ref field, value); }

    /// <summary>The greatest size that fitting to content gives.</summary>
    [Authored]
    public Vector2 MaxSize { get; set => Change(ref field, value); } = new(float.PositiveInfinity);

    /// <summary>In a row or column: its share of the room that the siblings without a share leave.</summary>
    [Authored]
    public float Grow { get; set => Change(ref field, value); }

    /// <summary>Placed by its anchor even under a layout, and no part of the content that its parent is fitted to.</summary>
    [Authored]
    public bool Floating { get; set => Change(ref field, value); }

    /// <summary>The size as laid out, always up to date. Setting it sets <see cref="Width"/> and <see cref="Height"/>.</summary>
    public Vector2 Size
    {
        get
        {
            LayOut();
            return m_Size;
        }
        set => (Width, Height) = (value.X, value.Y);
    }

    /// <summary>The bottom left corner in the rectangle's own space, whose origin is the pivot.</summary>
    public Vector2 Corner => -PivotShares * Size;

    /// <summary>The rectangle of the parent object; none for a canvas.</summary>
    public UiRect? Parent => m_Parent ?? (OwnCanvas is null && Object.Parent is { } parent ? Of(parent) : null);

    public Canvas? Canvas => Object.GetInParents<Canvas>();

    /// <summary>Where the pivot is, in screen pixels. Setting it changes <see cref="Position"/>.</summary>
    public Vector2 ScreenPosition
    {
        get => ToScreen.Translation;
        set
        {
            if (Parent is { } parent)
                Position += parent.FromScreen(value) - ToParent.Translation;
        }
    }

    /// <summary>The smallest upright box around the rectangle, in screen pixels.</summary>
    public Rect ScreenBounds => BoundsOf(Corner, Size, ToScreen);

    /// <summary>What masks and the screen's edges leave of <see cref="ScreenBounds"/>; none when nothing is left.</summary>
    public Rect? VisibleBounds
    {
        get
        {
            Rect bounds = ScreenBounds;
            for (UiRect? above = Parent; above is not null; above = above.Parent)
            {
                if (above.Clips || above.OwnCanvas is not null)
                    bounds = bounds.Intersect(above.ScreenBounds);
            }
            return bounds.IsEmpty ? null : bounds;
        }
    }

    /// <summary>The product of the alphas of the canvas groups on and above it.</summary>
    public float Opacity => (Group?.Alpha ?? 1) * (Parent?.Opacity ?? 1);

    /// <summary>From the rectangle's own space to screen pixels.</summary>
    public Matrix3x2 ToScreen => Parent is { } parent ? ToParent * parent.ToScreen : ToParent;

    private Vector2 PivotShares => OwnCanvas is null ? Pivot ?? Anchor.Middle : Vector2.Zero;

    private Matrix3x2 ToParent
    {
        get
        {
            if (OwnCanvas is { } canvas)
                return Matrix3x2.CreateScale(canvas.Scale);
            Vector3 scale = Transform.LocalScale;
            var matrix = Matrix3x2.CreateScale(scale.X, scale.Y);
            if (Transform.LocalRotation is { IsIdentity: false } rotation)
                matrix *= Matrix3x2.CreateRotation(2 * MathF.Atan2(rotation.Z, rotation.W));
            matrix.Translation = PivotInParent() + new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
            return matrix;
        }
    }

    /// <summary>The rectangle of an object, added if it has none.</summary>
    public static UiRect Of(SceneObject owner) => owner.GetOrAdd<UiRect>();

    /// <summary>A screen point in the rectangle's own space; not a number while the rectangle is scaled to nothing.</summary>
    public Vector2 FromScreen(Vector2 point)
    {
        Matrix3x2.Invert(ToScreen, out Matrix3x2 inverse);
        return Vector2.Transform(point, inverse);
    }

    /// <summary>
    /// Moves under another parent while keeping its place and size on screen, as a row does that is dragged out of its list.
    /// It keeps that size until <see cref="Width"/> and <see cref="Height"/> are cleared.
    /// </summary>
    public void MoveUnder(UiRect parent)
    {
        Vector2 place = ScreenPosition;
        (Width, Height) = (Size.X, Size.Y);
        Object.SetParent(parent.Object, keepWorldPose: false);
        ScreenPosition = place;
    }

    internal static Rect BoundsOf(Vector2 corner, Vector2 size, in Matrix3x2 matrix)
    {
        Vector2 centre = Vector2.Transform(corner + size / 2, matrix);
        Vector2 extent = Vector2.Abs(new Vector2(matrix.M11, matrix.M12)) * size.X
            + Vector2.Abs(new Vector2(matrix.M21, matrix.M22)) * size.Y;
        return new Rect(centre.X - extent.X / 2, centre.Y - extent.Y / 2, extent.X, extent.Y);
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Invalidate();
    }
}
