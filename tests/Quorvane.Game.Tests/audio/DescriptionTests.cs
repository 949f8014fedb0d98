/*
 * Checks how BaseAudioComposer applies sounds.xml to the active scene: objects with sounds, reverb
 * zones and chains of filters, and how AudioFiltersComponent rebuilds a chain from its records.
 * The constructor loads a scene with Hall and Hall/Clock, makes it active and then creates the
 * composer. Load wraps a fragment in the element for the scene Test, writes the file and runs
 * LoadFromXml. The tests then compare objects that the scene already had with those that the
 * loader made.
 */
namespace Quorvane.Game.Tests;

public sealed class DescriptionTests : EngineTest
{
    /// <summary>
    /// The values differ from those of the clock in the scene, so a setting that was not applied
    /// shows. The padded capitals in BypassEffects must still read as true.
    /// </summary>
    private const string SOURCE = """
        AudioType="Music" Mute="false" BypassEffects=" TRUE " BypassListenerEffects="false" BypassReverbZones="false"
        PlayOnAwake="true" Loop="true" Priority="7" Volume="0.25" Pitch="1" StereoPan="0" SpatialBlend="1" ReverbZoneMix="1"
        DopplerLevel="0" Spread="0" VolumeRolloff="Linear" MinDistance="1" MaxDistance="9" Position="1 2.5 3"
        """;

    /// <summary>
    /// Zones and reverb filters share these attributes. The two levels are added where the text is
    /// used, because a zone calls them Reflections and Reverb, a filter ReflectionsLevel and
    /// ReverbLevel.
    /// </summary>
    private const string ROOM = """
        ReverbPreset="User" Room="-500" RoomHF="0" RoomLF="0" DecayTime="2.5" DecayHFRatio="1" ReflectionsDelay="0"
        ReverbDelay="0" HFReference="5000" LFReference="250" Diffusion="100" Density="100"
        """;

    private const string ZONE =
        $"""<settings {ROOM} Reflections="-100" Reverb="50" MinDistance="3" MaxDistance="6" Position="1 2 3" />""";

    private readonly BaseAudioComposer m_Composer;

    public DescriptionTests()
    {
        // The volume of 0.9 shows later whether the clock was touched, and the low-pass filter is
        // there to be replaced or rebuilt.
        Scenes.Active = LoadScene("""
            - Name: Hall
              ReverbZone:
              ReverbZoneComponent:
              Children:
                - Name: Clock
                  SoundSource: { Volume: 0.9 }
                  AudioComponent: { PathsToClips: Click }
                  LowPassFilter: { Cutoff: 700 }
                  AudioFiltersComponent:
            """);
        m_Composer = BaseAudioComposer.Init<BaseAudioComposer>();
    }

    [Fact]
    public void ObjectsAreSetUpOrMadeAndThenConnected()
    {
        // The clock exists and is set up, and Radio is made. The second Radio must neither make
        // another object nor change the type from Keys, and Hall/Radio is reported instead of
        // made.
        Load($"""
            <object name="Hall/Clock"><settings Type="Simple" {SOURCE} /><sound path="Click" /></object>
            <object name="Radio"><settings Type="Keys" DependOn="Test/Hall/Clock" {SOURCE} /></object>
            <object name="Radio"><settings Type="Playlist" {SOURCE} /></object>
            <object name="Hall/Radio"><settings Type="Simple" {SOURCE} /></object>
            """);

        (AudioComponent clock, AudioComponent radio) = (Find<AudioComponent>("Hall/Clock"), Find<AudioComponent>("Radio"));
        Assert.Equal([clock, radio], BaseAudioComposer.Audios);
        Assert.Equal((true, 0.25f, true), (clock.Source.IsPlaying, clock.Source.Volume, clock.Source.SkipFilters));
        Assert.Equal("Music", clock.Source.Group!.AssetName);
        // The clock keeps its place in the scene although its description has the same Position;
        // that value places just the new object.
        Assert.Equal((Vector3.Zero, new Vector3(1, 2.5f, 3)), (clock.Transform.Position, radio.Transform.Position));
        Assert.Equal(SoundTypes.Keys, radio.Type);
        Assert.Equal([radio], clock.DependedSounds);
        ExpectError("AC ERROR! Hall/Radio not found.");
    }

