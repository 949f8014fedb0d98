/*
 * Checks the walkable mesh and its path search, first on small layouts with known answers, then on
 * rooms furnished at random. Floors and furniture come from Rooms, and the mesh follows the
 * colliders without being told to rebuild. The random tests have no expected paths to compare
 * with. They check properties instead, such as equal length both ways, and take distances from
 * Rooms.Clearance, which uses the physics shapes.
 */
using static Quorvane.Engine.Tests.Rooms;

namespace Quorvane.Engine.Tests;

public sealed class NavigationMeshTests : EngineTest
{
    /// <summary>
    /// FindPath overwrites this path, so whatever a test needs from it must be read before the next
    /// search, including those inside CheckedLength.
    /// </summary>
    private readonly WalkPath m_Path = new();

    [Fact]
    public void APathIsStraightInTheOpenAndBendsGentlyRoundTheNearerEndOfADesk()
    {
        Floor();
        Furniture(0, 1, 2, 4);

        // The desk reaches from z = -1 to 3, so the line along z = -3 is free and the path is just
        // its two ends.
        Assert.True(Navigation.Mesh.FindPath(At(-5, -3), At(5, -3), m_Path));
        Assert.Equal([At(-5, -3), At(5, -3)], m_Path.Points);

        // The end at z = -1 is 1 m away and the one at z = 3 is 3 m away, so the short way is
        // round the former.
        Navigation.Mesh.FindPath(At(-1.5f, 0), At(1.5f, 0), m_Path);
        Assert.Equal(PathStatus.Complete, m_Path.Status);
        Assert.InRange(m_Path.Length, 4.98f, 5.02f); // a string pulled taut round quarter circles is 4.98 long
        IReadOnlyList<Vector3> points = m_Path.Points;
        // Corners are rounded in short pieces, and no turn between two legs may exceed 30 degrees.
        // The extra 0.1 is for rounding.
        for (int i = 2; i < points.Count; i++)
            Assert.InRange((points[i - 1] - points[i - 2]).AngleTo(points[i] - points[i - 1]), 0, 30.1f);
    }

    [Fact]
    public void AGoalBehindAClosedGateGetsAPartialPathUntilTheGateOpens()
    {
        Floor();
        Collider gate = Furniture(0, 0, 0.2f, DEPTH);

        Assert.True(Navigation.Mesh.FindPath(At(-5, 0), At(5, 2), m_Path));
        Assert.Equal(PathStatus.Partial, m_Path.Status);
        // The gate's face is at x = -0.1, and 0.3 of clearance makes -0.4. Z is the goal's own 2,
        // since that is the reachable point nearest to it.
        Assert.InRange(Vector3.Distance(At(-0.4f, 2), m_Path.Points[^1]), 0, 0.001f);

        gate.Enabled = false;
        Navigation.Mesh.FindPath(At(-5, 0), At(5, 2), m_Path);
        Assert.Equal(PathStatus.Complete, m_Path.Status);
        // A goal off the floor is a failure, unlike one that is merely cut off, which gives a
        // partial path.
        Assert.False(Navigation.Mesh.FindPath(At(-5, 0), At(50, 0), m_Path));
    }

    /// <summary>
    /// The distance is how far from the origin the nearest walkable point lies, and 0 means that
    /// the thing is not in the way. A unit box blocks 0.5 + 0.3 = 0.8, and at twice the width 1 +
    /// 0.3 = 1.3.
    /// </summary>
    [Theory]
    [InlineData("Position: [0, 0.5, 0], BoxCollider: {}", 0.8f)]
    [InlineData("Position: [0, 0.5, 0], Scale: [2, 1, 2], BoxCollider: {}", 1.3f)]
    [InlineData("Position: [0, -0.45, 0], BoxCollider: {}", 0)] // a rug
    [InlineData("Position: [0, 2.6, 0], BoxCollider: {}", 0)] // a lamp overhead
    [InlineData("BoxCollider: { IsTrigger: true }", 0)]
    [InlineData("BoxCollider: { Walking: Ignore }", 0)]
    [InlineData("CapsuleCollider: {}, Body: {}", 0)]
    [InlineData("CapsuleCollider: {}, NavigationAgent: {}", 0)]
    public void OnlyFixedSolidThingsAtBodyHeightAreInTheWay(string thing, float distance)
    {
        Floor();
        LoadScene($"- {{ Name: Thing, {thing} }}");

        Assert.True(Navigation.Mesh.TryNearest(Vector3.Zero, 2, out Vector3 nearest));
        Assert.Equal(distance, nearest.Length(), 0.001f);
        // The same search with a reach of 0.5 must come back empty for the two boxes that block
        // further than that.
        Assert.Equal(distance < 0.5f, Navigation.Mesh.TryNearest(Vector3.Zero, 0.5f, out _));
    }

