/*
 * Checks string ids from two sides for each language settings asset. CheckUses walks the content
 * files, reports unknown ids and stale comments, and returns the ids it met. Check adds the ids of
 * the code group to that set, and CheckMaster then compares it with the master file's strings and
 * exported tables. The set must be complete before CheckMaster runs, or strings in use would be
 * reported as unused.
 */
using System.Xml.Linq;

namespace Quorvane.Game;

/// <summary>Keeps content, the master file and the exported tables in step: no id is missing, unused or untranslated.</summary>
public sealed class StringsRule : IContentRule
{
    /// <summary>The group of the master file whose ids the code uses, so that no content has to.</summary>
    private const string CODE_GROUP = "Code";

    private const string WAY_OUT = "run ./tool content strings";

    public void Check(ContentCheck check)
    {
        foreach (LanguageSettings settings in Assets.All<LanguageSettings>())
        {
            XDocument master = MasterFile.Load(StreamingAssetsHelper.ProjectPath, settings.Omx2FilePath);
            HashSet<string> used = CheckUses(new StringCaptions(settings), settings);
            used.UnionWith(MasterFile.StringsIn(master, CODE_GROUP).Select(each => MasterFile.Attribute(each, "id")));
            CheckMaster(settings, master, used);
        }
    }

    /// <summary>
    /// Returns unknown ids too, since an id is added before it is looked up.
    /// </summary>
    private static HashSet<string> CheckUses(StringCaptions captions, LanguageSettings settings)
    {
        HashSet<string> used = [];
        foreach (string path in StringCaptions.Files)
        {
            foreach ((int index, string line) in ContentFiles.ReadText(path).ReplaceLineEndings("\n").Split('\n').Index())
            {
                var source = new SourceLocation(path, index + 1);
                foreach (string id in StringCaptions.IdsIn(path, line))
                {
                    used.Add(id);
                    if (!captions.Knows(id))
                        source.Report($"no string ${id}; add it to {settings.Omx2FilePath}");
                }
                // Captioned returns the line unchanged when it has no ids or any of them is
                // unknown, so a missing string is reported once and not also as a wrong comment.
                if (captions.Captioned(path, line) != line)
                    source.Report($"the comment is not the text of the line's string; {WAY_OUT}");
            }
        }
        return used;
    }

    private static void CheckMaster(LanguageSettings settings, XDocument master, HashSet<string> used)
    {
        List<Language> builtIn = [.. settings.Languages.Where(language => language.BuiltIn)];
        List<XElement> strings = [.. settings.ExportedStrings(master)];
        // A lookup accepts repeated ids and keeps them in file order, where a dictionary would
        // throw on the second one.
        ILookup<string, XElement> byId = strings.ToLookup(each => MasterFile.Attribute(each, "id"));
        // The target of a link counts as used even if no content names it, because the linking
        // string shows its text.
        used.UnionWith(strings.Select(each => MasterFile.Attribute(each, "link")));

        foreach (XElement each in strings)
        {
            SourceLocation source = MasterFile.Where(each);
            (string id, string link) = (MasterFile.Attribute(each, "id"), MasterFile.Attribute(each, "link"));
            if (byId[id].First() != each)
                source.Report($"string {id} is already at {MasterFile.Where(byId[id].First())}");
            if (!used.Contains(id))
                source.Report($"nothing uses string {id}; remove it, or move it to the group \"Unused\"");
            if (link.Length > 0 && !byId.Contains(link))
                source.Report($"string {id} links to {link}, which does not exist");
            // A string with a link takes its text from the target, so only strings with an empty
            // link need a text in each built-in language.
            foreach (Language language in link.Length > 0 ? [] : builtIn)
            {
                if (LanguageSettings.GetLocalizationText(each.Elements(), language.Omx).Length == 0)
                    source.Report($"string {id} has no {language.SystemLanguage} text");
            }
        }

        foreach (Language language in builtIn.Where(each => !LanguageSettings.IsExported(settings.ExportTable(master, each), each)))
            MasterFile.Where(master.Root!).Report($"the {language.SystemLanguage} table is out of date; {WAY_OUT}");
    }
}
