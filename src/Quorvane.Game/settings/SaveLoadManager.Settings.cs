/*
 * Applies volumes, graphics, language and then the input bindings. LoadUserSettingsAsync is the
 * common path: SettingsWindow passes it Close to run at the end, and FirstLoadSettingsAsync waits
 * for it before it sets SettingsIsLoaded. UserSettings.Load has to come first, because the volumes
 * and the language are read from its values in memory.
 */
using System.Collections;

namespace Quorvane.Game;

// Reads the settings file and puts it into effect: whenever the main scene loads, and when the player reverts a change.
public sealed partial class SaveLoadManager
{
    public const string MUSIC_VOLUME_SETTING = "MusicVolume";
    public const string SOUND_VOLUME_SETTING = "SoundVolume";
    public const string LANGUAGE_SETTING = "LanguageGuid";

    private const float REBIND_DELAY = 0.5f;

    public bool SettingsIsLoaded { get; private set; }

    public static IEnumerator RebindActions()
    {
        yield return Wait.RealSeconds(REBIND_DELAY);
        InputService.RebindActions();
    }

    /// <param name="before">Runs at the end, half a second after all but the bindings have taken effect.</param>
    public static IEnumerator LoadUserSettingsAsync(Action? before)
    {
        UserSettings.Load();
        ApplyVolumes();
        ApplyGraphics();
        bool hasLanguage = ApplyLanguage();
        // Consoles skip the bindings here; FirstLoadSettingsAsync rebinds them itself, so there a
        // revert leaves them alone.
        yield return Platforms.Console.IsActive() ? null : RebindActions();

        before?.Invoke();
        // Stores the automatic choice when the file named no language, so that the next start
        // finds it by its Guid.
        if (!hasLanguage && Localization.instance?.CurrentLanguage is { } language)
        {
            UserSettings.SetValue(LANGUAGE_SETTING, language.Guid);
            UserSettings.Save();
        }
    }

    public void FirstLoadSettings() => StartRoutine(FirstLoadSettingsAsync());

    public IEnumerator FirstLoadSettingsAsync()
    {
        yield return LoadUserSettingsAsync(null);
        if (Platforms.Console.IsActive())
            yield return RebindActions();
        SettingsIsLoaded = true;
        yield return null;
    }

    private static void ApplyVolumes()
    {
        if (AudioController.Instance is not { } audio)
            return;
        audio.SetVolumeMixer(AudioTypes.Music, UserSettings.GetValue(MUSIC_VOLUME_SETTING, 1f));
        audio.SetVolumeMixer(AudioTypes.Sound, UserSettings.GetValue(SOUND_VOLUME_SETTING, 1f));
        // Interface sounds have no key of their own: a stored SoundVolume of 0.5 sets both, and a
        // missing one means full volume.
        audio.SetVolumeMixer(AudioTypes.Gui, UserSettings.GetValue(SOUND_VOLUME_SETTING, 1f));
    }

    private static void ApplyGraphics()
    {
        var stored = new GraphicsSettings();
        // The result matters only on mobile, where index 0 is chosen if nothing was stored.
        // Standalone applies the object either way, and the consoles named below use their own
        // settings.
        bool isStored = stored.Load();
        if (Platforms.Standalone.IsActive())
        {
            DesktopResolution.RestoreIfUnusable();
            stored.Apply();
        }
        else if (Platforms.Mobile.IsActive() && isStored)
            stored.Apply();
        else if (Platforms.Mobile.IsActive())
            MobileGraphicsSettings.CurrentIndex = 0;
        else if (Platforms.NintendoSwitch.IsActive())
            ConsoleGraphics.NintendoSwitch.Apply();
        else if (Platforms.PS4.IsActive() || Platforms.XboxOne.IsActive())
            ConsoleGraphics.PS4AndXboxOne.Apply();
    }

    /// <returns>Whether the settings name a language. One that is no longer there gives way to the automatic choice.</returns>
    private static bool ApplyLanguage()
    {
        string guid = UserSettings.GetValue(LANGUAGE_SETTING, "");
        if (guid.Length > 0 && Localization.instance is { } localization)
            localization.ChangeLocalization(localization.Settings.Languages.FirstOrDefault(language => language.Guid == guid));
        // Also true for a Guid that matches no language, so the caller does not overwrite the
        // stored one.
        return guid.Length > 0;
    }
}
