/*
 * Runs the login cycle and passes the store's answers on as events, while subclasses supply the
 * store's own steps. OnCreate obtains the platform, starts a login and calls Init; each return of
 * focus starts CheckLogin. Answers go through LoginResult, which lets the subclass react before it
 * raises OnLogin. The Raise methods are there because a subclass cannot invoke events declared
 * here.
 */
using System.Collections;

namespace Quorvane.Game;

/// <summary>
/// What the controllers of all mobile stores share: signing in, achievements, and the events of saves and recording.
/// </summary>
public abstract class MobileServiceController : Component, IServiceController, ILoginController, IAchievementsController,
    ICloudSavesController, IRateMyAppController, IGameplayRecordingController
{
    private const string HIDE_MESSAGE = "hide";
    private const double COMPLETE = 100;

    private Routine? m_LoginCheck;

    public event Action<LoginResults>? OnLogin;

    public event Action<string, bool>? OnSaved;

    public event Action<string, byte[]>? OnLoaded;

    public event Action<string, bool>? OnDeleted;

    public event Action? OnLoadingCompleted;

    public event Action? OnRecordingStateChanged;

    public event Action<string>? OnRecordingError;

    public abstract string AnalyticsEventName { get; }

    /// <summary>
    /// The pattern is also false while Platform is null, so this can be asked before OnCreate.
    /// </summary>
    public bool IsLoggedIn => Platform is { IsAuthenticated: true };

    public abstract bool IsCloudSavesAvailable { get; }

    public bool IsCloudSavesBusy { get; protected set; }

    public abstract bool RecordingAvailable { get; }

    public bool RecordingActive { get; protected set; }

    public virtual bool RecordingHasOwnUi => false;

    protected IGamesClient Platform { get; private set; } = null!;

    public void Login() => Platform.Authenticate(LoginResult);

    public void UnlockAchievement(string[] ids)
    {
        foreach (string id in ids)
            Platform.ReportProgress(GetAchievementName(id), COMPLETE, ok => Log.Info($"Achievement result: {ok}"));
    }

    public void ShowAchievementsUI() => Platform.ShowAchievementsUI();

    public abstract void ResetAchievements();

    public abstract void Save(string name, byte[] content);

    public abstract void Load(string name);

    public abstract void Delete(string name);

    public abstract void RateMyApp();

    public abstract void StartRecording();

    public abstract void StopRecording();

    protected override void OnCreate()
    {
        // Login uses Platform, so this comes first. A client that answers at once would reach
        // OnLoginResult before Init has run.
        Platform = GetPlatform();
        Login();
        Init();
    }

    protected override void OnFocus(bool hasFocus)
    {
        DoOnApplicationFocus(hasFocus);
        // Stopping the old check keeps two from running together. In GooglePlayController a check
        // waits 2 seconds: a player who leaves after one second cancels it, and coming back starts
        // the wait afresh.
        m_LoginCheck?.Stop();
        m_LoginCheck = hasFocus ? StartRoutine(CheckLogin()) : null;
    }

    protected abstract IGamesClient GetPlatform();

    protected abstract void Init();

    protected virtual void DoOnApplicationFocus(bool hasFocus) { }

    /// <summary>Finds out whether the user signed in or out while they were away.</summary>
    protected abstract IEnumerator CheckLogin();

    /// <summary>
    /// Runs for every result, including repeated ones for the same user after a change of focus, so
    /// costly work needs a guard such as m_LastUserId in GooglePlayController.
    /// </summary>
    protected abstract void OnLoginResult(bool success);

    /// <summary>What the store calls one of the game's achievements.</summary>
    protected abstract string GetAchievementName(string id);

    protected void LoginResult(bool success, string? message)
    {
        OnLoginResult(success);
        // A null message compares as false and gives Failure. A failed login with "Please HIDE
        // this" gives Hide, while a successful one gives Success whatever the message says.
        bool hides = message?.Contains(HIDE_MESSAGE, StringComparison.OrdinalIgnoreCase) == true;
        OnLogin?.Invoke(success ? LoginResults.Success : hides ? LoginResults.Hide : LoginResults.Failure);
        Log.Info($"Login result: {success}. {message}");
    }

    protected void RaiseSaved(string name, bool ok) => OnSaved?.Invoke(name, ok);

    // A listener's fault must not end the download of the saves that follow.
    protected void RaiseLoaded(string name, byte[] content) => Listeners.Raise(OnLoaded, listener => listener(name, content));

    protected void RaiseDeleted(string name, bool ok) => OnDeleted?.Invoke(name, ok);

    protected void RaiseLoadingCompleted() => OnLoadingCompleted?.Invoke();

    protected void RaiseRecordingStateChanged() => OnRecordingStateChanged?.Invoke();

    protected void RaiseRecordingError(string message) => OnRecordingError?.Invoke(message);
}
