namespace Quorvane.Engine;

/// <summary>Code that a controller's state carries. All animators with that controller share one instance.</summary>
public abstract class StateBehaviour
{
    /// <summary>The state has begun to fade in.</summary>
    public virtual void OnEnter(Animator animator, AnimatorState state) { }

    /// <summary>The state has faded out.</summary>
    public virtual void OnExit(Animator animator, AnimatorState state) { }
}

/// <summary>Zeroes a parameter when its state ends, so that the value that led into the state does not do so again.</summary>
public sealed class ClearOnExit : StateBehaviour
{
    public AnimationName Parameter;

    public override void OnExit(Animator animator, AnimatorState state) => animator.Set(Parameter, 0);
}
