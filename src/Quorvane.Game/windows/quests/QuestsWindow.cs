namespace Quorvane.Game;

/// <summary>
/// The journal: the player's quests by floor, open ones first, each with a switch for tracking it. The rows' parts are in
/// prefabs/papers/QuestsPage.yaml.
/// </summary>
public sealed partial class QuestsWindow : Component, IChecked
{
    /// <summary>A row for each floor, with a list of its own for the quests.</summary>
    public ItemsArray QuestGroupsList = null!;

    /// <summary>The title of each floor's group.</summary>
    public Dictionary<FloorsGroups, string> FloorsNames = [];

    /// <summary>The gamepad's prompts for starting and for stopping to track the selected quest.</summary>
    public SceneObject TrackLegend = null!, NotTrackLegend = null!;

    /// <summary>The mark of what is done or has failed, and the title of a quest that is tracked or is not.</summary>
    public Color DoneColor, FailColor, TrackedColor, NormalColor;

    /// <summary>The marks' pictures.</summary>
    public Sprite? DoneSprite, FailSprite;

    /// <summary>The first is shown while there is nothing to list, and the second otherwise.</summary>
    public SceneObject NoInfoText = null!, Separator = null!;

    private SceneObject? m_SelectedQuest;
    private readonly Dictionary<Quest, SceneObject> m_Rows = [];
    private Quest? m_Chosen, m_Pointed;
    private Toggle? m_Placed;

    private static PlayerGameController Player => PlayerGameController.Instance;

    public void InitQuests()
    {
        m_Rows.Clear();
        m_Placed = null;
        IEnumerable<IGrouping<FloorsGroups, Quest>> floors = Enumerable.Reverse(Player.QuestList)
            .OrderBy(quest => quest.Finished)
            .ThenBy(quest => !quest.IsValid())
            .GroupBy(quest => quest.QuestGroup);
        QuestGroupsList.Fill(floors.Where(floor => floor.Any(quest => !quest.Hide)), FillGroup);
        CheckNoInfoText();
        SelectFirst(InputService.Actions.LastSource);
    }

    /// <summary>Shows a quest as a click on its row would; its row lights up when the list reaches it.</summary>
    public void Choose(Quest quest)
    {
        m_Chosen = quest;
        if (m_Rows.TryGetValue(quest, out SceneObject? row))
            RowToggle(row).IsOn = true;
        else
            Read(quest);
    }

    /// <summary>
    /// Shows a quest and puts the pad on its row, as the journal's key does for an arrow's quest; like the pad's first row, this
    /// is no reading of the player's, so the quest does not come to lead the tracker.
    /// </summary>
    public void Point(Quest quest)
    {
        if (!m_Rows.TryGetValue(quest, out SceneObject? row))
            return;
        m_Pointed = quest;
        Toggle toggle = RowToggle(row);
        toggle.SetQuietly(true);
        ShowQuestInfo(quest);
        m_Placed = toggle;
    }

    /// <summary>Content calls this when a quest's row is selected.</summary>
    public void Select()
    {
        if (!InputService.IsGamepadActive() || UiEvents.Selected is not { } row)
            return;
        m_SelectedQuest = row;
        RowToggle(row).IsOn = true;
        ShowLegend();
    }

    public void Deselect()
    {
        m_SelectedQuest = null;
        ShowLegend();
    }

    /// <summary>
    /// Gives the gamepad the first quest row, or with every group folded a group's header. Being put there is not a choice of
    /// the player's: the row's quest is shown, but it does not come to lead the tracker.
    /// </summary>
    public void SelectFirst(InputSourceKind source)
    {
        // At once, before the click that brought the mouse reaches the row: an unchosen row that stayed on would not take it.
        if (!InputService.IsGamepadActive())
            LetGoOfPlacedRow();

        this.NextFrame(() =>
        {
            if (!CloseableWindowsStack.HasFocus(Object))
                return;
            UiEvents.Select(null);
            if (!InputService.IsGamepadActive())
                return;

            // A quest that the journal was opened on, by its arrow, keeps the pad.
            if ((m_Pointed ?? m_Chosen) is { } shown && m_Rows.TryGetValue(shown, out SceneObject? chosen))
            {
                UiEvents.Select(chosen);
                return;
            }
            SceneObject list = QuestGroupsList.Object;
            SceneObject? row = list.GetInChildren<SelectionHandler>()?.Object;
            if (row is null)
            {
                UiEvents.Select(list.GetInChildren<Control>()?.Object);
                return;
            }
            // Turned on quietly here, the row's toggle does not answer the selection as the player's reading.
            Toggle toggle = RowToggle(row);
            if (m_Rows.FirstOrDefault(pair => pair.Value == row).Key is { } quest && (!toggle.IsOn || quest != m_DisplayedQuest))
            {
                toggle.SetQuietly(true);
                ShowQuestInfo(quest);
                m_Placed = toggle;
            }
            UiEvents.Select(row);
        });
    }

