namespace Quorvane.Game;

/// <summary>
/// Restores the handlers on and below its object from the run's image when its scene loads, and stores them there when the scene
/// unloads or a snapshot is taken. So the image holds the last known state of every scene that was visited.
/// </summary>
public sealed class SceneImageManager : Component
{
    private const string VERSION_WITHOUT_KEY = "1.1";
    private const string EXCLUDED_FILE = "ExcludedSaveObjects.txt";

    private static string[]? s_ExcludedSaveObjects;

    // The ids are taken once, so that a sibling destroyed in play does not move a state to a key that no fresh scene asks for.
    private readonly List<(string Id, Component Handler)> m_Handlers = [];

    /// <summary>Followed by a scene's name, the key of the format that the scene was stored in.</summary>
    public static string ImageVersion => "#IMAGE_VERSION#";

    /// <summary>Save values by handler id, and a format version for each scene.</summary>
    public static Dictionary<string, object?> Image { get; private set; } = [];

    /// <summary>The image as of the last snapshot: what the next save writes.</summary>
    public static Dictionary<string, object?> ImageForSave { get; private set; } = [];

    /// <summary>While set, nothing is stored, and saving, loading, window hotkeys and walking are refused.</summary>
    public static bool LoadInProgress { get; set; }

    public static List<SceneImageManager> Managers { get; } = [];

    /// <summary>Keys of objects that were removed on purpose, which the development report leaves out.</summary>
    public static IReadOnlyList<string> ExcludedSaveObjects => s_ExcludedSaveObjects ??=
        Path.Join(StreamingAssetsHelper.Path, EXCLUDED_FILE) is var file && File.Exists(file) ? File.ReadAllLines(file) : [];

    public string VersionKeyName => ImageVersion + Object.Scene.Name;

    public void LoadImage()
    {
        string? version = Image.TryGetValue(VersionKeyName, out object? stored) ? stored as string : VERSION_WITHOUT_KEY;
        if (Application.IsDevelopmentBuild && Platforms.Standalone.IsActive())
            ReportRemovedObjects();
        foreach ((string id, Component handler) in m_Handlers)
        {
            if (handler.Exists() && Image.TryGetValue(id, out object? data))
                handler.Guard(each => Restore(each, id, data, version));
        }
    }

    /// <param name="forSave">Also makes the image the one that the next save writes.</param>
    public void SaveImage(bool forSave)
    {
        if (LoadInProgress)
            return;
        Image[VersionKeyName] = SaveLoadData.LastVersion;
        foreach ((string id, Component handler) in m_Handlers)
        {
            if (handler.Exists())
                handler.Guard(id, static (each, id) => Image[id] = ((SaveLoadHandler)each).OnSave());
        }
        if (forSave || ImageForSave.Count == 0)
            ImageForSave = new(Image);
    }

    protected override void OnCreate()
    {
        Managers.Add(this);
        Scenes.SceneLoaded += RestoreWith;
        Scenes.SceneUnloading += StoreWith;
    }

    /// <summary>For a manager that is activated after its scene has loaded.</summary>
    protected override void OnStart() => RestoreWith(Object.Scene);

    protected override void OnDestroy()
    {
        Managers.Remove(this);
        Scenes.SceneLoaded -= RestoreWith;
        Scenes.SceneUnloading -= StoreWith;
    }

    /// <summary>Starts a run from a saved image, or from an empty one.</summary>
    internal static void BeginWith(Dictionary<string, object?> image)
    {
        Image = new(image);
        ImageForSave = image;
    }

    private void RestoreWith(Scene scene)
    {
        if (scene != Object.Scene || m_Handlers.Count > 0)
            return;
        foreach (SaveLoadHandler handler in Object.GetAllInChildren<SaveLoadHandler>(includeInactive: true))
            m_Handlers.Add((handler.HandlerID(), (Component)handler));
        LoadImage();
    }

    /// <summary>A state of the wrong shape is the save's fault, not the code's, and costs only that handler its state.</summary>
    private static void Restore(Component handler, string id, object? data, string? version)
    {
        try
        {
            ((SaveLoadHandler)handler).OnLoad(data, version);
        }
        catch (Exception exception) when (exception is InvalidDataException or InvalidCastException)
        {
            Log.Error($"The saved state of {id} cannot be read, and is taken only in part: {exception.Message}", handler);
        }
    }

    private void StoreWith(Scene scene)
    {
        if (scene == Object.Scene && !Application.IsQuitting)
            SaveImage(forSave: false);
    }

    private void ReportRemovedObjects()
    {
        string name = this.GetFullName(includeSceneName: true);
        string[] removed =
        [
            .. Image.Keys.Where(key => key.StartsWith(name + "/", StringComparison.Ordinal))
                .Except(m_Handlers.Select(each => each.Id))
                .Except(ExcludedSaveObjects),
        ];
        if (removed.Length > 0)
            Log.Error($"Load image: {name}\nRemoved objects ({removed.Length})\n{string.Join('\n', removed)}", this);
    }
}
