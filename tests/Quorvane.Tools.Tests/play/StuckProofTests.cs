using System.Text.RegularExpressions;

namespace Quorvane.Tools.Tests;

/// <summary>A slice of ./tool prove stuck; the whole of it is too long for every run.</summary>
public sealed class StuckProofTests
{
    private static readonly TimeSpan s_Limit = TimeSpan.FromMinutes(4);

    // Trials 6 and 7 start on the second floor, saved there after playing the first, one on each platform.
    [Fact]
    public async Task TwoGamesAtRandomFromASavePartWayThroughTrapNobodyOnEitherPlatform()
    {
        using var tool = OwnPrograms.StartTool("", "prove", "stuck", "--from=6", "--trials=2");
        try
        {
            Task<string> errors = tool.StandardError.ReadToEndAsync();
            string output = await tool.StandardOutput.ReadToEndAsync().WaitAsync(s_Limit);
            await tool.WaitForExitAsync();
            Assert.True(tool.ExitCode == 0, output + await errors);
            Match played = Regex.Match(output, "2 trials, ([0-9]+) minutes of play");
            Assert.True(played.Success && int.Parse(played.Groups[1].Value) >= 40, output);
        }
        finally
        {
            tool.Kill(entireProcessTree: true);
        }
    }
}
