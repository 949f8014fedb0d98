/*
 * Answers the game's requests to a games service from memory. Most requests only queue their
 * callback, and the callbacks run in order when the owner calls Answer, which FileBench does while
 * it waits for the cloud saves. What can be fetched and read is what the owner puts in Games;
 * commits and deletions report success but leave Games as it is.
 */
using Quorvane.Game.Services;

namespace Quorvane.Tools;

/// <summary>A store's games service that is always signed in and hands out whatever saved games it is given.</summary>
internal sealed class CloudStandIn : IGamesClient, ISavedGames, IVideoCapture
{
    private readonly Queue<Action> m_Answers = new();

    /// <summary>
    /// Looked up when an answer is given, not when it is asked for, so a game must stay here until
    /// Answer has run.
    /// </summary>
    public Dictionary<string, byte[]> Games { get; } = [];

    public bool IsAuthenticated => true;

    public string UserId => "proof";

    public ISavedGames SavedGames => this;

    public IVideoCapture Video => this;

    public bool IsCaptureSupported => false;

    public Action<CaptureOverlayState>? OverlayListener { get; set; }

    /// <summary>Gives every answer that is due, and those that they lead to.</summary>
    public void Answer()
    {
        // Takes one at a time, so that a callback may queue further requests and have them
        // answered in the same call.
        while (m_Answers.TryDequeue(out Action? answer))
            answer();
    }

    public void Authenticate(Action<bool, string?> answer) => m_Answers.Enqueue(() => answer(true, null));

    /// <summary>
    /// Answered at once, within the call, unlike the queued requests.
    /// </summary>
    public void ReportProgress(string achievement, double percent, Action<bool> answer) => answer(true);

    public void ShowAchievementsUI() { }

    public void FetchAll(Action<RequestStatus, IReadOnlyList<string>> answer) =>
        m_Answers.Enqueue(() => answer(RequestStatus.Success, [.. Games.Keys]));

    public void Open(string name, Action<RequestStatus> answer) => m_Answers.Enqueue(() => answer(RequestStatus.Success));

    /// <summary>
    /// An unknown name gives InternalError with an empty array, not null.
    /// </summary>
    public void Read(string name, Action<RequestStatus, byte[]> answer) => m_Answers.Enqueue(() => answer(
        Games.TryGetValue(name, out byte[]? content) ? RequestStatus.Success : RequestStatus.InternalError, content ?? []));

    public void Commit(string name, string description, byte[] content, Action<RequestStatus> answer) =>
        m_Answers.Enqueue(() => answer(RequestStatus.Success));

    public void Delete(string name, Action<RequestStatus> answer) => m_Answers.Enqueue(() => answer(RequestStatus.Success));

    public void GetCapabilities(Action<RequestStatus, VideoCapabilities> answer) =>
        m_Answers.Enqueue(() => answer(RequestStatus.Success, new()));

    public void IsCaptureAvailable(Action<RequestStatus, bool> answer) =>
        m_Answers.Enqueue(() => answer(RequestStatus.Success, false));

    public void ShowCaptureOverlay() => OverlayListener?.Invoke(CaptureOverlayState.Unknown);
}
