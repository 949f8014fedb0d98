using System.Reflection;

namespace Quorvane.Engine;

/// <summary>
/// A method call or a property assignment that content wires up: { On: path, Method: Name, With: [arguments] } or
/// { On: path, Property: Name, Value: value }. The member is a public one of a component on that object ("Kind.Name" picks
/// the component), of the object or of its transform. Without On it is on the object that holds the call.
/// </summary>
public sealed class Call : IReadable<Call>
{
    private const BindingFlags PUBLIC = BindingFlags.Instance | BindingFlags.Public;

    private readonly object m_Target;
    private readonly MemberInfo m_Member;

    // Null when the event's own value is passed on.
    private readonly object?[]? m_Arguments;

    private Call(object target, MemberInfo member, object?[]? arguments)
    {
        m_Target = target;
        m_Member = member;
        m_Arguments = arguments;
    }

    public static Call Read(Node node, ContentReader reader) => Read(node, reader, null);

    /// <param name="eventValue">The type of the event's value, which a call that writes no arguments may take.</param>
    public static Call Read(Node node, ContentReader reader, Type? eventValue)
    {
        MapNode map = node.AsMap();
        bool isMethod = map["Property"] is null;
        map.AllowOnly(isMethod ? ["On", "Method", "With"] : ["On", "Property", "Value"]);
        Node name = map.Require(isMethod ? "Method" : "Property");
        SceneObject owner = reader.Read<SceneObject?>(map["On"] ?? new ScalarNode(node.Source, "."))
            ?? throw node.Error("On names no object");
        IReadOnlyList<Node>? written = map[isMethod ? "With" : "Value"] switch
        {
            null => null,
            ListNode list when isMethod => list.Items,
            var single => [single],
        };

        List<(object Target, MemberInfo Member)> candidates = FindMembers(owner, name, isMethod);
        foreach ((object target, MemberInfo member) in written is null && eventValue is not null ? candidates : [])
        {
            if (ParameterTypes(member) is [Type only] && only.IsAssignableFrom(eventValue))
                return new Call(target, member, null);
        }
        return Bind(candidates, written ?? [], name, reader);
    }

    /// <summary>
    /// The public methods, or the settable properties and fields, that "Name" or "Kind.Name" can mean on an object.
    /// </summary>
    public static List<(object Target, MemberInfo Member)> FindMembers(SceneObject owner, Node name, bool methods)
    {
        string[] parts = name.AsText().Split('.', 2);
        List<object> targets = [.. owner.Components, owner, owner.Transform];
        targets.RemoveAll(target => parts.Length == 2 && !IsKind(target.GetType(), parts[0]));
        if (targets.Count == 0)
            throw name.Error($"{owner.Path} has no {parts[0]}");

        IEnumerable<(object Target, MemberInfo Member)> Usable(string pattern) =>
            from target in targets
            from member in target.GetType().GetMember(pattern, PUBLIC)
            where IsUsable(member, methods)
            select (target, member);

        List<(object Target, MemberInfo Member)> named = [.. Usable(parts[^1])];
        string noun = $"{(methods ? "method" : "property")} of {owner.Path}";
        return named.Count > 0 ? named : throw name.Source.Unknown(noun, parts[^1], Usable("*").Select(each => each.Member.Name));
    }

    /// <summary>Makes the call, unless its target has been destroyed. An exception is logged.</summary>
    public void Invoke() => Invoke<object?>(null);

    public void Invoke<T>(T eventValue)
    {
        SceneEntity entity = m_Target as SceneEntity ?? ((Transform)m_Target).Object;
        if (entity.IsDestroyed)
            return;
        try
        {
            object?[] arguments = m_Arguments ?? [eventValue];
            if (m_Member is FieldInfo field)
                field.SetValue(m_Target, arguments[0]);
            else
                (m_Member as MethodInfo ?? ((PropertyInfo)m_Member).SetMethod!).Invoke(m_Target, arguments);
        }
        catch (TargetInvocationException exception)
        {
            Log.Exception(exception.InnerException!, entity);
        }
    }

    private static Call Bind(List<(object, MemberInfo)> candidates, IReadOnlyList<Node> written, Node name, ContentReader reader)
    {
        ContentException? firstFault = null;
        foreach ((object target, MemberInfo member) in candidates)
        {
            Type[] types = ParameterTypes(member);
            int required = (member as MethodInfo)?.GetParameters().Count(parameter => !parameter.HasDefaultValue) ?? 1;
            if (written.Count < required || written.Count > types.Length)
                continue;
            try
            {
                object?[] arguments = [.. types.Select((type, i) => i < written.Count
                    ? reader.Read(type, written[i])
                    : ((MethodInfo)member).GetParameters()[i].DefaultValue)];
                return new Call(target, member, arguments);
            }
            catch (ContentException fault)
            {
                firstFault ??= fault;
            }
        }
        IEnumerable<string> wanted = ParameterTypes(candidates[0].Item2).Select(type => type.Name);
        throw firstFault ?? name.Error($"{name} takes ({string.Join(", ", wanted)}), and {written.Count} values are given");
    }

    private static Type[] ParameterTypes(MemberInfo member) => member switch
    {
        MethodInfo method => [.. method.GetParameters().Select(parameter => parameter.ParameterType)],
        PropertyInfo property => [property.PropertyType],
        _ => [((FieldInfo)member).FieldType],
    };

    private static bool IsUsable(MemberInfo member, bool methods) => methods
        ? member is MethodInfo { IsSpecialName: false, IsGenericMethod: false }
        : member is PropertyInfo { SetMethod.IsPublic: true } or FieldInfo { IsInitOnly: false };

    private static bool IsKind(Type? type, string name) => type is not null && (type.Name == name || IsKind(type.BaseType, name));
}
