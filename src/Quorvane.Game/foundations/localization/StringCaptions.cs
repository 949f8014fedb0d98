using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Quorvane.Game;

/// <summary>
/// In scenes, assets and stories, a line that uses string ids ends in a comment with their texts, so that it can be read.
/// This finds those lines and knows what their comments should say.
/// </summary>
public sealed partial class StringCaptions
{
    private readonly Dictionary<string, string> m_Texts = [];

    public StringCaptions(LanguageSettings settings)
    {
        string? code = settings.GetLanguage(settings.EditorLanguage)?.Omx;
        XDocument master = MasterFile.Load(StreamingAssetsHelper.ProjectPath, settings.Omx2FilePath);
        Dictionary<string, XElement> strings = [];
        foreach (XElement each in settings.ExportedStrings(master))
            strings.TryAdd(MasterFile.Attribute(each, "id"), each);
        foreach ((string id, XElement each) in strings)
        {
            XElement shown = strings.GetValueOrDefault(MasterFile.Attribute(each, "link"), each);
            m_Texts[id] = LanguageSettings.GetLocalizationText(shown.Elements(), code).ReplaceLineEndings(" ").Trim();
        }
    }

    /// <summary>The content files that may use string ids.</summary>
    public static IEnumerable<string> Files => ContentFiles.All.Where(path => Path.GetExtension(path) is ".yaml" or ".ink");

    /// <summary>The ids that a line uses, outside its comment.</summary>
    public static IEnumerable<string> IdsIn(string path, string line) =>
        line.Contains('$') ? LC.StringId().Matches(WithoutComment(path, line)).Select(match => match.Value[1..]) : [];

    public bool Knows(string id) => m_Texts.ContainsKey(id);

    /// <summary>The line as it should stand.</summary>
    public string Captioned(string path, string line)
    {
        string[] ids = [.. IdsIn(path, line)];
        if (ids.Length == 0 || !ids.All(Knows))
            return line;
        string caption = string.Join(" | ", ids.Select(id => m_Texts[id]));
        return $"{WithoutComment(path, line).TrimEnd()} {(IsStory(path) ? "//" : "#")} {caption}".TrimEnd();
    }

    private static bool IsStory(string path) => path.EndsWith(".ink", StringComparison.Ordinal);

    private static string WithoutComment(string path, string line) =>
        IsStory(path) ? line.Split("//")[0] : YamlComment().Split(line)[0];

    [GeneratedRegex(@"(?:^|\s)#(?:\s|$)")]
    private static partial Regex YamlComment();
}
