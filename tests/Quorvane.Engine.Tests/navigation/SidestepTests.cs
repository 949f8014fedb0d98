/*
 * Sends walkers at each other and checks that they pass without touching, without jitter and in
 * good time. Send places an agent, gives it a path at once and adds a Walk, which moves it by its
 * desired velocity and counts twitches. Finish runs until everybody has arrived, measures gaps on
 * the way and adds up the time spent squashed. Tests read the closest gap from Finish and the
 * counters from the walks, so Finish has to come first.
 */
using static Quorvane.Engine.Tests.Rooms;

namespace Quorvane.Engine.Tests;

public sealed class SidestepTests : EngineTest
{
    /// <summary>
    /// Four numbers for each walker: start x and z, then goal x and z. One whose goal is its start
    /// just stands there. At z = 3.7 the pair walks at the very rim of the walkable floor, 4 - 0.3,
    /// and can give way to one side only.
    /// </summary>
    [Theory]
    [InlineData(-5, 0, 5, 0, 5, 0, -5, 0)] // head-on
    [InlineData(-5, 3.7f, 5, 3.7f, 5, 3.7f, -5, 3.7f)] // head-on along a wall
    [InlineData(-3, 0, 3, 0, 0, -3, 0, 3)] // crossing
    [InlineData(-5, -1, 5, 1, -5, 1, 5, -1)] // merging
    [InlineData(-5, 0, 5, 0, 0, 0, 0, 0)] // one stands in the way
    [InlineData(-1, 0, 5, 0, 0, 0, 0, 0)] // right in front
    public void TwoWalkersPassWithoutTouching(float x, float z, float toX, float toZ, float x2, float z2, float toX2, float toZ2)
    {
        Floor();
        Walk[] walks = [Send(At(x, z), At(toX, toZ)), Send(At(x2, z2), At(toX2, toZ2))];

        // The upper bound matters too: a wide detour would keep them apart without showing any
        // sidestep.
        Assert.InRange(Finish(walks, 9), 0.62f, 1.1f);
        Assert.All(walks, walk => Assert.Equal(0, walk.Twitches));
    }

    /// <summary>
    /// Centres have the width less 0.3 m on both sides. An aisle of 1.4 leaves 0.8, enough for full
    /// distance; 1 leaves 0.4, of which 0.37 is asked; 0.62 leaves 0.02, so there they may walk
    /// through each other.
    /// </summary>
    [Theory]
    [InlineData(1.4f, 0.65f)]
    [InlineData(1f, 0.37f)]
    [InlineData(0.62f, 0)]
    public void HeadOnInAnAisleTheyKeepAsFarApartAsItAllows(float width, float apart)
    {
        Floor();
        // The inner faces are at plus and minus half the width, and the outer ones reach past the
        // floor's edge, so the aisle is the only way through.
        Furniture(0, 2 + width / 2, 6, 4);
        Furniture(0, -2 - width / 2, 6, 4);
        Walk[] walks = [Send(At(-5, 0), At(5, 0)), Send(At(5, 0), At(-5, 0))];

        Assert.InRange(Finish(walks, 12), apart, 1);
        Assert.All(walks, walk => Assert.Equal(0, walk.Twitches));
    }

    [Fact]
    public void AGoalThatSomebodyStandsOnIsStillReached()
    {
        Floor();
        Walk[] walks = [Send(At(-3, 0), At(0, 0)), Send(At(0, 0), At(0, 0))];

        // The time limit is part of the test: 3 m at 1.5 m/s take 2 s, which leaves one for the
        // obstacle.
        Finish(walks, 3);

        Assert.Equal(Vector3.Zero, walks[1].Transform.Position);
    }

