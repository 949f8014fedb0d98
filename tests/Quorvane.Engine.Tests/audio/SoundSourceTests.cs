/*
 * Checks sound sources by rendering what the listener hears and measuring it. Play, inherited from
 * the base class, loads a scene with a listener at the origin and one source, and Listen then
 * yields stereo samples in which X is the left ear and Y the right. Level and frequency tests
 * compare amplitudes at one frequency, while click tests look at the largest step between
 * neighbouring samples. Rendering moves playback on, so the order and the lengths of the Listen
 * and RunSeconds calls decide where in a clip each check falls.
 */
namespace Quorvane.Engine.Tests;

public sealed class SoundSourceTests : ToneTest
{
    [Theory]
    [InlineData("Volume: 1", 200, 0.5, 0.5)]
    [InlineData("Volume: 0.5", 200, 0.25, 0.25)]
    [InlineData("Mute: true", 200, 0, 0)]
    [InlineData("Pitch: 1.5", 300, 0.5, 0.5)]
    [InlineData("Pan: -1", 200, 0.5, 0)]
    [InlineData("Group: { Volume: -20 }", 200, 0.05, 0.05)]
    public void AClipIsHeardAsItsSourceIsSet(string fields, float hertz, float left, float right)
    {
        // The clip peaks at 0.5, so the expected values are half the gain. A group volume is in
        // decibels: -20 gives a gain of 0.1, hence 0.05.
        Play($"Clip: Tone, {fields}");

        Vector2 heard = Settled(hertz);

        Assert.Equal(left, heard.X, 0.01f);
        Assert.Equal(right, heard.Y, 0.01f);
    }

    [Theory]
    [InlineData("[0, 0, 1]", "Rolloff: Logarithmic", 0.5, 0.5)]
    [InlineData("[0, 0, 8]", "Rolloff: Logarithmic", 0.125, 0.125)]
    [InlineData("[0, 0, 90]", "Rolloff: Logarithmic", 0.1, 0.1)] // no quieter beyond the maximum
    [InlineData("[0, 0, 6]", "Rolloff: Linear", 0.25, 0.25)]
    [InlineData("[0, 0, 11]", "Rolloff: Linear", 0, 0)]
    [InlineData("[0, 0, 5]", "Rolloff: Custom, RolloffCurve: [[0, 0.8], [1, 0]]", 0.2, 0.2)]
    [InlineData("[2, 0, 0]", "Spread: 0", 0, 0.5)]
    [InlineData("[2, 0, 0]", "Spread: 180", 0.5, 0.5)]
    public void DistanceLowersTheLevelAndDirectionPicksTheEar(string position, string fields, float left, float right)
    {
        // Logarithmic gain is MinDistance over distance, held between the two limits: 2/8 of 0.5
        // is 0.125, and at 90 it stays at 2/10, which is 0.1. Linear gain falls from 2 to 10, so 6
        // is halfway and gives 0.25. The custom curve is read at distance over MaxDistance: 5/10
        // gives 0.4, hence 0.2.
        Play($"Clip: Tone, Spatial: 1, MinDistance: 2, MaxDistance: 10, {fields}", $"Position: {position}");

        Vector2 heard = Settled(200);

        Assert.Equal(left, heard.X, 0.01f);
        Assert.Equal(right, heard.Y, 0.01f);
    }

    [Fact]
    public void AnApproachingSourceSoundsHigher()
    {
        // MinDistance lies beyond the starting distance, so the level stays full on the way in and
        // only the pitch changes.
        SoundSource source = Play("Clip: Tone, Spatial: 1, Doppler: 1, MinDistance: 100", "Position: [0, 0, 50]");
        List<Vector2> heard = [];
        for (int frame = 0; frame < 30; frame++)
        {
            // At 31.2 units a second and a speed of sound of 343, the 200 Hz tone is heard at 200
            // * 343 / (343 - 31.2), about 220 Hz.
            source.Transform.Position -= Vector3.UnitZ * 31.2f * Host.FrameTime;
            heard.AddRange(Listen(Host.FrameTime));
        }

        Assert.True(Amplitude([.. heard], 220).X > 0.45f);
    }

