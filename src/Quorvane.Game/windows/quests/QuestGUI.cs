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

    private readonly List<Card> m_Cards = [];
    private bool m_Hide;

    /// <summary>Whether the player has folded the tracker away.</summary>
    public bool Hide
    {
        get => m_Hide;
        set
        {
            m_Hide = value;
            CanvasGroup group = Array.Object.Require<CanvasGroup>();
            group.Alpha = value ? 0 : 1;
            group.Interactable = group.BlocksPointer = !value;
            OpenButton.Active = value;
            CloseButton.Active = !value;
        }
    }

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
                if (card.Row.IsActiveInHierarchy)
                    lowest = MathF.Min(lowest, UiRect.Of(card.Row).ScreenBounds.Y);
            }
            return lowest;
        }
    }

    public void AddQuest(Quest quest)
    {
        m_Cards.Add(InitGui(quest, Array.CreateItem()));
        HideButton.Active = true;
    }

    public void RemoveQuest(Quest quest)
    {
        quest.ResetChangeEvent();
        if (m_Cards.Find(card => card.Quest == quest) is not { } removed)
            return;
        m_Cards.Remove(removed);
        ItemsArray.Destroy(removed.Row);
        HideButton.Active = m_Cards.Count > 0;
    }

    public void Clear()
    {
        m_Cards.Clear();
        Array.Clear();
    }

    public object OnSave() => m_Hide;

    public void OnLoad(object? data, string? version) => Hide = SaveRecord.As<bool>(data);

    public void Check(ContentCheck check)
    {
        if (Array is null || HideButton is null || OpenButton is null || CloseButton is null)
            throw Source.Error("the tracker needs its Array, HideButton, OpenButton and CloseButton");
        Array.Object.Require<CanvasGroup>();
    }

    protected override void OnCreate() => Array.Init();

    protected override void OnUpdate()
    {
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

    private static T Part<T>(SceneObject row, string path) where T : class => row.Find(path)!.Require<T>();

    private static Card InitGui(Quest quest, SceneObject row)
    {
        var card = new Card(quest, row, Part<ItemsArray>(row, QUEST_CONDITIONS));
        Part<LocalizedText>(row, QUEST_HEAD).text = quest.Header;
        card.Pool.Clear();
        foreach (ConditionsBound group in quest.Main.Groups)
            group.ConditionChanged += _ => card.HasChanged = true;
        foreach (Condition step in quest.Main.Leaves)
            step.ConditionChanged += () => card.HasChanged = true;
        Refresh(card);
        return card;
    }

    /// <summary>Gives each open step that has had its turn a line, and takes away the lines of ways not taken.</summary>
    private static void Refresh(Card card)
    {
        card.HasChanged = false;
        List<Condition> shown = [];
        InitCondition(card.Quest.Main, shown);
        card.Lines.FindAll(line => !shown.Contains(line.Step)).ForEach(card.Remove);
        foreach (Condition step in shown)
        {
            if (!step.IsConditionComplete && !card.Lines.Exists(line => line.Step == step))
                card.Lines.Add(new Line(step, card.Pool.CreateItem()));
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

    private sealed record Card(Quest Quest, SceneObject Row, ItemsArray Pool)
    {
        public List<Line> Lines { get; } = [];

        /// <summary>Set in the middle of the quest's update, when its tree cannot be asked yet.</summary>
        public bool HasChanged { get; set; }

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