    public void CheckNoInfoText()
    {
        NoInfoText.Active = QuestGroupsList.Count == 0;
        Separator.Active = !NoInfoText.Active;
    }

    public void Check(ContentCheck check) => this.RequireReferences();

    protected override void OnEnable()
    {
        InitQuests();
        HideQuestInfo();
        InputService.OnLastInputTypeChanged += SelectFirst;
    }

    protected override void OnDisable()
    {
        InputService.OnLastInputTypeChanged -= SelectFirst;
        m_Chosen = m_Pointed = null;
        m_Placed = null;
        Deselect();
    }

    protected override void OnUpdate()
    {
        if (m_SelectedQuest is null || !InputService.IsGamepadActive() || !InputService.Actions.Action1.WasPressed)
            return;
        TrackingButton()?.Clicked.Invoke();
        ShowLegend();
    }

    private static Toggle RowToggle(SceneObject row) => row.Part<Toggle>("Quest/Label");

    /// <summary>Shows a quest that the player chose; what he reads last here leads the tracker.</summary>
    private void Read(Quest quest)
    {
        m_Placed = null;
        ShowQuestInfo(quest);
        Player.QuestGui.Lead = quest;
    }

    /// <summary>Switches off, quietly and leaving its quest shown, the row the gamepad was put on, so that a click reads it.</summary>
    private void LetGoOfPlacedRow()
    {
        m_Placed?.SetQuietly(false);
        m_Placed = null;
    }

    private Button? TrackingButton() => m_SelectedQuest?.GetInChildren<Button>();

    private void ShowLegend()
    {
        string? button = TrackingButton()?.Object.Name;
        NotTrackLegend.Active = button == "IsOn";
        TrackLegend.Active = button == "IsOff";
    }

    private void FillGroup(SceneObject group, IGrouping<FloorsGroups, Quest> floor)
    {
        ItemsArray rows = group.Part<ItemsArray>("GroupContent");
        Button fold = group.Part<Button>("Header/Up");
        group.Part<LocalizedText>("Header/Title").text = FloorsNames[floor.Key];
        fold.OnClick(() =>
        {
            if (m_DisplayedQuest?.QuestGroup == floor.Key)
                HideQuestInfo();
        });

        // The row may have been left folded over another floor's quests.
        rows.Object.Active = fold.Object.Active = true;
        group.Part("Header/Down").Active = false;
        rows.Fill(floor.Where(quest => !quest.Hide), FillQuest);
    }

    private void FillQuest(SceneObject row, Quest quest)
    {
        Toggle toggle = RowToggle(row);
        toggle.Changed.RemoveAllListeners();
        toggle.IsOn = false;
        toggle.Changed.AddListener(isOn =>
        {
            if (isOn)
                Read(quest);
        });

        LocalizedText header = toggle.Object.Part<LocalizedText>("Text");
        header.text = quest.Header;
        Mark(row.Part<Image>("State"), quest.IsValid(), quest.Finished);
        FillTracking(row.Part("Tracking"), quest, header.TextMesh);
        m_Rows[quest] = row;
        if (quest == m_Chosen)
            toggle.IsOn = true;
    }

    private void FillTracking(SceneObject tracking, Quest quest, Label header)
    {
        tracking.Active = !quest.Finished && quest.IsValid();
        bool isTracked = tracking.Active && Player.TrackedQuests.Contains(quest);
        header.Color = isTracked ? TrackedColor : NormalColor;

        Button stop = tracking.Part<Button>("IsOn"), start = tracking.Part<Button>("IsOff");
        stop.Object.Active = isTracked;
        start.Object.Active = !isTracked;
        stop.OnClick(() =>
        {
            Player.RemoveTrackedQuest(quest);
            header.Color = NormalColor;
        });
        start.OnClick(() =>
        {
            Player.AddTrackedQuest(quest);
            header.Color = TrackedColor;
        });
    }

    private void Mark(Image mark, bool isValid, bool isDone)
    {
        mark.Object.Active = isDone || !isValid;
        (mark.Sprite, mark.Color) = isValid ? (DoneSprite, DoneColor) : (FailSprite, FailColor);
    }
}
