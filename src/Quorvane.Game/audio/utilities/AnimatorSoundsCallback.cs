namespace Quorvane.Game;

/// <summary>Plays keys on the audio component of the animator's object as a state begins and ends.</summary>
public sealed class AnimatorSoundsCallback : StateBehaviour
{
    public string[] OnEnterKeys = [];
    public string[] OnExitKeys = [];

    public override void OnEnter(Animator animator, AnimatorState state) => Play(animator, OnEnterKeys);

    public override void OnExit(Animator animator, AnimatorState state) => Play(animator, OnExitKeys);

    // The component is looked up each time, since many animators share one instance of this.
    private static void Play(Animator animator, string[] keys)
    {
        foreach (string key in keys)
            animator.Object.Get<AudioComponent>()?.PlaySound(key);
    }
}
