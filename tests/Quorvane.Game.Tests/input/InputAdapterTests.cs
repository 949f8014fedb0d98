/*
 * Tests the components that fit a scene to the device in use: objects shown by device type, button
 * glyphs in text, the mouse cursor and toggle hotkeys. A test loads a small scene, uses a device
 * through Press, Plug or PickUpPad, and reads the components back. RebindActions replaces the
 * actions in between, and a hotkey has to work on the new ones.
 */
namespace Quorvane.Game.Tests;

public sealed class InputAdapterTests : InputTest
{
    [Fact]
    public void PromptsGlyphsAndTheCursorFollowTheDevice()
    {
        LoadScene("""
            - { Name: Pad, InputTypeEnabledObject: { EnableOn: [XBoxController, PsController] } }
            - { Name: Keys, InputTypeEnabledObject: { EnableOn: [XBoxController, PsController], Inverted: true } }
            - { Name: Legend, Label: { Text: "{0} {Next}" }, SwitchLegendInText: }
            - { Name: Cursor, CursorLocker: }
            """);
        RunFrames();
        // Under the mouse the text keeps its placeholders; {Next} is not a number and stays as
        // written with a pad too.
        Assert.Equal((false, true, true, "{0} {Next}"), State());

        PickUpPad();
        Assert.Equal((true, false, false, "<sprite index=12> {Next}"), State());

        Plug("PlayStation");
        PickUpPad();
        Assert.Equal((true, false, false, "<sprite index=4> {Next}"), State());

        // From here Pad ignores the device, so it stays shown beside Keys; the text keeps the last
        // pad's glyph after a key press.
        Find<InputTypeEnabledObject>("Pad").SetAutoEnable(false);
        Press(Key.W);
        Assert.Equal((true, true, true, "<sprite index=4> {Next}"), State());

        static (bool, bool, bool, string) State() =>
            (Find("Pad").Active, Find("Keys").Active, Screen.CursorVisible, Find<Label>("Legend").Text);
    }

    [Fact]
    public void AConsoleShowsItsOwnPadWhateverWasUsed()
    {
        // No device is used in this test: the platform, chosen before the scene loads, decides the
        // type alone.
        PlatformSet.Choose(Platforms.Console, Platforms.NintendoSwitch);
        LoadScene("""
            - Name: Legend
              Label: { Text: "{0}" }
              InputTypeEnabledObject: { EnableOn: NintendoSwitchController }
              SwitchLegendInText:
            """);
        Assert.Equal((true, "<sprite index=23>"), (Find("Legend").Active, Find<Label>("Legend").Text));
    }

    [Fact]
    public void AToggleHotkeyAnswersAnyDeviceAndOutlivesARebuild()
    {
        LoadScene("- { Name: Map, Toggle: , ToggleHotkey: { AxisId: MapWindow } }");
        Press(Key.M);
        Assert.True(Find<Toggle>("Map").IsOn);

        InputService.RebindActions();
        Press(GamepadControl.DPadUp);
        Assert.False(Find<Toggle>("Map").IsOn);
    }

    [Fact]
    public void AKeyTypedIntoAFieldIsNoHotkey()
    {
        LoadScene("""
            - Name: Canvas
              Canvas:
              Children: [{ Name: Field, Prefab: ui/TextField }]
            - { Name: Map, Toggle: , ToggleHotkey: { AxisId: MapWindow } }
            """);
        RunFrames();
        // The click gives the field the focus, so M is text and MapWindow stays quiet.
        Click("Canvas/Field");
        Press(Key.M);
        Assert.False(Find<Toggle>("Map").IsOn);
    }

    [Fact]
    public void TheCheckFindsAHotkeyWithoutAnAction()
    {
        WriteContent("scenes/Test.yaml", "- { Name: Map, Toggle: , ToggleHotkey: { AxisId: MapWindw } }");
        Assert.Equal(["scenes/Test.yaml:1: no input action named \"MapWindw\"; did you mean \"MapWindow\"?"], CheckContent());
    }
}
