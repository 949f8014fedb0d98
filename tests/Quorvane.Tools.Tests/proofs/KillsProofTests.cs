namespace Quorvane.Tools.Tests;

public sealed class KillsProofTests
{
    /// <summary>A few trials of the 200 that ./tool prove kills makes.</summary>
    [Fact]
    public async Task AGameKilledWhileItSavesLeavesTheOldSaveOrTheNew()
    {
        using var prove = OwnPrograms.StartTool(null, "prove", "kills", "--trials=4", "--from=1000");
        Task<string> errors = prove.StandardError.ReadToEndAsync();
        string report = await prove.StandardOutput.ReadToEndAsync();
        await prove.WaitForExitAsync();
        Assert.True(prove.ExitCode == 0, $"{report}\n{await errors}");
        Assert.Contains("kills: 4 of 4 held", report);
        Assert.DoesNotContain("killed after the write", report);
    }
}
