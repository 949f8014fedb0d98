/*
 * Checks scene props by building small scenes from inline YAML, running simulated time and reading
 * positions, velocities and labels. The wind, ball, dial and crowd tests stand alone. The two
 * assembly line tests share the scene text of LineOfHooks, which gives each hook an animator whose
 * clip raises the drop and lift events. Expected numbers follow from the YAML values, so change
 * the two together.
 */
namespace Quorvane.Game.Tests;

public sealed class PropsTests : EngineTest
{
    /// <summary>
    /// The box is 1 high and centred at -0.5, which puts its top at y 0.
    /// </summary>
    private const string FLOOR = "- { Name: Floor, Layer: Floor, BoxCollider: { Center: [0, -0.5, 0], Size: [60, 1, 20], Walking: Floor } }";

    [Fact]
    public void WindPushesOnlyThePlayerAlongTheZonesOwnAxis()
    {
        // The zone's turn of 90 carries its local Z onto world X. Direction is 5 long, yet one
        // second at Power 2 gives a speed of 2 and not 10, so only its heading counts. Other also
        // lies inside the zone, which reaches 10 each way, and must stay still for want of the
        // tag.
        LoadScene("""
            - { Name: Wind, Rotation: 90, BoxCollider: { Size: 20, IsTrigger: true }, LocalWind: { Direction: [0, 0, 5], Power: 2 } }
            - { Name: Player, Tag: Player, SphereCollider: {}, Body: { Falls: false } }
            - { Name: Other, Position: [0, 0, 4], SphereCollider: {}, Body: { Falls: false } }
            """);
        RunSeconds(1);

        Assert.Equal(2, Find<Body>("Player").Velocity.X, 0.1);
        Assert.Equal(Vector3.Zero, Find<Body>("Other").Velocity);
    }

    [Fact]
    public void AKickedBallFliesOffAndReturnsAfterItsCountdown()
    {
        LoadScene($$"""
            {{FLOOR}}
            - { Name: Player, Tag: Player, Position: [-1, 0.5, 0], SphereCollider: {}, Body: { IsKinematic: true } }
            - Name: Ball
              Position: [0, 0.2, 0]
              SphereCollider: { Radius: 0.2 }
              Body: {}
              BallController: { Force: [3, 1, 0], Mode: Impulse, Countdown: 2 }
            """);
        Body ball = Find<Body>("Ball");
        RunFrames(2);
        Find<Body>("Player").MoveTo(new Vector3(-0.6f, 0.5f, 0));
        // This ends just short of the two second countdown, while the ball is still a free body.
        RunSeconds(1.9f);
        Assert.True(ball is { Position.X: > 2, IsKinematic: false });

        // With the player gone, the returning ball can't be kicked a second time.
        Find("Player").Active = false;
        // The ball is kinematic only while it is brought back, so the two waits bracket the
        // return. The second after them shows that it stays put.
        RunUntil(() => ball.IsKinematic);
        RunUntil(() => !ball.IsKinematic);
        RunSeconds(1);
        Assert.InRange(ball.Position.X, 0, 0.1f);
    }

    [Fact]
    public void TheLiftsDialShowsItsOwnFloorAndSwingsSmoothlyToAnother()
    {
        LoadScene("""
            - { Name: Lift, LiftDial: { Hand: Hand, Floor: 3, FirstAngle: 60, Spacing: 40 }, Children: [{ Name: Hand }] }
            """);
        RunFrames();
        Transform hand = Find("Lift/Hand").Transform;
        float Angle() => hand.LocalRotation.ToEuler().Z;
        // Floor 1 is at 60 and each floor above takes off 40, so floor 3 is at 60 - 2 * 40 = -20.
        Assert.Equal(-20, Angle(), 0.01);

        // The trip to floor 1 takes 2 seconds and runs from -20 to 60, so its middle is 20.
        Find<LiftDial>("Lift").Travel(1, 2);
        RunSeconds(0.5f);
        float early = Angle();
        RunSeconds(0.5f);
        Assert.InRange(early, -19, -1); // it sets off slowly: a quarter of the time is less than a quarter of the way
        Assert.Equal(20, Angle(), 1); // halfway in time is halfway round
        RunSeconds(1.1f);
        Assert.Equal(60, Angle(), 0.01);
    }

