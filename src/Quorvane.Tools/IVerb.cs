namespace Quorvane.Tools;

/// <summary>One thing that ./tool can do. Every class that implements this is offered.</summary>
public interface IVerb
{
    string Name { get; }

    /// <summary>The arguments as the help shows them: "FILE [--flag]".</summary>
    string Arguments { get; }

    string Summary { get; }

    /// <returns>The exit code.</returns>
    int Run(string[] arguments);
}

/// <summary>The command line is wrong; the verb's usage is printed after the message.</summary>
public sealed class UsageException(string message) : Exception(message)
{
    public const int EXIT_CODE = 2;
}
