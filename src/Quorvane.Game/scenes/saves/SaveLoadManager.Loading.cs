using System.Collections;
using static Quorvane.Game.SaveLoadData;

namespace Quorvane.Game;

// Loading a save and starting a new game. Both end the run and load the main scene anew, with a saved image or an empty one.
public sealed partial class SaveLoadManager
{
    /// <summary>What the player is told when a save could not be read.</summary>
    public string LoadFailedText = "";

    private Routine? m_RunChange;

    /// <summary>A save starts loading: whatever must not outlive the old scene should stop.</summary>
    public static event Action? StartLoading;

    /// <summary>From the request for a load or a new game until the new main scene is there.</summary>
    public bool IsChangingRun => m_RunChange is { IsOver: false };

    /// <summary>Reads the whole save first. If it is unusable the player is told, and the running game is untouched.</summary>
    /// <returns>Whether the load has started.</returns>
    public bool Load(SaveLoadData? data)
    {
        if (data is null || IsChangingRun)
            return false;
        if (TryRead(data) is not var (scene, image))
        {
            Tell(LoadFailedText);
            return false;
        }
        AnnounceLoading();
        m_RunChange = StartRoutine(ChangeRun(scene, image, fadeSeconds: 0));
        return true;
    }

    /// <summary>Loads the first save of a kind, unless scenes are changing or the title menu is up.</summary>
    public void Load(SaveType type)
    {
        if (TakesRequests)
            LoadLastSave(type);
    }

    /// <summary>
    /// Loads the first save that <see cref="GetSaves"/> lists: of all kinds, the automatic one before any newer.
    /// </summary>
    public void LoadLastSave(SaveType type) => Load(GetSaves(type).FirstOrDefault());

    /// <summary>
    /// Loads the save that was written last, whatever its kind: the day that the player played last is the one he goes on with.
    /// </summary>
    public void LoadNewestSave() => Load(NewestSave());

    /// <summary>The save that Continue loads: the one written last, of any kind; none when there is no save.</summary>
    public static SaveLoadData? NewestSave() => GetSaves(SaveType.All).MaxBy(save => save.SaveTime);

    /// <summary>Ends the run and goes back to the title menu.</summary>
    public void ReloadGame()
    {
        if (!IsChangingRun)
            m_RunChange = StartRoutine(ChangeRun("", [], SceneController.Instance?.fadeDuration ?? 0));
    }

    public void LoadFinished()
    {
        SceneImageManager.LoadInProgress = false;
        SceneController.AfterSceneLoad -= LoadFinished;
    }

    internal static void AnnounceLoading() => Listeners.Raise(StartLoading, static listener => listener());

    private (string Scene, Dictionary<string, object?> Image)? TryRead(SaveLoadData listed)
    {
        m_SaveThread.Flush();
        try
        {
            (SaveLoadData save, byte[] data) = SaveFolder.Read(listed);
            if (!SceneController.IsGameScene(save.SceneName))
                throw new InvalidDataException($"the game has no scene \"{save.SceneName}\"");
            Dictionary<string, object?> image = ImageJson.Read(ZipString.Unzip(data));
            return PlayerGameController.FaultInSavedDate(image) is { } fault
                ? throw new InvalidDataException(fault)
                : (save.SceneName, image);
        }
        catch (Exception exception) when (exception is InvalidDataException || AtomicFile.IsFileError(exception))
        {
            Log.Error($"The save \"{listed.Name}\" could not be loaded: {exception.Message}");
            return null;
        }
    }

    private IEnumerator ChangeRun(string scene, Dictionary<string, object?> image, float fadeSeconds)
    {
        // A switch that is cut short would leave its scene to arrive in the next run.
        while (SceneController.Instance is { LoadingInProgress: true })
            yield return null;

        SceneImageManager.LoadInProgress = true;
        yield return SceneController.Instance?.FadeAndWait(1, fadeSeconds);
        EndRun();
        // The old run is all garbage now; gone before the new one is read, it does not add to the new one's peak.
        GC.Collect();

        SceneImageManager.BeginWith(image);
        SceneController.CurrentScene = m_LastScene = scene;
        m_Snapshot = Snapshot.AtSave;
        SceneController.AfterSceneLoad += LoadFinished;
        yield return Scenes.LoadAsync(MainScene);
    }

    private void EndRun()
    {
        foreach (Scene scene in Scenes.Loaded.OrderBy(scene => scene.Name == MainScene).ToList())
            Scenes.Unload(scene.Name);
        RunState.Reset();
    }
}
