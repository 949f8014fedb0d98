/*
 * Checks that a timeline drives calls, moves, activation, camera shots, animation and sound at the
 * right moments, through pause, seek, loop, skip and stop. Play writes the timeline, loads a scene
 * whose Show object carries a director and a CueSheet, and runs one frame. The tests then advance
 * time and compare the playhead, the staged objects or the letters that CueSheet has gathered, in
 * which a dot marks a finished play.
 */
namespace Quorvane.Engine.Tests;

public sealed class TimelineTests : EngineTest
{
    /// <summary>
    /// The moment b is in a second track but falls before c in the first, so the right order needs
    /// sorting by time across tracks. The last moment, at 1, sets the length.
    /// </summary>
    private const string CALLS = """
        - CallTrack:
            Clips:
              - { At: 0, Do: { Method: Cue, With: a } }
              - { At: 0.52, Do: { Method: Cue, With: c } }
              - { At: 1, Do: { Method: Cue, With: d } }
        - CallTrack: { Clips: { At: 0.51, Do: { Method: Cue, With: b } } }
        """;

    /// <summary>
    /// A sixteenth of a second is exact in binary, so sums of frames carry no rounding error. The
    /// moments at 0.51 and 0.52 both fall in the frame from 0.5 to 0.5625.
    /// </summary>
    public TimelineTests() => Host.FrameTime = 0.0625f;

    private static TimelineDirector Director => Find<TimelineDirector>("Show");

    private static string Cues => Find<CueSheet>("Show").Heard;

    [Fact]
    public void MomentsWithinOneFrameComeOnceEachAndInOrderOfTime()
    {
        Play(CALLS);
        Assert.Equal("a", Cues);

        RunSeconds(2);

        Assert.Equal(("abcd.", true), (Cues, Director.IsStopped));
    }

    [Fact]
    public void ALoopingTimelineRepeatsItsMomentsAndKeepsItsPace()
    {
        Play(CALLS);
        Director.Loop = true;

        RunSeconds(2.25f);

        // Two full rounds and a quarter: the third round has given a, and the playhead keeps the
        // 0.25 left over. No dot appears, since a looping timeline does not finish.
        Assert.Equal(("abcdabcda", 0.25f), (Cues, Director.Playhead));
    }

    [Fact]
    public void APauseHoldsThePlayheadAndASeekLeapsOverMoments()
    {
        Play(CALLS);
        Director.Pause();
        RunSeconds(2);
        Director.Playhead = 0.75f;

        Director.Play();
        RunSeconds(0.25f);

        // The leap from 0 to 0.75 passes b and c without calling them; the last quarter reaches d
        // at 1 and the end.
        Assert.Equal("ad.", Cues);
    }

    [Fact]
    public void MovesFollowEachOtherAndEndExactlyOnTheirMarks()
    {
        Play("""
            - MoveTrack:
                On: Thing
                Clips:
                  - { Length: 1, Position: [4, 0, 0], Curve: Linear }
                  - { Length: 0.33, To: Mark }
            """, """
            - { Name: Room, Position: [0, 1, 0], Children: [Name: Box] }
            - { Name: Mark, Position: 7, Rotation: 90 }
            """, "Room/Box");
        Transform box = Find("Room/Box").Transform;

        RunSeconds(0.5f);
        // Position is relative to the parent: halfway to x = 4 is 2, and the height of 1 comes
        // from Room.
        Assert.Equal(new Vector3(2, 1, 0), box.Position);

        RunSeconds(1);
        // The second clip has no At and follows the first, ending at 1.33, between two frames. The
        // box must still land on the mark and not stop at the last frame before it.
        Assert.Equal(0, Vector3.Distance(new Vector3(7), box.Position), 1e-4f);
        Assert.Equal(90, box.Yaw, 0.01f);
    }

    [Theory]
    [InlineData("~", true)]
    [InlineData("false", false)]
    public void AnObjectIsActiveDuringItsClipsOnly(string afterwards, bool isActiveAfterwards)
    {
        Play($$"""
            - ActivationTrack: { On: Thing, Afterwards: {{afterwards}}, Clips: [{ At: 0.5, Length: 0.5 }, At: 2] }
            """, "- Name: Box", "Box");
        SceneObject box = Director.Bindings["Thing"]!;
        List<bool> seen = [box.Active];

        foreach (float seconds in new[] { 0.5f, 0.5f, 1 })
        {
            RunSeconds(seconds);
            seen.Add(box.Active);
        }

        // The samples are taken at 0, 0.5, 1 and 2. The clip at 2 has no length, so the timeline
        // is over there and Afterwards decides; when left empty, the box gets back the active
        // state it had before the play.
        Assert.Equal([false, true, false, isActiveAfterwards], seen);
    }

