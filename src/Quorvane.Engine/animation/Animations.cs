namespace Quorvane.Engine;

/// <summary>The animation phase of a frame: every running animator, then every constraint.</summary>
public static class Animations
{
    private static readonly List<Animator> s_Animators = [];
    private static readonly List<ParentConstraint> s_Constraints = [];

    // Events switch objects on and off in the middle of the phase, so it works through a copy.
    private static readonly List<Animator> s_Due = [];

    public static void Update()
    {
        s_Due.AddRange(s_Animators);
        foreach (Animator animator in s_Due)
        {
            if (animator.IsRunning)
                animator.Guard(static each => ((Animator)each).Advance());
        }
        s_Due.Clear();

        foreach (ParentConstraint constraint in s_Constraints)
            constraint.Apply();
    }

    internal static void Add(Animator animator) => s_Animators.Add(animator);

    internal static void Remove(Animator animator) => s_Animators.Remove(animator);

    internal static void Add(ParentConstraint constraint) => s_Constraints.Add(constraint);

    internal static void Remove(ParentConstraint constraint) => s_Constraints.Remove(constraint);
}
