/*
 * Reading starts at Read, which looks up a delegate for the requested type in a process-wide
 * cache, or has ReaderFor build it from the type's shape, and then runs it on the node. The
 * delegates call back into Read for elements, entries and fields, so nested content is read by
 * recursion. Objects built from fields go through ReadKind, which picks the class, creates it and
 * has Fill set its members. Scene objects, transforms and components are found by path from the
 * holder, or built from a map written in place. A fault spoils only the item, entry or field it
 * occurs in.
 */
using System.Collections;
using System.Reflection;

namespace Quorvane.Engine;

/// <summary>Turns nodes into values of the types that fields declare. docs/content.md lists the written forms.</summary>
/// <param name="holder">The object from which paths to other objects start; none inside an asset.</param>
public sealed class ContentReader(SceneObject? holder = null)
{
    /// <summary>
    /// A delegate gets the reader as an argument and must not capture one, because the same
    /// delegate serves readers with different holders.
    /// </summary>
    [ProcessWide]
    private static readonly Dictionary<Type, Func<Node, ContentReader, object?>> s_Readers = [];

    public SceneObject? Holder => holder;

    public T Read<T>(Node node) => (T)Read(typeof(T), node)!;

    /// <summary>The value of a map's entry, or <paramref name="otherwise"/> when the map has none of that name.</summary>
    public T Read<T>(MapNode map, string name, T otherwise) => map[name] is { } node ? Read<T>(node) : otherwise;

    /// <exception cref="ContentException">
    /// The node is not such a value. Faults in single fields below it are only logged.
    /// </exception>
    public object? Read(Type type, Node node)
    {
        // ReaderFor only chooses a delegate and reads nothing, so a type that contains itself,
        // such as a tree node with a list of children, does not recurse here.
        if (!s_Readers.TryGetValue(type, out Func<Node, ContentReader, object?>? read))
            s_Readers[type] = read = ReaderFor(type);
        return read(node, this);
    }

    /// <summary>Sets the target's authored members from "Field: value" pairs. A faulty pair is logged and skipped.</summary>
    public void Fill(object target, Node node)
    {
        // Members come from the target's run-time type, so fields that a subclass adds can be set
        // too.
        IReadOnlyDictionary<string, AuthoredMember> members = AuthoredMember.Of(target.GetType());
        foreach ((ScalarNode key, Node value) in node.AsMap().Entries)
        {
            try
            {
                if (!members.TryGetValue(key.Text, out AuthoredMember? member))
                    throw key.Source.Unknown($"field of {target.GetType().Name}", key.Text, members.Keys);
                member.Set(target, Read(member.Type, value));
            }
            catch (ContentException exception)
            {
                // A fault that knows no file is raised again at the key, so that the log still
                // points to a line.
                Log.Exception(exception.Location.File is null ? key.Error(exception.Message) : exception);
            }
            catch (Exception exception)
            {
                // This also catches what a property's own setter throws. AuthoredMember has such
                // exceptions passed on unwrapped, so the message is the setter's own.
                key.Source.Report($"{key.Text} cannot be {value}: {exception.Message}");
            }
        }
    }

    /// <summary>
    /// Creates a <paramref name="family"/> from "Kind: { fields }", or from plain fields when it is a kind itself.
    /// </summary>
    public object ReadKind(Type family, Node node)
    {
        (Type type, Node body) = PickKind(family, node);
        object value = TypeCatalog.Create(type);
        Fill(value, body);
        // The note comes after Fill, when the value already holds what content wrote.
        ContentCheck.Note(value, node.Source, holder);
        return value;
    }

    /// <summary>
    /// Decides whether the node names a class or holds fields of the family itself. An abstract
    /// family, which includes an interface, needs a name. Otherwise a map names a kind only if its
    /// single entry is no field of the family and is a known kind: with a field Speed, "{ Speed: 3
    /// }" is a field even if a kind is called Speed. A lone text is a kind's name, and an empty
    /// node means the family with its defaults.
    /// </summary>
    internal static (Type Type, Node Body) PickKind(Type family, Node node)
    {
        bool namesKind = family.IsAbstract || node switch
        {
            MapNode { Entries: [var only] } =>
                !family.IsSealed && !AuthoredMember.Of(family).ContainsKey(only.Name) && TypeCatalog.HasKind(family, only.Name),
            ScalarNode name => !family.IsSealed && !name.IsNull,
            _ => false,
        };
        if (!namesKind)
            return (family, node);
        (ScalarNode kind, Node body) = node.AsKind();
        // For a bare "Kind" the body is an empty scalar, which Fill takes as a map without
        // entries, so the object keeps its defaults.
        return (TypeCatalog.Kind(family, kind.Text, kind.Source, $"kind of {family.Name}"), body);
    }

