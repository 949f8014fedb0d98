using System.Globalization;

namespace Quorvane.Game;

/// <summary>The operating-system languages that a language folder can serve.</summary>
public enum SystemLanguage
{
    Afrikaans,
    Arabic,
    Basque,
    Belarusian,
    Bulgarian,
    Catalan,
    Chinese,
    Czech,
    Danish,
    Dutch,
    English,
    Estonian,
    Faroese,
    Finnish,
    French,
    German,
    Greek,
    Hebrew,
    Hungarian,
    Icelandic,
    Indonesian,
    Italian,
    Japanese,
    Korean,
    Latvian,
    Lithuanian,
    Norwegian,
    Polish,
    Portuguese,
    Romanian,
    Russian,
    SerboCroatian,
    Slovak,
    Slovenian,
    Spanish,
    Swedish,
    Thai,
    Turkish,
    Ukrainian,
    Vietnamese,
    ChineseSimplified,
    ChineseTraditional,
    Unknown,
}

/// <summary>Tells which <see cref="SystemLanguage"/> a culture speaks.</summary>
public static class SystemLanguages
{
    /// <summary>The operating system's language. A run that must repeat exactly is always in English.</summary>
    public static SystemLanguage Current =>
        Application.Host.IsRealTime ? Of(CultureInfo.CurrentUICulture) : SystemLanguage.English;

    public static SystemLanguage Of(CultureInfo culture) => culture.TwoLetterISOLanguageName switch
    {
        "zh" when culture.Parent.Name == "zh-Hant" || culture.Name == "zh-Hant" => SystemLanguage.ChineseTraditional,
        "zh" => SystemLanguage.ChineseSimplified,
        "sr" or "hr" or "bs" => SystemLanguage.SerboCroatian,
        _ => Enum.TryParse(culture.EnglishName.Split(' ')[0], out SystemLanguage language) ? language : SystemLanguage.Unknown,
    };
}
