using System.Diagnostics;

namespace Quorvane.Tools.Tests;

/// <summary>Runs ./tool play, each script in a process of its own.</summary>
internal static class Plays
{
    private static readonly TimeSpan s_Limit = TimeSpan.FromMinutes(4);
    private static readonly SemaphoreSlim s_Cores = new(Environment.ProcessorCount);

    public static string Folder => Path.GetFullPath(Path.Combine(ContentFiles.ShippedFolder, "../tests/plays"));

    /// <returns>The exit code, and what was written to standard error.</returns>
    public static async Task<(int ExitCode, string Errors)> Run(string? display, params string[] arguments)
    {
        await s_Cores.WaitAsync();
        using Process tool = OwnPrograms.StartTool(display, ["play", .. arguments]);
        try
        {
            string errors = await tool.StandardError.ReadToEndAsync().WaitAsync(s_Limit);
            await tool.WaitForExitAsync();
            return (tool.ExitCode, errors.Trim());
        }
        finally
        {
            tool.Kill();
            s_Cores.Release();
        }
    }
}
