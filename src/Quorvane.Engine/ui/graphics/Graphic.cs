using System.Collections;

namespace Quorvane.Engine;

/// <summary>Something drawn in a rectangle. An object's graphics are drawn in their order, below its children.</summary>
public abstract class Graphic : UiComponent
{
    /// <summary>The colour of a shape or text; a picture is multiplied by it.</summary>
    public Color Color = Color.White;

    /// <summary>An opacity of its own, from 0 to 1, for fading without touching the colours.</summary>
    public float Alpha = 1;

    /// <summary>The colour of a copy that is drawn behind it; clear means none.</summary>
    public Color Shadow;

    /// <summary>How far the shadow is shifted, in canvas units.</summary>
    public Vector2 ShadowOffset = new(3, -4);

    /// <summary>Whether the pointer hits the rectangle, however clear the graphic is. Labels start with it off.</summary>
    public bool BlocksPointer = true;

    /// <summary>The colours it takes in the states of the nearest control on or above its object.</summary>
    public ControlLooks? Looks;

    private const float LOOK_FADE_SECONDS = 0.08f;

    // A shadow reaches a little beyond a rectangle.
    private const float OVERHANG = 32;

    private Control? m_Control;
    private Color? m_Look;
    private Color m_LookBefore;
    private double m_LookChangedAt = double.NegativeInfinity;
    private int m_PaintedFrame = int.MinValue;
    private Routine? m_Fade;

    /// <summary>The width that its content needs, in canvas units.</summary>
    public virtual float PreferredWidth => 0;

    /// <summary>Whether it may draw far outside its rectangle, and so tests for itself what is in sight.</summary>
    protected virtual bool Overhangs => false;

    /// <summary>The colour in which it is drawn just now.</summary>
    protected Color ShownColor { get; private set; }

    /// <summary>The height that its content needs at a width, in canvas units.</summary>
    public virtual float PreferredHeight(float width) => 0;

    /// <summary>Takes <see cref="Alpha"/> to a value over seconds of real time; at once while the graphic is hidden.</summary>
    public void FadeTo(float alpha, float seconds)
    {
        m_Fade?.Stop();
        if (IsRunning)
            m_Fade = StartRoutine(Fade(alpha, seconds));
        else
            Alpha = alpha;
    }

    internal void Paint(UiPainter painter)
    {
        if (!Overhangs && !painter.Shows(Rect.Corner - new Vector2(OVERHANG), Rect.Size + new Vector2(2 * OVERHANG)))
            return;
        ShownColor = Looks is null ? Color : Blend(Looks);
        if (ShownColor.A * painter.Current.Alpha <= 0)
            return;
        if (Shadow.A > 0)
            DrawShadow(painter);
        Draw(painter);
    }

    protected abstract void Draw(UiPainter painter);

    protected override void OnEnable()
    {
        base.OnEnable();
        m_Control = null;
    }

    protected override void OnParentChanged() => m_Control = null;

    private void DrawShadow(UiPainter painter)
    {
        UiPainter.State own = painter.Current;
        Matrix3x2 shifted = Matrix3x2.CreateTranslation(ShadowOffset) * own.Matrix;
        painter.Current = own with { Matrix = shifted, Alpha = own.Alpha * Shadow.A };
        painter.Silhouette = Shadow;
        Draw(painter);
        (painter.Current, painter.Silhouette) = (own, null);
    }

    private Color Blend(ControlLooks looks)
    {
        m_Control ??= Object.GetInParents<Control>();
        Color? look = m_Control is null ? null : looks.For(m_Control);
        if (look != m_Look)
        {
            // What has only just appeared starts in its look; it does not fade there.
            bool wasSeen = m_PaintedFrame == Time.FrameCount - 1;
            (m_Look, m_LookBefore, m_LookChangedAt) = (look, ShownColor, wasSeen ? Time.RealNow : double.NegativeInfinity);
        }
        m_PaintedFrame = Time.FrameCount;
        float progress = (float)(Time.RealNow - m_LookChangedAt) / LOOK_FADE_SECONDS;
        return progress >= 1 ? look ?? Color : Mix(m_LookBefore, look ?? Color, progress);
    }

    /// <summary>A clear colour has no hue to pass through.</summary>
    private static Color Mix(Color start, Color end, float progress) =>
        Color.Lerp(start.A > 0 ? start : end.WithAlpha(0), end.A > 0 ? end : start.WithAlpha(0), progress);

    private IEnumerator Fade(float to, float seconds)
    {
        float from = Alpha;
        for (float elapsed = 0; elapsed < seconds; elapsed += Time.RealDelta)
        {
            Alpha = float.Lerp(from, to, elapsed / seconds);
            yield return null;
        }
        Alpha = to;
    }
}
