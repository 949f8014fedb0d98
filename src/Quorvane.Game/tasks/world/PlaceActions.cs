namespace Quorvane.Game.ActionTasks;

/// <summary>An action on the nearest fitting waypoint below an object, or without an object on the first in the scenes.</summary>
public abstract class WaypointAction : ActionTask
{
    public Parameter<SceneObject?> Target;
    public Parameter<WayType> Type;

    /// <summary>Empty takes any.</summary>
    public Parameter<string> Name;

    internal static WayPoint? LookUp(SceneObject? target, WayType type, string name, SceneObject seeker) =>
        target.Exists() ? target.FindByTypeValid(type, name, seeker.Transform.Position) : WayPoint.FindWaypoint(name, type);

    protected WayPoint? LookUp() => LookUp(Target.Value, Type.Value, Name.Value, AgentObject);

    protected void ReportNone() => ReportError($"there is no {Type.Value} waypoint \"{Name.Value}\" to be found");
}

/// <summary>Puts a waypoint and its place into variables.</summary>
public sealed class FindWaypoint : WaypointAction
{
    public Output<SceneObject> WayPointSaveAs;
    public Output<Vector3> PositionSaveAs;

    /// <summary>Goes on looking until there is one.</summary>
    public bool Wait;

    protected override void OnUpdate()
    {
        if (LookUp() is { } waypoint)
        {
            WayPointSaveAs.Set(waypoint.Object);
            PositionSaveAs.Set(waypoint.Transform.Position);
            Succeed();
        }
        else if (!Wait)
        {
            ReportNone();
            Succeed();
        }
    }
}

/// <summary>Teleports a character or the player to a waypoint. Anything else stays where it is.</summary>
public sealed class SetToWaypoint : WaypointAction
{
    protected override void OnStart()
    {
        if (LookUp() is not { } waypoint)
        {
            ReportNone();
        }
        else if (AgentObject.Tag is Tags.NPC or Tags.BACK_NPC)
        {
            AgentObject.GetInChildren<MotionAnim>()?.SetPosition(waypoint.Transform.Position);
        }
        else if (AgentObject.HasTag(Tags.PLAYER))
        {
            PlayerNavigation.Required(Source).SetPosition(waypoint.Transform.Position);
            AutoSetTarget.Init();
        }
        Succeed();
    }
}

/// <summary>Puts an object where another is.</summary>
public sealed class SetToTarget : InstantAction
{
    public Parameter<SceneObject> Target;

    protected override void Perform()
    {
        SceneObject mark = Target.Value ?? throw Source.Error("its Target names no object now");
        AgentObject.Transform.Position = mark.Transform.Position;
    }
}

/// <summary>Switches a collider on or off.</summary>
public sealed class ChangeCollider : InstantAction<Collider>
{
    public Parameter<bool> Enable;

    protected override void Perform() => Agent.Enabled = Enable.Value;
}
