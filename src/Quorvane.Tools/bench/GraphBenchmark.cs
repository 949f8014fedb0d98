/*
 * Puts 500 state machines that share one graph into the scene, then times whole steps of the game
 * loop. The first frame is taken before anything else, because the warm-up of the later figures
 * would use it up.
 */
using Quorvane.Graphs;

namespace Quorvane.Tools;

/// <summary>Runs 500 state machines that wait as a story's do: for events, for an expression and for time to pass.</summary>
public sealed class GraphBenchmark : IBenchmark
{
    private const int MACHINES = 500;

    /// <summary>
    /// Nothing here raises Alarm or Run, and one entry into Idle makes Count 1, which fails Count
    /// &gt; 3, so the conditions are tested without being met.
    /// </summary>
    private const string GRAPH = """
        Variables: { Count: 0, Seen: false }
        Any: { To: Busy, When: { Event: Alarm } }
        Idle:
          Do: [Set: { Count: =Count + 1 }, Wait: 1000000]
          Next:
            - { To: Busy, When: { Event: Run } }
            - { To: Busy, When: =Count > 3 and not Seen }
        Busy: { Next: Idle }
        """;

    public string Name => "graphs";

    public IEnumerable<Figure> Run()
    {
        GraphAsset graph = new ContentReader().Read<GraphAsset>(YamlFile.Parse(GRAPH, Name));
        for (int i = 0; i < MACHINES; i++)
            new SceneObject("Clerk").Add(new StateMachine { Graph = graph });

        yield return new Figure($"{MACHINES} state machines, first frame", Measure.Once(GameLoop.Step), "ms");
        yield return new Figure($"{MACHINES} waiting state machines", Measure.Milliseconds(GameLoop.Step), "ms", AtMost: 0.2);
        yield return new Figure($"{MACHINES} machines, allocated per frame", Measure.Bytes(GameLoop.Step), "bytes", AtMost: 0);
    }
}
