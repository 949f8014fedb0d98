using System.Reflection;

namespace Quorvane.Engine;

/// <summary>The program's own types, which content names by their short names.</summary>
[ProcessWide]
public static class TypeCatalog
{
    private static readonly HashSet<Assembly> s_Assemblies = [];
    private static readonly List<Type> s_Types = [];
    private static readonly Dictionary<Type, ILookup<string, Type>> s_Kinds = [];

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
    public static IEnumerable<Type> KindsOf(Type family) => Kinds(family).SelectMany(named => named);

    /// <summary>One of every kind of <typeparamref name="T"/>, in order of name.</summary>
    public static IEnumerable<T> CreateAll<T>() =>
        KindsOf(typeof(T)).OrderBy(type => type.Name, StringComparer.Ordinal).Select(type => (T)Create(type));

    public static object Create(Type type) => Activator.CreateInstance(type, nonPublic: true)!;

    public static bool HasKind(Type family, string name) => Kinds(family).Contains(name);

    /// <summary>The kind of <paramref name="family"/> with this name.</summary>
    /// <param name="noun">What the author would call it, for the error: "component", "task".</param>
    public static Type Kind(Type family, string name, SourceLocation source, string noun)
    {
        ILookup<string, Type> kinds = Kinds(family);
        return kinds[name].Count() switch
        {
            1 => kinds[name].First(),
            0 => throw source.Unknown(noun, name, kinds.Select(named => named.Key)),
            _ => throw source.Error($"\"{name}\" could be {string.Join(" or ", kinds[name])}; rename one of them"),
        };
    }

    /// <summary>
    /// A type in a namespace below its project's is written with that namespace, as in code: "Library.Handler".
    /// </summary>
    private static string ContentName(Type type) =>
        type.Namespace?.Split('.') is ["Quorvane", _, not "Tests" and var inner] ? $"{inner}.{type.Name}" : type.Name;

    private static ILookup<string, Type> Kinds(Type family)
    {
        if (!s_Kinds.TryGetValue(family, out ILookup<string, Type>? kinds))
        {
            s_Kinds[family] = kinds = s_Types
                .Where(type => type is { IsAbstract: false, ContainsGenericParameters: false } && family.IsAssignableFrom(type))
                .ToLookup(ContentName);
        }
        return kinds;
    }
}
