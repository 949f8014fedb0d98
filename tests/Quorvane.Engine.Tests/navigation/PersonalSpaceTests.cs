/*
 * Checks how much room walking agents leave to those who stand, are held or are the player. Carry
 * makes an agent whose Carrier moves it by its desired velocity each frame, and Watch runs the
 * scene while recording the smallest distance from one agent to the others. A test then compares
 * that distance with the room expected and looks at where everybody ended up. Distances are
 * between centres, so bodies touch at BODIES and not at zero.
 */
using static Quorvane.Engine.Tests.Rooms;

namespace Quorvane.Engine.Tests;

public sealed class PersonalSpaceTests : EngineTest
{
    /// <summary>Metres between the centres of two agents of the usual radius at which their bodies would meet.</summary>
    private const float BODIES = 0.65f;

    [Theory]
    [InlineData(false, false, 0.78f)] // a walker who stands is gone round
    [InlineData(true, false, 1.05f)] // one held for a talk is given more room
    [InlineData(false, true, 1.05f)] // and so is the player
    public void AWalkerGoesRoundThoseWhoStandInItsWayAndKeepsOutOfTheirRoom(bool isHeld, bool isPlayer, float room)
    {
        Floor();
        // Standing 0.1 m off the walker's line leaves slightly more room on one side than on the
        // other.
        NavigationAgent standing = Carry(At(0, 0.1f), isPlayer);
        standing.IsStopped = isHeld;
        NavigationAgent walker = Carry(At(-5, 0), isPlayer: false);
        walker.HeadFor(At(5, 0), atOnce: true);

        float closest = Watch(() => walker.HasArrived, 12, walker, standing);

        // Only the lower bound matters; 9 is merely out of reach of a walk that passes this close.
        Assert.InRange(closest, room - 0.03f, 9);
        Assert.Equal(5, walker.Transform.Position.X, 0.3f);
    }

    [Fact]
    public void AWalkerThatCannotGetRoundOneHeldForATalkWaitsShortOfThemAndGivesUp()
    {
        // With 0.3 m of clearance on both sides, centres can use only 0.6 m of the 1.2 m depth.
        // Nobody can pass at 1.05 m in that.
        Floor(width: 16, depth: 1.2f);
        NavigationAgent held = Carry(At(0, 0), isPlayer: false);
        held.IsStopped = true;
        NavigationAgent walker = Carry(At(-5, 0), isPlayer: false);
        walker.HeadFor(At(5, 0), atOnce: true);

        float closest = Watch(() => walker.HasArrived, 15, walker, held);

        Assert.InRange(closest, 1.02f, 9);
        // The wait above was for HasArrived, so giving up has to count as the end of a walk even
        // this far from the goal.
        Assert.True(walker.Transform.Position.X < -1);
    }

    [Fact]
    public void TwoWhoWalkTheSameWaySideBySideBothGetWhereTheyAreGoing()
    {
        Floor(width: 40, depth: 4);
        NavigationAgent left = Carry(At(-15, -0.5f), isPlayer: false);
        NavigationAgent right = Carry(At(-15, 0.5f), isPlayer: false);
        left.HeadFor(At(15, -0.5f), atOnce: true);
        right.HeadFor(At(15, 0.5f), atOnce: true);

        // Thirty metres at 1.5 m/s take 20 s, so a pair that keeps hindering each other runs out
        // of time.
        RunUntil(() => left.HasArrived && right.HasArrived, 30);

        Assert.Equal(15, left.Transform.Position.X, 0.3f);
        Assert.Equal(15, right.Transform.Position.X, 0.3f);
    }

    [Fact]
    public void WhoeverStandsWhereThePlayerWalksToStepsAsideAndHeNeverWalksThroughThem()
    {
        Floor();
        NavigationAgent standing = Carry(At(0, 0), isPlayer: false);
        NavigationAgent held = Carry(At(-2, 0), isPlayer: false);
        held.IsStopped = true;
        NavigationAgent player = Carry(At(-5, 0), isPlayer: true);
        // The goal is the very spot where one agent stands, and the held one is on the straight
        // line to it.
        player.HeadFor(At(0, 0), atOnce: true);

        float closest = Watch(() => player.HasArrived, 12, player, standing, held);

        // The player may come closer than walkers do, but not into a body.
        Assert.InRange(closest, BODIES - 0.01f, 9);
        // The stopping distance of 0.2 and a little slack: the player gets the spot itself.
        Assert.InRange(Vector3.Distance(At(0, 0), player.Transform.Position), 0, 0.25f);
        Assert.InRange(Vector3.Distance(standing.Transform.Position, player.Transform.Position), 1, 9);
        RunSeconds(2);
        // Having made way, the agent settles down and does not keep shuffling about.
        Assert.Equal(Vector3.Zero, standing.DesiredVelocity);
    }

    /// <summary>An agent carried as root motion carries people, the player's keeping out of bodies only.</summary>
    private static NavigationAgent Carry(Vector3 at, bool isPlayer)
    {
        var agent = new NavigationAgent
        {
            Acceleration = 0,
            StoppingDistance = 0.2f,
            TurnsObject = false,
            KeepsApart = !isPlayer,
        };
        // The carrier goes on the agent's own object, so both live and update together.
        Put(at, 0, agent).Object.Add(new Carrier { Agent = agent });
        return agent;
    }

    /// <summary>Runs until the condition holds, and returns how close the first agent came to any of the others.</summary>
    private float Watch(Func<bool> until, float seconds, NavigationAgent first, params NavigationAgent[] others)
    {
        float closest = float.MaxValue;
        // The distance is taken inside the condition, before the test for the end, so that the
        // closest moment along the way counts and not just the final one.
        RunUntil(() =>
        {
            foreach (NavigationAgent other in others)
                closest = MathF.Min(closest, Vector3.Distance(first.Transform.Position, other.Transform.Position));
            return until();
        }, seconds);
        return closest;
    }

    private sealed class Carrier : Component
    {
        public NavigationAgent Agent = null!;

        /// <summary>
        /// Velocity times the frame's time is the step for this frame, which keeps the pace
        /// independent of the frame rate.
        /// </summary>
        protected override void OnUpdate() => Agent.Move(Agent.DesiredVelocity * Time.Delta);
    }
}
