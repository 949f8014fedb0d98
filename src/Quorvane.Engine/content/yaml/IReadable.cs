namespace Quorvane.Engine;

/// <summary>A type with a written form of its own, in place of "Field: value" pairs.</summary>
public interface IReadable<TSelf> where TSelf : IReadable<TSelf>
{
    /// <exception cref="ContentException">The node is not such a value.</exception>
    static abstract TSelf Read(Node node, ContentReader reader);
}
