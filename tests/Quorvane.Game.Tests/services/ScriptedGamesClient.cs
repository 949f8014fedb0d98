/*
 * Keeps saved games in memory and puts its answers in one queue. Requests on saved games and
 * capture go through Later, sign-in queues its own answer, and Answer runs the queue; progress
 * reports and the overlay reply at once. Outcomes are settled when an answer runs, so a test may
 * still change Failing, Refusal or Games after the request.
 */
namespace Quorvane.Game.Tests;

/// <summary>
/// A games service that can record, and that fails where a test says. It answers when <see cref="Answer"/> is called.
/// </summary>
internal sealed class ScriptedGamesClient : IGamesClient, ISavedGames, IVideoCapture
{
    private readonly Queue<Action> m_Answers = new();

    /// <summary>Why signing in fails; null lets it succeed.</summary>
    public string? Refusal { get; set; }

    /// <summary>The requests that fail, such as "open Quick".</summary>
    public HashSet<string> Failing { get; } = [];

    /// <summary>
    /// Keeps the order in which games were added, so FetchAll lists them predictably and tests can
    /// compare the order of events.
    /// </summary>
    public OrderedDictionary<string, byte[]> Games { get; } = [];

    public bool IsAuthenticated { get; private set; }

    public string UserId => "scripted";

    public ISavedGames SavedGames => this;

    public IVideoCapture Video => this;

    public bool IsCaptureSupported => true;

    public Action<CaptureOverlayState>? OverlayListener { get; set; }

    /// <summary>Gives every answer that is due, and those that they lead to.</summary>
    public void Answer()
    {
        // The queue is looked at anew after each answer, so requests made inside a callback are
        // answered in the same call.
        while (m_Answers.TryDequeue(out Action? answer))
            answer();
    }

    public void Authenticate(Action<bool, string?> answer) =>
        m_Answers.Enqueue(() => answer(IsAuthenticated = Refusal is null, Refusal));

    public void ReportProgress(string achievement, double percent, Action<bool> answer) => answer(true);

    public void ShowAchievementsUI() { }

    public void FetchAll(Action<RequestStatus, IReadOnlyList<string>> answer) =>
        Later("fetch", status => answer(status, [.. Games.Keys]));

    public void Open(string name, Action<RequestStatus> answer) => Later($"open {name}", answer);

    /// <summary>
    /// The content is looked up even for a failing read, so the name must be in Games or the lookup
    /// throws.
    /// </summary>
    public void Read(string name, Action<RequestStatus, byte[]> answer) =>
        Later($"read {name}", status => answer(status, Games[name]));

    public void Commit(string name, string description, byte[] content, Action<RequestStatus> answer) =>
        Later($"commit {name}", answer, () => Games[name] = content);

    public void Delete(string name, Action<RequestStatus> answer) => Later($"delete {name}", answer, () => Games.Remove(name));

    public void GetCapabilities(Action<RequestStatus, VideoCapabilities> answer) =>
        Later("capabilities", status => answer(status, new()));

    public void IsCaptureAvailable(Action<RequestStatus, bool> answer) => Later("capture", status => answer(status, true));

    public void ShowCaptureOverlay() => OverlayListener?.Invoke(CaptureOverlayState.Shown);

    /// <summary>
    /// The effect comes before the answer, so a callback already sees the changed Games; a request
    /// listed in Failing changes nothing and gets TimeoutError.
    /// </summary>
    private void Later(string request, Action<RequestStatus> answer, Action? effect = null) => m_Answers.Enqueue(() =>
    {
        if (!Failing.Contains(request))
            effect?.Invoke();
        answer(Failing.Contains(request) ? RequestStatus.TimeoutError : RequestStatus.Success);
    });
}
