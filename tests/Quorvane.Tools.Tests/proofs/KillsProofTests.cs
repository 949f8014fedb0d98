namespace Quorvane.Tools.Tests;

public sealed class KillsProofTests
{
    /// <summary>A trial of each write, of the 200 that ./tool prove kills makes.</summary>
    [Fact]
    public async Task AGameKilledWhileItWritesASaveTheSettingsOrACloudCopyLeavesTheOldOrTheNew()
    {
        using var prove = OwnPrograms.StartTool(null, "prove", "kills", "--trials=6", "--from=1000");
        Task<string> errors = prove.StandardError.ReadToEndAsync();
        string report = await prove.StandardOutput.ReadToEndAsync();
        await prove.WaitForExitAsync();
        Assert.True(prove.ExitCode == 0, $"{report}\n{await errors}");
        Assert.Contains("kills: 6 of 6 held", report);
    }
}
