/*
 * Plays the reception counter as a player would: a visitor states a request, and a blank, a
 * ministry and a cabinet are chosen and judged. Open boots the scene with a fixed week. Tell or
 * Hear then puts a visitor at the hatch, and Answer writes the three choices on the counter's
 * blackboard and has them judged at once. Tests of a whole shift send events to the counter's
 * state machine instead, and poll the scene until the next sheet is active. The blackboard carries
 * the state between these steps, so the visitor must be set before an answer is judged.
 */
using Quorvane.Game.Minigames;

namespace Quorvane.Game.Tests;

public sealed class TerminalTests : GameTest
{
    private const string COUNTER = "Game/Counter";
    private const string TALK = COUNTER + "/Canvas/Frame/Talk";

    // Every cabinet is open, but for those of the last ministry.
    private static readonly bool[][] s_Week =
        [.. Enumerable.Range(0, 18).Select(row => Enumerable.Repeat(row < 15, 7).ToArray())];

    /// <summary>
    /// Looked up on each use and not kept, because a restart or a load builds the counter anew and
    /// a kept reference would point to the old one.
    /// </summary>
    private static Terminal Terminal => Find<Terminal>(COUNTER);

    private static Blackboard Board => Find<Blackboard>(COUNTER);

    /// <summary>
    /// The right answer to "roof" is blank 1 and ministry 0 with a free cabinet. Cabinet 31 belongs
    /// to ministry 2, so the third row gets only the ministry wrong. An empty cabinet turns the
    /// visitor away, which is wrong while cabinets are open; "tuba" belongs to ministry 5, which is
    /// closed all week, so there the empty cabinet is right and 61 is wrong.
    /// </summary>
    [Theory]
    [InlineData("roof", "1", "0", "11", false, false, false)]
    [InlineData("roof", "3", "0", "11", true, false, false)]
    [InlineData("roof", "1", "2", "31", false, true, false)]
    [InlineData("roof", "1", "0", "", false, false, true)]
    [InlineData("tuba", "0", "5", "61", false, false, true)]
    [InlineData("tuba", "0", "5", "", false, false, false)]
    public void EachPartOfAnAnswerIsJudgedAndReported(
        string knot, string blank, string ministry, string cabinet, bool wrongBlank, bool wrongMinistry, bool wrongCabinet)
    {
        Open();
        Hear(knot);
        (string, int) report = default;
        // A later event overwrites an earlier one, so the last event is what gets compared, by its
        // name and its number of parameters.
        Analytics.OnEvent += (name, parameters) => report = (name, parameters.Count);

        Answer(blank, ministry, cabinet);

        Assert.Equal(
            (wrongBlank, wrongMinistry, wrongCabinet),
            (Board.Get<bool>("BlankError"), Board.Get<bool>("MinistryError"), Board.Get<bool>("CabinetError")));
        Assert.Equal(wrongBlank || wrongMinistry || wrongCabinet ? ("minigame01_fail", 8) : ("minigame01_success", 2), report);
        // The sprite follows the visitor's request and not the choice: the third row picks
        // ministry 2 and still expects the housing picture.
        Assert.Equal(knot == "roof" ? "reception/housing" : "reception/quiet", Board.Get<Sprite>("MinistrySprite").AssetName);
    }

