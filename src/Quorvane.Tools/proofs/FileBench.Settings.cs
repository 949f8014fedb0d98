using System.Text;
using System.Text.Json.Nodes;
using Quorvane.Game;

namespace Quorvane.Tools;

/// <summary>The damaged settings file and key bindings, and the settings window that shows what was read.</summary>
internal sealed partial class FileBench
{
    private const int MOST_VSYNC_COUNT = 2;
    private const string CONTENT = "$content";
    private const string TYPE = "$type";

    /// <summary>
    /// The settings file damaged as a text, or, as often, with values of the right kinds that the game could never have written,
    /// which get past the parser to whatever uses them.
    /// </summary>
    private byte[] Settings(Mutator mutator, bool mustRead)
    {
        if (!mustRead && mutator.Chance(0.5))
            return mutator.Json(m_Settings);
        JsonObject settings = JsonNode.Parse(m_Settings)?.AsObject() ?? throw new Fault("the game writes no settings");
        List<string> keys = [.. settings.Select(setting => setting.Key)];
        for (int count = 1 + (mutator.Chance(0.3) ? 1 : 0); count > 0; count--)
        {
            string key = mutator.Pick(keys);
            JsonObject setting = settings[key]?.AsObject() ?? throw new Fault($"the game writes the setting {key} bare");
            string value = mutator.Extreme(setting[TYPE]?.GetValue<string>() ?? "");
            setting[CONTENT] = JsonNode.Parse(value);
            mutator.Note($"set {key} to {(value.Length > 60 ? $"{value.Length} characters" : value)}");
        }
        return Encoding.UTF8.GetBytes(settings.ToJsonString());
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
        if ((CheckVolumes() ?? CheckFrames() ?? CheckKeys() ?? OpenSettings()) is { } fault)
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

    /// <summary>
    /// The window waits for this many refreshes between frames, so a count beyond what the game offers (off, every refresh,
    /// every other on a console) stalls it, though no frame here is held up.
    /// </summary>
    private static string? CheckFrames() => Screen.VSyncCount is >= 0 and <= MOST_VSYNC_COUNT
        ? null
        : $"the settings leave the vertical sync at {Screen.VSyncCount} refreshes a frame, where the game offers 0 to "
            + $"{MOST_VSYNC_COUNT}: the window would show a frame every {Screen.VSyncCount / 60.0:0.##} s at 60 Hz";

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
}
