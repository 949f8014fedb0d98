/*
 * Follows a graphics choice from the controls of the settings window to the screen, the quality
 * and the camera's effects, and then through a restart or a revert. Open boots a scene and shows
 * the window; a test changes controls on Page, calls ApplySettings or RevertSettings on Window,
 * and reads the result from the live state, not from the controls alone. The mobile cases use
 * their own presets and a picture size that depends on memory.
 */
using static Quorvane.Game.SaveLoadManager;
using Record = Quorvane.Game.SaveLoadManager.GraphicsSettings;

namespace Quorvane.Game.Tests;

public sealed class GraphicsSettingsTests : GameTest
{
    private const string WINDOW = "Game/Canvas/Windows/SettingsWindow";

    private static SettingsWindow Window => Find<SettingsWindow>(WINDOW);

    /// <summary>
    /// GraphicsSettings is the page here; the stored settings of the same name go by the alias
    /// Record. Inactive children are searched too, as the page may be hidden.
    /// </summary>
    private static GraphicsSettings Page => Window.Object.GetInChildren<GraphicsSettings>(includeInactive: true)!;

    /// <summary>
    /// Sorted by name, so the order of the effects on the camera does not matter; a camera without
    /// effects gives an empty text.
    /// </summary>
    private static string Effects => string.Join(' ', Camera.Main!.Effects.Select(effect => effect.GetType().Name).Order());

    [Fact]
    public void WithNothingStoredTheGameStartsInAWindowAtUltra()
    {
        BootInto("Office");
        Assert.Equal(((1280, 720), false, QualityLevel.Ultra), (Host.ScreenSize, Screen.IsFullScreen, Quality.Level));
        Assert.Equal("Antialiasing Bloom DepthOfField SpecialNoise Vignette VolumetricLight", Effects);
    }

    [Theory]
    [InlineData(QualityLevels.Low, "")]
    [InlineData(QualityLevels.Medium, "DepthOfField")]
    [InlineData(QualityLevels.High, "Antialiasing DepthOfField Vignette VolumetricLight")]
    public void ALevelBringsItsEffectsAndKeepsThemThroughARestartAndTheScenesPreset(QualityLevels level, string effects)
    {
        Open();
        Page.Quality.SetCurrentElement((int)level);
        Window.ApplySettings();
        Assert.Equal(effects, Effects);

        Restart();
        // Another scene brings its own preset, which must not switch on effects that the level
        // leaves out.
        BootInto("Office");
        Assert.Equal(((QualityLevel)level, effects), (Quality.Level, Effects));
    }

    [Fact]
    public void TheOwnChoiceIsTheSameAfterARestart()
    {
        Open();
        // Low is the base, and the changes after it turn the level into User. What they leave
        // alone stays as in Low, so Bloom is the one effect after the restart.
        Page.Quality.SetCurrentElement((int)QualityLevels.Low);
        Page.Bloom.IsOn = true;
        // Index 2 stands for a distance of 70 here and for 1600 by 900 in the next list, as the
        // checks below show.
        Page.ShadowDistance.SetCurrentElement(2);
        Page.Resolution.SetCurrentElement(2);
        (Page.Fullscreen.IsOn, Page.VSync.IsOn) = (true, false);
        Window.ApplySettings();

        Restart();
        Open();
        Assert.Equal(((1600, 900), true, 0), (Host.ScreenSize, Screen.IsFullScreen, Screen.VSyncCount));
        Assert.Equal((70f, 1, 1, "Bloom"), (Quality.ShadowDistance, Quality.LampDetail, Quality.TextureHalvings, Effects));
        Assert.Equal(((int)QualityLevels.User, true, false), (Page.Quality.currentIndex, Page.Bloom.IsOn, Page.Vignette.IsOn));
    }

    [Fact]
    public void RevertingTakesBackTheLevelAndTheVolumeAndCannotBeOvertakenByApply()
    {
        Open();
        Page.Quality.SetCurrentElement((int)QualityLevels.Low);
        Find<Toggle>($"{WINDOW}/Sheet/Tabs/SoundTab").IsOn = true;
        SoundsSettings sounds = Scenes.FindFirst<SoundsSettings>()!;
        var sample = sounds.Object.Require<SoundSource>();
        Assert.False(sample.IsPlaying);
        sounds.SoundSlider.Value = 30;
        // Both choices act before they are applied: 30 on the slider plays the sample at 0.3, and
        // the level is already Low.
        Assert.Equal((true, 0.3f, QualityLevel.Low), (sample.IsPlaying, sample.Volume, Quality.Level));
        Assert.Equal(0.3, AudioController.Instance!.GetVolumeMixer(AudioTypes.Gui), 3);

        Window.RevertSettings();
        // Called while the window is still closing. It must not store the reverted choice, so Load
        // finds nothing afterwards.
        Window.ApplySettings();
        RunUntil(() => !Window.Object.Active);
        Assert.Equal((QualityLevel.Ultra, 1f, false), (Quality.Level, Time.Scale, new Record().Load()));
        Assert.Equal(1, AudioController.Instance.GetVolumeMixer(AudioTypes.Gui), 3);
    }

