/*
 * Runs the expansion file's download against a local FileServer, from the first scene to the logo.
 * Start restarts the game with the server's address and returns when the logo or a question shows;
 * Agree answers the question and waits again, so a test steps from one stop to the next. Both wait
 * in real time, since the server answers while the frames run. What has come so far lies at
 * FinalPath with .tmp added, and the whole file at FinalPath itself.
 */
using System.Diagnostics;
using System.IO.Compression;

namespace Quorvane.Game.Tests;

public sealed class DownloadTests : EngineTest
{
    private const string VOICE = "sounds/extra/Voice.ogg";

    /// <summary>
    /// The second entry is one that the content files must not offer, even though the archive is
    /// otherwise accepted.
    /// </summary>
    private readonly FileServer m_Server = new() { File = FileServer.Archive(VOICE, 200_000, "graphs/Smuggled.yaml") };

    private static ConfirmationWindow Box => ConfirmationWindow.Instance!;

    private static string Question => Box.Text.GetLocalizedText();

    private static bool ShowsLogo => Find("Canvas/Logo").Active;

    private string FinalPath => Path.Join(UserFolder, "Obb", "main.10000.com.mirevolt.quorvane.obb");

    public override void Dispose()
    {
        m_Server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void WithoutAnAddressTheLogoComesAtOnce()
    {
        // Loaded without Start, so no address is passed; one round of frames must then be enough
        // for the logo.
        GameLoop.LoadFirstScene();
        RunFrames();

        Assert.True(ShowsLogo);
        Assert.False(Directory.Exists(Path.GetDirectoryName(FinalPath)));
    }

    [Fact]
    public void ADownloadCutAtRandomPointsResumesToTheSameFileWhichIsThenReadAndNeverFetchedAgain()
    {
        var random = new Random(7);
        // The fixed seed gives the same series of cuts in each run, each below 60,000 bytes.
        m_Server.CutAfter = () => random.Next(60_000);
        Start();
        while (!ShowsLogo)
            Agree();

        Assert.Equal(m_Server.File, File.ReadAllBytes(FinalPath));
        Assert.Equal(200_000, ContentFiles.ReadBytes(VOICE).Length);
        Assert.False(ContentFiles.Exists("graphs/Smuggled.yaml"));
        ExpectError("could not be downloaded");

        // Cleared so that the count of 0 below speaks for the second start alone: the file on disk
        // is used without asking the server.
        m_Server.Requests.Clear();
        Start();
        Assert.Equal((true, true, 0), (ShowsLogo, ContentFiles.Exists(VOICE), m_Server.Requests.Count));
    }

    [Theory]
    [InlineData(100, false, "GET /file from 100")]
    [InlineData(100, true, "GET /file from 100")] // the server ignores the range
    [InlineData(null, false, "HEAD /file from 0")] // whole already
    [InlineData(300_000, false, "GET /file from 0")] // too long
    public void APartialFileIsResumedCompletedOrDiscarded(int? length, bool ignoresRanges, string lastRequest)
    {
        m_Server.IgnoresRanges = ignoresRanges;
        byte[] partial = [.. m_Server.File];
        // 100 keeps the first 100 bytes, null keeps the whole file, and 300,000 pads its end with
        // zeros.
        Array.Resize(ref partial, length ?? partial.Length);
        AtomicFile.Write(FinalPath + ".tmp", partial);

        Start();
        // Start also returns when the logo is already there, and then there is no question to
        // answer.
        if (!ShowsLogo)
            Agree();

        Assert.Equal((true, lastRequest), (ShowsLogo, m_Server.Requests[^1]));
        Assert.Equal(m_Server.File, File.ReadAllBytes(FinalPath));
    }

    [Fact]
    public void ASilentServerTimesOutAndQuittingMidwayKeepsWhatCame()
    {
        (m_Server.Stalls, m_Server.CutAfter) = (true, () => 5000);
        Start();
        Agree();
        ExpectError("did not answer in time");

        // Trying again leads back to the download question. Closing that box resumes at byte
        // 5,000, and the next 5,000 bytes make 10,000.
        Agree();
        // Agree would wait for the next question, which is the timeout; here the game has to quit
        // while the download is still open.
        Box.Close(true);
        RunInRealTimeUntil(() => Find<Image>("Download/View/Sheet/Bar/Fill").Fill * m_Server.File.Length > 9999);
        Restart();

        Assert.Equal(m_Server.File[..10_000], File.ReadAllBytes(FinalPath + ".tmp"));
    }

    [Theory]
    [InlineData("text", "is unusable: ")]
    [InlineData("bomb", "is unusable: sounds/extra/Voice.ogg would unpack to 67108865 bytes")]
    [InlineData(OddFiles.PIPE, "is not a plain file")]
    public void AFileThatIsNoArchiveOrOneThatWouldFillTheMemoryIsDownloadedAgain(string kind, string complaint)
    {
        AtomicFile.Write(FinalPath, kind == "bomb" ? Bomb() : "not a zip"u8);
        if (kind == OddFiles.PIPE)
            OddFiles.Make(kind, FinalPath);
        Start();
        Assert.EndsWith("Try again?", Question);
        ExpectError(complaint);

        // The first answer is to "Try again?", the second to the download question that follows
        // it.
        Agree();
        Agree();
        Assert.True(ShowsLogo);
    }

    [Fact]
    public void ThePermissionIsAskedUntilGrantedAndAFullDeviceEndsTheGame()
    {
        var device = new CrampedDevice(FinalPath, m_Server.Url);
        GameLoop.LoadFirstScene();
        // Set after the scene is loaded but before its first frames, so that the downloader deals
        // with this device from its first step.
        Find<ResourceDownloaderController>("Download").Platform = (device, device);
        RunFrames();
        Agree();
        Assert.Contains("needs permission", Question);

        // The first request was refused; this answer leads to the second, which is granted, and
        // then the 1000 free bytes are too few.
        Agree();
        Assert.Contains("Please free", Question);
        Box.Close(true);
        Assert.True(Application.IsQuitting);
    }

    [Fact]
    public void TheMarkerFileSendsTheDownloadToTheTestServer()
    {
        AtomicFile.Write(Path.Join(UserFolder, ".testdownload"), []);
        // Start passes its usual address as well, yet with the marker present the first request
        // goes to the build's path on the test server and not to /file.
        Start($"--test-server={m_Server.Url}/");

        Assert.Equal(
            "HEAD /outside/premium/Quorvane2/builds/Android/Quorvane2_Android_1.0.0/main.10000.com.mirevolt.quorvane.obb from 0",
            m_Server.Requests[0]);
    }

    /// <summary>A small archive with an entry that unpacks to more than any content file may have.</summary>
    private static byte[] Bomb()
    {
        using var bytes = new MemoryStream();
        // The archive has to be disposed before the bytes are taken, because it writes its
        // directory of entries at that moment.
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            using Stream content = archive.CreateEntry(VOICE, CompressionLevel.Fastest).Open();
            // One byte over the limit, 67,108,865 in all, which is the number the complaint names.
            // Zeros pack well, so the archive stays small.
            content.Write(new byte[ContentFiles.LARGEST_ENTRY + 1]);
        }
        return bytes.ToArray();
    }

