/*
 * Packs a set of layers into one int, with bit n standing for layer n, so that sets combine
 * through bit operations.
 */
namespace Quorvane.Engine;

/// <summary>A set of the project's layers. Content writes a name, a list of names, All or None.</summary>
public readonly record struct LayerMask(int Bits) : IReadable<LayerMask>
{
    public static LayerMask All => new(~0);

    public static LayerMask None => default;

    public static LayerMask operator ~(LayerMask mask) => new(~mask.Bits);

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Bits | b.Bits);

    public static LayerMask Of(params IEnumerable<string> names) =>
        names.Aggregate(None, (mask, name) => mask | new LayerMask(1 << Project.Current.Layer(name)));

    /// <summary>
    /// All and None are matched before any layer lookup; list items are merged, so an empty list
    /// gives None.
    /// </summary>
    public static LayerMask Read(Node node, ContentReader reader) => node switch
    {
        ScalarNode { Text: nameof(All) } => All,
        ScalarNode { Text: nameof(None) } => None,
        ListNode list => list.Items.Aggregate(None, (mask, item) => mask | Read(item, reader)),
        _ => new LayerMask(1 << Project.Current.Layer(node.AsText(), node.Source)),
    };

    /// <summary>
    /// With layers 1 and 3, Bits is 10, and Contains(3) tests 10 &amp; 8, which is not zero.
    /// </summary>
    public bool Contains(int layer) => (Bits & 1 << layer) != 0;
}
