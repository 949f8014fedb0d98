namespace Quorvane.Game;

/// <summary>
/// One of a pool of markers that lead the player to things: an arrow at the edge while its target is off screen, and then a dot
/// over a thing or a name under a person. The arrow of a quest's marker takes a click, which opens that quest in the journal, as
/// the journal's key or button does while it shows; the dot and the name let clicks through to what they mark.
/// </summary>
// Placed after the icons and the names, since an arrow can step along its edge more easily than they can move.
[Order(120)]
public sealed class ObjectPointer : UiComponent, IChecked, IClickTarget, IHoverTarget
{
    /// <summary>How far the arrow keeps from the edges of the screen, in canvas units.</summary>
    public Edges BorderOffset;

    /// <summary>Shown beside the arrow. Its own sprite stands in for a target that has none.</summary>
    public Image Icon = null!;

    /// <summary>The arrow; unturned, it points down.</summary>
    public UiRect Pointer = null!;
    public UiRect Dot = null!;

    /// <summary>Holds the <see cref="LocalizedText"/> that shows a person's name.</summary>
    public UiRect NpcLabel = null!;

    private static readonly List<ObjectPointer> s_Elements = [];

    private float m_CurrentDelay;
    private CanvasGroup m_CanvasGroup = null!;
    private LocalizedText m_Text = null!;
    private Sprite? m_PlainIcon;
    private Collider? m_Collider;
    private IDisplayName? m_DisplayName;
    private bool m_IsPerson;
    private bool m_IsHovered;

    /// <summary>
    /// How far the arrow stands along its edge from where it points, in pixels, because something there pushed it aside; none
    /// while it shows no arrow, so that a new one stands at once where it belongs.
    /// </summary>
    private Vector2? m_Push;

    /// <summary>How much larger the arrow grows under the pointer.</summary>
    private const float HOVER_SCALE = 1.15f;

    /// <summary>
    /// Real seconds in which a pushed arrow goes most of the way to its new place, as the toasts leave or come, so that it does not
    /// jump from under a click.
    /// </summary>
    private const float EASE_SECONDS = 0.08f;

    /// <summary>The room, in canvas units, that a marker keeps around itself.</summary>
    private const float ROOM_GAP = 6;

    /// <summary>How far the arrow with its tip reaches from its middle, as a share of its size; its tip turns about it.</summary>
    private const float ARROW_REACH = 0.75f;

    public static IReadOnlyList<ObjectPointer> Elements => s_Elements;

    /// <summary>What it marks; none while it is free.</summary>
    public Transform? Target { get; private set; }

    /// <summary>The quest whose step it marks, if any.</summary>
    public Quest? Quest { get; private set; }

    /// <summary>Marks a target for seconds of game time; with 0 or less, until it is hidden.</summary>
    public static void Show(Transform target, Sprite? sprite, float delay, Quest? quest = null)
    {
        if (MarkerOf(target) is null)
            s_Elements.Find(each => !each.Target.Exists())?.Mark(target, sprite, delay, quest);
    }

    public static void Hide(Transform target) => MarkerOf(target)?.Free();

    /// <summary>
    /// The quest whose arrow stands at the edge now, which the journal's key or button opens as a click on the arrow would: the
    /// leading quest's when it has one there, else the first shown.
    /// </summary>
    public static Quest? ArrowQuest(Quest? lead)
    {
        Quest? first = null;
        foreach (ObjectPointer marker in s_Elements)
        {
            if (!marker.IsClickable)
                continue;
            if (marker.Quest == lead)
                return lead;
            first ??= marker.Quest;
        }
        return first;
    }

    /// <summary>Whether a marker shows the name of this person now, under their feet.</summary>
    public static bool Names(Transform target) =>
        MarkerOf(target) is { m_CanvasGroup.Alpha: > 0, NpcLabel.Object.IsActiveInHierarchy: true };

    public void Check(ContentCheck check)
    {
        if (Icon is null || Pointer is null || Dot is null || NpcLabel?.Object.GetInChildren<LocalizedText>() is null)
            throw Source.Error("a marker needs Icon, Pointer, Dot, and an NpcLabel with a LocalizedText");
    }

    protected override void OnCreate()
    {
        s_Elements.Add(this);
        m_CanvasGroup = Object.Require<CanvasGroup>();
        m_PlainIcon = Icon.Sprite;
        m_Text = NpcLabel.Object.GetInChildren<LocalizedText>()!;
    }

    protected override void OnEnable() => OnLateUpdate();

    protected override void OnDestroy() => s_Elements.Remove(this);

    protected override void OnLateUpdate()
    {
        bool hasExpired = m_CurrentDelay > 0 && (m_CurrentDelay -= Time.Delta) <= 0;
        if (hasExpired || !Target.Exists())
        {
            Free();
            return;
        }

        m_CanvasGroup.Alpha = PlayerGameController.WorldMarkersHidden ? 0 : 1;
        if (Camera.Main is { } camera)
            Follow(m_Collider.Exists() ? m_Collider.Bounds : Bounds.Around(Target.Position, Vector3.Zero), camera);

        m_CanvasGroup.BlocksPointer = IsClickable;
        m_IsHovered &= IsClickable;
        Pointer.Transform.LocalScale = new Vector3(m_IsHovered ? HOVER_SCALE : 1);
    }

