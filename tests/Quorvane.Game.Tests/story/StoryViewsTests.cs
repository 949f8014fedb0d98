/*
 * Plays stories through the views as a player would, with keys, clicks and pointer moves, and
 * checks what is shown and what receives the input. Several tests concern hurried input: a press
 * that completes a line or ends a story must not also choose an answer or act on something nearby,
 * until SettlingMoment.SECONDS have passed quietly. The rest cover the speaker's portrait, windows
 * above a conversation, the report of offenders, and the monologue and night views. Input is
 * posted as events, and frames must run before its effect can be seen.
 */
namespace Quorvane.Game.Tests;

public sealed class StoryViewsTests : StoryTest
{
    /// <summary>
    /// Frames run between press and release, so the game sees two separate changes and not a key
    /// that never seemed to go down.
    /// </summary>
    private static void Press(Key key)
    {
        Input.Post(InputEvent.KeyChange(key, true));
        RunFrames();
        Input.Post(InputEvent.KeyChange(key, false));
        RunFrames(2);
    }

    [Fact]
    public void TheConversationShowsWhoSpeaksAndNobodyForTheNarrator()
    {
        Boot(Room());
        // The bubble number picks the speaker among the participants: 1 is the clerk, 0 the
        // player, and -2 matches nobody, which hides name and portrait.
        Talk(Write("Him. # bubble: 1\nMe. # bubble: 0\nSilence. # bubble: -2"));
        Assert.Equal(("The clerk", "portraits/pell", true), (View.Name.text, View.Avatar.Sprite?.AssetName, View.Name.Object.Active));
        // One member of the group weighs twice the other while the clerk speaks.
        Assert.Equal([2, 1], View.Group.Members.Select(member => member.Weight));
        Next();
        Assert.Equal(("$109", "portraits/ilo", true), (View.Name.text, View.Avatar.Sprite?.AssetName, View.Name.Object.Active));
        Next();
        Assert.Equal(("", false, false), (View.Name.text, View.Avatar.Object.Active, View.Name.Object.Active));
    }

