/*
 * Plays each sound clip in the assets through one reused source, checks that its peak lies in a
 * fixed range, and tests clips under themes or rooms for clicks and drops where the loop begins
 * again.
 */
namespace Quorvane.Tools.Tests;

public sealed class ShippedSoundTests : SoundTest
{
    [Fact]
    public void EveryShippedSoundIsQuietAndEveryLoopIsSeamless()
    {
        Host.FrameTime = 0.1f;
        SoundSource source = new SceneObject("Source").Add<SoundSource>();
        foreach (SoundClip clip in Assets.All<SoundClip>())
        {
            source.Clip = clip;
            source.Loop = clip.AssetName.Split('/')[0] is "themes" or "rooms";
            source.Play();

            // The extra 0.3 s records past the loop point, where AssertSeamless reads on for 9000
            // frames.
            Vector2[] heard = Listen(clip.Seconds + 0.3f);

            Assert.True(Decibel.FromGain(Peak(heard)) is > -32 and < -6, $"{clip} peaks at {Decibel.FromGain(Peak(heard))} dB");
            if (source.Loop)
                AssertSeamless(clip, heard);
        }
    }

    /// <summary>The seam is no rougher than the sound round it, and is not a hole.</summary>
    private static void AssertSeamless(SoundClip clip, Vector2[] heard)
    {
        int seam = Tape.FramesIn(clip.Seconds);
        float Roughness(int reach) => Peak(Enumerable.Range(seam - reach, 2 * reach).Select(i => heard[i + 1] - heard[i]));

        // The wide span contains the narrow one, so the 0.999 fails a clip whose sharpest jump is
        // within 300 frames of the seam, unless that jump is below 0.001.
        Assert.True(Roughness(300) <= Roughness(9000) * 0.999f || Roughness(300) < 0.001f, $"{clip} clicks at its seam");
        Assert.True(Peak(heard[seam..(seam + 900)]) > Peak(heard[(seam - 900)..seam]) / 3, $"{clip} drops at its seam");
    }
}