    /// <summary>
    /// The first match wins, so the order matters: special forms come before general shapes, and
    /// ReadObject takes what is left.
    /// </summary>
    private static Func<Node, ContentReader, object?> ReaderFor(Type type)
    {
        // Must come first, because the inner type's reader would refuse an empty node or turn it
        // into a value instead of null.
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return (node, reader) => node.IsNull ? null : reader.Read(inner, node);
        if (typeof(Node).IsAssignableFrom(type))
            return (node, _) => type == typeof(MapNode) ? node.AsMap() : node;
        if (Scalars.ReaderFor(type) is { } readScalar)
            return (node, _) => readScalar(node);
        // Comes before the collection tests, so a type with its own form keeps it even if it is
        // also a collection.
        if (IsReadable(type))
            return Generic(nameof(ReadOwnForm), type);
        if (type.IsArray)
            return Generic(nameof(ReadArray), type.GetElementType()!);
        if (type.GenericTypeArguments is [Type key, Type value] && typeof(IEnumerable).IsAssignableFrom(type))
            return Generic(nameof(ReadDictionary), key, value);
        // Accepts List itself and the interfaces it implements, such as IReadOnlyList. Another
        // generic class with one argument falls through.
        if (type.GenericTypeArguments is [Type item] && type.IsAssignableFrom(typeof(List<>).MakeGenericType(item)))
            return Generic(nameof(ReadList), item);
        // An empty node leaves a reference null instead of creating an object with defaults.
        return (node, reader) => node.IsNull && !type.IsValueType ? null : reader.ReadObject(type, node);
    }

    /// <summary>
    /// The interface must name the type itself. A subclass that merely inherits it does not count,
    /// since the inherited Read would return the base class.
    /// </summary>
    private static bool IsReadable(Type type) => type.GetInterfaces().Any(face =>
        face.IsGenericType && face.GetGenericTypeDefinition() == typeof(IReadable<>) && face.GenericTypeArguments[0] == type);

    /// <summary>
    /// The methods named here must stay private, static and generic, with parameters that match the
    /// delegate. They may return a class or array, but a struct has to be boxed by the method, as
    /// ReadOwnForm does by returning object.
    /// </summary>
    private static Func<Node, ContentReader, object?> Generic(string method, params Type[] arguments) => typeof(ContentReader)
        .GetMethod(method, BindingFlags.Static | BindingFlags.NonPublic)!
        .MakeGenericMethod(arguments)
        .CreateDelegate<Func<Node, ContentReader, object?>>();

    private static object? ReadOwnForm<T>(Node node, ContentReader reader) where T : IReadable<T> => T.Read(node, reader);

    private static T[] ReadArray<T>(Node node, ContentReader reader) => [.. ReadList<T>(node, reader)];

    /// <summary>
    /// A single value counts as a list of one, and an empty node as an empty list. A faulty item is
    /// left out without a gap, so later items move up.
    /// </summary>
    private static List<T> ReadList<T>(Node node, ContentReader reader)
    {
        List<T> items = [];
        foreach (Node item in node is ListNode || node.IsNull ? node.AsList() : [node])
            ContentException.Contain(() => items.Add(reader.Read<T>(item)));
        return items;
    }

    private static Dictionary<TKey, TValue> ReadDictionary<TKey, TValue>(Node node, ContentReader reader) where TKey : notnull
    {
        Dictionary<TKey, TValue> items = [];
        foreach ((ScalarNode key, Node value) in node.AsMap().Entries)
        {
            // Different spellings can give the same key: with whole numbers, "1" and "01" both
            // mean 1, and the later entry replaces the earlier.
            ContentException.Contain(() =>
                items[reader.Read<TKey>(key) ?? throw key.Error("a key is missing")] = reader.Read<TValue>(value));
        }
        return items;
    }

    private object ReadObject(Type type, Node node)
    {
        // A single value is the name of an asset to load; anything else is an asset written in
        // place.
        if (typeof(Asset).IsAssignableFrom(type))
            return node is ScalarNode name ? Assets.Load(type, name.Text, name.Source) : Assets.Inline(type, node);
        if (type == typeof(SceneObject))
            return ReadSceneObject(node);
        if (type == typeof(Transform))
            return ReadSceneObject(node).Transform;
        // An interface counts as a component reference as soon as one of its kinds is a component.
        // Its nodes are then read as paths, not as kinds to create.
        if (typeof(Component).IsAssignableFrom(type) || (type.IsInterface && TypeCatalog.KindsOf(type).Any(IsComponent)))
            return ReadComponent(type, node);
        return TypeCatalog.IsOwn(type) ? ReadKind(type, node) : throw node.Error($"content cannot set a {type.Name}");

        static bool IsComponent(Type kind) => kind.IsSubclassOf(typeof(Component));
    }

    private SceneObject ReadSceneObject(Node node)
    {
        // A map needs no holder, so this test comes first and lets assets contain templates too.
        if (node is MapNode template)
            return ObjectBuilder.BuildTemplate(template);
        if (holder is null)
            throw node.Error("an asset cannot refer to a scene object");
        return ObjectPaths.Require(holder, node.AsText(), node.Source);
    }

    /// <summary>"Path" is the object's first component of the type; "Path:Kind" or "Path:Kind 2" picks another.</summary>
    private Component ReadComponent(Type type, Node node)
    {
        // Only text with exactly one colon is split. With none or several, all of it is taken as
        // the path.
        if (node is ScalarNode text && text.Text.Split(':') is [string path, string key])
        {
            SceneObject owner = ReadSceneObject(new ScalarNode(node.Source, path));
            (Type kind, int ordinal) = ObjectBuilder.ParseComponentKey(key, node.Source);
            // Ordinals count from 1: "Door:Light 2" takes index 1 among the Light components of
            // Door. An ordinal out of range gives null, which fails the type test below and ends
            // in the error.
            Component? picked = owner.Components.Where(kind.IsInstanceOfType).ElementAtOrDefault(ordinal - 1);
            return type.IsInstanceOfType(picked) ? picked! : throw node.Error($"{owner.Path} has no {key} that is a {type.Name}");
        }
        SceneObject target = ReadSceneObject(node);
        return target.Get(type) ?? throw node.Error($"{target.Path} has no {type.Name}");
    }
}
