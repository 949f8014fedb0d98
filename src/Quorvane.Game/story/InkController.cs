using Quorvane.Ink;

namespace Quorvane.Game;

/// <summary>Plays one ink story at a time in one view, and keeps each story's own variables between playings.</summary>
public sealed partial class InkController : Component, SaveLoadHandler, IChecked
{
    public const string INK_EVENT = "OnInkEvent";
    public const string FINISHED = "ink_finished";

    private static AsyncStoryLoader? s_AsyncLoader;
    private static int s_InProgressCount;
    private static int s_SaveDenied;
    private static InkController? s_Latest;

    /// <summary>Plays <see cref="InkFile"/>, with no participants, when the component starts.</summary>
    public bool AutoStart;

    public StoryFile? InkFile;

    /// <summary>Raised when the story of <see cref="AutoStart"/> ends.</summary>
    public WiredEvent FinishCallback = new();

    /// <summary>The object with the view.</summary>
    public SceneObject? Behavior;

    /// <summary>Whether the game cannot be saved while a story is in progress here.</summary>
    public bool SaveDenied = true;

    /// <summary>Silences the speakers' murmur until the story ends.</summary>
    public bool Mute;

    private readonly List<SceneObject> m_Targets = [];
    private Dictionary<string, object> m_SavableLocalVariables = [];
    private Dictionary<string, int[]> m_RandomSequences = [];
    private Story? m_Story;
    private bool m_DeniesSaving;

    /// <summary>Moves the story on by a line, or ends it when it cannot continue.</summary>
    public delegate void OnHandle();

    /// <summary>A tag that is no command of the controller's own, with its arguments and the participants.</summary>
    public static event Action<string, IReadOnlyList<string>, IReadOnlyList<SceneObject>>? OnInvokeFunction;

    /// <summary>True when a load starts; false when its view has opened, or the load has come to nothing.</summary>
    public static event Action<bool>? Loading;

    public static bool AnyInProgress => s_InProgressCount > 0;

    public static bool SaveAllowed => s_SaveDenied == 0;

    /// <summary>Whom Ilo talks to in the story that began last and is still in progress; none in a thought of his own.</summary>
    public static SceneObject? TalkedTo => s_Latest is { InProgress: true } story ? story.m_Targets.ElementAtOrDefault(1) : null;

    /// <summary>The story has begun and not finished.</summary>
    public bool InProgress
    {
        get;
        private set
        {
            if (field == value)
                return;
            field = value;
            m_DeniesSaving = value ? SaveDenied : m_DeniesSaving;
            s_InProgressCount += value ? 1 : -1;
            s_SaveDenied += !m_DeniesSaving ? 0 : value ? 1 : -1;
            if (value)
                s_Latest = this;
        }
    }

    public bool IsLoading => !InProgress && m_Loads.Count > 0;

    /// <summary>The player, whoever is talked to, then any others. Tags and functions name them by their place here.</summary>
    public IReadOnlyList<SceneObject> Participants => m_Targets;

    private InkUIBehavior View => field ??= (Behavior ?? Object).Require<InkUIBehavior>();

    private Story LoadedStory => m_Story ?? throw Source.Error("no story is loaded");

    /// <summary>A variable of the loaded story: a bool, an int, a float or a string.</summary>
    public object GetVariable(string name) => LoadedStory.GetVariable(name);

    /// <exception cref="InvalidCastException">The variable is of another kind.</exception>
    public T GetVariable<T>(string name) => GetVariable(name) is T value
        ? value
        : throw new InvalidCastException($"the story variable {name} is no {typeof(T).Name}, but \"{GetVariable(name)}\"");

    public object SetVariable(string name, object value)
    {
        LoadedStory.SetVariable(name, value);
        return value;
    }

    public bool HasVariable(string name) => m_Story?.HasVariable(name) == true;

    /// <summary>A variable on a participant's blackboard; none when there is no such variable.</summary>
    public object? CheckMember(int index, string name) => m_Targets.ElementAtOrDefault(index).OrNull() is { } participant
        ? Blackboard.Of(participant)?.Find(name)?.BoxedValue
        : null;

    public object? CheckValue(string name) => CheckMember(0, name);

    /// <summary>Tells the participants' state machines, and then the quests.</summary>
    public void InkEvent(string id)
    {
        foreach (SceneObject participant in m_Targets.ToArray())
            participant.OrNull()?.Get<StateMachine>()?.SendEvent(INK_EVENT, id);
        PlayerGameController.Instance.SendEvent(INK_EVENT, id);
    }

    public object? OnSave() =>
        new object[] { m_SavableLocalVariables.ToDictionary(), m_RandomSequences.ToDictionary() };

    public void OnLoad(object? data, string? version)
    {
        if (data is not object[] record || record is not [Dictionary<string, object> variables, Dictionary<string, int[]> decks])
            throw new InvalidDataException("The saved state of the stories is damaged.");
        m_SavableLocalVariables = new Dictionary<string, object>(variables);
        m_RandomSequences = new Dictionary<string, int[]>(decks);
    }

    public void Check(ContentCheck check)
    {
        _ = View;
        if (AutoStart && InkFile is null)
            throw Source.Error("AutoStart needs an InkFile");
    }

    protected override void OnCreate()
    {
        s_AsyncLoader ??= new AsyncStoryLoader();
        s_AsyncLoader.ThreadFinish += PostLoadAsync;
        SaveLoadManager.StartLoading += Abandon;
    }

    protected override void OnStart()
    {
        if (AutoStart && InkFile is not null)
            StartRoutine(Load(new StoryLoad(InkFile, [], FinishCallback.Invoke, path: null) { Mute = Mute }));
    }

    protected override void OnUpdate() => s_AsyncLoader?.Update();

    // Deactivation ends the routines that would have let go of all this.
    protected override void OnDisable()
    {
        StopRoutines();
        ReleaseStory();
        m_Story = null;
        m_Current = null;
        foreach (StoryLoad load in m_Loads.ToArray())
            EndLoad(load);
    }

    protected override void OnDestroy()
    {
        SaveLoadManager.StartLoading -= Abandon;
        s_AsyncLoader!.ThreadFinish -= PostLoadAsync;
        if (s_AsyncLoader.Destroy())
            s_AsyncLoader = null;
    }
}
