namespace Quorvane.Engine;

/// <summary>The name of a parameter, state or tag, with a hash that is the same in every process and may go into saves.</summary>
public readonly struct AnimationName(string? text) : IEquatable<AnimationName>, IReadable<AnimationName>
{
    public string Text => text ?? "";

    /// <summary>0 for the empty name, and positive for any other.</summary>
    public int Hash { get; } = HashOf(text);

    public bool IsEmpty => Hash == 0;

    public static implicit operator AnimationName(string? text) => new(text);

    public static bool operator ==(AnimationName a, AnimationName b) => a.Hash == b.Hash;

    public static bool operator !=(AnimationName a, AnimationName b) => a.Hash != b.Hash;

    public static AnimationName Read(Node node, ContentReader reader) => node.IsNull ? default : new(node.AsText());

    public bool Equals(AnimationName other) => this == other;

    public override bool Equals(object? other) => other is AnimationName name && this == name;

    public override int GetHashCode() => Hash;

    public override string ToString() => Text;

    // FNV-1a. Saves hold these numbers, so the rule must never change.
    private static int HashOf(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return 0;
        uint hash = 2166136261;
        foreach (char letter in text)
            hash = (hash ^ letter) * 16777619;
        return Math.Max((int)(hash & int.MaxValue), 1);
    }
}
