namespace Quorvane.Engine;

/// <summary>A fault in content. Its message, "file:line: problem", is all that the author needs to see.</summary>
public sealed class ContentException(SourceLocation location, string problem)
    : Exception(OnOneLine(location.File is null ? problem : $"{location}: {problem}"))
{
    public SourceLocation Location => location;

    /// <summary>Runs one piece of reading or checking; a fault in it is logged, so that the next piece gets its turn.</summary>
    /// <returns>Whether it went through.</returns>
    public static bool Contain(Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (ContentException exception)
        {
            Log.Exception(exception);
            return false;
        }
    }

    /// <summary>
    /// A message quotes the damaged file, which may hold line breaks and what a terminal would take for commands.
    /// </summary>
    private static string OnOneLine(string message) => string.Concat(message.Select(each => char.IsControl(each) ? ' ' : each));
}
