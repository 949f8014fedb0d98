using System.Globalization;

namespace Quorvane.Graphs;

/// <summary>How a value of one type serves where another is wanted, and how values of two types compare.</summary>
internal static class Conversions
{
    public static bool IsDestroyed(object? value) =>
        value is SceneEntity { IsDestroyed: true } or Transform { Object.IsDestroyed: true };

    /// <summary>Whether content names a value of this type by an object's path.</summary>
    public static bool IsInScene(Type type) => type == typeof(Transform) || type.IsSubclassOf(typeof(SceneEntity));

    public static SceneObject? ObjectOf(object? value) =>
        value as SceneObject ?? (value as Component)?.Object ?? (value as Transform)?.Object;

    public static bool CanConvert(Type from, Type to) =>
        to.IsAssignableFrom(from)
        || from.IsAssignableFrom(to)
        || (IsInScene(from) && IsInScene(to))
        || (from == typeof(int) && to == typeof(float))
        || (to == typeof(string) && (from.IsPrimitive || from.IsEnum));

    public static T To<T>(object? value) => value is T same ? same : To(typeof(T), value) is T converted ? converted : default!;

    public static object? To(Type type, object? value) => value switch
    {
        null => type == typeof(string) ? "" : null,
        _ when type.IsInstanceOfType(value) => value,
        int whole when type == typeof(float) => (float)whole,
        int or float or bool or Enum when type == typeof(string) => ToText(value),
        _ when IsInScene(type) && ObjectOf(value) is { } holder => PartOf(holder, type),
        _ => throw new InvalidCastException($"{value} cannot serve as {VariableTypes.NameOf(type)}"),
    };

    /// <summary>The object itself, its transform, or the first component of the type on it or below it.</summary>
    public static object? PartOf(SceneObject holder, Type type)
    {
        if (type == typeof(SceneObject))
            return holder;
        if (type == typeof(Transform))
            return holder.Transform;
        return (type == typeof(Blackboard) ? Blackboard.Of(holder) : holder.Get(type)) ?? holder.Children
            .OrderBy(child => !child.Active)
            .Select(child => PartOf(child, type))
            .FirstOrDefault(part => part is not null);
    }

    public static string ToText(object? value) => value switch
    {
        string text => text,
        Asset asset => asset.AssetName,
        _ => ObjectOf(value)?.Name ?? Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };

    public static bool AreComparable(Type a, Type b) =>
        CanConvert(a, b) && !a.IsPrimitive && !b.IsPrimitive
        || (a == typeof(string) && !b.IsPrimitive)
        || (b == typeof(string) && !a.IsPrimitive);

    /// <summary>Equality, by which an asset, an object or a named value also equals its name.</summary>
    public static bool AreSame(object? a, object? b) => a is string || b is string ? ToText(a) == ToText(b) : Equals(a, b);
}