    private bool IsClickable => Quest is not null && m_CanvasGroup.Alpha > 0 && Pointer.Object.Active;

    void IClickTarget.OnClick(PointerEvent pointer)
    {
        if (pointer.Button == MouseButton.Left && IsClickable)
            CloseableWindowsStack.instance?.ShowQuest(Quest!);
    }

    void IHoverTarget.OnPointerEnter(PointerEvent pointer) => m_IsHovered = IsClickable;

    void IHoverTarget.OnPointerExit(PointerEvent pointer) => m_IsHovered = false;

    private static ObjectPointer? MarkerOf(Transform target) => s_Elements.Find(each => each.Target == target);

    private void Mark(Transform target, Sprite? sprite, float delay, Quest? quest)
    {
        (Target, Quest, m_Push) = (target, quest, null);
        Icon.Sprite = target.Object.GetInChildren<NpcSettings>()?.Page?.Action ?? sprite ?? m_PlainIcon;
        m_CurrentDelay = delay;
        m_Collider = target.Object.GetInChildren<Collider>();
        m_IsPerson = target.Object.GetInChildren<Animator>() is { IsHumanoid: true };
        m_DisplayName = m_IsPerson ? target.Object.GetInChildren<IDisplayName>() : null;
    }

    private void Free()
    {
        (Target, Quest, m_Collider, m_DisplayName, m_Push) = (null, null, null, null, null);
        m_CanvasGroup.Alpha = 0;
        m_CanvasGroup.BlocksPointer = m_IsHovered = false;
    }

    private void Follow(Bounds bounds, Camera camera)
    {
        Vector3 point = camera.WorldToScreen(bounds.Center);
        if (point.Z < 0)
            point = -point;

        bool isOnScreen = new Rect(0, 0, Screen.Width, Screen.Height).Contains(point.XY());
        Pointer.Object.Active = !isOnScreen;
        Icon.Object.Active = !isOnScreen;
        Dot.Object.Active = isOnScreen && !m_IsPerson;
        NpcLabel.Object.Active = isOnScreen && m_IsPerson;

        if (!isOnScreen)
        {
            PointTowards(point);
            return;
        }
        m_Push = null;
        if (m_IsPerson)
        {
            ShowNameAt(camera.ScreenPointUnder(bounds));
            return;
        }

        // The dot stays on its thing, but steps off Ilo when he stands in front of it, and off the HUD.
        Rect.ScreenPosition = point.XY();
        if (m_CanvasGroup.Alpha > 0 && ScreenRoom.Place(Dot, ScreenRoom.Around, ROOM_GAP) is { } shift)
            Rect.ScreenPosition += shift;
    }

    private void ShowNameAt(Vector2 feet)
    {
        string name = m_DisplayName?.DisplayName ?? "";
        if (m_Text.text != name)
            m_Text.text = name;
        Rect.ScreenPosition = feet;
        Rect.ScreenPosition = feet + ScreenEdges.Inward(NpcLabel.ScreenBounds, 8 * Rect.Canvas!.Scale);
        if (m_CanvasGroup.Alpha > 0 && ScreenRoom.Place(NpcLabel, ScreenRoom.Below, ROOM_GAP) is { } shift)
            Rect.ScreenPosition += shift;
    }

    /// <summary>
    /// Stands at the edge, on the line towards the target, and goes along the edge past whatever it would cover there: the HUD,
    /// the toasts, Ilo, the icons over things and the arrows placed before it.
    /// </summary>
    private void PointTowards(Vector3 point)
    {
        float scale = Rect.Canvas!.Scale;
        Vector2 place = Vector2.Clamp(point.XY(), BorderOffset.Low * scale, Screen.Size - BorderOffset.High * scale);
        Rect.ScreenPosition = place;
        Rect arrow = ArrowBounds();
        bool isAtSide = point.X != place.X;
        Vector2 push = ScreenRoom.Room(arrow, isAtSide ? ScreenRoom.UpAndDown : ScreenRoom.Sideways, ROOM_GAP * scale) ?? Vector2.Zero;

        m_Push = m_Push is { } was ? Vector2.Lerp(push, was, MathF.Exp(-Time.RealDelta / EASE_SECONDS)) : push;
        Rect.ScreenPosition = place + m_Push.Value;
        ScreenRoom.Take(arrow with { X = arrow.X + m_Push.Value.X, Y = arrow.Y + m_Push.Value.Y });

        float heading = MathF.Atan2(point.X - place.X, place.Y - point.Y);
        Pointer.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, heading);
    }

    /// <summary>The arrow's box on screen, whichever way it turns, with its icon.</summary>
    private Rect ArrowBounds()
    {
        Rect icon = UiRect.Of(Icon.Object).ScreenBounds;
        Vector2 centre = icon.Center, half = new(MathF.Max(Pointer.Size.X, Pointer.Size.Y) * Rect.Canvas!.Scale * ARROW_REACH);
        return Engine.Rect.Between(centre - half, centre + half);
    }
}