    [Fact]
    public void ACrowdFillsRowsAndShrinksFromItsNewest()
    {
        LoadScene("""
            - Name: Crowd
              CrowdController: { Width: 10, Step: 2, CountLabel: Canvas/Count }
              Children: [{ Prefab: people/Figure }]
            - { Name: Canvas, Canvas: {}, Children: [{ Name: Count, Label: {} }] }
            """);
        Find<CrowdController>("Crowd").Increase(7);
        Find<CrowdController>("Crowd").Decrease(2);
        RunFrames();

        // One figure plus 7 less 2 leaves 6. A width of 10 holds five at a step of 2, so the sixth
        // opens the second row at x 0, z -2.
        Assert.Equal(new Vector3(0, 0, -2), Find("Crowd").Children[^1].Transform.Position);
        Assert.Equal("6", Find<Label>("Canvas/Count").Text);
    }

    [Fact]
    public void TheLineStopsToSetACloneDownAndStopsNest()
    {
        LoadScene($$"""
            {{FLOOR}}
            - { Name: Spot, Position: [3, 0, 1] }
            - { Name: Clones, ItemsArray: {}, Children: [{ Prefab: people/Citizen, ParentConstraint: {} }] }
            {{LineOfHooks("{ Count: 2 }")}}
            """);
        RunFrames(2);
        AssemblyLine line = Find<AssemblyLine>("Line");
        Animator hook = Find<Animator>("Line/Handler2");
        SceneObject clone = Find<ItemsArray>("Clones").GetAt(0)!;
        // Two hooks share a clip of length 8, so the second runs 8 / 2 = 4 behind the first. The
        // clone hangs at the hook's height of 2.
        Assert.Equal((4, 2), (hook.Float("offset"), clone.Transform.Position.Y));

        line.StopLine();
        // Drop holds the line for itself as well. When it is done the earlier StopLine still
        // counts, so the hook's time stays 0 until StartLine.
        line.Drop(clone, Find("Spot").Transform);
        RunSeconds(2);
        Assert.Equal(0, Vector3.Distance(new Vector3(3, 0, 1), clone.Transform.Position), 0.01);
        Assert.Equal((true, 0), (clone.Require<NavigationAgent>().IsOnMesh, hook.Float("time")));

        line.StartLine();
        Assert.Equal(1, hook.Float("time"));
    }

    [Fact]
    public void DropNextSetsDownTheNearestCloneAndTellsItsGraph()
    {
        // Every clone carries this graph with a board of its own, so Landed tells which of them
        // received Dropped.
        LoadScene($$"""
            {{FLOOR}}
            - { Name: Spot, Position: [3, 0, 1] }
            - Name: Clones
              ItemsArray: {}
              Children:
                - Prefab: people/Citizen
                  ParentConstraint: {}
                  StateMachine: { Graph: { Variables: { Landed: false }, Hanging: { Next: [{ To: Down, When: { Event: Dropped } }] }, Down: { Do: { Set: { Landed: true } } } } }
            {{LineOfHooks("{ Count: 3, Step: [4, 0, 0] }")}}
            """);
        RunFrames(2);
        ItemsArray clones = Find<ItemsArray>("Clones");
        SceneObject near = clones.GetAt(0)!, far = clones.GetAt(1)!;

        Find<AssemblyLine>("Line").DropNext(Find("Spot").Transform);
        RunSeconds(2);

        Assert.Equal(0, Vector3.Distance(new Vector3(3, 0, 1), near.Transform.Position), 0.01);
        Assert.Equal((true, false), (near.Require<Blackboard>().Get<bool>("Landed"), far.Require<Blackboard>().Get<bool>("Landed")));
        // The other clone still hangs at hook height.
        Assert.Equal(2, far.Transform.Position.Y, 0.01);
    }

    /// <summary>A clone line whose hooks are repeated as given, each with its animator and the events of a drop.</summary>
    private static string LineOfHooks(string repeat) => $$"""
        - Name: Line
          AssemblyLine: { Clip: { Length: 8 }, FixtureName: Hook, CloneSpawn: Clones }
          Children:
            - Name: Handler
              Repeat: {{repeat}}
              AnimatorCallback:
              Animator:
                Controller:
                  Parameters: { offset: Float, time: Float 1, drop: Trigger }
                  States:
                    Round: { Next: [{ To: Lower, When: drop }] }
                    Lower: { Clip: { Events: { 0.5: drop, 1: lift } } }
              Children: [{ Name: Hook, Position: [0, 2, 0] }]
        """;
}
