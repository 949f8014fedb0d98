using System.Collections;

namespace Quorvane.Game.Minigames;

/// <summary>
/// The stamping desk of the second floor: a blank is bought, its sender's dialogue says what it is, and in each phase the player
/// presses the stamps that the drawn instructions demand of it. The reward is paid after the last phase. A state machine beside it
/// sequences the desk; the two talk through the blackboard.
/// </summary>
[HandlesTag(MINISTRY, typeof(int[]))]
public sealed partial class ProcessingMinigame : Component, SaveLoadHandler
{
    public enum ActionButtonStates
    {
        Buy = 0,
        Check = 1,
        Next = 2,
    }

    /// <summary>One step of a document, with its own stamps and the instructions that may be drawn for it.</summary>
    public sealed class Phase
    {
        public string Name = "";
        public string Description = "";
        public Instruction[] Instructions = [];
        public Stamp[] Stamps = [];
    }

    /// <summary>A stamp on the desk.</summary>
    public sealed class Stamp
    {
        /// <summary>The stamp itself, with a collider and an animator that has the triggers "Use" and "Clear".</summary>
        public SceneObject? Object;

        /// <summary>Its key on the desk's interface, which places it as a click on the stamp does.</summary>
        public Button? Button;

        /// <summary>The icon by which instructions demand it.</summary>
        public Sprite? InstructionSprite;

        /// <summary>Its imprint on the document, with the marks "V" (right), "O" (missing) and "X" (wrong) below it.</summary>
        public Image? BlankStamp;
    }

    /// <summary>The story command by which a sender says which ministry the document is for.</summary>
    private const string MINISTRY = "ministry";

    private static readonly string[] s_Marks = ["V", "O", "X"];

    /// <summary>Shown for a moment on every impact.</summary>
    public SceneObject? vibro;

    public Phase[] Phases = [];

    /// <summary>The senders' dialogues; one is drawn for each blank.</summary>
    public StoryFile[] Dialogues = [];

    /// <summary>Minutes of stamina that a blank costs. The desk's graph charges them; this only shows them.</summary>
    public int BlankCost = 30;

    /// <summary>What a right phase and a wrong one add to the document's reward, in money.</summary>
    public int Award = 100, Penalty = -400;

    public Button ActionButton = null!, ClearButton = null!, HelpButton = null!;

    public LocalizedText PhaseName = null!, PhaseDescription = null!;

    /// <summary>The ministries' names, by the value of <see cref="Instruction.Ministries"/>.</summary>
    public string[] MinistryName = [];

    public LocalizedText MinistryText = null!;

    /// <summary>The kinds of request by name, by the value of <see cref="Instruction.Requests"/>; the blank's heading.</summary>
    public string[] RequestName = [];

    public LocalizedText? RequestText;

    public Image BlankBack = null!;

    /// <summary>The blanks' pictures, by the value of <see cref="Instruction.Requests"/>.</summary>
    public Sprite[] BlankSprites = [];

    /// <summary>The rows of the current phase's instructions.</summary>
    public ItemsArray Instructions = null!;

    public ScrollView? InstructionsScroll;

    /// <summary>The desk: the triggers "Document", "End" and "StampsRotation", and the int "Stamps".</summary>
    public Animator WorkplaceAnimator = null!;

    /// <summary>The hands, whose trigger "stamp" plays the events that carry a stamp to the document and back.</summary>
    public Animator HandsAnimator = null!;

    /// <summary>Where the right hand reaches, and the grip in it that a carried stamp is pinned to.</summary>
    public SceneObject RightHandTarget = null!, RightHandAnchor = null!;

    public CanvasGroup MainCanvas = null!;

    /// <summary>What stands before the price on the Buy label: the stamina icon, or words and the icon.</summary>
    public string BuyText = ResourcesTypes.Stamina.SpriteText();
    public string CheckText = "$1596";
    public string NextText = "$23";

    public AudioComponent? AudioComponent;

    private readonly List<Stamp> m_Stamps = [];
    private readonly List<List<Instruction>> m_UsedInstructions = [];
    private bool m_StampsEnabled;
    private bool m_IsActive;
    private bool m_IsStarted;
    private int m_Reward;
    private Stamp? m_CurrentStamp;
    private Vector3 m_StampPosition;

    private InkController m_Story = null!;
    private Variable<int> m_Ministry = null!, m_Request = null!, m_NewTalk = null!, m_Phase = null!;
    private Variable<int> m_InstructionsCount = null!, m_StoryIndex = null!;
    private Variable<bool> m_BlankIsRight = null!;
    private AnimatorCallback? m_HandsEvents;

    /// <summary>Whether a document lies on the desk.</summary>
    public bool IsActive => m_IsActive;

    public int Reward => m_Reward;

    public int PhasesCount() => Phases.Length;

