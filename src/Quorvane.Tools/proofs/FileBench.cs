using Quorvane.Game;
using static Quorvane.Game.SaveLoadData;

namespace Quorvane.Tools;

/// <summary>The files that the game reads from its folders, each of which a trial of <see cref="FilesProof"/> damages.</summary>
public enum FileKind
{
    SaveRecord,
    SaveData,
    CloudSave,
    Settings,
    Bindings,
    Language,
}

/// <summary>
/// A run of the shipped game without a window, in folders of its own deep inside a scratch folder, so that a path that climbs out
/// of them still lands where it is seen. It feeds each damaged file to the game the way the game meets it, and tells what went
/// wrong. One kind of file at a time; another kind starts the game afresh.
/// </summary>
internal sealed partial class FileBench : IDisposable
{
    /// <summary>More than any start-up, load or switch takes.</summary>
    private const float PATIENCE_SECONDS = 120;

    /// <summary>One damaged settings file in this many is also started in the real window.</summary>
    public const int WINDOW_EVERY = 50;

    private const float FRAME = 0.1f;
    private const string SCENE = "Home";
    private const string STRINGS = "languages";

    /// <summary>Where the runtime finds the temporary folder.</summary>
    private const string TEMPORARY_FOLDER = "TMPDIR";

    /// <summary>
    /// The places that a damaged file names and that lie beyond the scratch folder. The shared temporary folder is looked at
    /// by name, since other programs write there; the file system's top is listed whole.
    /// </summary>
    private static readonly string[] s_Outside = ["/tmp/outside", "/tmp/x", "/tmp/Saves", "/tmp/GameSettings.ini"];
    private static readonly Key[] s_Pages = [Key.I, Key.M, Key.T, Key.J, Key.B, Key.R];

    private readonly DirectoryInfo m_Scratch = Directory.CreateTempSubdirectory("quorvane-files-");
    private readonly string m_WorkingFolderBefore;
    private readonly string? m_TemporaryFolderBefore;
    private readonly List<string> m_Faults = [];
    private readonly List<string> m_Errors = [];
    private readonly CloudStandIn m_Cloud = new();
    private readonly TitleInWindow m_Window = new();
    private FileKind? m_Kind;
    private WindowlessHost? m_Host;

    // The files as the game writes them, before any damage.
    private byte[] m_Record = [], m_Data = [];
    private object?[] m_Meta = [];
    private string m_Settings = "";
    private readonly Dictionary<string, byte[]> m_Languages;

    /// <summary>How many damaged saves were offered and loaded, and how many offered and refused with a message.</summary>
    public int Loaded { get; private set; }

    public int Refused { get; private set; }

    public FileBench()
    {
        // A relative path that the game resolves on its own, or its temporary files, land where they are seen too.
        Directory.CreateDirectory(WorkingFolder);
        Directory.CreateDirectory(TemporaryFolder);
        m_WorkingFolderBefore = Environment.CurrentDirectory;
        Directory.SetCurrentDirectory(WorkingFolder);
        m_TemporaryFolderBefore = Environment.GetEnvironmentVariable(TEMPORARY_FOLDER);
        Environment.SetEnvironmentVariable(TEMPORARY_FOLDER, TemporaryFolder + "/");
        Directory.CreateDirectory(GameFolder);
        Directory.CreateDirectory(ContentFolder);
        CopyFolder(Path.Join(ContentFiles.ShippedFolder, STRINGS), Path.Join(ContentFolder, STRINGS));
        m_Languages = Directory.GetFiles(Path.Join(ContentFolder, STRINGS), "*", SearchOption.AllDirectories)
            .Where(file => !file.Contains("master", StringComparison.Ordinal))
            .ToDictionary(file => Path.GetRelativePath(ContentFolder, file), File.ReadAllBytes);
    }

    /// <summary>Four levels down, so that "../../../.." from the saves still lands in the scratch folder.</summary>
    private string GameFolder => Path.Join(m_Scratch.FullName, "a", "b", "c", "d");

    private string WorkingFolder => Path.Join(GameFolder, "work");

    private string TemporaryFolder => Path.Join(m_Scratch.FullName, "tmp");

    private string UserFolder => Path.Join(GameFolder, "user");

    private string GamesFolder => Path.Join(GameFolder, "games");

    private string ContentFolder => Path.Join(GameFolder, "content");

    /// <summary>The per-user folder of a start in the real window, which is the game's own as much as the others.</summary>
    private string WindowFolder => Path.Join(GameFolder, "window");

    private static SaveLoadManager Saves => SaveLoadManager.Instance ?? throw new Fault("the game has no save manager");

    private static string SavesFolder => SaveLoadManager.SavesPath;

    private static string SettingsFile => SaveLoadManager.UserSettings.FilePath;

