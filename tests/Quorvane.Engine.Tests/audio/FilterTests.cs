/*
 * Plays short test clips through the audio filters and measures what comes out of the mixer. Play
 * sets up a source with its filters, Settled gives the strength of one frequency and Listen
 * returns the raw frames for tests that care about timing. The cases cover filters on the source
 * and on the listener, their order, echo, chorus, reverb and reverb zones.
 */
namespace Quorvane.Engine.Tests;

public sealed class FilterTests : ToneTest
{
    /// <summary>
    /// The clip's tones at 200 and 8000 are each heard at 0.25 when nothing filters them. The
    /// cutoffs lie between the two, so one tone vanishes and the other stays whole.
    /// </summary>
    [Theory]
    [InlineData("SkipFilters: false", "LowPassFilter: { Cutoff: 1000 }", 0.25, 0)]
    [InlineData("SkipFilters: false", "HighPassFilter: { Cutoff: 2000 }", 0, 0.25)]
    [InlineData("SkipFilters: false", "LowPassFilter: { Cutoff: 1000, Enabled: false }", 0.25, 0.25)]
    [InlineData("SkipFilters: true", "LowPassFilter: { Cutoff: 1000 }", 0.25, 0.25)]
    public void APassFilterRemovesTheTrebleOrTheBass(string fields, string filter, float bass, float treble)
    {
        Play($"Clip: TwoTones, Loop: true, {fields}", filter);

        Assert.Equal(bass, Settled(200).X, 0.015f);
        Assert.Equal(treble, Settled(8000).X, 0.015f);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0.25)]
    public void TheListenersFiltersChangeAllThatDoesNotSkipThem(bool skips, float treble)
    {
        Play("Clip: TwoTones").SkipListenerFilters = skips;
        Find("Ears").Add(new LowPassFilter { Cutoff = 1000 });

        Assert.Equal(treble, Settled(8000).X, 0.015f);
    }

    /// <summary>
    /// Distortion creates overtones. After the low-pass they remain, at 0.1 or more; before it, the
    /// low-pass takes them away again.
    /// </summary>
    [Theory]
    [InlineData("LowPassFilter: { Cutoff: 300 }", "DistortionFilter: { Level: 0.9 }", 0.1, 1)]
    [InlineData("DistortionFilter: { Level: 0.9 }", "LowPassFilter: { Cutoff: 300 }", 0, 0.03)]
    public void FiltersRunInTheirOrderOnTheObject(string first, string second, float leastOvertone, float mostOvertone)
    {
        Play("Clip: Tone", first, second);

        Assert.InRange(Settled(1000).X, leastOvertone, mostOvertone);
    }

    [Fact]
    public void AnEchoArrivesAtItsDelayAfterTheClipHasEnded()
    {
        Play("Clip: Blip", "EchoFilter: { Delay: 250, Decay: 0.5, Wet: 0.8 }");
        // A quarter of a second in frames, matching the filter's Delay of 250 ms.
        const int DELAY = Mixer.RATE / 4;

        Vector2[] heard = Listen(1);

        Assert.True(Peak(heard[2000..DELAY]) < 1e-4f);
        // The first echo is the blip itself times Wet, frame for frame; the second, checked next,
        // is weakened further by Decay.
        Assert.True(Peak(heard[..2000].Select((frame, i) => heard[DELAY + i] - 0.8f * frame)) < 1e-4f);
        Assert.Equal(0.2f, Peak(heard[(2 * DELAY)..]), 0.02f);
        // The source must stay alive while the echo rings and be let go once it has died away.
        RunUntil(() => Audio.Sources.Count == 0);
    }

    [Fact]
    public void AChorusSpreadsAToneToItsNeighbours()
    {
        // With no dry sound and one wet voice, only the chorus is heard. Sweeping the delay 10
        // times a second puts sidebands 10 Hz apart around the tone, hence the odd frequency
        // measured.
        Play("Clip: Tone", "ChorusFilter: { Delay: 10, Depth: 0.1, Rate: 10, Dry: 0, Wet: [1, 0, 0] }");

        Assert.InRange(Settled(210).X, 0.2f, 0.3f);
    }

    [Theory]
    [InlineData(0.6f)]
    [InlineData(2)]
    public void AReverbDiesAwayInItsDecayTime(float seconds)
    {
        Play("Clip: Blip", "ReverbFilter: { Preset: User, Custom: { Room: 0, DecayHFRatio: 1 } }");
        Find<ReverbFilter>("Source").Custom.DecayTime = seconds;
        // Lets the blip itself pass, so that both measurements hear the tail alone.
        RunSeconds(0.2f);

        float first = Listen(seconds / 3).Sum(frame => frame.LengthSquared());
        float second = Listen(seconds / 3).Sum(frame => frame.LengthSquared());

        // Decay time is the time to fall by 60 dB, so a third of it costs 20. The sums are
        // energies; the root turns their ratio into a gain.
        Assert.Equal(-20, Decibel.FromGain(MathF.Sqrt(second / first)), 3f);
    }

    [Fact]
    public void EveryPresetRingsAndDiesAway()
    {
        foreach (ReverbPreset preset in Enum.GetValues<ReverbPreset>().Except([ReverbPreset.Off, ReverbPreset.User]))
        {
            var reverb = new Reverb();
            // Without dry sound the single impulse itself is left out, and the peaks below belong
            // to the reverb.
            reverb.Tune(Acoustics.Of(preset), dry: 0);
            var frames = new Vector2[3 * Mixer.RATE];
            frames[0] = Vector2.One;

            reverb.Process(frames);

            Assert.InRange(Peak(frames), 1e-4f, 1);
            Assert.True(Peak(frames[^4800..]) < Peak(frames) / 4, $"{preset} rings on");
        }
    }

    [Fact]
    public void AZoneAnswersByHowNearTheListenerIs()
    {
        SoundSource source = Play("Clip: Blip", "ReverbZone: { Preset: Stoneroom, MinDistance: 10, MaxDistance: 20 }");
        float Tail(float distance)
        {
            Find("Ears").Transform.Position = new Vector3(distance, 0, 0);
            // Gives the tail of the previous measurement time to die before the blip is played
            // again.
            RunSeconds(5);
            source.Play();
            // The first 4800 frames hold the direct sound and are skipped; what remains is reverb.
            return Peak(Listen(0.5f)[4800..]);
        }

        float inside = Tail(5);

        Assert.True(inside > 0.005f);
        // 15 is halfway from MinDistance to MaxDistance, so the tail has half its strength; beyond
        // 20 it is gone.
        Assert.Equal(0.5f, Tail(15) / inside, 0.02f);
        Assert.Equal(0, Tail(25));
        source.SkipReverbZones = true;
        Assert.Equal(0, Tail(5));
    }
}
