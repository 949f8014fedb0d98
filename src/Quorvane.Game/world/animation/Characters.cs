namespace Quorvane.Game;

/// <summary>What the components that animate a character's model have in common.</summary>
internal static class Characters
{
    /// <summary>The renderer that tells whether a model is in view, if it has one.</summary>
    public static Renderer? HeadRenderer(SceneObject model) => model.Find("Head")?.Get<Renderer>();

    public static bool IsOutOfView(Renderer? head) => head.Exists() && !head.IsVisible;

    /// <summary>This frame's step of a spring that starts from rest.</summary>
    public static float Smooth(float from, float to, float smoothTime)
    {
        float velocity = 0;
        return Maths.Spring(from, to, ref velocity, smoothTime, Time.Delta);
    }
}
