/*
 * Boots the game as a player's build, which must hold neither cheat control even among inactive
 * objects, and as a development build, whose tools are driven by posted gamepad and keyboard
 * input. Posted input is followed by RunFrames, since the tools react to it as frames run, and the
 * results are read from the panel and from Time.Scale.
 */
namespace Quorvane.Game.Tests;

public sealed class DeveloperToolsTests : GameTest
{
    [Fact]
    public void APlayersBuildHasNone()
    {
        Boot();
        Assert.Empty(Scenes.FindAll<CheatConsoleControl>(includeInactive: true));
        Assert.Empty(Scenes.FindAll<TimeScaleCheat>(includeInactive: true));
    }

    [Fact]
    public void BothTriggersOpenThePanelOverAPausedGameAndCloseItAgain()
    {
        BootForDevelopers();
        Assert.Matches(@"^None [\d/]+ \d+ g:0$", Find<Label>("Tools/Overlay").Text);
        var cheats = Find<CheatConsoleControl>("Tools");
        var pad = new Gamepad("XBox Controller");
        Input.Post(InputEvent.PadAttach(pad));
        PullTriggers();
        Assert.Equal((true, 0f), (cheats.cheatPanel.Active, Time.Scale));

        PlayerActionsSystem.Stamina = 65;
        // Stamina is shown in units of 60: 65 and the 60 gained here make 125, which reads 2:5,
        // with the remainder unpadded.
        cheats.StaminaPlus();
        // Picked while the open panel holds the scale at 0, so the new pace shows only once the
        // panel has closed, as 2 instead of 1.
        cheats.SetTimeX2();
        Assert.Equal("Stamina: 2:5", cheats.staminaLable.Text);
        PullTriggers();
        Assert.Equal((false, 2f, 1f), (cheats.cheatPanel.Active, Time.Scale, Find<CanvasGroup>("Game/Canvas").Alpha));

        void PullTriggers()
        {
            // A pull is a full press and then a release, so that the next call counts as a new
            // one.
            foreach (float depth in (float[])[1, 0])
            {
                Input.Post(InputEvent.PadChange(pad, GamepadControl.LeftTrigger, depth));
                Input.Post(InputEvent.PadChange(pad, GamepadControl.RightTrigger, depth));
                RunFrames(2);
            }
        }
    }

    [Theory]
    [InlineData(Key.Digit4, false, 4)]
    [InlineData(Key.Digit4, true, 0.25)]
    [InlineData(Key.Digit0, true, 1)]
    public void ShiftAndADigitSetThePace(Key digit, bool withAlt, float scale)
    {
        BootForDevelopers();
        // Alt turns the digit into a divisor: 4 alone gives 4, and with Alt 1/4 = 0.25.
        foreach ((Key key, bool isDown) in new[] { (Key.LeftShift, true), (Key.LeftAlt, withAlt), (digit, true), (digit, false) })
        {
            Input.Post(InputEvent.KeyChange(key, isDown));
            RunFrames();
        }
        Assert.Equal(scale, Time.Scale);
    }

    private void BootForDevelopers()
    {
        Restart(Host.Options with { IsDevelopmentBuild = true });
        Boot();
    }
}
