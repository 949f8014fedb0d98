/*
 * Checks the stack of closeable windows: which one takes input, what closes with what, and how
 * focus, pause and selection follow. The constructor loads a HUD, three plain windows, a
 * subwindow, a tabbed main window, a confirmation box and the stack itself. Tests open windows by
 * activating them through Open and close them by key, click or a call on Stack. They then read
 * Usable, which tells whether each canvas group takes input.
 */
namespace Quorvane.Game.Tests;

public sealed class WindowStackTests : WidgetTest
{
    /// <summary>
    /// Repeat turns Window into Window1 to Window3. PauseController goes in the second argument,
    /// which places it beside the canvas and not under it.
    /// </summary>
    public WindowStackTests() => Show("""
        - { Name: Hud, CanvasGroup: , CanvasInteractableSwitcher: , Children: [{ Name: Menu, Prefab: ui/Button }] }
        - Name: Window
          Prefab: ui/Window
          Repeat: { Count: 3 }
          CloseableWindow: { ShowCloseButton: true, PauseGame: true }
          Children: [{ Name: Sheet/Body, Children: [{ Prefab: ui/Button }] }]
        - { Name: Hint, Prefab: ui/Window, CloseableWindow: { IsSubwindow: true, ShowBackButton: true } }
        - Name: Papers
          Prefab: ui/Window
          MainWindow: { Tabs: [{ Page: Map, Toggle: Map }, { Page: Quests, Toggle: Quests }] }
          Children: [{ Name: Map, Toggle: }, { Name: Quests, Toggle: }]
        - Prefab: main/WindowStack
          WindowsHolder: { MainWindow: Papers }
          CloseableWindowsStack: { Windows: ., MenuButton: Hud/Menu }
        - Prefab: main/Confirmation
        """, "- { Name: Pause, PauseController: }");

    private static CloseableWindowsStack Stack => CloseableWindowsStack.instance!;

    [Fact]
    public void TheTopWindowHasTheFocusAndTheEventsFrameEachChange()
    {
        List<string> heard = [];
        // The text records the argument and the stack's own state at that moment, which exposes
        // the order of events. "False while True" means that the news of a filled stack comes
        // before the stack changes, while the counts come after.
        CloseableWindowsStack.OnStackBecomesEmpty += isEmpty => heard.Add($"{isEmpty} while {Stack.IsEmpty}");
        CloseableWindowsStack.OnStackChanged += count => heard.Add($"{count}");

        Open("Window1", "Window2");
        Assert.Equal([false, false, true], Usable("Hud", "Window1", "Window2"));
        Assert.False(At("Hud/Menu").Active);

        Press(Key.Escape);
        Assert.Equal([false, true], Usable("Hud", "Window1"));
        Assert.True(PauseController.Instance!.Paused);

        Press(Key.Escape);
        Assert.Equal([true], Usable("Hud"));
        Assert.True(At("Hud/Menu").Active);
        Assert.False(PauseController.Instance.Paused);
        Assert.Equal(["False while True", "1", "2", "1", "True while False", "0"], heard);
    }

    [Fact]
    public void ASubwindowLeavesTheFocusAloneAndClosesWithItsWindow()
    {
        Open("Window1", "Window2", "Hint");
        Assert.Equal([false, true], Usable("Window1", "Window2"));
        Assert.True(At("WindowStack/Pad/Back").Active);
        Assert.False(At("WindowStack/Pad/Close").Active);

        // One click takes away both Hint and Window2, because a subwindow goes with the window it
        // belongs to.
        Click("Canvas/WindowStack/Pointer/Close");

        Assert.Same(At("Window1"), Stack.GetTopWindow()!.Object);
        Assert.False(At("WindowStack/Pad/Back").Active);
        Assert.True(At("WindowStack/Pad/Close").Active);
    }

    [Fact]
    public void ASubwindowThatWillNotCloseDoesNotHangTheGame()
    {
        Open("Window1", "Hint");
        // An empty event means that Hint no longer reacts to being closed. A loop that waits for
        // it to leave the stack would not end, so CloseWindow has to give up and leave Window1
        // open.
        At<CloseableWindow>("Hint").OnClose = new WiredEvent();

        Stack.CloseWindow();

        Assert.True(At("Window1").Active);
    }

