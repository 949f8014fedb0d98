/*
 * Checks how a settings row swaps the key of an action. The constructor builds a page with two
 * rows and clicks Up, so each test starts with that row already listening. The tests then press
 * keys or break off, and compare the row's label with the bindings that InputService holds.
 */
namespace Quorvane.Game.Tests;

public sealed class KeyBinderTests : InputTest
{
    public KeyBinderTests()
    {
        WriteContent("prefabs/KeyRow.yaml", """
            UiRect: { Height: 40 }
            Button:
            Children: [{ Name: Key, Image: , Children: [{ Name: Label, Label: }] }]
            """);
        LoadScene("""
            - Name: Canvas
              Canvas:
              Children:
                - Name: Page
                  SettingsWindow:
                  ControlsSettings:
                  ColumnLayout:
                  Children:
                    - { Name: Up, Prefab: KeyRow, KeyBinder: { BindingAction: Up } }
                    - { Name: Map, Prefab: KeyRow, KeyBinder: { BindingAction: Map } }
            """);
        RunFrames();
        Click("Canvas/Page/Up");
    }

    /// <summary>
    /// Press sends all the downs before the ups, so in the last case K arrives while Left Control
    /// is held and is refused, though K alone is accepted elsewhere. The accepted key takes the
    /// third place in the bindings; the stick and the arrow stay.
    /// </summary>
    [Theory]
    [InlineData(Key.UpArrow)] // the action's own default
    [InlineData(Key.I)] // the inventory's
    [InlineData(Key.LeftControl, Key.K)]
    public void ARefusedKeyLeavesTheRowListeningForAnother(params Key[] keys)
    {
        Press(keys);
        Assert.Equal("...", KeyOf("Up"));

        Press(Key.RightShift);
        Assert.Equal("Right Shift", KeyOf("Up"));
        Assert.Equal([GamepadControl.LeftStickUp, Key.UpArrow, Key.RightShift], InputService.Actions.LeftStickUp.Bindings);
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("another row")]
    [InlineData("switched off")]
    [InlineData("hidden")]
    [InlineData("applied")]
    [InlineData("rebuilt")]
    public void GivingUpBringsTheOldKeyBack(string how)
    {
        Action giveUp = how switch
        {
            "escape" => () => Press(Key.Escape),
            "another row" => () => Click("Canvas/Page/Map"),
            "switched off" => () => Find<KeyBinder>("Canvas/Page/Up").Active = false,
            "hidden" => () => Find("Canvas/Page").Active = false,
            "applied" => ApplyAndRestart,
            _ => InputService.RebindActions,
        };
        Label label = Find<Label>("Canvas/Page/Up/Key/Label");
        giveUp();
        // K would be taken if the row were still listening, so W in both places proves that it
        // stopped.
        Press(Key.K);

        Assert.Equal("W", label.Text);
        Assert.Equal([GamepadControl.LeftStickUp, Key.UpArrow, Key.W], InputService.Actions.LeftStickUp.Bindings);
    }

    [Fact]
    public void AnAppliedKeySurvivesARestart()
    {
        Press(Key.K);
        ApplyAndRestart();
        // The key is only sent down, because the axis reads 1 while it is held.
        Send(InputEvent.KeyChange(Key.K, true));
        Assert.Equal(1, InputService.Actions.LeftStickY.Value);
    }

    [Fact]
    public void APadCannotStartARebinding()
    {
        // Escape ends the listening that the constructor began; otherwise Up would still be
        // waiting.
        Press(Key.Escape);
        Find<Button>("Canvas/Page/Map").Select();
        Press(GamepadControl.Action1);
        Assert.Equal("M", KeyOf("Map"));
    }

    private static string KeyOf(string row) => Find<Label>($"Canvas/Page/{row}/Key/Label").Text;

    private void ApplyAndRestart()
    {
        // The order matters: the settings are applied before the restart, and loaded again before
        // the actions are rebuilt from them.
        Find<SettingsWindow>("Canvas/Page").ApplySettings();
        Restart();
        SaveLoadManager.UserSettings.Load();
        InputService.RebindActions();
    }
}
