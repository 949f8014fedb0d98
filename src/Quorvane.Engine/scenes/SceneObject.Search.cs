namespace Quorvane.Engine;

// Finding components and other objects. T may be a component class or an interface.
public sealed partial class SceneObject
{
    public T? Get<T>() where T : class
    {
        foreach (Component component in m_Components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public Component? Get(Type type) => m_Components.Find(type.IsInstanceOfType);

    /// <summary>The component that this object must have; its absence is the content's fault.</summary>
    public T Require<T>() where T : class => Get<T>() ?? throw Source.Error($"{Path} needs a {typeof(T).Name}");

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    public List<T> GetAll<T>() where T : class => [.. m_Components.OfType<T>()];

    /// <summary>The nearest on this object or above it, active or not.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>The first on this object or below it, depth first. Inactive children are passed over unless asked for.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        T? found = Get<T>();
        for (int i = 0; found is null && i < m_Children.Count; i++)
        {
            if (includeInactive || m_Children[i].Active)
                found = m_Children[i].GetInChildren<T>(includeInactive);
        }
        return found;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        GetAllInChildren(found, includeInactive);
        return found;
    }

    /// <summary>Appends all on this object and below it, depth first.</summary>
    public void GetAllInChildren<T>(List<T> found, bool includeInactive = false) where T : class
    {
        foreach (Component component in m_Components)
        {
            if (component is T match)
                found.Add(match);
        }
        foreach (SceneObject child in m_Children)
        {
            if (includeInactive || child.Active)
                child.GetAllInChildren(found, includeInactive);
        }
    }

    /// <summary>This object and all below it, depth first, active or not.</summary>
    public List<SceneObject> SelfAndDescendants()
    {
        List<SceneObject> found = [];
        Collect(this);
        return found;

        void Collect(SceneObject each)
        {
            found.Add(each);
            foreach (SceneObject child in each.m_Children)
                Collect(child);
        }
    }

    /// <summary>The object at a path of child names below this one; "." stays and ".." goes up.</summary>
    public SceneObject? Find(string path) => ObjectPaths.Descend(this, path.Split('/'));

    /// <summary>The object that a path means when content writes it on this object; see <see cref="ObjectPaths"/>.</summary>
    public SceneObject? Resolve(string path) => ObjectPaths.Resolve(this, path);

    /// <summary>Hands a message to every <typeparamref name="T"/> on this object and above it, nearest first.</summary>
    /// <returns>Whether anything received it.</returns>
    public bool SendUp<T>(Action<T> message) where T : class
    {
        List<Component> receivers = [];
        for (SceneObject? each = this; each is not null; each = each.Parent)
            receivers.AddRange(each.m_Components.Where(component => component is T && component.Object.IsActiveInHierarchy));
        foreach (Component receiver in receivers)
            receiver.Guard(message, static (component, message) => message((T)(object)component));
        return receivers.Count > 0;
    }
}
