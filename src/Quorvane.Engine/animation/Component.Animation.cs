namespace Quorvane.Engine;

// What an animator tells the running components of its own object, in this order within a frame.
public abstract partial class Component
{
    internal void NotifyRootMotion(Animator animator) => Notify(animator, static (each, animator) => each.OnRootMotion(animator));

    internal void NotifyPosing(Humanoid body) => Notify(body, static (each, body) => each.OnPosing(body));

    internal void NotifyAnimationEvent(string id) => Notify(id, static (each, id) => each.OnAnimationEvent(id));

    /// <summary>The clips have advanced; <see cref="Animator.RootStep"/> says how far they would carry the character.</summary>
    protected virtual void OnRootMotion(Animator animator) { }

    /// <summary>The moment to give hands, feet and gaze their goals for this frame.</summary>
    protected virtual void OnPosing(Humanoid body) { }

    /// <summary>A playing clip passed one of its events.</summary>
    protected virtual void OnAnimationEvent(string id) { }
}
