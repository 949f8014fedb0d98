namespace Quorvane.Engine;

/// <summary>A line of a content file, by the file's path below the content folder.</summary>
public readonly record struct SourceLocation(string? File, int Line = 1)
{
    /// <summary>For what was made in code.</summary>
    public static SourceLocation None => default;

    /// <summary>An error to throw, where the reading cannot go on.</summary>
    public ContentException Error(string problem) => new(this, problem);

    /// <summary>The error for a name that means nothing, with the nearest that would.</summary>
    /// <param name="noun">What was looked for: "quest", "field of Light".</param>
    public ContentException Unknown(string noun, string name, IEnumerable<string> known) =>
        Error($"no {noun} named \"{name}\"{Spelling.Suggest(name, known)}");

    /// <summary>Logs an error and goes on. The content check prints what is logged.</summary>
    public void Report(string problem) => Log.Exception(Error(problem));

    public override string ToString() => $"{File}:{Line}";
}
