using System.Collections;
using System.Diagnostics;

namespace Quorvane.Game.AudioComposerPlugin;

/// <summary>The audio library's own utilities. Its namespace tells it from the game's class of the same name.</summary>
public static class Misc
{
    /// <summary>Every component of the type in the loaded scenes, active or not.</summary>
    public static List<T> GetAllObjectsInScene<T>() where T : Component => Scenes.FindAll<T>(includeInactive: true);

    public static string GetFullName(SceneObject holder, bool includeSceneName) => holder.GetFullName(includeSceneName);

    public static string GetFullName(Component component, bool includeSceneName) => component.GetFullName(includeSceneName);

    public static Routine DelayedAction(Component component, float seconds, Action action, bool realTime) =>
        component.DelayedAction(seconds, action, realTime);

    public static IEnumerator DelayedAction(float seconds, Action action, bool realTime)
    {
        yield return realTime ? Wait.RealSeconds(seconds) : Wait.Seconds(seconds);
        action();
    }

    public static Routine NextFrame(Component component, Action action) => component.NextFrame(action);

    public static IEnumerator NextFrame(Action action)
    {
        yield return null;
        action();
    }

    /// <summary>Copies the sequence first, so the action may change what it came from.</summary>
    public static T[] Modify<T>(IEnumerable<T> items, Action<T> action) => Modify(items.ToArray(), action);

    public static T[] Modify<T>(T[] items, Action<T> action)
    {
        Array.ForEach(items, action);
        return items;
    }

    public static List<T> Modify<T>(List<T> items, Action<T> action) => items.Modify(action);

    public static T[] ModifyIndexed<T>(IEnumerable<T> items, Action<T, int> action) => items.ModifyIndexed(action);

    public static IEnumerable<T> Append<T>(IEnumerable<T> items, T item) => items.Append(item);

    public static void MeasureTime(Action action, string message)
    {
        var watch = Stopwatch.StartNew();
        action();
        Log.Error($"{message} Execution time: {watch.ElapsedMilliseconds} ms");
    }

    public static string ToStringInvariant(object value) => FormattableString.Invariant($"{value}");

    public static T SafeParse<T>(string? text, T fallback) where T : IParsable<T> => text.SafeParse(fallback);

    /// <summary>The larger part of a drag, with its sign.</summary>
    public static float DragValue(Vector2 drag) => MathF.Abs(drag.X) >= MathF.Abs(drag.Y) ? drag.X : drag.Y;

    /// <summary>Keeps a value a hundredth of the edge away from it, and rounds it to a whole number on the same side.</summary>
    public static float CheckEdgeValue(float value, float edge, bool shouldBeLess)
    {
        float margin = edge / 100;
        return shouldBeLess ? MathF.Floor(MathF.Min(value, edge - margin)) : MathF.Ceiling(MathF.Max(value, edge + margin));
    }
}
