/*
 * Turns a script file into options and ready-to-run steps before any of them is played. The
 * constructor reads line by line and recurses into an included script where its include line
 * stands, so its steps fall in at that place. Each step line is bound by Read to an action, which
 * PlayVerb later runs in list order.
 */
namespace Quorvane.Tools;

/// <summary>A play script, read whole so that a misspelt last line does not wait for the run to reach it.</summary>
public sealed class PlayScript
{
    private const string OPTION = "with ";
    private const string INCLUDE = "include ";
    private const string CONTENT = "--content=";

    /// <exception cref="ContentException">A line is no step, or includes what it cannot.</exception>
    public PlayScript(string path) => Include(path, StepKind.All(), []);

    /// <summary>The options of ./run that the script asks for.</summary>
    public List<string> Options { get; } = [];

    public List<(SourceLocation Source, string Text, Action<Play> Run)> Steps { get; } = [];

    private static Action<Play> Read(string text, SourceLocation source, List<StepKind> kinds)
    {
        // The kinds are tried lazily in the order of StepKind.All, so the first that fits wins and
        // the later ones are not asked.
        if (kinds.Select(kind => kind.Read(text, source)).FirstOrDefault(step => step is not null) is { } found)
            return found;

        // When some wording starts with the line's first word, the error shows the wordings that
        // do; otherwise it offers the known first words.
        string verb = text.Split(' ')[0];
        ILookup<string, string> wordings = kinds.ToLookup(kind => kind.Wording.Split(' ')[0], kind => $"\"{kind.Wording}\"");
        throw wordings.Contains(verb)
            ? source.Error($"cannot read \"{text}\"; there is {string.Join(", ", wordings[verb])}")
            : source.Unknown("step", verb, wordings.Select(named => named.Key));
    }

    private void Include(string path, List<StepKind> kinds, string[] includers)
    {
        // Holds this script and those that led to it, not all that were read, so two includes of
        // the same script side by side are no loop.
        string[] chain = [.. includers, Path.GetFullPath(path)];
        foreach ((int index, string text) in File.ReadLines(path).Select(line => line.Split(" #")[0].Trim()).Index())
        {
            var source = new SourceLocation(path, index + 1);
            // A --content line also starts with "with ", so it must be tested before the plain
            // option; its path is made relative to the script that holds it.
            if (text.StartsWith(INCLUDE))
                Include(Includable(Beside(text[INCLUDE.Length..]), source), kinds, chain);
            else if (text.StartsWith(OPTION + CONTENT))
                Options.Add(CONTENT + Beside(text[(OPTION + CONTENT).Length..]));
            else if (text.StartsWith(OPTION))
                Options.Add(text[OPTION.Length..]);
            else if (text is not ("" or ['#', ..]))
                Steps.Add((source, text, Read(text, source, kinds)));
        }

        string Beside(string name) => Path.Combine(Path.GetDirectoryName(path)!, name);

        string Includable(string script, SourceLocation source)
        {
            if (!File.Exists(script))
                throw source.Error($"there is no script {script}");
            return chain.Contains(Path.GetFullPath(script)) ? throw source.Error($"{script} includes itself") : script;
        }
    }
}
