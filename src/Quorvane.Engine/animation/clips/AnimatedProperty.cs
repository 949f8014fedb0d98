/*
 * Turns a dotted name from a clip into a way to read and write one value of a scene object as
 * plain floats. Named hands out one instance for each name; its constructor resolves the name to a
 * built-in value of the object or a member of a component, and keeps a getter and setter for the
 * whole value. ReadKey brings keys from content into the same row of floats. Bind ties the
 * accessors to one target and picks out a single part where the name asks for one.
 */
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Quorvane.Engine;

/// <summary>
/// Something that a clip can set, seen as a few numbers: Position, Rotation, Scale, Active or "Component.Member", whole or in
/// one part ("Position.Y", "Image.Color.A").
/// </summary>
internal sealed class AnimatedProperty
{
    private const int WIDEST = 4;

    /// <summary>
    /// PropertyTarget compares its property by reference, so two tracks that name "Position.Y" on
    /// one path have equal targets only because this cache hands both the same instance.
    /// </summary>
    [ProcessWide]
    private static readonly Dictionary<string, AnimatedProperty> s_Known = [];

    private readonly Type? m_Owner;
    private readonly Type m_KeyType;
    private readonly Getter m_Get;
    private readonly Setter m_Set;
    private readonly int m_FirstPart;

    private AnimatedProperty(Node name)
    {
        string[] words = name.AsText().Split('.');
        Type type;
        if (OfObject(words[0]) is { } builtIn)
        {
            (type, m_Get, m_Set) = builtIn;
            words = words[1..];
        }
        else
        {
            if (words.Length < 2)
                throw name.Error("Set takes Position, Rotation, Scale, Active or Component.Member");
            m_Owner = TypeCatalog.Kind(typeof(Component), words[0], name.Source, "component");
            (type, m_Get, m_Set) = OfComponent(m_Owner, words[1], name);
            words = words[2..];
        }

        string parts = type == typeof(Color) ? "RGBA" : "XYZW"[..WidthOf(type)];
        // Only a value of several numbers has parts, and one letter at most may follow.
        // "Position.Y" leaves "Y", whose place in "XYZ" gives 1, and has float keys of width 1;
        // "Position" leaves nothing and starts at 0 with all three.
        m_FirstPart = words switch
        {
            [] => 0,
            [[var letter]] when parts.Length > 1 && parts.Contains(letter) => parts.IndexOf(letter),
            _ => throw name.Error($"a {type.Name} has no part \"{string.Join('.', words)}\""),
        };
        m_KeyType = words.Length == 0 ? type : typeof(float);
        Width = WidthOf(m_KeyType);
    }

    private delegate void Getter(SceneEntity owner, Span<float> value);

    private delegate void Setter(SceneEntity owner, ReadOnlySpan<float> value);

    public int Width { get; }

    /// <summary>
    /// An int is not stepped: it follows its track's ease and is rounded when it is set.
    /// </summary>
    public bool IsStepped => m_KeyType == typeof(bool);

    public static AnimatedProperty Named(Node name)
    {
        if (!s_Known.TryGetValue(name.AsText(), out AnimatedProperty? property))
            s_Known[name.AsText()] = property = new AnimatedProperty(name);
        return property;
    }

    /// <summary>
    /// The numbers must keep the order of the type's fields, as the setters lay them straight over
    /// the value. In the last case, true gives 1.
    /// </summary>
    public float[] ReadKey(Node node, ContentReader reader) => reader.Read(m_KeyType, node) switch
    {
        Vector2 v => [v.X, v.Y],
        Vector3 v => [v.X, v.Y, v.Z],
        Vector4 v => [v.X, v.Y, v.Z, v.W],
        Color color => [color.R, color.G, color.B, color.A],
        var number => [Convert.ToSingle(number)],
    };

    public TrackBinding Bind(SceneObject target, SourceLocation source)
    {
        // The built-in accessors cast their owner to SceneObject, which holds because without a
        // component type the owner is the target itself.
        SceneEntity owner = m_Owner is null
            ? target
            : target.Get(m_Owner) ?? throw source.Error($"{target.Path} has no {m_Owner.Name}");
        return new TrackBinding(
            rest =>
            {
                Span<float> whole = stackalloc float[WIDEST];
                m_Get(owner, whole);
                whole.Slice(m_FirstPart, Width).CopyTo(rest);
            },
            value =>
            {
                if (!owner.Exists())
                    return;
                Span<float> whole = stackalloc float[WIDEST];
                // The setter takes a whole value, so the current one is read first and only the
                // animated numbers are replaced. Writing 5 to "Position.Y" at (1, 2, 3) sets (1,
                // 5, 3).
                m_Get(owner, whole);
                value.CopyTo(whole[m_FirstPart..]);
                m_Set(owner, whole);
            });
    }

