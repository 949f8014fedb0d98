/*
 * Translates type names between content and .NET. Parse peels list layers by recursion, then looks
 * in the fixed table and last in TypeCatalog; NameOf goes the other way, mostly for error
 * messages. Both read s_Plain, so an entry there works in both directions and wins over a catalog
 * type of the same name.
 */
namespace Quorvane.Graphs;

/// <summary>The names that content gives to types: int, string, Object, Quest, List&lt;Object&gt;.</summary>
internal static class VariableTypes
{
    private const string LIST = "List<";

    private static readonly Dictionary<string, Type> s_Plain = new()
    {
        ["bool"] = typeof(bool),
        ["int"] = typeof(int),
        ["float"] = typeof(float),
        ["string"] = typeof(string),
        ["Vector2"] = typeof(Vector2),
        ["Vector3"] = typeof(Vector3),
        ["Vector4"] = typeof(Vector4),
        ["Quaternion"] = typeof(Quaternion),
        ["Object"] = typeof(SceneObject),
    };

    public static Type Parse(string name, SourceLocation source)
    {
        if (name.StartsWith(LIST, StringComparison.Ordinal) && name.EndsWith('>'))
            return typeof(List<>).MakeGenericType(Parse(name[LIST.Length..^1], source));
        return s_Plain.GetValueOrDefault(name)
            ?? TypeCatalog.Types.FirstOrDefault(type => type.Name == name && CanBeHeld(type))
            ?? throw source.Unknown("type", name, TypeCatalog.Types.Where(CanBeHeld).Select(NameOf).Concat(s_Plain.Keys));
    }

    /// <summary>
    /// A type outside s_Plain finds a default pair, whose Key is null, and so falls back to its own
    /// name.
    /// </summary>
    public static string NameOf(Type type) => ItemType(type) is { } item
        ? $"{LIST}{NameOf(item)}>"
        : s_Plain.FirstOrDefault(pair => pair.Value == type).Key ?? type.Name;

    /// <summary>What a list holds; null for any other type.</summary>
    public static Type? ItemType(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GenericTypeArguments[0] : null;

    /// <summary>
    /// Reflection shows a static class as both abstract and sealed; a type that is only abstract
    /// may still be held.
    /// </summary>
    private static bool CanBeHeld(Type type) =>
        type is { IsVisible: true, ContainsGenericParameters: false, IsByRefLike: false }
        && !(type.IsAbstract && type.IsSealed)
        && !type.IsSubclassOf(typeof(GraphTask));
}