    [Fact]
    public void OnlyAZoneThatTheLoaderMadeIsMoved()
    {
        Load($"""<zone name="Hall">{ZONE}</zone><zone name="Cellar">{ZONE}</zone>""");

        // Cellar, which the loader made, comes first in Zones although Hall is described first.
        // Hall keeps its place but takes the settings checked below.
        Assert.Equal([new Vector3(1, 2, 3), Vector3.Zero], BaseAudioComposer.Zones.Select(zone => zone.Transform.Position));
        ReverbZone hall = Find<ReverbZone>("Hall");
        Assert.Equal((ReverbPreset.User, 6f), (hall.Preset, hall.MaxDistance));
        Assert.Equal((2.5f, 50f), (hall.Custom.DecayTime, hall.Custom.Reverb));
    }

    /// <summary>
    /// Filters are sorted by Order, and a tie is settled by kind: echo, chorus, reverb. The XML
    /// lists them the other way round, so its order cannot pass for the result.
    /// </summary>
    [Theory]
    [InlineData(1, "EchoFilter ChorusFilter ReverbFilter")]
    [InlineData(2, "ChorusFilter ReverbFilter EchoFilter")]
    public void AChainReplacesTheObjectsFiltersInOrderAndThenByKind(int echoOrder, string chain)
    {
        // A chain for an unknown object is passed over and must not stop the next one.
        Load($"""
            <filters name="Nobody" />
            <filters name="Hall/Clock">
              <ReverbFilter><settings Order="1" {ROOM} ReflectionsLevel="-100" ReverbLevel="50" DryLevel="-600" /></ReverbFilter>
              <ChorusFilter>
                <settings Order="1" Depth="0.1" Delay="20" DryMix="1" Rate="2" WetMix1="0.1" WetMix2="0.3" WetMix3="0.5" />
              </ChorusFilter>
              <EchoFilter><settings Order="{echoOrder}" DecayRatio="0.2" Delay="90" DryMix="1" WetMix="0.5" /></EchoFilter>
            </filters>
            """);

        // The clock's low-pass filter is not in the list, so the chain replaces what was there.
        Assert.Equal(chain.Split(' '), Find("Hall/Clock").GetAll<SoundFilter>().Select(filter => filter.GetType().Name));
        Assert.Equal(new Vector3(0.1f, 0.3f, 0.5f), Find<ChorusFilter>("Hall/Clock").Wet);
    }

    [Fact]
    public void AChainIsRebuiltFromItsSavedRecords()
    {
        AudioFiltersComponent filters = Find<AudioFiltersComponent>("Hall/Clock");
        filters.CreateEchoFilter();
        // The delay is changed on the live filter, so SaveAllParams has to copy it into the
        // record.
        filters.EchoFilter!.Delay = 120;
        // Order is set on the record, which moves the low-pass filter behind the echo although it
        // was there first.
        filters.LowPassFilterParams.Order = 2;
        filters.SaveAllParams();
        BaseAudioComposer.RemoveFilters(filters.Object);
        // This filter is made after the save, so loading must remove it again.
        filters.CreateChorusFilter();

        filters.LoadAllParams();

        Assert.Equal([filters.EchoFilter, filters.LowPassFilter!], filters.Object.GetAll<SoundFilter>());
        Assert.Equal((120f, 700f), (filters.EchoFilter.Delay, filters.LowPassFilter!.Cutoff));
    }

    /// <summary>
    /// The cases cover an absent element, a number in place of a type's name, an absent attribute
    /// and a decimal comma.
    /// </summary>
    [Theory]
    [InlineData("""<object name="Radio" />""", "<object> needs a <settings> element")]
    [InlineData("""<object name="Radio"><settings Type="1" /></object>""", "Type=\"1\"; write one of Simple, Keys, Playlist")]
    [InlineData("""<zone name="Hall"><settings ReverbPreset="Cave" /></zone>""", "needs the attribute MinDistance")]
    [InlineData("""<zone name="Hall"><settings ReverbPreset="Cave" MinDistance="1,5" /></zone>""", "write a number")]
    public void AFaultyDescriptionNamesItsLineAndTheFault(string xml, string problem)
    {
        string message = Assert.Throws<FormatException>(() => Load("\n" + xml)).Message;

        Assert.StartsWith("Sounds/sounds.xml:2: ", message);
        Assert.Contains(problem, message);
    }

    [Fact]
    public void WithoutADescriptionNothingChanges()
    {
        m_Composer.LoadFromXml();

        ExpectError("sounds.xml not exists");
        Assert.Equal(0.9f, Find<SoundSource>("Hall/Clock").Volume);
    }

    private void Load(string xml)
    {
        // The empty scene in front shows that the loader picks the element by the active scene's
        // name and not by position.
        WriteContent(BaseAudioComposer.XML_FILE, $"""<sounds><scene name="Other" /><scene name="Test">{xml}</scene></sounds>""");
        m_Composer.LoadFromXml();
    }
}
