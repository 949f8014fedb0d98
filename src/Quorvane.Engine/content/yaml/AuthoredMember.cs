using System.Reflection;

namespace Quorvane.Engine;

/// <summary>Lets content set a property, and clones copy it, as they do every public field.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class AuthoredAttribute : Attribute;

/// <summary>Keeps content and clones away from a public field that holds run-time state.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RunTimeAttribute : Attribute;

/// <summary>A field or property that content can set.</summary>
public sealed record AuthoredMember(MemberInfo Info, Type Type, Func<object, object?> Get, Action<object, object?> Set)
{
    [ProcessWide]
    private static readonly Dictionary<Type, Dictionary<string, AuthoredMember>> s_Members = [];

    /// <summary>A type's authored members, by name.</summary>
    public static IReadOnlyDictionary<string, AuthoredMember> Of(Type type)
    {
        const BindingFlags PUBLIC = BindingFlags.Instance | BindingFlags.Public;
        if (s_Members.TryGetValue(type, out Dictionary<string, AuthoredMember>? members))
            return members;

        members = [];
        foreach (FieldInfo field in type.GetFields(PUBLIC).Where(each => !each.IsInitOnly))
        {
            if (!field.IsDefined(typeof(RunTimeAttribute)))
                members.TryAdd(field.Name, new(field, field.FieldType, field.GetValue, field.SetValue));
        }
        foreach (PropertyInfo property in type.GetProperties(PUBLIC))
        {
            if (Attribute.IsDefined(property, typeof(AuthoredAttribute)))
                members.TryAdd(property.Name, new(property, property.PropertyType, property.GetValue, Setter(property)));
        }
        return s_Members[type] = members;
    }

    private static Action<object, object?> Setter(PropertyInfo property) =>
        (target, value) => property.SetValue(target, value, BindingFlags.DoNotWrapExceptions, null, null, null);
}
