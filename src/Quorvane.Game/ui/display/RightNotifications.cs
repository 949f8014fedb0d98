using System.Collections;

namespace Quorvane.Game;

/// <summary>
/// The toasts at the right edge. They come one after another, each pushing the older ones down, in real time. One waits while it
/// would cover Ilo, whoever he deals with, a panel of the HUD or an open window; one that he walks under hurries away.
/// </summary>
public sealed class RightNotifications : Component, IChecked, IScreenPanel
{
    /// <summary>Seconds that a toast stays before it starts to hide.</summary>
    public float Delay = 5;

    /// <summary>Seconds that a toast takes to slide in; the next one waits for it.</summary>
    public float AppearanceDuration = 1;

    /// <summary>How far below the column's anchor the newest toast comes to rest, in canvas units.</summary>
    public float Top = 350;

    /// <summary>
    /// Where the column's top right corner goes, from the middle of the screen's top and in canvas units, while a minigame holds
    /// the screen and has a panel of its own at the right edge, which the toasts would cover.
    /// </summary>
    public Vector2 CentredPlace = new(250, -110);

    /// <summary>The most toasts on screen at once; the next waits for one of them to go.</summary>
    public int MostShown = 3;

    /// <summary>The text for a completed friendship.</summary>
    public string FriendshipMessage = "$1121";
    public Sprite? FriendshipIcon, FriendshipCompletedIcon;

    /// <summary>The text beside the icon of a fact that was learnt. Empty, the icon stands alone.</summary>
    public string NewInfoMessage = "";

    /// <summary>
    /// The texts beside the icon of an item gained, and of one lost, with the item's name for {0}. Empty, the icon stands alone,
    /// crossed out for a loss.
    /// </summary>
    public string ItemAddedMessage = "", ItemRemovedMessage = "";

    /// <summary>How a change of a resource is set, whose colours need a dark ground. Left out, like any other toast.</summary>
    public ToastLook? AmountLook;

    private const string SOUND = "notification";
    private const string LARGE_ICON = "Icon";
    private const string CROSS = "Icon/Cross";
    private const string TEXT = "Text/Text";
    private const string SMALL_ICON = "Text/Icon";

    private static readonly AnimationName s_Show = "Show";
    private static readonly AnimationName s_Hide = "Hide";

    /// <summary>The widest toast, and about the height of one, in canvas units.</summary>
    private const float TOAST_WIDTH = 420, PROBE_STEP = 64, INSET = 4;

    private static readonly List<PointerHit> s_Hits = [];

    private readonly Queue<NotificationData> m_PendingData = [];
    private readonly Queue<NotificationData> m_HeldData = [];
    private readonly List<ItemData> m_Data = [];
    private ItemsArray m_Items = null!;
    private AudioComponent? m_AudioComponent;
    private ToastLook m_PlainLook = null!;
    private bool m_IsSliding;
    private bool m_WasUnderPapers;
    private bool m_WasInCutscene;
    private UiRect m_Column = null!;
    private Vector2 m_EdgePlace;

    public void Text(string? text) => CustomNotification(null, text);

    /// <summary>A text that refuses what the player just did, such as a press on a greyed button: shown at once, over papers too.</summary>
    public void Refusal(string text) => m_PendingData.Enqueue(new(null, text, IsRefusal: true));

    /// <summary>A text in a resource's colour.</summary>
    public void Amount(string text) => m_PendingData.Enqueue(new(null, text, Look: AmountLook));

    public void CustomNotification(Sprite? icon, string? text) => m_PendingData.Enqueue(new(icon, text));

    public void InventoryChanged(InventoryItem item, bool removed)
    {
        string message = removed ? ItemRemovedMessage : ItemAddedMessage;
        m_PendingData.Enqueue(new(item.Icon, message == "" ? null : LC.Format(message, LC.T(item.Name)), removed));
    }

    public void InfoChanged(NpcInfo info, bool locked) =>
        m_PendingData.Enqueue(new(info.Icon, locked ? null : NewInfoMessage, locked));

    public void FriendshipChanged(NpcPage page, bool completed) =>
        CustomNotification(completed ? FriendshipCompletedIcon : FriendshipIcon, completed ? FriendshipMessage : page.Name);

