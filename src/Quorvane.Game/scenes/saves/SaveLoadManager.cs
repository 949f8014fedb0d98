using static Quorvane.Game.SaveLoadData;

namespace Quorvane.Game;

/// <summary>
/// The one keeper of the per-user directory: it takes, lists and loads saves, starts new games and loads the settings.
/// </summary>
[Order(-50)]
public sealed partial class SaveLoadManager : Component
{
    /// <summary>What the save window calls each slot.</summary>
    public SaveTypeString[] SaveTypesNames = [];

    /// <summary>
    /// The save icon, with the flag "infinity" and the trigger "play". It must lie below this object, to last as long.
    /// </summary>
    public Animator? SaveIconAnimator;

    /// <summary>Shown with the icon when there are cloud saves, but they are out of reach.</summary>
    public SceneObject? CloudSavesDisabled;

    /// <summary>What the player is told when a save could not be written.</summary>
    public string SaveFailedText = "";

    /// <summary>
    /// What the player is told when his own save comes where saving is refused, and so holds the last snapshot: taken as Ilo came
    /// into the room he is in, at an earlier save, or when he was last free otherwise; or none at all, when nothing is written.
    /// </summary>
    public string SavedAtArrivalText = "", SavedAtLastSaveText = "", SavedWhenFreeText = "", CannotSaveText = "";

    private static readonly AnimationName s_Infinity = "infinity";
    private static readonly AnimationName s_Play = "play";
    private static readonly SaveType[] s_ListingOrder = [SaveType.Auto, SaveType.Daily, SaveType.Quick, SaveType.User];

    private SaveThread m_SaveThread = null!;
    private SaveStates m_SaveState = SaveStates.Finished;
    private string m_LastScene = "";
    private bool m_HasWriteFailed;

    // Arrivals in a room are counted, so that a snapshot knows whether it was taken as the player came into the room he is in.
    private int m_Arrivals, m_SnapshotArrival = -1;
    private bool m_IsArriving;
    private Snapshot m_Snapshot = Snapshot.AtSave;

    private enum SaveStates
    {
        InProgress,
        Finished,
    }

    /// <summary>When the last snapshot was taken.</summary>
    private enum Snapshot
    {
        AtArrival,
        AtSave,
        WhenFree,
    }

    public static string MainScene => SceneController.MAIN_SCENE;

    public static string PathArgName => "--save-path=";

    public static SaveLoadManager? Instance { get => field.OrNull(); private set; }

    /// <summary>The per-user directory, ending in a separator. One given with "--save-path=" is used as it stands.</summary>
    public static string PersonalPath
    {
        get
        {
            string? moved = Application.Arguments.FirstOrDefault(each => each.StartsWith(PathArgName, StringComparison.Ordinal));
            return moved?[PathArgName.Length..] is { Length: > 0 } path
                ? path
                : Path.TrimEndingDirectorySeparator(Application.UserFolder) + "/";
        }
    }

    public static string SavesPath => PersonalPath + "Saves/";

    /// <summary>Whether a fresh snapshot may be taken now.</summary>
    public bool CanSave =>
        !PlayerNavigation.NavigationLocked
        && PlayerActionsSystem.Instance is not { IsBusy: true }
        && !Cutscene.IsCutsceneActive
        && InkController.SaveAllowed
        && m_SaveState == SaveStates.Finished
        && !SceneImageManager.LoadInProgress;

    /// <summary>No scene is on its way in or out, and the title menu has closed.</summary>
    private bool TakesRequests =>
        !IsChangingRun
        && !SceneImageManager.LoadInProgress
        && CloseableWindowsStack.instance is { Enabled: true }
        && SceneController.Instance is { LoadingInProgress: false };

    /// <summary>A message now would neither take the place of an open question nor vanish with the run.</summary>
    private bool CanTell =>
        !IsChangingRun
        && SceneController.Instance is { LoadingInProgress: false }
        && ConfirmationWindow.Instance is { IsShown: false };

    /// <summary>
    /// The valid saves on disk: the automatic one, the daily, the quick, then the player's own, the newest first.
    /// </summary>
    public static List<SaveLoadData> GetSaves(SaveType filter)
    {
        Instance?.m_SaveThread.Flush();
        return
        [
            .. SaveFolder.List(SavesPath)
                .Where(save => filter == SaveType.All || save.Type == filter)
                .OrderBy(save => Array.IndexOf(s_ListingOrder, save.Type))
                .ThenByDescending(save => save.SaveTime),
        ];
    }

    public static void ShowSavesWindow(SaveWindow.ActionType actionType) => SaveWindow.Instance?.Show(actionType);

    /// <summary>
    /// Asks for a save. While <see cref="CanSave"/> is false an automatic save is dropped, a forced one takes a snapshot all the
    /// same, and the others write the last snapshot. A game that is over is never saved.
    /// </summary>
    /// <param name="data">A listed save to write over.</param>
    public void Save(SaveType type, SaveLoadData? data = null)
    {
        if (!TakesRequests || Scenes.Active.Name == SceneController.GAME_OVER_SCENE || (type == SaveType.Auto && !CanSave))
            return;
        bool isFresh = type == SaveType.Force || CanSave;
        if (isFresh)
        {
            m_SaveState = SaveStates.InProgress;
            Shoot(m_IsArriving ? Snapshot.AtArrival : Snapshot.AtSave);
        }
        bool isWritten = m_LastScene.Length > 0;
        if (isWritten)
            QueueSave(type == SaveType.Force ? SaveType.Auto : type, data?.Name);
        m_SaveState = SaveStates.Finished;
        // The player's own save must not pass for the game as it stands now.
        if (!isFresh && type is SaveType.Quick or SaveType.User)
            TellWhatIsSaved(isWritten);
    }

