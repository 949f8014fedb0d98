namespace Quorvane.Engine;

/// <summary>The animation phase of a frame: every running animator, then every constraint.</summary>
public static class Animations
{
    private static readonly List<Animator> s_Animators = [];
    private static readonly List<ParentConstraint> s_Constraints = [];

    // Events switch objects on and off in the middle of the phase, so it works through a copy.
    private static readonly List<Animator> s_Due = [];

    private static readonly List<Animator> s_Late = [];

    public static void Update()
    {
        Advance(s_Animators);
        foreach (ParentConstraint constraint in s_Constraints)
            constraint.Apply();
    }

    /// <summary>Starts the animators enabled since the phase began, so that none is drawn before its first pose.</summary>
    internal static void CatchUp() => Advance(s_Late);

    internal static void Add(Animator animator)
    {
        s_Animators.Add(animator);
        s_Late.Add(animator);
    }

    internal static void Remove(Animator animator)
    {
        s_Animators.Remove(animator);
        s_Late.Remove(animator);
    }

    internal static void Add(ParentConstraint constraint) => s_Constraints.Add(constraint);

    internal static void Remove(ParentConstraint constraint) => s_Constraints.Remove(constraint);

    private static void Advance(List<Animator> animators)
    {
        s_Due.AddRange(animators);
        s_Late.Clear();
        foreach (Animator animator in s_Due)
        {
            if (animator.IsRunning)
                animator.Guard(static each => ((Animator)each).Advance());
        }
        s_Due.Clear();
    }
}
