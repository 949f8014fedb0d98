/*
 * Checks how pad hotkeys press buttons on a canvas with stacked windows. Hud and Short share
 * Action3, Long uses Action4 and has to be held for 2 seconds, and Over is a window that starts
 * closed. The constructor builds the scene, has each button write its name to m_Clicked when
 * clicked, and picks up the pad. The list is not cleared within a test, so a later check includes
 * earlier clicks.
 */
namespace Quorvane.Game.Tests;

public sealed class ButtonHotkeyTests : InputTest
{
    private readonly List<string> m_Clicked = [];

    public ButtonHotkeyTests()
    {
        LoadScene("""
            - { Name: Stack, CloseableWindowsStack: }
            - Name: Canvas
              Canvas:
              Children:
                - { Name: Hud, Button: , ButtonHotkey: { AxisId: Action3 } }
                - Name: Window
                  CloseableWindow:
                  Children:
                    - Name: Short
                      Button:
                      ButtonHotkey: { AxisId: Action3, SecondToPress: 1, IsNeedSelectBeforeClick: true, ButtonsNeedCheck: Long }
                    - Name: Long
                      Button:
                      Image:
                      ButtonHotkey: { AxisId: Action4, IsLongPress: true, SecondToPress: 2, FillImage: . }
                - { Name: Over, Active: false, CloseableWindow: }
            """);
        foreach (Button button in Scenes.FindAll<Button>())
            button.Clicked.AddListener(() => m_Clicked.Add(button.Object.Name));
        PickUpPad();
        // Scaled time stands still from here, as in a paused game, so hold times have to run on
        // real time.
        Time.Scale = 0;
    }

    [Fact]
    public void AShortPressClicksOnReleaseAndGivesTheSelectionBack()
    {
        Find<Button>("Canvas/Window/Long").Select();
        Hold(GamepadControl.Action3);
        Assert.Equal(("Short", 0), (UiEvents.Selected?.Name, m_Clicked.Count));
        Release(GamepadControl.Action3);
        Assert.Equal("Long", UiEvents.Selected?.Name);

        Press(GamepadControl.Action3, seconds: 0.6f);
        Assert.Equal(["Short"], m_Clicked);
    }

    [Fact]
    public void ALongPressFillsClicksAgainWhileHeldAndBlocksItsRival()
    {
        var fill = Find<Image>("Canvas/Window/Long");
        Press(GamepadControl.Action4, seconds: 1.9f);
        Assert.Equal((0, 0), (fill.Fill, m_Clicked.Count));

        Hold(GamepadControl.Action4);
        Press(GamepadControl.Action3);
        RunSeconds(1.2f);
        // A hold of 1.2 of the 2 seconds shows 0.5 and not 0.6, so the bar is not the plain share
        // of time held.
        Assert.Equal(0.5f, fill.Fill, 0.02f);
        RunSeconds(3);
        Assert.Equal(["Long", "Long"], m_Clicked);
    }

    [Fact]
    public void OnlyTheTopWindowsHotkeysActAndNotOnAPressThatBeganElsewhere()
    {
        Find("Canvas/Over").Active = true;
        Press(GamepadControl.Action3);
        Hold(GamepadControl.Action3);
        // Over closes while Action3 is down, so the release comes with Window on top but belongs
        // to a press that began under Over, and must not click.
        Find("Canvas/Over").Active = false;
        Release(GamepadControl.Action3);
        Assert.Empty(m_Clicked);

        Find("Canvas/Window").Active = false;
        InputService.RebindActions();
        Press(GamepadControl.Action3, seconds: 3);
        Assert.Equal(["Hud"], m_Clicked);
    }
}
