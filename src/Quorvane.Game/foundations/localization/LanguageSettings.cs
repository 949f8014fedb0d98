using System.Text.Json;

namespace Quorvane.Game;

/// <summary>Lists the language folders and keeps the choice among them.</summary>
public sealed partial class LanguageSettings : BalanceObject
{
    /// <summary>Used when the system's language has no folder.</summary>
    public SystemLanguage DefaultLanguage = SystemLanguage.English;

    /// <summary>The language that authors see beside the ids in content.</summary>
    public SystemLanguage EditorLanguage = SystemLanguage.Russian;

    /// <summary>The folder of the languages, below the streaming assets.</summary>
    public string LocalizationPath = "";

    /// <summary>The folder of the master file, below the languages.</summary>
    public string Omx2Directory = "";

    public string Omx2FileName = "";

    /// <summary>The groups of the master file that are not exported, separated by ";" or ",".</summary>
    public string ExcludedGroups = "Unused";

    private IReadOnlyList<Language>? m_Languages;
    private Language? m_Current;

    /// <summary>Empty chooses by the system's language.</summary>
    [Authored]
    public string CurrentLanguageGuid { get; set; } = "";

    public IReadOnlyList<Language> Languages
    {
        get => m_Languages ??= Scan();
        set => m_Languages = value;
    }

    /// <summary>None only when no folder can serve.</summary>
    public Language? CurrentLanguage
    {
        get
        {
            if (m_Current is null)
                SetCurrentGuid(CurrentLanguageGuid);
            return m_Current;
        }
    }

    public string AbsoluteLanguagesPath => Path.Join(StreamingAssetsHelper.Path, LocalizationPath);

    public string Omx2Path => Path.Join(LocalizationPath, Omx2Directory);

    public string Omx2FilePath => Path.Join(Omx2Path, Omx2FileName);

    public void UpdateLanguages() => m_Languages = Scan();

    public bool IsSupported(SystemLanguage systemLanguage) => GetLanguage(systemLanguage) is not null;

    public Language? GetLanguage(SystemLanguage systemLanguage) =>
        Languages.FirstOrDefault(language => language.SystemLanguage == systemLanguage);

    /// <summary>Chooses that language; failing it the system's, the default one, English or any that there is.</summary>
    public void SetCurrentGuid(string guid)
    {
        Log.Info($"[Language] SetCurrentGuid = {guid}");
        CurrentLanguageGuid = guid;
        m_Current = (string.IsNullOrEmpty(guid) ? null : ChooseByGuid(guid)) ?? ChooseBySystem();
    }

    private Language? ChooseByGuid(string guid)
    {
        Language? language = Languages.FirstOrDefault(each => each.Guid == guid);
        if (language is null)
            Log.Error($"Current language is not supported. ({guid})");
        else
            Log.Info($"Use current language {language.SystemLanguage} ({language.Guid})");
        return language;
    }

    private Language? ChooseBySystem()
    {
        SystemLanguage system = SystemLanguages.Current;
        if (GetLanguage(system) is { } own)
            return own;
        if (GetLanguage(DefaultLanguage) is { } fallback)
        {
            Log.Warning($"System language {system} is not supported. Use default language {DefaultLanguage} ({fallback.Guid})");
            return fallback;
        }
        Log.Error("Not defined default language");
        // A damaged or missing folder must not leave the game without words while another language can speak.
        return GetLanguage(SystemLanguage.English) ?? Languages.FirstOrDefault();
    }

    private List<Language> Scan()
    {
        List<Language> languages = [];
        string[] folders = Directory.Exists(AbsoluteLanguagesPath) ? Directory.GetDirectories(AbsoluteLanguagesPath) : [];
        // Sorted, so that the list is the same on every file system.
        foreach (string folder in folders.Order(StringComparer.Ordinal))
        {
            bool isMaster = Path.GetFileName(folder).Equals(Omx2Directory, StringComparison.OrdinalIgnoreCase);
            if (isMaster || !File.Exists(Path.Join(folder, Language.DESCRIPTION_FILE)))
                continue;
            try
            {
                languages.Add(Language.Load(folder));
            }
            catch (Exception exception) when (exception is JsonException || AtomicFile.IsFileError(exception))
            {
                Log.Error($"The language in {folder} is skipped: {exception.Message}");
            }
        }
        return languages;
    }
}
