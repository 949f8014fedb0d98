/*
 * Builds a room of random clutter, then measures in turn the making of its walkable mesh, a path
 * across it, and frames with 50 agents walking in it. The order matters: the path needs the floor
 * and obstacles in place, and the agents come last so that they are in the scene only for their
 * own figures.
 */
namespace Quorvane.Tools;

/// <summary>Paths, walkers and physics in an office that is more cluttered than any in the game.</summary>
public sealed class NavigationBenchmark : IBenchmark
{
    private const float HALF_WIDTH = 20;
    private const float HALF_DEPTH = 6;
    private const int WALKERS = 50;

    public string Name => "navigation";

    public IEnumerable<Figure> Run()
    {
        Collider floor = BuildOffice();
        yield return new Figure("Walkable mesh round 72 obstacles, first time", Measure.Once(() => Derive(floor)), "ms", 100);
        yield return new Figure("The same, later", Measure.Milliseconds(() => Derive(floor), 20), "ms", 30);

        // One path object serves all the runs, while both of its ends get a new random depth each
        // time.
        var path = new WalkPath();
        void Cross() => Navigation.Mesh.FindPath(Spot(-1), Spot(1), path);
        yield return new Figure("A path from end to end of that room", Measure.Milliseconds(Cross, 2000), "ms", 0.1);

        NavigationAgent[] walkers = [.. Enumerable.Range(0, WALKERS).Select(_ => AddWalker())];
        void Frame() => Walk(walkers);
        yield return new Figure($"{WALKERS} agents, bodies and ground rays", Measure.Milliseconds(Frame, 2000), "ms", 0.6);
        yield return new Figure("What they allocate", Measure.Bytes(Frame, 2000), "B/frame", 0);
    }

    private static Collider BuildOffice()
    {
        for (int i = 0; i < 36; i++)
        {
            // Three rows of twelve, 3 apart: x runs from -16.5 to 16.5 and z is -3, 0 or 3. For i
            // = 13, x is 1 * 3 - 16.5 = -13.5 and, by whole division, z is 1 * 3 - 3 = 0. With a
            // smaller box beside each desk, that makes the 72 obstacles.
            Vector3 desk = new(i % 12 * 3 - 16.5f, 0.4f, i / 12 * 3 - 3);
            Add(desk, Chance.Range(-20f, 20f), new BoxCollider { Size = new Vector3(1.6f, 0.8f, 0.8f) });
            Add(desk + Vector3.UnitZ * 0.7f, Chance.Range(0f, 90f), new BoxCollider { Size = new Vector3(0.45f, 0.8f, 0.45f) });
        }
        Add(Vector3.Zero, 0, new BoxCollider { Size = new Vector3(6), IsTrigger = true });
        var size = new Vector3(2 * HALF_WIDTH, 1, 2 * HALF_DEPTH);
        // The box is 1 high and centred half below zero, so its top lies at height 0, where Spot
        // places things.
        return Add(-Vector3.UnitY / 2, 0, new BoxCollider { Size = size, Walking = Walking.Floor });
    }

    private static void Derive(Collider floor)
    {
        // Switching the floor off and on makes the mesh out of date, and reading it brings the new
        // one into the timed work.
        floor.Enabled = false;
        floor.Enabled = true;
        _ = Navigation.Mesh;
    }

    private static NavigationAgent AddWalker()
    {
        NavigationAgent agent = Add(Spot(Chance.Range(-1f, 1f)), 0, new NavigationAgent { StoppingDistance = 0.2f });
        agent.Object.Add(new Body { IsKinematic = true });
        agent.Object.Add(new CapsuleCollider { Center = Vector3.UnitY * 0.9f });
        return agent;
    }

    private static void Walk(NavigationAgent[] walkers)
    {
        foreach (NavigationAgent walker in walkers)
        {
            // An agent that has arrived is sent elsewhere at once, so that the frames go on
            // measuring walkers and not a standing crowd.
            if (walker.HasArrived)
                walker.HeadFor(Spot(Chance.Range(-1f, 1f)));
            // From half above the agent's position and 1 long, the ray ends half below it. It
            // passes over the trigger box in the middle of the room.
            var down = new Ray(walker.Transform.Position + Vector3.UnitY / 2, -Vector3.UnitY);
            Physics.Raycast(down, out _, LayerMask.All, 1, hitsTriggers: false);
        }
        GameLoop.Step();
    }

    /// <summary>A place at any depth, from the room's left end (-1) to its right end (1).</summary>
    private static Vector3 Spot(float across) => new(across * (HALF_WIDTH - 1), 0, Chance.Range(-HALF_DEPTH, HALF_DEPTH));

    private static T Add<T>(Vector3 position, float yaw, T component) where T : Component
    {
        var holder = new SceneObject(typeof(T).Name);
        holder.Transform.SetLocalPose(position, Rotations.FromYaw(yaw));
        return holder.Add(component);
    }
}