    [Fact]
    public void ACabinetIsBusyForThreeChecksAndAFullMinistryMayTurnPeopleAway()
    {
        Open();
        Hear("roof");
        foreach (string cabinet in (string[])["11", "12", "13"])
            Answer("1", "0", cabinet);
        // Each of the three answers took one cabinet of ministry 0, so none of its rows can be
        // pressed.
        Assert.Equal([false, false, false], UsableCabinets());

        // The fourth check is judged while 11 is still taken, so turning the visitor away is
        // right. It is also the third check after the one that took 11, which frees 11 but not yet
        // 12 and 13.
        Answer("1", "0", "");

        Assert.False(Board.Get<bool>("CabinetError"));
        Assert.Equal([true, false, false], UsableCabinets());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AShiftPutsTheTrackerAwayAndGivesItBackAsThePlayerHadIt(bool isFolded)
    {
        Open();
        QuestGUI tracker = PlayerGameController.Instance.QuestGui;
        StateMachine shift = Find<StateMachine>(COUNTER);
        // Hide is the player's own folding, while the shift switches the object's Active. The two
        // must stay apart, or leaving the shift would unfold a tracker that the player had folded.
        tracker.Hide = isFolded;

        shift.SendEvent("Open", true);
        RunSeconds(3);
        Assert.False(tracker.Object.Active);

        shift.SendEvent("Leave");
        RunSeconds(1);
        Assert.Equal((true, isFolded), (tracker.Object.Active, tracker.Hide));
    }

    [Fact]
    public void ASaveKeepsTheWeekTheBusyCabinetsAndTheQueueAndANewGameHasNobodyWaiting()
    {
        Open();
        Hear("roof");
        Answer("1", "0", "12");
        QueueSettings.Add("Odile", -1);

        SaveAndRestart();

        // The rows of the week go three to a ministry: 53 is row 4 * 3 + 2 = 14, the last open
        // one, and 61 is row 15, the first closed one. 11 is open, and 12 is refused because the
        // answer before the save took it.
        Assert.Equal([true, false, true, false], ((string[])["11", "12", "53", "61"]).Select(Terminal.CabinetIsAvailable));
        Assert.Equal(("Odile", -1), QueueSettings.Queue.Select(entry => (entry.Key.AssetName, entry.Value)).Single());
        NewGame();
        Assert.Empty(QueueSettings.Queue);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AVisitorRightlyTurnedAwayIsNotToldThatTheRequestWasGranted(bool isFull)
    {
        Open();
        StateMachine shift = Find<StateMachine>(COUNTER);
        shift.SendEvent("Open", true);
        // The shift opens over several frames; its keys show that it has got far enough to call a
        // visitor.
        RunUntil(() => Find(COUNTER + "/Canvas/Frame/Sheet/Body/ShiftKeys").Active);
        shift.SendEvent("NextVisitor");
        var view = Find<Minigame1stFloorUI>(TALK);
        // Clicks the conversation away, one bubble at a time whenever the button can be used,
        // until the sheet turns to the blanks.
        RunUntil(() =>
        {
            if (view.HideButton.IsUsable)
                view.HideButton.Clicked.Invoke();
            return Find(COUNTER + "/Canvas/Frame/Sheet/Body/Blanks").Active;
        });

        // The visitors' stories go three to a ministry, in the order of the ministries' pages.
        (int request, int story) = Terminal.CaseOf(Board.Get<SceneObject>("Target"));
        // Whole division finds the ministry: story 7 gives 7 / 3 = 2, the third page.
        string ministry = (story / 3).ToString();
        string[] cabinets = Board.Get<List<string>>("MinistriesCabinets")[story / 3].Split(' ');
        var outcome = Find<LocalizedText>(COUNTER + "/Canvas/Frame/Sheet/Body/Verdict/Accepted/Outcome");
        if (isFull)
        {
            // Each of them is sent to a room of the right ministry, which then has none free.
            foreach (string cabinet in cabinets)
                Answer(request.ToString(), ministry, cabinet);
        }
        // Read from the visitor's own blackboard before the hand-over, to be compared with what
        // the verdict then shows.
        string granted = Blackboard.Of(Board.Get<SceneObject>("Target"))!.Get<string>("Outcome");

        // The choices go through the state machine here, since the verdict sheet is part of its
        // flow; the frames after each event let the machine take it before the next one comes.
        shift.SendEvent("Blank", request.ToString());
        RunFrames(2);
        shift.SendEvent("Ministry", ministry);
        RunFrames(2);
        shift.SendEvent("Cabinet", isFull ? "" : cabinets.First(Terminal.CabinetIsAvailable));
        RunFrames(2);
        shift.SendEvent("HandOver");
        RunUntil(() => outcome.Object.IsActiveInHierarchy);

        // The text property holds the key of the line, such as $6738, and GetLocalizedText the
        // words that the player reads.
        Assert.Equal(isFull ? "$6738" : granted, outcome.text);
        Assert.Contains(isFull ? "Turned away" : "", outcome.GetLocalizedText());
    }

    [Fact]
    public void SomebodyWithoutAPlaceInTheQueueIsReportedAndAnOrdinaryVisitorComes()
    {
        Open();
        QueueSettings.Add("Odile", 0);

        // Odile is queued but is none of the queue's people, so the pick logs an error and falls
        // back on one of them.
        Assert.Contains(Terminal.Queue.PickNpc(), Terminal.Queue.Npcs);
        ExpectError("Odile is due at the hatch");
    }

    [Fact]
    public void LoadingInTheMiddleOfAShiftSetsThePlayerFree()
    {
        Open();
        SaveLoadData save = SaveGame();
        Find<StateMachine>(COUNTER).SendEvent("Open", true);
        RunUntil(() => Find(COUNTER + "/Canvas/Frame/Sheet/Body/ShiftKeys").Active);
        Find<StateMachine>(COUNTER).SendEvent("NextVisitor");
        // The load has to come while somebody is speaking, so that it cuts off both the shift and
        // the story.
        RunUntil(() => InkController.AnyInProgress);

        LoadGame(save);

        Assert.True(Saves.CanSave);
        Assert.False(PlayerGameController.HideAnchoredElements);
    }

    [Fact]
    public void ABubbleNamesItsSpeakerAndItsLegendFollowsTheDevice()
    {
        Open();
        var view = Find<Minigame1stFloorUI>(TALK);
        (view.NpcString, view.PlayerString, view.NextString, view.HideString) = ("They", "I", "on", "off");
        Tell("roof");
        RunUntil(() => view.HideButton.IsUsable);
        // With the keyboard in use, the legend follows the line after one blank.
        Assert.Matches(@"^They: \$\d+ on$", view.NpcText.text);

        var pad = new Gamepad("XBox Controller");
        Input.Post(InputEvent.PadAttach(pad));
        // One press on the pad makes it the current device, and the open bubble is redrawn with
        // the button's sprite in place of the blank.
        Input.Post(InputEvent.PadChange(pad, GamepadControl.RightStickButton, 1));
        RunFrames(2);
        Assert.Matches(@"^They: \$\d+<sprite index=11>on$", view.NpcText.text);

        Step(view);
        Step(view);
        Assert.Matches(@"^I: \$\d+<sprite index=11>off$", view.PlayerText.text);
        Assert.False(view.NpcText.Object.Active);

        // Back on the keys, the last line is redrawn with nothing after it: only a pad names the button that closes.
        Input.Post(InputEvent.KeyChange(Key.LeftShift, true));
        RunFrames(2);
        // The key served only to make the keyboard current again, and is let go so that it does
        // not stay pressed.
        Input.Post(InputEvent.KeyChange(Key.LeftShift, false));
        Assert.Matches(@"^I: \$\d+$", view.PlayerText.text);
    }

    [Fact]
    public void TheHatchsNextStandsOneBlankAfterTheLine()
    {
        Open();
        var view = Find<Minigame1stFloorUI>(TALK);
        Tell("roof");
        RunUntil(() => view.HideButton.IsUsable);

        // Compares the plain text of the label, where markup no longer stands between the line and
        // its legend.
        Assert.EndsWith("indoors. Next »", view.NpcText.Object.Require<Label>().PlainText);
    }

    [Theory]
    [InlineData("Minigames.Timetable: { Day: 7 }", "a Day from 0 to 6")]
    [InlineData("Children: [{ Name: Queue, Minigames.QueueController: { Npcs: [Head] } }]", "Head needs the variables Request")]
    [InlineData(
        "Children: [{ Name: Canvas/Frame/Sheet/Body/Cabinets/Quiet/ScrollView/Viewport/Content, Children: [{ Name: '7' }] }]",
        "must be named by the cabinets' numbers, 61 62 63")]
    public void TheContentCheckFindsACounterThatCannotWork(string change, string complaint)
    {
        // The change is indented by two blanks to become part of the list item that begins with
        // Prefab, and so overrides the counter's own content.
        WriteContent("scenes/Faulty.yaml", $"- Prefab: reception/Counter\n  {change}");

        // Only the test's own files are reported on.
        foreach (string prefab in (string[])["prefabs/reception/Counter.yaml", "prefabs/reception/Sheet.yaml"])
            WriteContent(prefab, File.ReadAllText(Path.Combine(ContentFiles.ShippedFolder, prefab)));

        Assert.Contains(CheckContent(), problem => problem.Contains(complaint));
    }

    /// <summary>
    /// Blank and ministry are indices from 0, the cabinet is its number, and an empty cabinet turns
    /// the visitor away. The verdict is on the blackboard when InvokeBlank returns, so callers need
    /// not run a frame.
    /// </summary>
    private static void Answer(string blank, string ministry, string cabinet)
    {
        Board.Set("BlankIdx", blank);
        Board.Set("MinistryIdx", ministry);
        Board.Set("CabinetNumber", cabinet);
        Terminal.InvokeBlank();
    }

    /// <summary>
    /// Shows the page first, which brings its buttons up to date. The rows are read only when the
    /// result is enumerated, so use it before the next Answer changes them.
    /// </summary>
    private static IEnumerable<bool> UsableCabinets()
    {
        Terminal.ShowMinistryPage();
        return Board.Get<List<SceneObject>>("MinistriesPages")[0].GetAllInChildren<Button>().Select(row => row.Interactable);
    }

    /// <summary>
    /// Takes the first of the queue's people and passes over PickNpc, so the visitor is the same in
    /// each run while the knot decides what is asked.
    /// </summary>
    private static void Tell(string knot)
    {
        SceneObject visitor = Terminal.Queue.Npcs[0];
        Board.Set("Target", visitor);
        Find<InkController>(TALK).LoadStory(Assets.Load<StoryFile>("reception/Public"), visitor, path: knot);
    }

    private void Open()
    {
        BootInto("Reception");
        // The state has the form that Timetable saves, a weekday and the week's rows, and replaces
        // the random draw by a week that the tests can count on.
        Terminal.Table.OnLoad(new object[] { 1, s_Week }, null);
    }

    /// <summary>
    /// Goes one bubble into the knot and then ends the story by force, which leaves the request
    /// known and the hatch free for an answer.
    /// </summary>
    private void Hear(string knot)
    {
        var view = Find<Minigame1stFloorUI>(TALK);
        Tell(knot);
        RunUntil(() => view.HideButton.IsUsable);
        Step(view);
        Find<InkController>(TALK).ForceFinish();
    }

    /// <summary>
    /// Needs a button that can be used already, and returns when the following bubble can be
    /// clicked in its turn.
    /// </summary>
    private void Step(Minigame1stFloorUI view)
    {
        view.HideButton.Clicked.Invoke();
        RunUntil(() => view.HideButton.IsUsable);
    }
}
