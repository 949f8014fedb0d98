/*
 * Parses a transition's target, timing and conditions once, and then answers from progress and
 * parameter values whether it is open. IsOpen changes nothing, so LayerPlayer can ask in each
 * frame while it measures For on its own clock. Only when it takes the transition does it call
 * UseTriggers, so a trigger is not spent while the transition is still waiting.
 */
namespace Quorvane.Engine;

/// <summary>A way into a state, open when all its conditions hold and the state being left has played far enough.</summary>
internal sealed class StateTransition
{
    private const float DEFAULT_FADE = 0.15f;

    private readonly Condition[] m_Conditions;
    private readonly float m_After;

    public StateTransition(MapNode transition, ControllerState[] states, AnimationController controller, ContentReader reader)
    {
        transition.AllowOnly("To", "When", "For", "After", "Fade");
        Node to = transition.Require("To");
        // Matches the bare state name within this layer's states; a name with the layer in front
        // is not found.
        To = Array.Find(states, state => state.Name.Text == to.AsText())
            ?? throw to.Source.Unknown("state", to.AsText(), states.Select(state => state.Name.Text));
        m_Conditions = [.. reader.Read<Node[]>(transition, "When", []).Select(node => Condition.Read(node, controller, reader))];
        // With no conditions the default waits for the end of the clip, or the transition would be
        // open at once. With conditions, negative infinity lets any progress pass, even one below
        // 0.
        m_After = reader.Read(transition, "After", m_Conditions.Length == 0 ? 1 : float.NegativeInfinity);
        For = reader.Read(transition, "For", 0f);
        Fade = reader.Read(transition, "Fade", DEFAULT_FADE);
        HasTrigger = m_Conditions.Any(condition => condition.UsesTrigger);
    }

    private enum Comparison
    {
        Equal,
        Unequal,
        Less,
        Greater,
    }

    public ControllerState To { get; }

    /// <summary>In seconds.</summary>
    public float Fade { get; }

    /// <summary>Seconds for which it must be the first open transition before it is taken.</summary>
    public float For { get; }

    public bool HasTrigger { get; }

    public bool IsOpen(double progress, ParameterValues parameters)
    {
        if (progress < m_After)
            return false;
        foreach (Condition condition in m_Conditions)
        {
            if (!condition.Holds(parameters[condition.Parameter]))
                return false;
        }
        return true;
    }

    public void UseTriggers(ParameterValues parameters)
    {
        foreach (Condition condition in m_Conditions)
        {
            // A condition such as "not Jump" reads a trigger without spending it.
            if (condition.UsesTrigger)
                parameters.UseTrigger(condition.Parameter);
        }
    }

    private readonly record struct Condition(int Parameter, Comparison Comparison, float Value, bool UsesTrigger)
    {
        /// <summary>
        /// Splits at single spaces, so "Speed &gt; 1" gives three parts, but "Speed&gt;1" is one
        /// part and is taken for a parameter name. A bare name means unequal to 0, and "not" before
        /// it means equal to 0.
        /// </summary>
        public static Condition Read(Node node, AnimationController controller, ContentReader reader)
        {
            (string name, Comparison comparison, string value) = node.AsText().Split(' ') switch
            {
                [var flag] => (flag, Comparison.Unequal, "0"),
                ["not", var flag] => (flag, Comparison.Equal, "0"),
                [var left, "=", var right] => (left, Comparison.Equal, right),
                [var left, "!=", var right] => (left, Comparison.Unequal, right),
                [var left, "<", var right] => (left, Comparison.Less, right),
                [var left, ">", var right] => (left, Comparison.Greater, right),
                _ => throw node.Error($"a condition is \"name\", \"not name\", or like \"name > 1\" with = != < >; found {node}"),
            };
            int index = controller.Require(name, node.Source);
            bool usesTrigger = controller.Parameters[index].Kind == ParameterKind.Trigger && comparison == Comparison.Unequal;
            return new Condition(index, comparison, reader.Read<float>(new ScalarNode(node.Source, value)), usesTrigger);
        }

        /// <summary>
        /// Equality is exact, without a tolerance, and both orderings are strict: "Speed &gt; 1"
        /// fails at 1. The last arm serves Greater, so a new comparison needs an arm of its own.
        /// </summary>
        public bool Holds(float actual) => Comparison switch
        {
            Comparison.Equal => actual == Value,
            Comparison.Unequal => actual != Value,
            Comparison.Less => actual < Value,
            _ => actual > Value,
        };
    }
}
