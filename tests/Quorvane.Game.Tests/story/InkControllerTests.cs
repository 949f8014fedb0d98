/*
 * Follows a story through its controller: loading, stepping through lines, sharing variables,
 * being saved, failing and ending. The constructor boots a scene with one clerk, and xUnit runs it
 * anew for each test case. Tests compile ink with Write, start it with Talk, which also runs the
 * game long enough to load it, and step with Next. Many then check that the player is free, since
 * a story that ends in whatever way has to give back control, saving and the camera.
 */
namespace Quorvane.Game.Tests;

public sealed class InkControllerTests : StoryTest
{
    public InkControllerTests() => Boot(Room());

    /// <summary>
    /// Saved variables are found by this number, so a changed hash would orphan those in existing
    /// saves. The last row equals the first because hashing stops at the null character.
    /// </summary>
    [Theory]
    [InlineData("abc", 1099313834)]
    [InlineData("", 371857150)]
    [InlineData("abc\0d", 1099313834)]
    public void TheHashThatKeysSavedVariablesStaysWhatItIs(string name, int hash) =>
        Assert.Equal(hash, AsyncStoryLoader.HashOf(name));

    [Fact]
    public void AStoryDeniesSavingUntilItsLastLineIsDismissed()
    {
        int finished = 0;
        Talk(Write("One.\nTwo."), () => finished++);
        Assert.Equal("One.", Line);
        Assert.False(Saves.CanSave);

        Next();
        Assert.Equal(("Two.", 0), (Line, finished));
        Next();
        Assert.Equal(1, finished);
        AssertThePlayerIsFree();
    }

    [Fact]
    public void BlackboardVariablesAreMirroredBothWaysUntilTheStoryEnds()
    {
        Blackboard clerk = Clerk.Require<Blackboard>();
        PlayerGameController.Money = 10;
        // The clerk's blackboard holds mood 1, which overrides the 0 declared in ink. The
        // statements after the first line wait for the next step, so Money is still 10 at that
        // point.
        Talk(Write("VAR mood = 0\n{MONEY} {mood}\n~ MONEY += 5\n~ mood += mood\n{MONEY} {mood}"));
        Assert.Equal("10 1", Line);
        Assert.Equal(10, PlayerGameController.Money);

        // A change made outside in mid-story is seen by the next step: 4 + 4 gives 8, and 10 + 5
        // gives 15.
        clerk.Set("mood", 4);
        Next();
        Assert.Equal(("15 8", 15, 8), (Line, PlayerGameController.Money, clerk.Get<int>("mood")));
        Next();
        // The first saved element holds the story's own variables; mirrored ones belong to the
        // game and must not turn up there.
        Assert.Empty((Dictionary<string, object>)((object[])Conversation.OnSave()!)[0]);
    }

    [Fact]
    public void OwnVariablesAndDecksSurviveASaveAndBelongToOneStory()
    {
        // The assignment to seen follows the printed line, so only the first playing prints false.
        // The deck deals 0, 1 and 2, the upper bound being excluded.
        const string COUNTING = "VAR n = 0\nVAR seen = false\n~ n++\n{n} {seen} {loop_random(\"d\", 0, 3)}\n~ seen = true";
        Write(COUNTING);
        List<string[]> lines = [];
        for (int playing = 0; playing < 4; playing++)
        {
            Talk(Assets.Load<StoryFile>("Tale"));
            lines.Add(Line.Split(' '));
            Next();
            if (playing == 1)
                SaveAndRestart();
        }
        Assert.Equal(["1false", "2true", "3true", "4true"], lines.Select(line => line[0] + line[1]));
        Assert.Equal(["0", "1", "2"], lines.Take(3).Select(line => line[2]).Order());
        // Three draws use up the deck, and the fourth begins the same order again, even though a
        // save and restart came after the second.
        Assert.Equal(lines[0][2], lines[3][2]);

        Talk(Write(COUNTING, "Other"));
        Assert.StartsWith("1 false", Line);
    }

