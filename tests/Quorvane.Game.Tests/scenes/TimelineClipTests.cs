/*
 * Checks how timeline clips steer the playhead: pausing until a variable allows it, looping to a
 * marker or time, playing a sound key, and pausing with focus or time scale. Most tests go through
 * Play, which loads a Story blackboard and a Show director holding the given clips and runs the
 * first frame. They then advance time, change the blackboard or application state, and read the
 * director. Expected playheads are exact sums of frame steps, so the frame time set in the
 * constructor matters to them.
 */
namespace Quorvane.Game.Tests;

public sealed class TimelineClipTests : EngineTest
{
    /// <summary>
    /// Keeps the timeline running until at least second 4, so that it does not stop before a test
    /// has looked at it.
    /// </summary>
    private const string END = "LoopClip: { At: 4 }";

    /// <summary>
    /// One sixteenth of a second is exact in binary, so playheads such as 0.5 or 1.5 can be
    /// compared without a tolerance.
    /// </summary>
    public TimelineClipTests() => Host.FrameTime = 0.0625f;

    private static TimelineDirector Director => Find<TimelineDirector>("Show");

    private static Blackboard Board => Find<Blackboard>("Story");

    [Fact]
    public void APauseClipHoldsTheTimelineAtItsStartUntilItsVariableIsSet()
    {
        Play($"PauseClip: {{ At: 0.3, Balckboard: Story, ContinueVariable: Ready }}, {END}");

        RunSeconds(1);
        // Frames fall at 0.25 and 0.3125, so the playhead must be set back to the clip's own start
        // at 0.3.
        Assert.Equal((true, 0.3f), (Director.IsPaused, Director.Playhead));

        Board.Set("Ready", true);
        RunSeconds(0.5f);
        Assert.Equal(0.8f, Director.Playhead, 1e-4f);
    }

    [Theory]
    [InlineData("Count", "More", 1, true)]
    [InlineData("Count", "More", 2, false)]
    [InlineData("Count", "Less", 3, true)]
    [InlineData("Count", "Less", 2, false)]
    [InlineData("Count", "Equals", 1, false)]
    [InlineData("Count", "MoreEquals", 2, true)]
    [InlineData("Count", "LessEquals", 1, false)]
    [InlineData("Word", "Equals", 0, true)]
    public void APauseClipHoldsOnlyForABoolOrAnIntThatFallsShort(string name, string comparison, int value, bool passes)
    {
        // Count is 2 in Play's blackboard: More 1 passes and More 2 holds. Word is neither a bool
        // nor an int, so it never holds the timeline.
        Play($"PauseClip: {{ Balckboard: Story, ContinueVariable: {name}, IntAction: {comparison}, IntValue: {value} }}, {END}");

        Assert.Equal(passes, Director.IsPlaying);
    }

    [Fact]
    public void AVariableDoesNotEndAPauseThatIsNotItsClips()
    {
        Play($"PauseClip: {{ At: 2, Balckboard: Story, ContinueVariable: Ready }}, {END}");
        // Paused by hand before the clip at 2 is reached, so setting its variable must not resume
        // the director.
        Director.Pause();

        Board.Set("Ready", true);

        Assert.True(Director.IsPaused);
    }

    [Fact]
    public void ALoopClipGoesBackToTheFirstMarkerOfItsLabelUntilItsConditionIsMet()
    {
        // While Count is 2, More 2 fails and the playhead returns from 1 to 0.5, the first Top,
        // once every half second. The line endings are replaced because the text is inserted into
        // a one-line YAML list.
        Play($$"""
            LoopClip: { At: 0.5, MarkerLabel: Top }, LoopClip: { At: 0.75, MarkerLabel: Top },
            LoopClip: { At: 1, Action: JumpToMarker, MarkerToJumpTo: Top, Condition: BlackboardInt, Blackboard: Story,
            ContinueVariable: Count, IntAction: More, IntValue: 2 }, {{END}}
            """.ReplaceLineEndings(" "));

        RunSeconds(3);
        Assert.Equal(0.5f, Director.Playhead);

        Board.Set("Count", 3);
        RunSeconds(1);
        // With Count at 3 the clip lets go and one second leads from 0.5 to 1.5; another two loops
        // would have ended at 0.5.
        Assert.Equal(1.5f, Director.Playhead);
    }

