namespace Quorvane.Game.Tests;

/// <summary>A store that has nothing but achievements, and notes what is unlocked.</summary>
internal sealed class AchievementsOnly : Component, IServiceController, IAchievementsController
{
    public string AnalyticsEventName => "Test";

    public List<string[]> Calls { get; } = [];

    public void UnlockAchievement(string[] ids) => Calls.Add(ids);
}