    [Fact]
    public void LoadsThatOverlapEachGetTheirOwnStory()
    {
        // No frame runs between the two calls, so both loads are under way together.
        Conversation.LoadStory(Write("Said.", "Said"));
        Night.LoadStory(Write("VAR dream = 7\n* Wake", "Dreamt"));
        RunSeconds(1);
        Assert.Equal("Said.", Line);
        Assert.Equal(7, Night.GetVariable("dream"));
    }

    /// <summary>
    /// The frame counts place the second story before the first has had a frame, during its fade,
    /// and while it is showing.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)] // while the first fades in
    [InlineData(60)]
    public void ASecondStoryEndsTheFirstAndKeepsItsOwnMute(int framesBetween)
    {
        bool firstEnded = false;
        Conversation.LoadStory(Write("First.", "First"), finish: () => firstEnded = true);
        RunFrames(framesBetween);
        // Set after the first story began, so ending that story must not reset it.
        Conversation.Mute = true;
        Talk(Write("Second."));
        Assert.Equal((true, "Second.", true), (firstEnded, Line, Conversation.Mute));
        Next();
        AssertThePlayerIsFree();
    }

    /// <summary>
    /// The rows fail at different stages: torn JSON, a missing knot, an unbound function, a
    /// participant index out of range, and a division by zero.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("Fine.", "no_such_knot")]
    [InlineData("EXTERNAL unheard_of()\n{unheard_of()}", null)]
    [InlineData("Fine.\n{check_inventory(7, \"Whistle\")}", null)]
    [InlineData("VAR zero = 0\n{1 / zero}", null)]
    public void AStoryThatFailsIsLoggedAndGivesControlBack(string? ink, string? path)
    {
        WriteContent("stories/Torn.json", "{\"inkVersion\":21,\"root\":[");
        bool finished = false;
        StoryFile story = ink is null ? Assets.Load<StoryFile>("Torn") : Write(ink);
        Conversation.LoadStory(story, finish: () => finished = true, path: path);
        RunSeconds(1);
        // A story with a good first line may need this further step to reach the one that fails.
        Conversation.ContinueStory();
        RunSeconds(1);
        ExpectError("failed");
        Assert.True(finished);
        AssertThePlayerIsFree();
    }

    [Fact]
    public void AViewThatCannotOfferTheChoicesEndsTheStory()
    {
        // Without its button the view has nothing to show the choice on.
        View.Choices.Object.Children[0].Require<Button>().DestroyNow();
        Talk(Write("One.\n* [Yes] -> END"));
        ExpectError("failed");
        AssertThePlayerIsFree();
    }

    [Fact]
    public void LoadingASaveInMidStoryLeavesNothingOfItBehind()
    {
        // Taken before the story starts, so the loaded game must know nothing of it; the same
        // story then begins again at its first line.
        SaveLoadData save = SaveGame();
        Talk(Write("One.\nTwo."));
        LoadGame(save);
        AssertThePlayerIsFree();
        Assert.Contains(Logged, entry => entry.Message == "AsyncStoryLoader thread finished!");

        Talk(Assets.Load<StoryFile>("Tale"));
        Assert.Equal("One.", Line);
    }

    [Fact]
    public void AControllerThatStartsByItselfPlaysItsStoryAndMayAllowSaving()
    {
        // The story must exist before the scene loads, because AutoStart plays it without a call
        // from the test. Behavior points at the conversation's view, which is why Line can read
        // it.
        Write("Dawn.");
        LoadScene("""
            - Name: Prologue
              InkController:
                { AutoStart: true, InkFile: Tale, SaveDenied: false, Behavior: Main/Game/Canvas/Stories/Conversation }
            """, "Prologue");
        RunSeconds(1);
        Assert.Equal(("Dawn.", true, true), (Line, InkController.AnyInProgress, InkController.SaveAllowed));
    }
}
