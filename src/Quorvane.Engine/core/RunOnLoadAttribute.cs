using System.Reflection;

namespace Quorvane.Engine;

public enum LoadMoment
{
    BeforeFirstScene,

    /// <summary>The first scene's components are created, and none has started.</summary>
    AfterFirstScene,
}

/// <summary>Marks a public static method without parameters that the engine runs once at start-up.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RunOnLoadAttribute(LoadMoment moment) : Attribute
{
    public LoadMoment Moment { get; } = moment;

    internal static void RunAll(LoadMoment moment)
    {
        const BindingFlags STATICS = BindingFlags.Static | BindingFlags.Public | BindingFlags.DeclaredOnly;
        IEnumerable<MethodInfo> initialisers = TypeCatalog.Types
            .Where(type => type.IsVisible && type.Assembly != typeof(GameLoop).Assembly)
            .SelectMany(type => type.GetMethods(STATICS))
            .Where(method => method.GetCustomAttribute<RunOnLoadAttribute>()?.Moment == moment);
        foreach (MethodInfo initialiser in initialisers)
            Listeners.Raise(initialiser.CreateDelegate<Action>(), static run => run());
    }
}
