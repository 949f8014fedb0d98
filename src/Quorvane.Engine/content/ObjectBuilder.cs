/*
 * Turns content nodes into scene objects for a whole scene, a prefab or a template in a field.
 * Each entry point makes its own builder, which walks the description through Describe, Apply and
 * AddChildren and gathers component fields in m_Components. Finish must come last: it hands layers
 * and stillness down the tree and fills the components. The set of unfinished descriptions and the
 * object count are static and have no lock, so building belongs on one thread.
 */
namespace Quorvane.Engine;

/// <summary>
/// Builds dormant objects from their descriptions, in two passes: first the whole tree with its empty components, laying each
/// override over its prefab, and then the fields, which can therefore refer to any object. A fault is logged and the rest is built.
/// </summary>
internal sealed class ObjectBuilder
{
    // Rows of rows, and prefabs of prefabs, multiply.
    private const int MOST_OBJECTS = 50_000;

    /// <summary>
    /// Only offered as suggestions when a key is unknown; Apply's cases decide what is accepted, so
    /// a new case there needs its name here too.
    /// </summary>
    private static readonly string[] s_ObjectKeys =
        ["Name", "Prefab", "Active", "Tag", "Layer", "Still", "Position", "Rotation", "Scale", "Repeat", "Children"];

    // Shared by nested builders, since a field can hold a template of the prefab that is being built.
    private static readonly HashSet<Node> s_Unfinished = [];
    /// <summary>
    /// Goes back to 0 only when a builder is made while no description is unfinished, so nested
    /// builds add to one total.
    /// </summary>
    private static int s_ObjectCount;

    private readonly ContentReader m_Reader = new();
    /// <summary>
    /// The int is the ordinal from the key, so "Light 2" in a prefab and in its override meet in
    /// one component. Finish fills components in the order of their first mention.
    /// </summary>
    private readonly OrderedDictionary<(SceneObject, Type, int), PendingComponent> m_Components = [];
    private readonly HashSet<SceneObject> m_WithOwnLayer = [];
    private readonly HashSet<SceneObject> m_WithOwnStillness = [];
    private readonly Scene m_Scene;

    private ObjectBuilder(Scene scene)
    {
        m_Scene = scene;
        if (s_Unfinished.Count == 0)
            s_ObjectCount = 0;
    }

    public static void BuildScene(Scene scene, Node file)
    {
        var builder = new ObjectBuilder(scene);
        // AddChildren contains the faults of single children; this catches one in the list itself,
        // so that Finish still runs.
        ContentException.Contain(() => builder.AddChildren(null, file));
        builder.Finish(scene.Roots);
    }

    public static SceneObject BuildPrefab(Prefab prefab, SceneObject? parent, Scene scene)
    {
        var builder = new ObjectBuilder(scene);
        var root = new SceneObject("", parent, scene);
        builder.DescribeAs(root, prefab, prefab.Source);
        builder.Finish([root]);
        return root;
    }

    /// <summary>An object written in a field. It belongs to no loaded scene, and is there to be cloned.</summary>
    public static SceneObject BuildTemplate(MapNode description)
    {
        var builder = new ObjectBuilder(new Scene("Template"));
        SceneObject root = builder.NewObject(null, description);
        // Finish stays inside Within, because filling fields can build more templates. One that
        // leads back to this description is then refused instead of recursing without end.
        Within(description, description.Source, () =>
        {
            builder.Describe(root, description);
            builder.Finish([root]);
        });
        return root;
    }

    /// <summary>Takes apart "Light", or "Light 2" for an object's second one.</summary>
    public static (Type Type, int Ordinal) ParseComponentKey(string key, SourceLocation source)
    {
        int ordinal = 1;
        // "Light 2" gives Light and 2. "Light x" and "Light 2 3" keep their whole key, which then
        // fails as an unknown component.
        if (key.Split(' ') is [string name, string number] && int.TryParse(number, out ordinal))
            key = name;
        if (TypeCatalog.HasKind(typeof(Component), key))
            return (TypeCatalog.Kind(typeof(Component), key, source, "component"), ordinal);
        // Apply sends any key it does not know here, so the suggestions include the object's plain
        // keys as well.
        IEnumerable<string> components = TypeCatalog.KindsOf(typeof(Component)).Select(type => type.Name);
        throw source.Unknown("component", key, components.Concat(s_ObjectKeys));
    }

