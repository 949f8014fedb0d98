/*
 * Plays the one file named on the command line through StoryConsole and turns the outcome into an
 * exit code, 0 when Play returns true and 1 otherwise or on a StoryException.
 */
using System.Text;
using Quorvane.Ink;

namespace Quorvane.Tools;

/// <summary>Plays a compiled story in the terminal.</summary>
public sealed class StoryVerb : IVerb
{
    public string Name => "story";

    public string Arguments => "FILE.json";

    public string Summary => "Plays a compiled story on standard input and output; choices are numbered from 1.";

    public int Run(string[] arguments)
    {
        if (arguments is not [string file])
            throw new UsageException("name one compiled story");

        try
        {
            // Written without a byte order mark. Leaving the try block disposes the writer, so
            // buffered story text comes out before the catch reports an error.
            using var output = new StreamWriter(Console.OpenStandardOutput(), new UTF8Encoding(false));
            var story = new Story(File.ReadAllText(file), Random.Shared.Next());
            return new StoryConsole(Console.In, output, Console.Error).Play(story) ? 0 : 1;
        }
        catch (StoryException exception)
        {
            Console.Error.WriteLine($"{file}: {exception.Message}");
            return 1;
        }
    }
}
