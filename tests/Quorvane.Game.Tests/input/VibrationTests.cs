/*
 * Checks what reaches the pad's two motors from ramps, forced vibrations, pulsing scene objects
 * and the settings page. Start saves a strength, loads the services and the pause controller, and
 * picks up the pad; a test then asks the Mixer for vibrations, runs time and reads Pad.Motors.
 * Tests about a missing pad or another platform skip Start and load their own scene.
 */
namespace Quorvane.Game.Tests;

public sealed class VibrationTests : InputTest
{
    /// <summary>
    /// VibrationSettings refers to the page's children by name, so a renamed child must be renamed
    /// in both places.
    /// </summary>
    private const string SETTINGS_PAGE = """
        - Name: Page
          SettingsWindow:
          VibrationSettings:
            Vibro: Row
            NintendoVibro: NintendoRow
            VibrationGameObject: Row
            NintendoVibrationGameObject: NintendoRow
            VibrationTitle: Title
            NonVibrationTitle: NoTitle
          Children: [{ Name: Row, Slider: { Max: 100 } }, { Name: NintendoRow, Toggle: }, { Name: Title }, { Name: NoTitle }]
        """;

    private static IVibrationController Mixer => ServicesController.GetController<IVibrationController>()!;

    /// <summary>
    /// Ramps on the same motor are summed, then the sums are divided by the loudest and multiplied
    /// by the setting. A lone 0.3 at setting 50 gives 0.3 / 0.3 * 0.5 = 0.5. The triggers count as
    /// well: 0.25 on everything plus 0.75 on the left trigger makes 1 there, so the motors stay at
    /// 0.25.
    /// </summary>
    [Theory]
    [InlineData(50, 0.3f, 0, 0, 0.5f, 0.5f)] // the loudest plays at the setting, however soft it is
    [InlineData(100, 0.5f, 0.5f, 0, 0.5f, 1)]
    [InlineData(100, 0, 0, 1, 0, 0)]
    [InlineData(100, 0.25f, 0, 0.75f, 0.25f, 0.25f)]
    [InlineData(0, 1, 1, 1, 0, 0)]
    public void RampsAddUpAndAreScaledToTheSetting(float setting, float all, float motor, float trigger, float left, float right)
    {
        Start(setting);
        // Vibrate takes seconds and the pulses take milliseconds, so all three last one second:
        // still running at 0.9 s, over at 1.1 s.
        IVibration vibration = Mixer.Vibrate(all, seconds: 1)!;
        Mixer.PulseGamepadsRightMotor(motor, motor, 1000);
        Mixer.PulseGamepadsLeftTrigger(trigger, trigger, 1000);
        RunSeconds(0.9f);
        AssertMotors(left, right);

        RunSeconds(0.2f);
        AssertMotors(0, 0);
        Assert.Equal(0, vibration.GetLeftTime());
    }

    [Fact]
    public void ARampWaitsOutAPauseWhichAForcedVibrationIgnores()
    {
        Start();
        Assert.Null(Mixer.Vibrate(1, seconds: 0));
        Mixer.PulseGamepadsRightMotor(1, 1, 1000);
        IVibration fading = Mixer.PulseGamepadsLeftMotor(1, 0, 1000)!;
        RunSeconds(0.25f);
        // The left ramp falls from 1 to 0 in a second, so a quarter of the way through it stands
        // at 0.75.
        AssertMotors(0.75f, 1);

        PauseController.Instance!.SetPause(true);
        Mixer.ForceVibrate(0.4f, 0.5f);
        // This second forced vibration is dropped while the first still plays: the motors stay at
        // 0.4 and fall silent after the first one's half second, not after five.
        Mixer.ForceVibrate(1, 5);
        RunSeconds(0.4f);
        AssertMotors(0.4f, 0.4f);
        RunSeconds(0.2f);
        AssertMotors(0, 0);

        PauseController.Instance.SetPause(false);
        RunSeconds(0.25f);
        // Only the two quarter seconds outside the pause count for the ramp: 1 - 0.5 = 0.5.
        AssertMotors(0.5f, 1);
        fading.Stop();
        RunFrames();
        AssertMotors(0, 1);

        // The right ramp has nearly half its second left, so the silence comes from unloading the
        // scene.
        Scenes.Unload("Test");
        RunFrames();
        AssertMotors(0, 0);
    }

