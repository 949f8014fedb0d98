/*
 * Follows quests from their start to the tracker on screen and to the journal from which a quest
 * is picked to lead it. Tests define quests in Begin, advance them with StartQuest, Tell or a
 * change of money, and let frames or seconds pass before reading the result. Shown gives the text
 * lines with their ticks, Cards the quests in order. The later tests share four quests and the
 * journal helpers, where the input device in use decides whether the journal opens with a row
 * selected.
 */
namespace Quorvane.Game.Tests;

public sealed class QuestTrackerTests : RulesTest
{
    [Fact]
    public void ADoneStepIsTickedOffAndLeavesEvenInAPause()
    {
        Begin("""
            Quest:
              Job: { Header: Job, Main: [{ Ink: A, Description: Ask }, { Variable: MONEY >= 300, Description: Save }] }
            """);
        StartQuest();
        Assert.Equal(["Job", "Ask"], Shown());

        Tell("A");
        PlayerGameController.Money = 250;
        // The tick must run out in real time: with the scale at 0 it is still there after 1.8
        // seconds and gone after 2.1.
        Time.Scale = 0;
        RunSeconds(1.8f);
        Assert.Equal(["Job", "x Ask", "Save 250/300"], Shown());

        RunSeconds(0.3f);
        Assert.Equal(["Job", "Save 250/300"], Shown());
    }

    [Fact]
    public void TheFuneralsBillSaysWhereTheMoneyIsEarnedUntilAVisitorHasBeenServed()
    {
        Begin();
        StartQuest("SettlingUp");
        // Completes the first step; the 2.1 seconds that follow let its ticked line leave, so only
        // open steps are compared.
        Rules.SendEvent(EmailCondition.EVENT, "FuneralSurvey");
        RunSeconds(2.1f);
        Assert.Equal(
            ["Settling up", "Earn the money at the terminal in Reception, by the first-floor hall: 25 a visitor",
                "Pay for your funeral in time: with a wreath of your own, for half"],
            Shown().Select(text => LC.T(text)));

        // One visitor served is enough to drop the hint about earning money, while the bill itself
        // stays.
        GlobalBlackboard.Named("GlobalVariables")!.Set("Served", 1);
        RunSeconds(2.1f);
        Assert.Equal(["Settling up", "Pay for your funeral in time: with a wreath of your own, for half"], Shown().Select(text => LC.T(text)));
    }

    [Fact]
    public void AStepThatOpensAgainComesBack()
    {
        Begin("Quest: { Job: { Header: Job, Main: { Variable: MONEY >= 200, Description: Save } } }");
        StartQuest();
        // The money at the start already meets the 200, so the step is done at once and its line
        // has left by now. Only the title remains.
        RunSeconds(2.1f);
        Assert.Equal(["Job"], Shown());

        // Falling below 200 undoes the step, and its line returns with the new amount.
        PlayerGameController.Money = 10;
        RunFrames();

        Assert.Equal(["Job", "Save 10/200"], Shown());
    }

    [Theory]
    [InlineData("Work")]
    [InlineData("Tell")]
    public void TakingOneWayRemovesTheOthers(string way)
    {
        Begin("""
            Quest:
              Job:
                Header: Job
                Main:
                  - { Ink: Ask, Description: Ask }
                  - Any: [{ Ink: Work, Description: Work }, [{ Ink: Tell, Description: Tell }]]
                  - { Ink: Sign, Description: Sign }
            """);
        StartQuest();
        Tell("Ask");

        Tell(way);

        // No time has passed, so the ticked lines are still up, while the way not taken vanishes
        // without a tick. The lines are sorted because their order is not at issue here.
        Assert.Equal(["Job", "Sign", "x Ask", $"x {way}"], Shown().Order());
    }

    [Fact]
    public void QuestsOfOneTitleAreTrackedApartAndTheFoldedTrackerIsSaved()
    {
        Begin("""
            Quest:
              Job: { Header: Job, AutoFinish: true, Main: { Ink: A, Description: Ask } }
              Twin: { Header: Job, AutoFinish: true, Main: { Ink: B, Description: Beg } }
              Secret: { Header: Secret, Hide: true, Main: { Ink: C } }
            """);
        Array.ForEach(["Job", "Twin", "Secret"], name => StartQuest(name));
        Tell("A");
        // Folds the tracker; the restart has to bring it back folded, with its lines present but
        // at alpha 0.
        Rules.QuestGui.CloseButton.Require<Button>().Clicked.Invoke();

        SaveAndRestart();

        Assert.Equal(["Job", "Beg"], Shown());
        Assert.Equal(0, Rules.QuestGui.Array.Object.Require<CanvasGroup>().Alpha);
        Assert.True(Rules.QuestGui.OpenButton.IsActiveInHierarchy);
        // Ends the last quest that can be shown. Secret is still running but hidden, so it does
        // not keep the tracker's button up.
        Tell("B");
        Assert.False(Rules.QuestGui.HideButton.Active);
    }

