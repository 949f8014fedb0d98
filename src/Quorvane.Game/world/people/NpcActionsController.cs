namespace Quorvane.Game;

/// <summary>
/// Takes a character round their errands: walks to each target in turn, asks a person there to hold still, and hands the errand
/// to the character's graph. It runs only while that graph runs <c>ExecuteNpcActions</c>.
/// </summary>
public sealed class NpcActionsController : Component, SaveLoadHandler, IChecked
{
    public const string EXECUTE_EVENT = "OnExecuteAction";
    public const string INTERRUPT_EVENT = "OnInterriptAction";

    private const int NONE = -1;

    /// <summary>Metres beyond its reach of a goal at which a walk that has ended counts as cut short.</summary>
    private const float SHORT = 0.4f;

    /// <summary>The first save format with the short record.</summary>
    private const int SHORT_RECORD_VERSION = 11;

    /// <summary>Seconds of rest before the first errand, after a pause and after a visit.</summary>
    public float Delay = 5;

    /// <summary>Seconds of rest after each errand.</summary>
    public float InterruptDelay = 2.5f;

    /// <summary>Seconds to wait for a person who is busy.</summary>
    public float Wait = 10;

    /// <summary>Metres to stop short of a target without a main waypoint, and that a target may drift unnoticed.</summary>
    public float Distance = 1;

    /// <summary>Seconds between looks at whether the target has drifted.</summary>
    public float Recalculate = 1;

    public NpcActionData[] Actions = [];

    private float m_Delay;
    private float m_Wait;
    private float m_Recalculate;
    private bool m_Execute;
    private StateMachine m_Owner = null!;
    private NavigationAgent m_Agent = null!;
    private WayPoint? m_Waypoint;
    private int m_CurrentAction = NONE;
    private int m_LastAction = NONE;
    private NavAgentStates m_NavAgentState;
    private NpcActionsController? m_NpcTarget;
    private NpcActionsController? m_Handler;

    /// <summary>Somebody else, such as the player, has asked them to stand still since their visitor did.</summary>
    private bool m_IsDetained;

    /// <summary>Where the current errand leads; none between errands.</summary>
    public SceneObject? Target => Current?.Target.OrNull();

    private NpcActionData? Current => m_CurrentAction == NONE ? null : Actions[m_CurrentAction];

    private bool IsIdle => !m_Execute && Current is null;

    public void Execute() => m_Execute = true;

    /// <summary>One step of the round.</summary>
    /// <param name="handedOver">Called when the graph has been given an errand.</param>
    public void OnUpdate(Action handedOver)
    {
        if (Actions.Length == 0 || m_Handler is not null)
            return;
        if (m_Delay > 0)
            m_Delay -= Time.Delta;
        else if (!m_Agent.IsStopped)
            Advance(handedOver);
    }

    public void Pause()
    {
        m_Delay = Delay;
        PauseMoving();
    }

    public void Unpause()
    {
        UnpauseMoving();
        ShowIcon();
    }

    /// <summary>The current errand and a visitor's hold both outlast this.</summary>
    public void Stop()
    {
        if (m_Handler is not null)
            m_Handler.m_Owner.SendEvent(INTERRUPT_EVENT);
        else if (Current is not null)
            AnchoredElement.HideIcon(Transform);
        UnpauseMoving();
        m_NavAgentState = NavAgentStates.Restore;
        m_Execute = false;
    }

    /// <summary>Ends the current errand and lets its person go. False when there is none.</summary>
    public bool ActionFinished()
    {
        if (Current is null)
            return false;
        ReleaseTarget();
        (m_CurrentAction, m_Delay, m_Wait) = (NONE, InterruptDelay, 0);
        return true;
    }

    public void PauseMoving()
    {
        if (m_Agent is { IsRunning: true })
            m_IsDetained = m_Agent.IsStopped = true;
    }

    public void UnpauseMoving()
    {
        if (m_Agent is not { IsRunning: true })
            return;
        m_Agent.IsStopped = false;
        m_Agent.ClearPath();
        m_NavAgentState = NavAgentStates.Restore;
    }

    /// <summary>Holds this character still for a visitor, unless they have one already or are busy.</summary>
    public bool TryToHandle(NpcActionsController visitor)
    {
        if (m_Handler is not null || !m_Execute || m_Agent.IsStopped)
            return false;
        m_Handler = visitor;
        m_Delay = Delay;
        PauseMoving();
        m_IsDetained = false;
        return true;
    }

    public object OnSave() => new object[] { m_LastAction, Array.ConvertAll(Actions, entry => entry.Lock) };

