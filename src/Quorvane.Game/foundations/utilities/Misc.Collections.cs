namespace Quorvane.Game;

// Operations on collections and enumerations.
public static partial class Misc
{
    public static Transform? GetNearest(this IEnumerable<Transform> transforms, Vector3 point) =>
        transforms.MinBy(transform => Vector3.DistanceSquared(transform.Position, point));

    public static T? GetNearest<T>(this IEnumerable<T> components, Vector3 point) where T : Component =>
        components.MinBy(component => Vector3.DistanceSquared(component.Transform.Position, point));

    /// <summary>Visits the elements that the list holds now; what the modifier adds is not visited.</summary>
    public static List<T> Modify<T>(this List<T> collection, Action<T> modifier)
    {
        for (int i = 0, count = collection.Count; i < count; i++)
            modifier(collection[i]);
        return collection;
    }

    /// <summary>Visits a copy, so that the modifier may change the original.</summary>
    public static T[] Modify<T>(this IEnumerable<T> collection, Action<T> modifier) =>
        collection.ModifyIndexed((element, _) => modifier(element));

    public static T[] ModifyIndexed<T>(this IEnumerable<T> collection, Action<T, int> modifier)
    {
        T[] elements = [.. collection];
        for (int i = 0; i < elements.Length; i++)
            modifier(elements[i], i);
        return elements;
    }

    /// <summary>Whether every element of <paramref name="first"/> occurs in <paramref name="second"/>.</summary>
    public static bool ContainsAll<T>(this IEnumerable<T> first, IEnumerable<T> second) => !first.Except(second).Any();

    public static bool IsSame<T>(this IReadOnlyCollection<T> first, IReadOnlyCollection<T> second) =>
        first.Count == second.Count && first.ContainsAll(second);

    public static T RandomElement<T>(this IEnumerable<T> collection)
    {
        IReadOnlyList<T> elements = collection as IReadOnlyList<T> ?? [.. collection];
        return elements[Chance.Range(0, elements.Count)];
    }

    public static bool Is<T>(object? obj) => obj is T;

    public static bool IsNot<T>(object? obj) => obj is not T;

    public static List<T> GetAllObjectsInScene<T>() where T : Component => Scenes.FindAll<T>(includeInactive: true);

    /// <summary>The enumeration's value at a position among its values, in ascending order.</summary>
    public static T IntToEnum<T>(int value) => SortedValues<T>()[value];

    /// <summary>The position among the enumeration's values in ascending order, or -1.</summary>
    public static int EnumToInt<T>(T value) => Array.IndexOf(SortedValues<T>(), value);

    private static T[] SortedValues<T>() => typeof(T).IsEnum
        ? [.. Enum.GetValues(typeof(T)).Cast<T>().Order()]
        : throw new ArgumentException("T must be an enumerated type");
}
