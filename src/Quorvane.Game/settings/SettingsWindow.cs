namespace Quorvane.Game;

/// <summary>
/// The settings window. It knows no setting itself: each page that was shown stores its own when the player applies.
/// </summary>
public sealed class SettingsWindow : Component
{
    /// <summary>The pages store their values. Subscribers are dropped when the window closes.</summary>
    public static event Action? OnApplySettings;

    /// <summary>The settings file has been written.</summary>
    public static event Action? OnSettingsApplied;

    public void ApplySettings()
    {
        Listeners.Raise(OnApplySettings, static listener => listener());
        SaveLoadManager.UserSettings.Save();
        Listeners.Raise(OnSettingsApplied, static listener => listener());
        Close();
    }

    public void Close()
    {
        OnApplySettings = null;
        Object.Active = false;
    }
}
