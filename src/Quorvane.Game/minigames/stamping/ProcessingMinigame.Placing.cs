namespace Quorvane.Game.Minigames;

// Pressing a stamp: the hands carry it to the document and back, driven by the events of their animation; and the marks of a check.
public sealed partial class ProcessingMinigame
{
    public enum Mark
    {
        None,
        V,
        O,
        X,
    }

    private const string PIN = "RightHand";

    /// <summary>The sheet on the desk that the hand stamps; the document's picture maps onto it, its middle on the object.</summary>
    public SceneObject? Paper;

    /// <summary>The sheet's width and depth, in metres.</summary>
    public Vector2 PaperSize = new(0.21f, 0.297f);

    /// <summary>Metres from a stamp's face up to its knob, where the hand holds it.</summary>
    public float StampHeight = 0.155f;

    /// <summary>Seconds that a carry between the rack and the sheet takes, and metres that it lifts the stamp on the way.</summary>
    public float CarrySeconds = 0.46f, CarryLift = 0.05f;

    /// <summary>Metres by which a carry's way bows towards the clerk at each end, to pass round the stamps in the rack.</summary>
    public float CarryBow = 0.25f;

    // Where the stamp's knob is to be: a carry takes it there round the rack, slow to leave and slow to arrive, and the hand is
    // aimed so that its grip, not its wrist, comes to that point. A negative time is no carry.
    private Vector3 m_KnobGoal;
    private Vector3 m_CarryFrom;
    private (Vector3 From, Vector3 To) m_CarryBows;
    private float m_Carried = -1;

    /// <summary>A press on a stamp on the desk places it, as its key does.</summary>
    public void OnClick(PointerEvent pointer)
    {
        if (pointer.Hit?.Object is not { } hit || Current is not { } phase)
            return;
        if (Array.Find(phase.Stamps, stamp => stamp.Object is { } body && hit.IsWithin(body)) is { } pressed)
        {
            Place(pressed);
            StampsSelected(default);
        }
    }

    /// <summary>Takes back the stamps placed in this phase.</summary>
    public void ClearStamps()
    {
        foreach (Stamp stamp in m_Stamps)
        {
            stamp.Object?.Get<Animator>()?.Fire("Clear");
            Enable(stamp, true);
            SetAlpha(stamp, 0);
        }
        m_Stamps.Clear();
        ActionButton.Interactable = ClearButton.Interactable = false;
        StampsSelected(default);
    }

    /// <summary>
    /// What each stamp of a phase shows after a check, given which were placed and which were right. With no right stamps,
    /// whatever was placed counts as right.
    /// </summary>
    internal static Mark[] Marks(int count, IReadOnlyCollection<int> placed, IReadOnlyCollection<int> rights) =>
        [.. Enumerable.Range(0, count).Select(index => (placed.Contains(index), rights.Contains(index)) switch
        {
            (true, _) when rights.Count == 0 => Mark.V,
            (true, true) => Mark.V,
            (false, true) => Mark.O,
            (true, false) => Mark.X,
            _ => Mark.None,
        })];

    private void Place(Stamp stamp)
    {
        if (!m_StampsEnabled || !m_IsActive || m_Stamps.Contains(stamp) || m_CurrentStamp is not null)
            return;
        MainCanvas.Interactable = false;
        m_CurrentStamp = stamp;
        SetAlpha(stamp, 0);
        foreach (string mark in s_Marks)
            stamp.BlankStamp?.Object.Find(mark)?.Active = false;
        m_Stamps.Add(stamp);
        ActionButton.Interactable = ClearButton.Interactable = true;
        // Off at once, so that a second click during the first frames of the carry cannot place it twice.
        Enable(stamp, false);
        // The hand makes for the knob from the first frame of its reach, and does not swerve when the trip begins.
        if (stamp.Object is { } knob)
            Aim(m_KnobGoal = knob.Transform.Position);
        m_Carried = -1;
        HandsAnimator.Fire("stamp");
    }

    private void OnHandsEvent(Component sender, string id)
    {
        if (m_CurrentStamp is not { } stamp)
            return;
        switch (id)
        {
            case "stampBegin":
                Enable(stamp, false);
                if (stamp.Object is { } body)
                {
                    body.Get<Animator>()?.Fire("Use");
                    m_StampPosition = m_KnobGoal = body.Transform.Position;
                    m_Carried = -1;
                    HandsAnimator.Object.GetInParents<MeshHandler>()?.AddBone(
                        body.Transform, RightHandAnchor.Transform, false, false, false, true, PIN);
                }
                break;
            case "toStamp":
                Carry(ImprintSpot(stamp) + Vector3.UnitY * StampHeight);
                break;
            case "Stamp":
                SetAlpha(stamp, 1);
                AudioComponent?.PlaySound("stamp");
                if (vibro is not null)
                {
                    vibro.Active = true;
                    this.DelayedAction(0.5f, () => vibro.Active = false, realTime: true);
                }
                break;
            case "toStash":
                Carry(m_StampPosition);
                break;
            case "stampEnd":
                MainCanvas.Interactable = true;
                m_CurrentStamp = null;
                StampsSelected(default);
                break;
        }
    }

