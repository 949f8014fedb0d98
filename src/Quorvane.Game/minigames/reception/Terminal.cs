namespace Quorvane.Game.Minigames;

/// <summary>
/// The reception terminal: judges the blank, the ministry and the cabinet that the player picks for a visitor. The state machine
/// beside it runs the screens, and the two talk through the blackboard.
/// </summary>
[HandlesTag(MINISTRY, typeof(int[]))]
public sealed partial class Terminal : Component, SaveLoadHandler
{
    /// <summary>The story tag that lists the ministries which may take the case.</summary>
    private const string MINISTRY = "ministry";
    private const string ROWS = "ScrollView/Viewport/Content";
    private const string DAYS = "Days";

    /// <summary>The graph event that sends a visitor away.</summary>
    public string GoOut = "GoOut";

    public QueueController Queue = null!;
    public Timetable Table = null!;

    private List<string> m_CurrentMinistries = [];

    /// <summary>For how many more checks each cabinet is busy.</summary>
    private Dictionary<string, int> m_CabinetsCountdown = [];

    private int ChosenBlank => m_BlankIdx.Value.SafeParse(-1);

    private int ChosenMinistry => m_MinistryIdx.Value.SafeParse(-1);

    private SceneObject Visitor => m_Target.Value ?? throw Source.Error("there is no visitor in the variable Target");

    public void NextVisitor() => Queue.Next();

    public void DeactivateVisitor() => Queue.DeactivateNpcs();

    /// <summary>Turns to the chosen ministry's page. A busy cabinet cannot be picked, but one that is shut today can.</summary>
    public void ShowMinistryPage()
    {
        ShowOnly(m_MinistriesPages, ChosenMinistry);
        List<Button> buttons = RowsOf(m_MinistriesPages.Value[ChosenMinistry]).GetAllInChildren<Button>();
        foreach ((Button button, string number) in buttons.Zip(CabinetsOf(ChosenMinistry)))
        {
            button.Object.GetInChildren<Label>()!.Text = number;
            button.Object.GetInChildren<FSMEvent>()!.EventValue = number;
            button.Interactable = !IsBusy(number);
        }
    }

    public void ShowBlank()
    {
        ShowOnly(m_Blanks, ChosenBlank);
        ShowOnly(m_MinistriesStamps, ChosenMinistry);
    }

    public void ShowBlankDesktop()
    {
        ShowOnly(m_BlanksDesktop, ChosenBlank);
        ShowOnly(m_MinistriesStampsDesktop, ChosenMinistry);
        m_CabinetDesktop.Value.Require<LocalizedText>().text = m_CabinetNumber.Value;
    }

    /// <summary>Clears the screen's blank and stamp, and sends the visitor away.</summary>
    public void HideBlank()
    {
        ShowOnly(m_Blanks, -1);
        ShowOnly(m_MinistriesStamps, -1);
        Visitor.Require<StateMachine>().SendEvent(GoOut);
    }

    /// <summary>Judges the player's choice, and makes the chosen cabinet busy whether it was right or not.</summary>
    public void InvokeBlank()
    {
        (int request, int story) = CaseOf(Visitor);
        string cabinet = m_CabinetNumber.Value;
        m_BlankError.Value = request != ChosenBlank;
        m_MinistryError.Value = !m_CurrentMinistries.Contains(m_MinistryIdx.Value);
        m_CabinetError.Value = cabinet == "" ? AnyMinistryIsAvailable() : !CabinetIsAvailable(cabinet);
        m_BlankSprite.Value = m_BlanksSprites.Value.ElementAtOrDefault(request);
        m_MinistrySprite.Value =
            m_CurrentMinistries is [var first, ..] ? m_MinistriesSprites.Value.ElementAtOrDefault(first.SafeParse(-1)) : null;

        m_CabinetsCountdown = m_CabinetsCountdown.ToDictionary(entry => entry.Key, entry => entry.Value - 1);
        m_CabinetsCountdown[cabinet] = m_Countdown.Value;
        Report(request, story);
    }

