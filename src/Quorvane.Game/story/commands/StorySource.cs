/*
 * Traces a pattern back to a place in the ink text, for pointing at the source of a problem. The
 * first Find reads the main file and its includes into one list of lines, each with its knot and
 * place; later searches reuse it.
 */
using System.Text.RegularExpressions;

namespace Quorvane.Game;

/// <summary>Finds lines in a story's ink files, since the compiled story tells only the knot.</summary>
internal sealed partial class StorySource(StoryFile file)
{
    /// <summary>
    /// Paths already read, so that files which include each other do not recurse forever.
    /// </summary>
    private readonly HashSet<string> m_Read = [];

    /// <summary>
    /// Kept as a list, since a second run of Read would find the path in m_Read and give nothing.
    /// </summary>
    private List<Line> Lines => field ??= [.. Read(Path.ChangeExtension(file.Source.File!, ".ink"))];

    /// <summary>The first line that matches, in the knot if there is one there; failing that, the compiled file.</summary>
    public SourceLocation Find(string knot, string pattern) =>
        Lines.Where(line => Regex.IsMatch(line.Text, pattern)).OrderBy(line => line.Knot != knot).FirstOrDefault()?.Place
        ?? file.Source;

    [GeneratedRegex(@"^\s*={2,}\s*(?:function\s+)?(\w+)")]
    private static partial Regex KnotHeading();

    [GeneratedRegex(@"^\s*INCLUDE\s+(\S+)")]
    private static partial Regex Include();

    [GeneratedRegex(@"^\s*(//|EXTERNAL\s)")]
    private static partial Regex NoCode();

    private IEnumerable<Line> Read(string path)
    {
        if (!ContentFiles.Exists(path) || !m_Read.Add(path))
            yield break;

        string knot = "";
        foreach ((int index, string text) in ContentFiles.ReadText(path).ReplaceLineEndings("\n").Split('\n').Index())
        {
            // A heading holds until the next one in the same file; an included file starts with no
            // knot.
            knot = KnotHeading().Match(text) is { Success: true } heading ? heading.Groups[1].Value : knot;
            if (!NoCode().IsMatch(text))
                yield return new Line(text, knot, new SourceLocation(path, index + 1));
            if (Include().Match(text) is not { Success: true } include)
                continue;
            foreach (Line line in Read(BesideStory(include.Groups[1].Value)))
                yield return line;
        }
    }

    /// <summary>
    /// Resolves against the story's folder, even for nested includes: "Story/a.json" with "x/b.ink"
    /// gives "Story/x/b.ink". The slice drops the leading slash.
    /// </summary>
    private string BesideStory(string relative) =>
        Uri.UnescapeDataString(new Uri(new Uri($"file:///{file.Source.File}"), relative).AbsolutePath[1..]);

    private sealed record Line(string Text, string Knot, SourceLocation Place);
}
