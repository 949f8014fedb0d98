/*
 * Checks that AudioController pauses and mutes sounds by type or by tag and sets mixer volumes,
 * and that these settings hold across scene loads, saves and unloaded assets. The constructor
 * loads the controller into a scene of its own, Managers, and the tests then load ROOM or another
 * scene beside it. States reads the playing flag and volume of the named sources in the order
 * given.
 */
namespace Quorvane.Game.Tests;

public sealed class AudioControllerTests : SoundTest
{
    /// <summary>
    /// Wind and Later answer to the type Sound and the tag Player, Theme to the type Music. Their
    /// own volumes are 0.6, 0.6 and 1.
    /// </summary>
    private const string ROOM = """
        - { Name: Wind, Prefab: audio/Wind, Tag: Player }
        - { Name: Later, Prefab: audio/Wind, Tag: Player, Active: false }
        - { Name: Theme, Prefab: audio/Theme, SoundSource: { Clip: themes/Home } }
        """;

    private readonly AudioController m_Controller;

    public AudioControllerTests()
    {
        LoadScene("- Prefab: audio/Audio", "Managers");
        m_Controller = AudioController.Instance!;
    }

    [Fact]
    public void APausedTypeHoldsForLaterScenesAndObjectsAndResumesAtItsOwnVolume()
    {
        // The pause comes before the sources exist, so they have to pick it up when they start.
        m_Controller.PauseSounds(AudioTypes.Sound, true);
        LoadScene(ROOM);
        Find("Later").Active = true;
        RunFrames();
        Assert.Equal([(false, 0), (false, 0), (true, 1)], States("Wind", "Later", "Theme"));

        m_Controller.PauseSounds(AudioTypes.Sound, false);

        Assert.Equal([(true, 0.6f), (true, 0.6f), (true, 1)], States("Wind", "Later", "Theme"));
    }

    [Fact]
    public void PauseAndMuteAreIndependentAndALoadPausesAgainWhatShouldBe()
    {
        LoadScene(ROOM);
        m_Controller.MuteSounds("Player", true, 0);
        m_Controller.PauseSounds("Player", true);

        // Resuming by type starts Wind although its tag is still paused; the mute is separate and
        // keeps the volume at 0.
        m_Controller.PauseSounds(AudioTypes.Sound, false);
        Assert.Equal([(true, 0), (true, 1)], States("Wind", "Theme"));

        // AfterLoad applies the recorded tag pause again, so the unmute that follows restores 0.6
        // without starting Wind.
        AudioController.Instance!.AfterLoad();
        m_Controller.MuteSounds("Player", false, 0);
        Assert.Equal([(false, 0.6f), (true, 1)], States("Wind", "Theme"));
    }

    [Fact]
    public void ASaveBringsBackThePausesAndMutesWithTheNextScene()
    {
        m_Controller.MuteSounds("Player", true, 0);
        m_Controller.PauseSounds(AudioTypes.Music, true);
        object saved = m_Controller.OnSave();
        // The first list holds the muted tags and the third the paused types.
        Assert.Equal([["Player"], [], ["Music"]], (string[][])saved);

        Restart();
        LoadScene("- Prefab: audio/Audio\n" + ROOM);
        // Loading must replace the static lists and not add to them, so this tag has to be gone at
        // the end.
        BaseAudioComposer.PausedTags.Add("Stale");
        AudioController.Instance!.OnLoad(saved, null);
        // OnLoad just records the state; the sources change when AfterLoad applies it.
        Assert.Equal([(true, 0.6f), (true, 1)], States("Wind", "Theme"));
        AudioController.Instance!.AfterLoad();

        Assert.Equal([(true, 0), (false, 0)], States("Wind", "Theme"));
        Assert.Empty(BaseAudioComposer.PausedTags);
    }

    /// <summary>
    /// Decibels are 20 · log10(volume), so 0.5 gives −6.0206. The volume is first held between
    /// 0.0001, which is −80 dB, and 1.
    /// </summary>
    [Theory]
    [InlineData(0, -80, 0.0001)]
    [InlineData(-1, -80, 0.0001)]
    [InlineData(0.5, -6.0206, 0.5)]
    [InlineData(2, 0, 1)]
    public void AVolumeIsKeptInDecibels(float volume, float decibels, float readBack)
    {
        m_Controller.SetVolumeMixer("Music", volume);

        Assert.Equal(decibels, Assets.Load<MixerGroup>("Music").Volume, 1e-3f);
        Assert.Equal(readBack, m_Controller.GetVolumeMixer("Music"), 1e-6f);
        Assert.Equal(1, m_Controller.GetVolumeMixer(AudioTypes.Sound));
        Assert.Throws<ArgumentException>(() => m_Controller.GetVolumeMixer("1"));
    }

    [Fact]
    public void ThePlayersVolumesSilenceAScenesSoundFromItsFirstSampleAndOutliveAnUnload()
    {
        m_Controller.SetVolumeMixer(AudioTypes.Music, 0);
        m_Controller.SetVolumeMixer(AudioTypes.Sound, 0);
        // No scene uses the mixer groups yet, so an unload could drop them together with their
        // volumes.
        Assets.UnloadUnused();
        LoadScene("- Prefab: audio/HomeAmbience");
        Assert.Equal(0, Peak(Listen(1)));

        m_Controller.MuteMixer(AudioTypes.Music, 1, 1);
        RunSeconds(0.5f);

        // The fade runs on the volume and not on the decibels: halfway between −80 and 0 dB would
        // read 0.01.
        Assert.Equal(0.5f, m_Controller.GetVolumeMixer(AudioTypes.Music), 0.04f);
        Assert.True(Peak(Listen(1)) > 0.02f);
    }

    private static (bool IsPlaying, float Volume)[] States(params string[] names) =>
        [.. names.Select(Find<SoundSource>).Select(source => (source.IsPlaying, source.Volume))];
}
