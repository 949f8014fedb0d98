using System.Collections;

namespace Quorvane.Game;

/// <summary>The services of the android set: sign-in, achievements, cloud saves, recording and the prompt for a rating.</summary>
/// <param name="client">The games service; without one, the local one.</param>
public sealed partial class GooglePlayController(IGamesClient? client) : MobileServiceController
{
    private const float LOGIN_CHECK_SECONDS = 2;

    private readonly RateMyAppMobileController m_RateMyApp = new();
    private string? m_LastUserId;

    public GooglePlayController() : this(null) { }

    public override string AnalyticsEventName => "GooglePlay";

    public override void RateMyApp() => m_RateMyApp.RateMyApp();

    /// <summary>The service does not let a game take achievements back.</summary>
    public override void ResetAchievements() { }

    protected override IGamesClient GetPlatform() => client ?? Object.GetOrAdd<LocalGamesClient>();

    protected override void Init() => m_RateMyApp.Init(Object, $"market://details?id={ServiceOptions.PACKAGE_NAME}");

    protected override IEnumerator CheckLogin()
    {
        yield return Wait.Seconds(LOGIN_CHECK_SECONDS);
        LoginResult(IsLoggedIn, "");
    }

    protected override void OnLoginResult(bool success)
    {
        if (!success || Platform.UserId == m_LastUserId)
            return;
        m_LastUserId = Platform.UserId;
        PrepareRecording();
        DownloadSaves();
    }

    protected override string GetAchievementName(string id) =>
        ServicesController.Instance?.Settings?.GooglePlayMap.GetValue(id) ?? id;
}