    private static Prefab LoadPrefab(Node name) => Assets.Load<Prefab>(name.AsText(), name.Source);

    /// <summary>
    /// Marks a description as unfinished while it is built. If A holds B and B holds A, the second
    /// A is refused at the place that uses it; two A's side by side are fine, since the first is
    /// unmarked by then. Unmarking even after a fault keeps later uses from being refused.
    /// </summary>
    private static void Within(Node description, SourceLocation usedAt, Action build)
    {
        if (!s_Unfinished.Add(description))
            throw usedAt.Error("this prefab contains itself");
        try
        {
            build();
        }
        finally
        {
            s_Unfinished.Remove(description);
        }
    }

    /// <summary>
    /// Object 50,000 still passes. The count is not taken back on a fault, so further new objects
    /// in the same build fail too.
    /// </summary>
    private SceneObject NewObject(SceneObject? parent, Node description) => ++s_ObjectCount <= MOST_OBJECTS
        ? new SceneObject("", parent, m_Scene)
        : throw description.Error($"this makes more than {MOST_OBJECTS} objects in one scene or prefab");

    private void AddChildren(SceneObject? parent, Node list)
    {
        // Only what a prefab brought can be overridden; namesakes within one list are separate objects.
        SceneObject[] inherited = [.. parent?.Children ?? []];
        foreach (Node item in list.AsList())
            ContentException.Contain(() => AddChild(parent, inherited, item.AsMap()));
    }

    private void AddChild(SceneObject? parent, SceneObject[] inherited, MapNode description)
    {
        string? name = description["Name"]?.AsText();
        // A name with a slash is a path to something deeper and must exist. A plain name that
        // matches no inherited child describes a new object instead.
        SceneObject? overridden = name?.Contains('/') == true
            ? parent?.Find(name) ?? throw description.Error($"there is no \"{name}\" here to override")
            : Array.Find(inherited, child => child.Name == name);

        // Name only served to find the object; applying a path such as "Arm/Hand" would rename it.
        if (overridden is not null)
            Describe(overridden, description.Without("Name"));
        else if (name is null && description["Prefab"] is null)
            throw description.Error("an object needs a Name or a Prefab");
        else if (description["Repeat"] is { } repeat)
            AddRow(parent, description, repeat.AsMap());
        else
            Describe(NewObject(parent, description), description);
    }

    private void AddRow(SceneObject? parent, MapNode description, MapNode repeat)
    {
        const int LONGEST_ROW = 1000;
        repeat.AllowOnly("Count", "Step");
        int count = m_Reader.Read<int>(repeat.Require("Count"));
        if (count is < 1 or > LONGEST_ROW)
            throw repeat.Error($"Count must be from 1 to {LONGEST_ROW}");
        Vector3 step = m_Reader.Read(repeat, "Step", Vector3.Zero);
        for (int i = 0; i < count; i++)
        {
            // A fault here ends the row, while faults inside Describe are contained entry by
            // entry.
            SceneObject copy = NewObject(parent, description);
            Describe(copy, description.Without("Repeat"));
            // Number and step come after Describe, which sets the name and position they build on.
            // "Lamp" at x 1 with a Count of 3 and a Step of 2 along x gives Lamp1 at 1, Lamp2 at 3
            // and Lamp3 at 5.
            copy.Name += i + 1;
            copy.Transform.LocalPosition += step * i;
        }
    }

    private void DescribeAs(SceneObject target, Prefab prefab, SourceLocation usedAt) => Within(prefab.Description, usedAt, () =>
    {
        string shortName = AssetIndex.LastPart(prefab.AssetName);
        Describe(target, prefab.Description);
        // A prefab built on another lists the inner one first, since Describe has already added
        // that name.
        target.PrefabNames = [.. target.PrefabNames, shortName];
        if (prefab.Description["Name"] is null)
            target.Name = shortName;
    });

