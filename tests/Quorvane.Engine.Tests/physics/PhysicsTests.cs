/*
 * Checks the physics from ray and overlap queries through triggers to bodies that bounce, roll and
 * hit walls. Query tests place colliders and ask at once, without running a frame. Motion tests
 * run frames and read a body's state, or the list of a ContactWitness, which notes the trigger and
 * collision calls it gets in order. Most expected numbers follow from the default shapes and can
 * be worked out by hand.
 */
using static Quorvane.Engine.Tests.Rooms;

namespace Quorvane.Engine.Tests;

public sealed class PhysicsTests : EngineTest
{
    /// <summary>
    /// The ray starts at z = -5, so the distance is 5 less the shape's half depth at that height;
    /// null is a miss. The turned box of size 2 shows its edge: 5 - 1.414 = 3.586. A sphere of
    /// radius 0.5 hit at height 0.3 is 0.4 deep there, hence 4.6.
    /// </summary>
    [Theory]
    [InlineData("BoxCollider: {}", 0, 4.5f)]
    [InlineData("Rotation: [0, 45, 0], Scale: [2, 2, 2], BoxCollider: {}", 0, 3.586f)]
    [InlineData("BoxCollider: { Center: [0, 2, 0] }", 0, null)]
    [InlineData("SphereCollider: {}", 0.3f, 4.6f)]
    [InlineData("CapsuleCollider: {}", 0.5f, 4.7f)]
    [InlineData("CapsuleCollider: {}", 0.78f, 4.76f)]
    [InlineData("CapsuleCollider: {}", 0.95f, null)]
    [InlineData("Rotation: [90, 0, 0], CapsuleCollider: {}", 0, 4.1f)]
    [InlineData("Scale: [20, 20, 20], BoxCollider: {}, SphereCollider: {}, CapsuleCollider: {}", 0, null)] // from inside
    [InlineData("Position: [0, 0, -7], BoxCollider: {}, SphereCollider: {}, CapsuleCollider: {}", 0, null)] // behind
    [InlineData("Scale: [0, 0, 0], BoxCollider: {}, SphereCollider: {}, CapsuleCollider: {}", 0.1f, null)]
    public void ARayEntersAShapeAtItsSurface(string thing, float height, float? distance)
    {
        LoadScene($"- {{ Name: Thing, {thing} }}");

        bool hits = Physics.Raycast(new Ray(new Vector3(0, height, -5), Vector3.UnitZ), out RaycastHit hit, LayerMask.All);

        Assert.Equal(distance is not null, hits);
        // A miss must leave the distance at 0 and not at some leftover value.
        Assert.Equal(distance ?? 0, hit.Distance, 0.001f);
        // The normal points back at the ray on a hit, and has no such direction on a miss.
        Assert.Equal(hits, hit.Normal.Z < 0);
    }

    [Fact]
    public void QueriesHeedLayersTriggersReachAndWhereThingsAreNow()
    {
        Collider zone = Put(At(0, 2), 0, new BoxCollider { IsTrigger = true });
        Collider far = Put(At(0, 6), 0, new SphereCollider());
        Collider near = Put(At(0, 4), 0, new BoxCollider());
        SceneObject carrier = Put(At(30, 30), 0, new Body { IsKinematic = true }).Object;
        Collider carried = new SceneObject("Crate", carrier).Add(new BoxCollider());
        // Layer 1 is the second bit, so the mask 2 below selects this collider alone.
        far.Object.Layer = 1;
        static Collider? First(LayerMask layers, float reach = 100, bool triggers = false) =>
            Physics.Raycast(new Ray(default, Vector3.UnitZ), out RaycastHit hit, layers, reach, triggers) ? hit.Collider : null;

        // In turn: the trigger at z = 2 when triggers count, then the box behind it, then the
        // sphere by its layer. Last nothing, as the sphere's surface at 5.5 is beyond a reach of
        // 5.
        Assert.Equal(
            [zone, near, far, null],
            [First(LayerMask.All, 100, true), First(LayerMask.All), First(new(2)), First(new(2), 5)]);
        // The box now spans x from 0.4 to 1.4 and clears the ray, which must hold without a frame
        // in between.
        near.Transform.Position = At(0.9f, 2.9f);
        Assert.Same(far, First(LayerMask.All));
        // Only the parent is moved, and the crate's collider has to come along.
        carrier.Transform.Position = At(0, 1.5f);
        Assert.Same(carried, First(LayerMask.All));
        carrier.Transform.Position = At(30, 30);

        var found = new Collider[2];
        Assert.Equal(2, Physics.OverlapSphere(default, 10, found, LayerMask.All));
        // The box's nearest edge is at (0.4, 2.4), which is 2.433 away: just out of reach at 2.42
        // and within it at 2.45.
        Assert.Equal(0, Physics.OverlapSphere(default, 2.42f, found, LayerMask.All, hitsTriggers: false)); // only the bounds meet
        Assert.Equal(1, Physics.OverlapSphere(default, 2.45f, found, LayerMask.All, hitsTriggers: false));
        Assert.Same(near, found[0]);
    }

