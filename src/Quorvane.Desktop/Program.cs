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
    return 0;
}
catch (Exception problem) when (problem is HostException or ContentException)
{
    Console.Error.WriteLine(problem.Message);
    return 1;
}
