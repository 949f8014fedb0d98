/*
 * Turns the description of a state machine into a StateGraph. Read first creates a GraphState for
 * each written entry, then fills in their bodies, and then reads the transitions from Any and the
 * concurrent states under Always. States, transitions and the extra states made for actions on
 * transitions all go through the shared m_States, whose order matters: written states come first,
 * in their written order. Failures are contained per state, transition or concurrent item, so that
 * reading can go on. During a content check, unreachable states are reported at the end.
 */
using Quorvane.Graphs.Actions;

namespace Quorvane.Graphs;

/// <summary>Builds the states and transitions of one state machine.</summary>
internal sealed class StateGraphReader(TaskReader tasks, MapNode description)
{
    private const string ANY = "Any";
    private const string ALWAYS = "Always";

    /// <summary>
    /// Kept from the start, because tasks.Place is overwritten as reading moves from state to
    /// state.
    /// </summary>
    private readonly string m_GraphName = tasks.Place;
    private readonly List<GraphState> m_States = [];
    /// <summary>
    /// Set when a state or a transition could not be read; the graph's edges are then incomplete,
    /// and a search for unreachable states would blame the wrong ones.
    /// </summary>
    private bool m_HasLostTransition;

    /// <summary>The transitions of a Next: a list of them or a single one, each a map or just the name of its target.</summary>
    public static IEnumerable<MapNode> Edges(Node? next) => Items(next).Select(edge =>
        edge as MapNode ?? new MapNode(edge.Source, [new MapEntry(new ScalarNode(edge.Source, "To"), edge)]));

    public StateGraph Read(GraphOwner owner, bool isNested)
    {
        IReadOnlyList<MapEntry> written = description.Without(ANY, ALWAYS).Entries;
        // All states must exist before any body is read, since a Next may name a state that is
        // written further down.
        foreach (MapEntry entry in written)
            AddState(entry.Name, entry.Key.Source, (entry.Value as MapNode)?["Id"]);
        // Bounded by the written entries, not by m_States, which grows in this loop as transitions
        // add states. The |= evaluates its right side even when the flag is already set, so later
        // states are still read.
        for (int i = 0; i < written.Count; i++)
            m_HasLostTransition |= !tasks.Contain(() => ReadState(m_States[i], written[i].Value.AsMap()));

        Transition[] fromAny = ReadTransitions(null, description[ANY]);
        tasks.Place = $"{ALWAYS} of {m_GraphName}";
        List<ConcurrentState> concurrent = [];
        // A failure here leaves the flag alone, as concurrent states have no transitions.
        foreach (Node item in Items(description[ALWAYS]))
            tasks.Contain(() => concurrent.Add(ReadConcurrent(item.AsMap())));
        if (tasks.Bindings.Check is not null && !m_HasLostTransition)
            ReportUnreachable(fromAny, written.Count);
        return new StateGraph(owner, [.. m_States], fromAny, [.. concurrent], isNested);
    }

    private static IReadOnlyList<Node> Items(Node? node) => node is null ? [] : new ContentReader().Read<Node[]>(node);

    private GraphState AddState(string name, SourceLocation source, Node? id)
    {
        // The name's lasting hash, so that saves survive adding, removing and reordering other states.
        int number = id is null ? new AnimationName(name).Hash : new ContentReader().Read<int>(id);
        var state = new GraphState(name, number, source);
        if (m_States.Find(other => other.Number == state.Number) is { } twin)
            source.Report($"{name} has the same number as {twin.Name}; give it another Id");
        m_States.Add(state);
        return state;
    }

    private void ReadState(GraphState state, MapNode body)
    {
        body.AllowOnly("Do", "Graph", "With", "Exit", "Next", "Id");
        tasks.Place = $"state {state.Name} of {m_GraphName}";
        state.Action = body["Do"] is { } steps ? tasks.ReadAction(steps) : null;
        if (body["Graph"] is not null)
        {
            Run run = tasks.Enlist(new Run { BeginsAfresh = false }, body);
            // Only Graph and With are left for the Run; the other keys belong to the state itself.
            run.Read(body.Without("Do", "Exit", "Next", "Id"), tasks);
            state.Nested = run.Nested;
            // With both Do and Graph, the state's own action comes first in the sequence and the
            // nested graph second.
            state.Action = state.Action is null ? run : tasks.Enlist(new Sequence { Steps = [state.Action, run] }, body);
        }
        state.ExitAction = body["Exit"] is { } exit ? tasks.ReadAction(exit) : null;
        state.Transitions = ReadTransitions(state, body["Next"]);
    }

