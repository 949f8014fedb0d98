namespace Quorvane.Game.ActionTasks;

/// <summary>Starts a walk of the player and ends when he has arrived. A walk that is aborted leaves it running.</summary>
public abstract class PlayerWalk : ActionTask
{
    private PlayerNavigation? m_Player;

    protected virtual bool Waits => true;

    protected abstract void SetOff(PlayerNavigation player);

    protected sealed override void OnStart()
    {
        m_Player = PlayerNavigation.Required(Source);
        m_Player.NavFinishCallback += OnFinished;
        SetOff(m_Player);
        if (!Waits)
            Succeed();
    }

    protected sealed override void OnStop() => m_Player?.NavFinishCallback -= OnFinished;

    protected sealed override void OnPause() => OnStop();

    private void OnFinished(bool arrived)
    {
        if (arrived)
            Succeed();
        else
            ReportError("Player navigation failed!");
    }
}

/// <summary>Walks the player to the nearest fitting waypoint on or below an object, or else to the object.</summary>
public sealed class MoveToWaypoint : PlayerWalk
{
    public Parameter<SceneObject> Target;
    public Parameter<WayType> Type;

    /// <summary>Empty takes any.</summary>
    public Parameter<string> Name;

    public Parameter<bool> Wait = true;

    /// <summary>Ends on the very spot.</summary>
    public Parameter<bool> Accurate;

    protected override bool Waits => Wait.Value;

    protected override void SetOff(PlayerNavigation player)
    {
        SceneObject target = Target.Value ?? throw Source.Error("its Target names no object now");
        if (target.FindByTypeValid(Type.Value, Name.Value, player.RootTransform.Position) is { } waypoint)
            player.SetDestination(waypoint, Accurate.Value);
        else
            player.SetDestination(target, Accurate.Value);
    }
}

/// <summary>Walks the player back onto the rail.</summary>
public sealed class MoveToPath : PlayerWalk
{
    public Parameter<bool> Wait = true;

    protected override bool Waits => Wait.Value;

    protected override void SetOff(PlayerNavigation player) => player.SetAdjustedDestination(player.RootTransform.Position);
}

/// <summary>Sends the player on to the waypoint after the one that he is walking to. Without one, it does not end.</summary>
public sealed class NextWaypoint : PlayerWalk
{
    protected override void SetOff(PlayerNavigation player) => player.NextWaypoint();
}

/// <summary>Takes a level of the lock on the player's own walking, or gives one back.</summary>
public sealed class LockNavigation : InstantAction
{
    public Parameter<bool> Lock;

    protected override void Perform() => PlayerNavigation.Required(Source).Lock = Lock.Value;
}

/// <summary>Makes the player's model vanish, or brings it back.</summary>
public sealed class HidePlayer : InstantAction
{
    public bool Show;

    protected override void Perform() =>
        PlayerNavigation.Required(Source).Transform.LocalScale = Show ? Vector3.One : Vector3.Zero;
}

/// <summary>Puts the player on a spot, turned the way that it is turned, whether or not he could walk there.</summary>
public sealed class PlacePlayer : InstantAction
{
    public Parameter<SceneObject> Target;

    protected override void Perform()
    {
        Transform mark = (Target.Value ?? throw Source.Error("its Target names no object now")).Transform;
        PlayerNavigation player = PlayerNavigation.Required(Source);
        player.SetPosition(mark.Position);
        player.RootTransform.Rotation = mark.Rotation;
    }
}
