/*
 * Exercises the animator through small controllers written as YAML: transitions, triggers, layers,
 * blends, damping and the reports on faulty controllers. Load stores the text as a content file,
 * opens a scene with one animated object and returns its animator; a test then sets parameters,
 * runs frames and reads the state and the transform. The Diary behaviour, named in the door
 * controller, records the order in which states are entered and left. One test builds its own
 * scene to cover the parent constraint instead.
 */
namespace Quorvane.Engine.Tests;

public sealed class AnimatorTests : EngineTest
{
    /// <summary>
    /// Open shows in Y and Rattling in X, so one position tells what both layers are doing. Slam
    /// appears in the Any list and in the Rattle layer, which lets a test see whether one trigger
    /// reaches both.
    /// </summary>
    private const string DOOR = """
        Parameters: { open: Bool, slam: Trigger, knock: Trigger, pace: Float 1 }
        States:
          Shut:
            Behaviours: [Diary]
            Next: [{ To: Open, When: open, Fade: 0.5 }]
          Open:
            Clip: { Length: 1, Properties: [{ Set: Position.Y, Keys: 2 }] }
            SpeedBy: pace
            Tags: [Ajar]
            Behaviours: [Diary]
            Next: [{ To: Shut, When: knock, After: 1, Fade: 0 }]
        Any: [{ To: Shut, When: slam, Fade: 0 }]
        Layers:
          Rattle:
            States:
              Still: { Next: [{ To: Rattling, When: slam, Fade: 0 }] }
              Rattling: { Clip: { Properties: [{ Set: Position.X, Keys: 1 }] } }
        """;

    [Fact]
    public void ATransitionFadesAndTheOldStateCountsUntilItHasEnded()
    {
        Animator door = Load(DOOR);
        door.Set("open", true);
        // Half of the 0.5 second fade: Y is halfway from 0 to 2, and Open has been entered though
        // Shut is still the current state and has not been left.
        RunSeconds(0.25f);
        Assert.True(door.InTransition && door.State.Is("Shut"));
        Assert.Equal(1, door.Transform.Position.Y, 0.01f);
        Assert.Equal(["+Shut", "+Open"], Diary.Entries);

        RunSeconds(0.3f);
        Assert.True(!door.InTransition && door.State.Is("Base.Open") && door.State.HasTag("Ajar"));
        Assert.Equal(2, door.Transform.Position.Y);
        Assert.Equal(["+Shut", "+Open", "-Shut"], Diary.Entries);
    }

    [Fact]
    public void ATriggerWaitsForItsTransitionAndIsUsedUp()
    {
        Animator door = Load(DOOR);
        door.Play("Open");
        // At half pace the clip of one second takes two, so After: 1 is reached at 2 seconds. The
        // knock must still be pending at 1.9 and spent at 2.1.
        door.Set("pace", 0.5f);
        door.Fire("knock");
        RunSeconds(1.9f);
        Assert.True(door.State.Is("Open") && door.Bool("knock"));
        RunSeconds(0.2f);
        Assert.True(door.State.Is("Shut") && !door.Bool("knock"));
    }

    [Fact]
    public void ATransitionFromAnyStateCutsIntoAFadeAndEveryLayerSeesItsTrigger()
    {
        Animator door = Load(DOOR);
        door.Set("open", true);
        RunSeconds(0.2f);
        door.Fire("slam");
        RunFrames();
        // X is 1 because the Rattle layer saw slam too, and Y is 0 because the cut to Shut leaves
        // nothing of the fade to Open.
        Assert.Equal(new Vector3(1, 0, 0), door.Transform.Position);
        Assert.Equal(["+Shut", "+Open", "-Shut", "-Open", "+Shut"], Diary.Entries);
    }

    [Fact]
    public void DisablingHoldsTheAnimatorAndDeactivatingStartsItAfresh()
    {
        Animator door = Load(DOOR);
        door.Set("open", true);
        RunSeconds(1);
        // Switching the component off and on keeps the state, unlike deactivating the object
        // further down.
        door.Enabled = false;
        door.Enabled = true;
        Assert.True(door.State.Is("Open"));

        // Fired just before the object goes inactive, so a trigger that survived would show as X
        // at 1. Had the parameter open survived, a new fade would be running.
        door.Fire("slam");
        door.Object.Active = false;
        door.Object.Active = true;
        RunFrames();
        Assert.Equal(Vector3.Zero, door.Transform.Position);
        Assert.False(door.InTransition);
    }

    [Theory]
    [InlineData(false, "Shut")]
    [InlineData(true, "Open")]
    public void OnlyRealTimePlaysThroughAPause(bool realTime, string state)
    {
        Animator door = Load(DOOR);
        door.RealTime = realTime;
        door.Set("open", true);
        // With scaled time at a standstill, only the real-time animator gets through its fade of
        // half a second.
        Time.Scale = 0;
        RunSeconds(1);
        Assert.Equal(state, door.State.Name);
    }