    private Transition[] ReadTransitions(GraphState? from, Node? next)
    {
        List<Transition> transitions = [];
        foreach ((int index, MapNode edge) in Edges(next).Index())
            m_HasLostTransition |= !tasks.Contain(() => transitions.Add(ReadTransition(from, edge, index)));
        return [.. transitions];
    }

    private Transition ReadTransition(GraphState? from, MapNode edge, int index)
    {
        edge.AllowOnly("When", "If", "Do", "To");
        // Set here as well as in ReadState, because transitions from Any are read outside any
        // state.
        tasks.Place = from is null ? $"{ANY} of {m_GraphName}" : $"state {from.Name} of {m_GraphName}";
        if (edge["When"] is not null && edge["If"] is { } both)
            throw both.Error("a transition has When or If, not both; list the conditions in one of them");
        // From Any, a When is compulsory and If alone is not enough; from a state, both may be
        // missing, which leaves the condition null.
        Node? condition = from is null ? edge.Require("When") : edge["When"] ?? edge["If"];
        ConditionTask? task = condition is null ? null : tasks.ReadCondition(condition);
        // A state's transition with Do but no To leads back to that state. From Any there is no
        // such state, so To is required.
        GraphState target = edge["To"] is null && edge["Do"] is not null && from is not null ? from : Find(edge.Require("To"));
        var transition = new Transition(target, task, Interrupts: edge["When"] is not null);
        if (edge["Do"] is not { } steps)
            return transition;

        // The actions on a transition are a state on the way, so that they can take time and be resumed.
        GraphState passage = AddState($"{from?.Name ?? ANY}.{index + 1}", steps.Source, null);
        // The passage is named after its source and the edge's position among all edges: the
        // second edge of Idle gives Idle.2. Its number is the hash of that name, so moving the
        // edge changes it.
        passage.Action = tasks.ReadAction(steps);
        passage.Transitions = [new Transition(target, null, Interrupts: false)];
        // The condition and Interrupts stay on the way into the passage; the way out to the real
        // target has no condition.
        return transition with { Target = passage };
    }

    private ConcurrentState ReadConcurrent(MapNode body)
    {
        body.AllowOnly("When", "Do");
        ConditionTask? condition = body["When"] is { } written ? tasks.ReadCondition(written) : null;
        return new ConcurrentState(condition, tasks.ReadAction(body.Require("Do")));
    }

    /// <summary>
    /// A name that IsLeftOpen accepts matches whichever state comes first, so it resolves without
    /// an error.
    /// </summary>
    private GraphState Find(Node name) => m_States.Find(state => state.Name == name.AsText() || tasks.IsLeftOpen(name))
        ?? throw name.Source.Unknown("state", name.AsText(), m_States.Select(state => state.Name));

    private void ReportUnreachable(Transition[] fromAny, int writtenCount)
    {
        HashSet<GraphState> reached = [];
        // The search starts from the first state and from the targets of Any.
        foreach (GraphState start in m_States.Take(1).Concat(fromAny.Select(transition => transition.Target)))
            Reach(start);
        // Just the written states are reported; passages lie behind them in the list and serve
        // only as links in the search.
        foreach (GraphState state in m_States.Take(writtenCount).Except(reached))
            state.Source.Report($"nothing leads to the state {state.Name}; add a transition to it, or remove it");

        void Reach(GraphState state)
        {
            // Add returns false for a state already reached, which ends the recursion on cycles
            // such as A to B to A.
            foreach (Transition transition in reached.Add(state) ? state.Transitions : [])
                Reach(transition.Target);
        }
    }
}
