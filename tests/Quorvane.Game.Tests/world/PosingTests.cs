/*
 * Poses the shipped characters in a running scene and measures the result on their bones: looks,
 * reaching hands, foot placement, seated speech, cloning and animator state callbacks. Each test
 * sets a target or an animator parameter, lets simulated time pass so that weights and curves can
 * blend, then compares bone positions or weights. The helpers for the model, its bones and its
 * animator come from CharacterTest.
 */
namespace Quorvane.Game.Tests;

public sealed class PosingTests : CharacterTest
{
    [Fact]
    public void TheHeadTurnsToAPersonsHeadAndBackWhenReleased()
    {
        IKLookAt look = Model<IKLookAt>();
        look.Target = Find("AuntBerrin");
        RunSeconds(1.5f);
        // The face is read after the run, so the angle is judged against where her animated head
        // is now.
        Vector3 face = Find<Animator>("AuntBerrin/Model").Bone(HumanBone.Head)!.Position;
        Assert.InRange(Bone(HumanBone.Head).Forward.AngleTo(face - Bone(HumanBone.Head).Position), 0, 3);

        look.Target = null;
        RunSeconds(1);
        Assert.InRange(look.Weight, 0, 0.01f);
    }

    [Fact]
    public void ALookTakesACollidersMiddleAndSurvivesItsTarget()
    {
        IKLookAt look = Model<IKLookAt>();
        look.Target = Find("Table");
        look.Target = Find("Floor"); // not on one of its layers
        // The refused Floor leaves the earlier target in force, so the point found still belongs
        // to Table.
        Assert.True(look.FindTargetPosition(out Vector3 point));
        Assert.Equal(new Vector3(0, 0.4f, 0), point);

        RunSeconds(1);
        Find("Table").Active = false;
        RunSeconds(1);
        Assert.InRange(look.Weight, 0, 0.01f);
        // Target is not assigned again: the look keeps an inactive target and takes it up once it
        // is active.
        Find("Table").Active = true;
        RunSeconds(1);
        Assert.InRange(look.Weight, 0.99f, 1);

        Find("Table").Destroy();
        RunSeconds(1);
        Assert.InRange(look.Weight, 0, 0.01f);
    }

    [Fact]
    public void AHandReachesAnothersBoneWhileItsCurveIsUpAndPassesTheCurveOn()
    {
        Find<MotionAnim>("AuntBerrin/Model").SetPosition(new Vector3(-3.7f, 0, -0.25f));
        IKHands hands = Model<IKHands>();
        hands.BoneRight = HumanBone.Head;
        hands.TargetHumanoid = Find("AuntBerrin");
        RunSeconds(0.5f);
        // With the curve down the target is known but the hand must stay away from it, which shows
        // that the curve does the pulling.
        Assert.True(Miss() > 0.3f);

        Animator.Set("state", 3);
        RunSeconds(1);
        Assert.InRange(Miss(), 0, 0.005f);
        Assert.Equal(1, Find<Animator>("AuntBerrin/Model").Float("RightHandCurve"));

        float Miss() => Vector3.Distance(Bone(HumanBone.RightHand).Position, hands.RightHandTarget!.Position);
    }

    [Fact]
    public void AFootStandsOnTheStepUnderIt()
    {
        // The box is 0.2 high and centred on y 0, so its top is at 0.1, the height expected
        // between the feet.
        LoadScene("""
            - { Name: Step, Layer: Floor, Position: [-4, 0, 0.55], BoxCollider: { Size: [1, 0.2, 1], Walking: Ignore } }
            """, "Step");
        RunSeconds(1);
        Assert.Equal(0.1f, Bone(HumanBone.LeftFoot).Position.Y - Bone(HumanBone.RightFoot).Position.Y, 0.005f);
    }

    [Fact]
    public void ASeatedSpeakerGesturesFromLineToLineAndStaysSeated()
    {
        Animator.Set("state", 10);
        RunSeconds(2);
        Animator.Fire("bubble");
        RunSeconds(1);
        // Both triggers are set with no frame between them, so the new line must start although
        // the old one is cut off in the same update.
        Animator.Fire("interrupt");
        Animator.Fire("bubble");
        RunSeconds(0.57f);
        Assert.True(Find<SkinnedRenderer>("Ilo/Model/Head").BlendWeights["Speak"] > 0.5f);

        Animator.Fire("interrupt");
        RunSeconds(0.6f);
        Assert.Equal(0, Find<SkinnedRenderer>("Ilo/Model/Head").BlendWeights["Speak"]);
        Assert.True(Animator.State.Is("Sit"));
    }

    [Fact]
    public void ACloneOfSomeoneSeatedStandsAtFullHeight()
    {
        Animator.Set("state", 10);
        RunSeconds(2);
        Animator clone = Find("Ilo").Clone().GetInChildren<Animator>()!;
        RunFrames();
        Assert.Equal(0.83f, clone.Bone(HumanBone.Hips)!.Position.Y, 0.02f);
    }

    [Fact]
    public void AStateTellsTheStateMachineAboveItOrSaysThereIsNone()
    {
        // Hatch's graph moves only on the enter and exit events of Swing, so Flap going inactive
        // proves that both arrived. Swing is still playing at 0.9 s and over by 1.4 s. Stray has
        // no state machine above it and yields the error instead.
        WriteContent("prefabs/Flap.yaml", """
            Animator: { Controller: { States: { Swing: { Behaviours: [AnimatorStateCallback], Next: [{ To: Rest }] }, Rest: } } }
            """);
        LoadScene("""
            - Name: Hatch
              StateMachine:
                Graph:
                  Waiting: { Next: [{ To: Swinging, When: { Event: OnAnimationEnter } }] }
                  Swinging: { Next: [{ To: Done, When: { Event: OnAnimationExit } }] }
                  Done: { Do: { Deactivate: Flap } }
              Children: [{ Prefab: Flap }]
            - { Name: Stray, Prefab: Flap }
            """, "Flaps");
        RunSeconds(0.9f);
        Assert.True(Find("Hatch/Flap").Active);
        RunSeconds(0.5f);
        Assert.False(Find("Hatch/Flap").Active);
        ExpectError("No state machine owner was found above the animator Stray");
    }
}