    [Fact]
    public void ApplyingLeavesAWindowThatWasSizedByHand()
    {
        // A size set by hand, which applying unchanged settings must not replace with one from the
        // list.
        Host.ScreenSize = (1400, 777);
        Open();
        Window.ApplySettings();
        Assert.Equal((1400, 777), Host.ScreenSize);
    }

    [Fact]
    public void AMobileDeviceStartsLowAndKeepsThePresetThatWasApplied()
    {
        Restart(Host.Options with { IsMobile = true });
        Open();
        SceneObject costly = new("Costly");
        // Inactive below preset 2, so it shows that picking the preset takes effect before Apply.
        costly.Add(new SettingsLevelEnabledObject { EnableOn = 2 });
        Assert.Equal(("VolumetricLight", false), (Effects, costly.Active));
        Scenes.FindFirst<MobileSettings>()!.Quality.SetCurrentElement(2);
        Assert.True(costly.Active);
        Window.ApplySettings();

        Restart();
        Open();
        // Picks 1 without applying it; the revert has to return to the stored 2 and its effects.
        Scenes.FindFirst<MobileSettings>()!.Quality.SetCurrentElement(1);
        Window.RevertSettings();
        Assert.Equal((2, "SpecialNoise Vignette VolumetricLight"), (MobileGraphicsSettings.CurrentIndex, Effects));
    }

    [Theory]
    [InlineData(2400, 1080, 3072, 1280, 576, 40)]
    [InlineData(2960, 1440, 6144, 1280, 622, 40)]
    [InlineData(1280, 720, 2048, 720, 405, 30)]
    [InlineData(960, 540, 1024, 960, 540, 0)]
    public void AMobileDevicesPictureFollowsItsMemory(int width, int height, int memory, int wide, int high, int frameRate)
    {
        PlatformSet.Choose(Platforms.Mobile);
        (Host.NativeMode, Host.ScreenSize, Host.SystemMemory) = (new DisplayMode(width, height), (width, height), memory);
        MobileResolution.ChangeResolution();
        // The height keeps the screen's shape and is rounded down: 1280 * 1440 / 2960 is 622.7, so
        // 622. The last row keeps its own size and has a cap of 0.
        Assert.Equal(((wide, high), frameRate), (Host.ScreenSize, Screen.FrameCap));
    }

    [Theory]
    [InlineData(1280, 1024, false)]
    [InlineData(1024, 768, true)]
    [InlineData(2560, 1080, true)]
    [InlineData(3440, 1440, false)]
    public void OnlyUsualShapesAreOffered(int width, int height, bool isOffered) =>
        Assert.Equal(isOffered, new DisplayMode(width, height).IsSupported());

    /// <summary>
    /// In the rows above the shapes are 1.25, 1.33, 2.37 and 2.39; the last two are close, yet just
    /// the first of them is offered.
    /// </summary>
    [Fact]
    public void RecordsCompareByValueAndAMissingKeyLoadsAsItsDefault()
    {
        var record = new Record { ShadowDistance = 12, PixelLightCount = 1 };
        // A set compares hash codes before it compares values, so 12 and 12.05 must agree in both
        // to count as one.
        Assert.Single(new HashSet<Record> { record, record with { ShadowDistance = 12.05f } });
        Assert.NotEqual(record, record with { ShadowDistance = 12.1f });

        // With VSync alone stored, Load succeeds and puts the defaults over the 12 and the 1 set
        // above.
        UserSettings.SetValue("VSync", 0);
        Assert.True(record.Load());
        Assert.Equal(new Record { VSyncCount = 0 }, record);
    }

    private void Open()
    {
        BootInto("Home");
        Window.Object.Active = true;
        // Lets the opened window settle before a test touches its controls.
        RunFrames(2);
    }
}
