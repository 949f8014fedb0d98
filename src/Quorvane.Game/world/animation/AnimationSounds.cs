namespace Quorvane.Game;

/// <summary>Plays each animation event of its object as a sound key: a "step" event, a "step" sound.</summary>
public sealed class AnimationSounds : Component
{
    /// <summary>Events for which it has no key stay silent.</summary>
    public AudioComponent? Sounds;

    protected override void OnAnimationEvent(string id) => Sounds.OrNull()?.PlaySound(id);
}