    [Fact]
    public void CrowdsCrossRandomRoomsPromptlyCalmlyAndClearOfTheFurniture()
    {
        List<Walk> all = [];
        for (int seed = 0; seed < 60; seed++)
        {
            Restart();
            // Every third room runs at half the frame rate, since steering must stay calm with
            // longer steps as well.
            Host.FrameTime = seed % 3 == 0 ? 1f / 30 : 1f / 60;
            List<Collider> furniture = Furnish(seed, 6 + seed % 20);
            var random = new Random(seed);
            Walk[] walks = [.. Enumerable.Range(0, 8).Select(_ => Send(Somewhere(random), Somewhere(random)))];

            // A walker may wait out its patience of 5 s once, where two meet in a gap too narrow for both.
            Finish(walks, walks.Max(walk => walk.Agent.RemainingDistance) / 1.5f * 1.3f + 2 + 5, furniture);
            // Gathered over all rooms, as the limits below are for the whole crowd of 60 times 8
            // walkers. An average of 0.06 allows 28 twitches among 480.
            all.AddRange(walks);
        }
        Assert.InRange(all.Max(walk => walk.Twitches), 0, 3);
        Assert.InRange(all.Average(walk => walk.Twitches), 0, 0.06);
        Assert.InRange(all.Average(walk => walk.SecondsSquashed), 0, 0.06); // 0.33 when nobody steps aside
    }

    /// <summary>
    /// Returns the Walk and not the agent, as it carries the counters and leads to the agent too.
    /// </summary>
    private static Walk Send(Vector3 from, Vector3 to)
    {
        var agent = new NavigationAgent { Acceleration = 0, StoppingDistance = 0.2f, TurnsObject = false };
        Put(from, 0, agent).HeadFor(to, atOnce: true);
        return agent.Object.Add(new Walk { Agent = agent });
    }

    /// <summary>Runs until all have arrived, and returns how close any two came.</summary>
    private float Finish(Walk[] walks, float seconds, List<Collider>? furniture = null)
    {
        float closest = float.MaxValue;
        RunUntil(() =>
        {
            // Those who have arrived are no longer measured themselves, but still count as
            // neighbours of those on their way.
            foreach (Walk walk in walks.Where(walk => !walk.Agent.HasArrived))
            {
                Vector3 place = walk.Transform.Position;
                Assert.True(furniture is null || Clearance(place, furniture) > NavigationMesh.CLEARANCE - 0.003f);
                // Needs at least two walks, because Min throws when there are no others.
                float gap = walks.Where(other => other != walk).Min(other => Vector3.Distance(place, other.Transform.Position));
                walk.SecondsSquashed += gap < 0.4f ? Time.Delta : 0;
                closest = MathF.Min(closest, gap);
            }
            return walks.All(walk => walk.Agent.HasArrived);
        }, seconds);
        return closest;
    }

    /// <summary>Carries an agent as root motion does, and counts when its heading swings one way and straight back.</summary>
    private sealed class Walk : Component
    {
        public NavigationAgent Agent = null!;
        public int Twitches;
        public float SecondsSquashed;

        /// <summary>
        /// Null until the first step, so that setting off is not taken for a swing.
        /// </summary>
        private float? m_Heading;
        private (float Degrees, double Time) m_LastSwing;

        protected override void OnUpdate()
        {
            Vector3 desired = Agent.DesiredVelocity;
            // A pause keeps the old heading, and the next step is compared with the one before the
            // pause.
            if (desired == Vector3.Zero)
                return;
            Agent.Move(desired * Time.Delta);

            float swing = Maths.AngleBetween(m_Heading ?? desired.Yaw(), desired.Yaw());
            m_Heading = desired.Yaw();
            // Turning slower than 180 degrees a second is ordinary steering. At 60 frames a second
            // that is 3 degrees a frame, at 30 it is 6.
            if (MathF.Abs(swing) < 180 * Time.Delta)
                return;
            // The product is negative when the two swings go opposite ways: 10 degrees left and 10
            // right within 0.15 s is a twitch. The first swing meets a stored 0 and can't count.
            if (swing * m_LastSwing.Degrees < 0 && Time.Now - m_LastSwing.Time < 0.15)
                Twitches++;
            m_LastSwing = (swing, Time.Now);
        }
    }
}
