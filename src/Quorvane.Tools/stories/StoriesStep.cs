using System.Text.RegularExpressions;

namespace Quorvane.Tools;

/// <summary>Compiles each ink story to the JSON file beside it. A file that another includes is no story of its own.</summary>
public sealed partial class StoriesStep : IContentStep
{
    private const string FOLDER = "stories";

    public string Name => FOLDER;

    public void Build(string contentFolder)
    {
        List<Compiled> stories = Compile(contentFolder);
        foreach (Compiled story in stories.Where(story => story.Json != null && !story.IsCurrent(contentFolder)))
            File.WriteAllText(Path.Combine(contentFolder, story.Output), story.Json);

        foreach (string warning in stories.Where(story => story.Json != null).SelectMany(Messages))
            Console.Error.WriteLine(warning);
        string[] errors = [.. stories.Where(story => story.Json == null).SelectMany(Messages).Distinct()];
        if (errors.Length > 0)
            throw SourceLocation.None.Error(string.Join('\n', errors));
    }

    /// <summary>The compiled files that are missing, differ from their source, or have no source.</summary>
    public static IEnumerable<string> FindStale(string contentFolder)
    {
        List<Compiled> stories = Compile(contentFolder);
        return stories.Where(story => !story.IsCurrent(contentFolder)).Select(story => story.Output)
            .Concat(List(contentFolder, "*.json").Except(stories.Select(story => story.Output)));
    }

    private static List<Compiled> Compile(string contentFolder)
    {
        Compiled[] files = Inkjs.Ask<Compiled[]>(["compile", Path.GetFullPath(contentFolder), .. List(contentFolder, "*.ink")]);
        return [.. files.Where(file => !files.Any(file.IsPartOf))];
    }

    private static IEnumerable<string> List(string contentFolder, string pattern)
    {
        string folder = Path.Combine(contentFolder, FOLDER);
        return (Directory.Exists(folder) ? Directory.GetFiles(folder, pattern, SearchOption.AllDirectories) : [])
            .Select(file => Path.GetRelativePath(contentFolder, file).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);
    }

    /// <summary>The compiler's messages in the form "file:line: error: problem".</summary>
    private static IEnumerable<string> Messages(Compiled story) => story.Messages.Select(message =>
    {
        if (PlacedMessage().Match(message) is not { Success: true, Groups: var parts })
            return $"{story.Source}:1: {message}";

        string file = story.Source[..(story.Source.LastIndexOf('/') + 1)] + parts["file"];
        return $"{file}:{parts["line"]}: {parts["kind"].Value.ToLowerInvariant()}: {parts["problem"]}";
    });

    [GeneratedRegex(@"^(?<kind>\w+): '(?<file>[^']+)' line (?<line>\d+): (?<problem>.*)")]
    private static partial Regex PlacedMessage();

    /// <summary>What the compiler made of one file; its paths are below the content folder.</summary>
    private sealed record Compiled(string Source, string? Json, string[] Messages, string[] Includes)
    {
        public string Output => Path.ChangeExtension(Source, ".json");

        /// <summary>Files that include each other are not parts, so that their error is shown.</summary>
        public bool IsPartOf(Compiled other) => other.Includes.Contains(Source) && !Includes.Contains(other.Source);

        public bool IsCurrent(string contentFolder) =>
            new FileInfo(Path.Combine(contentFolder, Output)) is { Exists: true } output
            && File.ReadAllText(output.FullName) == Json;
    }
}
