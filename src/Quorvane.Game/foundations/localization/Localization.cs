using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Quorvane.Game;

/// <summary>Holds the string table of the current language, and turns string ids ("$12") into its texts.</summary>
[Order(-1000)]
public sealed class Localization : Component
{
    /// <summary>An entry that is this and a number shows that other entry.</summary>
    public const string LINK_PREFIX = "->$";

    private const string FALLBACK_CULTURE = "en-US";

    public LanguageSettings Settings = null!;

    private readonly Dictionary<string, string> m_Table = [];

    /// <summary>Raised after the table was loaded for a change of language.</summary>
    public static event Action? OnLocalizationChange;

    /// <summary>The one that was enabled last. It goes on answering after its scene is gone.</summary>
    public static Localization? instance { get; private set; }

    /// <summary>The culture that dates are shown in.</summary>
    public static CultureInfo Culture
    {
        get
        {
            try
            {
                return CultureInfo.GetCultureInfo(instance?.CurrentLanguage?.CultureName ?? FALLBACK_CULTURE);
            }
            catch (CultureNotFoundException)
            {
                return CultureInfo.InvariantCulture;
            }
        }
    }

    public Language? CurrentLanguage => Settings.CurrentLanguage;

    public Language? DefaultLanguage => Settings.GetLanguage(Settings.DefaultLanguage);

    /// <summary>The text of a string id. Plain text passes through, and a leading "$$" stands for "$".</summary>
    [return: NotNullIfNotNull(nameof(id))]
    public static string? Get(string? id)
    {
        if (id is not ['$', _, ..])
            return id;
        if (id[1] == '$')
            return id[1..];
        if (!TryParseId(id.AsSpan(1), out int number))
        {
            Log.Error($"Bad string id {id[1..]}");
            return id;
        }
        string text = Get(number);
        return CheckLinked(text) ?? text;
    }

    public static string Get(int id)
    {
        if (instance is not null)
            return instance.GetText(id);
        Log.Error("Localization not instantiated");
        return id.ToStringInvariant();
    }

    /// <summary>The text at the end of the chain of links that starts here, or null when this is no link.</summary>
    public static string? CheckLinked(string localizedString)
    {
        string? text = null;
        HashSet<int>? visited = null;
        while (IsLink(text ?? localizedString, out int target))
        {
            if (!(visited ??= []).Add(target))
            {
                Log.Error($"The links of string {target} form a cycle");
                return NotFound(target);
            }
            text = Get(target);
        }
        return text;
    }

    public string GetText(int id)
    {
        if (m_Table.Count == 0)
            LoadText();
        return m_Table.GetValueOrDefault(id.ToStringInvariant()) is { Length: > 0 } text ? text : NotFound(id);
    }

    /// <summary>Makes a language current, or with none lets the system's decide.</summary>
    public void ChangeLocalization(Language? language)
    {
        Settings.SetCurrentGuid(language?.Guid ?? "");
        Log.Info($"[Language] UpdateTexts: {(language is null ? "none" : language.Name)}");
        UpdateTexts();
    }

    public void UpdateTexts()
    {
        LoadText();
        Listeners.Raise(OnLocalizationChange, static listener => listener());
    }

    /// <summary>Fills the table. A language whose table cannot be read is dropped from the list, and another takes over.</summary>
    public void LoadText()
    {
        while (CurrentLanguage is { } language && !TryLoad(language))
        {
            Settings.Languages = [.. Settings.Languages.Where(each => each != language)];
            Settings.SetCurrentGuid("");
        }
    }

    /// <summary>Authoring: fills the table from the master file with every language at once, under keys such as "12en".</summary>
    public void LoadOmx2Text()
    {
        m_Table.Clear();
        if (!File.Exists(Path.Join(StreamingAssetsHelper.ProjectPath, Settings.Omx2FilePath)))
        {
            Log.Warning("OMX-project wasn't found.");
            return;
        }
        foreach (XElement each in MasterFile.Load(StreamingAssetsHelper.ProjectPath, Settings.Omx2FilePath).Descendants("string"))
            AddOmx2Content(each);
    }

    public void AddOmx2Content(XElement xNode)
    {
        string linkText = MasterFile.Attribute(xNode, "link");
        int link = 0;
        if (linkText.Length > 0 && !TryParseId(linkText, out link))
            throw MasterFile.Where(xNode).Error($"the link \"{linkText}\" is not a number");
        foreach (XElement text in xNode.Elements("text"))
        {
            string key = MasterFile.Attribute(xNode, "id") + MasterFile.Attribute(text, "language");
            if (!m_Table.TryAdd(key, link < 1 ? MasterFile.Attribute(text, "value") : LINK_PREFIX + link))
                throw MasterFile.Where(xNode).Error($"the text {key} is written twice");
        }
    }

    /// <summary>Authoring: a text that <see cref="LoadOmx2Text"/> loaded.</summary>
    public string? GetPreview(int id, Language language) => m_Table.GetValueOrDefault(id.ToStringInvariant() + language.Omx);

    protected override void OnEnable()
    {
        instance = this;
        LoadText();
    }

    private static string NotFound(int id) => $"{{string {id} not found}}";

    private static bool TryParseId(ReadOnlySpan<char> text, out int id) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out id);

    private static bool IsLink(string text, out int target)
    {
        target = 0;
        return text.StartsWith(LINK_PREFIX, StringComparison.Ordinal) && TryParseId(text.AsSpan(LINK_PREFIX.Length), out target);
    }

    private bool TryLoad(Language language)
    {
        string file = Path.Combine(StreamingAssetsHelper.Path, language.Folder, Language.STRINGS_FILE);
        XElement root;
        try
        {
            // The default reader refuses a document type, and with it entities that expand without end.
            using var reader = XmlReader.Create(new StringReader(File.ReadAllText(file)));
            root = XElement.Load(reader);
        }
        catch (Exception exception) when (exception is XmlException || AtomicFile.IsFileError(exception))
        {
            Log.Error($"The language in {language.Folder} is skipped: {exception.Message}");
            return false;
        }

        m_Table.Clear();
        foreach (XElement entry in root.Elements().Where(each => each.Name.LocalName == "string"))
        {
            string id = (string?)entry.Attribute("id") ?? "";
            if (!m_Table.TryAdd(id, entry.Value.Length > 0 ? entry.Value : $"String {id} not found"))
                Log.Error($"{file} holds the id {id} twice; the first is used");
        }
        return true;
    }
}
