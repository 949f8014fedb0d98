namespace Quorvane.Tools.Tests;

public sealed class FilesProofTests
{
    /// <summary>A slice of the full run, which makes ten thousand of each.</summary>
    private const int TRIALS_PER_KIND = 200;

    [Fact]
    public void DamagedFilesOfEveryKindAreRefusedOrMendedAndTheGameGoesOn()
    {
        var report = new StringWriter();
        int failed = FilesProof.RunSlice(TRIALS_PER_KIND, report);
        Assert.True(failed == 0, report.ToString());
    }
}