    public void OnLoad(object? data, string? version)
    {
        var record = new SaveRecord(data);
        bool isShort = SaveLoadData.IsAtLeast(version, SHORT_RECORD_VERSION);
        // One past the last would wrap round to the first errand; any further would not, and could not be counted on from.
        m_LastAction = Math.Clamp(record.Get<int>(isShort ? 0 : 3), NONE, Actions.Length - 1);
        foreach ((NpcActionData entry, bool isLocked) in Actions.Zip(record.Get<bool[]>(isShort ? 1 : 8)))
            entry.Lock = isLocked;
    }

    public void Check(ContentCheck check)
    {
        FindParts();
        if (Array.Exists(Actions, entry => entry.Action is null || entry.Target is null || entry.Target == Object))
            throw Source.Error("each errand needs an Action, and a Target other than the character");
    }

    protected override void OnCreate()
    {
        FindParts();
        m_Delay = Delay;
    }

    // A visitor who vanishes would otherwise hold their host for ever.
    protected override void OnDisable() => ReleaseTarget();

    private void FindParts() => (m_Owner, m_Agent) = (Object.Require<StateMachine>(), Object.Require<NavigationAgent>());

    private void Advance(Action handedOver)
    {
        if (Current is not { } errand)
        {
            PickNext();
        }
        else if (!CanBeDone(errand))
        {
            Drop();
        }
        else if (m_NavAgentState == NavAgentStates.Restore)
        {
            ShowIcon();
            SetDestination(errand.Target!);
        }
        else if (m_Agent.RemainingDistance <= m_Agent.StoppingDistance + (m_Waypoint is null ? Distance : 0))
        {
            Arrive(errand, handedOver);
        }
        else
        {
            WatchForDrift(errand.Target!);
        }
    }

    private bool CanBeDone(NpcActionData errand) =>
        errand is { Lock: false, Target.IsActiveInHierarchy: true } && m_NpcTarget is not { IsIdle: true };

    private void PickNext()
    {
        m_CurrentAction = m_LastAction = m_LastAction + 1 < Actions.Length ? m_LastAction + 1 : 0;
        m_NpcTarget = Target?.Get<NpcActionsController>();
        (m_Wait, m_Recalculate) = (Wait, Recalculate);
        if (!CanBeDone(Current!))
            return;
        SetDestination(Target!);
        ShowIcon();
    }

    private void Drop()
    {
        ReleaseTarget();
        m_Agent.ClearPath();
        if (m_NavAgentState != NavAgentStates.Restore)
            AnchoredElement.HideIcon(Transform);
        (m_CurrentAction, m_NavAgentState) = (NONE, NavAgentStates.Restore);
    }

    private void Arrive(NpcActionData errand, Action handedOver)
    {
        if (m_Wait <= 0)
        {
            Drop();
            return;
        }
        // Somebody kept it from getting there, so it turns to the next errand rather than run this one where it stands.
        if (IsShortOf(errand.Target!))
        {
            Drop();
            m_Delay = InterruptDelay;
            return;
        }

        m_Agent.ClearPath();
        m_NavAgentState = NavAgentStates.Stop;
        if (m_NpcTarget is null || m_NpcTarget.m_Handler == this || m_NpcTarget.TryToHandle(this))
        {
            m_Owner.SendEvent(EXECUTE_EVENT, errand.Action);
            handedOver();
        }
        else
        {
            m_Wait -= Time.Delta;
        }
    }

    private bool IsShortOf(SceneObject target)
    {
        Vector3 goal = (m_Waypoint?.Transform ?? target.Transform).Position;
        float reach = m_Agent.StoppingDistance + (m_Waypoint is null ? Distance : 0) + SHORT;
        return Vector2.Distance(Transform.Position.XZ(), goal.XZ()) > reach;
    }

    private void WatchForDrift(SceneObject target)
    {
        m_Recalculate -= Time.Delta;
        if (m_Recalculate > 0)
            return;
        m_Recalculate = Recalculate;
        if (Vector3.Distance(m_Agent.Destination, target.Transform.Position) > Distance)
            SetDestination(target);
    }

    private void SetDestination(SceneObject target)
    {
        m_Waypoint = target.FindByTypeValid(WayType.Main, Transform.Position);
        m_Agent.HeadFor((m_Waypoint?.Transform ?? target.Transform).Position);
        m_NavAgentState = NavAgentStates.InProgress;
    }

    private void ReleaseTarget()
    {
        if (m_NpcTarget?.m_Handler == this)
            m_NpcTarget.EndVisit();
    }

    private void EndVisit()
    {
        bool staysStill = m_IsDetained && m_Agent.IsStopped;
        m_Handler = null;
        Unpause();
        if (staysStill)
            PauseMoving();
    }

    private void ShowIcon()
    {
        if (IsRunning && (Current?.Action?.Icon ?? Target?.Get<NpcSettings>()?.Page?.Action) is { } icon)
            AnchoredElement.ShowIcon(Transform, icon, AnchoredElement.NO_LIMIT, priority: 0);
    }
}
