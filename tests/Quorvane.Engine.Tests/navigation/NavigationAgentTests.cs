/*
 * Walks single agents over small rooms built with Rooms and checks their paths, arrival and
 * reaction to a changing world. A test lays a floor, places an agent with Put, gives it a goal
 * with HeadFor and then lets frames run. Several assertions come straight after a change with no
 * frame in between, so they also pin down that the agent's properties answer for the present
 * state.
 */
using static Quorvane.Engine.Tests.Rooms;

namespace Quorvane.Engine.Tests;

public sealed class NavigationAgentTests : EngineTest
{
    [Theory]
    [InlineData(0, 60)]
    [InlineData(0, 10)]
    [InlineData(0.5f, 60)]
    public void AnAgentDrivesRoundADeskAndRestsAtItsStoppingDistance(float stoppingDistance, int framesPerSecond)
    {
        // At 10 frames a second a step is 0.15 m at 1.5 m/s, far more than the 0.02 m by which the
        // resting place may be off.
        Host.FrameTime = 1f / framesPerSecond;
        Floor();
        Furniture(0, 0, 2, 2, yaw: 30);
        NavigationAgent agent = Put(At(-4, 0), 0, new NavigationAgent { StoppingDistance = stoppingDistance });

        Assert.True(agent.HeadFor(At(4, 0)));
        Assert.Equal(agent.Path.Length, agent.RemainingDistance, 0.001f);
        RunUntil(() => agent.HasArrived, 7);
        // A further second shows that the agent stays at rest and does not creep on or swing back.
        RunSeconds(1);

        Assert.Equal(stoppingDistance, Vector3.Distance(At(4, 0), agent.Transform.Position), 0.02f);
        Assert.Equal(Vector3.Zero, agent.DesiredVelocity);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Yaw 90 faces along +X. The range is wide because the last leg comes in at a slant from
        // round the desk.
        Assert.InRange(agent.Transform.Yaw, 60, 120);
    }

    [Fact]
    public void AStoppedAgentKeepsItsPathAndOneWithoutAPathIsAtItsDestination()
    {
        Floor();
        NavigationAgent agent = Put(At(0, 0), 0, new NavigationAgent());
        agent.HeadFor(At(4, 0));
        agent.IsStopped = true;
        RunSeconds(1);
        Assert.Equal((4, Vector3.Zero, At(4, 0)), (agent.RemainingDistance, agent.DesiredVelocity, agent.Destination));

        agent.IsStopped = false;
        RunSeconds(1);
        // The floor ends at x = 8, so the goal is refused. The old path goes with it, and the
        // destination falls back to where the agent stands.
        Assert.False(agent.HeadFor(At(100, 0)));
        Assert.Equal((0, PathStatus.None), (agent.RemainingDistance, agent.Status));
        Assert.Equal(agent.Transform.Position, agent.Destination);
        Assert.InRange(agent.Destination.X, 1, 1.5f);
    }

    [Fact]
    public void ACrowdSentOffAtOnceWaitsForItsPathsWithoutSeemingToHaveArrived()
    {
        Floor();
        NavigationAgent[] crowd = [.. Enumerable.Range(0, 40).Select(i => Put(At(i / 4f - 5, -3), 0, new NavigationAgent()))];
        Assert.All(crowd, agent => Assert.True(agent.HeadFor(At(0, 3))));

        // The last of 40 requests is still queued, and an agent without its path yet must not pass
        // for one that has arrived.
        Assert.True(crowd[^1].IsPathPending);
        Assert.DoesNotContain(crowd, agent => agent.HasArrived);
        // Asking for the path at once skips the queue.
        crowd[^2].HeadFor(At(0, 3), atOnce: true);
        Assert.False(crowd[^2].IsPathPending);

        RunFrames(2);
        Assert.All(crowd, agent => Assert.Equal(PathStatus.Complete, agent.Status));
    }

    [Fact]
    public void APlanningAgentLeavesItsObjectAloneAndSlidesItsNextPositionAlongFurniture()
    {
        Floor();
        Furniture(1, 0, 1, 4);
        NavigationAgent agent = Put(At(0, 0), 0, new NavigationAgent { MovesObject = false, TurnsObject = false });
        agent.HeadFor(At(-3, 0));
        RunSeconds(1);
        Assert.Equal((Vector3.Zero, new Vector3(-1.5f, 0, 0)), (agent.Transform.Position, agent.DesiredVelocity));

        // The desk's face is at x = 0.5 and the mesh keeps 0.3 from it, so x = 0.6 is pushed back
        // to 0.2. Z stays at 0.5, and the height drops to the floor.
        agent.NextPosition = new Vector3(0.6f, 0.2f, 0.5f);

        Assert.InRange(Vector3.Distance(At(0.2f, 0.5f), agent.NextPosition), 0, 0.002f);
        Assert.Equal(Vector3.Distance(agent.NextPosition, At(-3, 0)), agent.RemainingDistance, 0.001f);
    }

    [Fact]
    public void AnAgentOutlivesItsFloorAndTakesToTheNextOneWhereItWasWarped()
    {
        Collider floor = Floor();
        NavigationAgent agent = Put(At(0, 0), 0, new NavigationAgent());
        agent.HeadFor(At(3, 0));

        floor.Object.DestroyNow();
        Assert.False(agent.IsOnMesh);
        Assert.False(agent.HeadFor(At(3, 0)));
        // Warp reports failure as there is no mesh, but the object is moved all the same: it is at
        // x = 30 when the next floor appears there.
        Assert.False(agent.Warp(At(30, 0)));
        RunFrames();

        Floor(top: new Vector3(30, 0.2f, 0));
        Assert.True(agent.IsOnMesh);
        // The new floor takes the agent up without reviving its old walk.
        Assert.Equal((PathStatus.None, 30), (agent.Status, agent.Transform.Position.X));
        Assert.Equal(0.2f, agent.Transform.Position.Y, 0.001f);
    }

    [Fact]
    public void AWalkGoesOnWhenTheObjectIsMovedOrFurnitureAppears()
    {
        Floor();
        NavigationAgent agent = Put(At(-6, 0), 0, new NavigationAgent());
        agent.HeadFor(At(3, 0));
        agent.Transform.Position = At(-2, 0);
        // From -2 to 3 is 5, measured from the new place before any frame has run.
        Assert.Equal(5, agent.RemainingDistance);

        Furniture(0, 0, 1, 4);
        // The desk blocks the straight line, and the very next reading already counts the way
        // round it.
        Assert.True(agent.RemainingDistance > 6);
        RunUntil(() => agent.HasArrived, 7);
    }
}
