namespace Quorvane.Engine;

/// <summary>How a timeline names an object: by a key of its director's bindings, or else by a path from the director.</summary>
public readonly record struct Role(string? Name, SourceLocation Source) : IReadable<Role>
{
    public bool IsGiven => !string.IsNullOrEmpty(Name);

    public static Role Read(Node node, ContentReader reader) => new(reader.Read<string>(node), node.Source);
}
