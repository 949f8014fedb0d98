/*
 * Runs Node as a child process and returns what it prints, either one compiled story as JSON or
 * the record of a whole folder. Both public methods go through RunNode, which fails the calling
 * test with Node's error text if the exit code is not zero.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Quorvane.Ink.Tests;

/// <summary>Runs the reference compiler and player, which <c>npm ci</c> installs.</summary>
internal static class Inkjs
{
    private const string COMPILE = """
        const { Compiler } = require("inkjs/full");
        process.stdout.write(new Compiler(process.argv[1]).Compile().ToJson());
        """;

    /// <summary>
    /// With -e there is no script path, so the source arrives as argv[1]. The "--" keeps a source
    /// that starts with a dash, such as "-&gt; gate", from being taken for an option of Node.
    /// </summary>
    public static string Compile(string source) => RunNode("-e", COMPILE, "--", source);

    /// <summary>The stories of a folder, compiled and played; see reference/record.js.</summary>
    public static string Record(string folder) => RunNode("reference/record.js", folder);

    /// <summary>
    /// The path is filled in at compile time, so Node runs in the source folder, where
    /// reference/record.js lies, and not in the build output.
    /// </summary>
    private static string ThisFolder([CallerFilePath] string file = "") => Path.GetDirectoryName(file)!;

    private static string RunNode(params string[] arguments)
    {
        using Process node = Process.Start(new ProcessStartInfo("node", arguments)
        {
            WorkingDirectory = ThisFolder(),
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        // Both pipes are drained at once: if one were read to its end first, Node could block on
        // the other when it fills up, and neither process would go on.
        Task<string> errors = node.StandardError.ReadToEndAsync();
        string output = node.StandardOutput.ReadToEnd();
        node.WaitForExit();
        Assert.True(node.ExitCode == 0, errors.Result);
        return output;
    }
}
