namespace Quorvane.Game;

/// <summary>What the components that animate a character's model have in common.</summary>
public static class Characters
{
    private static readonly AnimationName s_TurnOnSpot = "TurnOnSpot";
    private static readonly AnimationName s_TurnOnRun = "TurnOnRun";
    private static readonly AnimationName s_TurnTag = "Turn";
    private static readonly AnimationName s_WalkAndRun = "WalkAndRun";
    private static readonly AnimationName s_WalkOnly = "WalkOnly";
    private static readonly AnimationName s_WalkTag = "Walk";

    public static bool IsWalking(AnimatorState state) =>
        state.HasTag(s_WalkTag) || state.Is(s_WalkAndRun) || state.Is(s_WalkOnly);

    public static bool IsTurning(AnimatorState state) =>
        state.HasTag(s_TurnTag) || state.Is(s_TurnOnSpot) || state.Is(s_TurnOnRun);

    /// <summary>The renderer that tells whether a model is in view, if it has one.</summary>
    public static Renderer? HeadRenderer(SceneObject model) => model.Find("Head")?.Get<Renderer>();

    public static bool IsOutOfView(Renderer? head) => head.Exists() && !head.IsVisible;
}
