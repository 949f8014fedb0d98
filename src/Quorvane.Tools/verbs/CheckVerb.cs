/*
 * Starts the engine without a window on the named content folder, runs the content check over it
 * and turns the result into an exit code: 0 when nothing was found, 1 otherwise.
 */
namespace Quorvane.Tools;

/// <summary>Reports everything in the content that is broken.</summary>
public sealed class CheckVerb : IVerb
{
    public string Name => "check";

    public string Arguments => "[CONTENT_DIR]";

    public string Summary => "Reports every broken reference in the content as file:line: message.";

    public int Run(string[] arguments)
    {
        if (arguments.Length > 1)
            throw new UsageException("one content folder at most");
        ToolEngine.StartWindowless(arguments);
        if (!ContentFiles.Exists(Project.FILE))
            throw new UsageException($"{arguments[0]} is not a whole content folder: it has no {Project.FILE}");
        List<string> problems = ContentCheck.Run();
        problems.ForEach(Console.WriteLine);
        // The tally goes to standard error, so standard output carries just the problem lines.
        Console.Error.WriteLine(problems.Count == 0 ? "The content is sound." : $"Problems found: {problems.Count}.");
        return problems.Count == 0 ? 0 : 1;
    }
}
