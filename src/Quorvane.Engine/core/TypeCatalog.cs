using System.Reflection;

namespace Quorvane.Engine;

/// <summary>The program's own types, which content names by their short names.</summary>
[ProcessWide]
public static class TypeCatalog
{
    private static readonly HashSet<Assembly> s_Assemblies = [];
    private static readonly List<Type> s_Types = [];
    private static readonly Dictionary<(Type Family, bool Generic), ILookup<string, Type>> s_Kinds = [];

    static TypeCatalog() => Add([typeof(TypeCatalog).Assembly]);

    public static IReadOnlyList<Type> Types => s_Types;

    /// <summary>Adds assemblies, and those of this program that they refer to.</summary>
    public static void Add(IEnumerable<Assembly> assemblies)
    {
        foreach (Assembly assembly in assemblies.Where(s_Assemblies.Add))
        {
            s_Types.AddRange(assembly.GetTypes().Where(type => !type.FullName!.Contains('<')));
            s_Kinds.Clear();
            Add(assembly.GetReferencedAssemblies().Where(name => name.Name!.StartsWith("Quorvane.")).Select(Assembly.Load));
        }
    }

    public static bool IsOwn(Type type) => s_Assemblies.Contains(type.Assembly);

    /// <summary>The classes that can be created as a <paramref name="family"/>, the family itself included.</summary>
    public static IEnumerable<Type> KindsOf(Type family) => Kinds(family).SelectMany(named => named).Distinct();

    /// <summary>One of every kind of <typeparamref name="T"/>, in order of name.</summary>
    public static IEnumerable<T> CreateAll<T>() =>
        KindsOf(typeof(T)).OrderBy(type => type.Name, StringComparer.Ordinal).Select(type => (T)Create(type));

    public static object Create(Type type) => Activator.CreateInstance(type, nonPublic: true)!;

    public static bool HasKind(Type family, string name) => Kinds(family).Contains(name);

    /// <summary>The kind of <paramref name="family"/> with this name.</summary>
    /// <param name="noun">What the author would call it, for the error: "component", "task".</param>
    /// <param name="generic">Finds open generic kinds as well, for the caller to give their type arguments.</param>
    public static Type Kind(Type family, string name, SourceLocation source, string noun, bool generic = false)
    {
        ILookup<string, Type> kinds = Kinds(family, generic);
        return kinds[name].Count() switch
        {
            1 => kinds[name].First(),
            0 => throw source.Unknown(noun, name, kinds.Select(named => named.Key)),
            _ => throw source.Error($"\"{name}\" could be {string.Join(" or ", kinds[name])}; rename one of them"),
        };
    }

    /// <summary>A type's name without the count of its type parameters: "SetVariable" for SetVariable&lt;T&gt;.</summary>
    public static string NameOf(Type type) => type.Name.Split('`')[0];

    /// <summary>
    /// A type in a namespace below its project's is written with that namespace, as in code: "Library.Handler". Its plain
    /// name finds it too, unless a type of the family in the project's own namespace has that name.
    /// </summary>
    public static string ContentName(Type type) =>
        type.Namespace?.Split('.') is ["Quorvane", _, not "Tests" and var inner] ? $"{inner}.{NameOf(type)}" : NameOf(type);

    /// <summary>The kinds of a family by the names that content may write, with open generic ones if asked.</summary>
    private static ILookup<string, Type> Kinds(Type family, bool generic = false)
    {
        if (!s_Kinds.TryGetValue((family, generic), out ILookup<string, Type>? kinds))
        {
            Type[] types = [.. s_Types.Where(type =>
                !type.IsAbstract && (generic || !type.ContainsGenericParameters) && family.IsAssignableFrom(type))];
            HashSet<string> plain = [.. types.Select(ContentName).Where(name => !name.Contains('.'))];
            s_Kinds[(family, generic)] = kinds = types
                .SelectMany(type => Names(type, plain).Select(name => (Name: name, Type: type)))
                .ToLookup(named => named.Name, named => named.Type);
        }
        return kinds;
    }

    private static IEnumerable<string> Names(Type type, HashSet<string> plain)
    {
        string name = ContentName(type);
        yield return name;
        if (name != NameOf(type) && !plain.Contains(NameOf(type)))
            yield return NameOf(type);
    }
}
