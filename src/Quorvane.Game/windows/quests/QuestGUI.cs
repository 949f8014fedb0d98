namespace Quorvane.Game;

/// <summary>The tracker on the HUD: a card for each tracked quest, with its open steps.</summary>
public sealed class QuestGUI : Component, SaveLoadHandler, IChecked
{
    private const string QUEST_HEAD = "QuestHead/head";
    private const string QUEST_CONDITIONS = "conditions";
    private const string HEAD = "head";
    private const string QUEST_MARK = "mark";

    /// <summary>The pool of cards.</summary>
    public ItemsArray Array = null!;

    /// <summary>Shown while any quest is tracked.</summary>
    public SceneObject HideButton = null!;

    /// <summary>The first is shown while the tracker is folded away, and the second while it is not.</summary>
    public SceneObject OpenButton = null!, CloseButton = null!;

    /// <summary>Real seconds for which a completed step stays, ticked off.</summary>
    public float HideDelay = 2;

    /// <summary>
    /// The most cards shown at once. The rest are counted on <see cref="More"/>, which opens the journal. First come the quest
    /// that the player last read in the journal, then those with a step in this scene, then the others in the order of tracking.
    /// </summary>
    public int MostShown = 3;

    /// <summary>Shown under the cards while some are left out; its text takes their number for {0}.</summary>
    public SceneObject? More;
    public string MoreText = "";

    /// <summary>Real seconds that a card folded away for Ilo waits before it is shown again where he no longer stands.</summary>
    private const float SECONDS_BEFORE_UNFOLDING = 1;

    /// <summary>How faint the one card left is while Ilo stands under it all the same.</summary>
    private const float FAINT = 0.3f;

    private readonly List<Card> m_Cards = [];
    private readonly List<Card> m_Order = [];
    private bool m_Hide;
    private bool m_IsArranged;

    /// <summary>How many cards leave Ilo and whoever he deals with in view, at most <see cref="MostShown"/>.</summary>
    private int m_Room = int.MaxValue;
    private float m_SinceFolded;

    /// <summary>
    /// The height on screen of the cards' lower edge when they last folded away, so that they come back only once that room is free:
    /// a card is not known to be as tall as those shown.
    /// </summary>
    private float m_FoldedFrom = float.NaN;
    private bool m_IsFaint;
    private Quest? m_Lead;
    private string? m_Scene;

    /// <summary>Whether the player has folded the tracker away.</summary>
    public bool Hide
    {
        get => m_Hide;
        set
        {
            m_Hide = value;
            CanvasGroup group = Array.Object.Require<CanvasGroup>();
            group.Alpha = value ? 0 : m_IsFaint ? FAINT : 1;
            group.Interactable = group.BlocksPointer = !value;
            OpenButton.Active = value;
            CloseButton.Active = !value;
            m_IsArranged = false;
        }
    }

    /// <summary>The quest that the player chose last to read in the journal, or none. Its card leads while it is tracked.</summary>
    public Quest? Lead
    {
        get => m_Lead;
        set
        {
            m_Lead = value;
            m_IsArranged = false;
        }
    }

    /// <summary>The quests whose cards are shown, from the top.</summary>
    public IEnumerable<Quest> ShownQuests => m_Order.Where(card => card.Row is not null).Select(card => card.Quest);

    /// <summary>The height on screen, in pixels, of the lowest card's lower edge; the screen's top when no card shows.</summary>
    public float LowerEdge
    {
        get
        {
            float lowest = Screen.Height;
            if (m_Hide)
                return lowest;
            foreach (Card card in m_Cards)
            {
                if (card.Row is { IsActiveInHierarchy: true } row)
                    lowest = MathF.Min(lowest, UiRect.Of(row).ScreenBounds.Y);
            }
            if (More is { IsActiveInHierarchy: true })
                lowest = MathF.Min(lowest, UiRect.Of(More).ScreenBounds.Y);
            return lowest;
        }
    }

    public void AddQuest(Quest quest)
    {
        var card = new Card(quest);
        foreach (ConditionsBound group in quest.Main.Groups)
            group.ConditionChanged += _ => card.HasChanged = true;
        foreach (Condition step in quest.Main.Leaves)
            step.ConditionChanged += () => card.HasChanged = true;
        m_Cards.Add(card);
        Arrange();
        HideButton.Active = true;
    }