    public void Dispose()
    {
        if (m_Host is not null)
            GameLoop.Stop();
        Log.Written -= Hear;
        m_Window.Dispose();
        Directory.SetCurrentDirectory(m_WorkingFolderBefore);
        Environment.SetEnvironmentVariable(TEMPORARY_FOLDER, m_TemporaryFolderBefore);
        m_Scratch.Delete(recursive: true);
    }

    /// <summary>Whether the trial also starts the game in the real window.</summary>
    public static bool IsInWindow(int trial) => FilesProof.KindOf(trial) == FileKind.Settings && trial % WINDOW_EVERY == 0;

    /// <summary>Damages one file of that kind as the seed says, and has the game read it.</summary>
    /// <returns>What went wrong, or null when the game took it as it should.</returns>
    public string? Try(FileKind kind, int seed, out string mutation)
    {
        var mutator = new Mutator(seed);
        mutation = "";
        try
        {
            Begin(kind);
            bool isInWindow = IsInWindow(seed);
            Func<string?> feed = Damage(kind, mutator, isInWindow);
            byte[]? inWindow = isInWindow ? File.ReadAllBytes(SettingsFile) : null;
            if (isInWindow)
                mutator.Note("and started in the window");
            mutation = mutator.Description;
            var before = Snapshot();
            lock (m_Faults)
                m_Faults.Clear();
            lock (m_Errors)
                m_Errors.Clear();
            string? fault = feed() ?? Differences(before, Snapshot());
            lock (m_Faults)
                fault ??= m_Faults.FirstOrDefault();
            // The window is tried even after a fault without it, which may not be what stalls a real frame.
            if (inWindow is not null && StartInWindow(inWindow) is { } inTheWindow)
                fault = fault is null ? inTheWindow : $"{fault}\n    and in the window: {inTheWindow}";
            if (fault is not null)
                m_Kind = null;
            return fault;
        }
        catch (Exception exception)
        {
            mutation = mutator.Description;
            m_Kind = null;
            return exception is Fault
                ? exception.Message
                : $"{exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}";
        }
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Join(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    private static void Clear(string folder)
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
    }

    private static void RunUntil(Func<bool> condition, string what)
    {
        for (float waited = 0; !condition(); waited += FRAME)
        {
            if (waited > PATIENCE_SECONDS)
                throw new Fault($"the game hangs: {what} after {PATIENCE_SECONDS} s of play");
            GameLoop.Step();
        }
    }

    private static void RunSeconds(float seconds)
    {
        for (float run = 0; run < seconds; run += FRAME)
            GameLoop.Step();
    }

    private static void FinishLoading(string what) =>
        RunUntil(() => !Saves.IsChangingRun && SceneController.Instance is { LoadingInProgress: false }, what);

    /// <summary>Starts the game for a kind of file, unless it runs for that kind, and keeps the files that it writes.</summary>
    private void Begin(FileKind kind)
    {
        if (m_Kind == kind)
            return;
        if (m_Host is not null)
            GameLoop.Stop();
        Statics.Reset(ToolEngine.Assemblies);
        Log.Written -= Hear;
        Log.Written += Hear;
        Clear(UserFolder);
        Clear(GamesFolder);
        m_Cloud.Games.Clear();
        RestoreLanguages();
        bool isMobile = kind == FileKind.CloudSave;
        var options = new HostOptions
        {
            ContentFolders = [ContentFolder, ContentFiles.ShippedFolder],
            UserFolder = UserFolder,
            Arguments = [$"{ServiceOptions.GAMES_FOLDER}={GamesFolder}"],
            IsMobile = isMobile,
            Seed = 1,
        };
        m_Host = new WindowlessHost(options) { FrameTime = FRAME };
        GameLoop.Start(m_Host);
        if (isMobile)
            ServicesController.ControllerFactory = () => new GooglePlayController(m_Cloud);

        SceneController.CurrentScene = SCENE;
        GameLoop.LoadFirstScene(SceneController.MAIN_SCENE);
        FinishLoading("the first start");
        RunSeconds(1);
        m_Cloud.Answer();
        // The settings as a player leaves them who has been through every page, with every key, not those of a first start.
        if (OpenSettings() is { } unapplied)
            throw new Fault(unapplied);
        Saves.Save(SaveType.Force);
        SaveLoadData save = SaveLoadManager.GetSaves(SaveType.Auto).SingleOrDefault()
            ?? throw new Fault("the game writes no save to start from");
        (m_Record, m_Data) = (File.ReadAllBytes(save.BinPath), File.ReadAllBytes(save.DataPath));
        m_Meta = RecordFormat.Read(save.BinPath) ?? throw new Fault("the game's own record is unreadable");
        m_Settings = File.Exists(SettingsFile) ? File.ReadAllText(SettingsFile) : "{}";
        lock (m_Faults)
            m_Faults.Clear();
        m_Kind = kind;
    }

    private void Hear(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
            lock (m_Errors)
                m_Errors.Add(entry.Message);
        // An exception that the reader let through to the engine: the game went on, but the reader did not handle the file.
        if (entry.Trace.Length > 0)
            lock (m_Faults)
                m_Faults.Add($"an exception reached the engine: {entry.Message}\n{entry.Trace}");
    }

    /// <summary>Writes the damaged file, and returns the feeding of it to the game.</summary>
    /// <param name="mustRead">The settings are damaged only in what they say, so that the window's start reads them.</param>
    private Func<string?> Damage(FileKind kind, Mutator mutator, bool mustRead)
    {
        switch (kind)
        {
            case FileKind.SaveRecord:
                WriteSave(Record(mutator), m_Data);
                return ListAndLoad;
            case FileKind.SaveData:
                byte[] data = Data(mutator);
                WriteSave(mutator.Chance(0.8) ? WithChecksumOf(data) : m_Record, data);
                return ListAndLoad;
            case FileKind.CloudSave:
                string name = mutator.Chance(0.8) ? "Auto" : mutator.Text();
                if (name != "Auto")
                    mutator.Note($"name it \"{Shown(name)}\"");
                byte[] blob = Blob(mutator);
                return () => FromCloud(name, blob);
            case FileKind.Settings:
                File.WriteAllBytes(SettingsFile, Settings(mutator, mustRead));
                bool isRevert = mutator.Chance(0.75);
                mutator.Note(isRevert ? "read on a revert" : "read at a start");
                return () => ReadSettings(isRevert);
            case FileKind.Bindings:
                File.WriteAllText(SettingsFile, WithBindings(Bindings(mutator)));
                return ReadBindings;
            default:
                DamageLanguage(mutator);
                bool isStart = mutator.Chance(0.25);
                mutator.Note(isStart ? "read at a start" : "read on a scan");
                return () => ReadLanguages(isStart);
        }
    }

    /// <summary>Starts the game in its window on the damaged settings file alone, as a player would after editing it.</summary>
    private string? StartInWindow(byte[] settings)
    {
        Clear(WindowFolder);
        File.WriteAllBytes(Path.Join(WindowFolder, SaveLoadManager.UserSettings.FILE_NAME), settings);
        try
        {
            return m_Window.Start(WindowFolder);
        }
        finally
        {
            Directory.Delete(WindowFolder, recursive: true);
        }
    }

    private static string Shown(string text) => text.Length > 60 ? $"{text.Length} × {text[0]}" : text.Replace("\0", "\\0");

    /// <summary>
    /// All that the game could reach outside its own folders, with each entry's size and time: the whole scratch folder, in
    /// which the working and temporary folders lie, the top of the file system, and what damaged files name elsewhere.
    /// </summary>
    private Dictionary<string, (long, DateTime)> Snapshot()
    {
        var files = new Dictionary<string, (long, DateTime)>();
        var options = new EnumerationOptions
        {
            RecurseSubdirectories = true,
            IgnoreInaccessible = true,
            AttributesToSkip = 0,
        };
        foreach (FileSystemInfo entry in m_Scratch.EnumerateFileSystemInfos("*", options))
        {
            if (!IsWithin(entry.FullName, UserFolder) && !IsWithin(entry.FullName, GamesFolder)
                && !IsWithin(entry.FullName, WindowFolder))
                Add(entry);
        }
        // Only what is there: the times of the folders at the top change with every program's work.
        foreach (string path in Directory.EnumerateFileSystemEntries("/", "*", new EnumerationOptions { AttributesToSkip = 0 }))
            files[path] = (0, DateTime.MinValue);
        foreach (string path in s_Outside)
        {
            var entry = new FileInfo(path);
            if (entry.Exists || Directory.Exists(path))
                files[path] = (entry.Exists ? entry.Length : -1, File.GetLastWriteTimeUtc(path));
        }
        return files;

        void Add(FileSystemInfo entry) => files[entry.FullName] = (entry is FileInfo file ? file.Length : -1, entry.LastWriteTimeUtc);
    }

    /// <summary>Whether a path is the folder or lies below it, comparing whole names: "user2" is not in "user".</summary>
    private static bool IsWithin(string path, string folder) =>
        Path.GetRelativePath(folder, path).Split(Path.DirectorySeparatorChar) is [not "..", ..] and var parts
        && !Path.IsPathRooted(parts[0]);

    private static string? Differences(Dictionary<string, (long, DateTime)> before, Dictionary<string, (long, DateTime)> after)
    {
        string[] changed =
        [
            .. after.Where(entry => !before.TryGetValue(entry.Key, out var was) || was != entry.Value).Select(entry => entry.Key),
            .. before.Keys.Where(path => !after.ContainsKey(path)),
        ];
        return changed.Length > 0 ? $"the game touched what is not its own: {string.Join(", ", changed)}" : null;
    }

    /// <summary>What the game did wrong, said in its terms.</summary>
    private sealed class Fault(string message) : Exception(message);
}
