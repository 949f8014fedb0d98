namespace Quorvane.Game.Services;

/// <summary>A store's games service, as far as the game uses it. Every callback comes later, on the main thread.</summary>
public interface IGamesClient
{
    bool IsAuthenticated { get; }

    string UserId { get; }

    ISavedGames SavedGames { get; }

    IVideoCapture Video { get; }

    /// <param name="answer">Whether the user is signed in, and the service's message.</param>
    void Authenticate(Action<bool, string?> answer);

    void ReportProgress(string achievement, double percent, Action<bool> answer);

    void ShowAchievementsUI();
}

public enum RequestStatus
{
    Success,
    TimeoutError,
    InternalError,
    AuthenticationError,
    BadInputError,
}

/// <summary>The user's saved games, by name. One is opened before it is read, written or deleted.</summary>
public interface ISavedGames
{
    void FetchAll(Action<RequestStatus, IReadOnlyList<string>> answer);

    /// <summary>Opens a saved game, which need not exist yet. Of versions in conflict the one saved last is kept.</summary>
    void Open(string name, Action<RequestStatus> answer);

    void Read(string name, Action<RequestStatus, byte[]> answer);

    void Commit(string name, string description, byte[] content, Action<RequestStatus> answer);

    void Delete(string name, Action<RequestStatus> answer);
}

public enum CaptureOverlayState
{
    Unknown = -1,
    Shown = 1,
    Started = 2,
    Stopped = 3,
    Dismissed = 4,
}

/// <summary>What the device can record with.</summary>
public readonly record struct VideoCapabilities(bool Camera, bool Microphone, bool Storage, bool FileMode, bool SdQuality);

/// <summary>Records the screen, under an overlay of the service's own.</summary>
public interface IVideoCapture
{
    bool IsCaptureSupported { get; }

    /// <summary>Told of each change of the overlay, on any thread.</summary>
    Action<CaptureOverlayState>? OverlayListener { set; }

    void GetCapabilities(Action<RequestStatus, VideoCapabilities> answer);

    /// <summary>Whether a capture to a file could begin now.</summary>
    void IsCaptureAvailable(Action<RequestStatus, bool> answer);

    void ShowCaptureOverlay();
}