    [Fact]
    public void AShortQueryFindsAFloorThatCoversMoreSquaresThanTheGridSortsInto()
    {
        Collider floor = Put(At(0, 0), 0, new BoxCollider { Size = new Vector3(40, 1, 40), Center = new Vector3(0, -0.5f, 0) });
        var found = new Collider[1];

        // Short queries far from the floor's centre, which must find it all the same.
        Assert.True(Physics.Raycast(new Ray(new Vector3(3, 1, 3), -Vector3.UnitY), out RaycastHit ground, LayerMask.All, 2));
        Assert.Same(floor, ground.Collider);
        Assert.Equal(1, Physics.OverlapSphere(new Vector3(-7, 0.2f, 9), 0.5f, found, LayerMask.All));
    }

    [Theory]
    [InlineData("CapsuleCollider")]
    [InlineData("BoxCollider")]
    public void AZoneAndABodyHearOfEachOtherOnEnteringStayingAndLeaving(string shape)
    {
        // One frame is then exactly one physics step, so the number of "stay" entries can be
        // counted on.
        Host.FrameTime = Time.PHYSICS_STEP;
        Floor();
        // Turned by 45 degrees, the zone has a slanted face towards the walker. At (0.9, 0.9)
        // their bounds overlap but the shapes do not, so nothing may be heard yet.
        ContactWitness zone = Put(At(0, 0), 45, new BoxCollider { IsTrigger = true }).Object.Add<ContactWitness>();
        LoadScene($$"""
            - Name: Walker
              Position: [0.9, 0, 0.9]
              Body: { IsKinematic: true }
              Children: [{ Name: Shape, {{shape}}: {} }]
            """);
        ContactWitness walker = Find("Walker").Add<ContactWitness>();
        RunFrames();
        Assert.Empty(zone.Seen);

        walker.Transform.Position = At(0.5f, 0.5f);
        RunFrames(2);
        walker.Transform.Position = At(3, 0);
        RunFrames(2);
        // The step that enters also reports a stay, so two frames inside give two. The zone hears
        // the name of the child that holds the shape, not that of the body.
        Assert.Equal(["enter Shape", "stay", "stay", "exit Shape"], zone.Seen);

        // The walker has heard the first visit as well, and only the second is of interest here.
        walker.Seen.Clear();
        walker.Transform.Position = At(0, 0);
        RunFrames();
        // Destroying the zone with the walker inside must still deliver the exit.
        zone.Object.DestroyNow();
        RunFrames();
        Assert.Equal(["enter BoxCollider", "stay", "exit BoxCollider"], walker.Seen);
    }

    /// <summary>
    /// With a push of 10, a mass of 4 and a step of 0.02 s: 10 / 4 * 0.02 = 0.05, 10 * 0.02 = 0.2,
    /// 10 / 4 = 2.5, and plain 10. The speed changes at once, with no frame run.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.05f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 2.5f)]
    [InlineData(ForceMode.VelocityChange, 10)]
    public void TheForceModeSaysWhetherMassAndTimeCount(ForceMode mode, float speed)
    {
        Body body = Put(default, 0, new Body { Mass = 4 });
        body.AddForce(new Vector3(10, 0, 0), mode);
        Assert.Equal(speed, body.Velocity.X, 0.0001f);
    }