    [Fact]
    public void WhatWasStartedWithoutAPadDoesNotWaitForOne()
    {
        // No pad has been picked up yet, so the one-second ramp runs out with nobody to feel it.
        LoadScene("- { Name: Services, ServicesController: }");
        Mixer.Vibrate(1, seconds: 1);
        RunSeconds(2);
        PickUpPad();
        AssertMotors(0, 0);
    }

    /// <summary>
    /// PauseDuration runs from start to start: 0.49 s gives pulses near 0, 0.5 and 1, where a pause
    /// counted from the end of a 0.1 s pulse would give 0.59. With Repeat a new series starts near
    /// 3.6, and its second pulse, near 4.1, falls outside the four seconds watched.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 0, 0.5, 1 })]
    [InlineData(true, new[] { 0, 0.5, 1, 3.6 })]
    public void AnObjectPulsesInSeries(bool repeat, double[] starts)
    {
        Start();
        LoadScene($$"""
            - Name: Machine
              GameObjectVibration: { StartIntensity: 1, EndIntensity: 1, VibrationDuration: 0.1,
                PauseDuration: 0.49, RepeatCount: 3, Repeat: {{repeat}}, RepeatDelay: 2.05 }
            """, "Room");
        List<double> felt = [];
        for (double start = Time.Now; Time.Now < start + 4;)
        {
            bool wasStill = Pad.Motors == default;
            RunFrames();
            // Only the step from still to moving is a start, so a pulse lasting several frames is
            // counted once.
            if (wasStill && Pad.Motors != default)
                felt.Add(Time.Now - start);
        }
        Assert.Equal(starts, felt, (a, b) => Math.Abs(a - b) < 0.08);
    }

    [Fact]
    public void ThePagePreviewsAndAppliesTheStrengthWhileAPadIsInUse()
    {
        Start(setting: 80);
        LoadScene(SETTINGS_PAGE, "Settings");
        var slider = Find<Slider>("Page/Row");
        Assert.Equal(80, slider.Value);
        Assert.Equal(["Row", "Title"], ShownOnPage());
        AssertMotors(0, 0);

        slider.Value = 25;
        // The preview runs at full strength, at neither the saved 80 nor the new 25.
        AssertMotors(1, 1);
        // A key puts the keyboard in use, which hides the slider; applying still saves its 25.
        Press(Key.W);
        Assert.Equal(["NoTitle"], ShownOnPage());

        Find<SettingsWindow>("Page").ApplySettings();
        Mixer.Vibrate(1, seconds: 1);
        RunSeconds(0.5f);
        AssertMotors(0.25f, 0.25f);
    }

    [Fact]
    public void OnAndroidTheComponentsRemoveThemselvesAndThePageOffersNothing()
    {
        // The platform is chosen before the scenes load, so that the components wake up on it.
        PlatformSet.Choose(Platforms.Mobile, Platforms.Android);
        PickUpPad();
        LoadScene("[{ Name: Services, ServicesController: }, { Name: A, GamepadVibration: }, { Name: B, GameObjectVibration: }]");
        LoadScene(SETTINGS_PAGE, "Settings");
        RunFrames();
        Find<SettingsWindow>("Page").ApplySettings();

        Assert.Null(Scenes.FindObject("A"));
        Assert.Empty(Find("B").Components);
        Assert.Equal(["NoTitle"], ShownOnPage());
        // The fallback of -1 comes back only if applying wrote no value. Start would have written
        // one, so it is not used here.
        Assert.Equal(-1, SaveLoadManager.UserSettings.GetValue("Vibration", -1f));
    }

    private static IEnumerable<string> ShownOnPage() =>
        Find("Page").Children.Where(child => child.Active).Select(child => child.Name);

    private void Start(float setting = 100)
    {
        SaveLoadManager.UserSettings.SetValue("Vibration", setting);
        SaveLoadManager.UserSettings.Save();
        LoadScene("[{ Name: Services, ServicesController: }, { Name: Pause, PauseController: }]");
        PickUpPad();
    }

    /// <summary>
    /// The tolerance allows for a ramp being read a frame early or late.
    /// </summary>
    private void AssertMotors(float left, float right)
    {
        Assert.Equal(left, Pad.Motors.Left, 0.01f);
        Assert.Equal(right, Pad.Motors.Right, 0.01f);
    }
}
