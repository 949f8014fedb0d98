using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quorvane.Engine;

/// <summary>
/// Gives a test or a benchmark a fresh process's worth of statics. The first <see cref="Reset"/> notes what every static field
/// of the program holds, down through our own objects and arrays, and each later one puts that back. A collection that starts
/// empty is emptied again; one that starts filled is taken for a constant table.
/// </summary>
[ProcessWide]
public static class Statics
{
    private const BindingFlags DECLARED = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly HashSet<object> s_Noted = new(ReferenceEqualityComparer.Instance);
    private static readonly List<Action> s_Restores = [];

    public static void Reset(params IEnumerable<Assembly> assemblies)
    {
        TypeCatalog.Add(assemblies);
        foreach (Action restore in s_Restores)
            restore();
        foreach (Type type in TypeCatalog.Types.SelectMany(WithOwnBases))
        {
            if (!type.ContainsGenericParameters && !IsProcessWide(type) && s_Noted.Add(type))
                NoteFields(type, null);
        }
    }

    private static IEnumerable<Type> WithOwnBases(Type type)
    {
        for (Type? each = type; each is not null && TypeCatalog.IsOwn(each); each = each.BaseType)
            yield return each;
    }

    private static bool IsProcessWide(MemberInfo member) => member.IsDefined(typeof(ProcessWideAttribute), inherit: false);

    private static void NoteFields(Type type, object? owner)
    {
        foreach (FieldInfo field in type.GetFields(DECLARED | (owner is null ? BindingFlags.Static : BindingFlags.Instance)))
        {
            if (field.IsLiteral || IsProcessWide(field))
                continue;
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            object? value = field.GetValue(owner);
            if (!field.IsInitOnly)
                s_Restores.Add(() => field.SetValue(owner, value));
            NoteContents(value);
        }
    }

    private static void NoteContents(object? value)
    {
        if (value is null or ValueType or string or Delegate or Type || !s_Noted.Add(value))
            return;

        if (value is Array array)
        {
            var copy = (Array)array.Clone();
            s_Restores.Add(() => Array.Copy(copy, array, copy.Length));
            if (!array.GetType().GetElementType()!.IsValueType)
                array.Cast<object?>().ToList().ForEach(NoteContents);
        }
        else if (TypeCatalog.IsOwn(value.GetType()))
        {
            foreach (Type type in WithOwnBases(value.GetType()))
                NoteFields(type, value);
        }
        else if (value is IEnumerable items && !items.Cast<object>().Any() && value.GetType().GetMethod("Clear", []) is { } clear)
        {
            s_Restores.Add(() => clear.Invoke(value, null));
        }
    }
}
