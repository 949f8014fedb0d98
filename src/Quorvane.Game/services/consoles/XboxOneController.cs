namespace Quorvane.Game;

/// <summary>
/// A console's services as far as they exist without the console: achievements go to the log, and the pad rumbles.
/// </summary>
public sealed class XboxOneController : GamepadVibrationController, IServiceController, IAchievementsController
{
    public string AnalyticsEventName => "Xbox";

    public void UnlockAchievement(string[] ids)
    {
        Log.Info($"UnlockAchievement {string.Join(' ', ids)}");
        foreach (string id in ids.Where(id => id.Length > 0))
            Log.Info($"UnlockAchievementById {id}");
    }

    protected override void OnStart()
    {
        base.OnStart();
        UserController.Instance.SignInSubscribe();
    }

    protected override void OnSuspend(bool suspended)
    {
        if (!suspended)
            UserController.Instance.InitDefaultUser();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        UserController.Instance.SignInUnSubscribe();
    }
}
