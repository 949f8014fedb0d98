/*
 * Starts the engine without a window, sets up localization on a scene object and hands over to one
 * of two operations. Creating a language saves a new one and tells the translator which file to
 * copy; showing a string loads the texts and prints it in each language of the settings. Arguments
 * of another shape end in a usage error.
 */
using System.Globalization;
using Quorvane.Game;

namespace Quorvane.Tools;

/// <summary>The translator's operations: a folder for a new language, and a look at one string in all of them.</summary>
public sealed class LanguageVerb : IVerb
{
    public string Name => "language";

    public string Arguments => "new CULTURE | show ID";

    public string Summary => "Starts a language folder for a culture such as de-DE, or shows a string in every language.";

    public int Run(string[] arguments)
    {
        ToolEngine.StartWindowless();
        Localization localization = new SceneObject(nameof(Localization))
            .Add(new Localization { Settings = Assets.All<LanguageSettings>().Single() });
        // A leading $ is dropped before parsing, so $12 and 12 name the same string.
        return arguments switch
        {
            ["new", string culture] => Create(culture),
            ["show", string id] when int.TryParse(id.TrimStart('$'), out int number) => Show(localization, number),
            _ => throw new UsageException("say \"new\" and a culture, or \"show\" and a string's number"),
        };
    }

    private static int Create(string cultureName)
    {
        // The match is exact and among specific cultures, so "de" and "de-de" are both refused.
        CultureInfo culture = Array.Find(CultureInfo.GetCultures(CultureTypes.SpecificCultures), each => each.Name == cultureName)
            ?? throw new UsageException($"no culture named \"{cultureName}\"; write it as in de-DE");
        // The parent culture drops the region: fr-FR gives "français", title-cased to "Français".
        var language = new Language(SystemLanguages.Of(culture), culture.TextInfo.ToTitleCase(culture.Parent.NativeName), cultureName);
        language.SaveAsNew();
        Console.WriteLine($"Created {language.Folder}. Copy a {Language.STRINGS_FILE} there and translate it.");
        return 0;
    }

    private static int Show(Localization localization, int id)
    {
        localization.LoadOmx2Text();
        foreach (Language language in localization.Settings.Languages)
            Console.WriteLine($"{language.Name}: {localization.GetPreview(id, language) ?? "(no text)"}");
        return 0;
    }
}
