namespace Quorvane.Engine;

/// <summary>Something that was read from content, with where it stands and the scene object that holds it, if any.</summary>
public readonly record struct Found<T>(T Value, SourceLocation Source, SceneObject? Holder);

/// <summary>
/// Reads every asset, prefab and scene without running any, and gathers the errors that this and the checks log.
/// </summary>
public sealed class ContentCheck
{
    private static ContentCheck? s_Running;

    private readonly Dictionary<string, Scene> m_Scenes = [];
    private readonly List<Found<object>> m_Found = [];

    private ContentCheck() { }

    /// <summary>All scenes, built but not loaded.</summary>
    public IReadOnlyCollection<Scene> Scenes => m_Scenes.Values;

    internal static bool IsRunning => s_Running is not null;

    /// <summary>The problems, each as "file:line: message". Run it on a freshly started engine.</summary>
    /// <param name="includes">Narrows the check to some files.</param>
    public static List<string> Run(Func<string, bool>? includes = null)
    {
        List<string> problems = [];
        Func<string, Scene?> findLoadedScene = ObjectPaths.FindScene;
        var check = new ContentCheck();
        s_Running = check;
        ObjectPaths.FindScene = check.FindScene;
        Log.Written += Gather;
        try
        {
            check.ReadEverything(includes ?? (_ => true));
            check.RunChecks();
        }
        finally
        {
            Log.Written -= Gather;
            ObjectPaths.FindScene = findLoadedScene;
            s_Running = null;
        }
        return [.. problems.Distinct().Where(problem => includes is null || includes(problem.Split(':')[0]))];

        void Gather(LogEntry entry)
        {
            if (entry.Level == LogLevel.Error)
                problems.Add(entry.Message);
        }
    }

    /// <summary>
    /// Every component, asset and piece of data of a type. What a prefab holds is found once per use, and once alone.
    /// </summary>
    public List<Found<T>> All<T>() =>
        [.. m_Found.Where(each => each.Value is T).Select(each => new Found<T>((T)each.Value, each.Source, each.Holder))];

    /// <summary>The built scene of that name, or null when the content has none.</summary>
    public Scene? FindScene(string name)
    {
        if (m_Scenes.TryGetValue(name, out Scene? scene) || !Engine.Scenes.IsInContent(name))
            return scene;
        m_Scenes[name] = scene = new Scene(name);
        ContentException.Contain(() => ObjectBuilder.BuildScene(scene, Engine.Scenes.ReadFile(name)));
        return scene;
    }

    /// <summary>
    /// Lets a running check know of something that was read. A reader with a form of its own may call this too.
    /// </summary>
    public static void Note(object value, SourceLocation source, SceneObject? holder) =>
        s_Running?.m_Found.Add(new Found<object>(value, source, holder));

    private static void Contain(SourceLocation source, Action work)
    {
        try
        {
            work();
        }
        catch (ContentException exception) when (exception.Location.File is not null)
        {
            Log.Exception(exception);
        }
        catch (Exception exception)
        {
            source.Report(exception.Message);
        }
    }

    private void ReadEverything(Func<string, bool> includes)
    {
        if (!Engine.Scenes.IsInContent(Project.Current.StartScene))
            Log.Exception(new SourceLocation(Project.FILE).Unknown("scene", Project.Current.StartScene, Engine.Scenes.Names));
        foreach (string name in Engine.Scenes.Names.Where(name => includes(Engine.Scenes.FileOf(name))))
            Contain(new SourceLocation(Engine.Scenes.FileOf(name)), () => FindScene(name));

        IEnumerable<AssetEntry> entries = TypeCatalog.KindsOf(typeof(Asset))
            .Where(type => type.IsDefined(typeof(AssetFolderAttribute), inherit: false))
            .Append(typeof(DataAsset))
            .SelectMany(AssetIndex.Of);
        foreach (AssetEntry entry in entries.Where(entry => includes(entry.Source.File!)))
        {
            Contain(entry.Source, () =>
            {
                if (Assets.Load(entry) is Prefab prefab)
                    ObjectBuilder.BuildPrefab(prefab, null, new Scene(entry.Name));
            });
        }
    }

    private void RunChecks()
    {
        // By index: a check may load more.
        for (int i = 0; i < m_Found.Count; i++)
        {
            if (m_Found[i].Value is IChecked subject)
                Contain(m_Found[i].Source, () => subject.Check(this));
        }
        foreach (IContentRule rule in TypeCatalog.CreateAll<IContentRule>())
            Contain(new SourceLocation(Project.FILE), () => rule.Check(this));
    }
}