    /// <summary>
    /// Speeds outside the clips' 1 to 3 use the nearest clip: 1 metre in 1 second, or 5 in 2, which
    /// is 2.5 a second. At 2 the clips mix evenly in distance and length, 3 metres in 1.5 seconds,
    /// so the result is 2 and not the mean speed of 1.75.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 2)] // three metres in a second and a half
    [InlineData(9, 2.5f)]
    public void ABlendKeepsItsClipsInStepAndCarriesTheRoot(float speed, float metresPerSecond)
    {
        Animator cart = Load("""
            Parameters: { speed: Float }
            States:
              Roll:
                Blend:
                  By: speed
                  Clips:
                    1: { Loop: true, Root: { 0: [0, 0, 0], 1: [0, 1, 0] } }
                    3: { Loop: true, Root: { 0: [0, 0, 0], 2: [0, 5, 0] } }
            """);
        cart.MovesItself = true;
        // The clips move along Y; the turn of 90 degrees makes that X, which proves that root
        // motion follows the object's heading.
        cart.Transform.Yaw = 90;
        cart.Set("speed", speed);
        RunSeconds(4);
        Assert.Equal(metresPerSecond * 4, cart.Transform.Position.X, 0.01f);
        Assert.Equal(metresPerSecond, cart.RootVelocity.X, 0.01f);
    }

    /// <summary>
    /// The value starts at pace's default of 1 and heads for 11. With a damp time equal to the step
    /// of 0.5 it covers 1 - 1/e of the gap: 1 + 10 × 0.632 = 7.32. Zero arrives at once, infinity
    /// never moves.
    /// </summary>
    [Theory]
    [InlineData(0, 11)]
    [InlineData(0.5f, 7.32f)]
    [InlineData(float.PositiveInfinity, 1)]
    public void DampingMovesAFloatPartOfTheWay(float dampTime, float expected)
    {
        Animator door = Load(DOOR);
        door.Damp("pace", 11, dampTime, 0.5f);
        Assert.Equal(expected, door.Float("pace"), 0.01f);
    }

    /// <summary>
    /// The numbers are written out rather than computed, so any change to the hash function fails
    /// here.
    /// </summary>
    [Fact]
    public void NameHashesNeverChangeBecauseSavesHoldThem() =>
        Assert.Equal([0, 0x640C292C, 0x3F9CF968], new AnimationName[] { "", "a", "foobar" }.Select(name => name.Hash));

    [Theory]
    [InlineData("Next: [{ To: Idel }]", "did you mean \"Idle\"")]
    [InlineData("Next: [{ To: Idle, When: sped > 1 }]", "did you mean \"speed\"")]
    [InlineData("Next: [{ To: Idle, When: speed >> 1 }]", "a condition is")]
    [InlineData("Clip: people/Wolk", "did you mean \"people/Walk\"")]
    [InlineData("Blend: { By: pace, Clips: {} }", "no parameter named \"pace\"")]
    public void AFaultyControllerIsNamedAndTheGameGoesOn(string state, string problem)
    {
        // The state under test lands on the third line of the YAML, the line that the logged
        // message has to name.
        Animator animator = Load($"Parameters: {{ speed: Float }}\nStates:\n  Idle: {{ {state} }}");
        animator.Set("speed", 2);
        RunFrames(3);
        Assert.Contains(Logged, entry => entry.Message.StartsWith("controllers/Tested.yaml:3: "));
        ExpectError(problem);
    }

    /// <summary>
    /// The rest position is local: -10 under a parent at 10 puts the load at the world's origin.
    /// Full weight gives the hook's place plus the offset, (4, 4, 0), with the offset not turned by
    /// the hook's rotation. Half weight gives the midpoint, and 45 of the 90 degrees.
    /// </summary>
    [Fact]
    public void AConstraintBlendsFromItsRestToWhatItFollows()
    {
        LoadScene("""
            - { Name: Hook, Position: [4, 6, 0], Rotation: 90 }
            - Name: Line
              Position: [0, 0, 10]
              Children: [{ Name: Load, ParentConstraint: { Follows: Hook, Offset: [0, -2, 0], RestPosition: [0, 0, -10] } }]
            """);
        Transform load = Find("Line/Load").Transform;
        RunFrames();
        Assert.Equal(new Vector3(4, 4, 0), load.Position);

        Find<ParentConstraint>("Line/Load").Weight = 0.5f;
        RunFrames();
        Assert.Equal(new Vector3(2, 2, 0), load.Position);
        Assert.Equal(45, load.Yaw, 0.01f);
    }

    private Animator Load(string controller)
    {
        WriteContent("controllers/Tested.yaml", controller);
        LoadScene("- { Name: Thing, Animator: { Controller: Tested } }");
        return Find<Animator>("Thing");
    }

    /// <summary>
    /// The controller creates this behaviour by its name, so a test has no instance to ask; the
    /// entries are static for that reason.
    /// </summary>
    private sealed class Diary : StateBehaviour
    {
        public static List<string> Entries { get; } = [];

        public override void OnEnter(Animator animator, AnimatorState state) => Entries.Add($"+{state}");

        public override void OnExit(Animator animator, AnimatorState state) => Entries.Add($"-{state}");
    }
}