    [Fact]
    public void SlabsJoinAcrossSeamsAndAStageIsReachedByItsStepOnly()
    {
        Floor(8, 8, At(-4, 0));
        // This slab starts at x = 0.01 where the other ends at 0, and the 1 cm gap must not part
        // them.
        Floor(8, 8, At(4.01f, 0));
        Floor(4, 8, new Vector3(6, 0.5f, 0));
        Navigation.Mesh.FindPath(At(-6, -3), At(6, -3), m_Path);
        Assert.Equal(PathStatus.Partial, m_Path.Status);
        // The stage begins at x = 4 and its 0.5 m rise is too high to climb, so the path stops 0.3
        // short of it.
        Assert.Equal(3.7f, m_Path.Points[^1].X, 0.01f);

        // The step halves the rise to 0.25 m twice. It lies between z = 2 and 4, which the path
        // has to pass.
        Floor(1, 2, new Vector3(3.5f, 0.25f, 3));
        Navigation.Mesh.FindPath(At(-6, -3), At(6, -3), m_Path);
        Assert.Equal(PathStatus.Complete, m_Path.Status);
        Assert.Contains(m_Path.Points, point => point.Z > 2);
        Assert.Equal(0.5f, m_Path.Points[^1].Y, 0.001f);
    }

    [Fact]
    public void PathsThroughRandomRoomsKeepClearAndAreAsShortAsAnyOther()
    {
        // A second path, so that two ends can be compared without one search overwriting the
        // other.
        var detour = new WalkPath();
        for (int seed = 0; seed < 100; seed++)
        {
            // Clears the last room away, or the furniture would pile up from seed to seed.
            Restart();
            List<Collider> furniture = Furnish(seed, 10 + seed % 30);
            var random = new Random(seed);
            for (int trip = 0; trip < 20; trip++)
            {
                (Vector3 from, Vector3 via, Vector3 to) = (Somewhere(random), Somewhere(random), Somewhere(random));
                float direct = CheckedLength(from, to, furniture);
                Assert.Equal(direct, CheckedLength(to, from, furniture), 0.02f);
                // Going by way of a third place can't be shorter, so a missed short cut shows up
                // here. A leg that is cut off is infinite and satisfies this by itself.
                Assert.True(direct <= CheckedLength(from, via, furniture) + CheckedLength(via, to, furniture) + 0.02f);

                // A partial path really leads to where it ends, and nowhere reachable is nearer to the goal.
                Navigation.Mesh.FindPath(from, to, m_Path);
                Navigation.Mesh.FindPath(from, via, detour);
                Assert.True(Vector3.Distance(m_Path.Points[^1], to) <= Vector3.Distance(detour.Points[^1], to) + 0.01f);
            }
        }
    }

    [Fact]
    public void AllOfARandomRoomThatIsClearOfFurnitureIsWalkable()
    {
        for (int seed = 0; seed < 20; seed++)
        {
            Restart();
            List<Collider> furniture = Furnish(seed, 30);
            for (float x = -WIDTH / 2; x < WIDTH / 2; x += 0.37f)
            {
                for (float z = -DEPTH / 2; z < DEPTH / 2; z += 0.37f)
                {
                    float spare = Clearance(At(x, z), furniture) - NavigationMesh.CLEARANCE;
                    // Points within a narrow band about the border are left out, as rounded
                    // corners made of straight pieces may decide them either way. The tiny search
                    // radius asks about the point itself, not its surroundings.
                    if (spare is < -0.002f or > 0.03f)
                        Assert.Equal(spare > 0, Navigation.Mesh.TryNearest(At(x, z), 0.0001f, out _));
                }
            }
        }
    }

    /// <summary>The length of a path that was checked to keep clear; infinite when the goal is cut off.</summary>
    private float CheckedLength(Vector3 from, Vector3 to, List<Collider> furniture)
    {
        Assert.True(Navigation.Mesh.FindPath(from, to, m_Path));
        for (int i = 1; i < m_Path.Points.Count; i++)
        {
            Vector3 end = m_Path.Points[i];
            // Samples the leg every 0.2 m. MoveTowards lands on the end exactly, which is what
            // lets the comparison stop the loop.
            for (Vector3 point = m_Path.Points[i - 1]; point != end; point = point.MoveTowards(end, 0.2f))
                Assert.True(Clearance(point, furniture) > NavigationMesh.CLEARANCE - 0.003f);
        }
        return m_Path.Status == PathStatus.Complete ? m_Path.Length : float.PositiveInfinity;
    }
}
