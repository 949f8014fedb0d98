using System.Reflection;

namespace Quorvane.Engine;

/// <summary>A content check for components that are wired to many objects.</summary>
public static class RequiredReferences
{
    /// <summary>Reports each field that content left empty although its type is not nullable.</summary>
    public static void RequireReferences(this Component component)
    {
        var nullability = new NullabilityInfoContext();
        foreach ((string name, AuthoredMember member) in AuthoredMember.Of(component.GetType()))
        {
            if (member.Info is FieldInfo field && member.Get(component) is null
                && nullability.Create(field).ReadState == NullabilityState.NotNull)
            {
                throw component.Source.Error($"{component.GetType().Name} needs its {name}");
            }
        }
    }
}