    [Theory]
    [InlineData("Never", 0.25f, 0.25f)]
    [InlineData("Never", 1, 1)]
    [InlineData("Always", 0.25f, 2.5f)]
    public void ALoopClipJumpsToATimeOrParksThePlayhead(string condition, float target, float playhead)
    {
        // Never with target 0.25 jumps at seconds 1, 1.75 and 2.5, ending on 0.25. A target equal
        // to the clip's start parks the playhead at 1, and Always plays through to 2.5.
        Play($"LoopClip: {{ At: 1, Length: 1, Action: JumpToTime, TimeToJumpTo: {target}, Condition: {condition} }}, {END}");

        RunSeconds(2.5f);

        Assert.Equal(playhead, Director.Playhead);
    }

    [Theory]
    [InlineData("LoopClip: { Action: JumpToMarker, MarkerToJumpTo: Top }", "no marker named \"Top\"")]
    [InlineData("PauseClip: { Balckboard: Story, ContinueVariable: Redy }", "no variable of Story named \"Redy\"")]
    public void AMissingMarkerOrVariableIsReportedAndHoldsNothingUp(string clip, string problem)
    {
        // END is left out, so the timeline is over at once unless the faulty clip holds it.
        Play(clip);

        ExpectError(problem);
        Assert.True(Director.IsStopped);
        Assert.Contains(problem, Assert.Single(CheckContent()));
    }

    [Fact]
    public void AnEventClipPlaysItsKeyWhenItStarts()
    {
        LoadScene("""
            - { Name: Feet, Prefab: audio/Footsteps }
            - Name: Show
              TimelineDirector: { PlayOnEnable: true, Timeline: [EventsTrack: { On: Feet, Clips: { At: 0.5, Key: step } }] }
            """);
        RunSeconds(0.5f);
        Assert.Null(Find<SoundSource>("Feet").Clip);

        // The playhead reaches 0.5 on the previous frame; the key sounds only on the one after.
        RunFrames();

        Assert.NotNull(Find<SoundSource>("Feet").Clip);
    }

    [Theory]
    [InlineData("[Mobile, Standalone]", true)]
    [InlineData("[Mobile]", false)]
    [InlineData("[]", false)]
    public void ThePauserFollowsTimeScaleAndFocusOnItsPlatformsOnly(string platforms, bool acts)
    {
        Play(END, platforms);
        Action[] changes =
        [
            () => Application.ReportFocus(false),
            () => Application.ReportFocus(true),
            () => Time.Scale = 0.05f,
            () => Application.ReportSuspended(true),
            () => Application.ReportSuspended(false),
            () => Time.Scale = 1,
        ];
        List<bool> paused = [];

        foreach (Action change in changes)
        {
            change();
            RunFrames();
            paused.Add(Director.IsPaused);
        }

        // Where the platform matches, leaving suspension does not resume the director, since the
        // time scale is still 0.05. Only the return to 1 does.
        Assert.Equal([acts, false, acts, acts, acts, false], paused);
    }

    [Fact]
    public void ReturningFocusDoesNotReplayATimelineThatHasEnded()
    {
        Play(END, "[Standalone]");
        // Runs past the last clip at 4, so the director has stopped and is not merely paused when
        // focus changes.
        RunSeconds(5);

        Application.ReportFocus(false);
        Application.ReportFocus(true);

        Assert.True(Director.IsStopped);
    }

    /// <summary>
    /// The default empty platform list keeps the pauser out of tests that are not about it. The
    /// closing frame lets clips at time 0 take effect before the caller looks.
    /// </summary>
    private void Play(string clips, string platforms = "[]")
    {
        LoadScene($$"""
            - { Name: Story, StateMachine: { Graph: { Variables: { Ready: false, Count: 2, Word: no } } } }
            - Name: Show
              PauseTimeline: { SupportedPlatforms: {{platforms}} }
              TimelineDirector: { PlayOnEnable: true, Timeline: [ManagerTrack: { Clips: [{{clips}}] }] }
            """);
        RunFrames();
    }
}