    [Fact]
    public void ThreeCardsShowTheQuestLastReadFirstThenThoseWithAStepHereAndTheRestAreCounted()
    {
        Begin("""
            Quest:
              A: { Header: A, Main: { Ink: A, Description: a } }
              B: { Header: B, Main: { Ink: B, Description: b } }
              C: { Header: C, Main: { Ink: C, Description: c } }
              D: { Header: D, Main: { Ink: D, Description: d, Place: Test/Desk } }
              E: { Header: E, AutoFinish: true, Main: { Ink: E, Description: e } }
            """);
        Array.ForEach(["A", "B", "C", "D", "E"], name => StartQuest(name));
        // D leads because its step has a place in this scene, then come the others in order of
        // their start. Three cards fit, which leaves C and E to be counted.
        Assert.Equal(["D", "A", "B"], Cards());
        Assert.Equal((true, "and 2 more in the journal"), (More.Active, More.GetInChildren<LocalizedText>()!.text));

        Rules.QuestGui.Lead = Asset<Quest>("E");
        RunFrames();
        // The quest last read outranks even the one with a step here, and B gives up its card.
        Assert.Equal(["E", "D", "A"], Cards());
        Assert.Equal(["E", "e", "D", "d", "A", "a"], Shown());

        Tell("D");
        Tell("E");
        RunSeconds(2.1f);
        // E finishes by itself and goes, though it was the lead. D lacks AutoFinish and stays
        // tracked, but has no step here any more and falls behind: four quests, three cards, one
        // counted.
        Assert.Equal(["A", "B", "C"], Cards());
        Assert.Equal(["A", "a", "B", "b", "C", "c"], Shown());
        Assert.Equal("and 1 more in the journal", More.GetInChildren<LocalizedText>()!.text);

        // The count changes language with everything else, though no card came or went.
        Localization.instance!.ChangeLocalization(Localization.instance.Settings.GetLanguage(SystemLanguage.Russian));
        RunFrames();
        Assert.Equal(LC.Format(Rules.QuestGui.MoreText, 1), More.GetInChildren<LocalizedText>()!.text);
        Assert.DoesNotContain("journal", More.GetInChildren<LocalizedText>()!.text);

        Rules.QuestGui.CloseButton.Require<Button>().Clicked.Invoke();
        RunFrames();
        Assert.False(More.Active);
    }

    [Fact]
    public void OpeningTheJournalLeavesTheTrackerAsItIsAndOnlyAQuestThePlayerReadsComesToLead()
    {
        StartFourQuests();
        Assert.Equal(["D", "A", "B"], Cards());

        // The journal lists the newest first, and the pad is put on its first row, which shows its quest.
        QuestsWindow page = OpenJournalWithPad();
        Assert.Equal(["C", "B", "A", "D"], Listed(page));
        Assert.Equal(("C", "C"), (page.QuestHeader.text, Selected()));
        CloseJournal();
        // The row was selected by the opening, not by the player, so it shows C without making it
        // lead.
        Assert.Null(Rules.QuestGui.Lead);
        Assert.Equal(["D", "A", "B"], Cards());

        page = OpenJournal();
        UiEvents.Select(Row(page, "B"));
        Assert.Equal("B", page.QuestHeader.text);
        CloseJournal();
        Assert.Equal(["B", "D", "A"], Cards());

        // The pad lands on C again, and this must not displace B, which the player did choose.
        page = OpenJournal();
        Assert.Equal(("C", "C"), (page.QuestHeader.text, Selected()));
        CloseJournal();
        Assert.Equal(["B", "D", "A"], Cards());

        // With the mouse the journal opens on nothing, and a click reads a quest.
        InputService.Actions.LastSource = InputSourceKind.MouseControl;
        page = OpenJournal();
        Assert.False(page.QuestDescriptionObject.Active);
        Row(page, "C").Find("Quest/Label")!.Require<Toggle>().IsOn = true;
        CloseJournal();
        Assert.Equal(["C", "D", "A"], Cards());
    }