    protected override void OnUpdate()
    {
        if (HandsAnimator?.Bone(HumanBone.RightShoulder) is not { } shoulder || RightHandTarget is null)
            return;
        if (m_CurrentStamp is not null)
            Aim(CarriedKnob(Time.Delta));
        Vector3 from = RightHandTarget.Transform.Position;
        Vector3 towards = new(shoulder.Position.X, from.Y, shoulder.Position.Z);
        if (Vector3.DistanceSquared(towards, from) > 1e-6f)
            RightHandTarget.Transform.LookAt(towards);
    }

    private void Carry(Vector3 to)
    {
        m_CarryFrom = CarriedKnob(0);
        m_KnobGoal = to;
        m_Carried = 0;
        // The way bows towards the clerk, round the near side of the rack rather than across the stamps that stand in it.
        Vector3 body = HandsAnimator.Bone(HumanBone.RightShoulder)?.Position ?? (m_CarryFrom + to) / 2;
        m_CarryBows = (Towards(m_CarryFrom), Towards(to));

        Vector3 Towards(Vector3 from)
        {
            Vector3 way = (body - from) with { Y = 0 };
            return way.LengthSquared() > 1e-6f ? Vector3.Normalize(way) * CarryBow : Vector3.Zero;
        }
    }

    /// <summary>
    /// Where the knob is to be this frame. A carry lifts the stamp as it draws it out towards the clerk, takes it round, and
    /// brings it down onto its goal from above, every part easing into the next, so that the hand neither jolts nor snaps.
    /// </summary>
    /// <param name="seconds">How far the carry has gone on since the last look.</param>
    private Vector3 CarriedKnob(float seconds)
    {
        const float RISING = 0.3f;
        if (m_Carried < 0)
            return m_KnobGoal;
        m_Carried += seconds;
        float t = Maths.Clamp01(m_Carried / CarrySeconds);
        if (t >= 1)
            m_Carried = -1;
        float s = t * t * t * (10 + t * (6 * t - 15)), r = 1 - s;
        Vector3 bowFrom = m_CarryFrom + m_CarryBows.From, bowTo = m_KnobGoal + m_CarryBows.To;
        Vector3 way = r * r * r * m_CarryFrom + 3 * r * s * (r * bowFrom + s * bowTo) + s * s * s * m_KnobGoal;
        return way + Vector3.UnitY * (CarryLift * Smooth(t / RISING) * Smooth((1 - t) / RISING));

        static float Smooth(float x) => Maths.Clamp01(x) * Maths.Clamp01(x) * (3 - 2 * Maths.Clamp01(x));
    }

    /// <summary>Aims the wrist so that the grip, which sits a little beyond it in the palm, comes to the point.</summary>
    private void Aim(Vector3 knob)
    {
        Vector3 grip = RightHandAnchor.Parent is { } wrist ? RightHandAnchor.Transform.Position - wrist.Transform.Position : default;
        RightHandTarget.Transform.Position = knob - grip;
    }

    /// <summary>The point on the sheet under the imprint, as the imprint sits on the document's picture.</summary>
    private Vector3 ImprintSpot(Stamp stamp)
    {
        if (Paper is null || stamp.BlankStamp is null)
            return m_StampPosition;
        Rect sheet = BlankBack.Rect.ScreenBounds, imprint = stamp.BlankStamp.Rect.ScreenBounds;
        Vector2 share = sheet.IsEmpty ? Vector2.Zero : (imprint.Center - sheet.Center) / sheet.Size;
        return Paper.Transform.ToWorld(new Vector3(share.X * PaperSize.X, 0, share.Y * PaperSize.Y));
    }

    private void ShowMarks(Phase phase, List<Stamp> rights)
    {
        HashSet<int> placed = [.. m_Stamps.Select(stamp => Array.IndexOf(phase.Stamps, stamp))];
        HashSet<int> right = [.. rights.Select(stamp => Array.IndexOf(phase.Stamps, stamp))];
        foreach ((Stamp stamp, Mark mark) in phase.Stamps.Zip(Marks(phase.Stamps.Length, placed, right)))
        {
            if (mark == Mark.None)
                continue;
            stamp.BlankStamp?.Object.Find(mark.ToString())?.Active = true;
            SetAlpha(stamp, 0.5f);
        }
    }

    /// <summary>Hides every imprint, and its marks, of the phases from this one on.</summary>
    private void ClearImprints(int from = 0)
    {
        foreach (Stamp stamp in Phases.Skip(from).SelectMany(phase => phase.Stamps))
        {
            foreach (string mark in s_Marks)
                stamp.BlankStamp?.Object.Find(mark)?.Active = false;
            SetAlpha(stamp, 0);
        }
    }

    private static void SetAlpha(Stamp stamp, float alpha)
    {
        if (stamp.BlankStamp is { } imprint)
            imprint.Color = imprint.Color.WithAlpha(alpha);
    }

    private static void Enable(Stamp stamp, bool enabled)
    {
        stamp.Button?.Interactable = enabled;
        stamp.Object?.Get<Collider>()?.Enabled = enabled;
    }
}
