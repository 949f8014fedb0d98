namespace Quorvane.Engine;

/// <summary>The root of a tree of rectangles. It covers the screen, and scales its content to the window.</summary>
public sealed class Canvas : UiComponent
{
    private static readonly List<Canvas> s_Shown = [];
    private static readonly UiPainter s_Painter = new();

    /// <summary>
    /// The size that the content is designed for, in canvas units. All of it is always on screen: a window of another shape
    /// makes the canvas wider or taller. Zero makes a unit a pixel.
    /// </summary>
    public Vector2 ReferenceSize = new(1280, 720);

    /// <summary>Canvases of a higher order lie on top; among equals, the one shown last does.</summary>
    public int Order;

    /// <summary>A canvas that hangs before a camera lies under all that do not, whatever their order.</summary>
    public Camera? Camera;

    /// <summary>Metres from its camera. Of such canvases with the same order, the nearer lies on top.</summary>
    public float PlaneDistance = 1;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale =>
        ReferenceSize == Vector2.Zero ? 1 : MathF.Min(Pixels.X / ReferenceSize.X, Pixels.Y / ReferenceSize.Y);

    /// <summary>The screen's size in canvas units.</summary>
    public Vector2 Size => Pixels / Scale;

    /// <summary>The shown canvases, the lowest first.</summary>
    private static List<Canvas> Sorted
    {
        get
        {
            // An insertion sort keeps equals in their order, and costs nothing while no order changes.
            for (int next = 1; next < s_Shown.Count; next++)
            {
                for (int index = next; index > 0 && s_Shown[index - 1].LiesOver(s_Shown[index]); index--)
                    (s_Shown[index - 1], s_Shown[index]) = (s_Shown[index], s_Shown[index - 1]);
            }
            return s_Shown;
        }
    }

    private static Vector2 Pixels => Vector2.Max(Screen.Size, Vector2.One);

    /// <summary>Adds every shown canvas to a frame's triangles.</summary>
    internal static void DrawAll(UiDrawList list)
    {
        s_Painter.Begin(list, Pixels);
        foreach (Canvas canvas in Sorted)
        {
            s_Painter.CanvasScale = canvas.Scale;
            canvas.Rect.Draw(s_Painter);
        }
    }

    internal static void PickAll(Vector2 point, List<PointerHit> hits)
    {
        List<Canvas> canvases = Sorted;
        for (int index = canvases.Count - 1; index >= 0; index--)
            canvases[index].Rect.Pick(point, hits);
    }

    protected override void OnEnable() => s_Shown.Add(this);

    protected override void OnDisable() => s_Shown.Remove(this);

    private bool LiesOver(Canvas other) => Height().CompareTo(other.Height()) > 0;

    private (bool, int, float) Height() => Camera.Exists() ? (false, Order, -PlaneDistance) : (true, Order, 0);
}