    [Fact]
    public void AClickOnTheQuestThatThePadWasPutOnOrOnAQuestsArrowMakesItLead()
    {
        StartFourQuests();
        QuestsWindow page = OpenJournalWithPad();
        Assert.Equal(("C", "C"), (page.QuestHeader.text, Selected()));

        // The player takes up the mouse and clicks the quest that is shown, in the frame in which the mouse comes into use.
        Input.Post(InputEvent.MouseMove(UiRect.Of(Row(page, "C").Find("Quest/Label")!).ScreenBounds.Center));
        // C is already selected and shown, so the click changes nothing on the page; it still has
        // to count as reading the quest.
        Input.Post(InputEvent.MouseChange(MouseButton.Left, true));
        RunFrames();
        Input.Post(InputEvent.MouseChange(MouseButton.Left, false));
        RunFrames();
        Assert.Equal("C", page.QuestHeader.text);
        CloseJournal();
        Assert.Equal(["C", "D", "A"], Cards());

        // The way in from a quest's arrow: it opens the journal on that quest, and this counts as
        // the player's choice.
        CloseableWindowsStack.instance!.ShowQuest(Asset<Quest>("A"));
        RunFrames(2);
        Assert.Equal("A", page.QuestHeader.text);
        CloseJournal();
        Assert.Equal(["A", "D", "B"], Cards());
    }

    [Fact]
    public void ALoadLeadsWithNoQuest()
    {
        StartFourQuests();
        // Recorded before C is made the lead. The record is loaded into the same running game, so
        // the lead goes only if the load clears it.
        object record = Rules.OnSave();
        Rules.QuestGui.Lead = Asset<Quest>("C");
        RunFrames();
        Assert.Equal(["C", "D", "A"], Cards());

        Rules.OnLoad(record, "1.3");
        RunFrames();
        Assert.Null(Rules.QuestGui.Lead);
        Assert.Equal(["D", "A", "B"], Cards());
    }

    private const string FOUR_QUESTS = """
        Quest:
          A: { Header: A, Main: { Ink: A, Description: a } }
          B: { Header: B, Main: { Ink: B, Description: b } }
          C: { Header: C, Main: { Ink: C, Description: c } }
          D: { Header: D, Main: { Ink: D, Description: d, Place: Test/Desk } }
        """;

    /// <summary>Starts D, A, B and C in that order; D has a step in this scene, so it leads while none is read.</summary>
    private void StartFourQuests()
    {
        Begin(FOUR_QUESTS);
        Array.ForEach(["D", "A", "B", "C"], name => StartQuest(name));
    }

    private static QuestsWindow OpenJournalWithPad()
    {
        // Has to be set before the journal opens, since the opening decides by it whether to
        // select the first row.
        InputService.Actions.LastSource = InputSourceKind.GamepadControl;
        return OpenJournal();
    }

    private static MainWindow Papers => Scenes.FindFirst<MainWindow>(includeInactive: true)!;

    private static QuestsWindow OpenJournal()
    {
        Papers.OpenPage(MainWindow.Pages.Quests);
        RunFrames(2);
        return Papers.Object.GetInChildren<QuestsWindow>()!;
    }

    private static void CloseJournal()
    {
        CloseableWindowsStack.instance!.CloseTopWindow();
        RunFrames();
    }

    /// <summary>
    /// Collects the rows of all groups in one sequence, by the handler that makes a row selectable,
    /// so group headings are left out.
    /// </summary>
    private static IEnumerable<SceneObject> Rows(QuestsWindow page) =>
        page.QuestGroupsList.Object.GetAllInChildren<SelectionHandler>().Select(row => row.Object);

    private static IEnumerable<string> Listed(QuestsWindow page) => Rows(page).Select(row => row.GetInChildren<Label>()!.Text);

    /// <summary>
    /// Headers must be unique among the quests listed, or Single throws.
    /// </summary>
    private static SceneObject Row(QuestsWindow page, string header) =>
        Rows(page).Single(row => row.GetInChildren<Label>()!.Text == header);

    /// <summary>
    /// Null when nothing is selected or the selected object has no label.
    /// </summary>
    private static string? Selected() => UiEvents.Selected?.GetInChildren<Label>()?.Text;

    private static SceneObject More => Rules.QuestGui.More!;

    private static IEnumerable<string> Cards() => Rules.QuestGui.ShownQuests.Select(quest => quest.Header);

    /// <summary>
    /// Lists titles and steps in one flat sequence. A label counts as ticked if an active object
    /// named mark stands beside it under the same parent, so a finished Ask reads "x Ask".
    /// </summary>
    private static IEnumerable<string> Shown() => Rules.QuestGui.Array.Object.GetAllInChildren<Label>()
        .Select(label => label.Object.Parent!.Find("mark") is { Active: true } ? $"x {label.Text}" : label.Text);
}
