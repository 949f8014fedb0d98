namespace Quorvane.Engine;

/// <summary>
/// The objects of one scene file. Nothing in a scene that is not loaded is active, so such a scene holds templates.
/// </summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<SceneObject> Roots => RootList;

    internal List<SceneObject> RootList { get; } = [];

    /// <summary>The object at a path that starts with a root's name.</summary>
    public SceneObject? Find(string path) => ObjectPaths.InScene(this, path.Split('/'));

    /// <summary>Every <typeparamref name="T"/> in the scene, in hierarchy order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        foreach (SceneObject root in RootList)
        {
            if (includeInactive || root.Active)
                root.GetAllInChildren(found, includeInactive);
        }
        return found;
    }

    public override string ToString() => Name;
}