    private void Describe(SceneObject target, MapNode description)
    {
        // The prefab goes first wherever its key stands: its children must exist before Children
        // can override them, and the entries below must win over its values. Source is set
        // afterwards for the same reason, and so points to the place of use.
        if (description["Prefab"] is { } prefab)
            ContentException.Contain(() => DescribeAs(target, LoadPrefab(prefab), prefab.Source));
        target.Source = description.Source;
        foreach (MapEntry entry in description.Entries.Where(entry => entry.Name != "Prefab"))
            ContentException.Contain(() => Apply(target, entry));
    }

    private void Apply(SceneObject target, MapEntry entry)
    {
        Node value = entry.Value;
        switch (entry.Name)
        {
            case "Name":
                target.Name = value.AsText();
                break;
            case "Active":
                target.InitActive(m_Reader.Read<bool>(value));
                break;
            case "Tag":
                target.Tag = Project.Current.Tag(value.AsText(), value.Source);
                break;
            case "Layer":
                target.Layer = Project.Current.Layer(value.AsText(), value.Source);
                // Noted even when it equals the parent's layer, so that Finish leaves it alone.
                m_WithOwnLayer.Add(target);
                break;
            case "Still":
                target.IsStill = m_Reader.Read<bool>(value);
                m_WithOwnStillness.Add(target);
                break;
            case "Position":
                target.Transform.LocalPosition = m_Reader.Read<Vector3>(value);
                break;
            case "Rotation":
                target.Transform.LocalRotation = m_Reader.Read<Quaternion>(value);
                break;
            case "Scale":
                target.Transform.LocalScale = m_Reader.Read<Vector3>(value);
                break;
            case "Repeat":
                // AddChild takes Repeat out for new objects, so it gets here from an override or
                // from the top of a prefab or template.
                throw entry.Key.Error("only a new object in a list can be repeated");
            case "Children":
                AddChildren(target, value);
                break;
            default:
                ApplyComponent(target, entry);
                break;
        }
    }

    private void ApplyComponent(SceneObject target, MapEntry entry)
    {
        (Type type, int ordinal) = ParseComponentKey(entry.Name, entry.Key.Source);
        // The first mention creates the component; later ones, as from an override, only add to
        // its fields.
        if (!m_Components.TryGetValue((target, type, ordinal), out PendingComponent? pending))
            m_Components[(target, type, ordinal)] = pending = new(target.Add((Component)TypeCatalog.Create(type)));
        pending.Component.Source = entry.Key.Source;
        foreach (MapEntry field in entry.Value.AsMap().Entries)
        {
            // The later value wins and each field is kept once: Range 5 and then Range 8 leaves
            // only Range 8, while fields the override does not name stay.
            pending.Fields.RemoveAll(earlier => earlier.Name == field.Name);
            pending.Fields.Add(field);
        }
    }

    private void Finish(IReadOnlyList<SceneObject> roots)
    {
        // Parents must come before their children here, so that a layer set at the top reaches a
        // grandchild through a child without one. A prefab's root takes after the parent it was
        // given.
        foreach (SceneObject each in roots.SelectMany(root => root.SelfAndDescendants()))
        {
            if (each.Parent is null)
                continue;
            if (!m_WithOwnLayer.Contains(each))
                each.Layer = each.Parent.Layer;
            if (!m_WithOwnStillness.Contains(each))
                each.IsStill = each.Parent.IsStill;
        }
        // Templates built while filling have builders of their own, so m_Components does not
        // change during this loop.
        foreach (PendingComponent pending in m_Components.Values)
        {
            Component component = pending.Component;
            new ContentReader(component.Object).Fill(component, new MapNode(component.Source, pending.Fields));
            ContentCheck.Note(component, component.Source, component.Object);
        }
    }

    private sealed record PendingComponent(Component Component)
    {
        public List<MapEntry> Fields { get; } = [];
    }
}
