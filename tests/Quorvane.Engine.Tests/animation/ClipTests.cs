/*
 * Checks what animation clips do to the objects they drive: values between keys, looping, events,
 * sampling by hand and the messages for faulty clips. HeightAt is the short way in: it writes a
 * clip, samples it on a crate at one time and returns the crate's height. The longer tests build a
 * scene with an animator and let frames run, and EventLog gathers the events that reach its
 * object.
 */
namespace Quorvane.Engine.Tests;

public sealed class ClipTests : EngineTest
{
    /// <summary>
    /// At a quarter of the way from 0 to 4, Linear gives 1 while the default easing gives 4 × (3 ×
    /// 0.25² - 2 × 0.25³) = 0.625. Between two equal keys the curve must stay flat, Hold keeps the
    /// last key passed, and a time after the end gives the last value.
    /// </summary>
    [Theory]
    [InlineData("Keys: { 0: 0, 1: 4 }, Ease: Linear", 0.25f, 1)]
    [InlineData("Keys: { 0: 0, 1: 4 }", 0.25f, 0.625f)] // eases out of its first key
    [InlineData("Keys: { 0: 0, 0.5: 4, 0.6: 4, 1: 0 }", 0.55f, 4)] // never overshoots
    [InlineData("Keys: { 0: 0, 0.5: 4, 1: 8 }, Ease: Hold", 0.9f, 4)]
    [InlineData("Keys: { 0: 0, 1: 4 }", 7, 4)]
    [InlineData("Keys: 3", 0.5f, 3)]
    public void KeysGiveTheValueBetweenThem(string keys, float time, float expected) =>
        Assert.Equal(expected, HeightAt($"Properties: [{{ Set: Position.Y, {keys} }}]", time), 0.001f);

    [Fact]
    public void ALoopFlowsFromItsLastKeyBackToItsFirst()
    {
        const string CLIP = "{ Length: 1, Loop: true, Properties: [{ Set: Position.Y, Keys: { 0.25: 0, 0.75: 4 } }] }";
        // Time 3 wraps to 0, which lies midway between the key at 0.75 and the first key of the
        // next round at 1.25, so the height is midway between 4 and 0.
        Assert.Equal(2, HeightAt(CLIP, 3), 0.001f);
    }

