/*
 * Duplicates a tree of scene objects in two passes over the same depth-first list. The first
 * builds the objects with fresh components and records each original beside its copy in m_Copies;
 * the second copies the authored members. Because the shells are all recorded before any value is
 * read, a reference into the tree becomes its copy, even when the target lies later in the list.
 * Each call has its own map, while the reflection results are kept across calls.
 */
using System.Collections;
using System.Reflection;

namespace Quorvane.Engine;

/// <summary>Copies a tree of objects. Assets and things outside the tree are shared; lists and plain data are copied.</summary>
internal sealed class Cloner
{
    [ProcessWide]
    private static readonly Dictionary<Type, FieldInfo[]> s_ReferenceFields = [];

    [ProcessWide]
    private static readonly Func<object, object> s_ShallowCopy = typeof(object)
        .GetMethod(nameof(MemberwiseClone), BindingFlags.Instance | BindingFlags.NonPublic)!
        .CreateDelegate<Func<object, object>>();

    private readonly Dictionary<object, object> m_Copies = new(ReferenceEqualityComparer.Instance);

    public static SceneObject Clone(SceneObject original, SceneObject? parent)
    {
        var cloner = new Cloner();
        List<SceneObject> originals = original.SelfAndDescendants();
        // Parents come before their children in this list, so the copy of Parent is already in the
        // map. The root takes the caller's parent, since its own was not copied.
        foreach (SceneObject each in originals)
            cloner.CopyShell(each, each == original ? parent : (SceneObject)cloner.m_Copies[each.Parent!]);
        foreach (Component component in originals.SelectMany(each => each.Components))
        {
            object copy = cloner.m_Copies[component];
            foreach (AuthoredMember member in AuthoredMember.Of(component.GetType()).Values)
                member.Set(copy, cloner.Copy(member.Get(component)));
        }

        var clone = (SceneObject)cloner.m_Copies[original];
        // Refresh can run OnCreate and OnEnable, so it waits until the members hold their copied
        // values.
        Lifecycle.Refresh(clone);
        return clone;
    }

    private void CopyShell(SceneObject original, SceneObject? parent)
    {
        var copy = new SceneObject(original.Name, parent, parent?.Scene ?? Scenes.Active)
        {
            Tag = original.Tag,
            Layer = original.Layer,
            IsStill = original.IsStill,
            Source = original.Source,
            PrefabNames = original.PrefabNames,
        };
        copy.InitActive(original.Active);
        copy.Transform.SetLocalPose(original.Transform.LocalPosition, original.Transform.LocalRotation);
        copy.Transform.LocalScale = original.Transform.LocalScale;
        m_Copies[original] = copy;
        m_Copies[original.Transform] = copy.Transform;

        foreach (Component component in original.Components)
        {
            Component twin = copy.Add((Component)TypeCatalog.Create(component.GetType()));
            twin.Source = component.Source;
            m_Copies[component] = twin;
        }
    }

    private object? Copy(object? value)
    {
        if (value is null or string or Enum or bool or int or float)
            return value;
        // Must precede the switch, which returns a SceneEntity or Transform as it is; that is
        // right only for those outside the tree.
        if (m_Copies.TryGetValue(value, out object? known))
            return known;
        return value switch
        {
            SceneEntity or Transform or Scene or Asset or Node or Curve => value,
            // Listeners added at run time belong to the original.
            Delegate => null,
            Array array => CopyArray(array),
            IList list => CopyList(list),
            IDictionary dictionary => CopyDictionary(dictionary),
            _ => TypeCatalog.IsOwn(value.GetType()) ? CopyData(value) : value,
        };
    }

    private Array CopyArray(Array original)
    {
        var copy = (Array)original.Clone();
        if (!original.GetType().GetElementType()!.IsPrimitive)
        {
            for (int i = 0; i < copy.Length; i++)
                copy.SetValue(Copy(original.GetValue(i)), i);
        }
        return copy;
    }

    private IList CopyList(IList original)
    {
        // A read-only list cannot be filled through Add, so it is shared along with its items.
        if (original.IsReadOnly)
            return original;
        var copy = (IList)TypeCatalog.Create(original.GetType());
        foreach (object? item in original)
            copy.Add(Copy(item));
        return copy;
    }

    private IDictionary CopyDictionary(IDictionary original)
    {
        var copy = (IDictionary)TypeCatalog.Create(original.GetType());
        foreach (DictionaryEntry entry in original)
            copy.Add(Copy(entry.Key)!, Copy(entry.Value));
        return copy;
    }

    private object CopyData(object original)
    {
        FieldInfo[] references = ReferenceFields(original.GetType());
        // With no field to follow, the boxed struct can be shared, as unboxing copies the value.
        if (original is ValueType && references.Length == 0)
            return original;
        // Recorded before its fields are followed, so cycles end: if A refers to B and B to A,
        // copying B finds A's copy in the map.
        object copy = m_Copies[original] = s_ShallowCopy(original);
        foreach (FieldInfo field in references)
            field.SetValue(copy, Copy(field.GetValue(original)));
        return copy;
    }

    /// <summary>The fields, private and inherited ones too, that can lead to another object.</summary>
    private static FieldInfo[] ReferenceFields(Type? type)
    {
        // Reflection on a derived type leaves out the private fields of its bases, so each level
        // lists only its own and the recursion adds the rest.
        const BindingFlags OWN = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        if (type is null || !TypeCatalog.IsOwn(type))
            return [];
        if (!s_ReferenceFields.TryGetValue(type, out FieldInfo[]? fields))
            s_ReferenceFields[type] = fields = [.. type.GetFields(OWN).Where(LeadsOn), .. ReferenceFields(type.BaseType)];
        return fields;
    }

    /// <summary>
    /// A struct counts only if something in it leads on: one with just an int and a string is
    /// skipped.
    /// </summary>
    private static bool LeadsOn(FieldInfo field) =>
        field.FieldType.IsValueType ? ReferenceFields(field.FieldType).Length > 0 : field.FieldType != typeof(string);
}
