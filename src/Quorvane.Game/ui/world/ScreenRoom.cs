namespace Quorvane.Game;

/// <summary>
/// The rule that the interface keeps over the world: an icon, a name, a marker, the actions menu or a toast covers neither Ilo
/// nor whoever he deals with, nor a panel of the HUD, nor another of them. Each asks for room where it would stand and is given
/// the nearest free place along the ways that suit it; what was placed in a frame is taken for the rest of that frame.
/// </summary>
public static class ScreenRoom
{
    /// <summary>Ways to go for what floats over a thing: up first, then aside.</summary>
    public static readonly Vector2[] Above = [Vector2.UnitY, -Vector2.UnitX, Vector2.UnitX];

    /// <summary>Ways to go for what hangs under a thing: down first, then aside, then up.</summary>
    public static readonly Vector2[] Below = [-Vector2.UnitY, -Vector2.UnitX, Vector2.UnitX, Vector2.UnitY];

    /// <summary>Ways to go for what marks a thing: up, aside, then down.</summary>
    public static readonly Vector2[] Around = [Vector2.UnitY, -Vector2.UnitX, Vector2.UnitX, -Vector2.UnitY];

    /// <summary>Along a side of the screen: down first, then up.</summary>
    public static readonly Vector2[] UpAndDown = [-Vector2.UnitY, Vector2.UnitY];

    /// <summary>Along the top or the bottom of the screen.</summary>
    public static readonly Vector2[] Sideways = [-Vector2.UnitX, Vector2.UnitX];

    /// <summary>How much more each later way costs than the one before it, for the same distance.</summary>
    private const float LATER_WAY_COST = 0.5f;

    /// <summary>The most boxes that one way steps past before it gives up.</summary>
    private const int MOST_STEPS = 64;

    /// <summary>
    /// How much of a figure's height its arms and coat add beside its body, and how much of it the soles of its shoes are, which
    /// may touch a panel at the screen's foot, as shares of the body's height. The body reaches over the hat.
    /// </summary>
    private const float ARMS = 0.06f, SOLES = 0.06f;

    private static readonly List<IScreenPanel> s_Panels = [];
    private static readonly List<Rect> s_People = [];
    private static readonly List<Rect> s_PanelBoxes = [];
    private static readonly List<Rect> s_Taken = [];
    private static readonly List<Rect> s_Own = [];
    private static int s_Frame = -1;
    private static SceneObject? s_Player;

    /// <summary>The screen boxes of Ilo and of whoever he deals with, this frame.</summary>
    public static IReadOnlyList<Rect> People
    {
        get
        {
            Refresh();
            return s_People;
        }
    }

    public static void Register(IScreenPanel panel)
    {
        if (!s_Panels.Contains(panel))
            s_Panels.Add(panel);
    }

    public static void Unregister(IScreenPanel panel)
    {
        s_Panels.Remove(panel);
    }

    /// <summary>Whether a box, in screen pixels, lies clear of everything kept, with a gap around it.</summary>
    /// <param name="self">A panel that the box belongs to, whose own boxes do not count.</param>
    public static bool IsFree(Rect box, float gap, IScreenPanel? self = null)
    {
        Refresh();
        return FirstInTheWay(box, gap, self) is null;
    }

    /// <summary>Whether a box covers Ilo or whoever he deals with.</summary>
    public static bool CoversPeople(Rect box)
    {
        Refresh();
        return Overlapping(s_People, box, 0) is not null;
    }

    /// <summary>
    /// Whether a box covers Ilo or whoever he deals with, or a panel of the HUD other than those within <paramref name="own"/>,
    /// such as the panel of a conversation.
    /// </summary>
    public static bool CoversPeopleOrPanels(Rect box, SceneObject own)
    {
        Refresh();
        if (Overlapping(s_People, box, 0) is not null)
            return true;
        for (int i = 0; i < s_Panels.Count; i++)
        {
            if (s_Panels[i] is Component panel && panel.Object.IsWithin(own))
                continue;
            s_Own.Clear();
            s_Panels[i].AddBoxes(s_Own);
            if (Overlapping(s_Own, box, 0) is not null)
                return true;
        }
        return false;
    }

    /// <summary>
    /// How far to move a box, in screen pixels, to the nearest place that is free, going one of the ways given, each straight
    /// on. Later ways are taken only when they are much shorter. Nothing when it is free where it stands; none when no way is
    /// free within the reach.
    /// </summary>
    /// <param name="ways">Unit steps along the screen's axes, in the order of preference.</param>
    /// <param name="reach">The farthest that the box may go, in screen pixels.</param>
    public static Vector2? Room(Rect box, ReadOnlySpan<Vector2> ways, float gap, float reach = float.MaxValue,
        IScreenPanel? self = null)
    {
        Refresh();
        if (FirstInTheWay(box, gap, self) is null)
            return Vector2.Zero;

        Vector2? best = null;
        float bestCost = float.MaxValue;
        for (int index = 0; index < ways.Length; index++)
        {
            if (Go(box, ways[index], gap, reach, self) is not { } shift)
                continue;
            float cost = shift.Length() * (1 + LATER_WAY_COST * index);
            if (cost < bestCost)
                (best, bestCost) = (shift, cost);
        }
        return best;
    }

    /// <summary>
    /// Finds room for a rectangle of the interface as <see cref="Room"/> does, takes it for this frame, and answers how far to
    /// move the rectangle there, in screen pixels; none, and nothing taken, when there is no room within the reach.
    /// </summary>
    /// <param name="gap">In the rectangle's canvas units, as is the reach.</param>
    public static Vector2? Place(UiRect rect, ReadOnlySpan<Vector2> ways, float gap, float reach = float.MaxValue)
    {
        Rect bounds = rect.ScreenBounds;
        float scale = rect.Canvas?.Scale ?? 1;
        if (Room(bounds, ways, gap * scale, reach * scale) is not { } shift)
            return null;
        Take(bounds with { X = bounds.X + shift.X, Y = bounds.Y + shift.Y });
        return shift;
    }

