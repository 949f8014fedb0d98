namespace Quorvane.Engine;

/// <summary>A named thing in a scene's tree, with a place and the components that give it a look and a behaviour.</summary>
public sealed partial class SceneObject : SceneEntity
{
    private readonly List<SceneObject> m_Children = [];
    private readonly List<Component> m_Components = [];
    private bool m_Active = true;

    /// <summary>Creates an object below <paramref name="parent"/>, or at the root of the active scene.</summary>
    public SceneObject(string name, SceneObject? parent = null)
        : this(name, parent, parent?.Scene ?? Scenes.Active) => IsActiveInHierarchy = ShouldBeActive;

    /// <summary>Creates an object that lies dormant until <see cref="Lifecycle.Refresh(SceneObject)"/> wakes it.</summary>
    internal SceneObject(string name, SceneObject? parent, Scene scene)
    {
        Name = name;
        Parent = parent;
        Scene = scene;
        Transform = new Transform(this);
        Siblings.Add(this);
        parent?.NotifyChildrenChanged();
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    /// <summary>An index into the project's layers.</summary>
    public int Layer { get; set; }

    /// <summary>A promise that the object never moves, so that its geometry can be batched and baked.</summary>
    public bool IsStill { get; set; }

    public Transform Transform { get; }

    public Scene Scene { get; private set; }

    public SceneObject? Parent { get; private set; }

    public SceneObject Root => Parent?.Root ?? this;

    public IReadOnlyList<SceneObject> Children => m_Children;

    public IReadOnlyList<Component> Components => m_Components;

    /// <summary>The object's own flag. Setting it creates, enables or disables components inside the call.</summary>
    public bool Active
    {
        get => m_Active;
        set
        {
            m_Active = value;
            Lifecycle.Refresh(this);
        }
    }

    /// <summary>Whether this object and all above it are active, in a loaded scene.</summary>
    public bool IsActiveInHierarchy { get; internal set; }

    /// <summary>The place among the parent's children, or among the scene's roots.</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            if (!Siblings.Remove(this))
                return;
            Siblings.Insert(Math.Clamp(value, 0, Siblings.Count), this);
            Parent?.NotifyChildrenChanged();
        }
    }

    /// <summary>The names from the root down to this object, joined by "/".</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The short names of the prefabs this object is an instance of; paths below it may call it by them.</summary>
    internal string[] PrefabNames { get; set; } = [];

    /// <summary>How many of its colliders are enabled; a move then has the colliders sorted again by place.</summary>
    internal int EnabledColliders { get; set; }

    internal bool ShouldBeActive => m_Active && !IsDestroyed && (Parent?.IsActiveInHierarchy ?? Scene.IsLoaded);

    private List<SceneObject> Siblings => Parent?.m_Children ?? Scene.RootList;

    public bool HasTag(string tag) => Tag == tag;

    /// <summary>Whether this is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsWithin(SceneObject ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <summary>Moves this object below <paramref name="parent"/>, as its last child, or to the root of its scene.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (parent?.IsWithin(this) == true)
            throw new InvalidOperationException($"{this} cannot be moved below itself.");
        if (parent != Parent)
            Move(parent, parent?.Scene ?? Scene, keepWorldPose);
    }

    /// <summary>Makes this a root that no scene load or unload destroys.</summary>
    public void SurviveLoads() => Move(null, Scenes.Persistent, keepWorldPose: true);

    /// <summary>
    /// Copies this object and all below it, with what content could set; references among them follow the copy.
    /// </summary>
    public SceneObject Clone(SceneObject? parent = null) => Cloner.Clone(this, parent);

    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>Attaches a component; on an active object it is created and enabled inside the call.</summary>
    public T Add<T>(T component) where T : Component
    {
        if (component.Object is not null)
            throw new InvalidOperationException($"{component} is attached already.");
        component.Object = this;
        m_Components.Add(component);
        component.Create();
        component.RefreshRunning();
        return component;
    }

    public override string ToString() => $"{Scene.Name}/{Path}";

    /// <summary>Sets the flag of an object that is still dormant.</summary>
    internal void InitActive(bool active) => m_Active = active;

    internal void Detach(Component component) => m_Components.Remove(component);

    internal void Detach()
    {
        Siblings.Remove(this);
        Parent?.NotifyChildrenChanged();
    }

    private void Move(SceneObject? parent, Scene scene, bool keepWorldPose)
    {
        if (IsDestroyed)
            return;
        (Vector3 position, Quaternion rotation, Vector3 scale) = (Transform.Position, Transform.Rotation, Transform.Scale);
        Detach();
        Parent = parent;
        foreach (SceneObject each in SelfAndDescendants())
            each.Scene = scene;
        Siblings.Add(this);
        Lifecycle.NoteMove(this);
        Transform.Invalidate();
        if (keepWorldPose)
            (Transform.Position, Transform.Rotation, Transform.Scale) = (position, rotation, scale);

        parent?.NotifyChildrenChanged();
        foreach (Component component in GetAllInChildren<Component>())
            component.NotifyParentChanged();
        Lifecycle.Refresh(this);
    }

    private void NotifyChildrenChanged()
    {
        for (int i = 0; i < m_Components.Count; i++)
            m_Components[i].NotifyChildrenChanged();
    }
}
