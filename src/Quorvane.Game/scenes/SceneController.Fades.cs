using System.Collections;

namespace Quorvane.Game;

// The fader, and the volume that follows it.
public sealed partial class SceneController
{
    /// <summary>Covers the screen. That it blocks the pointer is also the sign that the screen is covered.</summary>
    public CanvasGroup faderCanvasGroup = null!;

    /// <summary>Seconds of the fade-in after a load.</summary>
    public float fadeDuration = 1;

    /// <summary>Turns the evenly changing alpha into the one that is shown.</summary>
    public Curve fadeCurve = Curve.Linear;

    /// <summary>The mixer group that falls silent as the screen goes dark.</summary>
    public MixerGroup SoundMaster = null!;

    private Routine? m_Fade;

    /// <summary>Takes over from any running fade. It runs on real time, so also while the game is paused.</summary>
    public void Fade(float finalAlpha, float duration)
    {
        m_Fade?.Stop();
        m_Fade = StartRoutine(RunFade(finalAlpha, duration));
    }

    public IEnumerator FadeAndWait(float finalAlpha) => FadeAndWait(finalAlpha, fadeDuration);

    /// <summary>Ends when no fade is running, be it this one or one that took over.</summary>
    public IEnumerator FadeAndWait(float finalAlpha, float duration)
    {
        Fade(finalAlpha, duration);
        while (m_Fade is { IsOver: false })
            yield return null;
    }

    private IEnumerator RunFade(float finalAlpha, float duration)
    {
        faderCanvasGroup.BlocksPointer = true;
        yield return null;

        float startAlpha = faderCanvasGroup.Alpha;
        float remaining = MathF.Max(duration, 0);
        while (remaining >= 0)
        {
            remaining -= Time.RealDelta;
            float progress = remaining > 0 ? 1 - remaining / duration : 1;
            ShowFader(fadeCurve.Evaluate(float.Lerp(startAlpha, finalAlpha, progress)));
            yield return null;
        }
        faderCanvasGroup.BlocksPointer = finalAlpha > 0;
    }

    private void ShowFader(float alpha)
    {
        faderCanvasGroup.Alpha = alpha;
        float loudest = SaveLoadManager.UserSettings.GetValue(SaveLoadManager.SOUND_VOLUME_SETTING, 1f);
        SoundMaster.SetVolume(MathF.Max(MathF.Min(1 - alpha, loudest), 0));
    }
}
