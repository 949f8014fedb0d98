namespace Quorvane.Game;

/// <summary>
/// One of a pool of icons that float over things in the world, smaller and fainter the farther they are from the player. Icons
/// that a more important one displaced wait under it.
/// </summary>
// Placed before the names and markers, which go round the icons over things.
[Order(100)]
public sealed class AnchoredElement : UiComponent, IClickTarget
{
    /// <summary>The delay of an icon that stays until it is hidden.</summary>
    public const float NO_LIMIT = -1;

    /// <summary>The smallest and the largest scale.</summary>
    public Vector2 ScaleBounds = new(0, 1);

    /// <summary>The distance from the player at which the icon is smallest, in metres.</summary>
    public float ScaleFactor = 10;

    private const int MOST_WAITING = 8;

    /// <summary>The room, in canvas units, that an icon keeps around itself.</summary>
    private const float ROOM_GAP = 4;

    /// <summary>How far an icon may stray from its place to keep clear, in its own heights.</summary>
    private const float REACH = 2;

    private static readonly List<AnchoredElement> s_Elements = [];

    private readonly List<Data> m_LastIcons = new(MOST_WAITING);
    private float m_CurrentDelay;
    private int m_CurrentPriority;
    private Image m_Icon = null!;
    private CanvasGroup m_Group = null!;
    private Collider? m_Collider;
    private Renderer? m_Mesh;
    private SceneObject? m_Player;

    public static IReadOnlyList<AnchoredElement> Elements => s_Elements;

    /// <summary>It stands over its target, and can be seen there.</summary>
    public bool IsSeen => Object.IsActiveInHierarchy && m_Group.Alpha > 0;

    /// <summary>What it follows; none while it is free.</summary>
    public Transform? Target { get; private set; }

    /// <summary>Shows an icon for seconds of game time, or lets it wait under one of a higher priority.</summary>
    public static void ShowIcon(Transform target, Sprite? sprite, float delay, int priority)
    {
        if (VisibilityRenderer(target.Object) is not { } mesh)
            return;

        AnchoredElement? element = ElementOf(target) ?? s_Elements.Find(each => !each.Object.Active);
        element?.Offer(target, mesh, new Data(sprite, delay, priority));
    }

    /// <summary>Drops the icon over a target; one that waits takes its place.</summary>
    public static void HideIcon(Transform target) => ElementOf(target)?.ShowNext();

    // The icon covers the thing that it floats over, and a click on it is a click on the thing.
    void IClickTarget.OnClick(PointerEvent pointer)
    {
        if (pointer.ClickCount != 1 || !Target.Exists())
            return;
        SceneObject thing = m_Collider.OrNull()?.Object ?? Target.Object;
        PlayerActionsSystem.Instance.OrNull()?.ClickOn(thing, new Vector3(pointer.Position, 0));
    }

    protected override void OnCreate()
    {
        s_Elements.Add(this);
        m_Icon = Object.Find("Icon")?.Get<Image>() ?? throw Source.Error("an anchored element needs a child Icon with an Image");
        m_Group = Object.Require<CanvasGroup>();
        Object.Active = false;
    }

    protected override void OnEnable()
    {
        m_Player = m_Player.OrNull() ?? Scenes.FindTagged(Tags.PLAYER).FirstOrDefault();
        m_Group.Alpha = 0;
    }

    protected override void OnDisable()
    {
        (Target, m_Collider, m_Mesh) = (null, null, null);
        m_LastIcons.Clear();
    }

    protected override void OnDestroy() => s_Elements.Remove(this);

    protected override void OnLateUpdate()
    {
        if (Camera.Main is not { } camera || !m_Player.Exists())
            return;

        if (!Target.Exists() || !Target.Object.IsActiveInHierarchy)
        {
            Object.Active = false;
            return;
        }

        Follow(Target.Position, camera, m_Player.Transform.Position);
        if (m_CurrentDelay > 0)
            m_CurrentDelay -= Time.Delta;
        else if (!Maths.Approximately(m_CurrentDelay, NO_LIMIT))
            ShowNext();
    }

    /// <summary>The actions menu fans out over the thing, where this icon would show through between its buttons.</summary>
    private bool IsUnderMenu() => Target is { } target && PlayerActionsSystem.Instance.OrNull()?.Ui.OrNull()?.IsOpenOver(target) == true;

    private static AnchoredElement? ElementOf(Transform target) => s_Elements.Find(each => each.Target == target);

    /// <summary>A person counts as seen when their head is, if that is a mesh of its own.</summary>
    private static Renderer? VisibilityRenderer(SceneObject target)
    {
        SceneObject? head = target.GetInChildren<Animator>() is { IsHumanoid: true } person ? person.Object.Find("Head") : null;
        return head?.Get<Renderer>() ?? target.GetInChildren<Renderer>();
    }

    private void Offer(Transform target, Renderer mesh, Data icon)
    {
        if (Target == target && !MakeWayFor(icon))
            return;

        Object.Active = true;
        (Target, m_Mesh, m_Collider) = (target, mesh, target.Object.GetInChildren<Collider>());
        Show(icon);
    }

    /// <summary>Lets the lesser of the shown and the new icon wait, and says whether the new one is to be shown.</summary>
    private bool MakeWayFor(Data icon)
    {
        if (icon.Icon == m_Icon.Sprite)
            return false;

        if (m_LastIcons.Count == MOST_WAITING)
        {
            Log.Error($"More than {MOST_WAITING} icons wait over {Target!.Object}", this);
            return false;
        }

        bool wins = icon.Priority >= m_CurrentPriority;
        m_LastIcons.Add(wins ? new Data(m_Icon.Sprite, m_CurrentDelay, m_CurrentPriority) : icon);
        return wins;
    }

    private void Show(Data icon) => (m_Icon.Sprite, m_CurrentDelay, m_CurrentPriority) = icon;

    /// <summary>The icon that waited least comes back; after it, the rest will by priority.</summary>
    private void ShowNext()
    {
        if (m_LastIcons.Count == 0)
        {
            Object.Active = false;
            return;
        }

        Show(m_LastIcons[^1]);
        m_LastIcons.RemoveAt(m_LastIcons.Count - 1);
        m_LastIcons.Sort(static (x, y) => x.Priority.CompareTo(y.Priority));
    }

    private void Follow(Vector3 place, Camera camera, Vector3 player)
    {
        Rect.ScreenPosition = camera.WorldToScreen(place.WithY(m_Collider.Exists() ? m_Collider.Bounds.Max.Y : 0)).XY();

        float scale = Maths.Lerp(ScaleBounds.Y, ScaleBounds.X, Vector3.Distance(player, place) / ScaleFactor);
        bool isSeen = m_Mesh.Exists() && m_Mesh.IsVisible && !PlayerGameController.WorldMarkersHidden && !IsUnderMenu();
        m_Group.Alpha = isSeen ? (scale - ScaleBounds.X) / ScaleBounds.Y : 0;
        Transform.LocalScale = new Vector3(scale);
        if (m_Group.Alpha > 0)
            MakeRoom();
    }

    /// <summary>
    /// Moves off Ilo, whoever he deals with, the HUD and the icons placed before it, but stays by its thing: where there is no
    /// room near, it waits unseen.
    /// </summary>
    private void MakeRoom()
    {
        if (ScreenRoom.Place(Rect, ScreenRoom.Around, ROOM_GAP, REACH * Rect.Size.Y) is { } shift)
            Rect.ScreenPosition += shift;
        else
            m_Group.Alpha = 0;
    }

    private readonly record struct Data(Sprite? Icon, float Delay, int Priority);
}