    [Fact]
    public void AHurriedPlayerCompletesTheLineAndPicksNothingByAccident()
    {
        Boot(Room());
        // 200 letters are still being typed when Talk returns, so no answers are offered yet and
        // the first press only completes the line.
        Talk(Write($"{new string('m', 200)}\n* [Yes] Agreed.\n* [No] Refused."));
        Assert.Empty(View.Answers);
        Press(Key.Space);
        Assert.Equal(2, View.Answers.Count());
        // Eight presses about 0.1 seconds apart stand for impatient tapping; none may choose an
        // answer.
        for (int presses = 0; presses < 8; presses++)
        {
            Press(Key.Space);
            RunSeconds(0.1f);
        }
        Assert.Equal(2, View.Answers.Count());

        RunSeconds(SettlingMoment.SECONDS);
        // This press chooses nothing yet, or the line would be "Agreed."; the arrow then moves to
        // the second answer and the last press takes it.
        Press(Key.Space);
        Press(Key.DownArrow);
        Press(Key.Space);
        Assert.Equal("Refused.", Line);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.KeypadEnter)]
    public void EnterChoosesTheFocusedAnswerAsSpaceDoes(Key enter)
    {
        Boot(Room());
        Talk(Write($"{new string('m', 200)}\n* [Yes] Agreed.\n* [No] Refused."));
        Press(enter);
        Assert.Equal(2, View.Answers.Count());

        RunSeconds(SettlingMoment.SECONDS);
        Button no = View.Answers.Last();
        // The number of moves needed is left open, but four at most are tried, so a focus that
        // never arrives fails the test instead of hanging it.
        for (int moves = 0; moves < 4 && !no.IsSelected; moves++)
            Press(Key.DownArrow);
        Press(enter);
        Assert.Equal("Refused.", Line);
    }

    [Fact]
    public void TheSecondClickOfAHurriedPairPicksNoAnswerThatCameUnderItButALaterOneDoes()
    {
        Boot(Room());
        Talk(Write($"{new string('m', 200)}\n* [Yes] Agreed.\n* [No] Refused."));
        // Invoked directly because Click would run a whole second, and the next click would no
        // longer be a hurried one.
        View.Continue.Clicked.Invoke();
        RunFrames(2);
        // Measured once the answers are laid out, so that the click lands exactly on the first.
        Vector2 yes = UiRect.Of(View.Answers.First().Object).ScreenBounds.Center;
        ClickAt(yes);
        Assert.Equal(2, View.Answers.Count());

        RunSeconds(SettlingMoment.SECONDS);
        ClickAt(yes);
        Assert.Equal("Agreed.", Line);

        // Move, press and release each get their own frames, so the pointer is over the target
        // before the button goes down.
        static void ClickAt(Vector2 point)
        {
            Input.Post(InputEvent.MouseMove(point));
            RunFrames();
            Input.Post(InputEvent.MouseChange(MouseButton.Left, true));
            RunFrames();
            Input.Post(InputEvent.MouseChange(MouseButton.Left, false));
            RunFrames(2);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePressThatEndsAConversationAndOnesHardOnItsHeelsLeaveTheThingBesideAlone(bool byMouse)
    {
        Boot(Desk());
        PlayerActionsSystem player = PlayerActionsSystem.Instance;
        // Puts the player within reach of the desk, which stands at x = 2, so only the quiet time
        // can hold the action back.
        player.Navigation.SetPosition(new Vector3(1.6f, 0, 0));

        // The pointer rests on the desk, where the second click of a hurried pair would land.
        Input.Post(InputEvent.MouseMove(DeskOnScreen()));
        Talk(Write("Goodbye."));
        Press(Key.Space);
        Assert.False(InkController.AnyInProgress);
        // Neither the action menu nor an action may start, whether by key or by mouse.
        for (int presses = 0; presses < 4; presses++)
        {
            Act();
            RunSeconds(0.1f);
            Assert.False(player.Ui.IsVisible || player.HasCurrentAction);
        }

        // After the quiet time the same input works, which shows that the desk was usable all
        // along.
        RunSeconds(SettlingMoment.SECONDS);
        Act();
        RunSeconds(0.3f);
        Assert.True(player.Ui.IsVisible);

        void Act()
        {
            if (!byMouse)
            {
                Press(Key.Space);
                return;
            }
            ClickDesk();
        }
    }

    /// <summary>
    /// The counterpart of the test above: here the pointer was not resting on the desk but moves
    /// there after the story has ended, so the click counts at once, with no quiet time.
    /// </summary>
    [Fact]
    public void AClickOnAThingThatThePointerWentToJustAfterAConversationOpensItsActions()
    {
        Boot(Desk());
        Talk(Write("Goodbye."));
        Press(Key.Space);
        Assert.False(InkController.AnyInProgress);
        ClickDesk();
        Assert.True(PlayerActionsSystem.Instance.Ui.IsVisible);
    }

    /// <summary>
    /// Goes through the main camera, so the point is right only for the camera's current position.
    /// </summary>
    private static Vector2 DeskOnScreen() => Camera.Main!.WorldToScreen(Find<Collider>("Desk").Bounds.Center).XY();

    private static void ClickDesk()
    {
        Input.Post(InputEvent.MouseMove(DeskOnScreen()));
        RunFrames();
        Input.Post(InputEvent.MouseChange(MouseButton.Left, true));
        RunFrames();
        Input.Post(InputEvent.MouseChange(MouseButton.Left, false));
        RunFrames(2);
    }

    /// <summary>
    /// Writes the Tip action before returning the scene that refers to it. The floor is 1 high and
    /// centred at -0.5, so its top lies at 0, the height at which the player is placed.
    /// </summary>
    private string Desk()
    {
        WriteContent("data/desk.yaml", "PlayerAction: { Tip: { Duration: 0 } }");
        return $$"""
            - { Name: Floor, Layer: Floor, BoxCollider: { Size: [40, 1, 8], Center: [0, -0.5, 0], Walking: Floor } }
            - Name: Desk
              Prefab: actions/Thing
              Position: [2, 0, 1]
              ActionsList: { Actions: [Tip] }
              StateMachine: { Graph: { Always: { When: CheckAction, Do: FinishAction } } }
            {{Room()}}
            """;
    }

    [Fact]
    public void AConversationRestsUnderAWindowAndTakesTheSelectionBack()
    {
        Boot(Room());
        Talk(Write("One.\nTwo."));
        // Escape opens a window above the conversation, and the second one closes it.
        Press(Key.Escape);
        RunSeconds(1);
        Assert.False(View.Continue.IsUsable);
        Press(Key.Escape);
        RunSeconds(1);
        // Nothing is clicked in between, so Space reaches Continue only if the selection came back
        // to it.
        Press(Key.Space);
        Assert.Equal("Two.", Line);
    }

    [Fact]
    public void TheReportListsThisFloorsOffendersAndHandsThePickToTheStory()
    {
        WriteContent("scenes/Office.yaml", Room());
        BootInto("Office");
        // All three have forbidden info, but Cook belongs to another floor and Porter is
        // deactivated, so the clerk's row alone remains.
        Talk(Write("""
            VAR Page = ""
            One. # add_directive: Silence # add_page: Clerk # unlock_info: Clerk Whistles # unlock_info: Clerk Hums
            Two. # add_page: Cook # unlock_info: Cook Whistles # add_page: Porter # unlock_info: Porter Whistles
            Who? # deactivate_npc: Porter # show_npc_list
            + [Nobody] -> END
            == npc_selected
            {Page}. # hide_npc_list
            -> END
            """));
        Next();
        Next();
        SceneObject row = Assert.Single(View.NpcArray.Object.Children, each => each.Active);
        Assert.Equal(["The clerk", "Whistles", "Hums"], row.GetAllInChildren<LocalizedText>().Select(label => label.text));

        // The pick is written to the story's Page variable and the story jumps to npc_selected,
        // which prints "Clerk." and hides the list. The blackboard gets the display name instead.
        Click(row.Require<Button>());
        Assert.Equal(("Clerk.", false), (Line, View.Raport.Active));
        Assert.Equal("The clerk", Conversation.CheckMember(1, "SelectedNpc"));
    }

    [Fact]
    public void AMonologueEndsAtAChoiceOrWhenAConversationStarts()
    {
        Boot(Room());
        MonologueUI view = Monologue.Object.Require<MonologueUI>();
        // The mark is added only while another line follows: "One." gets it, "Two." does not,
        // since only a choice comes after it.
        view.NextString = " >";
        StoryFile thought = Write("One.\nTwo.\n* Never", "Thought");
        Monologue.LoadStory(thought);
        RunSeconds(1);
        Assert.Equal("One. >", view.SpeechText.text);
        Click(view.Continue);
        Assert.Equal("Two.", view.SpeechText.text);
        // A monologue cannot offer choices, so stepping on from the last line ends it.
        Click(view.Continue);
        AssertThePlayerIsFree();

        Monologue.LoadStory(thought);
        RunSeconds(1);
        Talk(Write("Hello."));
        Assert.Equal((false, true), (Monologue.InProgress, View.Continue.IsSelected));
    }

    /// <summary>
    /// Lines appear without clicks until a choice stops them. The chosen answer joins the column
    /// with a dash, unless AutoClear empties the column, which leaves just "Three.".
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "One.", "Two.", "— Listen", "Three." })]
    [InlineData(true, new[] { "Three." })]
    public void ANightStoryRunsOnToEachChoice(bool autoClear, string[] column)
    {
        Boot(Room());
        NightStoriesUI view = Night.Object.Require<NightStoriesUI>();
        view.AutoClear = autoClear;
        Night.LoadStory(Write("One.\nTwo.\n* [Listen]\n- Three.\n* [Sleep]\n- -> END"));
        RunSeconds(2);
        Click(view.Answers.Single());
        Assert.Equal(column, view.Strings.Object.GetAllInChildren<LocalizedText>().Select(label => label.text));
        Click(view.Answers.Single());
        AssertThePlayerIsFree();
    }

    [Fact]
    public void ANightPanelThatTheSceneShowedVanishesAtOnceWhenItsStoryEnds()
    {
        Boot(Room());
        NightStoriesUI view = Night.Object.Require<NightStoriesUI>();
        CanvasGroup panel = Night.Object.Require<CanvasGroup>();
        Night.LoadStory(Write("One.\n* [Sleep] -> END"));
        RunSeconds(2);
        // Hiding and showing by hand, as a scene may do, turns Block on and off opposite to the
        // panel's alpha.
        view.Hide(0.1f);
        RunSeconds(0.3f);
        Assert.Equal((0, true), (panel.Alpha, view.Block.Active));
        view.Show(0.1f);
        RunSeconds(0.3f);
        Assert.Equal((1, false), (panel.Alpha, view.Block.Active));

        Night.ForceFinish();
        // Only three frames run, so the panel has to vanish and not fade out slowly.
        RunFrames(3);
        Assert.Equal(0, panel.Alpha);
    }
}
