/*
 * Measures how Ilo's body moves: walking, turning on the spot, sitting, easing off and standing on
 * uneven ground. Tests drive him through the agent, through MotionAnim or by setting animator
 * values directly, depending on which part is to be judged alone. A SlideMeter added to the model
 * reports the worst slide of a planted foot and counts footfalls, so that a small slide can't be
 * won by hardly stepping. The room and the accessors come from CharacterTest.
 */
using Xunit.Abstractions;

namespace Quorvane.Game.Tests;

public sealed class LocomotionTests(ITestOutputHelper output) : CharacterTest
{
    /// <summary>
    /// Metres, so one centimetre.
    /// </summary>
    private const float UNSEEN_SLIDE = 0.01f;

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(144)]
    public void IloWalksRoundTheTableTurnsAndSitsWithoutSliding(int framesPerSecond)
    {
        // The same limits have to hold at each frame rate, so motion may not depend on the length
        // of a frame.
        Host.FrameTime = 1f / framesPerSecond;
        SlideMeter meter = Find("Ilo/Model").Add<SlideMeter>();
        List<string> events = [];
        Model<AnimatorCallback>().Callback += (_, id) => events.Add(id);

        Agent.HeadFor(new Vector3(3, 0, 0));
        RunUntil(() => Root.Position.X > 0);
        // The table reaches 0.8 m from the axis; being over 1 m aside as he passes its middle
        // shows that he went round it.
        Assert.True(MathF.Abs(Root.Position.Z) > 1);
        RunUntil(() => Agent.HasArrived, timeoutSeconds: 5);
        RunSeconds(0.5f);

        // As from a graph: the order to sit is there a frame before the angle of the turn.
        Animator.Set("state", 10);
        RunFrames();
        // The point lies on the negative Z side of him, which is yaw 180.
        Model<MotionAnim>().LookAt(Root.Position - Vector3.UnitZ);
        RunSeconds(3);
        Assert.Equal(0, Maths.AngleBetween(Root.Yaw, 180), 2f);
        Assert.InRange(events.Count, 14, 22);
        Assert.True(Animator.State.Is("Sit"));
        Assert.Equal(0.57f, Bone(HumanBone.Hips).Position.Y, 0.02f);
        output.WriteLine($"{meter.Worst * 1000:0.0} mm in {meter.Footfalls} footfalls");
        Assert.True(meter.Footfalls >= 14);
        Assert.InRange(meter.Worst, 0, UNSEEN_SLIDE);
    }

    /// <summary>
    /// The animator's speed value is not metres per second: 6 moves him at 3.67.
    /// </summary>
    [Theory]
    [InlineData(0.35f, 0.7f)]
    [InlineData(1.5f, 1.35f)]
    [InlineData(6, 3.67f)]
    public void EveryGaitKeepsItsPlantedFootStill(float speed, float metresPerSecond)
    {
        // With MotionAnim off, the speed set by hand drives the gait, and the animator carries the
        // root along itself.
        Model<MotionAnim>().Enabled = false;
        Animator.MovesItself = true;
        Animator.Set("speed", speed);
        // The meter is added only after this second, so the start from standing isn't judged.
        RunSeconds(1);
        SlideMeter meter = Find("Ilo/Model").Add<SlideMeter>();
        RunSeconds(3);
        output.WriteLine($"{meter.Worst * 1000:0.0} mm in {meter.Footfalls} footfalls");
        Assert.Equal(metresPerSecond, Animator.RootVelocity.X, 0.03f);
        Assert.True(meter.Footfalls >= 6);
        Assert.InRange(meter.Worst, 0, UNSEEN_SLIDE);
    }

    [Theory]
    [InlineData(25)]
    [InlineData(90)]
    [InlineData(-60)]
    [InlineData(-179)]
    public void ATurnOnTheSpotHoldsItsAngleAndEndsFacingThePoint(float angle)
    {
        Vector3 place = Root.Position;
        Model<MotionAnim>().LookAt(place + Rotations.FromYaw(angle).Rotate(Root.Forward));
        RunSeconds(0.4f);
        Assert.True(Animator.State.Is("TurnOnSpot"));
        // The angle asked for must stay as it was while the body turns; were it to shrink with the
        // turn, this would fail.
        Assert.Equal(angle, Animator.Float("angle"), 0.01f);

        RunSeconds(2);
        Assert.Equal(0, Animator.Float("angle"));
        // He begins at yaw 90, so 25 ends at 115 and -179 at -89.
        Assert.Equal(0, Maths.AngleBetween(Root.Yaw, 90 + angle), 1f);
        Assert.Equal(place, Root.Position);
    }

    [Fact]
    public void SomeoneStoppedInMidStrideTurnsOnlyOnce()
    {
        Agent.HeadFor(new Vector3(-20, 0, 0));
        RunSeconds(2);
        Agent.IsStopped = true;
        Model<MotionAnim>().LookAt(Vector3.Zero);
        RunSeconds(3);
        // He was walking towards negative X, and the origin lies behind him at yaw 90. A second
        // turn on top of the first would carry him past it.
        Assert.Equal(90, Root.Yaw, 5f);
    }

    [Fact]
    public void FeetThatAreLeftOutOfPlaceStepBackUnderTheBody()
    {
        // Kept in the root's own space, so it can be compared after the root has turned or moved.
        Vector3 stance = Root.ToLocal(Bone(HumanBone.LeftFoot).Position);
        SlideMeter meter = Find("Ilo/Model").Add<SlideMeter>();
        for (int frame = 0; frame < 60; frame++)
        {
            // Sixty frames of 1.5 degrees make a quarter turn that no animation accompanies, which
            // leaves the planted feet behind.
            Root.Yaw += 1.5f;
            RunFrames();
        }
        RunSeconds(1);
        Assert.InRange(Vector3.Distance(stance, Root.ToLocal(Bone(HumanBone.LeftFoot).Position)), 0, 0.05f);
        Assert.InRange(meter.Worst, 0, UNSEEN_SLIDE);

        Model<MotionAnim>().SetPosition(new Vector3(5, 0, 2));
        RunFrames();
        // After SetPosition the feet must come along within a single frame, with no time to step,
        // and more exactly than before.
        Assert.InRange(Vector3.Distance(stance, Root.ToLocal(Bone(HumanBone.LeftFoot).Position)), 0, 0.01f);
    }

    [Theory]
    [InlineData(5, 1.5f)]
    [InlineData(1.5f, 0.923f)]
    [InlineData(0.5f, 0.346f)]
    public void TheSpeedEasesOffTowardsThePathsEnd(float distance, float speed)
    {
        // A frozen animator keeps him from advancing, so the distance left stays as given while
        // the speed settles: 1.5 m ahead gives 0.923.
        Animator.Speed = 0;
        Agent.HeadFor(Root.Position - Vector3.UnitX * distance);
        RunSeconds(1);
        Assert.Equal(speed, Animator.Float("speed"), 0.002f);
    }

    /// <summary>
    /// The rug is 0.1 thick and centred on height 0, so its top is at 0.05. The camera starts 14 m
    /// back; 25 m more puts him too far off to be adjusted unless AlwaysAdjust is set.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0.05f)]
    [InlineData(25, false, 0)]
    [InlineData(25, true, 0.05f)]
    public void TheModelStandsOnARugOnlyNearTheCamera(float backwards, bool always, float height)
    {
        LoadScene("- { Name: Rug, Position: [-4, 0, 0], BoxCollider: { Size: [2, 0.1, 2], Walking: Ignore } }", "Rug");
        Find("Camera").Transform.Position -= Vector3.UnitZ * backwards;
        Model<MotionAnim>().AlwaysAdjust = always;
        RunSeconds(2);
        Assert.Equal(height, Animator.Transform.Position.Y, 0.002f);
    }

    [Fact]
    public void ItMovesDownToTheAnimatorAndNeedsAnAgent()
    {
        LoadScene("""
            - { Name: Walker, NavigationAgent: , MotionAnim: , Children: [{ Prefab: people/Figure }] }
            - { Name: Statue, Prefab: people/Figure, MotionAnim: }
            """, "More");
        RunFrames();
        // MotionAnim has left Walker for the child that holds the animator, yet still uses
        // Walker's agent. Statue has no agent, so its own stays but is disabled.
        Assert.Null(Find("Walker").Get<MotionAnim>());
        Assert.Same(Find<NavigationAgent>("Walker"), Find<MotionAnim>("Walker/Figure").Agent);
        Assert.False(Find<MotionAnim>("Statue").Enabled);
    }
}
