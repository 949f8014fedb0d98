using System.Collections;

namespace Quorvane.Game.ConditionTasks;

/// <summary>Counts down from its first check, shows the time that is left, and answers yes once when that has run out.</summary>
public sealed class TimeoutEvent : ConditionTask
{
    /// <summary>Seconds of game time.</summary>
    public Parameter<float> timeout = 1;

    public Parameter<TimeoutCallbackHandler?> Handler;

    private float m_Elapsed;
    private Routine? m_Countdown;

    protected override bool OnCheck()
    {
        if (m_Countdown is null)
        {
            m_Elapsed = 0;
            m_Countdown = StartRoutine(CountDown());
        }
        if (m_Elapsed < timeout.Value)
            return false;
        StopCountdown();
        return true;
    }

    protected override void OnDisable() => StopCountdown();

    private void StopCountdown()
    {
        m_Countdown?.Stop();
        m_Countdown = null;
    }

    private IEnumerator CountDown()
    {
        while (m_Elapsed < timeout.Value)
        {
            m_Elapsed += Time.Delta;
            Handler.Value?.Callback.Invoke(timeout.Value - m_Elapsed);
            yield return null;
        }
    }
}
