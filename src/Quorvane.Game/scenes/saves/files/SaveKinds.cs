namespace Quorvane.Game;

/// <summary>
/// The kinds of value that a save holds, and their names in it: a fixed list, arrays of kinds, and dictionaries of kinds keyed
/// by int, string or one of the game's enumerations. A name is never looked up anywhere else.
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
        if (type.IsSZArray)
            return NameOf(type.GetElementType()!) + ARRAY;
        if (type.GenericTypeArguments is [var key, var value] && type.GetGenericTypeDefinition() == typeof(Dictionary<,>) && IsKey(key))
            return $"{DICTIONARY}{KeyName(key)},{NameOf(value)}>";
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
            return Array.Find(s_Plain, type => type.Name == name);
        return name[DICTIONARY.Length..^1].Split(',', 2) is [var key, var value] && (FindKey(key), Find(value)) is ({ } k, { } v)
            ? typeof(Dictionary<,>).MakeGenericType(k, v)
            : null;
    }

    private static bool IsKey(Type type) => type == typeof(int) || type == typeof(string) || (type.IsEnum && TypeCatalog.IsOwn(type));

    private static string KeyName(Type type) => type.IsEnum ? type.FullName! : type.Name;

    private static Type? FindKey(string name) =>
        s_Plain.Concat(TypeCatalog.Types).FirstOrDefault(type => IsKey(type) && KeyName(type) == name);
}
