/*
 * Drives AudioComponent through small scenes written as YAML and reads the outcome from its
 * Source: which clip is set, whether it plays and how loud. CLIPS lists the clips that entries
 * name by path, and Keyed writes one scene object whose entries refer to them. Tests in which one
 * object depends on another run some frames between loading the scene and the first PlaySound.
 */
namespace Quorvane.Game.Tests;

public sealed class AudioComponentTests : SoundTest
{
    /// <summary>
    /// A plain item serves as its own path, while a pair gives a clip another path, so an entry
    /// with Path: Slow plays things/Lift.
    /// </summary>
    private const string CLIPS = "PathsToClips: [Click, Denied, things/Door, { path: Slow, clip: things/Lift }]";

    [Fact]
    public void AKeyPlaysEachOfItsClipsOnceBeforeAnyRepeats()
    {
        LoadScene("- { Name: Feet, Prefab: audio/Footsteps }");
        AudioComponent feet = Find<AudioComponent>("Feet");
        List<SoundClip?> played = [];

        // Twelve plays make three rounds of four, and the rounds below are cut from the list by
        // position, so every play has to be recorded.
        for (int step = 0; step < 12; step++)
        {
            Assert.True(feet.PlaySound("step"));
            played.Add(feet.Source.Clip);
            Assert.True(Peak(Listen(0.3f)) > 0.02f);
        }

        Assert.All(played.Chunk(4), round => Assert.Equal(4, round.Distinct().Count()));
        // The lists are compared in order, so the second round must bring the same four clips in
        // another sequence.
        Assert.NotEqual(played[..4], played[4..8]);
        Assert.False(feet.PlaySound("hop"));
    }

    [Fact]
    public void ALowerPriorityWaitsUntilTheHigherHasEnded()
    {
        LoadScene(Keyed("Desk", "{ Key: loud, Path: Slow, Priority: 5 }, { Key: soft, Path: Click, Priority: 3 }"));
        AudioComponent desk = Find<AudioComponent>("Desk");

        Assert.True(desk.PlaySound("loud"));
        Assert.False(desk.PlaySound("soft"));
        // An equal priority does not wait: 5 may replace 5, while 3 was refused.
        Assert.True(desk.PlaySound("loud"));
        desk.StopSound();

        Assert.Null(desk.Source.Clip);
        Assert.True(desk.PlaySound("soft"));
    }

    [Fact]
    public void AnExternalEntryIsDrawnFirstAndHandedToTheFirstDependentThatCanPlayIt()
    {
        // DependOn names the scene, then the object's path. Chair comes before Door but has no
        // entry for the key use, so the hand-over must pass it by.
        LoadScene(
            Keyed("Clerk", "{ Key: use, Path: Click }, { Key: use, External: true }")
            + Keyed("Chair", "{ Key: sit, Path: Click }", "Test/Clerk")
            + Keyed("Door", "{ Key: use, Path: things/Door }", "Test/Clerk"));
        RunFrames();
        (AudioComponent clerk, AudioComponent door) = (Find<AudioComponent>("Clerk"), Find<AudioComponent>("Door"));

        Assert.True(clerk.PlaySound("use"));
        Assert.Equal((false, true), (clerk.Source.IsPlaying, door.Source.IsPlaying));
        // The external entry is used up, so the second play of the round takes Click on the
        // clerk's own source.
        Assert.True(clerk.PlaySound("use"));
        Assert.True(clerk.Source.IsPlaying);

        door.Object.DestroyNow();
        Assert.Single(clerk.DependedSounds);
        // A new round starts with the external entry again. Chair alone is left and cannot play
        // it, so the result is false and Click is not taken instead.
        Assert.False(clerk.PlaySound("use"));
    }

    [Fact]
    public void ComponentsThatDependOnEachOtherOrOnNothingPlayNothing()
    {
        const string EXTERNAL = "{ Key: use, External: true }";
        // A and B hand the key to each other, which must end in false and not go round for ever; C
        // names an object that the scene does not have.
        LoadScene(Keyed("A", EXTERNAL, "Test/B") + Keyed("B", EXTERNAL, "Test/A") + Keyed("C", EXTERNAL, "Test/Gone"));
        RunFrames();

        Assert.False(Find<AudioComponent>("A").PlaySound("use"));
        ExpectError("Sound Test/Gone not found for subscribe");
    }

    [Fact]
    public void APlaylistGoesRoundAndWaitsWhilePaused()
    {
        LoadScene($$"""
            - Name: Radio
              SoundSource:
              AudioComponent: { Type: Playlist, {{CLIPS}}, SoundData: { PlaylistClips: [Denied, Click] } }
            """);
        AudioComponent radio = Find<AudioComponent>("Radio");
        bool Plays(string clip) => radio.Source.Clip?.AssetName == $"interface/{clip}";

        RunFrames();
        radio.PauseSource();
        // Denied has under half a second left, as the wait below shows, so two seconds would have
        // moved the list on if the pause did not hold.
        RunSeconds(2);
        Assert.True(Plays("Denied"));

        radio.PlaySource();
        RunUntil(() => Plays("Click"), 0.5f);
        RunUntil(() => Plays("Denied"), 0.3f);

        radio.ChangeSoundType(SoundTypes.Simple);
        RunSeconds(1);
        Assert.Equal(["Denied"], radio.Sound.GetClips());
        Assert.False(radio.Source.IsPlaying);
    }

    [Fact]
    public void AMuteFadesEasesAndNeverStaysHalfWay()
    {
        LoadScene("- { Name: Wind, Prefab: audio/Wind, SoundSource: { Volume: 0.8 } }");
        AudioComponent wind = Find<AudioComponent>("Wind");
        RunFrames();

        wind.MuteSource(2, true);
        RunSeconds(0.5f);
        // A quarter of the way through the fade, smoothstep gives 0.156, which leaves 0.84 of the
        // volume; a linear fade would leave 0.75 and fail.
        Assert.Equal(0.8f * 0.84f, wind.Source.Volume, 0.02f);

        wind.MuteSource(0, false);
        // The first fade would still be running here, so the wait proves that the instant unmute
        // ended it.
        RunSeconds(2);
        Assert.Equal(0.8f, wind.Source.Volume);

        wind.MuteSource(2, true);
        // Switching the object off interrupts the fade, which must then jump to its target of 0.
        wind.Object.Active = false;
        wind.Object.Active = true;
        Assert.Equal(0, wind.Source.Volume);
    }

    [Fact]
    public void TheContentCheckFindsAPathWithoutAClip()
    {
        WriteContent("scenes/Test.yaml", Keyed("Desk", "{ Key: use, Path: Clik }"));

        Assert.Contains("did you mean \"Click\"", Assert.Single(CheckContent()));
    }

    /// <summary>
    /// The blank last line ends the text with a line break, so that several objects can be joined
    /// with a plus.
    /// </summary>
    private static string Keyed(string name, string entries, string dependOn = "") => $$"""
        - Name: {{name}}
          SoundSource:
          AudioComponent: { Type: Keys, DependOn: "{{dependOn}}", {{CLIPS}}, SoundData: { KeysClips: [{{entries}}] } }

        """;
}
