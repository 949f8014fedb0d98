/*
 * Checks the window stack, the pause menu, translation and captions in a booted game. The tests
 * open windows through the stack or send events to a graph, then read the effects on state shared
 * by the whole game, such as the time scale and the paused audio types.
 */
namespace Quorvane.Game.Tests;

public sealed class MainInterfaceTests : GameTest
{
    [Fact]
    public void TheMainWindowStaysShutDuringALoadAndACutscene()
    {
        Boot("- { Name: Director, StateMachine: { Graph: { Always: { When: { Event: Roll }, Do: Cutscene } } } }");
        CloseableWindowsStack stack = CloseableWindowsStack.instance!;
        stack.Enabled = true;
        Assert.True(stack.CanOpenMainWindow);

        Find<StateMachine>("Director").SendEvent("Roll");
        RunFrames(2);
        // A cutscene bars only the main window, while a load, tested below, disables windows
        // altogether.
        Assert.Equal((true, false), (stack.WindowsAreEnabled, stack.CanOpenMainWindow));

        WriteContent("scenes/Next.yaml", "- Name: Room");
        SceneController.Instance!.AsyncFadeAndLoadScene("Next");
        RunFrames();
        Assert.False(stack.WindowsAreEnabled);
    }

    [Fact]
    public void ThePauseMenuLeavesAWindowBelowItPausedAndNeverOpensUnderOne()
    {
        Boot();
        CloseableWindowsStack stack = CloseableWindowsStack.instance!;
        InGameMenuWindow menu = stack.Windows!.IngameMenuWindow!;
        stack.Enabled = true;

        stack.ShowMainWindow();
        stack.ShowExitWindow();
        Assert.Equal((0, true), (Time.Scale, BaseAudioComposer.PausedTypes.Contains(AudioTypes.Sound)));
        menu.Continue();
        // Closing the menu lets sounds play again, but time stays stopped because the main window
        // is still open beneath it.
        Assert.Equal((0, false), (Time.Scale, BaseAudioComposer.PausedTypes.Contains(AudioTypes.Sound)));

        stack.ShowExitWindow();
        menu.Load();
        // The menu's Load has put another window on top, so this request must not bring the menu
        // up beneath it.
        stack.ShowExitWindow();
        Assert.False(menu.Object.Active);

        stack.CloseAllWindows();
        Assert.Equal((1, false), (Time.Scale, BaseAudioComposer.PausedTypes.Contains(AudioTypes.Sound)));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(MainWindow.Pages.Map)]
    [InlineData(MainWindow.Pages.Inventory)]
    [InlineData(MainWindow.Pages.Dossier)]
    [InlineData(MainWindow.Pages.Quests)]
    [InlineData(MainWindow.Pages.Buff)]
    [InlineData(MainWindow.Pages.Investigation)]
    public void EveryLabelOnScreenChangesWithTheLanguage(MainWindow.Pages? page)
    {
        BootInto("Home");
        RunSeconds(2);
        CloseableWindowsStack stack = CloseableWindowsStack.instance!;
        if (page is not null)
            stack.Windows!.MainWindow!.OpenPage(page.Value);
        stack.Windows!.IngameMenuWindow!.Show();
        RunSeconds(0.5f);
        // Guards the check after the switch: if no Latin text were visible beforehand, finding
        // none later would prove nothing.
        Assert.NotEmpty(LatinTexts());

        Localization.instance!.ChangeLocalization(Localization.instance.Settings.GetLanguage(SystemLanguage.Russian));
        RunFrames();

        Assert.Empty(LatinTexts());

        // Russian is written in Cyrillic, so a visible text with two or more ASCII letters counts
        // as untranslated. A single letter is let through, and labels with zero opacity are
        // ignored.
        static IEnumerable<string> LatinTexts() => Scenes.FindAll<Label>()
            .Where(label => label.Rect.Opacity > 0)
            .Select(label => label.PlainText)
            .Where(text => text.Count(char.IsAsciiLetter) > 1);
    }

    [Fact]
    public void AGraphWaitsForItsCaptionToFadeIn()
    {
        Boot("""
            - Name: Director
              StateMachine:
                Graph:
                  Idle: { Next: [{ To: Told, When: { Event: Tell } }] }
                  Told: { Do: [LaterMessage: { Message: $23, Show: true }, Activate: Morning] }
            - { Name: Morning, Active: false }
            """);

        Find<StateMachine>("Director").SendEvent("Tell");
        RunSeconds(0.3f);
        // The fade is still running, and Activate comes after it in the list, so Morning must be
        // off.
        Assert.False(Find("Morning").Active);

        RunSeconds(1);
        Label caption = Scenes.FindFirst<LaterWindow>()!.Text.TextMesh;
        // Alpha and opacity are multiplied because either one alone could leave the caption faint.
        Assert.Equal((true, "Next", 1f), (Find("Morning").Active, caption.Text, caption.Alpha * caption.Rect.Opacity));
    }
}