    /// <summary>Each toast where it is, and where it slides to, so that what goes round it need not wait for it to arrive.</summary>
    public void AddBoxes(List<Rect> boxes)
    {
        float depth = Top;
        for (int index = m_Data.Count - 1; index >= 0; index--)
        {
            UiRect row = UiRect.Of(m_Data[index].Item);
            if (m_Data[index].Item.IsActiveInHierarchy && m_Data[index].Renderer.Alpha > 0)
            {
                boxes.Add(row.ScreenBounds);
                boxes.Add(RestingBox(row.Size, depth));
            }
            depth += row.Size.Y + row.Margin.Total.Y;
        }
    }

    public void Check(ContentCheck check)
    {
        SceneObject? row = Object.GetInChildren<ItemsArray>()?.Object.Children.FirstOrDefault();
        if (row?.Get<Image>() is null || new[] { LARGE_ICON, CROSS, TEXT, SMALL_ICON }.Any(path => row.Find(path) is null))
            throw Source.Error($"toasts need an ItemsArray of Images with {LARGE_ICON}, {CROSS}, {TEXT} and {SMALL_ICON}");
    }

    protected override void OnCreate()
    {
        m_Items = Object.GetInChildren<ItemsArray>()!;
        m_Items.Init();
        m_PlainLook = ToastLook.Of(m_Items.MainItem!.Require<Image>(), m_Items.MainItem.Find(TEXT)!.Require<Label>());
        m_AudioComponent = Object.GetInChildren<AudioComponent>();
        m_Column = UiRect.Of(Object);
        m_EdgePlace = m_Column.Position;
    }

    protected override void OnEnable() => ScreenRoom.Register(this);

    // Hiding the column ends a slide half way; the toasts that wait must still come.
    protected override void OnDisable()
    {
        m_IsSliding = false;
        ScreenRoom.Unregister(this);
    }

    protected override void OnUpdate()
    {
        // The column stays where it is while toasts are in it, and goes back to the edge when they are gone.
        if (m_Data.Count == 0 && m_PendingData.Count == 0)
            Place(isCentred: false);

        // Papers or a menu opened over the screen send away the toasts that were on it, and keep those that were still to come
        // until they close. What comes while they are open shows at once where the edge is clear of them, and otherwise waits
        // with the others; a refusal shows at once all the same.
        bool isUnderPapers = CloseableWindow.AnyPausesGame;
        if (isUnderPapers && !m_WasUnderPapers)
        {
            m_Data.ForEach(toast => toast.Delay = 0);
            Hold();
        }
        else if (!isUnderPapers)
        {
            while (m_HeldData.TryDequeue(out NotificationData earlier))
                m_PendingData.Enqueue(earlier);
        }
        m_WasUnderPapers = isUnderPapers;

        // A console that opens over the edge sends away the toasts that were there before it; what it brings itself stays.
        if (!isUnderPapers && CloseableWindow.AnyOpen && m_Data.Exists(static toast => toast is { Delay: > 0, CameUnderWindow: false })
            && IsEdgeCovered())
        {
            m_Data.ForEach(static toast => toast.Delay = toast.CameUnderWindow ? toast.Delay : 0);
        }

        // A cutscene sends away what was on the edge as it began, so that nothing lies over its first shot.
        bool isInCutscene = Cutscene.IsCutsceneActive;
        if (isInCutscene && !m_WasInCutscene)
            m_Data.ForEach(static toast => toast.Delay = 0);
        m_WasInCutscene = isInCutscene;

        // What is learnt in a cutscene or at night is announced afterwards.
        if (!m_IsSliding && !Cutscene.IsCutsceneActive && m_PendingData.TryDequeue(out NotificationData next) && !Show(next))
        {
            (next.IsRefusal && isUnderPapers ? m_PendingData : m_HeldData).Enqueue(next);
            Hold();
        }

        for (int index = 0; index < m_Data.Count; index++)
        {
            // Ilo walked under it, or the camera turned to whom he talks to.
            if (m_Data[index] is { Delay: > 0, Renderer.Alpha: > 0 } shown && !m_IsSliding
                && ScreenRoom.CoversPeople(UiRect.Of(shown.Item).ScreenBounds))
            {
                shown.Delay = 0;
            }
            if (m_Data[index].Age())
                continue;

            ItemsArray.Destroy(m_Data[index].Item);
            m_Data.RemoveAt(index--);
        }
    }