    /// <summary>0 for a type that cannot be animated.</summary>
    private static int WidthOf(Type type) =>
        type == typeof(float) || type == typeof(int) || type == typeof(bool) ? 1
        : type == typeof(Vector2) ? 2
        : type == typeof(Vector3) ? 3
        : type == typeof(Vector4) || type == typeof(Color) ? 4
        : 0;

    /// <summary>
    /// Null sends the constructor on to look for a component. Rotation is seen as Euler angles, so
    /// "Rotation.Y" replaces one angle and builds the rotation anew.
    /// </summary>
    private static (Type, Getter, Setter)? OfObject(string name) => name switch
    {
        "Position" => OfTransform(place => place.LocalPosition, (place, value) => place.LocalPosition = value),
        "Rotation" => OfTransform(
            place => place.LocalRotation.ToEuler(), (place, value) => place.LocalRotation = Rotations.FromEuler(value)),
        "Scale" => OfTransform(place => place.LocalScale, (place, value) => place.LocalScale = value),
        "Active" => Accessors<bool>(owner => ((SceneObject)owner).Active, (owner, value) => ((SceneObject)owner).Active = value),
        _ => null,
    };

    private static (Type, Getter, Setter) OfTransform(Func<Transform, Vector3> get, Action<Transform, Vector3> set) =>
        Accessors<Vector3>(
            owner => get(((SceneObject)owner).Transform), (owner, value) => set(((SceneObject)owner).Transform, value));

    private static (Type, Getter, Setter) OfComponent(Type owner, string memberName, Node name)
    {
        IReadOnlyDictionary<string, AuthoredMember> members = AuthoredMember.Of(owner);
        if (!members.TryGetValue(memberName, out AuthoredMember? member))
            throw name.Source.Unknown($"field of {owner.Name}", memberName, members.Keys);
        Type type = Nullable.GetUnderlyingType(member.Type) ?? member.Type;
        if (WidthOf(type) == 0)
            throw name.Error($"a clip cannot animate a {type.Name}");
        // The type is known only at run time, so reflection closes Compile over it, once for each
        // property. WidthOf has let through only unmanaged types, as the constraint on T demands.
        return ((Type, Getter, Setter))typeof(AnimatedProperty)
            .GetMethod(nameof(Compile), BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(type)
            .Invoke(null, [member.Info])!;
    }

    // Reflection would box every value that it sets.
    private static (Type, Getter, Setter) Compile<T>(MemberInfo member) where T : unmanaged
    {
        ParameterExpression owner = Expression.Parameter(typeof(SceneEntity));
        ParameterExpression value = Expression.Parameter(typeof(T));
        MemberExpression access = Expression.MakeMemberAccess(Expression.Convert(owner, member.DeclaringType!), member);
        // The types differ for a nullable member: null in a float? reads as 0, and a write
        // converts the value back to the nullable type.
        Expression read = access.Type == typeof(T) ? access : Expression.Coalesce(access, Expression.Default(typeof(T)));
        Expression write = Expression.Assign(access, Expression.Convert(value, access.Type));
        return Accessors(
            Expression.Lambda<Func<SceneEntity, T>>(read, owner).Compile(),
            Expression.Lambda<Action<SceneEntity, T>>(write, owner, value).Compile());
    }

    /// <summary>
    /// T decides how a value maps to floats. A bool is 1 or 0 and counts as true from 0.5 up; an
    /// int is rounded, so 1.6 sets 2. The other types consist of floats and are copied as they lie
    /// in memory, for which the span must have room for one whole T.
    /// </summary>
    private static (Type, Getter, Setter) Accessors<T>(Func<SceneEntity, T> get, Action<SceneEntity, T> set)
        where T : unmanaged =>
        (get, set) switch
        {
            (Func<SceneEntity, bool> read, Action<SceneEntity, bool> write) =>
                (typeof(T), (owner, value) => value[0] = read(owner) ? 1 : 0, (owner, value) => write(owner, value[0] >= 0.5f)),
            (Func<SceneEntity, int> read, Action<SceneEntity, int> write) =>
                (typeof(T), (owner, value) => value[0] = read(owner), (owner, value) => write(owner, (int)MathF.Round(value[0]))),
            _ => (typeof(T),
                (owner, value) => MemoryMarshal.Cast<float, T>(value)[0] = get(owner),
                (owner, value) => set(owner, MemoryMarshal.Cast<float, T>(value)[0])),
        };
}
