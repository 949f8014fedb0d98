using System.Collections;

namespace Quorvane.Game;

/// <summary>
/// Stages an arrest: behind a fade it sends the scene's agents to their places round a person, and passes their shoves on to
/// that person's animator. The agents' own graphs do the walking and the shoving.
/// </summary>
public sealed class PoliceController : Component, IChecked
{
    private const float SECONDS_IN_THE_DARK = 1;

    private static readonly AnimationName s_HitDirectionId = "hitDirection";
    private static readonly AnimationName s_HitPowerId = "hitPower";

    /// <summary>Seconds of smoothing for the way that the person is shoved.</summary>
    public float Smoothness = 0.1f;

    /// <summary>Seconds between one agent's setting off and the next's.</summary>
    public float Delay = 0.75f;

    /// <summary>The name of the waypoint that agents come from, for their graphs to read.</summary>
    public string SpawnWaypoint = "StartWaypoint";

    /// <summary>The name of the waypoints below a person at which agents stand.</summary>
    public string ArrestWaypoint = "Arrest";

    /// <summary>Characters with a state machine each.</summary>
    public List<SceneObject> Agents = [];

    private Animator? m_Target;
    private int m_AddAgentCount;
    private Action? m_FinishAction;
    private string m_ArrestStartEvent = "";
    private string m_ArrestFinishEvent = "";

    public static PoliceController? Instance { get => field.OrNull(); private set; }

    /// <summary>The nearest valid waypoint of that name.</summary>
    /// <param name="claim">Empties its place in the list, so that the next search passes it over.</param>
    public static WayPoint? FindByName(List<WayPoint?> waypoints, string name, Vector3 position, bool claim)
    {
        WayPoint? nearest = waypoints.OfType<WayPoint>()
            .Where(waypoint => waypoint.Exists() && waypoint.Object.Name == name)
            .GetNearestValid(position);
        if (claim && nearest is not null)
            waypoints[waypoints.IndexOf(nearest)] = null;
        return nearest;
    }

    /// <summary>Marks a person arrested, and stages it. False when they are not in the scene; the mark stays.</summary>
    public bool ArrestTarget(NpcPage page, Action? finish)
    {
        Analytics.CustomEvent("arrest_target", new()
        {
            ["npc_name"] = page.AssetName,
            [Analytics.GAME_DATE] = PlayerGameController.GameDate,
        });
        NpcPageMetadata record = PlayerGameController.Instance.GetNpcPageMetadata(page);
        record.Arrested = true;
        if (record.RelatedTransforms.FirstOrDefault(each => each.Object.HasTag(Tags.NPC)) is not { } person)
        {
            Log.Error($"{page.AssetName} not available!", this);
            return false;
        }

        // The fader's owner outlasts this scene, so the screen is uncovered even if the player leaves in the dark.
        (SceneController.Instance ?? (Component)this).StartRoutine(CallPolice(person.Object, finish));
        Graph.SendGlobalEvent("StartNpcArrest");
        return true;
    }

    public IEnumerator CallPolice(SceneObject target, Action? finish)
    {
        yield return SceneController.Instance?.FadeAndWait(1);
        Send(target, m_ArrestStartEvent);
        m_Target = target.GetInChildren<Animator>();
        m_FinishAction = () =>
        {
            finish?.Invoke();
            Send(target, m_ArrestFinishEvent);
        };
        yield return Wait.Seconds(SECONDS_IN_THE_DARK);

        // Whatever is wrong with an agent, the screen must not stay black.
        if (target.Exists())
            Guard(_ => Dispatch(target));
        yield return SceneController.Instance?.FadeAndWait(0);
    }

    public void FinishArrest()
    {
        Action? finish = m_FinishAction;
        (m_FinishAction, m_Target) = (null, null);
        finish?.Invoke();
        foreach (SceneObject agent in Agents.Where(agent => agent.IsActiveInHierarchy))
            Tell(agent, "FinishArrest", true);
    }

    /// <summary>While any agents have been added, only those make arrests.</summary>
    public void AddAgent(SceneObject agent)
    {
        Agents.Insert(0, agent);
        m_AddAgentCount++;
    }

    public void RemAgent(SceneObject agent)
    {
        if (Agents.Remove(agent))
            m_AddAgentCount = Math.Max(m_AddAgentCount - 1, 0);
    }

    public void Check(ContentCheck check)
    {
        foreach (SceneObject agent in Agents)
            agent.Require<StateMachine>();
    }

    protected override void OnCreate()
    {
        if (Instance is null)
            Instance = this;
        else
            Object.Destroy();
    }

    protected override void OnStart()
    {
        Blackboard globals = GlobalBlackboard.Named("GlobalVariables") ?? throw Source.Error("the police need GlobalVariables");
        m_ArrestStartEvent = globals.Get<string>("ArrestStartEventName");
        m_ArrestFinishEvent = globals.Get<string>("ArrestFinishEventName");
    }

    protected override void OnUpdate()
    {
        if (m_Target is not { IsRunning: true })
            return;
        float shove = 0;
        foreach (SceneObject agent in Agents)
        {
            if (agent.GetInChildren<Animator>() is { IsRunning: true } animator)
                shove += float.CopySign(1, agent.Transform.Forward.X) * animator.Float(s_HitPowerId);
        }
        m_Target.Damp(s_HitDirectionId, shove, Smoothness, Time.Delta);
    }

    private static void Send(SceneObject person, string eventName) => person.OrNull()?.Get<GraphOwner>()?.SendEvent(eventName);

    /// <summary>Sets a variable of an agent, whose graph need declare only those that it reads.</summary>
    private static void Tell<T>(SceneObject agent, string variable, T value)
    {
        if (Blackboard.Of(agent) is { } blackboard && blackboard.Find(variable) is not null)
            blackboard.Set(variable, value);
    }

    private void Dispatch(SceneObject target)
    {
        m_Target?.Fire("interrupt");
        List<WayPoint?> places = [.. target.GetAllInChildren<WayPoint>()];
        int count = Math.Min(places.Count, m_AddAgentCount > 0 ? m_AddAgentCount : Agents.Count);
        bool isSomebodyOnDuty = false;
        foreach ((int index, SceneObject agent) in Agents[..count].Index())
        {
            agent.GetInChildren<Animator>(includeInactive: true)?.Set("random", Chance.Value);
            if (FindByName(places, ArrestWaypoint, target.Transform.Position, claim: true) is not { } place)
            {
                Log.Error($"{agent.Name}Cannot find arrest waypoint!", agent);
                continue;
            }

            // Nobody is called in from outside once an agent who is there already has taken the arrest on.
            if (agent.Active)
                Tell(agent, "ArrestAgent", isSomebodyOnDuty = true);
            else if (isSomebodyOnDuty)
                continue;
            else
                CallIn(agent);
            Brief(agent, target, place, Delay * (count - index));
        }
    }

    private static void CallIn(SceneObject agent)
    {
        agent.Active = true;
        agent.Require<StateMachine>().StartGraph();
    }

    private void Brief(SceneObject agent, SceneObject target, WayPoint place, float delay)
    {
        Tell(agent, "FinishArrest", false);
        Tell(agent, "Target", target);
        Tell(agent, "TargetAnimator", m_Target);
        Tell(agent, "Destination", place.Object);
        Tell(agent, "Delay", delay);
    }
}
