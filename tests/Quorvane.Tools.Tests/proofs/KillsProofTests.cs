namespace Quorvane.Tools.Tests;

public sealed class KillsProofTests
{
    /// <summary>A trial of each write, of the 200 that ./tool prove kills makes, in two halves that each time their own.</summary>
    [Theory]
    [InlineData(1000)] // the settings, a cloud copy, a quick save over an older one
    [InlineData(1003)] // a first save into an empty slot, an automatic save, a player's own save
    public async Task AGameKilledWhileItWritesASaveTheSettingsOrACloudCopyLeavesTheOldOrTheNew(int first)
    {
        using var prove = OwnPrograms.StartTool(null, "prove", "kills", "--trials=3", $"--from={first}");
        Task<string> errors = prove.StandardError.ReadToEndAsync();
        string report = await prove.StandardOutput.ReadToEndAsync();
        await prove.WaitForExitAsync();
        Assert.True(prove.ExitCode == 0, $"{report}\n{await errors}");
        Assert.Contains("kills: 3 of 3 held", report);
    }
}