    /// <summary>
    /// Runs frames before the first check, so the condition is judged after the game has reacted to
    /// a closed box. The short sleep leaves the server time to send, and after 30 seconds the test
    /// fails instead of hanging.
    /// </summary>
    private static void RunInRealTimeUntil(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        do
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "The download hangs.");
            Thread.Sleep(1);
            RunFrames();
        }
        while (!condition());
    }

    private static void Agree()
    {
        Box.Close(true);
        RunInRealTimeUntil(() => ShowsLogo || Box.IsShown);
    }

    private void Start(params string[] arguments)
    {
        Restart(Host.Options with { Arguments = [$"--expansion-url={m_Server.Url}/file", .. arguments] });
        GameLoop.LoadFirstScene();
        // The window may not exist yet after a restart, so its instance is tested for null here,
        // which Box does not do.
        RunInRealTimeUntil(() => ShowsLogo || ConfirmationWindow.Instance is { IsShown: true });
    }

    /// <summary>Grants the permission when asked for the second time, and has no room.</summary>
    private sealed class CrampedDevice(string path, string url) : IDevice, IResourceManager
    {
        private int m_TimesAsked;

        public string PackageName => "test";

        public int VersionCode => 1;

        public string VersionName => "1";

        public string ObbDirectory => Path.GetDirectoryName(path)!;

        public bool IsPermissionsGranted => m_TimesAsked > 1;

        public long AvailableBytes(string directory) => 1000;

        public void RequestPermissions(Action<bool> answer) => answer(++m_TimesAsked > 1);

        public string? GetExpansionUrl(int index) => url;

        public void RunAutoCloseActivity() { }
    }
}
