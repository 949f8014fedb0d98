namespace Quorvane.Game;

/// <summary>A zone that runs an action when the player walks into it, or out of it.</summary>
public sealed class TriggerController : Component, IChecked
{
    public Type State;

    /// <summary>The tag of the collider that counts.</summary>
    public string Tag = Tags.PLAYER;

    public PlayerAction? Action;

    /// <summary>The object whose graph answers the action; by default, the zone.</summary>
    public Transform? Target;

    public enum Type
    {
        OnEnter,
        OnExit,
    }

    public void Check(ContentCheck check)
    {
        if (Action is null)
            throw Source.Error("a trigger zone needs its Action");
        if (Object.Get<Collider>() is not { IsTrigger: true })
            throw Source.Error("a trigger zone needs a collider with IsTrigger");
    }

    protected override void OnTriggerEnter(Collider other) => Cross(Type.OnEnter, other);

    protected override void OnTriggerExit(Collider other) => Cross(Type.OnExit, other);

    private void Cross(Type way, Collider other)
    {
        if (way == State && Action is not null && other.Exists() && other.Object.HasTag(Tag))
            other.Object.Get<PlayerActionsSystem>()?.RunTrigger(Action, Target ?? Transform);
    }
}
