/*
 * Exercises the words with which a story drives the game: tags after a #, which act, and functions
 * in braces, which answer. Effects are read back either through functions on a later line or
 * directly from the game's systems. Other tests feed in malformed tags, which are logged while the
 * story goes on, and run the content check, which finds such mistakes without playing. Names such
 * as Whistle, Silence and Hoarse come from the data that the base class writes.
 */
namespace Quorvane.Game.Tests;

public sealed class StoryCommandsTests : StoryTest
{
    /// <summary>
    /// State carries over from step to step, so their order matters: setting the bill Fine twice
    /// gives 30 and then 60, and quest_days goes from -1 before the start to 0 after it. Both
    /// random functions exclude the upper bound, so random(3, 4) can only give 3, while the empty
    /// range 2 to 2 gives 2.
    /// </summary>
    [Fact]
    public void WhatTagsChangeTheNextLineCanRead()
    {
        (string Tags, string Question, string Answer)[] steps =
        [
            ("add_item: Whistle", "{check_item('Whistle')} {contains_forbidden()} {check_item('Nothing')}", "true false false"),
            ("add_directive: Silence", "{check_directive('Silence')} {contains_forbidden()}", "true true"),
            ("remove_item: Whistle", "{check_inventory(0, 'Whistle')} {check_inventory(1, 'Whistle')}", "false true"),
            ("remove_directive: Silence # offend: Silence", "{check_directive('Silence')}", "false"),
            ("add_buff: Hoarse", "{check_buff('Hoarse')} {item_name(0, 'Whistle')} {item_desc(0, 'Whistle')}",
                "true A whistle Tin"),
            ("remove_buff: Hoarse # set_bill: Fine", "{check_buff('Hoarse')} {check_bill('Fine')} {check_bill('all')}",
                "false 30 30"),
            ("set_bill: Fine", "{check_bill('Nothing')}", "60"),
            ("add_page: Clerk # unlock_info: Clerk Whistles", "{check_info('Clerk', 'Whistles')} {any_award()}", "true true"),
            ("lock_info: Clerk Whistles # inc_friend: Clerk", "{check_info('Clerk', 'Whistles')} {check_friend('Clerk')}",
                "false true"),
            ("add_page: Cook # deactivate_npc: Cook", "{npc_deactivated('Cook')} {npc_deactivated('Clerk')}", "true false"),
            ("rem_page: Clerk", "{check_page('Clerk')} {quest_days('Audition')}", "false -1"),
            ("start_quest: Audition", "{quest_active('Audition')} {quest_complete('Audition')} {quest_days('Audition')}",
                "true false 0"),
            ("ink_event: Sang # add_page: Clerk", "{quest_condition('Audition', 0)} {quest_valid('Audition')}", "true true"),
            ("finish_quest: Audition", "{quest_finished('Audition')} {quest_active('Audition')}", "true false"),
            ("set_variable: Word very good", "{Word} {random(3, 4)} {loop_random('empty', 2, 2)}", "very good 3 2"),
        ];
        Boot(Room());
        // Each step becomes two lines, one that carries the tags and one that asks, because
        // functions on a line are evaluated before its own tags act.
        string lines = string.Concat(steps.Select(step => $"Do. # {step.Tags}\n{step.Question}\n"));
        // Ink strings need double quotes; the table uses single ones for legibility, so no step
        // may contain an apostrophe.
        Talk(Write($"VAR Word = ''\n{lines}".Replace('\'', '"')));
        foreach ((string tags, _, string answer) in steps)
        {
            // Talk has already shown the first "Do.", so this step brings the answer and the one
            // below moves to the next "Do.".
            Next();
            // The tags stand on both sides only so that a failure names its step.
            Assert.Equal((tags, answer), (tags, Line));
            Next();
        }
        // The offence outlasts both the removal of the directive and the end of the story.
        Assert.True(Conversation.IsDirectiveOffended("Silence"));
    }

    [Fact]
    public void TagsReachTheMailTheInquiryResearchTheMapAndTheStore()
    {
        var store = new AchievementsOnly();
        // Set before Boot, so that a service created while the game starts already gets the
        // recording store.
        ServicesController.ControllerFactory = () => store;
        Boot(Room());
        // Read before the story, because doing Scales costs the 20 stamina given in its data.
        int stamina = PlayerActionsSystem.Stamina;
        // Tags run from left to right, so Scales is added before it is done.
        Talk(Write("One. # send_mail: Summons # add_investigation_info: Score # unlock_map # achievement: Tenor"
            + " # add_research_action: Scales 0 # add_research_action: Arias 00 # do_research_action: Scales"));

        Assert.Single(MailSystem.Instance.GetIncomingMail(Email.InterlocutorTypes.Player, null));
        Assert.Single(PlayerGameController.Instance.InvestigationInfo);
        Assert.True(FastTravel.Instance!.Unlocked);
        Assert.Equal(["Tenor"], Assert.Single(store.Calls));
        // The flag is compared as text: 0 leaves Scales unlocked, while 00 locks Arias although it
        // is the same number.
        Assert.Equal([false, true], PlayerActionsSystem.Instance.ResearchActions.Select(record => record.IsLocked));
        Assert.Equal((stamina - 20, true), (PlayerActionsSystem.Stamina, PlayerGameController.Instance.CheckBuff("Hoarse")));
    }

