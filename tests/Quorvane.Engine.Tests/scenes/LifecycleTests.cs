/*
 * Checks the order in which components are created, enabled, started, updated, disabled and
 * destroyed, and how routines, scene loads and the hierarchy fit into that. Witness components
 * note their callbacks in a shared list, which TakeCalls joins into one string and empties, so an
 * expectation covers the calls since the last take. Scenes are loaded from YAML under the name
 * Test unless a test gives another, and time moves only through RunFrames and RunSeconds.
 */
using System.Collections;

namespace Quorvane.Engine.Tests;

public sealed class LifecycleTests : EngineTest
{
    /// <summary>
    /// Static because the scene loader makes the witnesses, which hold no reference to the running
    /// test.
    /// </summary>
    private static readonly List<string> s_Calls = [];

    [Fact]
    public void ManagersComeFirstAndGoLast()
    {
        LoadScene("""
            - { Name: User, Witness: {} }
            - { Name: Manager, EarlyWitness: {} }
            """);
        // The manager is written second but comes first through its Order of -10. An object is
        // enabled right after its creation, whereas all starts come before the first update.
        Assert.Equal("Manager create, Manager enable, User create, User enable", TakeCalls());

        RunFrames();
        Assert.Equal("Manager start, User start, Manager update, User update", TakeCalls());

        Scenes.Unload("Test");
        Assert.Equal("User disable, Manager disable, User destroy, Manager destroy", TakeCalls());
    }

    [Fact]
    public void AnInactiveObjectIsCreatedInsideTheCallThatActivatesIt()
    {
        LoadScene("- { Name: Parent, Active: false, Children: [{ Name: Child, Witness: {} }] }");
        RunFrames();
        Assert.Equal("", TakeCalls());

        Find("Parent").Active = true;
        Find("Parent").Active = false;
        Find("Parent").Active = true;
        // Creation happens once, inside the first activation; later switches only enable and
        // disable. No frame has run yet, so there is no start.
        Assert.Equal("Child create, Child enable, Child disable, Child enable", TakeCalls());

        RunFrames();
        Assert.Equal("Child start, Child update", TakeCalls());
    }

    [Fact]
    public void ADestroyedObjectLastsToTheEndOfTheFrameAndThenCountsAsNone()
    {
        LoadScene("- { Name: Parent, Children: [{ Name: Child, Witness: {} }] }");
        Witness witness = Find<Witness>("Parent/Child");
        Find("Parent").Destroy();
        // Destroy only marks the tree; it is taken down at the end of the frame.
        Assert.True(witness.Exists());

        RunFrames();
        Assert.False(witness.Exists());
        Assert.False(witness.Transform.Exists());
        Assert.Null(Scenes.FindObject("Parent"));
        // No start or update appears, so a doomed object is not run in its last frame.
        Assert.Equal("Child create, Child enable, Child disable, Child destroy", TakeCalls());
    }

    [Fact]
    public void NothingThatLeavesOrJoinsADoomedTreeIsLeftHalfAlive()
    {
        LoadScene("- { Name: Parent, Testator: {}, Children: [{ Name: Runaway }] }");
        SceneObject runaway = Find("Parent/Runaway");
        // Runaway is doomed along with its parent here, so leaving the tree afterwards does not
        // save it. Testator adds Heir while the tree is being taken down, and Heir must still get
        // its disable and destroy.
        Find("Parent").Destroy();
        runaway.SetParent(null);

        RunFrames(2);
        Assert.False(runaway.Exists());
        Assert.Empty(Scenes.Active.Roots);
        Assert.Equal("Heir create, Heir enable, Heir disable, Heir destroy", TakeCalls());
    }

    [Fact]
    public void AnExceptionIsLoggedWithThePathAndTheFrameGoesOn()
    {
        LoadScene("""
            - { Name: Faulty, Witness: { Throws: true } }
            - { Name: Sound, Witness: {} }
            """);
        RunFrames();

        Assert.EndsWith("Sound update", TakeCalls());
        // The message opens with the file and line that describe the object and ends with scene,
        // object and component, so that the fault can be found from the log alone.
        Assert.Matches(@"^scenes/Test.yaml:1: InvalidOperationException: .* \[Test/Faulty:Witness\]$", Logged[^1].Message);
        Assert.Contains("Witness.OnUpdate", Logged[^1].Trace);
        ExpectError("Test/Faulty:Witness");
    }

    [Fact]
    public void RoutinesStartAtOnceAndNestWithoutLosingAFrame()
    {
        Witness owner = new SceneObject("Owner").Add<Witness>();
        List<int> frames = [];
        owner.StartRoutine(Outer());
        RunFrames(5);

        // Outer and Inner both run at once in frame 0. In frame 1 Inner ends, Outer goes on in
        // that same frame and the second Inner starts, which gives three entries; frame 2 does
        // likewise and adds the one after EndOfFrame.
        Assert.Equal([0, 0, 1, 1, 1, 2, 2, 2], frames);

        IEnumerator Outer()
        {
            frames.Add(Time.FrameCount);
            yield return Inner();
            frames.Add(Time.FrameCount);
            yield return owner.StartRoutine(Inner());
            frames.Add(Time.FrameCount);
            yield return Wait.EndOfFrame;
            frames.Add(Time.FrameCount);
        }

        IEnumerator Inner()
        {
            frames.Add(Time.FrameCount);
            yield return null;
            frames.Add(Time.FrameCount);
        }
    }

