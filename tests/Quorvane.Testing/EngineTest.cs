namespace Quorvane.Testing;

/// <summary>
/// Gives each test a fresh engine without a window: new statics, a seed, an empty per-user directory, and a content folder of
/// its own laid over the shipped one. An error in the log that the test did not expect fails it.
/// </summary>
public abstract class EngineTest : IDisposable
{
    private readonly DirectoryInfo m_Scratch = Directory.CreateTempSubdirectory("quorvane-test-");
    private readonly List<LogEntry> m_Log = [];

    protected EngineTest(params string[] arguments)
    {
        Directory.CreateDirectory(ContentFolder);
        Restart(new HostOptions
        {
            ContentFolders = [ContentFolder, ContentFiles.ShippedFolder],
            UserFolder = UserFolder,
            Arguments = arguments,
            Seed = 1,
        });
    }

    protected WindowlessHost Host { get; private set; } = null!;

    protected string ContentFolder => Path.Combine(m_Scratch.FullName, "content");

    protected string UserFolder => Path.Combine(m_Scratch.FullName, "user");

    /// <summary>What was logged, less the errors that were expected.</summary>
    protected IReadOnlyList<LogEntry> Logged
    {
        get
        {
            lock (m_Log)
                return [.. m_Log];
        }
    }

    public virtual void Dispose()
    {
        GameLoop.Stop();
        m_Scratch.Delete(recursive: true);
        string[] errors = [.. Logged.Where(entry => entry.Level == LogLevel.Error).Select(entry => entry.MessageAndTrace)];
        if (errors.Length > 0)
            throw new InvalidOperationException($"Unexpected errors were logged:\n{string.Join('\n', errors)}");
    }

    /// <summary>Ends the run and begins another on the same folders, as a new process would.</summary>
    protected void Restart(HostOptions? options = null)
    {
        if (Host is not null)
            GameLoop.Stop();
        Statics.Reset(GetType().Assembly);
        Log.Written += entry =>
        {
            lock (m_Log)
                m_Log.Add(entry);
        };
        Host = new WindowlessHost(options ?? Host!.Options);
        GameLoop.Start(Host);
    }

    /// <summary>Adds a file to this test's content, such as "data/quests.yaml".</summary>
    protected void WriteContent(string path, string text) => WriteContent(path, System.Text.Encoding.UTF8.GetBytes(text));

    protected void WriteContent(string path, byte[] bytes)
    {
        string file = Path.Combine(ContentFolder, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        Assets.Rescan();
    }

    /// <summary>
    /// Writes a scene and loads it beside those that are loaded. Its components are created, and none has started.
    /// </summary>
    protected Scene LoadScene(string yaml, string name = "Test")
    {
        WriteContent($"scenes/{name}.yaml", yaml);
        return Scenes.Load(name, LoadMode.Additive);
    }

    protected static SceneObject Find(string path) =>
        Scenes.FindObject(path) ?? throw new InvalidOperationException($"There is no object at {path}.");

    protected static T Find<T>(string path) where T : class => Find(path).Require<T>();

    protected static void RunFrames(int count = 1)
    {
        for (int i = 0; i < count; i++)
            GameLoop.Step();
    }

    protected void RunSeconds(float seconds) => RunFrames((int)MathF.Round(seconds / Host.FrameTime));

    protected void RunUntil(Func<bool> condition, float timeoutSeconds = 30)
    {
        for (float waited = 0; !condition(); waited += Host.FrameTime)
        {
            if (waited > timeoutSeconds)
                throw new TimeoutException($"Still waiting after {timeoutSeconds} s of game frames.");
            GameLoop.Step();
        }
    }

    /// <summary>Requires that an error with this in its text was logged, and excuses all such.</summary>
    protected void ExpectError(string fragment)
    {
        lock (m_Log)
        {
            if (m_Log.RemoveAll(entry => entry.Level == LogLevel.Error && entry.Message.Contains(fragment)) == 0)
                throw new InvalidOperationException($"No error with \"{fragment}\" was logged.");
        }
    }

    /// <summary>What the content check says of the files that this test wrote.</summary>
    protected List<string> CheckContent()
    {
        Restart();
        int before = Logged.Count;
        List<string> problems = ContentCheck.Run(path => File.Exists(Path.Combine(ContentFolder, path)));
        lock (m_Log)
            m_Log.RemoveRange(before, m_Log.Count - before);
        return problems;
    }
}
