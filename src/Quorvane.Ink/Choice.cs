namespace Quorvane.Ink;

/// <summary>An answer on offer; <see cref="Story.Choose"/> takes its index.</summary>
public sealed record Choice(int Index, string Text, IReadOnlyList<string> Tags);
