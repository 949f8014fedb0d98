namespace Quorvane.Engine;

/// <summary>
/// How content names another object. The path's first name is looked for as a variable is in nested scopes: among the children
/// of the object that holds the reference, then among those of each object above it, then among the scene's roots, and last
/// among the scenes themselves. A prefab's root also answers to the prefab's name. Inactive objects are found too.
/// </summary>
public static class ObjectPaths
{
    /// <summary>Where other scenes come from. The content check puts its unloaded copies here.</summary>
    internal static Func<string, Scene?> FindScene { get; set; } = Scenes.Find;

    public static SceneObject? Resolve(SceneObject from, string path)
    {
        string[] names = path.Split('/');
        if (names[0] is "." or "..")
            return Descend(from, names);

        for (SceneObject? scope = from; scope is not null; scope = scope.Parent)
        {
            if (Descend(scope, names) is { } below)
                return below;
            if (scope.PrefabNames.Contains(names[0]) && Descend(scope, names.AsSpan(1)) is { } inPrefab)
                return inPrefab;
        }
        return InScene(from.Scene, names)
            ?? InScene(names[0] == from.Scene.Name ? from.Scene : FindScene(names[0]), names.AsSpan(1));
    }

    /// <summary>As <see cref="Resolve"/>, but a path that leads nowhere is an error at <paramref name="source"/>.</summary>
    public static SceneObject Require(SceneObject from, string path, SourceLocation source)
    {
        if (Resolve(from, path) is { } found)
            return found;
        int lastName = path.LastIndexOf('/') + 1;
        IEnumerable<SceneObject> near = lastName > 0
            ? Resolve(from, path[..(lastName - 1)])?.Children ?? []
            : from.Scene.Roots.SelectMany(root => root.SelfAndDescendants());
        throw source.Unknown("object", path, near.Select(each => path[..lastName] + each.Name).Except([path]));
    }

    internal static SceneObject? InScene(Scene? scene, ReadOnlySpan<string> names) =>
        scene is null || names.IsEmpty ? null : Descend(Named(scene.Roots, names[0]), names[1..]);

    internal static SceneObject? Descend(SceneObject? from, ReadOnlySpan<string> names)
    {
        foreach (string name in names)
        {
            if (from is null)
                break;
            from = name switch
            {
                "." => from,
                ".." => from.Parent,
                _ => Named(from.Children, name),
            };
        }
        return from;
    }

    private static SceneObject? Named(IReadOnlyList<SceneObject> objects, string name)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].Name == name)
                return objects[i];
        }
        return null;
    }
}
