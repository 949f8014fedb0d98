namespace Quorvane.Game;

/// <summary>
/// Carries out what the player does to things and people: walks there, takes the price, hands the action to the graphs, and waits
/// for one of them to finish it. Choosing a target and the research actions are in the files beside this one.
/// </summary>
[Order(-400)]
public sealed partial class PlayerActionsSystem : Component, IChecked
{
    /// <summary>The variables in which graphs keep an action's target and duration.</summary>
    public const string BB_TARGET = "Target", BB_DURATION = "Duration";

    /// <summary>Graph events, with the <see cref="ActionStruct"/> as their value.</summary>
    public const string ON_RUN = "OnRun", ON_CANCEL = "OnCancel", ON_FINISH = "OnFinish";

    /// <summary>The graph event for a click on an object whose actions are switched off; its value is that object.</summary>
    public const string ON_DISABLED = "OnDisabled";

    private const string STAMINA = "STAMINA";

    private static Variable<int> s_Stamina = null!;

    public PlayerActionsUI Ui = null!;
    public PlayerNavigation Navigation = null!;
    public GlobalBlackboard GlobalVariables = null!;

    private readonly Stack<ActionStruct> m_Cancel = new();
    private bool m_IsBusy;
    private ActionStruct? m_CurrentAction;
    private GraphOwner? m_Owner;
    private IKLookAt? m_IkLookAt;

    /// <summary>Raised with true when an action starts and false when it finishes, and with the action's asset name.</summary>
    public static event Action<bool, string>? PerformingAction;

    /// <summary>There for as long as the main scene is loaded.</summary>
    public static PlayerActionsSystem Instance { get; private set; } = null!;

    /// <summary>Minutes left of the day.</summary>
    public static int Stamina { get => s_Stamina.Value; set => s_Stamina.Value = value; }

    /// <summary>An action is running, or there is no scene to act in.</summary>
    public bool IsBusy
    {
        get => m_IsBusy || SceneController.Instance is not { LoadingInProgress: false };
        set => m_IsBusy = value;
    }

    /// <summary>The player is on the way to an action, or doing it.</summary>
    public bool HasCurrentAction => m_CurrentAction is not null;

    /// <summary>Walks to the target and starts the action there. Releases the navigation lock that choosing it took.</summary>
    public void Run(PlayerAction action, Transform target, Action<float>? progress)
    {
        DeselectObject();
        Navigation.Lock = false;
        m_CurrentAction = new ActionStruct(target, action, progress);
        if (Navigation.Lock || !Navigation.Enabled)
            InvokeAction(m_CurrentAction);
        else if (target.Object.FindByTypeValid(WayType.Main, Transform.Position) is { } wayPoint)
            Navigation.SetDestination(wayPoint, accurate: false);
        else
            Navigation.SetDestination(target.Object, accurate: false);
        Report("run_action", action, target);
    }

    /// <summary>Starts an action where the player stands, in place of any that they were walking to.</summary>
    public void RunTrigger(PlayerAction action, Transform target)
    {
        if (IsBusy)
            return;
        TryHideActionsUi();
        OnNavigationComplete(success: false);
        InvokeAction(m_CurrentAction = new ActionStruct(target, action, null));
        Report("run_trigger", action, target);
    }

    /// <returns>0 when an action was finished, -1 when there was none.</returns>
    public int OnFinishAction()
    {
        if (m_CurrentAction is not { } current)
            return -1;
        (m_IsBusy, m_CurrentAction) = (false, null);
        m_IkLookAt?.Target = null;
        if (current.Action.Duration < 0)
            m_Cancel.Push(current);
        else
            current.Progress?.Invoke(0);

        ResetAnimator(Object, current.Action);
        if (current.Transform.Object.OrNull() is { } target)
        {
            ResetAnimator(target, current.Action);
            if (target.GetInChildren<NavigationAgent>() is { IsOnMesh: true } agent)
                agent.IsStopped = false;
        }
        Announce(started: false, current.Action);
        SendFsmEvents(ON_FINISH, current);
        return 0;
    }

    public void FinishAllActions()
    {
        while (m_CurrentAction is not null)
            OnFinishAction();
    }

    public void NotEnoughResourcesNotification(ResourcesTypes res) =>
        PlayerGameController.Instance.Notifications.Refusal(Ui.NotEnoughResources[res].RandomElement());