    /// <summary>Keeps a box for the rest of the frame, so that what is placed after it goes round it.</summary>
    public static void Take(Rect box)
    {
        Refresh();
        if (!box.IsEmpty)
            s_Taken.Add(box);
    }

    /// <summary>
    /// The screen box of a person's figure: their body seen flat, as wide as it is deep at its middle, with room for the arms.
    /// </summary>
    public static Rect? FigureOf(SceneObject person, Camera camera)
    {
        if (person.Get<Collider>() is not { } body)
            return null;
        Bounds bounds = body.Bounds;
        float height = bounds.Max.Y - bounds.Min.Y, half = MathF.Max(bounds.Max.X - bounds.Min.X, bounds.Max.Z - bounds.Min.Z) / 2;
        Vector3 centre = bounds.Center, side = new(half + height * ARMS, 0, 0);
        var flat = new Bounds(centre.WithY(bounds.Min.Y + height * SOLES) - side, centre.WithY(bounds.Max.Y) + side);
        return OnScreen(flat, camera);
    }

    /// <summary>The screen box that holds a box in the world; none when any of it is behind the camera.</summary>
    public static Rect? OnScreen(Bounds bounds, Camera camera)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            var point = new Vector3((corner & 1) == 0 ? bounds.Min.X : bounds.Max.X, (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            Vector3 screen = camera.WorldToScreen(point);
            if (screen.Z <= 0)
                return null;
            min = Vector2.Min(min, screen.XY());
            max = Vector2.Max(max, screen.XY());
        }
        return Rect.Between(min, max);
    }

    /// <summary>The person whom Ilo talks to, or whose actions he has open.</summary>
    public static SceneObject? DealtWith()
    {
        Transform? open = PlayerActionsSystem.Instance.OrNull()?.Ui.OrNull()?.OpenOver;
        SceneObject? person = InkController.TalkedTo.OrNull() ?? (open.Exists() ? open.Object : null);
        return person?.GetInChildren<Animator>() is { IsHumanoid: true } ? person : null;
    }

    private static void Refresh()
    {
        if (s_Frame == Time.FrameCount)
            return;
        s_Frame = Time.FrameCount;
        s_Taken.Clear();
        s_PanelBoxes.Clear();
        for (int i = 0; i < s_Panels.Count; i++)
            s_Panels[i].AddBoxes(s_PanelBoxes);

        s_People.Clear();
        if (Camera.Main is not { } camera)
            return;
        if (!s_Player.Exists())
            s_Player = Scenes.FindTagged(Tags.PLAYER).FirstOrDefault();
        AddFigure(s_Player, camera);
        if (DealtWith() is { } other && other != s_Player)
            AddFigure(other, camera);
    }

    private static void AddFigure(SceneObject? person, Camera camera)
    {
        if (person is { IsActiveInHierarchy: true } && FigureOf(person, camera) is { } box)
            s_People.Add(box);
    }

    /// <summary>Steps a box one way past whatever is in its way, and answers how far it went; none if it left the screen.</summary>
    private static Vector2? Go(Rect box, Vector2 way, float gap, float reach, IScreenPanel? self)
    {
        // A box that stands partly off the screen may stay as far off, but go no farther.
        Rect screen = Union(new Rect(0, 0, Screen.Width, Screen.Height), box);
        Rect moved = box;
        for (int step = 0; step < MOST_STEPS; step++)
        {
            if (!Contains(screen, moved) || (moved.Min - box.Min).Length() > reach)
                return null;
            if (FirstInTheWay(moved, gap, self) is not { } hit)
                return moved.Min - box.Min;

            float distance = way.Y > 0 ? hit.Max.Y + gap - moved.Y
                : way.Y < 0 ? moved.Max.Y - (hit.Y - gap)
                : way.X > 0 ? hit.Max.X + gap - moved.X
                : moved.Max.X - (hit.X - gap);
            moved = moved with { X = moved.X + way.X * distance, Y = moved.Y + way.Y * distance };
        }
        return null;
    }

    private static Rect? FirstInTheWay(Rect box, float gap, IScreenPanel? self)
    {
        if (Overlapping(s_People, box, gap) is { } person)
            return person;
        if (Overlapping(s_Taken, box, gap) is { } taken)
            return taken;
        if (self is null)
            return Overlapping(s_PanelBoxes, box, gap);

        s_Own.Clear();
        self.AddBoxes(s_Own);
        for (int i = 0; i < s_PanelBoxes.Count; i++)
        {
            if (!s_Own.Contains(s_PanelBoxes[i]) && Touches(s_PanelBoxes[i], box, gap))
                return s_PanelBoxes[i];
        }
        return null;
    }

    private static Rect? Overlapping(List<Rect> boxes, Rect box, float gap)
    {
        for (int i = 0; i < boxes.Count; i++)
        {
            if (Touches(boxes[i], box, gap))
                return boxes[i];
        }
        return null;
    }

    private static bool Touches(Rect kept, Rect box, float gap) =>
        new Rect(kept.X - gap, kept.Y - gap, kept.Width + 2 * gap, kept.Height + 2 * gap).Overlaps(box);

    private static bool Contains(Rect outer, Rect inner) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Max.X <= outer.Max.X + 0.5f
        && inner.Max.Y <= outer.Max.Y + 0.5f;

    private static Rect Union(Rect a, Rect b) => Rect.Between(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));
}
