/*
 * Measures the frame cost of walking people in two settings. Run first fills a hall with BuildHall
 * and measures Frame there. RoomCrowd then visits a shipped room for its number of walkers and its
 * floor size, and BuildRooms lays out that crowd at each multiple for Walk to be measured. Run is
 * an iterator, so building and measuring proceed only as the caller asks for the next figure. It
 * replaces the engine that the caller started, and leaves the last one running for the caller to
 * stop.
 */
using System.Globalization;
using Quorvane.Game;

namespace Quorvane.Tools;

/// <summary>
/// Whole frames of a hall in which people walk to and fro in plain view, and glance at one another; and how the update grows
/// with a shipped room's crowd, repeated side by side at ten and a hundred times its number.
/// </summary>
public sealed class CrowdBenchmark : IBenchmark
{
    private const int PEOPLE = 50;
    private const int LANES = 10;
    private const float LANE_END = 12;

    /// <summary>The room whose crowd is repeated, and the times that it is.</summary>
    private const string ROOM = "Office";

    /// <summary>
    /// One must come first, as its time is the yardstick for the others.
    /// </summary>
    private static readonly int[] s_Times = [1, 10, 100];

    /// <summary>
    /// Filled by BuildHall for Frame, which has to be measured before RoomCrowd stops the engine
    /// these agents were built in.
    /// </summary>
    private readonly List<NavigationAgent> m_Walkers = [];
    /// <summary>
    /// The agents of the repeated rooms, each with the x values it walks between; BuildRooms clears
    /// them for each multiple.
    /// </summary>
    private readonly List<(NavigationAgent Agent, float From, float To)> m_Stretches = [];

    public string Name => "crowd";

    public IEnumerable<Figure> Run()
    {
        BuildHall();
        yield return new Figure($"{PEOPLE} walking people, update", Measure.Milliseconds(Frame, runs: 1000), "ms", AtMost: 2);
        yield return new Figure($"{PEOPLE} walking people, allocated", Measure.Bytes(Frame, runs: 1000), "B", AtMost: 0);

        (int people, Vector2 size) = RoomCrowd();
        double? once = null;
        foreach (int times in s_Times)
        {
            BuildRooms(people, size, times);
            double milliseconds = Measure.Milliseconds(Walk, runs: 300);
            string load = $"load {LoadAverage():0.0}";
            if (once is not { } single)
            {
                once = milliseconds;
                yield return new Figure($"{ROOM}'s {people} people, update ({load})", milliseconds, "ms");
            }
            else
            {
                // The budget allows slightly more than linear growth. If one crowd takes 0.2 ms,
                // ten may take 2.4 ms and a hundred 30 ms.
                yield return new Figure($"{times} times as many, update ({load})", milliseconds / single, "times",
                    AtMost: times == 10 ? 12 : 150);
            }
            yield return new Figure($"{times} times as many, allocated", Measure.Bytes(Walk, runs: 100), "B", AtMost: 0);
        }
    }

    /// <summary>How many walk in the room, and the size of its floor.</summary>
    private static (int People, Vector2 Size) RoomCrowd()
    {
        GameLoop.Stop();
        Visit.Start(ROOM);
        int people = Scenes.Active.FindAll<NavigationAgent>().Count(agent => agent.IsRunning);
        // The smallest box around every floor collider. Aggregate has no seed, so a room without a
        // floor throws here.
        Bounds floor = Scenes.Active.FindAll<Collider>().Where(collider => collider.Walking == Walking.Floor)
            .Select(collider => collider.Bounds).Aggregate((all, each) => all.Including(each.Min).Including(each.Max));
        GameLoop.Stop();
        // The depth along z becomes the Y of this vector, and BuildRooms reads it that way.
        return (people, new Vector2(floor.Size.X, floor.Size.Z));
    }