    public void RemoveQuest(Quest quest)
    {
        quest.ResetChangeEvent();
        if (m_Cards.Find(card => card.Quest == quest) is not { } removed)
            return;
        m_Cards.Remove(removed);
        removed.Fold();
        Arrange();
        HideButton.Active = m_Cards.Count > 0;
    }

    public void Clear()
    {
        m_Cards.Clear();
        Array.Clear();
        Arrange();
    }

    /// <summary>Opens the papers on the journal, where every quest is listed.</summary>
    public void OpenJournal() => CloseableWindowsStack.instance?.ShowMainWindow(MainWindow.Pages.Quests);

    public object OnSave() => m_Hide;

    public void OnLoad(object? data, string? version) => Hide = SaveRecord.As<bool>(data);

    public void Check(ContentCheck check)
    {
        if (Array is null || HideButton is null || OpenButton is null || CloseButton is null)
            throw Source.Error("the tracker needs its Array, HideButton, OpenButton and CloseButton");
        Array.Object.Require<CanvasGroup>();
    }

    protected override void OnCreate() => Array.Init();

    // The count of the cards left out is a text of its own, which must be made again in the new language.
    protected override void OnEnable()
    {
        Localization.OnLocalizationChange += Rearrange;
        m_IsArranged = false;
    }

    protected override void OnDisable() => Localization.OnLocalizationChange -= Rearrange;

    protected override void OnUpdate()
    {
        // A step that opens or closes may take a card into this scene or out of it.
        if (!m_IsArranged || m_Scene != Scenes.Active.Name || m_Cards.Exists(static card => card.HasChanged))
            Arrange();
        KeepPeopleInView();
        foreach (Card card in m_Cards)
        {
            if (card.HasChanged)
                Refresh(card);
            for (int i = card.Lines.Count - 1; i >= 0; i--)
            {
                Line line = card.Lines[i];
                if (line.Step.IsConditionComplete && (line.SecondsTicked += Time.RealDelta) >= HideDelay)
                    card.Remove(line);
            }
        }
    }

    /// <summary>
    /// Folds the lower cards away while they would cover Ilo, whoever he deals with or another panel, such as a conversation's,
    /// and brings them back a moment after there is room again. The first card stays, faint while it covers them.
    /// </summary>
    private void KeepPeopleInView()
    {
        m_SinceFolded += Time.RealDelta;
        if (m_Hide)
            return;
        int shown = 0, covering = -1;
        float lowest = Screen.Height, left = float.MaxValue, right = float.MinValue, height = 0;
        foreach (Card card in m_Order)
        {
            if (card.Row is not { IsActiveInHierarchy: true } row)
                continue;
            Rect bounds = UiRect.Of(row).ScreenBounds;
            if (covering < 0 && Covers(bounds))
                covering = shown;
            (lowest, left, right, height) = (MathF.Min(lowest, bounds.Y), MathF.Min(left, bounds.X), MathF.Max(right, bounds.Max.X),
                MathF.Max(height, bounds.Height));
            shown++;
        }
        if (More is { IsActiveInHierarchy: true } more)
        {
            // Another card would push the slip down by as much, so the room for it is looked for under the slip.
            Rect slip = UiRect.Of(more).ScreenBounds;
            if (covering < 0 && Covers(slip))
                covering = shown;
            lowest = MathF.Min(lowest, slip.Y);
        }

        bool isFaint = covering == 0;
        if (isFaint != m_IsFaint)
        {
            m_IsFaint = isFaint;
            Hide = m_Hide;
        }
        int room = Math.Max(1, covering == shown ? shown - 1 : covering);
        if (covering >= 0 && room < shown)
        {
            (m_Room, m_SinceFolded, m_FoldedFrom) = (room, 0, lowest);
            Arrange();
            return;
        }
        float bottom = float.IsNaN(m_FoldedFrom) ? lowest - height : MathF.Min(lowest - height, m_FoldedFrom);
        if (covering < 0 && shown < Math.Min(m_Cards.Count, MostShown) && m_SinceFolded >= SECONDS_BEFORE_UNFOLDING && shown > 0
            && !Covers(new Rect(left, bottom, right - left, lowest - bottom)))
        {
            // There is room for one more card as tall as the tallest shown, and for as many as were shown before, under the last.
            (m_Room, m_SinceFolded) = (shown + 1, 0);
            Arrange();
        }
    }