    [Fact]
    public void APausedClipKeepsItsPlaceWhileStoppedGameTimeDoesNotHoldIt()
    {
        // Game time stands still for the whole test, so all the progress of the clip below is made
        // without it.
        Time.Scale = 0;
        SoundSource source = Play("Clip: Tone");
        RunSeconds(0.5f);

        source.Pause();
        Assert.False(source.IsPlaying);
        // The first 1000 samples are left out because a pause fades the tone instead of cutting
        // it.
        Assert.Equal(0, Peak(Listen(1)[1000..]));
        source.Resume();
        Audio.Paused = true;
        Assert.Equal(0, Peak(Listen(1)));

        Audio.Paused = false;
        // Neither silent second counts: 0.5 and 0.45 make 0.95 of the one-second clip, and the
        // next 0.1 takes it past its end.
        RunSeconds(0.45f);
        Assert.True(source.IsPlaying);
        RunSeconds(0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void NothingClicksAtAStartStopPauseLoopOrChangeOfLevel()
    {
        // The group at 0 decibels changes nothing by itself, but the changes below need a group to
        // act on.
        SoundSource source = Play("Clip: Tone, Loop: true, Group: { Volume: 0 }");
        Action[] changes =
        [
            source.Pause, source.Resume, () => source.Volume = 0, () => source.Volume = 1, () => source.Pan = 1,
            () => source.Pan = 0, () => source.Group!.Volume = -80, () => source.Group!.Volume = 0, source.Play, source.Stop,
            source.Play, () => source.Loop = false, () => { }, () => { }, source.Play, source.Object.Destroy,
        ];

        // The leading zero makes the very first sample count as a step from silence. 2.2 seconds
        // of a one-second loop pass its seam twice.
        List<Vector2> heard = [Vector2.Zero, .. Listen(2.2f)];
        foreach (Action change in changes)
        {
            change();
            heard.AddRange(Listen(17 * Host.FrameTime));
        }

        // The tone itself moves by 0.013 from one sample to the next; a cut would move by up to 0.5.
        Assert.InRange(Peak(heard.Zip(heard.Skip(1), (first, second) => second - first)), 0.01f, 0.025f);
        // The source was destroyed last, so the sound must have died away completely by the end.
        Assert.Equal(Vector2.Zero, heard[^1]);
    }

    [Fact]
    public void AThemeFadesOutAfterItsSceneIsGone()
    {
        Play("Clip: Long, FadeOut: 1");
        RunSeconds(0.5f);

        Scenes.Unload("Test");

        // Half a second into a fade of one second, the peak of 0.5 has come down to about 0.25.
        // Only the last 500 samples are measured, since the earlier ones are louder.
        Assert.InRange(Peak(Listen(0.5f)[^500..]), 0.2f, 0.3f);
        RunSeconds(0.6f);
        Assert.Equal(0, Peak(Listen(0.1f)));
        // A source that outlives its scene to fade must still leave the list once it is silent.
        Assert.Empty(Audio.Sources);
    }

    [Fact]
    public void ASourceThatTakesOverGoesOnFromWhereTheOtherHadGotToWithoutAClick()
    {
        LoadScene("""
            - { Name: Ears, SoundListener: }
            - { Name: Leaving, SoundSource: { PlayOnEnable: true, Clip: Tone, FadeOut: 2 } }
            - { Name: Coming, SoundSource: { Clip: Tone, FadeIn: 0.5 } }
            """);
        // Coming has no PlayOnEnable, so it is silent until it takes over.
        SoundSource leaving = Find<SoundSource>("Leaving"), coming = Find<SoundSource>("Coming");
        List<Vector2> heard = [.. Listen(0.5f)];

        Assert.True(coming.TakeOver(leaving));
        // Destroying the old source straight away shows that the one that took over does not
        // depend on it.
        leaving.Object.Destroy();
        heard.AddRange(Listen(0.3f));

        // There is nothing left to take over now. The refused call must not disturb the source
        // that is already playing.
        Assert.False(coming.TakeOver(leaving));
        Assert.Equal((false, true), (leaving.IsPlaying, coming.IsPlaying));
        // The second of tone ends a second after it began, not a second after the other source was left.
        RunSeconds(0.3f);
        // By now 0.5, 0.3 and 0.3 seconds have passed, 1.1 in all. Had the clip begun afresh at
        // the takeover, it would have 0.4 seconds left.
        Assert.False(coming.IsPlaying);
        Assert.InRange(Peak(heard.Zip(heard.Skip(1), (first, second) => second - first)), 0.01f, 0.025f);
        // The handover must end at the tone's own peak of 0.5, neither dipping nor doubling.
        Assert.InRange(Peak(heard[^500..]), 0.45f, 0.55f);
    }

    [Theory]
    [InlineData("Tone", 200, 200)]
    [InlineData("Long", 200, 400)] // a loop of the content is kept whole up to two minutes, as every theme is
    public void AClipOfTheContentIsKeptWholeAndHeardFromTheFrameItIsLoaded(string clip, float leftHertz, float rightHertz)
    {
        SoundSource source = Play($"Clip: {clip}, Loop: true");
        Assert.False(source.Clip!.IsStreamed);

        // The first round, played while the rest may still be decoding, and the next, played from what was kept.
        Vector2[] first = Listen(1), later = Listen(source.Clip.Seconds);

        // Long has a different tone in each ear, so the left is measured in the first round and
        // the right in the later one. Tone has 200 Hz in both.
        Assert.Equal(0.5f, Amplitude(first, leftHertz).X, 0.03f);
        Assert.Equal(0.5f, Amplitude(later, rightHertz).Y, 0.03f);
    }

    [Fact]
    public void AFileFromOutsideTheContentIsStreamedWithoutAGapAndCostsNoMemoryPerFrame()
    {
        // The filter and the reverb zone are there so that their work is part of the allocation
        // count below.
        SoundSource source = Play("Loop: true", "EchoFilter: { Wet: 0 }", "ReverbZone: { Preset: Plain }");
        // This is the same file as the clip Long, but opening it by its path makes it a stream.
        source.Clip = SoundClip.Open(Path.Combine(ContentFolder, "sounds/Long.ogg"));
        source.Play();
        Assert.True(source.Clip!.IsStreamed);

        // The clip lasts 8 seconds, so 17 seconds pass its seam twice. A gap there would lower the
        // measured amplitudes.
        Vector2[] heard = Listen(17);
        Assert.Equal(0.5f, Amplitude(heard, 200).X, 0.03f);
        Assert.Equal(0.5f, Amplitude(heard, 400).Y, 0.03f);

        // The count covers this thread alone and must match to the byte, so nothing that allocates
        // may come between the two readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 100; frame++)
            Audio.Update();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void ACrowdOfSourcesNeverClipsAndSilencesTheLeastImportant()
    {
        // Double pitch puts this source at 400 Hz, where it can be told from the crowd at 200 Hz.
        // A higher priority number means less important.
        Play("Clip: Tone, Pitch: 2, Priority: 200");
        SoundClip clip = Assets.Load<SoundClip>("Tone");
        // The crowd alone fills every place that can be heard, which leaves none for the source
        // above.
        for (int i = 0; i < Audio.MOST_HEARD; i++)
            new SceneObject("Crowd").Add(new SoundSource { Clip = clip, PlayOnEnable = true, Volume = 0.1f });

        Vector2[] heard = Listen(0.4f);

        // The lower bound shows that the crowd really is loud enough to press against full scale.
        // Each member adds only 0.1 * 0.5 = 0.05.
        Assert.InRange(Peak(heard), 0.9f, 1);
        Assert.True(Amplitude(heard, 400).X < 0.01f);
    }

    [Theory]
    [InlineData(0, 0, "it is not an Ogg file")]
    [InlineData(20, 0, "it is cut short")]
    [InlineData(30000, 0, "it is cut short")]
    [InlineData(null, 20000, "it is damaged after byte")]
    public void ADamagedClipIsNamedAndTheSceneGoesOn(int? bytesLeft, int flippedByte, string problem)
    {
        // A null bytesLeft keeps the whole file, and a flippedByte of 0 flips nothing, so each
        // case damages the file in one way only.
        byte[] file = Fixture("Long");
        if (flippedByte > 0)
            file[flippedByte] ^= 0xFF;
        WriteContent("sounds/Broken.ogg", file[..(bytesLeft ?? file.Length)]);

        SoundSource source = Play("Clip: Broken");
        RunFrames(2);

        Assert.False(source.IsPlaying);
        ExpectError($"sounds/Broken.ogg:1: not a usable sound clip: {problem}");
        // Opening by path returns null instead of throwing, and reports the same problem under the
        // bare file name.
        Assert.Null(SoundClip.Open(Path.Combine(ContentFolder, "sounds/Broken.ogg")));
        ExpectError($"Broken.ogg: not a usable sound clip: {problem}");
    }
}
