/*
 * Checks that a save passes from one game process to the next, and that the old one survives when
 * the disk refuses a new one. Each test first calls SavePaidTill, which writes the Till scene and
 * plays it up to a quick save; later scripts run in new processes that find the save through the
 * same temporary folder. Obstruct puts an obstacle in the way of writing and returns a scope that
 * takes it away, which has to happen before Dispose deletes the folder.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using Quorvane.Game;

namespace Quorvane.Tools.Tests;

// The disk's refusals are the system's own: a full device and file permissions.
[UnsupportedOSPlatform("windows")]
public sealed class SaveAcrossProcessesTests : IDisposable
{
    /// <summary>
    /// Clicking Pay moves the machine from Unpaid to Paid, which sets MONEY to 31337 and
    /// deactivates the button. After a load, both the number and the missing button therefore show
    /// that the state came back.
    /// </summary>
    private const string TILL = """
        - Name: Canvas
          Canvas:
          SceneImageManager:
          SaveLoadBlackboard:
          StateMachine:
            Graph:
              Unpaid: { Next: [{ To: Paid, When: { Event: Pay }, Do: { Set: { MONEY: 31337 } } }] }
              Paid: { Do: { Deactivate: Pay } }
          Children:
            - { Name: Pay, Prefab: ui/Button, Button: { Clicked: { On: .., Method: SendEvent, With: [Pay] } } }
        """;

    private const string READ_ONLY = "a read-only folder";

    private readonly DirectoryInfo m_Folder = Directory.CreateTempSubdirectory("quorvane-test-");

    public void Dispose() => m_Folder.Delete(recursive: true);

    public static TheoryData<string> Obstacles => [READ_ONLY, "no room for the record", "no room for the data"];

    private string Saves => Path.Combine(m_Folder.FullName, "user", "Saves");

    [Fact]
    public async Task ASaveWrittenByOneProcessAsItQuitsIsRestoredByAnother()
    {
        await SavePaidTill();
        await Play("click Choices/Continue", "wait for scene Till", "expect text 31337", "wait for no Canvas/Pay");
    }

    [Fact]
    public async Task ASaveWrittenInAScriptIsDatedByTheWallClockLikeTheGamesOwn()
    {
        DateTime before = DateTime.Now;
        await SavePaidTill();
        DateTime dated = new SaveLoadData(Path.Combine(Saves, "Quick.bin")).SaveTime.FromUtcBinary();
        Assert.InRange(dated, before, DateTime.Now.AddMinutes(5));
    }

    [Theory]
    [MemberData(nameof(Obstacles))]
    public async Task ASaveThatTheDiskRefusesIsToldTheGameGoesOnAndTheOldSaveStays(string obstacle)
    {
        await SavePaidTill();
        Dictionary<string, byte[]> saved = Directory.GetFiles(Saves).ToDictionary(path => path, File.ReadAllBytes);

        using (Obstruct(obstacle))
        {
            // F5 saves again over the save just loaded, and the pause menu that opens after the
            // message shows that the game still answers.
            await Play("allow error \"could not be written\"", "click Choices/Continue", "wait for scene Till", "press F5",
                "expect text \"could not be saved\"", "click OK", "press Escape", "wait for PauseMenu");
        }
        // Byte for byte the pair that the first test loads.
        Assert.All(saved, file => Assert.Equal(file.Value, File.ReadAllBytes(file.Key)));
    }

    private async Task SavePaidTill()
    {
        File.WriteAllText(Path.Combine(m_Folder.CreateSubdirectory("content/scenes").FullName, "Till.yaml"), TILL);
        await Play("scene Till", "click Canvas/Pay", "wait for no Canvas/Pay", "press F5");
    }

    /// <summary>
    /// A full disk is a file that the save writes on its way turned into the system's full device. Permissions bind no
    /// administrator, so for one the folder is made immutable instead of read-only.
    /// </summary>
    private ObstacleScope Obstruct(string obstacle)
    {
        if (obstacle != READ_ONLY)
        {
            // "no room for the record" blocks Quick.bin.next.tmp, and "no room for the data"
            // blocks Quick.data.tmp.
            string file = obstacle.EndsWith("record") ? "Quick.bin.next" : "Quick.data";
            string unfinished = Path.Combine(Saves, file + ".tmp");
            File.CreateSymbolicLink(unfinished, "/dev/full");
            // Deleting a symbolic link removes the link alone, not the device it points to.
            return new(() => File.Delete(unfinished));
        }
        if (!Environment.IsPrivilegedProcess)
        {
            // The mode is remembered for the scope to restore, since without write permission on
            // the folder Dispose could not delete the files in it.
            UnixFileMode mode = File.GetUnixFileMode(Saves);
            File.SetUnixFileMode(Saves, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            return new(() => File.SetUnixFileMode(Saves, mode));
        }
        ChangeAttributes("+i");
        return new(() => ChangeAttributes("-i"));
    }

    private void ChangeAttributes(string change)
    {
        using var chattr = Process.Start(new ProcessStartInfo("chattr", ["-R", change, Saves]) { RedirectStandardError = true })!;
        // Read to its end before the wait, so that chattr cannot hang on a full pipe.
        string errors = chattr.StandardError.ReadToEnd();
        chattr.WaitForExit();
        Assert.True(chattr.ExitCode == 0, $"The saves folder cannot be made read-only here: {errors}");
    }

    private async Task Play(params string[] steps)
    {
        // The script lies beside the content folder that SavePaidTill makes, which is why the
        // content path can be relative. Each call overwrites the script but passes the same save
        // path.
        string script = Path.Combine(m_Folder.FullName, "test.play");
        File.WriteAllLines(script, ["with --content=content", .. steps]);
        (int exitCode, string errors) = await Plays.Run(null, script, $"--save-path={m_Folder.FullName}/user/");
        Assert.True(exitCode == 0, errors);
    }

    private sealed class ObstacleScope(Action removal) : IDisposable
    {
        public void Dispose() => removal();
    }
}
