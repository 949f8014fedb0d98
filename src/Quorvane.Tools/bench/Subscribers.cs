/*
 * Walks the graph of live objects by reflection, starting from static fields and the roots of the
 * loaded scenes, and counts the callbacks found on the way. Reach handles a field's value and is
 * the only place that counts; Push queues an object unless it was seen before; the loop in Count
 * takes objects off the stack and sends what they hold back through those two. The result is
 * useful for comparing two moments, as a growing count shows listeners that were never removed.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quorvane.Tools;

/// <summary>
/// Counts the callbacks that the program holds in writable delegate fields: every event, static or not, and every list of
/// listeners such as a wired event's. It looks through all statics of the program's own types and every loaded scene, and
/// from there through the program's own objects, arrays and collections.
/// </summary>
public static class Subscribers
{
    private const BindingFlags INSTANCE = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private const BindingFlags STATIC = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConditionalWeakTable<Type, FieldInfo[]> s_Fields = [];

    public static int Count()
    {
        // Compared by identity, so that two distinct objects that are equal are both visited, and
        // cycles end.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var waiting = new Stack<object>();
        int count = 0;

        // Static fields of an open generic type have no value to read.
        foreach (Type type in TypeCatalog.Types.Where(type => !type.ContainsGenericParameters))
        {
            foreach (FieldInfo field in type.GetFields(STATIC | BindingFlags.DeclaredOnly).Where(field => !field.IsLiteral))
                Reach(field, field.GetValue(null));
        }
        foreach (Scene scene in Scenes.Loaded)
        {
            foreach (SceneObject root in scene.Roots)
                Push(root);
        }

        while (waiting.TryPop(out object? next))
        {
            switch (next)
            {
                case Delegate callback:
                    // The target is followed because a listener may itself hold events.
                    Push(callback.Target);
                    break;
                case Array array when !array.GetType().GetElementType()!.IsValueType:
                    foreach (object? item in array)
                        Push(item);
                    break;
                // Must stand before the general collection case, which dictionaries would also
                // match.
                case IDictionary dictionary:
                    foreach (DictionaryEntry entry in dictionary)
                    {
                        Push(entry.Key);
                        Push(entry.Value);
                    }
                    break;
                case IEnumerable items when IsCollection(items.GetType()):
                    foreach (object? item in items)
                        Push(item);
                    break;
                default:
                    // Objects of foreign types are not entered, which keeps the walk out of the
                    // runtime's own internals.
                    if (TypeCatalog.IsOwn(next.GetType()))
                        FollowFields(next);
                    break;
            }
        }
        return count;

        void FollowFields(object owner)
        {
            foreach (FieldInfo field in FieldsOf(owner.GetType()))
                Reach(field, field.GetValue(owner));
        }

        void Reach(FieldInfo field, object? value)
        {
            // A readonly delegate cannot gain subscribers, so it is not counted, but it is still
            // pushed and its target searched.
            if (value is Delegate callback && !field.IsInitOnly)
            {
                foreach (Delegate listener in Delegate.EnumerateInvocationList(callback))
                {
                    // Counted per field before Push drops repeats: one delegate held by two events
                    // counts as two.
                    count++;
                    Push(listener);
                }
            }
            else
            {
                Push(value);
            }
        }

        void Push(object? value)
        {
            if (value is null or string or Type or Pointer)
                return;
            // A boxed value is a copy, seen once only; those that can hold references are looked into at once.
            if (value.GetType().IsValueType)
            {
                if (HoldsReferences(value.GetType()))
                    FollowFields(value);
            }
            else if (seen.Add(value))
            {
                waiting.Push(value);
            }
        }
    }

    /// <summary>
    /// Tuples and key-value pairs are let through although they are not the program's own, since
    /// they may carry its objects.
    /// </summary>
    private static bool HoldsReferences(Type type) => !type.IsPrimitive && !type.IsEnum
        && (TypeCatalog.IsOwn(type) || type.FullName!.StartsWith("System.ValueTuple`", StringComparison.Ordinal)
            || type.FullName.StartsWith("System.Collections.Generic.KeyValuePair`", StringComparison.Ordinal));

    private static bool IsCollection(Type type) => type.Namespace is "System.Collections.Generic" or "System.Collections";

    private static FieldInfo[] FieldsOf(Type type) => s_Fields.GetValue(type, static type =>
    {
        var fields = new List<FieldInfo>();
        // The type itself is always included, then its bases up to the first foreign one. Each
        // level is asked separately because GetFields on a derived type leaves out the private
        // fields of its bases.
        for (Type? each = type; each is not null && (each == type || TypeCatalog.IsOwn(each)); each = each.BaseType)
            fields.AddRange(each.GetFields(INSTANCE | BindingFlags.DeclaredOnly).Where(field => !field.FieldType.IsPointer));
        return [.. fields];
    });
}
