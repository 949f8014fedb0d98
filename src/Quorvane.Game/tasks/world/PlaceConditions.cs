using Quorvane.Game.ActionTasks;

namespace Quorvane.Game.ConditionTasks;

/// <summary>There is a fitting waypoint, as <see cref="FindWaypoint"/> looks for it; it then goes into the variables.</summary>
public sealed class TryGetWaypoint : ConditionTask
{
    public Parameter<SceneObject?> Target;
    public Parameter<WayType> Type;
    public Parameter<string> Name;
    public Output<SceneObject> WayPointSaveAs;
    public Output<Vector3> PositionSaveAs;

    protected override bool OnCheck()
    {
        WayPoint? found = WaypointAction.LookUp(Target.Value, Type.Value, Name.Value, AgentObject);
        if (found is null)
            return false;
        WayPointSaveAs.Set(found.Object);
        PositionSaveAs.Set(found.Transform.Position);
        return true;
    }
}

/// <summary>This object is nearer to the target than another is. It holds when either is missing.</summary>
public sealed class CloserThen : ConditionTask
{
    public Parameter<SceneObject?> Object;
    public Parameter<SceneObject?> Target;

    protected override bool OnCheck() =>
        Object.Value.OrNull() is not { } rival
        || Target.Value.OrNull()?.Transform.Position is not { } goal
        || Vector3.Distance(goal, AgentObject.Transform.Position) < Vector3.Distance(goal, rival.Transform.Position);
}

/// <summary>A navigation agent has arrived, or has nowhere to go.</summary>
public sealed class CheckNavMeshAgent : ConditionTask<NavigationAgent>
{
    protected override bool OnCheck() => Agent.HasArrived;
}
