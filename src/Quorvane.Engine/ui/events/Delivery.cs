namespace Quorvane.Engine;

/// <summary>Finds the components that take an interface event, and calls them.</summary>
internal static class Delivery
{
    /// <summary>The first running component of a kind on the object or its nearest ancestor that has one.</summary>
    public static Component? Nearest<T>(SceneObject? start)
    {
        for (SceneObject? owner = start; owner.Exists(); owner = owner.Parent)
        {
            for (int index = 0; index < owner.Components.Count; index++)
            {
                if (owner.Components[index] is { IsRunning: true } and T)
                    return owner.Components[index];
            }
        }
        return null;
    }

    public static void Send<T>(SceneObject? owner, Action<T> call) =>
        Send<T, Action<T>>(owner, call, static (to, call) => call(to));

    public static void Send<T, TValue>(SceneObject? owner, TValue value, Action<T, TValue> call)
    {
        for (int index = 0; owner.Exists() && index < owner.Components.Count; index++)
        {
            if (owner.Components[index] is { IsRunning: true } component and T target)
                component.Guard((target, value, call), static (_, sent) => sent.call(sent.target, sent.value));
        }
    }
}
