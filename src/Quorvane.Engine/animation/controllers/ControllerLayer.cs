namespace Quorvane.Engine;

/// <summary>A set of states of which one plays at a time, starting with the first.</summary>
internal sealed class ControllerLayer
{
    public ControllerLayer(string name, MapNode layer, AnimationController controller, ContentReader reader)
    {
        layer.AllowOnly("States", "Any");
        IReadOnlyList<MapEntry> states = layer.Require("States").AsMap().Entries;
        if (states.Count == 0)
            throw layer.Error("a layer needs at least one state");
        States = [.. states.Select(entry => new ControllerState(name, entry, controller, reader))];
        for (int i = 0; i < States.Length; i++)
            States[i].Next = ReadTransitions(states[i].Value.AsMap()["Next"]);
        Any = ReadTransitions(layer["Any"]);

        StateTransition[] ReadTransitions(Node? list)
        {
            List<StateTransition> transitions = [];
            foreach (Node item in list?.AsList() ?? [])
                ContentException.Contain(() => transitions.Add(new StateTransition(item.AsMap(), States, controller, reader)));
            return [.. transitions];
        }
    }

    public ControllerState[] States { get; }

    /// <summary>The transitions that are open from every state, and even during another transition.</summary>
    public StateTransition[] Any { get; }
}