    private void Fill(SceneObject row, NotificationData data)
    {
        bool hasText = !string.IsNullOrEmpty(data.Text);
        Part(LARGE_ICON, !hasText).Require<Image>().Sprite = data.Icon;
        Part(CROSS, !hasText && data.Removed);
        Part(SMALL_ICON, hasText && data.Icon is not null).Require<Image>().Sprite = data.Icon;
        Part(TEXT, hasText).Require<LocalizedText>().text = data.Text ?? "";
        (data.Look ?? m_PlainLook).Apply(row.Require<Image>(), row.Find(TEXT)!.Require<Label>());

        SceneObject Part(string path, bool isShown)
        {
            SceneObject part = row.Find(path)!;
            part.Active = isShown;
            return part;
        }
    }

    /// <summary>Shows a toast, unless it would lie on the sheet of an open window. Then it waits, and the toasts after it too.</summary>
    private bool Show(NotificationData data)
    {
        SceneObject row = m_Items.InsertItem(0);
        Fill(row, data);
        if (!FindPlace(UiRect.Of(row), data.IsRefusal))
        {
            ItemsArray.Destroy(row);
            return false;
        }

        var toast = new ItemData(row) { Delay = Delay, CameUnderWindow = CloseableWindow.AnyOpen };
        toast.Renderer.Alpha = 0;
        toast.Animator.Withdraw(s_Hide);
        toast.Animator.Fire(s_Show);
        m_Data.Add(toast);

        StartRoutine(SlideIn(UiRect.Of(row)));
        m_AudioComponent?.PlaySound(SOUND);
        return true;
    }

    /// <summary>
    /// Whether a new row has room in the column, the older ones pushed down. An empty column may move to the top of the screen
    /// for it, or back to the edge; a minigame's own panel at the edge sends it to the top first.
    /// </summary>
    private bool FindPlace(UiRect row, bool isRefusal)
    {
        if (m_Data.Count > 0)
            return HasRoom(row) || (isRefusal && AnswersPapers());
        bool isCentredFirst = PlayerGameController.HideAnchoredElements && IsEdgeCovered();
        foreach (bool isCentred in (ReadOnlySpan<bool>)[isCentredFirst, !isCentredFirst])
        {
            Place(isCentred);
            if (HasRoom(row))
                return true;
        }
        Place(isCentredFirst);
        return isRefusal && AnswersPapers();
    }

    /// <summary>
    /// Whether a refusal of what the player did in papers or a menu can show at once, over their edge if no place beside them is
    /// free; anything else waits for them to close.
    /// </summary>
    private bool AnswersPapers() => CloseableWindow.AnyPausesGame && m_Data.Count < MostShown;

    /// <summary>Whether the new row, and each older one where it would be pushed to, covers nothing that is kept clear.</summary>
    private bool HasRoom(UiRect row)
    {
        if (m_Data.Count >= MostShown || (CloseableWindow.AnyOpen && IsCovered(row.Size, IsOnWindow)))
            return false;
        float depth = Top;
        if (!IsClear(row.Size, depth))
            return false;
        depth += row.Size.Y + row.Margin.Total.Y;
        for (int index = m_Data.Count - 1; index >= 0; index--)
        {
            UiRect older = UiRect.Of(m_Data[index].Item);
            if (!IsClear(older.Size, depth))
                return false;
            depth += older.Size.Y + older.Margin.Total.Y;
        }
        return true;
    }

    /// <summary>Whether a row of this size would rest at this depth in the column clear of Ilo, his company and the HUD.</summary>
    private bool IsClear(Vector2 size, float depth) => ScreenRoom.IsFree(RestingBox(size, depth), 0, this);

    /// <summary>Where on screen a row of this size rests at this depth in the column.</summary>
    private Rect RestingBox(Vector2 size, float depth)
    {
        Vector2 corner = Vector2.Transform(new Vector2(-size.X, -depth - size.Y), m_Column.ToScreen);
        Vector2 other = Vector2.Transform(new Vector2(0, -depth), m_Column.ToScreen);
        return Rect.Between(Vector2.Min(corner, other), Vector2.Max(corner, other));
    }

    private void Place(bool isCentred)
    {
        m_Column.Anchor = Anchor.At(isCentred ? Alignment.Top : Alignment.TopRight);
        m_Column.Position = isCentred ? CentredPlace : m_EdgePlace;
    }