    [Fact]
    public void AClipDrivesEveryKindOfPropertyWithoutAllocating()
    {
        LoadScene("""
            - Name: Toast
              Position: [5, 0, 0]
              CanvasGroup:
              Animator:
                Controller:
                  Parameters: { glow: Float }
                  States:
                    Show:
                      Clip:
                        Parameters: { glow: { 0: 0, 1: 3 } }
                        Properties:
                          - { Set: CanvasGroup.Alpha, Keys: { 0: 1, 1: 0 } }
                          - { Set: Position.Y, Keys: { 0: 0, 1: 2 } }
                          - { On: Icon, Set: Image.Color, Keys: { 0: White, 1: Oxblood } }
                          - { On: Icon, Set: UiRect.Width, Keys: { 0: 10, 1: 90 } }
                          - { On: Icon/Cross, Set: Active, Keys: { 0: true, 0.9: false } }
                          - { On: Face, BlendShape: Smile, Keys: { 0: 0, 1: 0.5 } }
              Children:
                - { Name: Icon, UiRect: , Image: , Children: [{ Name: Cross }] }
                - { Name: Face, SkinnedRenderer: { Mesh: [{ Box: 1, Morphs: { Smile: { Move: 1 } } }] } }
            """);
        // The first frames may allocate while things are set up; the measurement covers one later
        // update on this thread.
        RunFrames(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Animations.Update();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(Find("Toast/Icon/Cross").Active);

        // The run goes past the clip's end at 1 second, so the last key of each track must hold. X
        // stays at 5 because the clip drives Y alone.
        RunSeconds(1);
        Assert.Equal(0, Find<CanvasGroup>("Toast").Alpha);
        Assert.Equal(new Vector3(5, 2, 0), Find("Toast").Transform.LocalPosition);
        Assert.Equal("9B2D30", Find<Image>("Toast/Icon").Color.ToHex());
        Assert.Equal(90, Find<UiRect>("Toast/Icon").Width);
        Assert.False(Find("Toast/Icon/Cross").Active);
        Assert.Equal(0.5f, Find<SkinnedRenderer>("Toast/Face").BlendWeights["Smile"]);
        Assert.Equal(3, Find<Animator>("Toast").Float("glow"));
    }

    /// <summary>
    /// A round lasts 1 second, up to its last event. In 2.25 seconds the loop ends two rounds and
    /// starts a third, whose middle at 2.5 is not reached; at each wrap, end comes before start.
    /// </summary>
    [Theory]
    [InlineData(false, "start middle end")]
    [InlineData(true, "start middle end start middle end start")]
    public void EachEventComesOncePerRoundAndInOrder(bool loop, string expected)
    {
        LoadScene($$"""
            - Name: Bell
              EventLog:
              Animator:
                Controller: { States: { Ring: { Clip: { Loop: {{loop}}, Events: { 0: start, 0.5: middle, 1: end } } } } }
            """);
        RunSeconds(2.25f);
        Assert.Equal(expected, string.Join(' ', Find<EventLog>("Bell").Ids));
    }

    [Fact]
    public void ASampledClipCoversThePoseByItsWeightForOneFrame()
    {
        WriteContent("animations/Lift.yaml", "{ Properties: [{ Set: Position.Y, Keys: 10 }], Events: { 0.1: up } }");
        LoadScene("- { Name: Crate, Position: [0, 2, 0], Animator: , EventLog: }");
        for (int frame = 0; frame < 20; frame++)
        {
            // A quarter of 10 and three quarters of the crate's own 2 make 4. The height is still
            // 4 after twenty samples, so each blends with the crate's own pose and not with the
            // frame before.
            Find<Animator>("Crate").Sample(Assets.Load<AnimationClip>("Lift"), frame / 60f, 0.25f);
            RunFrames();
        }
        Assert.Equal(4, Find("Crate").Transform.Position.Y);
        // The samples run from 0 to 19/60 of a second and pass 0.1 once, so the event comes once
        // although the clip is sampled anew in each frame.
        Assert.Equal(["up"], Find<EventLog>("Crate").Ids);

        // A frame without a sample drops the clip and the crate returns to its own height.
        RunFrames();
        Assert.Equal(2, Find("Crate").Transform.Position.Y);
    }

    [Theory]
    [InlineData("Properties: [{ Set: Position, Keys: { 1: 0, 0.5: 1 } }]", "keys must be in order")]
    [InlineData("{ Length: 1, Parameters: { glow: { 2: 0 } } }", "lies after the clip's end")]
    [InlineData("Properties: [{ Set: CanvasGroup.Alfa, Keys: 1 }]", "did you mean \"Alpha\"")]
    [InlineData("Properties: [{ Set: Image.Sprite, Keys: 1 }]", "cannot animate")]
    [InlineData("Properties: [{ On: Hat, Set: Scale, Keys: 1 }]", "there is no \"Hat\"")]
    [InlineData("Properties: [{ On: Head, BlendShape: Blunk, Keys: 1 }]", "did you mean \"Blink\"")]
    [InlineData("Parameters: { glwo: 1 }", "did you mean \"glow\"")]
    [InlineData("Pose: { LeftElbo: [0, 0, 0] }", "did you mean \"LeftElbow\"")]
    [InlineData("Pose: { LeftFoot: [0, 0, 0] }", "a list of 5 numbers")]
    [InlineData("Loop: true", "more than 0 in a loop")]
    [InlineData("Pose: ]", "")]
    public void TheCheckNamesAFaultyClip(string clip, string problem)
    {
        WriteContent("animations/Odd.yaml", clip);
        // Gives the clips something real to miss: the parameter glow, a Head with blend shapes and
        // a humanoid with bones. The prefab must be sound itself, since the test accepts exactly
        // one problem.
        WriteContent("prefabs/Dummy.yaml", """
            Skeleton:
            Humanoid:
            Animator: { Controller: { Parameters: { glow: Float }, States: { Only: { Clip: Odd } } } }
            Children:
              - { Name: Head, SkinnedRenderer: { Mesh: people/Features } }
              - Prefab: people/Bones
            """);
        string found = Assert.Single(CheckContent());
        Assert.StartsWith("animations/Odd.yaml:1: ", found);
        Assert.Contains(problem, found);
    }

    /// <summary>
    /// The clip is played by Sample, so no controller is needed, and the frame run afterwards is
    /// what applies it to the transform.
    /// </summary>
    private float HeightAt(string clip, float time)
    {
        WriteContent("animations/Rise.yaml", clip);
        LoadScene("- { Name: Crate, Animator: }");
        Find<Animator>("Crate").Sample(Assets.Load<AnimationClip>("Rise"), time);
        RunFrames();
        return Find("Crate").Transform.Position.Y;
    }

    /// <summary>
    /// Sits on the same object as the animator, where the clip's events are delivered, and keeps
    /// their order.
    /// </summary>
    private sealed class EventLog : Component
    {
        public List<string> Ids { get; } = [];

        protected override void OnAnimationEvent(string id) => Ids.Add(id);
    }
}