    [Fact]
    public void WindowsThatWereClosedFromUnderOthersWorkWhenTheyOpenAgain()
    {
        Open("Window1", "Window2", "Window3");

        Stack.CloseAllWindows();

        Assert.True(Stack.IsEmpty);
        // Window1 and Window2 lost their input while covered. If closing them all did not give it
        // back, they would reopen dead.
        Assert.Equal([true, true, true], Usable("Window1", "Window2", "Window3"));
    }

    [Fact]
    public void TheSelectionComesBackAFrameLaterSoThatOnePressDoesNotActTwice()
    {
        UiEvents.Select(At("Hud/Menu"));
        Open("Window1");
        Assert.Null(UiEvents.Selected);

        Stack.CloseTopWindow();
        // Still nothing in the same frame: otherwise the press that closed the window could also
        // act on the menu button.
        Assert.Null(UiEvents.Selected);
        RunFrames(2);
        Assert.Same(At("Hud/Menu"), UiEvents.Selected);
    }

    [Fact]
    public void APadThatWasPickedUpMeanwhileGetsASelectionInTheWindowBelow()
    {
        Open("Window1", "Window2");
        // Window1 had no selection to remember, as no pad was in use when it was covered. Closing
        // Window2 must therefore pick one in it.
        PickUpPad();

        Press(GamepadControl.Action2);
        RunFrames(3);

        Assert.Same(At("Window1/Sheet/Body/Button"), UiEvents.Selected);
    }

    [Fact]
    public void APageKeyOpensTheMainWindowOnlyInPlayAndOverNothingElse()
    {
        Key quests = Key.J;
        // The test binds the key itself, so it does not rest on the default bindings.
        InputService.Actions.QuestWindow.AddBinding(quests);
        // The stack is not enabled yet, so the key must do nothing. After that, an open Window1
        // blocks it too.
        Press(quests);
        Assert.True(Stack.IsEmpty);

        Stack.Enabled = true;
        Open("Window1");
        Press(quests);
        Assert.False(At("Papers").Active);

        Press(Key.Escape);
        // Key down and key up are sent apart so that the page can be checked while the key is
        // still held.
        Send(InputEvent.KeyChange(quests, true));
        Assert.True(At("Papers").Active && At<Toggle>("Papers/Quests").IsOn);
        Assert.True(At<CanvasGroup>("Papers").Alpha < 0.5f, "a window that opens late in a frame must not flash");

        Send(InputEvent.KeyChange(quests, false));
        Open("Window1");
        Press(quests);
        Assert.True(At("Papers").Active);

        Press(Key.Escape);
        // While the loading flag is set, Escape must leave the window open.
        Stack.SetLoadingFlag(true);
        Press(Key.Escape);
        Assert.True(At("Papers").Active);
    }

    [Fact]
    public void AnAnswerMayOpenTheNextBox()
    {
        ConfirmationWindow box = ConfirmationWindow.Instance!;
        List<bool> answers = [];
        box.Show("Replaced", ConfirmationWindow.Types.OkCancel, _ => Assert.Fail("this box was replaced"));
        box.Show("Leave?", ConfirmationWindow.Types.OkExit, answer =>
        {
            answers.Add(answer);
            // The next box opens inside the callback of the one being answered. The closing of the
            // first must not take the second with it.
            box.Show("Noted", ConfirmationWindow.Types.Ok, answers.Add);
        });
        Assert.Equal("$5", box.CancelButton.GetInChildren<LocalizedText>()!.text);
        RunSeconds(0.3f);

        Click("Canvas/Confirmation/Box/Sheet/Body/Buttons/Accept");
        Assert.True(box.IsShown);
        Assert.False(box.CancelButton.Active);

        // Escape answers false even on a box without a cancel button, hence the second entry in
        // answers.
        Press(Key.Escape);
        Assert.Equal([true, false], answers);
        Assert.True(Stack.IsEmpty);
    }

    /// <summary>
    /// Windows are activated in the order given, so the last name ends on top. Twenty frames let
    /// them finish opening before a test looks.
    /// </summary>
    private static void Open(params string[] names)
    {
        Array.ForEach(names, name => At(name).Active = true);
        RunFrames(20);
    }

    private static List<bool> Usable(params string[] names) => [.. names.Select(name => At<CanvasGroup>(name).Interactable)];
}
