/*
 * Checks which sound the interface plays when the pointer or the keys reach or press a button. The
 * constructor loads the audio prefab into Managers and shows two buttons, and Heard performs an
 * input and returns the clip it left behind.
 */
namespace Quorvane.Game.Tests;

public sealed class InterfaceSoundsTests : UiTest
{
    public InterfaceSoundsTests()
    {
        LoadScene("- Prefab: audio/Audio", "Managers");
        // Once switches itself off when clicked, so its state differs before and after a single
        // press.
        Show("""
            - { Name: Once, Prefab: ui/Button, Button: { Clicked: { Property: Button.Interactable, Value: false } } }
            - { Name: Other, Prefab: ui/Button, UiRect: { Anchor: Left, Height: 44 } }
            """);
    }

    [Fact]
    public void ThePointerSoundsAControlAsItWasWhenPressed()
    {
        Assert.Equal("Hover", Heard(() => Send(To("Once"))));
        // The click disables the button, yet it sounds as enabled because the state at the press
        // counts; the next click is denied.
        Assert.Equal("Click", Heard(() => Click("Once")));
        Assert.Equal("Denied", Heard(() => Click("Once")));
        Assert.Null(Heard(() => Send(InputEvent.MouseMove(Vector2.One), Down, Up)));
    }

    [Fact]
    public void KeysSoundAControlAsItWasWhenPressed()
    {
        At<Button>("Other").Select();
        RunFrames();

        Assert.Equal("Hover", Heard(() => Press(Key.RightArrow)));
        Assert.Equal("Click", Heard(() => Press(Key.Enter)));
        Assert.Equal("Denied", Heard(() => Press(Key.Enter)));
    }

    private static string? Heard(Action act)
    {
        AudioComponent audio = Find<AudioComponent>("Audio/Controls");
        // Stopping clears the clip, so null afterwards means that the input played nothing.
        audio.StopSound();
        act();
        return Path.GetFileName(audio.Source.Clip?.AssetName);
    }
}
