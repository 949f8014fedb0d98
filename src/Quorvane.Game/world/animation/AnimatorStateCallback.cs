namespace Quorvane.Game;

/// <summary>Tells the state machine above an animator when the state that carries this begins and ends.</summary>
public sealed class AnimatorStateCallback : StateBehaviour
{
    public const string ENTER_EVENT = "OnAnimationEnter";
    public const string EXIT_EVENT = "OnAnimationExit";

    public override void OnEnter(Animator animator, AnimatorState state) => Send(animator, ENTER_EVENT, state);

    public override void OnExit(Animator animator, AnimatorState state) => Send(animator, EXIT_EVENT, state);

    private static void Send(Animator animator, string name, AnimatorState state)
    {
        if (animator.Object.GetInParents<StateMachine>() is { } owner)
            owner.SendEvent(name, state);
        else
            Log.Error($"No state machine owner was found above the animator {animator.Object.Name}", animator);
    }
}