    [Fact]
    public void PauseStopsGameTimeButNotRealTimeAndDeactivationEndsRoutines()
    {
        Witness owner = new SceneObject("Owner").Add<Witness>();
        List<string> ended = [];
        owner.StartRoutine(After(Wait.Seconds(0.5f), "game"));
        owner.StartRoutine(After(Wait.RealSeconds(0.5f), "real"));
        owner.StartRoutine(After(Wait.Seconds(1), "late"));

        Time.Scale = 0;
        RunSeconds(1);
        // With a scale of 0 a second passes in real time only, so just the real wait ends.
        Assert.Equal(["real"], ended);

        Time.Scale = 1;
        RunSeconds(0.5f);
        // The late routine has waited 0.5 of its 1 second by now. Switching off ends it for good;
        // if it merely paused, the second that follows would let it finish.
        owner.Object.Active = false;
        owner.Object.Active = true;
        RunSeconds(1);
        Assert.Equal(["real", "game"], ended);

        IEnumerator After(Wait wait, string name)
        {
            yield return wait;
            ended.Add(name);
        }
    }

    [Fact]
    public void AHeldSceneWaitsAndThenReplacesAllButTheSurvivors()
    {
        LoadScene("[{ Name: Old }, { Name: Survivor }]");
        WriteContent("scenes/Next.yaml", "- { Name: New, Witness: {} }");
        (SceneObject old, SceneObject survivor) = (Find("Old"), Find("Survivor"));
        survivor.SurviveLoads();
        Scenes.SceneLoaded += _ => s_Calls.Add("loaded");

        SceneLoad load = Scenes.LoadAsync("Next");
        load.IsHeld = true;
        RunFrames(3);
        Assert.True(old.Exists());

        load.IsHeld = false;
        RunFrames();
        // One frame after the release does the whole change. SceneLoaded comes once the new
        // objects are enabled but before they start.
        Assert.Equal("New create, New enable, loaded, New start, New update", TakeCalls());
        Assert.Equal((true, false, true, "Next"), (load.IsOver, old.Exists(), survivor.Exists(), Scenes.Active.Name));
    }

    [Fact]
    public void ALoadThatFailsEndsAndLeavesTheLoadedScenes()
    {
        LoadScene("- Name: Old");
        // The name is misspelt on purpose: the load must end as failed, without unloading what is
        // there.
        SceneLoad load = Scenes.LoadAsync("Tset");
        RunFrames();

        Assert.True(load is { IsOver: true, HasFailed: true });
        Assert.True(Find("Old").Exists());
        ExpectError("no scene named \"Tset\"; did you mean \"Test\"?");
    }

    [Fact]
    public void AMessageGoesUpTheHierarchyNearestFirst()
    {
        LoadScene("- { Name: A, Witness: {}, Children: [{ Name: B, Witness: {}, Children: [{ Name: C, Witness: {} }] }] }");
        List<string> reached = [];

        Find("A/B").SendUp<Witness>(witness => reached.Add(witness.Object.Name));

        // The search begins at the sender itself and climbs; C lies below B and hears nothing.
        Assert.Equal(["B", "A"], reached);
    }

    [Fact]
    public void AChildFollowsItsParentAndKeepsItsPoseWhenItLeaves()
    {
        LoadScene("- { Name: A, Position: [1, 0, 0], Scale: 2, Children: [{ Name: B, Position: [0, 0, 1] }] }");
        SceneObject child = Find("A/B");
        Assert.Equal(new Vector3(1, 0, 2), child.Transform.Position);

        Find("A").Transform.Yaw = 90;
        child.SetParent(null);

        // The parent's scale of 2 puts the child 2 away from it, and a yaw of 90 swings that from
        // +Z to +X: 1 + 2 = 3. On leaving, the child takes over the world yaw and scale as its
        // own.
        Assert.Equal(0, Vector3.Distance(new Vector3(3, 0, 0), child.Transform.Position), 1e-5);
        Assert.Equal(90, child.Transform.Yaw, 1e-3);
        Assert.Equal(new Vector3(2), child.Transform.LocalScale);
    }

    private static string TakeCalls()
    {
        string calls = string.Join(", ", s_Calls);
        s_Calls.Clear();
        return calls;
    }

    private class Witness : Component
    {
        public bool Throws = false;

        protected override void OnCreate() => Note("create");

        protected override void OnEnable() => Note("enable");

        protected override void OnStart() => Note("start");

        /// <summary>
        /// The throw happens while the argument is worked out, so a failing update leaves no note.
        /// </summary>
        protected override void OnUpdate() => Note(Throws ? throw new InvalidOperationException() : "update");

        protected override void OnDisable() => Note("disable");

        protected override void OnDestroy() => Note("destroy");

        private void Note(string call) => s_Calls.Add($"{Object.Name} {call}");
    }

    private sealed class Testator : Component
    {
        /// <summary>
        /// Runs while its own object is being destroyed, and so adds a child to a dying tree.
        /// </summary>
        protected override void OnDisable() => new SceneObject("Heir", Object).Add<Witness>();
    }

    [Order(-10)]
    private sealed class EarlyWitness : Witness;
}
