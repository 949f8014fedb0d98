/*
 * Follows Pell through a round of three errands, to Odile, the Desk and the Shelf, and checks what
 * interrupts, skips or ends each one. Most tests enter the same CLERKS room and wait for Odile's
 * agent to stop, which shows that a visit has begun. From there they disturb one side, by a pause,
 * a save, a rival visitor or a vanished one, and watch Pell's Target or Odile's willingness to be
 * handled.
 */
namespace Quorvane.Game.Tests;

public sealed class ErrandTests : WalkTest
{
    /// <summary>
    /// Ends in a line break, so a test can append another root entry by plain concatenation.
    /// </summary>
    private const string CLERKS = """
        - Name: Game
          SceneImageManager:
          Children:
            - { Name: Shelf, Position: [-6, 0, 3] }
            - { Prefab: people/Odile, Position: [-1, 0, 3] }
            - Prefab: people/Pell
              Position: [2, 0, 3]
              NpcActionsController:
                Delay: 0.2
                InterruptDelay: 0.5
                Actions: [{ Action: Chat, Target: Odile }, { Action: Rummage, Target: Desk }, { Action: Peruse, Target: Shelf }]

        """;

    private static NpcActionsController Pell => Find<NpcActionsController>("Game/Pell");

    private static NpcActionsController Odile => Find<NpcActionsController>("Game/Odile");

    private static Animator PellsAnimator => Find<Animator>("Game/Pell/Model");

    private static bool IsOdileHeld => Find<NavigationAgent>("Game/Odile").IsStopped;

    [Fact]
    public void AClerkVisitsSearchesAndReadsInTurn()
    {
        Enter(CLERKS);

        RunUntil(() => IsOdileHeld);
        RunSeconds(2);
        AssertFaces((Odile.Transform.Position - Pell.Transform.Position).Yaw(), Pell.Transform);
        AssertFaces((Pell.Transform.Position - Odile.Transform.Position).Yaw(), Odile.Transform);

        RunUntil(() => PellsAnimator.State.Is("Search"));
        // The visit has to let go of her altogether: her agent moves again and her gaze has no
        // target.
        Assert.False(IsOdileHeld);
        Assert.Null(Find<IKLookAt>("Game/Odile/Model").Target);
        AssertNear(new Vector3(6, 0, 3), Pell.Transform.Position, 0.25f);

        RunUntil(() => PellsAnimator.State.Is("Read"));
        Assert.InRange(Vector3.Distance(Find("Game/Shelf").Transform.Position, Pell.Transform.Position), 0.8f, 1.05f);
        // Odile held once more means that the list has wrapped round to its first errand.
        RunUntil(() => IsOdileHeld);
    }

    [Fact]
    public void ALoadedGameGoesOnAfterTheLastErrandAndKeepsItsLocks()
    {
        // Boss's graph locks the middle errand, Rummage, while Pell is still on the first.
        Enter(CLERKS + """
            - Name: Boss
              StateMachine: { Graph: { Order: { Do: { NpcActionsLock: Rummage, Lock: true, On: Game/Pell } } } }
            """);
        RunUntil(() => IsOdileHeld);

        SaveAndLoad();

        Assert.Equal([false, true, false], Pell.Actions.Select(errand => errand.Lock));
        // With the second errand locked, the one after the Odile visit is the third, so he makes
        // for the Shelf without trying the Desk.
        RunUntil(() => Pell.Target?.Name == "Shelf", 3);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(int.MaxValue)]
    public void ALastErrandPastTheListInALoadedGameBeginsTheRoundAgain(int last)
    {
        Enter(CLERKS);
        // The saved state is the last errand's index followed by one lock per errand. Three
        // errands end at index 2, so 3 is just past the list, and adding one to int.MaxValue would
        // overflow.
        Pell.OnLoad(new object[] { last, new[] { false, false, false } }, SaveLoadData.LastVersion);

        RunUntil(() => Pell.Target?.Name == "Odile");
        RunUntil(() => Pell.Target?.Name == "Desk");
        RunUntil(() => Pell.Target?.Name == "Odile");
    }

    [Fact]
    public void AHeldPersonTakesNoSecondVisitorAndIsFreedWhenTheFirstVanishes()
    {
        Enter(CLERKS + "- { Prefab: people/Hask, Position: [9, 0, -3] }");
        NpcActionsController hask = Find<NpcActionsController>("Hask");
        RunUntil(() => IsOdileHeld);
        Assert.False(Odile.TryToHandle(hask));

        Pell.Object.Active = false;

        // No frame runs in between, so switching Pell off must free her at once.
        Assert.True(Odile.TryToHandle(hask));
    }

    [Fact]
    public void SomebodyWhomThePlayerHasStoppedIsNotSetOffByAVisitorsLeavingAndTakesNoOther()
    {
        Enter(CLERKS);
        RunUntil(() => IsOdileHeld);

        // She is now held twice, by the visit and by the player. Pell's leaving ends only the
        // first hold, and she refuses visitors until UnpauseMoving ends the second.
        Odile.PauseMoving();
        RunUntil(() => Pell.Target?.Name == "Desk");

        Assert.True(IsOdileHeld);
        Assert.False(Odile.TryToHandle(Pell));
        Odile.UnpauseMoving();
        Assert.True(Odile.TryToHandle(Pell));
    }

    [Fact]
    public void AVisitorWaitsOnlySoLongForSomebodyBusy()
    {
        Enter(CLERKS + "- { Prefab: people/Hask, Position: [9, 0, -3] }");
        // Hask takes her before any frame runs here, so Pell finds her busy.
        Odile.TryToHandle(Find<NpcActionsController>("Hask"));

        RunSeconds(Pell.Wait);
        // Still waiting once his own Wait has gone by, since walking to her took part of that
        // time; then he must give up within five seconds.
        Assert.Same(Odile.Object, Pell.Target);
        RunUntil(() => Pell.Target?.Name == "Desk", 5);
    }

    [Fact]
    public void AVisitEndsWhenTheHostIsCalledAway()
    {
        Enter(CLERKS);
        RunUntil(() => IsOdileHeld);
        RunSeconds(0.5f);

        // Picks the second StateMachine on her object, so the order of those components in her
        // prefab matters here.
        Odile.Object.GetAll<StateMachine>()[1].StopGraph();

        RunUntil(() => Pell.Target?.Name == "Desk", 1);
    }

    [Fact]
    public void AClerkWhoIsStoppedOnTheWayGoesOnAfterwards()
    {
        Enter(CLERKS);
        RunUntil(() => Pell.Target?.Name == "Desk");
        RunSeconds(1.5f);

        Pell.PauseMoving();
        Vector3 stopped = Pell.Transform.Position;
        RunSeconds(3);
        Assert.Equal(stopped, Pell.Transform.Position);

        Pell.UnpauseMoving();
        RunUntil(() => PellsAnimator.State.Is("Search"));
        // The same spot as in an uninterrupted round, so the pause has not cost him his
        // destination.
        AssertNear(new Vector3(6, 0, 3), Pell.Transform.Position, 0.25f);
    }
}