    [Fact]
    public void TagsShowIconsAndToastsAndSurplusWordsAreIgnored()
    {
        Boot(Room());
        // notification takes one word, so "please" is dropped and the toast reads "Encore".
        // Participant 1 is the clerk, on whom the icon is anchored.
        Talk(Write("One. # show_icon: 1 story/bubble # notification: Encore please\nTwo. # hide_icon: 1"));
        Assert.Contains(AnchoredElement.Elements, icon => icon.Target == Clerk.Transform);
        SceneObject toasts = PlayerGameController.Instance.Notifications.Object;
        Assert.Contains(toasts.GetAllInChildren<LocalizedText>(), toast => toast.text == "Encore");
        Next();
        Assert.DoesNotContain(AnchoredElement.Elements, icon => icon.Target == Clerk.Transform);
    }

    [Fact]
    public void AStoryKnowsItsFloorAndItsOffendersAndCanArrestOneAndEndTheGame()
    {
        // The arrest needs a PoliceController in the scene, which Room does not provide.
        WriteContent("scenes/Office.yaml", Room() + "\n- { Name: Police, PoliceController: }");
        BootInto("Office");
        Talk(Write("""
            {current_floor_number()} {any_forbidden()} # add_directive: Silence # add_page: Porter # unlock_info: Porter Whistles
            {any_forbidden()} # arrest_target: Porter
            The end. # game_over:
            """));
        // any_forbidden is false here because this line's tags act after its text is made. They
        // give Porter the info Whistles, which Silence forbids, so the next line reads true.
        Assert.Equal("1 false", Line);
        Next();
        // Porter has a page but no object in this scene: the error is logged, yet the dossier
        // still records the arrest.
        ExpectError("Porter not available!");
        Assert.Equal(("true", true), (Line, Assert.Single(PlayerGameController.Instance.Dossier).Arrested));
        Next();
        // The game_over tag starts a scene change, which must finish before the active scene is
        // compared.
        FinishLoading();
        Assert.Equal(SceneController.GAME_OVER_SCENE, Scenes.Active.Name);
    }

    [Theory]
    [InlineData("add_item", "takes 1")]
    [InlineData("add_item: Wistle", "did you mean \"Whistle\"")]
    [InlineData("hide_icon: 5", "no participant 5")]
    [InlineData("bubble: aunt", "whole number")]
    [InlineData("set_variable: nothing 1", "Story doesn't contain variable nothing")]
    public void AMalformedTagIsLoggedAndTheStoryGoesOn(string tag, string error)
    {
        // The buff tag stands after the bad one on the same line, so it shows that the remaining
        // tags still run.
        Boot(Room());
        Talk(Write($"One. # {tag} # add_buff: Hoarse\nTwo."));
        ExpectError(error);
        Assert.True(PlayerGameController.Instance.CheckBuff("Hoarse"));
        Next();
        Assert.Equal("Two.", Line);
    }

    [Fact]
    public void ListenersHearTheTagsThatAreNoCommandsAndAnalyticsTheirOwn()
    {
        Boot(Room());
        List<string> heard = [];
        InkController.OnInvokeFunction += (id, args, participants) =>
            heard.Add($"{id}({string.Join(',', args)}){participants.Count}");
        Analytics.OnEvent += (name, values) => heard.Add($"{name}({string.Join(',', values.Select(each => each.Value))})");
        // custom_event takes a name and then pairs: the later a replaces 1 with 2, and b without a
        // value gives an empty one, hence "ev(2,)". For ring, everything from the second colon on
        // is cut off.
        Talk(Write("One. # knock # custom_event: ev a 1 a 2 b # bubble: 1 shrug # ring: 1 2: dropped"));
        // The 2 after each heard tag counts the participants, the player and the clerk. The custom
        // event reaches analytics but not the tag listeners.
        Assert.Equal(["talk_to_target(Tale,Clerk)", "knock()2", "ev(2,)", "bubble(1,shrug)2", "ring(1,2)2"], heard);
    }

    [Fact]
    public void TheContentCheckNamesTheLineOfEachBadTagAndCall()
    {
        Write("""
            EXTERNAL check_iten(item)
            Fine. # bubble: 1 point # add_item: Whistle # unlock_info: {MONEY} Hums
            Name. # buble: 1
            Count. # unlock_info: Clerk
            Number. # show_icon: first story/bubble
            {check_bill("all")} {check_item("Whistle")}
            {check_item("Wistle")}
            -> later
            == later
            Asset. # start_quest: Auditon
            {check_iten("Whistle")}
            List. # show_npc_list
            Surplus. # ink_event: Sang loudly
            -> END
            """);
        string[] expected =
        [
            "3: no tag named \"buble\"; did you mean \"bubble\"?", "4: unlock_info takes 2", "5: show_icon needs a whole number",
            "7: no inventory item named \"Wistle\"", "10: no quest named \"Auditon\"", "11: no external function named",
            "12: show_npc_list needs a knot", "13: ink_event takes 1",
        ];
        List<string> problems = CheckContent();
        // Together with the prefix search below, the equal count rules out extra problems without
        // fixing their order.
        Assert.Equal(expected.Length, problems.Count);
        foreach (string problem in expected)
            Assert.Contains(problems, found => found.StartsWith($"stories/Tale.ink:{problem}", StringComparison.Ordinal));
    }

    /// <summary>
    /// Saved variables go by the story's name without its folder, so east/Tale and west/Tale would
    /// collide. The pair gives one problem, not two.
    /// </summary>
    [Fact]
    public void TheContentCheckReportsStoriesThatWouldShareTheirSavedVariables()
    {
        Write("One.", "east/Tale");
        Write("Two.", "west/Tale");
        Assert.Contains("rename one", Assert.Single(CheckContent()));
    }
}
