using NVorbis;

namespace Quorvane.Engine.Tests;

public sealed class ClipSamplesTests
{
    [Theory]
    [InlineData("themes")]
    [InlineData("rooms")]
    public void EveryLoopOfTheGameIsShortEnoughToBeKeptWhole(string folder)
    {
        // Streamed, a loop decodes its way round again for as long as the player stays, leaving garbage in every frame.
        foreach (string path in Directory.GetFiles(Path.Combine(ContentFiles.ShippedFolder, "sounds", folder), "*.ogg"))
        {
            using VorbisReader reader = ClipSamples.Open(File.ReadAllBytes(path));
            Assert.InRange((float)reader.TotalSamples / reader.SampleRate, 1, SoundClip.LONGEST_WHOLE_SECONDS);
        }
    }

    [Fact]
    public void AStreamedThemeHoldsAFewSecondsAndSoundsTheSameOnEveryLoop()
    {
        // The longest of the game's themes, as long as a stream might be.
        byte[] file = Directory.GetFiles(Path.Combine(ContentFiles.ShippedFolder, "sounds/themes"), "*.ogg")
            .Select(File.ReadAllBytes).MaxBy(bytes => bytes.Length)!;
        var whole = new ClipSamples(ClipSamples.Open(file));
        whole.Request(whole.Length);
        whole.WaitFor(whole.Length);
        var stream = new ClipSamples(file);
        stream.Request(0);

        int mostHeld = 0, mismatches = 0;
        for (int loop = 0; loop < 3; loop++)
        {
            // As a playhead reads it: a mixer's block at a time, with the frames just past it for smoothing.
            for (int frame = 0; frame < stream.Length; frame += Mixer.BLOCK)
            {
                int end = Math.Min(frame + Mixer.BLOCK, stream.Length);
                stream.Request(end);
                stream.WaitFor(end + 96);
                for (int each = frame; each < end; each++)
                    mismatches += stream[each] == whole[each] ? 0 : 1;
                mostHeld = Math.Max(mostHeld, stream.HeldFrames);
            }
        }

        Assert.Equal(0, mismatches);
        Assert.True(stream.Length > 40 * stream.Rate);
        Assert.InRange(mostHeld, 2 * stream.Rate, 10 * stream.Rate);
        Assert.True(stream.IsStreamed);
        Assert.False(whole.IsStreamed);
    }
}
