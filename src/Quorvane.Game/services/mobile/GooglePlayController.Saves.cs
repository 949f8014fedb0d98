/*
 * Runs saving, loading and deleting as chains of callbacks that end in an event of the base class.
 * Open sets the busy flag and Finish clears it, so a path that opens a saved game must reach
 * Finish. DownloadSaves queues the names, and LoadNext and Read then call each other until the
 * queue is empty.
 */
namespace Quorvane.Game;

// Cloud saves. Each operation opens a saved game and then works on it; the controller is busy until the last answer is in.
public sealed partial class GooglePlayController
{
    private readonly Queue<string> m_LoadQueue = new();

    public override bool IsCloudSavesAvailable => IsLoggedIn;

    private ISavedGames SavedGames => Platform.SavedGames;

    public override void Save(string name, byte[] content) => Open(name, failed: () => RaiseSaved(name, false), opened: () =>
        SavedGames.Commit(name, $"Saved game at {Time.Clock}", content, status => RaiseSaved(name, Finish(status, "written"))));

    public override void Delete(string name) => Open(name, failed: () => RaiseDeleted(name, false), opened: () =>
        SavedGames.Delete(name, status => RaiseDeleted(name, Finish(status, "deleted"))));

    public override void Load(string name) => Read(name, then: null);

    private void DownloadSaves()
    {
        IsCloudSavesBusy = true;
        SavedGames.FetchAll((status, names) =>
        {
            if (status != RequestStatus.Success)
                Log.Error($"Saves fetch failed: {status}");
            foreach (string name in status == RequestStatus.Success ? names : [])
                m_LoadQueue.Enqueue(name);
            IsCloudSavesBusy = false;
            LoadNext();
        });
    }

    private void LoadNext()
    {
        // With two names queued, the first call reads one, its end calls back for the other, and
        // the third call finds the queue empty and reports completion.
        if (IsCloudSavesAvailable && m_LoadQueue.TryDequeue(out string? name))
        {
            Read(name, then: LoadNext);
            return;
        }
        // Names are left only when the login was lost midway; they must not mix with the next
        // download.
        m_LoadQueue.Clear();
        Log.Info("Loading complete");
        RaiseLoadingCompleted();
    }

    /// <param name="then">Called at the end, whether or not the saved game could be read.</param>
    private void Read(string name, Action? then) =>
        Open(name, failed: then, opened: () => SavedGames.Read(name, (status, content) =>
        {
            if (Finish(status, "read"))
                RaiseLoaded(name, content);
            then?.Invoke();
        }));

    private void Open(string name, Action? failed, Action opened)
    {
        // Signed out, neither callback runs, which is why LoadNext checks the login itself before
        // it takes a name.
        if (!IsCloudSavesAvailable)
            return;
        IsCloudSavesBusy = true;
        SavedGames.Open(name, status =>
        {
            if (status == RequestStatus.Success)
            {
                // The flag stays set here, because the operation that now starts calls Finish with
                // its own answer.
                opened();
                return;
            }
            Finish(status, "opened");
            failed?.Invoke();
        });
    }

    /// <returns>Whether the operation succeeded.</returns>
    private bool Finish(RequestStatus status, string what)
    {
        IsCloudSavesBusy = false;
        if (status != RequestStatus.Success)
            Log.Error($"Saved game {what} with error {status}");
        return status == RequestStatus.Success;
    }
}
