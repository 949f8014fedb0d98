namespace Quorvane.Game;

/// <summary>Sets papers flying when something enters its trigger zone, until something leaves it.</summary>
public sealed class PaperAnimationTrigger : Component
{
    private const string FLYING = "Papers";

    public Animator? Animator;

    protected override void OnTriggerEnter(Collider other) => Animator?.Set(FLYING, true);

    protected override void OnTriggerExit(Collider other) => Animator?.Set(FLYING, false);
}