    public void Check(ContentCheck check)
    {
        Object.Require<RaycastClick>();
        Object.Require<GraphOwner>();

        // The prefab by itself has no menu or blackboards around it; the scene that places it names them.
        if (Object.Parent is null)
            return;
        if (Ui is null || Navigation is null || GlobalVariables is null)
            throw Source.Error($"{nameof(PlayerActionsSystem)} needs its Ui, Navigation and GlobalVariables");
        GlobalVariables.Require<int>(STAMINA);
    }

    protected override void OnCreate()
    {
        if (Instance.Exists())
        {
            Log.Error($"{nameof(PlayerActionsSystem)} alredy exist!", this);
            Object.Destroy();
            return;
        }
        Instance = this;
        s_Stamina = GlobalVariables.Require<int>(STAMINA);
        m_Owner = Object.Get<GraphOwner>();
        m_IkLookAt = Object.GetInChildren<IKLookAt>();
        m_Click = Object.Require<RaycastClick>();
    }

    protected override void OnStart()
    {
        if (Instance != this)
            return;
        s_Stamina.ValueChanged += StaminaChanged;
        m_Click.ClickEvent += OnClickRaycast;
        ActionTasks.FinishAction.Finish += OnFinishAction;
        Navigation.NavFinishCallback += OnNavigationComplete;
        MeshSelection.Select += OnSelect;
        MeshSelection.Deselect += OnDeselect;
        SceneController.BeforeSceneUnload += FinishAllActions;
    }

    protected override void OnDestroy()
    {
        if (Instance != this)
            return;
        s_Stamina.ValueChanged -= StaminaChanged;
        m_Click.ClickEvent -= OnClickRaycast;
        ActionTasks.FinishAction.Finish -= OnFinishAction;
        Navigation.NavFinishCallback -= OnNavigationComplete;
        MeshSelection.Select -= OnSelect;
        MeshSelection.Deselect -= OnDeselect;
        SceneController.BeforeSceneUnload -= FinishAllActions;
        Instance = null!;
    }

    private static void StaminaChanged(string name, object? value, object? last) =>
        PlayerGameController.Instance.ResourceChangedNotification((int)value! - (int)last!, ResourcesTypes.Stamina);

    private static void Announce(bool started, PlayerAction action) =>
        Listeners.Raise(PerformingAction, listener => listener(started, action.AssetName));

    private static void Report(string name, PlayerAction action, Transform target) => Analytics.CustomEvent(name, new()
    {
        ["action_name"] = action.AssetName,
        ["target"] = target.Object.Name,
        [Analytics.GAME_DATE] = PlayerGameController.GameDate,
    });

    private static void ResetAnimator(SceneObject owner, PlayerAction action)
    {
        Animator? animator = owner.GetInChildren<Animator>();
        foreach (string parameter in (string[])["action", action.AssetName])
        {
            if (animator?.Has(parameter) == true)
                animator.Set(parameter, false);
        }
    }

    private static void SendFsmEvent(string id, Transform target, object value) =>
        target.Object.OrNull()?.Get<GraphOwner>()?.SendEvent(id, value);

    private void SendFsmEvents(string id, ActionStruct action)
    {
        m_Owner?.SendEvent(id, action);
        if (action.Transform != Transform)
            SendFsmEvent(id, action.Transform, action);
    }

    private void OnNavigationComplete(bool success)
    {
        if (IsBusy || m_CurrentAction is not { } current)
            return;
        if (success && current.Transform.Object.IsActiveInHierarchy)
            InvokeAction(current);
        else
            Drop(current);
    }

    private void InvokeAction(ActionStruct current)
    {
        SetTarget(null);
        m_IkLookAt?.Target = current.Transform.Object;
        SendFsmEvents(ON_RUN, current);
        if (!current.IsAnswered)
        {
            // Nothing would ever finish it, and the player could do nothing more.
            Log.Error($"No graph waits for the action {current.Action.AssetName} with a CheckAction", current.Transform.Object);
            Drop(current);
            return;
        }
        current.Action.Pay();
        Announce(started: true, current.Action);
        m_IsBusy = true;
    }

    private void Drop(ActionStruct pending)
    {
        pending.Progress?.Invoke(0);
        m_CurrentAction = null;
        OnDeselect(pending.Transform);
    }

    /// <summary>One run of an action on a target.</summary>
    /// <param name="Progress">Tells the action's button in the menu how it goes; 0 means that it is over.</param>
    public sealed record ActionStruct(Transform Transform, PlayerAction Action, Action<float>? Progress)
    {
        /// <summary>Whether a graph has taken it on, and so will finish it.</summary>
        internal bool IsAnswered { get; set; }
    }
}
