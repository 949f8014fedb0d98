using System.Reflection;

namespace Quorvane.Engine;

/// <summary>Puts a component type before (negative) or after (positive) others in creation, start and updates.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class OrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}

[Flags]
internal enum FrameCallbacks
{
    None = 0,
    PhysicsStep = 1,
    Update = 2,
    LateUpdate = 4,
}

/// <summary>What a component type asks of the frame, so that only those that override a callback pay for it.</summary>
internal sealed record ComponentKind(int Order, FrameCallbacks Callbacks)
{
    [ProcessWide]
    private static readonly Dictionary<Type, ComponentKind> s_Kinds = [];

    public static ComponentKind Of(Type type)
    {
        if (s_Kinds.TryGetValue(type, out ComponentKind? kind))
            return kind;

        FrameCallbacks overridden = FrameCallbacks.None;
        foreach (FrameCallbacks callback in Enum.GetValues<FrameCallbacks>())
        {
            MethodInfo? method = type.GetMethod($"On{callback}", BindingFlags.Instance | BindingFlags.NonPublic, []);
            if (method?.DeclaringType != typeof(Component))
                overridden |= callback;
        }
        return s_Kinds[type] = new ComponentKind(type.GetCustomAttribute<OrderAttribute>()?.Order ?? 0, overridden);
    }
}
