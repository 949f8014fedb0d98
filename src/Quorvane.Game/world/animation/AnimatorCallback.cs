namespace Quorvane.Game;

/// <summary>Relays the animation events of its object to code.</summary>
public sealed class AnimatorCallback : Component
{
    /// <summary>Raised with this component and the event's id.</summary>
    public event Action<Component, string>? Callback;

    public void FireEvent(string id) => Callback?.Invoke(this, id);

    protected override void OnAnimationEvent(string id) => FireEvent(id);
}