    /// <summary>For the graph: whether a document lies on the desk, as after a load in the middle of one.</summary>
    public bool HasDocument() => m_IsActive;

    /// <summary>The current phase, which the graph sets; out of range counts as none.</summary>
    private Phase? Current => Phases.ElementAtOrDefault(m_Phase?.Value ?? -1);

    private List<Instruction> CurrentInstructions => m_UsedInstructions.ElementAtOrDefault(m_Phase.Value) ?? [];

    private IEnumerable<Stamp> AllStamps => Phases.SelectMany(phase => phase.Stamps);

    public void Open() => Open(true);

    /// <summary>
    /// Loads a dialogue and arms the current phase; a new blank draws its sender, a replayed one keeps it. The imprints of the
    /// phases before this one stay on the document.
    /// </summary>
    public void Open(bool start)
    {
        if (start)
        {
            m_NewTalk.Value = 1;
            m_StoryIndex.Value = NextSender(m_StoryIndex.Value, Dialogues.Length);
        }
        else
            m_NewTalk.Value = 0;
        if (Dialogues.ElementAtOrDefault(m_StoryIndex.Value) is { } dialogue)
            m_Story.LoadStory(dialogue, Object, [], null, "");
        ClearImprints(Math.Max(0, m_Phase.Value));
        StartRoutine(Arm());
        ActionButton.Interactable = false;
        HelpButton.Interactable = false;
        this.DelayedAction(2.6f, () => HelpButton.Interactable = true, realTime: true);
        SetActionLabel(ActionButtonStates.Check);
        this.DelayedAction(2.5f, () => StampsSelected(default), realTime: true);
    }

    /// <summary>Judges the current phase, marks its stamps on the document and adds to the reward.</summary>
    public void Check()
    {
        Phase? phase = Current;
        if (phase is null)
            return;
        List<Sprite> required = Instruction.Required(CurrentInstructions, m_Ministry.Value, m_Request.Value);
        bool isRight = IsRight(required, [.. m_Stamps.Select(stamp => stamp.InstructionSprite)]);
        ChangeScore(isRight ? Award : Penalty);
        List<Stamp> rights = [.. required.Select(icon => Array.Find(phase.Stamps, stamp => stamp.InstructionSprite == icon)).OfType<Stamp>()];
        ShowMarks(phase, rights);
        m_StampsEnabled = false;
        // Nothing more can be placed until the next phase is armed, and the keys say so.
        foreach (Stamp stamp in phase.Stamps)
            Enable(stamp, false);
        m_BlankIsRight.Value = m_BlankIsRight.Value && isRight;
        SetActionLabel(ActionButtonStates.Next);
        ClearButton.Interactable = false;
    }

    public void Next()
    {
        SetActionLabel(ActionButtonStates.Check);
        ActionButton.Interactable = ClearButton.Interactable = false;
        HelpButton.Interactable = false;
        this.DelayedAction(1.6f, () => HelpButton.Interactable = true, realTime: true);
        this.DelayedAction(1.5f, () => StampsSelected(default), realTime: true);
    }

    /// <summary>Ends the document, puts the stamps back, and pays the reward, which may be a loss.</summary>
    public void OnLastPhaseFinished()
    {
        m_IsActive = false;
        foreach (Stamp stamp in AllStamps)
            Enable(stamp, true);
        RotateStamps(0);
        WorkplaceAnimator.Fire("End");
        PlayerGameController.Money += m_Reward;
        m_Reward = 0;
        SetActionLabel(ActionButtonStates.Buy);
        ActionButton.Interactable = true;
        ClearButton.Interactable = false;
    }

    /// <summary>Draws the instructions of every phase anew.</summary>
    public void UpdateInstructions()
    {
        m_UsedInstructions.Clear();
        foreach (Phase phase in Phases)
            m_UsedInstructions.Add(Instruction.Draw(phase.Instructions, m_InstructionsCount.Value));
        ShowInstructions();
    }

    public void ChangeScore(int value) => m_Reward += value;

    /// <summary>Another sender than the last, when there is another: the same one twice running reads as a fault of the desk.</summary>
    internal static int NextSender(int last, int count)
    {
        if (count < 2 || last < 0 || last >= count)
            return Chance.Range(0, count);
        int next = Chance.Range(0, count - 1);
        return next >= last ? next + 1 : next;
    }

    public object OnSave() => new object[] { m_IsActive, m_UsedInstructions.Select(list => (object)list.OnSave()).ToArray() };

    public void OnLoad(object? data, string? version)
    {
        var record = new SaveRecord(data);
        m_IsActive = record.Get<bool>(0);
        m_UsedInstructions.Clear();
        foreach (object? names in record.GetOr<object?[]>(1, []))
        {
            List<Instruction> list = [];
            list.OnLoad(names);
            m_UsedInstructions.Add(list);
        }
        // A record from before a phase was added lacks its list; that phase then shows no instructions until the next draw.
        RestoreCheck();
    }