    [Fact]
    public void ShotsCrossFadeAndHandThePictureBack()
    {
        Play("""
            - ShotTrack:
                Clips:
                  - { Camera: Wide, Length: 1, BlendOut: 0.5 }
                  - { Camera: Close, At: 0.5, Length: 1, BlendIn: 0.5 }
            """, """
            - { Name: Eye, Camera: , CameraBrain: }
            - { Name: Live, VirtualCamera: }
            - { Name: Wide, Active: false, Position: [10, 0, 0], VirtualCamera: }
            - { Name: Close, Active: false, Position: [20, 0, 0], VirtualCamera: }
            """);
        List<float> seen = [];

        foreach (float seconds in new[] { 0, 0.75f, 0.5f, 0.5f })
        {
            RunSeconds(seconds);
            seen.Add(MathF.Round(Find("Eye").Transform.Position.X, 2));
        }

        // At 0.75 the half-second blend between 10 and 20 is halfway, giving 15. After 1.5 no shot
        // is left and the picture returns to Live at 0.
        Assert.Equal([10, 15, 20, 0], seen);
    }

    [Fact]
    public void AnAnimationLastsAsLongAsItsClipAndItsPoseHoldsThroughAPause()
    {
        Play("""
            - AnimationTrack:
                On: Thing
                Clips: { Speed: 2, Clip: { Length: 2, Properties: [{ Set: Position.Y, Keys: { 0: 0, 2: 4 } }] } }
            """, "- { Name: Box, Animator: }", "Box");

        RunSeconds(0.5f);
        Director.Pause();
        RunSeconds(1);

        // Double speed plays 2 seconds of clip in 1. Half a second thus reaches clip time 1,
        // midway between the heights 0 and 4, and the pause must keep it there.
        Assert.Equal(1, Director.Length);
        Assert.Equal(2, Find("Box").Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void ASoundPausesAndStopsWithItsDirector()
    {
        Play("- SoundTrack: { On: Thing, Clips: { Clip: things/Lift } }", "- { Name: Box, SoundSource: }", "Box");
        SoundSource source = Find<SoundSource>("Box");
        List<bool> playing = [source.IsPlaying];

        foreach (Action command in new Action[] { Director.Pause, Director.Resume, Director.Stop })
        {
            command();
            playing.Add(source.IsPlaying);
        }

        Assert.Equal([true, false, true, false], playing);
    }

    [Fact]
    public void SkippingMakesEveryCallAndMoveAtOnce()
    {
        Play($"{CALLS}\n- MoveTrack: {{ On: Thing, Clips: {{ At: 3, Length: 2, Position: 5 }} }}", "- Name: Box", "Box");

        Director.Skip();

        // No frame runs after Skip, so the remaining calls, the move and the finish all happen
        // inside it. The a from Play is not repeated.
        Assert.Equal(("abcd.", new Vector3(5), true), (Cues, Find("Box").Transform.Position, Director.IsStopped));
    }

    [Fact]
    public void ACallThatStopsItsDirectorEndsThePlayThere()
    {
        Play($"- CallTrack: {{ Clips: {{ At: 0.51, Do: {{ Method: Stop }} }} }}\n{CALLS}");

        RunSeconds(2);

        // The stop falls at 0.51 together with b, but its track is listed first, so b is not
        // called any more. The missing dot shows that stopping does not count as finishing.
        Assert.Equal("a", Cues);
    }

    [Fact]
    public void ATrackWithoutItsObjectIsReportedAndTheOthersPlay()
    {
        Play($"- SoundTrack: {{ On: Bx, Clips: {{ Clip: things/Lift }} }}\n- MoveTrack: {{ On: Thing }}\n{CALLS}", "- Name: Box");

        ExpectError("timelines/Test.yaml:1: no object named \"Bx\"");
        ExpectError("timelines/Test.yaml:2: nothing is bound to the role Thing of Show");
        Assert.Equal("a", Cues);
        // The content check reports only the misspelt object; the unbound role depends on the
        // scene's Bindings and shows up when playing.
        Assert.StartsWith("timelines/Test.yaml:1: no object named \"Bx\"; did you mean \"Box\"?", Assert.Single(CheckContent()));
    }

    private void Play(string timeline, string stage = "", string thing = "~")
    {
        WriteContent("timelines/Test.yaml", timeline);
        // The stage stands at the left margin because inserted text is not indented, so the
        // further lines of a longer stage stay level with Show.
        LoadScene($$"""
            - Name: Show
              CueSheet:
              TimelineDirector:
                Timeline: Test
                PlayOnEnable: true
                Bindings: { Thing: {{thing}} }
                Finished: { Method: Cue, With: . }
            {{stage}}
            """);
        // PlayOnEnable starts the play during loading; this frame brings the moments at 0 while
        // the playhead is still at 0.
        RunFrames();
    }

    private sealed class CueSheet : Component
    {
        public string Heard { get; private set; } = "";

        /// <summary>
        /// Timelines reach this method through its name in their text, so renaming it means
        /// changing that text too.
        /// </summary>
        public void Cue(string name) => Heard += name;
    }
}