    [Fact]
    public void ADroppedBallBouncesLowerAndComesToRestOnTheFloor()
    {
        Body ball = Ball(new Vector3(0, 2.2f, 0));
        ContactWitness witness = ball.Object.Add<ContactWitness>();

        // First the rebound, then the moment it starts to fall again, which is the top of the
        // bounce.
        RunUntil(() => ball.Velocity.Y > 0);
        RunUntil(() => ball.Velocity.Y < 0);
        Assert.InRange(ball.Position.Y - 0.2f, 0.6f, 0.8f); // 2 m times the square of its bounce

        RunSeconds(4);
        // Contacts from the bouncing are dropped. During a second at rest the ball must neither
        // leave the floor nor meet it anew.
        witness.Seen.Clear();
        RunSeconds(1);
        Assert.Equal(0.2f, ball.Position.Y, 0.001f);
        Assert.Empty(witness.Seen);
    }

    [Fact]
    public void ABallThatIsWalkedIntoRollsAwayEvenlyAndSlowsDown()
    {
        Body ball = Ball(new Vector3(-5, 0.2f, 0));
        Body walker = Put(new Vector3(-6, 0.8f, 0), 0, new CapsuleCollider()).Object.Add(new Body { IsKinematic = true });
        ContactWitness witness = walker.Object.Add<ContactWitness>();
        // Walks at 1.5 m/s up to the first contact and then stands, so the ball rolls off by
        // itself.
        while (witness.Seen.Count == 0)
        {
            walker.MoveTo(walker.Position + Vector3.UnitX * 1.5f * Host.FrameTime);
            RunFrames();
        }
        RunSeconds(1);

        // One bump and one parting: the contact may not flicker while the ball is pushed off.
        Assert.Equal(["bump SphereCollider", "part SphereCollider"], witness.Seen);
        // Rolling without slipping means that speed is spin times radius, here 0.2. Moving along
        // +X turns the ball negatively about Z.
        Assert.Equal(ball.Velocity.X, -ball.Spin.Z * 0.2f, 0.02f);
        // Compares what is seen from frame to frame with the velocity, so that a smoothed position
        // which jumps or stalls is caught.
        for (int frame = 0; frame < 12; frame++)
        {
            float before = ball.Position.X;
            RunFrames();
            Assert.Equal(ball.Velocity.X, (ball.Position.X - before) / Host.FrameTime, 0.05f);
        }
        float speed = ball.Velocity.X;
        RunSeconds(2);
        Assert.InRange(ball.Velocity.X, 0.1f, speed * 0.8f);
    }

    [Fact]
    public void AFastBallDoesNotPassThroughAThinWall()
    {
        // At 40 m/s the ball covers 0.8 m in a step of 0.02 s, forty times the wall's thickness,
        // so looking only at where steps end could miss the wall.
        Body ball = Ball(new Vector3(-3, 0.5f, 0));
        Furniture(0, 0, 0.02f, 4);
        ball.Velocity = new Vector3(40, 0, 0);

        RunSeconds(0.2f);

        // It has to be on the near side and on its way back, not merely stopped.
        Assert.True(ball.Position.X < 0 && ball.Velocity.X < 0);
    }

    /// <summary>
    /// Lays the floor as well, so a test that calls this needs none of its own.
    /// </summary>
    private static Body Ball(Vector3 position)
    {
        Floor();
        return Put(position, 0, new SphereCollider { Radius = 0.2f }).Object.Add(new Body { Bounce = 0.6f, IsSmoothed = true });
    }

    /// <summary>
    /// Writes one word per call, with the other object's name where it tells something. An empty
    /// list therefore means that nothing was touched.
    /// </summary>
    private sealed class ContactWitness : Component
    {
        public readonly List<string> Seen = [];

        protected override void OnTriggerEnter(Collider other) => Seen.Add($"enter {other.Object.Name}");

        protected override void OnTriggerStay(Collider other) => Seen.Add("stay");

        protected override void OnTriggerExit(Collider other) => Seen.Add($"exit {other.Object.Name}");

        protected override void OnCollisionEnter(Collision collision) => Seen.Add($"bump {collision.Other.Object.Name}");

        protected override void OnCollisionExit(Collision collision) => Seen.Add($"part {collision.Other.Object.Name}");
    }
}
