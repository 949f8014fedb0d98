namespace Quorvane.Tools.Tests;

public sealed class FilesProofTests
{
    /// <summary>A slice of the full run, which makes ten thousand of each.</summary>
    private const int TRIALS_PER_KIND = 300;

    [Fact]
    public void DamagedFilesOfEveryKindAreRefusedOrMendedAndTheGameGoesOn()
    {
        var proof = new FilesProof();
        var report = new StringWriter();
        int failed = Enum.GetValues<FileKind>().Sum(kind => proof.Run((int)kind * FilesProof.PER_KIND, TRIALS_PER_KIND, report));
        Assert.True(failed == 0, report.ToString());
    }
}
