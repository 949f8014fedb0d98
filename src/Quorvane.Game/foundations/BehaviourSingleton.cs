namespace Quorvane.Game;

/// <summary>The base of a component that exists once and is looked for when first needed.</summary>
public abstract class BehaviourSingleton<T> : Component where T : BehaviourSingleton<T>
{
    private static T? s_Instance;

    /// <summary>The first one on an active object, or none.</summary>
    public static T? instance => s_Instance = s_Instance.OrNull() ?? Scenes.FindFirst<T>();

    protected override void OnDisable() => s_Instance = null;
}
