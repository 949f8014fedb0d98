using System.ComponentModel;
using System.Diagnostics;

namespace Quorvane.Tools;

/// <summary>Runs a program that making content needs and playing does not.</summary>
internal static class ExternalProgram
{
    /// <param name="package">What to install when the program is missing.</param>
    /// <returns>What it wrote to standard output.</returns>
    /// <exception cref="ContentException">It is missing, or it failed.</exception>
    public static byte[] Run(string program, string package, string[] arguments, byte[]? input = null)
    {
        using Process process = Start(program, package, arguments);
        using var output = new MemoryStream();
        Task copying = process.StandardOutput.BaseStream.CopyToAsync(output);
        Task<string> complaints = process.StandardError.ReadToEndAsync();
        try
        {
            process.StandardInput.BaseStream.Write(input);
            process.StandardInput.Close();
        }
        catch (IOException)
        {
            // It ended early, and its own complaint says more than the broken pipe does.
        }

        copying.Wait();
        process.WaitForExit();
        return process.ExitCode == 0
            ? output.ToArray()
            : throw SourceLocation.None.Error($"{program} failed: {complaints.Result.Trim()}");
    }

    private static Process Start(string program, string package, string[] arguments)
    {
        try
        {
            return Process.Start(new ProcessStartInfo(program, arguments)
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
        }
        catch (Win32Exception)
        {
            throw SourceLocation.None.Error($"this step needs the program {program}; install the package {package}");
        }
    }
}
