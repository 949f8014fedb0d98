/*
 * Reads a controller's parameters and layers of states from YAML and answers lookups on both. Read
 * fills the parameters first, then builds each layer with a reference to this controller, so
 * parameters can already be found through IndexOf or Require. A parameter's index is its place in
 * the list, and ParameterValues keeps an animator's values in that same order.
 */
namespace Quorvane.Engine;

/// <summary>Parameters, and layers of states whose transitions watch them. Later layers play over earlier ones.</summary>
[AssetFolder("controllers", ".yaml")]
public sealed class AnimationController : Asset
{
    private const string BASE_LAYER = "Base";

    private readonly List<AnimationParameter> m_Parameters = [];
    private readonly Dictionary<int, int> m_IndexOfHash = [];

    public IReadOnlyList<AnimationParameter> Parameters => m_Parameters;

    public IEnumerable<string> StateNames => States.Select(state => state.Name.Text);

    public IEnumerable<AnimationClip> Clips => States.SelectMany(state => state.Clips).Distinct();

    internal List<ControllerLayer> Layers { get; } = [];

    private IEnumerable<ControllerState> States => Layers.SelectMany(layer => layer.States);

    /// <summary>-1 for a parameter that the controller lacks.</summary>
    internal int IndexOf(AnimationName parameter) => m_IndexOfHash.TryGetValue(parameter.Hash, out int index) ? index : -1;

    internal int Require(string parameter, SourceLocation source) => IndexOf(parameter) is >= 0 and var index
        ? index
        : throw source.Unknown("parameter", parameter, m_Parameters.Select(each => each.Name.Text));

    protected override void Read(Node node, ContentReader reader)
    {
        MapNode controller = node.AsMap();
        controller.AllowOnly("Parameters", "States", "Any", "Layers");
        foreach (MapEntry entry in controller["Parameters"]?.AsMap().Entries ?? [])
        {
            AnimationParameter parameter = AnimationParameter.Read(entry, reader);
            // The index is the place that the parameter is about to take, so the third one gets 2.
            // Lookup goes by hash alone, so a repeated name or a second name with the same hash is
            // refused.
            if (!m_IndexOfHash.TryAdd(parameter.Name.Hash, m_Parameters.Count))
                throw entry.Key.Error($"\"{entry.Name}\" cannot be told from an earlier parameter; rename it");
            m_Parameters.Add(parameter);
        }

        // States and Any at the top level form the base layer, added first because later layers
        // play over it.
        Layers.Add(new ControllerLayer(BASE_LAYER, controller.Without("Parameters", "Layers"), this, reader));
        foreach ((ScalarNode name, Node layer) in controller["Layers"]?.AsMap().Entries ?? [])
            Layers.Add(new ControllerLayer(name.Text, layer.AsMap(), this, reader));
    }
}
