/*
 * Kills a downloading game process again and again, and checks that the file left in the end
 * equals the one served. The test loops over DownloadAndKillAt, which starts the play tool and
 * kills it once the partial file has reached a given length. The server and the save folder
 * outlive each process, so the next one can go on from the .tmp file.
 */
using System.Diagnostics;

namespace Quorvane.Tools.Tests;

public sealed class KilledDownloadTests : IDisposable
{
    private const int SOUND_BYTES = 3_000_000;
    private const int MOST_RUNS = 12;

    private readonly DirectoryInfo m_Folder = Directory.CreateTempSubdirectory("quorvane-test-");
    private readonly FileServer m_Server = new()
    {
        File = FileServer.Archive("sounds/extra/Voice.ogg", SOUND_BYTES),
        Stalls = true,
        CutAfter = () => SOUND_BYTES / 2,
    };

    private string FinalPath => Path.Join(m_Folder.FullName, "Obb", "main.10000.com.mirevolt.quorvane.obb");

    private long PartialLength => new FileInfo(FinalPath + ".tmp") is { Exists: true } partial ? partial.Length : 0;

    public void Dispose()
    {
        m_Server.Dispose();
        m_Folder.Delete(recursive: true);
    }

    [Fact]
    public void ADownloadWhoseProcessIsKilledAtRandomPointsResumesToTheSameFile()
    {
        var random = new Random(3);
        List<long> kept = [];
        while (!File.Exists(FinalPath))
        {
            Assert.True(kept.Count < MOST_RUNS, $"The download stays at {PartialLength} bytes.");
            // Each run aims for 1,000,000 to 1,499,999 bytes more than the last one kept; the
            // fixed seed repeats the same offsets.
            DownloadAndKillAt(PartialLength + random.Next(SOUND_BYTES / 3, SOUND_BYTES / 2));
            kept.Add(PartialLength);
        }

        Assert.Equal(m_Server.File, File.ReadAllBytes(FinalPath));
        // The first length kept that is not zero is where the run after it must have asked the
        // server to go on.
        Assert.Contains($"GET /file from {kept.First(length => length > 0)}", m_Server.Requests);
    }

    /// <summary>The script agrees again and again, since on a busy machine the server may answer too late at first.</summary>
    private void DownloadAndKillAt(long length)
    {
        string script = Path.Join(m_Folder.FullName, "download.play");
        File.WriteAllLines(script, ["allow error \"could not be downloaded\"", .. Enumerable.Repeat("click Accept", 10)]);
        using Process game = OwnPrograms.StartTool(
            null, "play", script, $"--save-path={m_Folder.FullName}/", $"--expansion-url={m_Server.Url}/file");
        // Also ends when the game exits or the final file appears, since the partial length may
        // then never reach the target.
        while (!game.HasExited && !File.Exists(FinalPath) && PartialLength < length)
            Thread.Sleep(1);
        game.Kill();
        game.WaitForExit();
    }
}
