namespace Quorvane.Engine;

public enum LoadMode
{
    /// <summary>The new scene replaces all loaded ones.</summary>
    Single,
    Additive,
}

/// <summary>The loaded scenes, and the loading and unloading of them.</summary>
public static class Scenes
{
    private const string FOLDER = "scenes";

    private static readonly List<Scene> s_Loaded = [];
    private static readonly List<SceneOperation> s_Operations = [];
    private static Scene? s_Active;

    /// <summary>Raised when a scene's active components are created and enabled, and none has started.</summary>
    public static event Action<Scene>? SceneLoaded;

    /// <summary>Raised before anything in the scene is disabled or destroyed.</summary>
    public static event Action<Scene>? SceneUnloading;

    /// <summary>In the order of loading, without <see cref="Persistent"/>.</summary>
    public static IReadOnlyList<Scene> Loaded => s_Loaded;

    /// <summary>Holds the objects that survive loads.</summary>
    public static Scene Persistent { get; } = new("Persistent") { IsLoaded = true };

    /// <summary>The scene that new root objects go to.</summary>
    public static Scene Active
    {
        get => s_Active ?? (s_Loaded.Count > 0 ? s_Loaded[0] : Persistent);
        set => s_Active = value.IsLoaded ? value : throw new ArgumentException($"The scene {value} is not loaded.");
    }

    /// <summary>The names of all scenes in the content.</summary>
    public static IEnumerable<string> Names => ContentFiles.List(FOLDER, ".yaml").Select(path => path[(FOLDER.Length + 1)..^5]);

    public static bool IsInContent(string name) => ContentFiles.Exists(FileOf(name));

    /// <summary>The loaded scene of that name.</summary>
    public static Scene? Find(string name) => s_Loaded.Find(scene => scene.Name == name);

    /// <summary>Loads and activates a scene inside the call.</summary>
    /// <exception cref="ContentException">Its file is missing or is no YAML; nothing has changed then.</exception>
    public static Scene Load(string name, LoadMode mode = LoadMode.Single)
    {
        Node file = ReadFile(name);
        if (mode == LoadMode.Single)
            UnloadAll();

        var scene = new Scene(name);
        ObjectBuilder.BuildScene(scene, file);
        s_Loaded.Add(scene);
        scene.IsLoaded = true;
        Lifecycle.Refresh([.. scene.Roots]);
        Listeners.Raise(SceneLoaded, scene, static (listener, scene) => listener(scene));
        // After the listeners, who may switch on or off what a saved image says.
        Stage.Loaded(scene);
        return scene;
    }

    /// <summary>Reads a scene's files in the background and activates it at the start of a later frame.</summary>
    public static SceneLoad LoadAsync(string name, LoadMode mode = LoadMode.Single) => Queue(new SceneLoad(name, mode));

    /// <summary>Unloads the named scene, if it is loaded, at the start of the next frame.</summary>
    public static SceneOperation UnloadAsync(string name) => Queue(new DeferredOperation(() => Unload(name)));

    /// <summary>Lets go of the assets that nothing refers to any more, at the start of the next frame.</summary>
    public static SceneOperation UnloadUnusedAssets() => Queue(new DeferredOperation(Assets.UnloadUnused));

    /// <summary>Unloads the named scene, if it is loaded, inside the call.</summary>
    public static void Unload(string name)
    {
        if (Find(name) is { } scene)
            Unload(scene);
    }

    /// <summary>
    /// Every <typeparamref name="T"/> in the loaded scenes and among the survivors. It walks them all: not for each frame.
    /// </summary>
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class =>
        [.. s_Loaded.Append(Persistent).SelectMany(scene => scene.FindAll<T>(includeInactive))];

    public static T? FindFirst<T>(bool includeInactive = false) where T : class => FindAll<T>(includeInactive).FirstOrDefault();

    /// <summary>The object at a path that starts with a scene's name or with the name of a root in any scene.</summary>
    public static SceneObject? FindObject(string path)
    {
        string[] names = path.Split('/');
        return ObjectPaths.InScene(Find(names[0]), names.AsSpan(1))
            ?? s_Loaded.Append(Persistent).Select(scene => scene.Find(path)).FirstOrDefault(found => found is not null);
    }

    /// <summary>The active objects with this tag.</summary>
    public static IEnumerable<SceneObject> FindTagged(string tag) => s_Loaded.Append(Persistent)
        .SelectMany(scene => scene.Roots)
        .SelectMany(root => root.SelfAndDescendants())
        .Where(each => each.IsActiveInHierarchy && each.HasTag(tag));

    /// <summary>The content file of a scene, such as "scenes/Home.yaml".</summary>
    public static string FileOf(string name) => $"{FOLDER}/{name}.yaml";

    internal static Node ReadFile(string name) =>
        IsInContent(name) ? YamlFile.Load(FileOf(name)) : throw SourceLocation.None.Unknown("scene", name, Names);

    internal static void AdvanceLoads()
    {
        // Those queued by a scene that is activated here wait for the next frame.
        int count = s_Operations.Count;
        for (int i = 0; i < count; i++)
            s_Operations[i].Advance();
        s_Operations.RemoveAll(static operation => operation.IsOver);
    }

    internal static void DestroyAll()
    {
        UnloadAll();
        Lifecycle.DestroyNow([.. Persistent.Roots]);
    }

    private static T Queue<T>(T operation) where T : SceneOperation
    {
        s_Operations.Add(operation);
        return operation;
    }

    private static void UnloadAll()
    {
        // The last loaded goes first, since it may lean on the earlier ones.
        while (s_Loaded.Count > 0)
            Unload(s_Loaded[^1]);
    }

    private static void Unload(Scene scene)
    {
        Listeners.Raise(SceneUnloading, scene, static (listener, scene) => listener(scene));
        Stage.Unloading(scene);
        while (scene.Roots.Count > 0)
            Lifecycle.DestroyNow([.. scene.Roots]);
        scene.IsLoaded = false;
        s_Loaded.Remove(scene);
        if (s_Active == scene)
            s_Active = null;
    }
}