    private bool Covers(Rect box) => ScreenRoom.CoversPeopleOrPanels(box, Object);

    /// <summary>The cards from the top: the lead, then those with a step in this scene, then the rest, each in tracking order.</summary>
    private IOrderedEnumerable<Card> Ordered() => m_Cards.OrderBy(card =>
        card.Quest == m_Lead ? 0 : Wayfinder.HasOpenStepIn(card.Quest, Scenes.Active.Name) ? 1 : 2);

    private void Rearrange() => m_IsArranged = false;

    private static T Part<T>(SceneObject row, string path) where T : class => row.Find(path)!.Require<T>();

    /// <summary>Shows the cards that matter most, in their order, and counts the rest.</summary>
    private void Arrange()
    {
        m_IsArranged = true;
        m_Scene = Scenes.Active.Name;
        m_Order.Clear();
        m_Order.AddRange(Ordered());
        int mostShown = Math.Min(MostShown, m_Room);
        for (int place = 0; place < m_Order.Count; place++)
        {
            Card card = m_Order[place];
            if (place >= mostShown)
            {
                card.Fold();
                continue;
            }
            if (card.Row is null)
                InitGui(card, Array.CreateItem());
            card.Row!.SiblingIndex = place;
        }

        int folded = m_Order.Count - Math.Min(m_Order.Count, mostShown);
        if (More is null)
            return;
        More.Active = folded > 0 && !m_Hide;
        if (More.Active)
            More.GetInChildren<LocalizedText>()!.text = LC.Format(MoreText, folded);
    }

    private static void InitGui(Card card, SceneObject row)
    {
        card.Row = row;
        card.Pool = Part<ItemsArray>(row, QUEST_CONDITIONS);
        Part<LocalizedText>(row, QUEST_HEAD).text = card.Quest.Header;
        card.Pool.Clear();
        Refresh(card);
    }

    /// <summary>Gives each open step that has had its turn a line, and takes away the lines of ways not taken.</summary>
    private static void Refresh(Card card)
    {
        card.HasChanged = false;
        if (card.Pool is null)
            return;
        List<Condition> shown = [];
        InitCondition(card.Quest.Main, shown);
        card.Lines.FindAll(line => !shown.Contains(line.Step)).ForEach(card.Remove);
        foreach (Condition step in shown)
        {
            if (!step.IsConditionComplete && !card.Lines.Exists(line => line.Step == step))
                card.Lines.Add(new Line(step, card.Pool!.CreateItem()));
        }
        card.Lines.ForEach(ChangeCondition);
    }

    private static void InitCondition(ICondition condition, List<Condition> shown)
    {
        if (condition is Condition { Hide: false, IsInited: true } step)
            shown.Add(step);
        if (condition is not ConditionsBound group)
            return;
        for (int i = group.FirstConditionIndex, end = group.LastConditionIndex; i < end; i++)
            InitCondition(group.Conditions[i], shown);
    }

    private static void ChangeCondition(Line line)
    {
        if (!line.Step.IsConditionComplete)
            line.SecondsTicked = 0;
        line.Row.Find(QUEST_MARK)!.Active = line.Step.IsConditionComplete;
        Part<LocalizedText>(line.Row, HEAD).text = line.Step.FullDescription;
    }

    /// <summary>A tracked quest, with its card while that is shown.</summary>
    private sealed class Card(Quest quest)
    {
        public Quest Quest => quest;

        public SceneObject? Row { get; set; }

        public ItemsArray? Pool { get; set; }

        public List<Line> Lines { get; } = [];

        /// <summary>Set in the middle of the quest's update, when its tree cannot be asked yet.</summary>
        public bool HasChanged { get; set; }

        /// <summary>Gives the card back; it is filled anew when it is shown again.</summary>
        public void Fold()
        {
            if (Row is not null)
                ItemsArray.Destroy(Row);
            (Row, Pool, HasChanged) = (null, null, false);
            Lines.Clear();
        }

        public void Remove(Line line)
        {
            Lines.Remove(line);
            ItemsArray.Destroy(line.Row);
        }
    }

    private sealed record Line(Condition Step, SceneObject Row)
    {
        public float SecondsTicked { get; set; }
    }
}
