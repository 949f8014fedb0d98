/*
 * Checks the small text widgets (typing, styles, fitting, rolling numbers, captions, timers) by
 * what they leave on a label, image or rect. A test loads its markup with Show, which puts it
 * under a canvas and runs a frame, then finds components by path with At. It steps simulated time
 * with RunSeconds or RunFrames and compares the result. An object loaded from a prefab without a
 * Name answers to the last part of the prefab's path, as "Body" does for ui/Body.
 */
namespace Quorvane.Game.Tests;

public sealed class TextWidgetTests : WidgetTest
{
    [Theory]
    [InlineData("Character", "abc", "0 1 2 3 3! 0")]
    [InlineData("Word", "I am dead.", "0 1 4 10! 10 0")]
    public void ATextIsTypedOutAStepASecondAndThenAgain(string type, string text, string steps)
    {
        Show($"- {{ Name: Line, Label: {{ Text: {text} }}, TextReveal: {{ Type: {type}, Repeat: true }} }}");
        string mark = "";
        At<TextReveal>("Line").OnReveal.AddListener(() => mark = "!");
        // Half a second puts the samples midway between steps, so rounding of frame times can't
        // tip a count.
        RunSeconds(0.5f);

        foreach (string step in steps.Split(' '))
        {
            // The visible count may exceed the text's length, so it is capped before comparing.
            Assert.Equal(step, Math.Min(At<Label>("Line").VisibleCharacters, text.Length) + mark);
            mark = "";
            RunSeconds(1);
        }
    }

    [Fact]
    public void ALineTypesAtItsOwnPaceWhenFramesComeSlowly()
    {
        Host.FrameTime = 0.1f;
        // A 0.1 s frame holds five delays of 0.02 s, so one frame must reveal five characters. The
        // 25 characters are then through within five more.
        Show("- { Name: Line, Label: { Text: A week in bed with a cold }, TextReveal: { Delay: 0.02 } }");
        string revealed = "";
        At<TextReveal>("Line").OnReveal.AddListener(() => revealed = "!");

        int before = At<Label>("Line").VisibleCharacters;
        RunFrames(1);
        Assert.Equal("5", At<Label>("Line").VisibleCharacters - before + revealed);
        RunFrames(5);
        Assert.Equal("!", revealed);
    }

    [Fact]
    public void ATextStyleLeavesItsLabelAloneUntilItIsGivenAText()
    {
        Show("- { Prefab: ui/Body, Label: { Text: Form 9 } }");
        Assert.Equal("Form 9", At<Label>("Body").Text);

        At<LocalizedText>("Body").text = "Form 10";
        // An empty text counts once another was given: it clears the label, whereas the untouched
        // style above left "Form 9" standing.
        At<LocalizedText>("Body").text = "";
        Assert.Equal("", At<Label>("Body").Text);
    }

    [Theory]
    [InlineData("i", 100)]
    [InlineData("WWWWWWWWWWWWWWWWWWWWWWWWWWWWWW", 320)]
    public void APanelFitsItsWidestShownTextWithinItsLimits(string text, float width)
    {
        // With two dollar signs, single braces stay markup and double ones insert the value.
        // MinWidth bounds the whole panel (100), but MaxWidth bounds the text before padding: 300
        // + 20 = 320. B is wider than "i" but inactive, so it must not count.
        Show($$"""
            - Name: Panel
              TextSizeFitter: { MinWidth: 100, MaxWidth: 300, HorizontalPadding: 20 }
              Children: [{ Name: A, Label: { Text: {{text}} } }, { Name: B, Active: false, Label: { Text: WWWWWWWWWW } }]
            """);

        At<TextSizeFitter>("Panel").Resize();

        Assert.Equal(width, At<UiRect>("Panel").Size.X);
    }

    [Fact]
    public void AButtonGoesBareOnAPad()
    {
        Show("- { Prefab: ui/Button, HideImageAndScaleTextInButton: { EnableOn: XBoxController, scaleTexts: Text } }");
        Assert.True(At<Image>("Button").Enabled);

        PickUpPad();

        Assert.Equal((false, 12), (At<Image>("Button").Enabled, At<Label>("Button/Text").FontSize));
    }

    [Fact]
    public void ANumberRollsToItsNewValueAndThenRests()
    {
        Show("""
            - Name: Clock
              Prefab: ui/Body
              Blackboard: { Variables: { Minutes: 100 } }
              Animator: { Controller: { Parameters: { add: Trigger, dec: Trigger }, States: { Still: } } }
              BBParametrViewer: { LocalBlackboard: ., Variable: Minutes, Format: TimeHhMm, Animator: . }
            """);
        Assert.Equal("01:40", At<Label>("Clock").Text);

        // From 100 to 160 minutes the roll takes a second, so half a second later it reads 130, or
        // 02:10. The rise also sets the "add" trigger.
        At<Blackboard>("Clock").Set("Minutes", 160);
        Assert.True(At<Animator>("Clock").Bool("add"));
        RunSeconds(0.5f);
        Assert.Equal("02:10", At<Label>("Clock").Text);
        RunSeconds(1);
        Assert.Equal("02:40", At<Label>("Clock").Text);
    }

    [Fact]
    public void AViewerOfAMissingVariableSaysSo()
    {
        Show("- { Prefab: ui/Body, BBParametrViewer: { GlobalBlackboardId: Nowhere, Variable: MONEY } }");

        ExpectError("no variable \"MONEY\" on blackboard Nowhere");
    }

    [Fact]
    public void ACaptionFadesAndAnswersOnlyItsLatestCaller()
    {
        Show("- { Name: Later, Prefab: ui/Body, CanvasGroup: { Alpha: 0 }, LaterWindow: { Group: ., Text: . } }");
        var later = At<LaterWindow>("Later");
        List<string> ended = [];

        later.Show("Dropped", 1, true, () => ended.Add("dropped"));
        // The second call replaces the first, whose callback must then not run at all.
        later.Show("Later", 1, true, () => ended.Add("shown"));
        RunSeconds(0.5f);
        Assert.Equal(0.5f, later.Group.Alpha, 0.02f);

        RunSeconds(1);
        later.Show("", 0, false, () => ended.Add("hidden"));
        RunFrames(2);
        Assert.Equal(["shown", "hidden"], ended);
        Assert.Equal((0, false), (later.Group.Alpha, later.Group.BlocksPointer));
    }

    [Fact]
    public void TheDayTimerTurnsToNightAtZero()
    {
        Show("""
            - Name: Timer
              GlobalBlackboard: { Variables: { DayDuration: 60.0, NightDuration: 20.5 } }
              Image:
              Label:
              DayTimerController: { Board: ., Image: ., Text: ., DayColor: White, NightColor: Black }
            """);
        var timer = At<DayTimerController>("Timer");

        // Fractions are cut off, not rounded: 37.9 reads 37. At zero the timer shows the night's
        // length instead, 20.5 as 20.
        timer.SetValue(37.9f);
        Assert.Equal(("37", timer.DayColor), (timer.Text.Text, timer.Image.Color));
        timer.SetValue(0);
        Assert.Equal(("20", timer.NightColor), (timer.Text.Text, timer.Image.Color));
    }
}
