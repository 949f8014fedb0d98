using System.Text;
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
internal sealed class FileBench : IDisposable
{
    /// <summary>More than any start-up, load or switch takes.</summary>
    private const float PATIENCE_SECONDS = 120;

    private const float FRAME = 0.1f;
    private const string SCENE = "Home";
    private const string STRINGS = "languages";

    private static readonly string[] s_Outside = ["/tmp/outside", "/outside", "/tmp/x"];
    private static readonly Key[] s_Pages = [Key.I, Key.M, Key.T, Key.J, Key.B, Key.R];

    private readonly DirectoryInfo m_Scratch = Directory.CreateTempSubdirectory("quorvane-files-");
    private readonly List<string> m_Faults = [];
    private readonly List<string> m_Errors = [];
    private readonly CloudStandIn m_Cloud = new();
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
        Directory.CreateDirectory(GameFolder);
        Directory.CreateDirectory(ContentFolder);
        CopyFolder(Path.Join(ContentFiles.ShippedFolder, STRINGS), Path.Join(ContentFolder, STRINGS));
        m_Languages = Directory.GetFiles(Path.Join(ContentFolder, STRINGS), "*", SearchOption.AllDirectories)
            .Where(file => !file.Contains("master", StringComparison.Ordinal))
            .ToDictionary(file => Path.GetRelativePath(ContentFolder, file), File.ReadAllBytes);
    }

    /// <summary>Four levels down, so that "../../../.." from the saves still lands in the scratch folder.</summary>
    private string GameFolder => Path.Join(m_Scratch.FullName, "a", "b", "c", "d");

    private string UserFolder => Path.Join(GameFolder, "user");

    private string GamesFolder => Path.Join(GameFolder, "games");

    private string ContentFolder => Path.Join(GameFolder, "content");

    private static SaveLoadManager Saves => SaveLoadManager.Instance ?? throw new Fault("the game has no save manager");

    private static string SavesFolder => SaveLoadManager.SavesPath;

    private static string SettingsFile => SaveLoadManager.UserSettings.FilePath;

    public void Dispose()
    {
        if (m_Host is not null)
            GameLoop.Stop();
        Log.Written -= Hear;
        m_Scratch.Delete(recursive: true);
    }

    /// <summary>Damages one file of that kind as the seed says, and has the game read it.</summary>
    /// <returns>What went wrong, or null when the game took it as it should.</returns>
    public string? Try(FileKind kind, int seed, out string mutation)
    {
        var mutator = new Mutator(seed);
        mutation = "";
        try
        {
            Begin(kind);
            Func<string?> feed = Damage(kind, mutator);
            mutation = mutator.Description;
            var before = Snapshot();
            lock (m_Faults)
                m_Faults.Clear();
            lock (m_Errors)
                m_Errors.Clear();
            string? fault = feed() ?? Differences(before, Snapshot());
            lock (m_Faults)
                fault ??= m_Faults.FirstOrDefault();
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
    private Func<string?> Damage(FileKind kind, Mutator mutator)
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
                File.WriteAllBytes(SettingsFile, mutator.Json(m_Settings));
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

    private static string Shown(string text) => text.Length > 60 ? $"{text.Length} × {text[0]}" : text.Replace("\0", "\\0");

    private byte[] Record(Mutator mutator)
    {
        if (mutator.Chance(0.4))
            return mutator.Bytes(m_Record);
        // A record that is whole in form, so that what it says is what gets tested.
        object?[] meta = [.. m_Meta];
        for (int count = 1 + (mutator.Chance(0.3) ? 1 : 0); count > 0; count--)
        {
            int index = mutator.Random.Next(meta.Length + 2);
            object? value = mutator.Random.Next(6) switch
            {
                0 => null,
                1 => mutator.Text(),
                2 => mutator.Number(),
                3 => (long)mutator.Number() * (mutator.Chance(0.5) ? 1 : long.MaxValue / int.MaxValue),
                4 => mutator.Chance(0.5),
                _ => new byte[mutator.Random.Next(1 << 16)],
            };
            if (index >= meta.Length)
            {
                meta = index == meta.Length ? meta[..^1] : [.. meta, value];
                mutator.Note(index == meta.Length ? "drop the last element" : $"add {Describe(value)}");
            }
            else
            {
                meta[index] = value;
                mutator.Note($"set element {index} to {Describe(value)}");
            }
        }
        byte[] record = RecordFormat.Write(meta);
        return mutator.Chance(0.1) ? mutator.Bytes(record) : record;
    }

    private static string Describe(object? value) => value switch
    {
        null => "null",
        string text => $"\"{Shown(text)}\"",
        byte[] bytes => $"{bytes.Length} bytes",
        _ => $"{value} ({value.GetType().Name})",
    };

    private byte[] Data(Mutator mutator)
    {
        switch (mutator.Random.Next(10))
        {
            case < 3:
                return mutator.Bytes(m_Data);
            case < 6:
                return ZipString.Zip(Encoding.UTF8.GetString(mutator.Json(ZipString.Unzip(m_Data))));
            default:
                // The text stays an image, and one state in it is changed, for the game's own readers to meet.
                Dictionary<string, object?> image = ImageJson.Read(ZipString.Unzip(m_Data));
                string key = mutator.Pick(image.Keys.Order(StringComparer.Ordinal).ToList());
                image[key] = mutator.State(image[key], key);
                return ZipString.Zip(ImageJson.Write(image));
        }
    }

    /// <summary>The game's own record, pointing to this data, so that the damage gets past the checksum to the reader.</summary>
    private byte[] WithChecksumOf(byte[] data)
    {
        object?[] meta = [.. m_Meta];
        meta[7] = CrcText(data);
        return RecordFormat.Write(meta);
    }

    private byte[] Blob(Mutator mutator)
    {
        switch (mutator.Random.Next(4))
        {
            case 0:
                return mutator.Bytes(SaveLoadManager.CombineData(m_Record, m_Data));
            case 1:
                return SaveLoadManager.CombineData(Record(mutator), m_Data);
            default:
                byte[] data = Data(mutator);
                return SaveLoadManager.CombineData(mutator.Chance(0.8) ? WithChecksumOf(data) : m_Record, data);
        }
    }

    private void WriteSave(byte[] record, byte[] data)
    {
        Saves.LoadFinished();
        Clear(SavesFolder);
        File.WriteAllBytes(Path.Join(SavesFolder, "Auto.data"), data);
        File.WriteAllBytes(Path.Join(SavesFolder, "Auto.bin"), record);
    }

    /// <summary>Lists the saves as the save window does, and loads each that is offered.</summary>
    private string? ListAndLoad()
    {
        foreach (SaveLoadData save in SaveLoadManager.GetSaves(SaveType.All))
        {
            if (!save.Valid || !SaveFolder.IsPlainName(save.Name) || Path.GetDirectoryName(Path.GetFullPath(save.DataPath)) + "/"
                != Path.GetFullPath(SavesFolder))
                return $"a save is offered that lies outside its folder or is not whole: {save.Name}, {save.DataPath}";
            if (Saves.Load(save))
            {
                Loaded++;
                FinishLoading("loading the save");
                if (Scenes.Active.Name != save.SceneName)
                    return $"the save of {save.SceneName} loads into {Scenes.Active.Name}";
                RunSeconds(1);
                LookThroughThePapers();
            }
            else if (ConfirmationWindow.Instance is not { IsShown: true } window)
                return "a save that cannot be loaded is refused without a word";
            else
            {
                Refused++;
                window.Close(true);
            }
        }
        return null;
    }

    /// <summary>Opens each page of the papers, which show what the save restored, and closes them.</summary>
    private static void LookThroughThePapers()
    {
        foreach (Key key in s_Pages)
        {
            Press(key);
            RunSeconds(FRAME * 3);
        }
        Press(Key.Escape);
        RunSeconds(FRAME * 3);
    }

    private static void Press(Key key)
    {
        Input.Post(InputEvent.KeyChange(key, down: true));
        GameLoop.Step();
        Input.Post(InputEvent.KeyChange(key, down: false));
        GameLoop.Step();
    }

    private string? FromCloud(string name, byte[] blob)
    {
        Clear(SavesFolder);
        m_Cloud.Games.Clear();
        m_Cloud.Games[name] = blob;
        var cloud = ServicesController.GetController<GooglePlayController>() ?? throw new Fault("the game has no cloud saves");
        RunUntil(() => Answered(cloud), "the cloud saves staying busy");
        cloud.Load(name);
        RunUntil(() => Answered(cloud), "the cloud saves staying busy");
        m_Cloud.Games.Clear();
        string[] left = [.. Directory.GetFileSystemEntries(SavesFolder).Select(Path.GetFileName)
            .Where(file => file is not ("Auto.bin" or "Auto.data"))!];
        return left.Length > 0 ? $"the cloud save leaves {string.Join(", ", left)} in the saves folder" : ListAndLoad();
    }

    private bool Answered(GooglePlayController cloud)
    {
        m_Cloud.Answer();
        return !cloud.IsCloudSavesBusy;
    }

    /// <summary>
    /// Has the game read and apply the settings, as a start does or as the settings window does when the player takes back his
    /// changes, and then shows them in the window and applies them.
    /// </summary>
    private string? ReadSettings(bool isRevert)
    {
        if (isRevert)
        {
            SettingsWindow window = OpenWindow();
            window.RevertSettings();
            RunUntil(() => !window.Object.Active, "the settings window reverting");
            RunSeconds(FRAME);
        }
        else
            BackToTitle();
        if ((CheckVolumes() ?? CheckKeys() ?? OpenSettings()) is { } fault)
            return fault;

        // What the window wrote must read back whole.
        lock (m_Errors)
            m_Errors.Clear();
        SaveLoadManager.UserSettings.Load();
        lock (m_Errors)
        {
            return m_Errors.FirstOrDefault() is { } error
                ? $"the settings as the window stores them are unreadable: {error}"
                : null;
        }
    }

    /// <summary>Ends the run and waits for the title, which reads the settings and the languages as a start does.</summary>
    private static void BackToTitle()
    {
        Saves.ReloadGame();
        FinishLoading("going back to the title");
        RunSeconds(1);
        if (Scenes.FindFirst<StartMenu>() is null)
            throw new Fault("the title does not come back");
    }

    private static SettingsWindow OpenWindow()
    {
        SettingsWindow window = Scenes.FindFirst<SettingsWindow>(includeInactive: true)
            ?? throw new Fault("the game has no settings window");
        window.Object.Active = true;
        GameLoop.Step();
        return window;
    }

    /// <summary>Turns every page of the settings window, which shows what was read, and applies it.</summary>
    private static string? OpenSettings()
    {
        SettingsWindow window = OpenWindow();
        foreach (Toggle tab in Scenes.FindFirst<SettingsTabs>()?.Object.GetAllInChildren<Toggle>(includeInactive: true) ?? [])
        {
            tab.IsOn = true;
            RunSeconds(FRAME * 2);
        }
        window.ApplySettings();
        RunSeconds(FRAME * 2);
        return window.Object.Active ? "the settings window does not close when applied" : null;
    }

    private static string? CheckVolumes()
    {
        if (AudioController.Instance is not { } audio)
            return "the title has no sound";
        foreach (AudioTypes type in new[] { AudioTypes.Music, AudioTypes.Sound, AudioTypes.Gui })
        {
            float volume = audio.GetVolumeMixer(type);
            if (!(volume is >= 0 and <= 1))
                return $"the {type} volume is {volume}";
        }
        return null;
    }

    private static string? CheckKeys()
    {
        foreach (Controller.BindingActions action in Enum.GetValues<Controller.BindingActions>())
            _ = KeyBinder.KeyNameOf(action);
        return null;
    }

    private string WithBindings(string bindings)
    {
        SaveLoadManager.UserSettings.Load();
        SaveLoadManager.UserSettings.SetValue(InputService.BINDINGS_SETTING, bindings);
        SaveLoadManager.UserSettings.Save();
        return File.ReadAllText(SettingsFile);
    }

    private static string Bindings(Mutator mutator)
    {
        string saved = InputService.Actions.SaveBindings();
        if (mutator.Chance(0.3))
            return Encoding.Latin1.GetString(mutator.Bytes(Encoding.Latin1.GetBytes(saved)));
        return Convert.ToBase64String(mutator.Bytes(Convert.FromBase64String(saved)));
    }

    /// <summary>Rebuilds the controls from the settings, as the start does, and has the controls page show them.</summary>
    private string? ReadBindings()
    {
        SaveLoadManager.UserSettings.Load();
        InputService.RebindActions();
        if (CheckKeys() is { } fault)
            return fault;
        RunSeconds(0.5f);

        // What the controls page would store of them must read back the same.
        string kept = InputService.Actions.SaveBindings();
        SaveLoadManager.UserSettings.SetValue(InputService.BINDINGS_SETTING, kept);
        InputService.RebindActions();
        string again = InputService.Actions.SaveBindings();
        return again == kept ? null : "the bindings that the controls page would store do not read back the same";
    }

    private void RestoreLanguages()
    {
        string languages = Path.Join(ContentFolder, STRINGS);
        foreach (string folder in Directory.GetDirectories(languages))
        {
            string name = Path.GetRelativePath(ContentFolder, folder) + "/";
            bool isShipped = m_Languages.Keys.Any(file => file.StartsWith(name, StringComparison.Ordinal));
            if (!isShipped && Path.GetFileName(folder) != "master")
                Directory.Delete(folder, recursive: true);
        }
        foreach ((string file, byte[] bytes) in m_Languages)
        {
            string path = Path.Join(ContentFolder, file);
            if (Directory.Exists(path))
                Directory.Delete(path, recursive: true);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
        }
    }

    private void DamageLanguage(Mutator mutator)
    {
        RestoreLanguages();
        string file = mutator.Pick(m_Languages.Keys.Order(StringComparer.Ordinal).ToList());
        string path = Path.Join(ContentFolder, file);
        string text = Encoding.UTF8.GetString(m_Languages[file]).TrimStart('\uFEFF');
        switch (mutator.Random.Next(20))
        {
            case 0:
                File.Delete(path);
                mutator.Note($"delete {file}");
                return;
            case 1:
                File.Delete(path);
                Directory.CreateDirectory(path);
                mutator.Note($"put a folder in place of {file}");
                return;
            case 2 or 3:
                string copy = Path.Join(Path.GetDirectoryName(path)!, "..", "added");
                CopyFolder(Path.GetDirectoryName(path)!, copy);
                path = Path.Join(copy, Path.GetFileName(path));
                mutator.Note($"copy the folder of {file} beside it");
                break;
        }
        mutator.Note($"in {Path.GetRelativePath(ContentFolder, Path.GetFullPath(path))}");
        File.WriteAllBytes(path, file.EndsWith(".json", StringComparison.Ordinal) ? mutator.Json(text) : mutator.Xml(text));
    }

    /// <summary>
    /// Reads the languages afresh, at a start or on a scan, and sees that the texts come from one of them, and that the settings
    /// window can show them.
    /// </summary>
    private string? ReadLanguages(bool isStart)
    {
        if (isStart)
            BackToTitle();
        else if (Localization.instance is { } localization)
        {
            // As a start chooses, on a scan of the folders as they are now.
            localization.Settings.UpdateLanguages();
            string chosen = SaveLoadManager.UserSettings.GetValue(SaveLoadManager.LANGUAGE_SETTING, "");
            localization.ChangeLocalization(localization.Settings.Languages.FirstOrDefault(language => language.Guid == chosen));
        }
        if (Localization.instance?.CurrentLanguage is not { } language)
            return "the game has no language, though one of its folders is whole";
        string[] texts = [.. new[] { "$5", "$10", "$23" }.Select(id => Localization.Get(id))];
        return texts.All(text => text.StartsWith("{string", StringComparison.Ordinal))
            ? $"the game speaks {language.Name} but has none of its texts"
            : OpenSettings();
    }

    /// <summary>What lies in the scratch folder outside the game's own folders, with each file's size and time.</summary>
    private Dictionary<string, (long, DateTime)> Snapshot()
    {
        var files = new Dictionary<string, (long, DateTime)>();
        foreach (FileSystemInfo entry in m_Scratch.EnumerateFileSystemInfos("*", SearchOption.AllDirectories))
        {
            if (entry.FullName.StartsWith(UserFolder, StringComparison.Ordinal)
                || entry.FullName.StartsWith(GamesFolder, StringComparison.Ordinal))
                continue;
            files[entry.FullName] = (entry is FileInfo file ? file.Length : -1, entry.LastWriteTimeUtc);
        }
        foreach (string path in s_Outside.Where(Path.Exists))
            files[path] = (0, DateTime.MinValue);
        return files;
    }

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
