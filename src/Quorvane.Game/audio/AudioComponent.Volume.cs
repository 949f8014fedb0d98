namespace Quorvane.Game;

// Pausing and muting, which are independent of each other.
public sealed partial class AudioComponent
{
    public bool Mute;

    private float? m_Volume;
    private bool m_Pause;
    private bool m_CheckPause;
    private Routine? m_Fade;

    public void PauseSource()
    {
        m_Pause = true;
        SetVolume(0);
        ApplyPause();
    }

    public void PlaySource()
    {
        m_Pause = false;
        if (!Mute)
            SetVolume(FullVolume());
        ApplyPause();
    }

    /// <summary>Mutes or unmutes, fading over <paramref name="delay"/> seconds of game time while the object is active.</summary>
    public void MuteSource(float delay, bool mute)
    {
        Mute = mute;
        m_Fade?.Stop();
        m_Fade = null;
        float target = mute ? 0 : FullVolume();
        if (delay > 0 && Object.IsActiveInHierarchy)
            m_Fade = StartRoutine(VolumeFade.Run(Source.Volume, target, delay, SetVolume));
        else
            SetVolume(target);
    }

    protected override void OnEnable()
    {
        // A fade ends with its object's activity, and must not leave the volume half way.
        if (m_Fade is { IsOver: true })
            MuteSource(0, Mute);
        if (m_CheckPause && m_Pause)
            PauseSource();
        else if (m_CheckPause)
            PlaySource();
    }

    /// <summary>The volume to return to: the source's own, from before this component first changed it.</summary>
    private float FullVolume() => m_Volume ??= Source.Volume;

    private void SetVolume(float volume)
    {
        FullVolume();
        Source.Volume = volume;
    }

    /// <summary>
    /// Pauses or resumes the source, or leaves that for when the object has woken and the source may have begun.
    /// </summary>
    private void ApplyPause()
    {
        m_CheckPause = !IsRunning;
        if (m_Pause)
            Source.Pause();
        else
            Source.Resume();
    }
}
