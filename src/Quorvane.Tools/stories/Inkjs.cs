/*
 * Starts Node.js as a child process and reads its standard output as JSON into the type the caller
 * asks for; install and script both go through Run, which turns a missing program or a nonzero
 * exit code into an error.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Text;
using System.Text.Json;

namespace Quorvane.Tools;

/// <summary>Runs the commands of scripts/stories.js, installing inkjs first when it is missing.</summary>
internal static class Inkjs
{
    private static string Repository => Path.GetDirectoryName(ContentFiles.ShippedFolder)!;

    /// <summary>
    /// A relative path in the command is resolved against Repository, where the process runs.
    /// </summary>
    public static T Ask<T>(params IEnumerable<string> command)
    {
        if (!Directory.Exists(Path.Combine(Repository, "node_modules", "inkjs")))
            Run(OperatingSystem.IsWindows() ? "npm.cmd" : "npm", ["ci"]);
        return JsonSerializer.Deserialize<T>(Run("node", ["scripts/stories.js", .. command]), JsonSerializerOptions.Web)!;
    }

    private static string Run(string program, string[] arguments)
    {
        try
        {
            var start = new ProcessStartInfo(program, arguments) { WorkingDirectory = Repository, RedirectStandardOutput = true };
            start.StandardOutputEncoding = Encoding.UTF8;
            using Process process = Process.Start(start)!;
            // Reading comes before waiting, because a child that fills the redirected pipe blocks
            // until it is read, and waiting first could hang.
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? output : throw SourceLocation.None.Error($"{program} {arguments[0]} failed");
        }
        catch (Win32Exception)
        {
            throw SourceLocation.None.Error($"compiling stories needs Node.js, and there is no {program} on the PATH");
        }
    }
}
