using Quorvane.Game;

namespace Quorvane.Tools;

/// <summary>Whole frames of a hall in which people walk to and fro in plain view, and glance at one another.</summary>
public sealed class CrowdBenchmark : IBenchmark
{
    private const int PEOPLE = 50;
    private const int LANES = 10;
    private const float LANE_END = 12;

    private readonly List<NavigationAgent> m_Walkers = [];

    public string Name => "crowd";

    public IEnumerable<Figure> Run()
    {
        BuildHall();
        yield return new Figure($"{PEOPLE} walking people, update", Measure.Milliseconds(Frame, runs: 1000), "ms", AtMost: 2);
        yield return new Figure($"{PEOPLE} walking people, allocated", Measure.Bytes(Frame, runs: 1000), "B", AtMost: 0);
    }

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
            agent.Warp(new Vector3(i / LANES * 4 - 8 + Chance.Value, 0, (i % LANES - LANES / 2) * 1.2f));
            person.GetInChildren<IKLookAt>()!.Target = m_Walkers.LastOrDefault()?.Object;
            m_Walkers.Add(agent);
        }
    }

    private void Frame()
    {
        foreach (NavigationAgent walker in m_Walkers)
        {
            Vector3 place = walker.Transform.Position;
            if (walker.RemainingDistance < 2)
                walker.HeadFor(place.WithX(place.X > 0 ? -LANE_END : LANE_END));
        }
        GameLoop.Step();
    }
}