    /// <summary>Takes a snapshot of all loaded scenes.</summary>
    public void UpdateSceneImages() => Shoot(Snapshot.WhenFree);

    /// <summary>The automatic save as the player comes into a room, once its fade-in is over.</summary>
    internal void SaveOnArrival()
    {
        m_Arrivals++;
        m_IsArriving = true;
        try
        {
            Save(SaveType.Auto);
        }
        finally
        {
            m_IsArriving = false;
        }
    }

    /// <summary>
    /// The snapshot at the end of a start-up. The title is no game to come back to, and a scene that has locked the player by
    /// then would lock him once more after a load; in both cases the loaded save, if any, stays the last snapshot.
    /// </summary>
    internal void TakeFirstSnapshot()
    {
        m_Arrivals++;
        // What a loaded game holds here is the save it came from, not the room as he came in.
        if (TakesRequests && CanSave)
            Shoot(Snapshot.AtSave);
    }

    public void DeleteSave(SaveLoadData data, Action? callback = null)
    {
        m_SaveThread.Flush();
        try
        {
            SaveFolder.Delete(data);
            DeleteFromCloud(data);
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            Log.Error($"The save \"{data.Name}\" could not be deleted: {exception.Message}");
        }
        ConditionTasks.CheckAnySaves.NeedUpdate = true;
        callback?.Invoke();
    }

    public void SaveIconSetInfinityBool(bool value) => SaveIconAnimator?.Set(s_Infinity, value);

    /// <summary>In a development build, copies the saves of the usual directory into the one that "--save-path=" names.</summary>
    public void CopySavesToInternalStorage()
    {
        string usual = Path.Join(Application.UserFolder, "Saves");
        if (!Application.IsDevelopmentBuild || !Directory.Exists(usual))
            return;
        foreach (string file in Directory.GetFiles(usual))
            AtomicFile.Write(SavesPath + Path.GetFileName(file), File.ReadAllBytes(file));
    }

    protected override void OnCreate()
    {
        if (Instance is { } first)
        {
            first.CloudSavesSubscribe();
            first.FirstLoadSettings();
            Object.Destroy();
            return;
        }
        Instance = this;
        m_SaveThread = new SaveThread(OnWritten);
        Object.SurviveLoads();
        CreateSavesFolder();
        CloudSavesSubscribe();
        FirstLoadSettings();
    }

    protected override void OnUpdate()
    {
        if (InputService.Actions.QuickSave.WasPressed)
            Save(SaveType.Quick);
        if (InputService.Actions.QuickLoad.WasPressed)
            Load(SaveType.Quick);
        if (CanTell && Interlocked.Exchange(ref m_HasWriteFailed, false))
            Tell(SaveFailedText);
        CheckCloudSaves();
    }

    protected override void OnDestroy()
    {
        if (Instance != this)
            return;
        m_SaveThread.Destroy();
        CloudSavesUnsubscribe();
    }

    private static void CreateSavesFolder()
    {
        try
        {
            Directory.CreateDirectory(SavesPath);
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            Log.Error($"The saves folder could not be created: {exception.Message}");
        }
    }

    private static void Tell(string text) => ConfirmationWindow.Instance.OrNull()?.Show(text, ConfirmationWindow.Types.Ok);

    private void Shoot(Snapshot kind)
    {
        m_LastScene = Scenes.Active.Name;
        (m_Snapshot, m_SnapshotArrival) = (kind, m_Arrivals);
        foreach (SceneImageManager manager in SceneImageManager.Managers)
            manager.SaveImage(forSave: true);
    }

    private void TellWhatIsSaved(bool isWritten)
    {
        string text = m_Snapshot switch
        {
            _ when !isWritten => CannotSaveText,
            Snapshot.AtArrival when m_SnapshotArrival == m_Arrivals => SavedAtArrivalText,
            Snapshot.WhenFree => SavedWhenFreeText,
            _ => SavedAtLastSaveText,
        };
        PlayerGameController.Instance.OrNull()?.Notifications.OrNull()?.Text(text);
    }

    private void QueueSave(SaveType type, string? name)
    {
        SaveIconSetInfinityBool(false);
        SaveIconAnimator?.Fire(s_Play);
        CloudSavesDisabled?.Active = Platforms.Mobile.IsActive() && m_CloudSaves is { IsCloudSavesAvailable: false };
        m_SaveThread.AddTask(new SaveThread.SaveTask
        {
            SavePath = SavesPath,
            SaveName = name,
            SceneImage = new(SceneImageManager.ImageForSave),
            SceneName = m_LastScene,
            SaveTime = Time.Clock.ToUtcBinary(),
            SaveType = type,
        });
    }

    /// <summary>Runs on the writer's thread.</summary>
    private void OnWritten(SaveThread.SaveTask task, bool isWritten)
    {
        if (isWritten)
            SaveToCloud(task.SaveName!);
        else
            Volatile.Write(ref m_HasWriteFailed, true);
    }

    /// <summary>The shown name of a kind of save.</summary>
    public sealed class SaveTypeString
    {
        public SaveType Type;
        public string String = "";
    }
}
