using System.Text;

namespace Quorvane.Game;

/// <summary>
/// A games service without a store. A local profile signs in, and its achievements and saved games are files in
/// <see cref="ServiceOptions.GamesFolder"/>. It cannot record the screen.
/// </summary>
public sealed class LocalGamesClient : Component, IGamesClient, ISavedGames, IVideoCapture
{
    private const string SAVED_GAME_EXTENSION = ".save";

    // The files are worked on in the background, one request after another, and the answers are given in that order.
    private readonly Queue<Task<Action>> m_Requests = new();
    private Task m_LastRequest = Task.CompletedTask;

    public bool IsAuthenticated { get; private set; }

    public string UserId => "local";

    public ISavedGames SavedGames => this;

    public IVideoCapture Video => this;

    public bool IsCaptureSupported => false;

    public Action<CaptureOverlayState>? OverlayListener { private get; set; }

    private string Folder => field ??= Path.Join(ServiceOptions.GamesFolder, UserId);

    private string AchievementsFolder => Path.Join(Folder, "Achievements");

    public void Authenticate(Action<bool, string?> answer) => Ask(() => Directory.CreateDirectory(Folder), (status, _) =>
    {
        IsAuthenticated = status == RequestStatus.Success;
        answer(IsAuthenticated, IsAuthenticated ? "" : "The games folder cannot be created");
    });

    public void ReportProgress(string achievement, double percent, Action<bool> answer) => Change(
        () => AtomicFile.Write(FileOf(AchievementsFolder, achievement), Encoding.UTF8.GetBytes(percent.ToStringInvariant())),
        status => answer(status == RequestStatus.Success));

    public void ShowAchievementsUI() => Ask(() => NamesIn(AchievementsFolder, "*"), (_, unlocked) =>
    {
        if (ServicesController.Instance?.Settings is { } settings)
            ConfirmationWindow.Instance.OrNull()?.Show(
                settings.DescribeAchievements(unlocked ?? []), ConfirmationWindow.Types.Ok);
    });

    public void FetchAll(Action<RequestStatus, IReadOnlyList<string>> answer) => Ask(
        () => NamesIn(Folder, "*" + SAVED_GAME_EXTENSION),
        (status, files) => answer(status, [.. (files ?? []).Select(file => Path.GetFileNameWithoutExtension(file))]));

    public void Open(string name, Action<RequestStatus> answer) => Change(() => SavedGameFile(name), answer);

    public void Read(string name, Action<RequestStatus, byte[]> answer) =>
        Ask(() => File.ReadAllBytes(SavedGameFile(name)), (status, content) => answer(status, content ?? []));

    public void Commit(string name, string description, byte[] content, Action<RequestStatus> answer) =>
        Change(() => AtomicFile.Write(SavedGameFile(name), content), answer);

    public void Delete(string name, Action<RequestStatus> answer) => Change(() => File.Delete(SavedGameFile(name)), answer);

    public void GetCapabilities(Action<RequestStatus, VideoCapabilities> answer) => Ask(() => new VideoCapabilities(), answer);

    public void IsCaptureAvailable(Action<RequestStatus, bool> answer) => Ask(() => false, answer);

    public void ShowCaptureOverlay() => OverlayListener?.Invoke(CaptureOverlayState.Unknown);

    protected override void OnUpdate()
    {
        // On a fixed time step an answer takes one frame, however slow the disk is.
        if (m_Requests.TryPeek(out Task<Action>? request) && (request.IsCompleted || !Application.Host.IsRealTime))
            m_Requests.Dequeue().GetAwaiter().GetResult()();
    }

    protected override void OnDestroy() => Task.WaitAny(m_LastRequest);

    /// <summary>Does the work, and returns the giving of its answer.</summary>
    private static Action Attempt<T>(Func<T> work, Action<RequestStatus, T?> answer)
    {
        try
        {
            T result = work();
            return () => answer(RequestStatus.Success, result);
        }
        catch (Exception exception) when (exception is ArgumentException || AtomicFile.IsFileError(exception))
        {
            RequestStatus status = exception is ArgumentException ? RequestStatus.BadInputError : RequestStatus.InternalError;
            return () => answer(status, default);
        }
    }

    private static string FileOf(string folder, string name) =>
        SaveFolder.IsPlainName(name) ? Path.Join(folder, name) : throw new ArgumentException($"\"{name}\" is no plain name.");

    private static string[] NamesIn(string folder, string pattern) => Directory.Exists(folder)
        ? [.. new DirectoryInfo(folder).GetFiles(pattern).Select(file => file.Name).Order(StringComparer.Ordinal)]
        : [];

    private string SavedGameFile(string name) => FileOf(Folder, name) + SAVED_GAME_EXTENSION;

    private void Change(Action work, Action<RequestStatus> answer) => Ask(
        () =>
        {
            work();
            return true;
        },
        (status, _) => answer(status));

    private void Ask<T>(Func<T> work, Action<RequestStatus, T?> answer)
    {
        Task<Action> request = m_LastRequest.ContinueWith(_ => Attempt(work, answer), TaskScheduler.Default);
        m_Requests.Enqueue(request);
        m_LastRequest = request;
    }
}
