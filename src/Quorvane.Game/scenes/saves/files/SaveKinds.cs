namespace Quorvane.Game;

/// <summary>
/// The kinds of value that a save holds, and their names in it: a fixed list, the game's own enumerations, arrays of kinds,
/// and dictionaries of kinds keyed by int, string or an enumeration. A name is never looked up anywhere else.
/// </summary>
internal static class SaveKinds
{
    private const string ARRAY = "[]";
    private const string DICTIONARY = "Dictionary<";
    private const int LONGEST_NAME = 120;

    private static readonly Type[] s_Plain =
    [
        typeof(object), typeof(bool), typeof(int), typeof(long), typeof(float), typeof(string),
        typeof(Vector3), typeof(Quaternion), typeof(BalanceSaveEntry),
    ];

    /// <exception cref="InvalidDataException">A save cannot hold that type.</exception>
    public static string NameOf(Type type)
    {
        if (s_Plain.Contains(type))
            return type.Name;
        if (IsOwnEnum(type))
            return type.FullName!;
        if (type.IsSZArray)
            return NameOf(type.GetElementType()!) + ARRAY;
        bool isDictionary = type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>);
        if (isDictionary && type.GenericTypeArguments is [var key, var value] && IsKey(key))
            return $"{DICTIONARY}{NameOf(key)},{NameOf(value)}>";
        throw new InvalidDataException($"a save cannot hold a {type.Name}");
    }

    /// <exception cref="InvalidDataException">That is not the name of a kind.</exception>
    public static Type Named(string name) =>
        (name.Length <= LONGEST_NAME ? Find(name) : null) ?? throw new InvalidDataException($"a save cannot hold a \"{name}\"");

    private static Type? Find(string name)
    {
        if (name.EndsWith(ARRAY, StringComparison.Ordinal))
            return Find(name[..^ARRAY.Length])?.MakeArrayType();
        if (!name.StartsWith(DICTIONARY, StringComparison.Ordinal) || !name.EndsWith('>'))
            return Array.Find(s_Plain, type => type.Name == name) ?? FindEnum(name);
        string[] parts = name[DICTIONARY.Length..^1].Split(',', 2);
        return parts.Length == 2 && Find(parts[0]) is { } key && IsKey(key) && Find(parts[1]) is { } value
            ? typeof(Dictionary<,>).MakeGenericType(key, value)
            : null;
    }

    private static Type? FindEnum(string name) => TypeCatalog.KindsOf(typeof(Enum)).FirstOrDefault(type => type.FullName == name);

    private static bool IsOwnEnum(Type type) => type.IsEnum && TypeCatalog.IsOwn(type);

    private static bool IsKey(Type type) => type == typeof(int) || type == typeof(string) || IsOwnEnum(type);
}
