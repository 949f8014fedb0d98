/*
 * Starting saves the panel's own texture, then runs a routine that prepares the video, puts its
 * texture on the panel and plays picture and sound; disabling puts the saved texture back.
 */
using System.Collections;

namespace Quorvane.Game;

/// <summary>Plays a video into a panel, from the first time it is shown.</summary>
public sealed class StreamVideo : Component, IChecked
{
    public TextureView rawImage = null!;
    public MoviePlayer videoPlayer = null!;

    /// <summary>The video's sound.</summary>
    public SoundSource? audioSource;

    private const float SECONDS_TO_PREPARE = 1;

    private Texture? m_DefaultTexture;

    public IEnumerator PlayVideo()
    {
        yield return null;
        videoPlayer.Prepare();
        // Checked once, not in a loop: an unprepared video gets one wait, and the steps below then
        // run whether or not it is ready.
        if (!videoPlayer.IsPrepared)
            yield return Wait.RealSeconds(SECONDS_TO_PREPARE);

        rawImage.Texture = videoPlayer.Texture;
        videoPlayer.Play();
        audioSource?.Play();
    }

    public void Check(ContentCheck check)
    {
        if (rawImage is null || videoPlayer is null)
            throw Source.Error("a video panel needs its rawImage and its videoPlayer");
    }

    protected override void OnStart()
    {
        // Must be read before the routine starts, because PlayVideo overwrites it.
        m_DefaultTexture = rawImage.Texture;
        StartRoutine(PlayVideo());
    }

    protected override void OnDisable() => rawImage.Texture = m_DefaultTexture;
}