    public bool CabinetIsAvailable(string cabinet) => Table.CabinetIsAvailable(cabinet) && !IsBusy(cabinet);

    /// <summary>Whether a ministry that may take the case has a cabinet that is open and free.</summary>
    public bool AnyMinistryIsAvailable() =>
        m_CurrentMinistries.SelectMany(ministry => CabinetsOf(ministry.SafeParse(-1))).Any(CabinetIsAvailable);

    public void FillTimeTable()
    {
        Dictionary<string, string> days = Table.GetTimeTable();
        foreach (SceneObject row in m_MinistriesPages.Value.SelectMany(page => RowsOf(page).Children))
            DaysOf(row).text = days[row.Name];
    }

    public object OnSave() => new Dictionary<string, int>(m_CabinetsCountdown);

    public void OnLoad(object? data, string? version) => m_CabinetsCountdown = data is Dictionary<string, int> saved
        ? new Dictionary<string, int>(saved)
        : throw new InvalidDataException("The saved state of the cabinets is damaged.");

    /// <summary>The blank that a visitor needs, and the number of their story.</summary>
    internal static (int Request, int Story) CaseOf(SceneObject visitor) => Blackboard.Of(visitor) is { } board
        ? (board.Require<int>("Request").Value, board.Require<int>("NumberStory").Value)
        : throw visitor.Source.Error($"the visitor {visitor.Name} needs the variables Request and NumberStory");

    protected override void OnCreate()
    {
        FindVariables();
        m_Target.Value = m_Visitors.Value.Find(visitor => visitor.Active) ?? m_Target.Value;
    }

    protected override void OnStart()
    {
        Table.Init([.. m_MinistriesCabinets.Value.SelectMany(Numbers).Distinct()]);
        FillTimeTable();
        InkController.OnInvokeFunction += OnStoryCommand;
    }

    protected override void OnDestroy() => InkController.OnInvokeFunction -= OnStoryCommand;

    private static string[] Numbers(string cabinets) => cabinets.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private static SceneObject RowsOf(SceneObject page) =>
        page.Find(ROWS) ?? throw page.Source.Error($"the page {page.Name} needs its rows below {ROWS}");

    private static LocalizedText DaysOf(SceneObject row) => row.Find(DAYS)?.Get<LocalizedText>()
        ?? throw row.Source.Error($"the row {row.Name} needs a child {DAYS} with a LocalizedText");

    private static void ShowOnly(Variable<List<SceneObject>> pictures, int shown)
    {
        foreach ((int index, SceneObject picture) in pictures.Value.Index())
            picture.Active = index == shown;
    }

    private string[] CabinetsOf(int ministry) => Numbers(m_MinistriesCabinets.Value.ElementAtOrDefault(ministry) ?? "");

    private bool IsBusy(string cabinet) => m_CabinetsCountdown.GetValueOrDefault(cabinet) > 0;

    private void OnStoryCommand(string id, IReadOnlyList<string> args, IReadOnlyList<SceneObject> participants)
    {
        if (id == MINISTRY)
            m_CurrentMinistries = [.. args];
    }

    private void Report(int request, int story)
    {
        OrderedDictionary<string, object> parameters = new() { ["request"] = request, ["number_story"] = story };
        bool hasFailed = m_BlankError.Value || m_MinistryError.Value || m_CabinetError.Value;
        if (hasFailed)
        {
            parameters["blank_value"] = m_BlankIdx.Value;
            parameters["ministry_value"] = m_MinistryIdx.Value;
            parameters["cabinet_value"] = m_CabinetNumber.Value;
            parameters["blank_error"] = m_BlankError.Value;
            parameters["ministry_error"] = m_MinistryError.Value;
            parameters["cabinet_error"] = m_CabinetError.Value;
        }
        Analytics.CustomEvent(hasFailed ? "minigame01_fail" : "minigame01_success", parameters);
    }
}