    /// <summary>Whether the placed stamps are exactly the required ones; with none required, anything placed is right.</summary>
    internal static bool IsRight(IReadOnlyList<Sprite> required, IReadOnlyList<Sprite?> placed) =>
        required.Count == 0 || (placed.Count == required.Count && required.All(icon => placed.Contains(icon)));

    protected override void OnStart()
    {
        FindVariables();
        Minigame2ndFloorUI.OnGenerated += OnGenerated;
        InkController.OnInvokeFunction += OnStoryCommand;
        m_HandsEvents = HandsAnimator.Object.Get<AnimatorCallback>();
        if (m_HandsEvents is not null)
            m_HandsEvents.Callback += OnHandsEvent;
        SetActionLabel(ActionButtonStates.Buy);

        Instructions.Clear();
        ClearImprints();
        ShowInstructions();
        m_IsStarted = true;
        m_Reward = 0;
        RestoreCheck();
        foreach (Stamp stamp in AllStamps)
            stamp.Button?.Clicked.AddListener(() =>
            {
                Place(stamp);
                StampsSelected(default);
            });
    }

    protected override void OnDestroy()
    {
        Minigame2ndFloorUI.OnGenerated -= OnGenerated;
        InkController.OnInvokeFunction -= OnStoryCommand;
        if (m_HandsEvents is not null)
            m_HandsEvents.Callback -= OnHandsEvent;
        Deactivate();
    }

    private void FindVariables()
    {
        m_Story = Object.Require<InkController>();
        Blackboard board = Blackboard.Of(Object) ?? throw Source.Error("the stamping desk needs a Blackboard beside it");
        m_Ministry = board.Require<int>("Ministry");
        m_Request = board.Require<int>("Request");
        m_NewTalk = board.Require<int>("NewTalk");
        m_Phase = board.Require<int>("Phase");
        m_BlankIsRight = board.Require<bool>("BlankIsRight");
        m_InstructionsCount = board.Require<int>("InstructionsCount");
        m_StoryIndex = board.Require<int>("StoryIndex");
    }

    /// <summary>A document that lay on the desk when the game was saved is replayed from its first phase.</summary>
    private void RestoreCheck()
    {
        if (m_IsStarted && m_IsActive)
            this.NextFrame(() =>
            {
                m_Phase.Value = 0;
                Open(false);
            });
    }

    private void SetActionLabel(ActionButtonStates state) =>
        ActionButton.Object.GetInChildren<LocalizedText>()?.text = state switch
        {
            ActionButtonStates.Buy => BuyText + ResourcesTypes.Stamina.ToString(BlankCost),
            ActionButtonStates.Check => CheckText,
            _ => NextText,
        };

    private IEnumerator Arm()
    {
        RotateStamps(m_Phase.Value);
        m_Stamps.Clear();
        if (Current is { } phase)
        {
            PhaseName.text = phase.Name;
            PhaseDescription.text = phase.Description;
        }
        m_StampsEnabled = true;
        ShowInstructions();
        foreach (Stamp stamp in AllStamps)
            Enable(stamp, false);
        yield return Wait.RealSeconds(1.3f);
        foreach (Stamp stamp in Current?.Stamps ?? [])
            Enable(stamp, true);
        ClearButton.Interactable = false;
    }

    private void RotateStamps(int value)
    {
        WorkplaceAnimator.Withdraw("StampsRotation");
        if (WorkplaceAnimator.Int("Stamps") != value)
        {
            WorkplaceAnimator.Set("Stamps", m_Phase.Value);
            WorkplaceAnimator.Fire("StampsRotation");
        }
    }

    private void OnGenerated()
    {
        if (RequestText is not null)
            RequestText.text = RequestName.ElementAtOrDefault(m_Request.Value) ?? "";
        BlankBack.Sprite = BlankSprites.ElementAtOrDefault(m_Request.Value);
        MinistryText.text = MinistryName.ElementAtOrDefault(m_Ministry.Value) ?? "";
        WorkplaceAnimator.Fire("Document");
        m_IsActive = true;
    }

    private void OnStoryCommand(string id, IReadOnlyList<string> args, IReadOnlyList<SceneObject> participants)
    {
        if (id == MINISTRY && args.Count > 0 && int.TryParse(args[0], out int ministry))
            m_Ministry.Value = ministry;
    }

    private void ShowInstructions()
    {
        Instructions.Clear();
        Instructions.Fill(CurrentInstructions, (row, instruction) =>
        {
            row.GetInChildren<Image>()?.Sprite = instruction.Icon;
            row.GetInChildren<LocalizedText>()?.text = instruction.Description;
        });
        InstructionsScroll?.NormalizedPosition = Vector2.One;
    }
}
