namespace Quorvane.Game;

/// <summary>Draws which way the papers fly next, each time its state starts.</summary>
public sealed class PaperMovement : StateBehaviour
{
    /// <summary>How many ways there are.</summary>
    public int Count;

    public override void OnEnter(Animator animator, AnimatorState state) => animator.Set("PaperIndex", Chance.Range(0, Count));
}