    /// <summary>Keeps what waits until the way is clear; under papers, a refusal stays ready to show at once.</summary>
    private void Hold()
    {
        bool keepsRefusals = CloseableWindow.AnyPausesGame;
        for (int count = m_PendingData.Count; count > 0; count--)
        {
            NotificationData earlier = m_PendingData.Dequeue();
            (earlier.IsRefusal && keepsRefusals ? m_PendingData : m_HeldData).Enqueue(earlier);
        }
    }

    /// <summary>
    /// Whether a minigame's own panel lies where a few rows of the widest toasts would rest at the edge. A quest's arrow, which
    /// keeps below the toasts, does not count.
    /// </summary>
    private bool IsEdgeCovered() => IsCovered(new Vector2(TOAST_WIDTH, 3 * PROBE_STEP),
        static hit => hit.IsUi && hit.Object.GetInParents<ObjectPointer>() is null);

    /// <summary>
    /// Whether something lies where a toast of this size would rest. The probes are a toast's height apart, at most, and stay
    /// a little inside its edges.
    /// </summary>
    private bool IsCovered(Vector2 size, Predicate<PointerHit> covers)
    {
        int across = (int)MathF.Ceiling(size.X / PROBE_STEP), down = (int)MathF.Ceiling(size.Y / PROBE_STEP);
        for (int row = 0; row <= down; row++)
        {
            for (int column = 0; column <= across; column++)
            {
                var point = new Vector2(-float.Lerp(INSET, size.X - INSET, column / (float)across),
                    -Top - float.Lerp(INSET, size.Y - INSET, row / (float)down));
                UiEvents.Raycast(Vector2.Transform(point, m_Column.ToScreen), s_Hits);
                if (s_Hits.Exists(covers))
                    return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Whether a hit is on the sheet of an open window. The shade that a window lays over the whole screen does not count: a
    /// toast beside the sheet hides nothing of it.
    /// </summary>
    private static bool IsOnWindow(PointerHit hit) =>
        hit.IsUi && CloseableWindow.IsPartOfOpenWindow(hit.Object) && hit.Object.Get<UiRect>() is { } rect
        && (rect.ScreenBounds.Width < Screen.Width || rect.ScreenBounds.Height < Screen.Height);

    private IEnumerator SlideIn(UiRect row)
    {
        m_IsSliding = true;
        row.Position.Y = 0;
        yield return null;

        double start = Time.RealNow;
        while (true)
        {
            float elapsed = (float)(Time.RealNow - start);
            MoveRows(elapsed < AppearanceDuration ? elapsed / AppearanceDuration : 1);
            if (elapsed >= AppearanceDuration || Maths.Approximately(-row.Position.Y, Top))
                break;
            yield return null;
        }
        m_IsSliding = false;
    }

    /// <summary>Each step starts from where the rows are, so they ease into their places.</summary>
    private void MoveRows(float progress)
    {
        float share = progress * progress * (3 - 2 * progress);
        float depth = Top;
        for (int index = m_Data.Count - 1; index >= 0; index--)
        {
            UiRect row = UiRect.Of(m_Data[index].Item);
            row.Position.Y = float.Lerp(row.Position.Y, -depth, share);
            depth += row.Size.Y + row.Margin.Total.Y;
        }
    }

    /// <summary>A toast that waits. Without a text it is one large icon, crossed out if the thing was removed.</summary>
    private readonly record struct NotificationData(
        Sprite? Icon, string? Text, bool Removed = false, ToastLook? Look = null, bool IsRefusal = false);

    /// <summary>A toast on screen.</summary>
    private sealed class ItemData(SceneObject item)
    {
        public SceneObject Item => item;

        public Animator Animator { get; } = item.Require<Animator>();

        public CanvasGroup Renderer { get; } = item.Require<CanvasGroup>();

        /// <summary>Seconds until it starts to hide.</summary>
        public float Delay { get; set; }

        /// <summary>Whether a window was open when it came, and so was placed with that window on screen.</summary>
        public bool CameUnderWindow { get; init; }

        /// <summary>Lets a frame pass, and says whether the toast is still to be seen.</summary>
        public bool Age()
        {
            if (Delay > 0)
            {
                Delay -= Time.RealDelta;
                return true;
            }

            Animator.Fire(s_Hide);
            return !Maths.Approximately(Renderer.Alpha, 0);
        }
    }
}
