namespace Quorvane.Game;

/// <summary>Passes the countdown of a <see cref="ConditionTasks.TimeoutEvent"/> on to whatever shows it.</summary>
public sealed class TimeoutCallbackHandler : Component
{
    /// <summary>Raised each frame of the countdown with the seconds that are left.</summary>
    public WiredEvent<float> Callback = new();
}
