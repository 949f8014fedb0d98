using System.Reflection;

namespace Quorvane.Game;

/// <summary>
/// Sees to it that nothing of one run reaches the next. A load or a new game destroys every scene, so what is left to clear is
/// what lives in statics and in data assets.
/// </summary>
public static class RunState
{
    private const BindingFlags STATICS =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Has every <see cref="BalanceObject"/> read anew when it is next asked for, and calls each method that is marked
    /// <see cref="ResetsRunStateAttribute"/>. No scene is loaded at that moment.
    /// </summary>
    public static void Reset()
    {
        Assets.Forget<BalanceObject>();
        IEnumerable<MethodInfo> resets = TypeCatalog.Types
            .SelectMany(type => type.GetMethods(STATICS))
            .Where(method => method.IsDefined(typeof(ResetsRunStateAttribute)));
        foreach (MethodInfo reset in resets)
            Listeners.Raise(reset.CreateDelegate<Action>(), static run => run());
    }
}

/// <summary>Marks a public or internal static method without parameters that clears what its class keeps of a run.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ResetsRunStateAttribute : Attribute;
