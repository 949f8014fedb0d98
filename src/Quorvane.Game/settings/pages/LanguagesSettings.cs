namespace Quorvane.Game;

/// <summary>A page of the settings window that lists the languages, and switches to the one that is picked at once.</summary>
public abstract class LanguageListPage : Component
{
    /// <summary>Lists of toggles: the languages that the game ships with, and those that players have added.</summary>
    public ItemsArray BuiltInLanguages = null!, OtherLanguages = null!;

    /// <summary>Shown between the lists when the second has rows.</summary>
    public SceneObject Separator = null!;

    private Language? m_CurrentLanguage;

    protected static void StoreLanguage()
    {
        if (Localization.instance?.CurrentLanguage is { } language)
            SaveLoadManager.UserSettings.SetValue(SaveLoadManager.LANGUAGE_SETTING, language.Guid);
    }

    /// <summary>Goes back to the language that was current when the list was shown.</summary>
    protected void RevertLanguage() => Localization.instance?.ChangeLocalization(m_CurrentLanguage);

    protected void ShowLanguages()
    {
        m_CurrentLanguage = Localization.instance?.CurrentLanguage;
        BuiltInLanguages.Clear();
        OtherLanguages.Clear();
        foreach (Language language in Localization.instance?.Settings.Languages ?? [])
            Fill((language.BuiltIn ? BuiltInLanguages : OtherLanguages).CreateItem(), language);
        Separator.Active = OtherLanguages.Count > 0;
    }

    private void Fill(SceneObject row, Language language)
    {
        row.GetInChildren<LocalizedText>(includeInactive: true)?.text = language.Name ?? "";
        var toggle = row.Require<Toggle>();
        toggle.Changed.RemoveAllListeners();
        toggle.SetQuietly(language == m_CurrentLanguage);
        toggle.Changed.AddListener(isOn =>
        {
            if (isOn)
                Localization.instance?.ChangeLocalization(language);
        });
    }
}

/// <summary>The language page of the settings window.</summary>
public sealed class LanguagesSettings : LanguageListPage
{
    protected override void OnEnable()
    {
        SettingsWindow.OnApplySettings += StoreLanguage;
        SettingsWindow.OnRevertSettings += RevertLanguage;
        ShowLanguages();
    }
}
