using System.Diagnostics;
using System.Text;

namespace Quorvane.Game;

/// <summary>
/// A games service without a store. A local profile signs in, and its achievements and saved games are files in
/// <see cref="ServiceOptions.GamesFolder"/>. It cannot record the screen.
/// </summary>
public sealed class LocalGamesClient : Component, IGamesClient, ISavedGames, IVideoCapture
{
    private const string SAVED_GAME_EXTENSION = ".save";

    /// <summary>A saved game holds a save's two files, each as large as they may be, and their lengths.</summary>
    private const int LARGEST_SAVED_GAME = RecordFormat.LARGEST_BYTES + ZipString.LARGEST_BYTES + 8;

    // Far longer than any request takes on a disk that works, and short enough that quitting is not held up for long.
    private static readonly TimeSpan s_RequestPatience = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan s_QuitPatience = TimeSpan.FromSeconds(1);

    // The files are worked on in the background, one request after another, and the answers are given in that order.
    private readonly Queue<Request> m_Requests = new();
    private Task m_LastRequest = Task.CompletedTask;

    // When the first request in the queue came first, and began to be waited for.
    private long m_FirstSince;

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
        () => NamesIn(Folder, "*" + SAVED_GAME_EXTENSION, plainOnly: true),
        (status, files) => answer(status, [.. (files ?? []).Select(file => Path.GetFileNameWithoutExtension(file))]));

    public void Open(string name, Action<RequestStatus> answer) => Change(() => SavedGameFile(name), answer);

    public void Read(string name, Action<RequestStatus, byte[]> answer) =>
        Ask(() => PlainFile.Read(SavedGameFile(name), LARGEST_SAVED_GAME), (status, content) => answer(status, content ?? []));

    public void Commit(string name, string description, byte[] content, Action<RequestStatus> answer) =>
        Change(() => AtomicFile.Write(SavedGameFile(name), content), answer);

    public void Delete(string name, Action<RequestStatus> answer) => Change(() => File.Delete(SavedGameFile(name)), answer);

    public void GetCapabilities(Action<RequestStatus, VideoCapabilities> answer) => Ask(() => new VideoCapabilities(), answer);

    public void IsCaptureAvailable(Action<RequestStatus, bool> answer) => Ask(() => false, answer);

    public void ShowCaptureOverlay() => OverlayListener?.Invoke(CaptureOverlayState.Unknown);

    protected override void OnUpdate()
    {
        if (!m_Requests.TryPeek(out Request? request))
            return;

        // On a fixed time step an answer takes one frame, unless the disk is slower than any that works.
        TimeSpan left = s_RequestPatience - Stopwatch.GetElapsedTime(m_FirstSince);
        if (!Application.Host.IsRealTime && left > TimeSpan.Zero)
            request.Work.Wait(left);
        if (!request.Work.IsCompleted && left > TimeSpan.Zero)
            return;
        m_Requests.Dequeue();
        m_FirstSince = Stopwatch.GetTimestamp();
        (request.Work.IsCompleted ? request.Work.GetAwaiter().GetResult() : request.TimedOut)();
    }

    // A write that is cut short leaves the file that was there, so quitting need not wait long for one.
    protected override void OnDestroy() => m_LastRequest.Wait(s_QuitPatience);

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
            return () =>
            {
                Log.Warning($"The games folder refused a request: {exception.Message}");
                answer(status, default);
            };
        }
    }

    private static string FileOf(string folder, string name) =>
        SaveFolder.IsPlainName(name) ? Path.Join(folder, name) : throw new ArgumentException($"\"{name}\" is no plain name.");

    /// <param name="plainOnly">Leaves out what is not a plain file, such as a named pipe, which could not be read.</param>
    private static string[] NamesIn(string folder, string pattern, bool plainOnly = false) => Directory.Exists(folder)
        ?
        [
            .. new DirectoryInfo(folder).GetFiles(pattern)
                .Where(file => !plainOnly || PlainFile.IsPlain(file.FullName))
                .Select(file => file.Name)
                .Order(StringComparer.Ordinal),
        ]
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
        if (m_Requests.Count == 0)
            m_FirstSince = Stopwatch.GetTimestamp();
        m_Requests.Enqueue(new Request(request, () => answer(RequestStatus.TimeoutError, default)));
        m_LastRequest = request;
    }

    /// <summary>The work of a request, which returns the giving of its answer, and the answer should it take too long.</summary>
    private sealed record Request(Task<Action> Work, Action TimedOut);
}
