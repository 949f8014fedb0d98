namespace Quorvane.Game;

/// <summary>Pauses the director on its object while the game is paused or in the background.</summary>
public sealed class PauseTimeline : Component
{
    /// <summary>The time scale below which the game counts as paused.</summary>
    private const float EPSILON = 0.1f;

    /// <summary>It acts only where one of these is active.</summary>
    public Platforms[] SupportedPlatforms = [];

    /// <summary>None on a platform that is not supported.</summary>
    private TimelineDirector? m_Director;

    private bool m_Paused;

    protected override void OnCreate() =>
        m_Director = SupportedPlatforms.Any(platform => platform.IsActive()) ? Object.Get<TimelineDirector>() : null;

    protected override void OnUpdate()
    {
        if (m_Paused == Time.Scale < EPSILON)
            return;
        m_Paused = !m_Paused;
        Hold(m_Paused);
    }

    protected override void OnFocus(bool hasFocus) => Hold(!hasFocus || m_Paused);

    protected override void OnSuspend(bool suspended) => Hold(suspended || m_Paused);

    // Resuming, unlike playing, does not start a timeline that has ended or was never begun.
    private void Hold(bool holds)
    {
        if (holds)
            m_Director?.Pause();
        else
            m_Director?.Resume();
    }
}
