/*
 * Turns the command line into a host, plays until it quits, and answers with exit code 0, or 1
 * after a failure.
 */
using Quorvane.Desktop;

try
{
    if (args.Contains("--help"))
    {
        Console.WriteLine($"Plays Quorvane.\n\nUsage: ./run [options]\n\n{LaunchOptions.HELP}");
        return 0;
    }

    using var host = new DesktopHost(LaunchOptions.Parse(args));
    host.Run();
    return Application.HasFailed ? 1 : 0;
}
catch (Exception problem) when (problem is HostException or ContentException)
{
    Console.Error.WriteLine(problem.Message);
    return 1;
}
catch (Exception problem) when (!args.Contains(LaunchOptions.LOG))
{
    // With --log the filter lets the exception through, stack trace and all.
    Console.Error.WriteLine($"Quorvane cannot go on: {problem.Message} (./tool check checks the content; --log shows more.)");
    return 1;
}
