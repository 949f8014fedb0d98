using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvane.Game;

/// <summary>One language folder, as its language.json describes it. Languages are equal by <see cref="Guid"/>.</summary>
public sealed class Language() : IEquatable<Language>
{
    public const string DESCRIPTION_FILE = "language.json";
    public const string STRINGS_FILE = "strings.xml";

    public string Guid = System.Guid.NewGuid().ToString();

    public SystemLanguage SystemLanguage;

    /// <summary>In the language itself.</summary>
    public string? Name;

    /// <summary>The culture that dates are shown in, such as "en-US".</summary>
    public string? CultureName;

    /// <summary>The language's code in the master file.</summary>
    public string? Omx;

    /// <summary>Shipped with the game, and not added by a player.</summary>
    public bool BuiltIn;

    /// <summary>The language whose voices to play in place of this one's.</summary>
    public SystemLanguage? VoicesOverride;

    public string? PlatformDefines;

    public string? FallbackFont;

    public Language(SystemLanguage language, string name, string cultureName) : this() =>
        (SystemLanguage, Name, CultureName) = (language, name, cultureName);

    [JsonIgnore]
    public string Folder { get; private set; } = "";

    public static bool operator ==(Language? a, Language? b) => a?.Guid == b?.Guid;

    public static bool operator !=(Language? a, Language? b) => !(a == b);

    /// <exception cref="JsonException">The description is damaged.</exception>
    public static Language Load(string path)
    {
        string text = File.ReadAllText(Path.Join(path, DESCRIPTION_FILE));
        Language? language = JsonSerializer.Deserialize(text, LanguageJson.Default.Language);
        if (language?.Guid is null)
            throw new JsonException("The description is null, or its Guid is.");
        language.Folder = path;
        return language;
    }

    /// <summary>A voice clip from this language's folder, streamed; null when there is no such file.</summary>
    public SoundClip? GetClipByName(string name)
    {
        string file = Path.Join(Folder, name + ".ogg");
        return File.Exists(file) ? SoundClip.Open(file) : null;
    }

    /// <summary>Creates this language's folder, named after its guid, with a language.json to start from.</summary>
    public void SaveAsNew()
    {
        string folder = Path.Join(Localization.instance!.Settings.AbsoluteLanguagesPath, Guid);
        string escapedName = string.Concat((Name ?? "").Select(unit => $"\\u{(int)unit:X4}"));
        string[] lines =
        [
            "{",
            $"\t\"{nameof(Guid)}\": \"{Guid}\",",
            $"\t\"{nameof(SystemLanguage)}\": \"{SystemLanguage}\",",
            $"\t\"{nameof(Name)}\": \"{escapedName}\",",
            $"\t\"{nameof(CultureName)}\": \"{CultureName}\"",
            "}",
        ];
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Join(folder, DESCRIPTION_FILE), string.Join("\r\n", lines), Encoding.UTF8);
        Folder = folder;
    }

    public bool Equals(Language? other) => this == other;

    public override bool Equals(object? obj) => Equals(obj as Language);

    public override int GetHashCode() => Guid.GetHashCode();
}

[ProcessWide]
[JsonSourceGenerationOptions(IncludeFields = true, UseStringEnumConverter = true)]
[JsonSerializable(typeof(Language))]
internal sealed partial class LanguageJson : JsonSerializerContext;
