namespace Quorvane.Game;

/// <summary>The desktop's services: real rumble, and achievements that go to the log for want of a store.</summary>
public sealed class StandaloneController : GamepadVibrationController, IServiceController, IAchievementsController
{
    public const string ACHIEVEMENT_UNLOCKED = "Achievement unlocked";

    public string AnalyticsEventName => "Standalone";

    /// <summary>Logs at the error level, which every build's log shows.</summary>
    public void UnlockAchievement(string[] ids)
    {
        foreach (string id in ids)
            Log.Error($"[{Time.Clock}] {ACHIEVEMENT_UNLOCKED}: {id}");
    }
}