    private void BuildRooms(int people, Vector2 size, int times)
    {
        GameLoop.Stop();
        ProcessMemory.Collect();
        ToolEngine.StartWindowless();
        m_Stretches.Clear();
        var floor = new SceneObject("Floor") { Layer = Project.Current.Layer("Floor", default) };
        // One unit thick and centred half a unit down, so its top lies at height 0, where the
        // people are placed.
        floor.Add(new BoxCollider
        {
            Size = new Vector3(size.X * times, 1, size.Y),
            Center = new Vector3(size.X * times / 2, -0.5f, 0),
            Walking = Walking.Floor,
        });
        Camera camera = new SceneObject("Camera").Add(new Camera { FieldOfView = 60 });
        camera.Transform.Position = new Vector3(size.X / 2, 2.5f, -size.Y / 2 - 6);

        for (int room = 0; room < times; room++)
        {
            // Keeps one unit clear of each end of the room: with rooms 10 wide, room 2 covers 20
            // to 30 and its people walk from 21 to 29. The room must therefore be wider than 2.
            float from = room * size.X + 1, to = (room + 1) * size.X - 1;
            for (int i = 0; i < people; i++)
            {
                SceneObject person = Assets.Load<Prefab>("people/Citizen").Instantiate();
                NavigationAgent agent = person.Require<NavigationAgent>();
                agent.Warp(new Vector3(Chance.Range(from, to), 0, Chance.Range(-size.Y / 2 + 1, size.Y / 2 - 1)));
                m_Stretches.Add((agent, from, to));
            }
        }
        // These frames go unmeasured, so that the crowd is already under way when the measuring
        // starts.
        for (int frame = 0; frame < 60; frame++)
            Walk();
    }

    /// <summary>Each walks to and fro across its own room's stretch of the hall.</summary>
    private void Walk()
    {
        foreach ((NavigationAgent agent, float from, float to) in m_Stretches)
        {
            // Only those who have arrived get a new goal, at the end farther from them: between 21
            // and 29, someone at 28 heads for 21.
            if (agent.HasArrived)
            {
                Vector3 place = agent.Transform.Position;
                agent.HeadFor(place.WithX(place.X > (from + to) / 2 ? from : to));
            }
        }
        GameLoop.Step();
    }

    /// <summary>The machine's load over the last minute, where the system tells it; others build here too.</summary>
    private static double LoadAverage() =>
        File.Exists("/proc/loadavg")
            && double.TryParse(File.ReadAllText("/proc/loadavg").Split(' ')[0], CultureInfo.InvariantCulture, out double load)
            ? load
            : double.NaN;

    private void BuildHall()
    {
        var floor = new SceneObject("Floor") { Layer = Project.Current.Layer("Floor", default) };
        floor.Add(new BoxCollider { Size = new Vector3(30, 1, 14), Center = new Vector3(0, -0.5f, 0), Walking = Walking.Floor });
        Camera camera = new SceneObject("Camera").Add(new Camera { FieldOfView = 80 });
        camera.Transform.Position = new Vector3(0, 2, -12);

        for (int i = 0; i < PEOPLE; i++)
        {
            SceneObject person = Assets.Load<Prefab>("people/Citizen").Instantiate();
            NavigationAgent agent = person.Require<NavigationAgent>();
            // The whole-number division puts ten people in each of five columns, and the remainder
            // picks the lane. Person 23 stands in column 2 and lane 3, at x 0 plus the random
            // offset and z -2.4.
            agent.Warp(new Vector3(i / LANES * 4 - 8 + Chance.Value, 0, (i % LANES - LANES / 2) * 1.2f));
            // Each looks at the person placed just before; the first has nobody to look at.
            person.GetInChildren<IKLookAt>()!.Target = m_Walkers.LastOrDefault()?.Object;
            m_Walkers.Add(agent);
        }
    }

    private void Frame()
    {
        foreach (NavigationAgent walker in m_Walkers)
        {
            Vector3 place = walker.Transform.Position;
            // Turns people round before they arrive, so that they need not stop. Only x changes,
            // which keeps each in their lane, and both ends lie within the floor's 15 units to
            // either side.
            if (walker.RemainingDistance < 2)
                walker.HeadFor(place.WithX(place.X > 0 ? -LANE_END : LANE_END));
        }
        GameLoop.Step();
    }
}
